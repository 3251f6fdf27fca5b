namespace Pelq.Driver;

/// <summary>Checks that nothing by that path is shown: the node is hidden, or there is none.</summary>
public sealed class ExpectHiddenCommand : DriverCommand
{
    public override string Usage => "expect hidden PATH";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        if (NodeLocator.FindShown(arguments[0]) is { } shown)
            throw new DriveFailure($"{shown.Path} is shown; expected it hidden");
    }
}

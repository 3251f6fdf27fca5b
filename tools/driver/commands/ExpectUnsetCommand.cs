namespace Pelq.Driver;

/// <summary>Checks that a saved value is absent: nothing was written for it, not even half.</summary>
public sealed class ExpectUnsetCommand : DriverCommand
{
    public override string Usage => "expect unset KEY";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        if (Engine.Saves.HasKey(arguments[0]))
            throw new DriveFailure($"{arguments[0]} is set; expected it absent");
    }
}

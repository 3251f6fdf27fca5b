namespace Pelq.Driver;

/// <summary>Steps until nothing by that path is shown: the node is hidden, or gone.</summary>
public sealed class AwaitHiddenCommand : DriverCommand
{
    public override string Usage => "await hidden PATH";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var path = arguments[0];
        session.StepUntil(
            () => NodeLocator.FindShown(path) is null,
            DriveSession.WaitLimitSeconds,
            () =>
                $"{NodeLocator.FindShown(path)?.Path ?? path} was still shown after {DriveSession.WaitLimitSeconds:0} s"
        );
    }
}

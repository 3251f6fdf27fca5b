/*
 * Holds a script until FindShown resolves the path, and on timeout uses FindAny to tell a hidden
 * node from a missing one.
 */
namespace Pelq.Driver;

/// <summary>Steps until the node is shown.</summary>
public sealed class AwaitNodeCommand : DriverCommand
{
    public override string Usage => "await node PATH";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var path = arguments[0];
        // Both lambdas look the path up afresh, so a node created during the wait is found.
        session.StepUntil(
            () => NodeLocator.FindShown(path) is not null,
            DriveSession.WaitLimitSeconds,
            () =>
                NodeLocator.FindAny(path) is { } hidden
                    ? $"{hidden.Path} was still hidden after {DriveSession.WaitLimitSeconds:0} s"
                    : $"no node {path} came within {DriveSession.WaitLimitSeconds:0} s in {DriveSession.SceneNames()}"
        );
    }
}

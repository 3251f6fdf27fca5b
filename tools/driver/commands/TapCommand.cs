namespace Pelq.Driver;

/// <summary>
/// A real press and release at the node's centre, through the same hit test as the mouse. The node must be shown,
/// on the screen and not covered; while the screen's input is switched off (a transition), the tap waits for it.
/// </summary>
public sealed class TapCommand : DriverCommand
{
    public override string Usage => "tap PATH";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        var path = arguments[0];
        var node =
            NodeLocator.FindShown(path)
            ?? NodeLocator.FindAny(path)
            ?? throw new DriveFailure($"no node {path} in {DriveSession.SceneNames()}");
        Tap(session, node);
    }

    /// <summary>Taps a node a player could tap now, or fails saying why they could not.</summary>
    public static void Tap(DriveSession session, Node node)
    {
        session.StepUntil(
            () => Engine.Input.Enabled || !node.IsAlive(),
            DriveSession.WaitLimitSeconds,
            () => $"input stayed locked for {DriveSession.WaitLimitSeconds:0} s before tapping {node.Path}"
        );
        if (!node.IsAlive())
            throw new DriveFailure($"{node.Path} went away before it could be tapped");
        if (NodeLocator.WhyNotTappable(node) is { } why)
            throw new DriveFailure($"cannot tap: {why}");
        var centre = NodeLocator.Centre(node);
        Engine.Input.PointerDown(centre);
        session.Step();
        Engine.Input.PointerUp(centre);
        session.Step(DriveSession.FramesAfterTap);
    }
}

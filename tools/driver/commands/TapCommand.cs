namespace Pelq.Driver;

/// <summary>
/// A real press and release at the node's centre, through the same hit test as the mouse. The node must be shown,
/// on the screen, not covered and not switched off; while the screen's input is switched off (a transition), the tap
/// waits for it.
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
        AwaitReachable(session, node, "tap", "tapping", "tapped", NodeLocator.WhyNotTappable);
        var centre = NodeLocator.Centre(node);
        Engine.Input.PointerDown(centre);
        session.Step();
        Engine.Input.PointerUp(centre);
        session.Step(DriveSession.FramesAfterTap);
    }

    /// <summary>
    /// Waits out a locked input, then fails when <paramref name="whyNot"/> finds the node out of the player's reach now;
    /// the three words say what the player was about to do ("tap", "tapping", "tapped").
    /// </summary>
    public static void AwaitReachable(
        DriveSession session,
        Node node,
        string verb,
        string doing,
        string done,
        Func<Node, string?> whyNot
    )
    {
        session.StepUntil(
            () => Engine.Input.Enabled || !node.IsAlive(),
            DriveSession.WaitLimitSeconds,
            () => $"input stayed locked for {DriveSession.WaitLimitSeconds:0} s before {doing} {node.Path}"
        );
        if (!node.IsAlive())
            throw new DriveFailure($"{node.Path} went away before it could be {done}");
        if (whyNot(node) is { } why)
            throw new DriveFailure($"cannot {verb}: {why}");
    }
}

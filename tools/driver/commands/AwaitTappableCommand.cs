namespace Pelq.Driver;

/// <summary>
/// Steps until a player could tap the node: it is shown, on the screen and uncovered (a fade or a popup's shade gone),
/// the control that would take the tap is switched on (a popup that opens switches its buttons on last) and not moved
/// by a tween (a button drops taps while it moves), and the input is on. For the wait before a tap on what is still
/// coming in.
/// </summary>
public sealed class AwaitTappableCommand : DriverCommand
{
    public override string Usage => "await tappable PATH";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var path = arguments[0];
        session.StepUntil(
            () => Engine.Input.Enabled && NodeLocator.FindShown(path) is { } node && WhyNot(node) is null,
            DriveSession.WaitLimitSeconds,
            () =>
                (NodeLocator.FindShown(path) ?? NodeLocator.FindAny(path)) is { } node
                    ? $"{path} could not be tapped within {DriveSession.WaitLimitSeconds:0} s: "
                        + (WhyNot(node) ?? "the input stayed locked")
                    : $"no node {path} came within {DriveSession.WaitLimitSeconds:0} s in {DriveSession.SceneNames()}"
        );
    }

    static string? WhyNot(Node node) =>
        NodeLocator.WhyNotTappable(node) ?? NodeLocator.WhyMoving(Engine.Input.HitTest(NodeLocator.Centre(node)));
}

using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// A tap at a point of a node away from its centre, by (DX, DY) canvas units (y up): for a picture whose middle is
/// covered by something else that answers a tap (a lid on a panel) or is see-through. The point must reach the node.
/// </summary>
public sealed class TapBesideCommand : DriverCommand
{
    public override string Usage => "tap beside PATH DX DY";

    public override string Help => "taps the node DX, DY canvas units (y up) from its centre; the tap must reach it";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryNumber(arguments[1], out _) && ArgumentText.TryNumber(arguments[2], out _)
            ? null
            : $"\"{arguments[1]} {arguments[2]}\" is no distance";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        var path = arguments[0];
        ArgumentText.TryNumber(arguments[1], out var dx);
        ArgumentText.TryNumber(arguments[2], out var dy);
        var node =
            NodeLocator.FindShown(path)
            ?? throw new DriveFailure($"no shown node {path} in {DriveSession.SceneNames()}");
        session.StepUntil(
            () => Engine.Input.Enabled || !node.IsAlive(),
            DriveSession.WaitLimitSeconds,
            () => $"input stayed locked for {DriveSession.WaitLimitSeconds:0} s before tapping {node.Path}"
        );
        var point = NodeLocator.Centre(node) + new Vector2(dx, dy);
        if (!node.IsAlive() || !NodeLocator.OnScreen(point) || !Engine.Input.WouldReach(node, point))
            throw new DriveFailure(
                $"cannot tap {path} at {NodeLocator.Show(point)}: "
                    + (Engine.Input.HitTest(point) is { } cover ? $"{cover.Path} is there" : "nothing there catches it")
            );
        // A part of the node that answers taps itself would take the tap from the node.
        for (var part = Engine.Input.HitTest(point); part is not null && part != node; part = part.Parent)
            if (part.Components.Any(c => c is ITapHandler or IPressHandler && c.IsActiveAndEnabled))
                throw new DriveFailure($"cannot tap {path} at {NodeLocator.Show(point)}: {part.Path} is there");
        if (NodeLocator.WhySwitchedOff(Engine.Input.HitTest(point)) is { } off)
            throw new DriveFailure($"cannot tap {path} at {NodeLocator.Show(point)}: {off}");
        Engine.Input.PointerDown(point);
        session.Step();
        Engine.Input.PointerUp(point);
        session.Step(DriveSession.FramesAfterTap);
    }
}

namespace Pelq.Driver;

/// <summary>
/// A finger pressed at the node's centre, moved by (DX, DY) canvas units (y up) over a few frames and lifted; the
/// list that holds the node must move.
/// </summary>
public sealed class DragCommand : DriverCommand
{
    const int Moves = 10;

    public override string Usage => "drag PATH DX DY";

    public override string Help => "drags from the node's centre by DX, DY (y up); its list must move";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryNumber(arguments[1], out var dx)
        && ArgumentText.TryNumber(arguments[2], out var dy)
        && (dx != 0 || dy != 0)
            ? null
            : $"\"{arguments[1]} {arguments[2]}\" is no distance";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryNumber(arguments[1], out var dx);
        ArgumentText.TryNumber(arguments[2], out var dy);
        var by = new Vector2(dx, dy);
        ScrollGesture.Play(
            session,
            arguments[0],
            from =>
            {
                Engine.Input.PointerDown(from);
                session.Step();
                for (var i = 1; i <= Moves; i++)
                {
                    Engine.Input.PointerMove(from + by * i / Moves);
                    session.Step();
                }
                Engine.Input.PointerUp(from + by);
            }
        );
    }
}

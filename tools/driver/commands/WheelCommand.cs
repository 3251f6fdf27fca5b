/*
 * Reads the notches and leaves the rest to ScrollGesture.Play, which finds the node, waits until
 * it can be reached, calls the wheel turn at its centre and fails when nothing moved.
 */
namespace Pelq.Driver;

/// <summary>Turns the wheel over the node's centre; the list that holds it must move.</summary>
public sealed class WheelCommand : DriverCommand
{
    public override string Usage => "wheel PATH NOTCHES";

    public override string Help => "turns the wheel over the node (negative shows what lies below); its list must move";

    /// <summary>
    /// Zero is refused here, since a wheel that does not turn moves no list.
    /// </summary>
    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryNumber(arguments[1], out var notches) && notches != 0
            ? null
            : $"\"{arguments[1]}\" is no number of notches";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryNumber(arguments[1], out var notches);
        ScrollGesture.Play(session, arguments[0], at => Engine.Input.WheelTurned(at, notches));
    }
}

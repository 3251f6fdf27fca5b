namespace Pelq.Driver;

/// <summary>
/// Moves the wall clock, as a player changing the device's clock would, and the time server's with it, so that the
/// game finds the time moved on when it next asks the network.
/// </summary>
public sealed class ClockCommand : DriverCommand
{
    public override string Usage => "clock SHIFT";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryShift(arguments[0], out _) ? null : $"\"{arguments[0]}\" is no shift like +24:00";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryShift(arguments[0], out var shift);
        session.EnsureStarted();
        Engine.Clock.Shift(shift);
        session.Clock.Shift(shift);
        session.Step();
    }
}

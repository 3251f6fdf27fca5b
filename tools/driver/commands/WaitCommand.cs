/*
 * Turns seconds into whole steps at 60 to the second and runs them on the session.
 */
namespace Pelq.Driver;

/// <summary>Steps that much game time.</summary>
public sealed class WaitCommand : DriverCommand
{
    public override string Usage => "wait SECONDS";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryNumber(arguments[0], out var seconds) && seconds >= 0
            ? null
            : $"\"{arguments[0]}\" is no number of seconds";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryNumber(arguments[0], out var seconds);
        // 1.5 seconds gives 90 steps; 0.005 gives 0.3, which rounds to no step.
        session.Step((int)MathF.Round(seconds * 60));
    }
}

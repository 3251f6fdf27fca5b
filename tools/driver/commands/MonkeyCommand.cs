namespace Pelq.Driver;

/// <summary>
/// Taps N times at random (seeded) among what a player could tap. Fails when the input stays locked, or nothing
/// stays tappable, for longer than the wait limit: a screen that never gives its input back locks the game.
/// </summary>
public sealed class MonkeyCommand : DriverCommand
{
    public override string Usage => "monkey N";

    public override string? Check(IReadOnlyList<string> arguments) =>
        ArgumentText.TryCount(arguments[0], out var n) && n > 0 ? null : $"\"{arguments[0]}\" is no count of taps";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        ArgumentText.TryCount(arguments[0], out var taps);
        session.EnsureStarted();
        var lastTapped = "nothing yet";
        for (var i = 1; i <= taps; i++)
        {
            List<Node> tappable = [];
            session.StepUntil(
                () => Engine.Input.Enabled && (tappable = NodeLocator.Tappable()).Count > 0,
                DriveSession.WaitLimitSeconds,
                () =>
                    (
                        Engine.Input.Enabled
                            ? $"nothing could be tapped for {DriveSession.WaitLimitSeconds:0} s"
                            : $"input stayed locked for {DriveSession.WaitLimitSeconds:0} s"
                    ) + $" at tap {i} of {taps}, after tapping {lastTapped}"
            );
            var node = tappable[session.Random.Next(tappable.Count)];
            lastTapped = node.Path;
            // Each tap goes into the log, so that a failure's last lines tell how the game got there.
            Log.Info($"monkey tap {i}: {node.Path}");
            TapCommand.Tap(session, node);
        }
    }
}

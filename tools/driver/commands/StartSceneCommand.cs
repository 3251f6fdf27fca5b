namespace Pelq.Driver;

/// <summary>
/// Starts the game on another scene than the game's own first scene: the test scenes that are reached from no
/// screen of the game are opened this way, as a developer would.
/// </summary>
public sealed class StartSceneCommand : DriverCommand
{
    public override string Usage => "start scene NAME";

    public override bool PreparesStart => true;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) =>
        session.FirstScene = arguments[0];
}

namespace Pelq.Driver;

/// <summary>Closes the game and starts it again on the same saved data, to see what a restart keeps.</summary>
public sealed class RestartCommand : DriverCommand
{
    public override string Usage => "restart";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) => session.Restart();
}

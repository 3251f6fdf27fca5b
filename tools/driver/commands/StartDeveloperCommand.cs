namespace Pelq.Driver;

/// <summary>Starts the game with the developer switch on, as <c>--developer</c> does, for this script alone.</summary>
public sealed class StartDeveloperCommand : DriverCommand
{
    public override string Usage => "start developer";

    public override bool PreparesStart => true;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) => session.Developer = true;
}

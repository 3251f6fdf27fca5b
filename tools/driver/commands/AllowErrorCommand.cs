namespace Pelq.Driver;

/// <summary>An error line that holds this text is expected from here on and does not fail the run.</summary>
public sealed class AllowErrorCommand : DriverCommand
{
    public override string Usage => "allow error TEXT...";

    public override bool NeedsGame => false;

    public override void Run(DriveSession session, IReadOnlyList<string> arguments) => session.Log.Allow(arguments[0]);
}

namespace Pelq.Driver;

/// <summary>
/// Counts the write points from this line on; the driver says how many there were when the script ends. With
/// <c>--kill-at-write N</c> the process is killed at the Nth, as tools/abuse's sweep does for every N.
/// </summary>
public sealed class CountWritesCommand : DriverCommand
{
    public override string Usage => "count writes";

    public override string Help =>
        "counts saved-data commits, data-file changes and log lines (--kill-at-write N stops at one)";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        session.Writes ??= new WriteCounter(session.Options.KillAtWrite, session.Output);
        session.Writes.Attach(session.LogFile!);
    }
}

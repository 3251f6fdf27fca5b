namespace Pelq.Driver;

/// <summary>Checks the screen now, and every settled screen after, as <c>--audit</c> does for a whole walk.</summary>
public sealed class AuditCommand : DriverCommand
{
    public override string Usage => "audit";

    public override string Help => "checks this screen and every settled one after it for text that does not read well";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        session.Audit ??= new LayoutAudit(LayoutAudit.RepositoryAllowList(session.ContentRoot));
    }
}

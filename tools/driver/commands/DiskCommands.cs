namespace Pelq.Driver;

/// <summary>
/// The data folder's disk fills up, as it would with other programs writing: from here on every file the game
/// writes there (the test store's purchases, exports, shared files) fails as on a full disk, until <c>disk free</c>
/// or the game's next start.
/// </summary>
public sealed class DiskFullCommand : DriverCommand
{
    public override string Usage => "disk full";

    public override string Help => "the data folder's files can no longer be written, as on a full disk";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        Engine.Files.SpaceLeft = 0;
    }
}

/// <summary>The data folder's disk has room again.</summary>
public sealed class DiskFreeCommand : DriverCommand
{
    public override string Usage => "disk free";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        Engine.Files.SpaceLeft = null;
    }
}

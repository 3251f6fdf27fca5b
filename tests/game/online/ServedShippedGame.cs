using Pelq.Game.Online;
using Pelq.Server;

namespace Pelq.Game.Tests.Online;

/// <summary>
/// The shipped game, from a first scene of the test's choosing and with a data folder of its own, against a bundled
/// server on loopback that hands out the shipped content or content that the test has laid under <see cref="Root"/>.
/// </summary>
public sealed class ServedShippedGame : IDisposable
{
    RunningServer? server;

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pelq-served-" + Guid.NewGuid().ToString("N"));

    public string DataFolder => Path.Combine(Root, "data");

    GameSettings? settings;

    public RunningServer Server => server!;

    /// <summary>Starts the server on its content (the shipped content when none is given), then the game.</summary>
    public void Start(string firstScene, int? seed = null, string? serverContent = null)
    {
        var shipped = ContentCheck.ShippedContent();
        server = BundledServer.Start(serverContent ?? shipped, Path.Combine(Root, "server"));
        settings = new GameSettings
        {
            ContentRoot = shipped,
            DataFolder = DataFolder,
            Seed = seed,
            FirstScene = firstScene,
            Online = OnlineSettings.FromValues(server.GameSettings),
        };
        settings = new ServerPacing(server).Apply(settings);
        Game.Start(settings);
    }

    /// <summary>Stops the game alone, as a kill would, and starts it again; the server runs on.</summary>
    public void Restart(Action whileStopped)
    {
        Game.Stop();
        whileStopped();
        Game.Start(settings!);
    }

    public void Dispose()
    {
        Game.Stop();
        server?.Dispose();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}

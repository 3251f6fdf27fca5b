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

    /// <summary>Starts the server on its content (the shipped content when none is given), then the game.</summary>
    public void Start(string firstScene, int? seed = null, string? serverContent = null)
    {
        var shipped = ContentCheck.ShippedContent();
        server = BundledServer.Start(serverContent ?? shipped, Path.Combine(Root, "server"));
        Game.Start(
            new GameSettings
            {
                ContentRoot = shipped,
                DataFolder = DataFolder,
                Seed = seed,
                FirstScene = firstScene,
                Online = OnlineSettings.FromValues(server.GameSettings),
            }
        );
    }

    public void Dispose()
    {
        Game.Stop();
        server?.Dispose();
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}

using System.Net;

namespace Pelq.Server;

/// <summary>
/// A started server: its addresses, its key, its database, and the settings that point a game at it. Disposing it
/// stops every host.
/// </summary>
public sealed class RunningServer : IDisposable, IAsyncDisposable
{
    readonly Task<(WebApplication App, ServerDatabase Database)> hosts;
    readonly SntpResponder time;
    int disposed;

    internal RunningServer(
        Task<(WebApplication App, ServerDatabase Database)> hosts,
        SntpResponder time,
        Uri origin,
        string key,
        ServerFaults faults
    )
    {
        Faults = faults;
        this.hosts = hosts;
        this.time = time;
        Origin = origin;
        Key = key;
    }

    /// <summary>Done once the hosts take requests; faulted if they could not come up.</summary>
    public Task Ready => hosts;

    /// <summary>"http://127.0.0.1:PORT", with no slash at the end.</summary>
    public Uri Origin { get; }

    public string Key { get; }

    /// <summary>The backend's database, once the hosts are up.</summary>
    public ServerDatabase Database => hosts.GetAwaiter().GetResult().Database;

    /// <summary>The switch of faults that a test plays the game against; no request can reach it.</summary>
    public ServerFaults Faults { get; }

    public IPEndPoint TimeEndPoint => time.EndPoint;

    string Base => Origin.GetLeftPart(UriPartial.Authority);

    /// <summary>
    /// The game's online settings for this server, by name: "backend", "backend-key", "time-servers",
    /// "time-fallback", "file-host", "web-host", "content-host" and "content-version".
    /// </summary>
    public IReadOnlyDictionary<string, string> GameSettings =>
        new Dictionary<string, string>
        {
            ["backend"] = Base,
            ["backend-key"] = Key,
            ["time-servers"] = $"{TimeEndPoint.Address}:{TimeEndPoint.Port}",
            ["time-fallback"] = Base + "/time",
            ["file-host"] = Base + "/host",
            ["web-host"] = Base + "/host/web/",
            ["content-host"] = Base + "/host/bundles",
            ["content-version"] = Base + "/host/bundles/version.json",
        };

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        time.Dispose();
        (WebApplication App, ServerDatabase Database) up;
        try
        {
            up = await hosts.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Nothing came up: the start cleaned up after itself.
            return;
        }
        using var stopLimit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await up.App.StopAsync(stopLimit.Token).ConfigureAwait(false);
        await up.App.DisposeAsync().ConfigureAwait(false);
        up.Database.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}

using System.Globalization;

namespace Pelq.Game.Online;

/// <summary>
/// Where the game's online clients go: the backend and its key, the time servers and the time fall-back, the file,
/// web and content hosts. By default the host fills them from the server it starts on this machine; the same names
/// point a game at a server that runs alone.
/// </summary>
public sealed record OnlineSettings
{
    /// <summary>The backend's origin; calls go to it + "/Pelq/" + the endpoint.</summary>
    public string BackendBase { get; init; } = "";

    /// <summary>The key sent in "x-api-key". Never written to the log: <see cref="ToString"/> leaves it out.</summary>
    public string BackendKey { get; init; } = "";

    /// <summary>The switch for every backend write; off, writers report success and send nothing.</summary>
    public bool BackendWrites { get; init; } = true;

    /// <summary>How long one backend call may take before it counts as failed.</summary>
    public TimeSpan BackendTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long a fetch from the file, web or content host may take before it counts as failed.</summary>
    public TimeSpan FetchTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The time servers in the order they are tried: "host" (port 123) or "host:port".</summary>
    public IReadOnlyList<string> TimeServers { get; init; } = [];

    /// <summary>The address whose reply's Date header is the time when no time server answers.</summary>
    public string TimeFallback { get; init; } = "";

    /// <summary>The file host: its "Json" folder holds the maintenance flags and the JSON records.</summary>
    public string FileHost { get; init; } = "";

    /// <summary>The web host's folder of pages; its "pelqTc/CSV/" folder holds the remote tables.</summary>
    public string WebHost { get; init; } = "";

    /// <summary>The content host's base address of the bundles.</summary>
    public string ContentHost { get; init; } = "";

    /// <summary>The full address of the content host's version file.</summary>
    public string ContentVersion { get; init; } = "";

    /// <summary>The rewarded-video service's key. Never written to the log.</summary>
    public string VideoKey { get; init; } = "desktop-video-card";

    /// <summary>The rewarded-video unit that the game shows.</summary>
    public string VideoUnit { get; init; } = "5f1c2a7e9b3d4c60";

    /// <summary>
    /// Reads the settings by their names: "backend", "backend-key", "backend-writes", "backend-timeout" and "fetch-timeout" (seconds),
    /// "time-servers" (comma-separated), "time-fallback", "file-host", "web-host", "content-host", "content-version", "video-key", "video-unit".
    /// </summary>
    /// <exception cref="FormatException">A value that is not of its kind.</exception>
    public static OnlineSettings FromValues(IReadOnlyDictionary<string, string> values)
    {
        string Text(string name) => values.TryGetValue(name, out var value) ? value.Trim() : "";
        var settings = new OnlineSettings
        {
            BackendBase = Text("backend"),
            BackendKey = Text("backend-key"),
            TimeServers = Text("time-servers")
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            TimeFallback = Text("time-fallback"),
            FileHost = Text("file-host"),
            WebHost = Text("web-host"),
            ContentHost = Text("content-host"),
            ContentVersion = Text("content-version"),
        };
        if (Text("video-key") is { Length: > 0 } videoKey)
            settings = settings with { VideoKey = videoKey };
        if (Text("video-unit") is { Length: > 0 } videoUnit)
            settings = settings with { VideoUnit = videoUnit };
        if (Text("backend-writes") is { Length: > 0 } writes)
            settings = settings with
            {
                BackendWrites = bool.TryParse(writes, out var on)
                    ? on
                    : throw new FormatException("backend-writes must be true or false"),
            };
        if (Text("backend-timeout") is { Length: > 0 } timeout)
            settings = settings with
            {
                BackendTimeout =
                    double.TryParse(timeout, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    && seconds > 0
                        ? TimeSpan.FromSeconds(seconds)
                        : throw new FormatException("backend-timeout must be a number of seconds"),
            };
        if (Text("fetch-timeout") is { Length: > 0 } fetch)
            settings = settings with
            {
                FetchTimeout =
                    double.TryParse(fetch, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    && seconds > 0
                        ? TimeSpan.FromSeconds(seconds)
                        : throw new FormatException("fetch-timeout must be a number of seconds"),
            };
        return settings;
    }

    public override string ToString() =>
        $"backend {BackendBase} (writes {(BackendWrites ? "on" : "off")}), time {string.Join(",", TimeServers)}, "
        + $"files {FileHost}, web {WebHost}, content {ContentHost}";
}

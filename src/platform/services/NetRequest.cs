namespace Pelq.Platform.Services;

/// <summary>
/// One HTTP request as the caller describes it: where, how, which headers and body, and how long it may take
/// in real time (a time-out runs on the machine's clock, so a frozen game clock cannot stretch it).
/// </summary>
public sealed record NetRequest
{
    /// <summary>The time-out of a request that names none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public required string Url { get; init; }

    public NetMethod Method { get; init; } = NetMethod.Get;

    /// <summary>Extra request headers, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>The raw body of a POST.</summary>
    public byte[]? Body { get; init; }

    /// <summary>The body's media type, with its parameters ("application/json; charset=UTF-8").</summary>
    public string? ContentType { get; init; }

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The largest body that is read; a longer one makes the request fail.</summary>
    public long MaxBodyBytes { get; init; } = 512L * 1024 * 1024;

    public static NetRequest Get(string url, TimeSpan? timeout = null) =>
        new() { Url = url, Timeout = timeout ?? DefaultTimeout };

    public static NetRequest Head(string url, TimeSpan? timeout = null) =>
        new()
        {
            Url = url,
            Method = NetMethod.Head,
            Timeout = timeout ?? DefaultTimeout,
        };
}

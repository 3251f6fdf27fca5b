using System.Text;

namespace Pelq.Platform.Services;

/// <summary>
/// The end of one HTTP request: either a status with headers and body, or a transport error (no connection, a
/// refused address, a time-out) with status 0. An HTTP error status is not a transport error.
/// </summary>
public sealed class NetResponse
{
    static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    NetResponse(int status, IReadOnlyDictionary<string, string> headers, byte[] body, string? error)
    {
        Status = status;
        Headers = headers;
        Body = body;
        Error = error;
    }

    /// <summary>The HTTP status code; 0 when no response came.</summary>
    public int Status { get; }

    /// <summary>Response and content headers by name, any case; several values are joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    /// <summary>What went wrong on the way; null when a response came.</summary>
    public string? Error { get; }

    public bool IsNetworkError => Error is not null;

    /// <summary>A response came with a status from 200 to 299.</summary>
    public bool IsSuccess => Error is null && Status is >= 200 and < 300;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>A header's value, or null.</summary>
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>The "Content-Length" header as a number, or null when it is missing or no number.</summary>
    public long? ContentLength => long.TryParse(Header("Content-Length"), out var length) ? length : null;

    internal static NetResponse Received(int status, IReadOnlyDictionary<string, string> headers, byte[] body) =>
        new(status, headers, body, null);

    internal static NetResponse Failed(string error) => new(0, NoHeaders, [], error);
}

using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>The outcome of one backend call, its own, so that calls that overlap cannot decide each other's.</summary>
public sealed class BackendReply
{
    public bool Done { get; internal set; }

    /// <summary>Status 200 came back with no transport error.</summary>
    public bool Success { get; internal set; }

    public NetResponse? Response { get; internal set; }
}

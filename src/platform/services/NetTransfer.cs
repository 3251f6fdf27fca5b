namespace Pelq.Platform.Services;

/// <summary>
/// A request on its way: how much of the body has come (for a progress bar), whether it has ended, and a way to
/// give it up. A cancelled transfer never calls back.
/// </summary>
public sealed class NetTransfer
{
    readonly CancellationTokenSource cancel = new();
    long received;
    long length = -1;
    int cancelled;

    internal CancellationToken Token => cancel.Token;

    /// <summary>Bytes of the body read so far.</summary>
    public long Received => Interlocked.Read(ref received);

    /// <summary>The announced length of the body, or null while unknown.</summary>
    public long? Length => Interlocked.Read(ref length) is var l and >= 0 ? l : null;

    /// <summary>The response, once it has come and been handed to the callback's thread.</summary>
    public NetResponse? Response { get; internal set; }

    public bool IsDone => Response is not null;

    public bool IsCancelled => Volatile.Read(ref cancelled) == 1;

    /// <summary>Stops the request; its callback will not run.</summary>
    public void Cancel()
    {
        if (Interlocked.Exchange(ref cancelled, 1) == 0)
            cancel.Cancel();
    }

    internal void AddReceived(long bytes) => Interlocked.Add(ref received, bytes);

    internal void SetLength(long? bytes) => Interlocked.Exchange(ref length, bytes ?? -1);
}

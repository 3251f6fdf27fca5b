using System.Net.Sockets;

namespace Pelq.Platform.Services;

/// <summary>One datagram sent and one awaited, on a worker thread of its own. Cancelling closes the socket.</summary>
public sealed class UdpExchange
{
    Socket? socket;
    int cancelled;

    public bool IsCancelled => Volatile.Read(ref cancelled) == 1;

    /// <summary>Ends the exchange; its callback will not run.</summary>
    public void Cancel()
    {
        if (Interlocked.Exchange(ref cancelled, 1) == 0)
            Interlocked.Exchange(ref socket, null)?.Dispose();
    }

    /// <summary>Hands the worker's socket over, so that a cancel can close it; false when cancelled already.</summary>
    internal bool Adopt(Socket s)
    {
        Volatile.Write(ref socket, s);
        if (!IsCancelled)
            return true;
        Interlocked.Exchange(ref socket, null)?.Dispose();
        return false;
    }

    internal void Release() => Interlocked.Exchange(ref socket, null)?.Dispose();
}

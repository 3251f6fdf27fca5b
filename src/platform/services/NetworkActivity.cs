using System.Collections.Concurrent;
using System.Net;

namespace Pelq.Platform.Services;

/// <summary>
/// Counts the requests that are on the wire, and of them the datagrams. A host that runs on a virtual clock holds its
/// time still while one is on the wire that the far end is not holding on purpose (<see cref="NetworkLockstep"/>), so
/// that a reply never seems to take game time and a walkthrough plays the same on a slow machine as on a fast one.
/// Every network client brackets each request with <see cref="Begin"/> or <see cref="BeginDatagram"/> and the
/// <see cref="Request"/>'s <see cref="Request.Dispose"/>.
/// </summary>
public static class NetworkActivity
{
    static int inFlight;
    static int datagramsInFlight;

    // The datagram exchanges on the wire, so that a far end can find the one that a datagram came from.
    static readonly ConcurrentDictionary<Request, byte> datagrams = new();

    /// <summary>Requests begun and not yet ended, on any thread, datagrams included.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Of <see cref="InFlight"/>, the datagram exchanges.</summary>
    public static int DatagramsInFlight => Volatile.Read(ref datagramsInFlight);

    /// <summary>Marks a request as on the wire until the returned handle is disposed.</summary>
    public static Request Begin()
    {
        Interlocked.Increment(ref inFlight);
        return new Request(datagram: false);
    }

    /// <summary>Marks a datagram exchange as on the wire until the returned handle is disposed.</summary>
    public static Request BeginDatagram()
    {
        Interlocked.Increment(ref inFlight);
        Interlocked.Increment(ref datagramsInFlight);
        var request = new Request(datagram: true);
        datagrams[request] = 0;
        return request;
    }

    /// <summary>
    /// The datagram exchange on the wire that sent from this address and port, or null. A far end that holds a
    /// datagram on purpose keeps it counted while this stays <see cref="Request.IsOpen"/>, and no longer once the
    /// client has given up.
    /// </summary>
    public static Request? DatagramFrom(EndPoint sender)
    {
        foreach (var request in datagrams.Keys)
            if (sender.Equals(request.From))
                return request;
        return null;
    }

    /// <summary>One request on the wire; disposing it more than once counts once.</summary>
    public sealed class Request : IDisposable
    {
        readonly bool datagram;
        int open = 1;
        EndPoint? from;

        internal Request(bool datagram) => this.datagram = datagram;

        /// <summary>Whether the request is still on the wire: its client has neither had its reply nor given up.</summary>
        public bool IsOpen => Volatile.Read(ref open) == 1;

        // Where a datagram exchange sends from; set before it sends, so that its far end can find it at once.
        internal EndPoint? From
        {
            get => Volatile.Read(ref from);
            set => Volatile.Write(ref from, value);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref open, 0) != 1)
                return;
            // The datagram count first, so that a reader in between sees one request too many, never one too few.
            if (datagram)
            {
                datagrams.TryRemove(this, out _);
                Interlocked.Decrement(ref datagramsInFlight);
            }
            Interlocked.Decrement(ref inFlight);
        }
    }
}

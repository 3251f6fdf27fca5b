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
        return new Request(datagram: true);
    }

    /// <summary>One request on the wire; disposing it more than once counts once.</summary>
    public sealed class Request : IDisposable
    {
        readonly bool datagram;
        int open = 1;

        internal Request(bool datagram) => this.datagram = datagram;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref open, 0) != 1)
                return;
            // The datagram count first, so that a reader in between sees one request too many, never one too few.
            if (datagram)
                Interlocked.Decrement(ref datagramsInFlight);
            Interlocked.Decrement(ref inFlight);
        }
    }
}

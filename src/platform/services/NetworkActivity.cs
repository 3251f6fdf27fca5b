namespace Pelq.Platform.Services;

/// <summary>
/// Counts the requests that are on the wire. A host that runs on a virtual clock holds its time still while the
/// count is above zero, so that a reply never seems to take game time and a walkthrough plays the same on a slow
/// machine as on a fast one. Every network client brackets each request with <see cref="Begin"/> and the
/// <see cref="Request"/>'s <see cref="Request.Dispose"/>.
/// </summary>
public static class NetworkActivity
{
    static int inFlight;

    /// <summary>Requests begun and not yet ended, on any thread.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Marks a request as on the wire until the returned handle is disposed.</summary>
    public static Request Begin()
    {
        Interlocked.Increment(ref inFlight);
        return new Request(1);
    }

    /// <summary>One request on the wire; disposing it more than once counts once.</summary>
    public sealed class Request : IDisposable
    {
        int open;

        internal Request(int open) => this.open = open;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref open, 0) == 1)
                Interlocked.Decrement(ref inFlight);
        }
    }
}

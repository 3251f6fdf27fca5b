using System.Diagnostics;

namespace Pelq.Platform.Services;

/// <summary>What the far end holds on purpose at one moment: requests it keeps unanswered or answers late, and datagrams it leaves unanswered or answers late.</summary>
public readonly record struct HeldOnPurpose(int Requests, int Datagrams);

/// <summary>
/// Keeps a host on a virtual clock in step with its network: a step does not begin while a request is on the wire,
/// unless the far end holds it on purpose (a test's silent or slow server), for then only game time can end it, by
/// its time-out or the far end's delay. A reply that does not come within <see cref="Guard"/> of real time fails
/// loudly rather than letting time run on. Given to <see cref="EngineOptions.Lockstep"/>, it also moves the engine's
/// wall clock (<paramref name="moveWall"/>) by each step's time, and while a blocking request that the far end holds
/// keeps the frame, by <see cref="BlockedPulse"/> at each of the network's pulses.
/// </summary>
public sealed class NetworkLockstep(Func<HeldOnPurpose> held, Action<TimeSpan>? moveWall = null)
{
    public static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    /// <summary>How far the wall clock moves at each pulse of a blocking request that the far end holds.</summary>
    public static readonly TimeSpan BlockedPulse = TimeSpan.FromSeconds(0.5);

    // The wall clock's moves, summed in seconds and given in whole ticks, so that no rounding gathers.
    double movedSeconds;
    long movedTicks;

    /// <summary>Whether a request is on the wire that the far end is not holding.</summary>
    public bool Awaiting
    {
        get
        {
            var (requests, datagrams) = held();
            var datagramsOut = NetworkActivity.DatagramsInFlight;
            return NetworkActivity.InFlight - datagramsOut > requests || datagramsOut > datagrams;
        }
    }

    /// <summary>
    /// Waits, in real time, until no request is awaited, running <paramref name="meanwhile"/> (work that takes no game
    /// time) between looks; throws when the guard runs out.
    /// </summary>
    public void Wait(Action? meanwhile = null)
    {
        if (!Awaiting)
            return;
        var waited = Stopwatch.StartNew();
        while (Awaiting)
        {
            if (waited.Elapsed > Guard)
                throw new TimeoutException(
                    $"a request went unanswered for {Guard.TotalSeconds:0} s of real time, and its far end is not holding it"
                );
            Thread.Sleep(1);
            meanwhile?.Invoke();
        }
    }

    // Before a step of the engine: the replies awaited, with frames of no time meanwhile, then the wall moved on.
    internal void BeforeStep(float seconds)
    {
        Wait(static () => Engine.RunStep(0));
        MoveWall(seconds);
    }

    // A pulse of a blocking request: only a held one lets time pass.
    internal void WhileBlocked()
    {
        if (!Awaiting)
            MoveWall(BlockedPulse.TotalSeconds);
    }

    void MoveWall(double seconds)
    {
        if (moveWall is null || seconds <= 0)
            return;
        movedSeconds += seconds;
        var ticks = (long)Math.Round(movedSeconds * TimeSpan.TicksPerSecond);
        moveWall(TimeSpan.FromTicks(ticks - movedTicks));
        movedTicks = ticks;
    }
}

using Microsoft.Extensions.Time.Testing;

namespace Pelq.Driver;

/// <summary>
/// The wall and real clocks of a driven run: they move by exactly one step of 1/60 s per engine step and by nothing
/// else, so that a walkthrough plays the same however fast the machine is.
/// </summary>
public sealed class VirtualClock
{
    /// <summary>Where every run's wall clock begins, so that runs repeat; <c>clock</c> shifts it.</summary>
    public static readonly DateTimeOffset Origin = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);

    readonly FakeTimeProvider provider = new(Origin);

    public TimeProvider Provider => provider;

    long shiftTicks;

    /// <summary>
    /// The clock of the world outside the game, which the time server tells: the run's clock moved by every
    /// <c>clock</c> shift, so that a shift reads to the game as time that has passed once it asks the network.
    /// </summary>
    public TimeProvider Outside => new ShiftedTime(this);

    /// <summary>Moves the outside clock with the device's.</summary>
    public void Shift(TimeSpan by) => Interlocked.Add(ref shiftTicks, by.Ticks);

    // Read from the time server's thread, so the shift is read whole. Its timers (a slow answer's delay) run on the
    // run's clock, so that they pass with the steps.
    sealed class ShiftedTime(VirtualClock clock) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() =>
            clock.provider.GetUtcNow().AddTicks(Interlocked.Read(ref clock.shiftTicks));

        public override long GetTimestamp() => clock.provider.GetTimestamp();

        public override long TimestampFrequency => clock.provider.TimestampFrequency;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.provider.CreateTimer(callback, state, dueTime, period);
    }

    /// <summary>Steps the clock has moved.</summary>
    public long Steps { get; private set; }

    public double Seconds => Steps / 60.0;

    /// <summary>
    /// Moves one step; whole ticks are worked out from the count, so that no rounding gathers. The timers due meanwhile
    /// (a request's time-out, a slow answer's delay) fire on the caller's thread.
    /// </summary>
    public void AdvanceStep()
    {
        Steps++;
        var target = Origin.AddTicks(Steps * TimeSpan.TicksPerSecond / 60);
        provider.Advance(target - provider.GetUtcNow());
    }
}

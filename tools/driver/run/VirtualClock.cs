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

    /// <summary>Steps the clock has moved.</summary>
    public long Steps { get; private set; }

    public double Seconds => Steps / 60.0;

    /// <summary>Moves one step; whole ticks are worked out from the count, so that no rounding gathers.</summary>
    public void AdvanceStep()
    {
        Steps++;
        var target = Origin.AddTicks(Steps * TimeSpan.TicksPerSecond / 60);
        provider.Advance(target - provider.GetUtcNow());
    }
}

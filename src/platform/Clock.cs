namespace Pelq.Platform;

/// <summary>
/// Game time moves by whole logic steps of 1/60 s, so that animations that move once a frame run at the same speed
/// whatever the display does. Wall time comes from a provider that the driver can wind forward.
/// </summary>
public sealed class Clock
{
    public const float StepSeconds = 1f / 60f;

    readonly TimeProvider wall;
    readonly long realStart;
    TimeSpan wallOffset;

    internal Clock(TimeProvider wall)
    {
        this.wall = wall;
        realStart = wall.GetTimestamp();
    }

    /// <summary>Seconds of game time since start: follows <see cref="TimeScale"/>.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds of game time since start, ignoring the time scale.</summary>
    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies game time; 0 stops scaled time (pausing), while unscaled time goes on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of steps run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Seconds since start by the real, monotonic clock of the machine.</summary>
    public double RealTime => wall.GetElapsedTime(realStart).TotalSeconds;

    /// <summary>The device's local wall clock, moved by <see cref="Shift"/>.</summary>
    public DateTime Now => (wall.GetLocalNow() + wallOffset).DateTime;

    /// <summary>Moves the wall clock, as a player changing the device's clock would.</summary>
    public void Shift(TimeSpan by) => wallOffset += by;

    internal void Advance(float seconds)
    {
        Frame++;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        UnscaledTime += seconds;
        Time += DeltaTime;
    }
}

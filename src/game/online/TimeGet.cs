namespace Pelq.Game.Online;

/// <summary>Holds the current time for one object: fetched when shown and on resuming, the device's when no network time.</summary>
public sealed class TimeGet : Component
{
    public DateTime NowDateTime;

    /// <summary>True once <see cref="NowDateTime"/> holds the answer of the last fetch.</summary>
    public bool is_ready;

    protected override void OnEnable() => GetTimeNow();

    protected override void OnStart() => GetTimeNow();

    protected override void OnPause(bool paused)
    {
        if (paused)
            is_ready = false;
        else
            GetTimeNow();
    }

    public void GetTimeNow()
    {
        is_ready = false;
        if (NTPTimeManager.Instance is not { } time)
        {
            NowDateTime = Engine.Clock.Now;
            is_ready = true;
            return;
        }
        time.GetNow(
            now =>
            {
                NowDateTime = now ?? Engine.Clock.Now;
                is_ready = true;
            },
            false
        );
    }

    public DateTime GetNowDateTime() => NowDateTime;
}

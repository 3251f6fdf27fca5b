using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>Raises and lowers a vignette over the interface from 0 to 1 and reports the end through one callback.</summary>
public sealed class ImagEffectManagerForUICamera : Component
{
    const float vacaStartSize = 0;
    const float vacaEndSize = 1;

    static ImagEffectManagerForUICamera? instance;

    public EventCallback? Evcallbacks = static () => { };

    [Wired]
    public ScreenVignette? VACATo;

    public float IE_Time;

    Routine? IE_VACAData;

    public static ImagEffectManagerForUICamera? Instance => instance;

    public bool VACAEnable
    {
        get => VACATo is { Enabled: true };
        set
        {
            if (VACATo is not null)
                VACATo.Enabled = value;
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    public void DeleteEventCallback() => Evcallbacks = null;

    public void VACAOnePlay(float mTime, EventCallback? callback, float mWait) =>
        Start(callback, mTime, OnePlay(mWait));

    public void VACAOnePlayReverse(float mTime, EventCallback? callback, float mWait) =>
        Start(callback, mTime, Reverse(mWait));

    void Start(EventCallback? callback, float time, Steps steps)
    {
        if (VACATo is null)
            return;
        Evcallbacks = null;
        Evcallbacks += callback;
        IE_Time = time;
        if (IE_VACAData is not null)
            StopRoutine(IE_VACAData);
        VACATo.Enabled = true;
        IE_VACAData = Run(steps);
    }

    Steps OnePlay(float wait)
    {
        yield return StrengthRamp.Rise(
            () => IE_Time,
            v => VACATo!.Intensity = v,
            vacaStartSize,
            vacaEndSize,
            exactEnd: true
        );
        yield return Yield.Seconds(wait);
        End(on: true);
    }

    Steps Reverse(float wait)
    {
        yield return StrengthRamp.Fall(() => IE_Time, v => VACATo!.Intensity = v, vacaEndSize);
        yield return Yield.Seconds(wait);
        End(on: false);
    }

    void End(bool on)
    {
        VACATo!.Enabled = on;
        IE_VACAData = null;
        Evcallbacks?.Invoke();
    }
}

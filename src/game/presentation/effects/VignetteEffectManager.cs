using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// What the screen-look managers share: one instance of each kind, a vignette that rises and falls over time, and
/// one completion callback that the animation started last replaces.
/// </summary>
public abstract class VignetteEffectManager<TSelf> : Component
    where TSelf : VignetteEffectManager<TSelf>
{
    static TSelf? instance;

    /// <summary>The completion callback: a play replaces it, so the last started animation's caller is called.</summary>
    public EventCallback? Evcallbacks = static () => { };

    [Wired]
    public ScreenVignette? VACATo;

    /// <summary>Rise or fall time of the animation started last.</summary>
    public float IE_Time;

    Routine? IE_VACAData;

    public static TSelf? Instance => instance;

    public bool VACAEnable
    {
        get => VACATo is { Enabled: true };
        set
        {
            if (VACATo is not null)
                VACATo.Enabled = value;
        }
    }

    protected override void OnCreate() => instance = (TSelf)this;

    protected override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    public void DeleteEventCallback() => Evcallbacks = null;

    private protected void SetCallback(EventCallback? callback)
    {
        Evcallbacks = null;
        Evcallbacks += callback;
    }

    /// <summary>Shows the vignette and runs a rise or a fall, then waits and ends with the vignette on or off.</summary>
    private protected void PlayVignette(EventCallback? callback, float time, Steps ramp, float wait, bool endOn)
    {
        if (VACATo is null)
            return;
        SetCallback(callback);
        IE_Time = time;
        if (IE_VACAData is not null)
            StopRoutine(IE_VACAData);
        VACATo.Enabled = true;
        IE_VACAData = Run(VignetteSteps(ramp, wait, endOn));
    }

    private protected Steps VignetteRise(float from, float to, bool exactEnd) =>
        StrengthRamp.Rise(() => IE_Time, v => VACATo!.Intensity = v, from, to, exactEnd);

    private protected Steps VignetteFall(float from) =>
        StrengthRamp.Fall(() => IE_Time, v => VACATo!.Intensity = v, from);

    Steps VignetteSteps(Steps ramp, float wait, bool endOn)
    {
        yield return ramp;
        yield return Yield.Seconds(wait);
        VACATo!.Enabled = endOn;
        IE_VACAData = null;
        Evcallbacks?.Invoke();
    }
}

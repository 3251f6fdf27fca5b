using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// Raises and lowers the game scene's screen blur, vignette and sepia look over time and reports the end of each
/// animation through one callback. The story's effect commands reach it through <see cref="Instance"/>.
/// </summary>
public sealed class ImagEffectManager : Component
{
    const float blurStartSize = 0;
    const float constBlurEndSize = 1;
    const float vacaStartSize = 0;

    static ImagEffectManager? instance;

    /// <summary>The completion callback: a play replaces it, so the last started animation's caller is called.</summary>
    public EventCallback? Evcallbacks = static () => { };

    [Wired]
    public ScreenBlur? BlurOp;

    [Wired]
    public ScreenSepia? SepiaTo;

    [Wired]
    public ScreenVignette? VACATo;

    public float blurEndSize = 1;

    /// <summary>Rise or fall time of the animation started last, shared by blur and vignette.</summary>
    public float IE_Time;

    Routine? IE_BlurData;
    Routine? IE_VACAData;

    public static ImagEffectManager? Instance => instance;

    public bool BlurOptimizedEnable
    {
        get => BlurOp is { Enabled: true };
        set
        {
            if (BlurOp is not null)
                BlurOp.Enabled = value;
        }
    }

    public bool SepiaToneEnable
    {
        get => SepiaTo is { Enabled: true };
        set
        {
            if (SepiaTo is not null)
                SepiaTo.Enabled = value;
        }
    }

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

    public bool CheckBlur() => BlurOp is not null;

    /// <summary>Switches a blur on this component's own node, when it has one.</summary>
    public void EnableSuperBlue(bool enable)
    {
        var own = Node.GetComponent<ScreenBlur>();
        if (own is not null)
            own.Enabled = enable;
    }

    public void BlurPing(float mTime, EventCallback? callback, float mWait)
    {
        if (BlurOp is null)
            return;
        blurEndSize = constBlurEndSize;
        StartBlur(callback, mTime, BlurPingSteps(mWait), switchOn: true);
    }

    public void BlurOnePlay(float mTime, EventCallback? callback, float mWait, float mBlurEndSize)
    {
        if (BlurOp is null)
            return;
        blurEndSize = MathF.Min(mBlurEndSize, constBlurEndSize);
        StartBlur(callback, mTime, BlurOneSteps(mWait), switchOn: true);
    }

    public void BlurOnePlayReverse(float mTime, EventCallback? callback, float mWait)
    {
        if (BlurOp is null)
            return;
        blurEndSize = constBlurEndSize;
        StartBlur(callback, mTime, BlurReverseSteps(mWait), switchOn: false);
    }

    public void VACAOnePlay(float mTime, EventCallback? callback, float mWait, float mKouka)
    {
        if (VACATo is null)
            return;
        StartVignette(callback, mTime, VignetteOneSteps(mWait, mKouka));
    }

    public void VACAOnePlayReverse(float mTime, EventCallback? callback, float mWait, float mKouka)
    {
        if (VACATo is null)
            return;
        StartVignette(callback, mTime, VignetteReverseSteps(mWait, mKouka));
    }

    void SetCallback(EventCallback? callback)
    {
        Evcallbacks = null;
        Evcallbacks += callback;
    }

    void StartBlur(EventCallback? callback, float time, Steps steps, bool switchOn)
    {
        SetCallback(callback);
        IE_Time = time;
        if (IE_BlurData is not null)
            StopRoutine(IE_BlurData);
        if (switchOn)
            BlurOp!.Enabled = true;
        IE_BlurData = Run(steps);
    }

    void StartVignette(EventCallback? callback, float time, Steps steps)
    {
        SetCallback(callback);
        IE_Time = time;
        if (IE_VACAData is not null)
            StopRoutine(IE_VACAData);
        VACATo!.Enabled = true;
        IE_VACAData = Run(steps);
    }

    Steps BlurRise() =>
        StrengthRamp.Rise(() => IE_Time, v => BlurOp!.Strength = v, blurStartSize, blurEndSize, exactEnd: true);

    Steps BlurFall()
    {
        yield return StrengthRamp.Fall(() => IE_Time, v => BlurOp!.Strength = v, blurEndSize);
        BlurOp!.Enabled = false;
    }

    Steps BlurPingSteps(float wait)
    {
        yield return BlurRise();
        yield return Yield.Seconds(wait);
        yield return BlurFall();
        EndBlur(on: false);
    }

    Steps BlurOneSteps(float wait)
    {
        yield return BlurRise();
        yield return Yield.Seconds(wait);
        EndBlur(on: true);
    }

    Steps BlurReverseSteps(float wait)
    {
        yield return BlurFall();
        yield return Yield.Seconds(wait);
        EndBlur(on: false);
    }

    void EndBlur(bool on)
    {
        BlurOp!.Enabled = on;
        IE_BlurData = null;
        Evcallbacks?.Invoke();
    }

    // The vignette's rise keeps the value of the frame in which its time ran out, at or just above the target.
    Steps VignetteRise(float kouka) =>
        StrengthRamp.Rise(() => IE_Time, v => VACATo!.Intensity = v, vacaStartSize, kouka, exactEnd: false);

    Steps VignetteFall(float kouka) => StrengthRamp.Fall(() => IE_Time, v => VACATo!.Intensity = v, kouka);

    Steps VignetteOneSteps(float wait, float kouka)
    {
        yield return VignetteRise(kouka);
        yield return Yield.Seconds(wait);
        EndVignette(on: true);
    }

    Steps VignetteReverseSteps(float wait, float kouka)
    {
        yield return VignetteFall(kouka);
        yield return Yield.Seconds(wait);
        EndVignette(on: false);
    }

    void EndVignette(bool on)
    {
        VACATo!.Enabled = on;
        IE_VACAData = null;
        Evcallbacks?.Invoke();
    }
}

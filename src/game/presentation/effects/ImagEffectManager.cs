using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// Raises and lowers the game scene's screen blur, vignette and sepia look over time and reports the end of each
/// animation through one callback. The story's effect commands reach it through <see cref="Instance"/>.
/// </summary>
public sealed class ImagEffectManager : VignetteEffectManager<ImagEffectManager>
{
    const float blurStartSize = 0;
    const float constBlurEndSize = 1;
    const float vacaStartSize = 0;

    [Wired]
    public ScreenBlur? BlurOp;

    [Wired]
    public ScreenSepia? SepiaTo;

    public float blurEndSize = 1;

    Routine? IE_BlurData;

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

    // The vignette's rise keeps the value of the frame in which its time ran out, at or just above the target.
    public void VACAOnePlay(float mTime, EventCallback? callback, float mWait, float mKouka) =>
        PlayVignette(callback, mTime, VignetteRise(vacaStartSize, mKouka, exactEnd: false), mWait, endOn: true);

    public void VACAOnePlayReverse(float mTime, EventCallback? callback, float mWait, float mKouka) =>
        PlayVignette(callback, mTime, VignetteFall(mKouka), mWait, endOn: false);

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
}

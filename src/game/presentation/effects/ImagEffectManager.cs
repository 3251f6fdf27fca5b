using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// Raises and lowers the game scene's screen blur, vignette and sepia look over time and reports the end of each
/// animation through one callback. The story's effect commands reach it through <see cref="Instance"/>.
/// </summary>
public sealed class ImagEffectManager : VignetteEffectManager<ImagEffectManager>
{
    const float constBlurEndSize = 1;
    const float vacaStartSize = 0;

    [Wired]
    public ScreenBlur BlurOp = null!;

    [Wired]
    public ScreenSepia SepiaTo = null!;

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
        StartBlur(
            callback,
            mTime,
            BlurAnimation.Ping(BlurOp, () => IE_Time, blurEndSize, mWait, EndBlur),
            switchOn: true
        );
    }

    public void BlurOnePlay(float mTime, EventCallback? callback, float mWait, float mBlurEndSize)
    {
        if (BlurOp is null)
            return;
        blurEndSize = MathF.Min(mBlurEndSize, constBlurEndSize);
        StartBlur(
            callback,
            mTime,
            BlurAnimation.Once(BlurOp, () => IE_Time, blurEndSize, mWait, EndBlur),
            switchOn: true
        );
    }

    public void BlurOnePlayReverse(float mTime, EventCallback? callback, float mWait)
    {
        if (BlurOp is null)
            return;
        blurEndSize = constBlurEndSize;
        StartBlur(
            callback,
            mTime,
            BlurAnimation.Reverse(BlurOp, () => IE_Time, blurEndSize, mWait, EndBlur),
            switchOn: false
        );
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

    void EndBlur(bool on)
    {
        BlurOp!.Enabled = on;
        IE_BlurData = null;
        Evcallbacks?.Invoke();
    }
}

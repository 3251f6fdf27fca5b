using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// Raises and lowers one screen blur by its size (0 to 2.5) for scene objects that want a blur of their own; it
/// reports the end of each animation through one callback.
/// </summary>
public sealed class ImagEffectBlur : Component
{
    const float constBlurEndSize = 2.5f;

    public EventCallback? Evcallbacks = static () => { };

    /// <summary>The blur it drives; its strength is the blur size.</summary>
    [Wired]
    public ScreenBlur? BlurOp;

    public float blurEndSize = 1;

    public float IE_Time;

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

    public void DeleteEventCallback() => Evcallbacks = null;

    public void BlurPing(float mTime, EventCallback? callback, float mWait)
    {
        blurEndSize = constBlurEndSize;
        Start(
            callback,
            mTime,
            BlurAnimation.Ping(BlurOp!, () => IE_Time, blurEndSize, mWait, End, LogSize),
            switchOn: true
        );
    }

    /// <summary>Sizes above 1 mean the full 2.5; smaller ones are kept as they are.</summary>
    public void BlurOnePlay(float mTime, EventCallback? callback, float mWait, float mBlurEndSize)
    {
        blurEndSize = mBlurEndSize > 1 ? constBlurEndSize : mBlurEndSize;
        Start(callback, mTime, BlurAnimation.Once(BlurOp!, () => IE_Time, blurEndSize, mWait, End), switchOn: true);
    }

    public void BlurOnePlayReverse(float mTime, EventCallback? callback, float mWait)
    {
        blurEndSize = constBlurEndSize;
        Start(
            callback,
            mTime,
            BlurAnimation.Reverse(BlurOp!, () => IE_Time, blurEndSize, mWait, End, LogSize),
            switchOn: false
        );
    }

    void Start(EventCallback? callback, float time, Steps steps, bool switchOn)
    {
        if (BlurOp is null)
            return;
        Evcallbacks = null;
        Evcallbacks += callback;
        IE_Time = time;
        if (IE_BlurData is not null)
            StopRoutine(IE_BlurData);
        if (switchOn)
            BlurOp.Enabled = true;
        IE_BlurData = Run(steps);
    }

    static void LogSize(float size) =>
        Log.Info("blurSize:" + size.ToString(System.Globalization.CultureInfo.InvariantCulture));

    void End(bool on)
    {
        BlurOp!.Enabled = on;
        IE_BlurData = null;
        Evcallbacks?.Invoke();
    }
}

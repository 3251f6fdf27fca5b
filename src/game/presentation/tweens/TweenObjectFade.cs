using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Fades its object's group in or out, blocking the whole screen's taps while it runs (unless told not to), and
/// calls back at the end. A fade out hides the object at its end.
/// </summary>
public sealed class TweenObjectFade : Component
{
    /// <summary>The end-of-fade callbacks: exactly the last given callback.</summary>
    public EventCallback? Evcallbacks = static () => { };

    TweenSequence? seq;
    bool TapBlockAutoChange = true;

    // This fade holds the whole screen's tap block, which only its end would lift.
    bool blocking;

    public bool SetTapBlockAutoChange
    {
        set => TapBlockAutoChange = value;
    }

    public void AlphaFadeIn(EventCallback? callback, float mDelay, float mFadeTime)
    {
        Evcallbacks = callback;
        AlphaFade(mDelay, 0, 1, mFadeTime, true, true);
    }

    public void AlphaFadeOut(EventCallback? callback, float mDelay, float mFadeTime)
    {
        Evcallbacks = callback;
        AlphaFade(mDelay, 1, 0, mFadeTime, true, true);
    }

    /// <summary>An earlier fade is not stopped: the later one takes the alpha over as it goes.</summary>
    public void AlphaFade(
        float mDelay,
        float mStartvalue,
        float mEndvalue,
        float mFadeTime,
        bool mCallEventFlg,
        bool mSequenceKillFlg
    )
    {
        if (TapBlockAutoChange)
        {
            SetTaps(false);
            blocking = true;
        }
        var group = Node.GetComponent<Group>() ?? Node.AddComponent<Group>();
        var sequence = Engine.Tweens.Sequence();
        seq = sequence;
        group.Alpha = mStartvalue;
        Node.SetActive(true);
        sequence.Insert(mDelay, Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, mEndvalue, mFadeTime));
        sequence.Eased(Easing.OutQuad).For(this);
        sequence.AppendCallback(() =>
        {
            if (mCallEventFlg)
                Evcallbacks?.Invoke();
            if (!mSequenceKillFlg)
                return;
            SequenceKill();
            if (mEndvalue == 0)
                Node.SetActive(false);
            if (TapBlockAutoChange)
                ReleaseTaps();
        });
    }

    public void SequenceKill()
    {
        seq?.Kill();
        seq = null;
    }

    /// <summary>A fade stopped by its object going away ends without its actions, but gives the taps back, or the
    /// screen would stay dead.</summary>
    protected override void OnDisable()
    {
        SequenceKill();
        if (blocking)
            ReleaseTaps();
    }

    void ReleaseTaps()
    {
        blocking = false;
        SetTaps(true);
    }

    static void SetTaps(bool on)
    {
        MainEventSystem.Instance.TapEnabled = on;
    }
}

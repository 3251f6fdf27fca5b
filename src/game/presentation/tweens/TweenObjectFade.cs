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
            SetTaps(false);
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
                SetTaps(true);
        });
    }

    public void SequenceKill()
    {
        seq?.Kill();
        seq = null;
    }

    protected override void OnDisable() => SequenceKill();

    static void SetTaps(bool on)
    {
        if (MainEventSystem.Instance is { } events)
            events.TapEnabled = on;
        else
            Engine.Input.Enabled = on;
    }
}

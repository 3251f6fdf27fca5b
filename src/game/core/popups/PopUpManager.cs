using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The base of every popup. A popup is a copied screen part with a fixed layout of named children: a header, a body
/// of texts, a picture or a piece of its own, four buttons and a background button. This fills that layout, locks
/// and relabels the buttons, unfolds and folds the popup with one tween, reports the pressed button's number through
/// the int callback list, and destroys the popup at the end of a close when asked to.
/// </summary>
public partial class PopUpManager : ExtendedBehaviour
{
    public const string PATH_HeaderText = "Fields/HeaderText";
    public const string PATH_FieldsBody = "Fields/Body";
    public const string PATH_BodyTextScroll = "Fields/Body/ScrollText";
    public const string PATH_BodyTextScroll_TextField = "Fields/Body/ScrollText/Viewport/TextScroll";
    public const string PATH_BodyTextCanter_TextField = "Fields/Body/TextCenter";
    public const string PATH_BodyImage = "Fields/Body/Image";

    // The fold: a horizontal line at half width, half faded; the unfold takes 0.03 s of pause and 0.15 s of growth.
    static readonly Vector2 FoldedScale = new(0.5f, 0);
    const float FoldedAlpha = 0.5f;
    const float UnfoldDelay = 0.03f;
    const float UnfoldSeconds = 0.15f;

    // An "ok" answer waits this long, so that its sound is heard before the screen changes.
    const float OkAnswerDelay = 0.1f;

    bool _DestroyPopup = true;
    bool answerPending;

    // The wait before a fold or unfold begins; a newer play replaces it, so that an unfold asked for earlier never
    // runs after a close.
    Routine? pendingPlay;

    /// <summary>Runs once when <see cref="DestroyPopup"/> removes the popup.</summary>
    public Action? DestroyPopupCallback;

    public enumAnimationType _AnimationType = enumAnimationType.OPEN;

    [NotCopied]
    public TweenSequence? seqPopupOPEN;

    /// <summary>Runs once after the next end of the tween, then is cleared.</summary>
    public Action? AddEventAnimationFinished;

    public Node? PieceObject;

    public string[] _ButtonPash =
    [
        "Fields/Buttons/Button_Close",
        "Fields/Buttons/Button_1",
        "Fields/Buttons/Button_2",
        "Fields/Buttons/Button_3",
    ];

    public string[] _ButtonSound = ["cancel", "cancel", "ok", "ok"];

    public string[] CommonCSVKeyList = ["btn_ok", "btn_cancel", "btn_start", "btn_close", "btn_shop"];

    /// <summary>The full-screen button behind the popup; it takes taps only while the popup has a single button.</summary>
    [Wired]
    public UIButton? uib_BackButton { get; set; }

    Group group = null!;

    public Node GetPieceObject => PieceObject!;

    /// <summary>Whether the end of a close destroys the popup; cleared while it is folded under a newer one.</summary>
    public void Setbool_DestroyPopup(bool mDestroy) => _DestroyPopup = mDestroy;

    protected override void OnCreate() =>
        group = Node.GetComponent<Group>() ?? throw new InvalidOperationException($"Popup '{Node.Name}' needs a Group");

    /// <summary>An empty popup: no header, no body, no buttons, and the tween made.</summary>
    public virtual void InitPopup()
    {
        SetText_Header("");
        BodyField_AllHide();
        ButtonAll_Hide();
        AnimationInit(Easing.Linear);
    }

    /// <summary>Makes the fold-and-unfold tween once; later calls only change its ease.</summary>
    public virtual void AnimationInit(Easing ease = Easing.Linear)
    {
        if (seqPopupOPEN is not null)
        {
            seqPopupOPEN.Eased(ease);
            return;
        }
        seqPopupOPEN = GrowTween.Make(
            this,
            group,
            UnfoldDelay,
            UnfoldSeconds,
            ease,
            FoldedScale,
            FoldedAlpha,
            AnimationStartEvent_OPEN,
            AnimationFinished
        );
    }

    public virtual void AnimationFinishedEvent_OPEN() { }

    public virtual void AnimationStartEvent_OPEN() { }

    public virtual void AnimationFinishedEvent_CLOSE() { }

    /// <summary>Unfolds the popup; taps come back when it has unfolded. Skipping shows it at once.</summary>
    public virtual void AnimationPlay_OPEN(bool mSkip = false, float mWait = 0)
    {
        AnimationInit(Easing.OutSine);
        TapReaction(false);
        _AnimationType = enumAnimationType.OPEN;
        group.Alpha = mSkip ? 1 : 0;
        PlayAfter(
            mWait,
            () =>
            {
                var sequence = seqPopupOPEN!;
                if (mSkip)
                {
                    if (sequence.IsComplete)
                        AnimationFinished();
                    else
                        sequence.Complete();
                }
                else if (sequence.IsComplete)
                    sequence.Restart();
                else
                    sequence.PlayForwards();
            }
        );
    }

    /// <summary>Folds the popup back to a line; at the end it is destroyed unless the destroy flag is clear.</summary>
    public virtual void AnimationPlay_CLOSE(bool mSkip = false, float mWait = 0)
    {
        AnimationInit(Easing.InSine);
        TapReaction(false);
        _AnimationType = enumAnimationType.CLOSE;
        PlayAfter(
            mWait,
            () =>
            {
                AnimationFinishedEvent_CLOSE();
                var sequence = seqPopupOPEN!;
                // A popup still folded (not yet unfolding, or waiting to unfold again) has no way back to run.
                if (mSkip || !sequence.IsStarted || sequence.Elapsed <= 0)
                {
                    // Folding at once lands where a backward run would: the line, half faded.
                    sequence.Goto(0);
                    Node.Scale = FoldedScale;
                    group.Alpha = FoldedAlpha;
                    AnimationFinished();
                }
                else
                    sequence.PlayBackwards();
            }
        );
    }

    void PlayAfter(float wait, Action play)
    {
        StopRoutine(pendingPlay);
        pendingPlay = null;
        if (wait > 0)
            pendingPlay = Wait(wait, play);
        else
            play();
    }

    public void AnimationFinished()
    {
        if (_AnimationType == enumAnimationType.CLOSE)
            DestroyPopup();
        else
        {
            TapReaction(true);
            AnimationFinishedEvent_OPEN();
        }
        var once = AddEventAnimationFinished;
        AddEventAnimationFinished = null;
        once?.Invoke();
    }

    /// <summary>Whether the popup's buttons respond.</summary>
    public void TapReaction(bool mEnable) => group.Interactable = mEnable;

    /// <summary>Removes the popup for good, unless it is only being folded away.</summary>
    public virtual void DestroyPopup()
    {
        if (!_DestroyPopup)
            return;
        seqPopupOPEN?.Kill();
        seqPopupOPEN = null;
        Delete_ALLEvcallbacks();
        PieceObject_Destroy();
        var callback = DestroyPopupCallback;
        DestroyPopupCallback = null;
        callback?.Invoke();
        Node.Destroy();
    }

    public override void _OnRelease() => seqPopupOPEN?.Kill();

    /// <summary>
    /// A press on button <paramref name="mEventNo"/>: its sound, then its number to the listeners, an "ok" answer
    /// 0.1 s later. Presses while an answer waits are ignored, so one popup never answers twice.
    /// </summary>
    public virtual void Btn_Click_Event(int mEventNo)
    {
        if (answerPending || mEventNo < 0 || mEventNo >= _ButtonSound.Length)
            return;
        var sound = _ButtonSound[mEventNo];
        AudioManager.instance._Play(sound);
        if (sound != "ok")
        {
            Evcallbacks_Int?.Invoke(mEventNo);
            return;
        }
        answerPending = true;
        Wait(
            OkAnswerDelay,
            () =>
            {
                answerPending = false;
                Evcallbacks_Int?.Invoke(mEventNo);
            }
        );
    }
}

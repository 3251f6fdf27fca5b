/*
 * Plays the opening and closing of a panel through three paused tween sequences: one to open, one
 * to close and one for the two lines. AnimationInit stores the callbacks and, if asked, lets
 * AnimationInit_Custom put the nodes in their starting state and build the sequences.
 * AnimationPlay starts the opening, whose end runs Opened; a tap or a direct call then runs
 * AnimationPlayReverse, whose end runs Closed. Setup raises AnimationInitFlg and Closed lowers it,
 * so a later showing needs a new AnimationInit or falls back on the defaults, without callbacks.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The item-get panel: a band that opens upwards and downwards, its content fading in, two lines drawn across it and
/// a tap anywhere to close it again. The sequences are kept, so that the panel can be played more than once.
/// </summary>
public sealed class ItemGetPanel : Component
{
    [Wired]
    public Node goAnimationObjs = null!;

    [Wired]
    public Image rtfBackground = null!;

    [Wired]
    public Group rtfUI = null!;

    [Wired]
    public Image rtfLineTop = null!;

    [Wired]
    public Image rtfLineBottom = null!;

    public float PosY_LineTop = 150;
    public float PosY_LineBottom = -150;

    [Wired]
    public UIButton btn_TapScreen = null!;

    [Wired]
    public Node goTapScreen = null!;

    TweenSequence? mySeqOpen;
    TweenSequence? mySeqClose;
    TweenSequence? _LineAmSeq;

    /// <summary>
    /// Read only while the open sequence is built, so a change counts only before the first setup
    /// or after DestroySequence has dropped that sequence.
    /// </summary>
    public bool _LineAnimationOutPlay = true;
    public bool _LineSoundPlay_Open = true;
    public bool _LineSoundPlay_Close = true;
    public bool AnimationInitFlg;

    /// <summary>Lines that grow with the band rather than sweep across it.</summary>
    public bool DontPlayLineAnimationFlg;

    Action? afterOpen;
    Action? afterClose;
    bool autoButton;

    public void SetLineAnimationOutPlay(bool on) => _LineAnimationOutPlay = on;

    public void SetLineSoundPlay_Open(bool on) => _LineSoundPlay_Open = on;

    public void SetLineSoundPlay_Close(bool on) => _LineSoundPlay_Close = on;

    public void SetDontPlayLineAnimationFlg(bool on) => DontPlayLineAnimationFlg = on;

    static TweenRunner Tweens => Engine.Tweens;

    public void AnimationInit_Custom(float backgroundScaleY, byte backgroundAlpha, float baseTime)
    {
        AudioManager.instance._SetData_SE(["list_in", "list_out"]);
        AnimationInitFlg = true;
        var band = rtfBackground.Node;
        band.Scale = band.Scale with { Y = backgroundScaleY };
        rtfBackground.Color = rtfBackground.Color with { A = backgroundAlpha / 255f };
        rtfUI.Alpha = 0;
        rtfUI.Node.Scale = rtfUI.Node.Scale with { Y = 1 };
        // The lines are rebuilt at each setup, while the open and close sequences below are built
        // only when missing; a different baseTime therefore changes just the lines until
        // DestroySequence is called.
        BuildLines(baseTime);
        if (mySeqOpen is null)
        {
            mySeqOpen = Kept(Tweens.Sequence()).WhenCompleted(Opened);
            mySeqOpen.Join(band.ScaleYTo(1, baseTime).Eased(Easing.Linear));
            mySeqOpen.Join(Alpha(rtfBackground, 1, baseTime + 0.1f));
            // The content starts at a fixed 0.3 seconds, whatever baseTime is; with the default of
            // 0.3 that is just when the band has reached its full height.
            mySeqOpen.Insert(
                0.3f,
                Tweens.To(() => rtfUI.Alpha, v => rtfUI.Alpha = v, 1, baseTime).Eased(Easing.Linear)
            );
            if (!DontPlayLineAnimationFlg && _LineAnimationOutPlay)
                mySeqOpen.AppendInterval(0.3f).AppendCallback(PlayLineAnimation);
        }
        if (mySeqClose is null)
        {
            mySeqClose = Kept(Tweens.Sequence()).WhenCompleted(Closed);
            mySeqClose.Join(band.ScaleYTo(0.4f, baseTime).Eased(Easing.Linear));
            mySeqClose.Join(Alpha(rtfBackground, 0, baseTime + 0.1f));
            mySeqClose.Join(Alpha(rtfLineTop, 0, 0.1f));
            mySeqClose.Join(Alpha(rtfLineBottom, 0, 0.1f));
            mySeqClose.Join(rtfUI.Node.ScaleYTo(0.4f, baseTime).Eased(Easing.Linear));
            mySeqClose.Join(Tweens.To(() => rtfUI.Alpha, v => rtfUI.Alpha = v, 0, baseTime).Eased(Easing.Linear));
            // Closing runs at three times the speed: a baseTime of 0.3 folds the band in about 0.1
            // seconds.
            mySeqClose.Speed = 3;
        }
    }

    TweenSequence Kept(TweenSequence sequence)
    {
        sequence.Eased(Easing.Linear).Kept().Paused().For(this);
        return sequence;
    }

    static Tween Alpha(Image image, float alpha, float seconds) =>
        Tweens
            .To(() => image.Color.A, v => image.Color = image.Color with { A = v }, alpha, seconds)
            .Eased(Easing.Linear);

    void BuildLines(float baseTime)
    {
        // Killed first, since the old sequence is kept and may loop without end; it could
        // otherwise go on moving the same nodes.
        _LineAmSeq?.Kill();
        _LineAmSeq = Kept(Tweens.Sequence());
        var top = rtfLineTop.Node;
        var bottom = rtfLineBottom.Node;
        if (DontPlayLineAnimationFlg)
        {
            top.Position = Vector2.Zero;
            bottom.Position = Vector2.Zero;
            rtfLineTop.Color = rtfLineTop.Color with { A = 0 };
            rtfLineBottom.Color = rtfLineBottom.Color with { A = 0 };
            // The moves last 0.1 seconds less than baseTime, so baseTime must be above 0.1: with
            // 0.3 the lines leave the centre for their end heights in 0.2 seconds. Unlike the
            // sweep below, this sequence does not loop, so AnimationPlayReverse can play it
            // backwards.
            _LineAmSeq.Join(top.MoveYTo(PosY_LineTop, baseTime - 0.1f).Eased(Easing.Linear));
            _LineAmSeq.Join(bottom.MoveYTo(PosY_LineBottom, baseTime - 0.1f).Eased(Easing.Linear));
            _LineAmSeq.Join(Alpha(rtfLineTop, 1, baseTime));
            _LineAmSeq.Join(Alpha(rtfLineBottom, 1, baseTime));
            return;
        }
        top.Position = new Vector2(1200, PosY_LineTop);
        bottom.Position = new Vector2(-1200, PosY_LineBottom);
        _LineAmSeq.Join(top.MoveXTo(-1200, 0.4f).Eased(Easing.Linear));
        _LineAmSeq.Join(bottom.MoveXTo(1200, 0.4f).Eased(Easing.Linear));
        _LineAmSeq.AppendInterval(2);
        _LineAmSeq.Looped(-1, LoopMode.Restart);
    }

    /// <summary>
    /// With autoSetting false the caller must run AnimationInit_Custom itself; if the flag is still
    /// down, AnimationPlay calls this again with null actions and those given here are lost.
    /// </summary>
    public void AnimationInit(Action? afterOpenAction, Action? afterCloseAction, bool autoCloseButton, bool autoSetting)
    {
        TapScreenButtonEnable(false, false);
        if (autoSetting)
            AnimationInit_Custom(0.8f, 50, 0.3f);
        afterOpen = afterOpenAction;
        afterClose = afterCloseAction;
        autoButton = autoCloseButton;
        goAnimationObjs.SetActive(false);
    }

    public void AnimationPlay()
    {
        if (!AnimationInitFlg)
            AnimationInit(null, null, true, true);
        goAnimationObjs.SetActive(true);
        mySeqOpen!.Restart();
        if (DontPlayLineAnimationFlg)
            _LineAmSeq?.Restart();
        if (_LineSoundPlay_Open)
            AudioManager.instance._Play("list_in");
    }

    void Opened()
    {
        if (autoButton)
        {
            // Cleared first, because the panel can be opened again and each opening would add
            // another close handler.
            btn_TapScreen.OnClick.RemoveAllListeners();
            btn_TapScreen.OnClick.AddListener(AnimationPlayReverse);
            TapScreenButtonEnable(true, true);
        }
        afterOpen?.Invoke();
    }

    public void AnimationPlayReverse()
    {
        if (!AnimationInitFlg)
            AnimationInit(null, null, true, true);
        // Switched off before the close starts, so that a second tap cannot restart it.
        TapScreenButtonEnable(false, false);
        mySeqClose!.Restart();
        if (DontPlayLineAnimationFlg)
            _LineAmSeq?.PlayBackwards();
        if (_LineSoundPlay_Close)
            AudioManager.instance._Play("list_out");
    }

    void Closed()
    {
        goAnimationObjs.SetActive(false);
        // Lowered before the callback, so that afterClose may set the panel up again without
        // losing the flag.
        AnimationInitFlg = false;
        afterClose?.Invoke();
    }

    public void SkipAmOpen() => mySeqOpen?.Complete();

    public void SkipAmClose() => mySeqClose?.Complete();

    public void TapScreenButtonEnable(bool interactable, bool shown)
    {
        btn_TapScreen.Interactable = interactable;
        goTapScreen.SetActive(shown);
    }

    /// <summary>
    /// The line sequence goes with the close one, not with the open one. AnimationInitFlg stays as
    /// it was, and AnimationPlay skips setup while it is up, so set the panel up again before
    /// playing it.
    /// </summary>
    public void DestroySequence(bool open, bool close)
    {
        if (open)
        {
            mySeqOpen?.Kill();
            mySeqOpen = null;
        }
        if (!close)
            return;
        mySeqClose?.Kill();
        mySeqClose = null;
        _LineAmSeq?.Kill();
        _LineAmSeq = null;
    }

    public void PlayLineAnimation() => _LineAmSeq?.Restart();

    public void ResetAnimationInitFlg() => AnimationInitFlg = false;

    protected override void OnDestroy() => DestroySequence(true, true);
}

/*
 * Runs the panels that hub views open: the cut-in of a pair walking in and talking, the album's
 * replay of their lines, and plain result panels. All share one node, goResultView, opened or
 * reused on entry and dropped by Close_Result. In the cut-in, tween callbacks advance
 * AnimationEventNo and TapStep reads it to decide what a tap does. A departure goes from 0 to -1;
 * an arrival goes 0, 1, 2, then -1, where a tap plays the panel's animation in reverse. SM must be
 * set first, as it supplies the popups, banter and rewards.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

public abstract partial class ResearchManager
{
    public const string GoAndResultPanel = "Research/ResearchGoAndResult";

    TweenSequence? openingSequence;
    /// <summary>
    /// Built for arrivals only; its start commits the reward, so playing it is more than a visual
    /// step.
    /// </summary>
    TweenSequence? nextSequence;
    TweenSequence? banterSequence;
    /// <summary>
    /// Both figures are kept so that later tween callbacks can turn them and switch them between
    /// running and idling.
    /// </summary>
    ResearchAnimation? leftCharacter;
    ResearchAnimation? rightCharacter;

    /// <summary>A mini character of the cast under the parent, named as asked.</summary>
    public ResearchAnimation CreateMiniCharacter(string CharacterName, Node parent)
    {
        // The name completes the template's path and then names the node, so it must match an
        // existing template that carries a ResearchAnimation.
        var made = Engine.Resources.Load<Template>("Research/Character/" + CharacterName)!.Instantiate(parent);
        made.Name = CharacterName;
        return made.GetComponent<ResearchAnimation>()!;
    }

    Node Panel(string path) => goResultView!.FindRequired(path);

    /// <summary>
    /// Looked up from goResultView at each use, so it needs an open panel; after Close_Result the
    /// field is null.
    /// </summary>
    ItemGetPanel PanelAnimation => goResultView!.GetComponent<ItemGetPanel>()!;

    Group Bubble(string side) => Panel("Character/" + side + "/fukidashi").GetComponent<Group>()!;

    Node OpenPanel()
    {
        // A panel that is still alive is reused, so callers must reset its step, texts, figures
        // and bubble alphas themselves.
        if (!goResultView.IsAlive())
            goResultView = SM.CustomPopup_Show(GoAndResultPanel);
        return goResultView!;
    }

    /// <summary>
    /// The pair walking in and talking: at departure (kind 0) before the hub returns home, at arrival (kind 1) when
    /// an expedition is picked up; the arrival's second tap commits the reward, once, and shows what came back.
    /// </summary>
    public void CreateResearchStartView(
        string ViewLeftCharacter,
        string ViewRightCharacter,
        int mSpotNo,
        int ViewType,
        Action? mAddAction
    )
    {
        OpenPanel();
        // A reused manager may still hold -1 from the last cut-in, which would make the first tap
        // close the panel.
        AnimationEventNo = 0;
        AudioManager.instance._Play("minigame_start");
        var panel = PanelAnimation;
        panel.SetLineSoundPlay_Open(false);
        panel.SetLineSoundPlay_Close(false);
        Panel("AnimationObjs/UI/Start").SetActive(ViewType == 0);
        Panel("AnimationObjs/UI/Result1").SetActive(ViewType == 1);
        Panel("AnimationObjs/UI/Result2").SetActive(false);
        Bubble("Left").Alpha = 0;
        Bubble("Right").Alpha = 0;
        var banter = SM.GetKakeaiData(ViewLeftCharacter, ViewRightCharacter, mSpotNo, ViewType);
        SetBubbles(banter);
        // The figure comes from the banter's speaker cell, not from the method's argument;
        // GetKakeaiData has already sorted the rows so that 0 is left and 1 is right.
        leftCharacter = PlaceCharacter(banter[0, 0], "Left", new Vector2(0, -9), ResearchAnimation.EmDirection.Right);
        rightCharacter = PlaceCharacter(banter[1, 0], "Right", new Vector2(0, -9), ResearchAnimation.EmDirection.Left);

        var left = Panel("Character/Left");
        var right = Panel("Character/Right");
        left.Position = new Vector2(-640, left.Position.Y);
        right.Position = new Vector2(640, right.Position.Y);
        // The walk takes 1.5 seconds, then both bubbles fade in together over 1 second, so an
        // unskipped opening lasts 2.5 seconds.
        openingSequence = Engine.Tweens.Sequence();
        openingSequence.Paused().For(this);
        openingSequence.Join(left.MoveXTo(-260, 1.5f).Eased(Easing.Linear));
        openingSequence.Join(right.MoveXTo(260, 1.5f).Eased(Easing.Linear));
        openingSequence.AppendCallback(() =>
        {
            leftCharacter?.Animation_Idle();
            rightCharacter?.Animation_Idle();
        });
        openingSequence.Append(FadeBubble("Left", 1, 1));
        openingSequence.Join(FadeBubble("Right", 1, 1));
        openingSequence.WhenCompleted(() =>
        {
            // A departure has nothing more to show, so its next tap closes the panel; an arrival
            // waits at 1 for the tap that starts the results.
            AnimationEventNo = ViewType == 0 ? -1 : 1;
            PanelAnimation.TapScreenButtonEnable(true, true);
        });

        if (ViewType == 1)
        {
            nextSequence = Engine.Tweens.Sequence();
            nextSequence.Paused().For(this);
            // Committing on the sequence's start ties the save to the tap at step 1; CommitStep
            // then moves to step 2, where a tap only completes the sequence.
            nextSequence.WhenStarted(CommitStep);
            nextSequence.Join(FadeBubble("Left", 0, 0.2f));
            nextSequence.Join(FadeBubble("Right", 0, 0.2f));
            nextSequence.Join(left.MoveTo(new Vector2(-460, -95), 1.2f).Eased(Easing.Linear));
            nextSequence.Join(right.MoveTo(new Vector2(460, -95), 1.2f).Eased(Easing.Linear));
            nextSequence.AppendCallback(() =>
            {
                // CommitStep turned the pair outward for the walk apart; here they face each other
                // again, with the results between them.
                leftCharacter?.ChangeDirection(ResearchAnimation.EmDirection.Right, 0);
                rightCharacter?.ChangeDirection(ResearchAnimation.EmDirection.Left, 0);
                leftCharacter?.Animation_Idle();
                rightCharacter?.Animation_Idle();
            });
            nextSequence.WhenCompleted(() =>
            {
                AnimationEventNo = -1;
                PanelAnimation.TapScreenButtonEnable(true, true);
            });
        }

        panel.PosY_LineTop = 173;
        panel.PosY_LineBottom = -173;
        panel.DestroySequence(true, true);
        panel.AnimationInit_Custom(0.8f, 50, 0.3f);
        panel.AnimationInit(
            () => PanelAnimation.TapScreenButtonEnable(true, false),
            () =>
            {
                // The panel is closed before the caller's action runs, so an action that opens
                // another panel gets a new one instead of this one.
                Close_Result();
                mAddAction?.Invoke();
            },
            false,
            false
        );
        panel.btn_TapScreen.OnClick.SetListener(TapStep);
        panel.AnimationPlay();
        panel.TapScreenButtonEnable(true, false);
        openingSequence.Play();
        leftCharacter?.Animation_Run();
        rightCharacter?.Animation_Run();
        After(
            0.01f,
            () =>
            {
                // The loading view goes and taps come on only after the panel, its listener and
                // the opening are set up.
                SM.LodingViewDestroy();
                SetTap(true);
            }
        );
    }

    static void SetTap(bool on)
    {
        // A plain switch for taps as a whole, not a counter: the last call wins. It is separate
        // from the panel's own tap button.
        MainEventSystem.Instance.TapEnabled = on;
    }

    void SetBubbles(string[,] banter)
    {
        Panel("Character/Left/fukidashi/Text").GetComponent<Label>()!.Text = banter[0, 1];
        Panel("Character/Right/fukidashi/Text").GetComponent<Label>()!.Text = banter[1, 1];
    }

    Tween FadeBubble(string side, float alpha, float seconds)
    {
        // The bubble is captured once, so the tween keeps writing to the panel it was made for
        // even if goResultView changes.
        var bubble = Bubble(side);
        return Engine.Tweens.To(() => bubble.Alpha, a => bubble.Alpha = a, alpha, seconds).Eased(Easing.Linear);
    }

    ResearchAnimation PlaceCharacter(string speaker, string side, Vector2 at, ResearchAnimation.EmDirection facing)
    {
        var slot = Panel("Character/" + side);
        // Figures left in a reused slot are removed before the new one is added, or it would be
        // destroyed with them. ToList takes a snapshot, so destroying children does not disturb
        // the enumeration.
        foreach (var old in slot.Children.Where(c => c.GetComponent<ResearchAnimation>() is not null).ToList())
            old.Destroy();
        var figure = CreateMiniCharacter(speaker, slot);
        figure.InitViewSetting(at.X, at.Y, 0.9f, facing);
        figure.ChangeOrder(5, "Popup", "UI");
        return figure;
    }

    // The panel's tap, by the step the cut-in has reached.
    void TapStep()
    {
        switch (AnimationEventNo)
        {
            case 0:
                PanelAnimation.SkipAmOpen();
                // Completing the sequence also runs its completion handler, which sets the next
                // step; this case therefore leaves AnimationEventNo alone.
                openingSequence?.Complete();
                break;
            case 1:
                nextSequence?.Play();
                break;
            case 2:
                PanelAnimation.SkipAmOpen();
                nextSequence?.Complete();
                break;
            case -1:
                // The step stays at -1; closing and the caller's action are left to the callback
                // given to AnimationInit.
                PanelAnimation.AnimationPlayReverse();
                PanelAnimation.TapScreenButtonEnable(true, false);
                break;
        }
    }

    // The start of the arrival's result: the reward is committed here, once, and shown.
    void CommitStep()
    {
        // The reward is saved before anything is shown, so leaving during the result animation
        // does not lose it.
        SM.RewardDataSave_Research();
        SM.SyougouGetCheck_ResearchEnd();
        AnimationEventNo = 2;
        var panel = PanelAnimation;
        panel.DestroySequence(true, false);
        // The frame grows from lines at 173 and -173 to 267 and -267 to make room for the results;
        // the values are set before the animation is initialised and played again.
        panel.PosY_LineTop = 267;
        panel.PosY_LineBottom = -267;
        panel.rtfBackground.Node.Size = new Vector2(1136, 532);
        panel.AnimationInit_Custom(0.65f, 255, 1);
        panel.AnimationPlay();
        panel.TapScreenButtonEnable(true, false);
        Panel("AnimationObjs/UI/Result1").SetActive(false);
        var result = Panel("AnimationObjs/UI/Result2");
        SM.RewardValueView(result);
        result.SetActive(true);
        leftCharacter?.ChangeDirection(ResearchAnimation.EmDirection.Left, 0);
        rightCharacter?.ChangeDirection(ResearchAnimation.EmDirection.Right, 0);
        leftCharacter?.Animation_Run();
        rightCharacter?.Animation_Run();
        // Taps stay off while the reward items animate, so step 2 cannot be skipped in that time.
        // If the wait outlasts the 1.2 second walk, the step is already -1 and the first tap
        // closes the panel.
        SetTap(false);
        Run(TapBackAfter(SM.RewardGetItemAnimatinTime));
    }

    static Steps TapBackAfter(float seconds)
    {
        yield return Yield.RealSeconds(seconds);
        SetTap(true);
    }

    /// <summary>The banter of a pair at a spot, replayed in the album: departure lines, then arrival lines.</summary>
    public void CreateKakeaiView(string ViewLeftCharacter, string ViewRightCharacter, int mSpotNo)
    {
        SetTap(false);
        AnimationEventNo = 0;
        OpenPanel();
        Panel("AnimationObjs").SetActive(false);
        Bubble("Left").Alpha = 0;
        Bubble("Right").Alpha = 0;
        // Both sets of lines are read up front, but the figures come from the departure rows; the
        // arrival changes only the bubble texts.
        var departure = SM.GetKakeaiData(ViewLeftCharacter, ViewRightCharacter, mSpotNo, 0);
        var arrival = SM.GetKakeaiData(ViewLeftCharacter, ViewRightCharacter, mSpotNo, 1);
        SetBubbles(departure);
        leftCharacter = PlaceCharacter(departure[0, 0], "Left", Vector2.Zero, ResearchAnimation.EmDirection.Right);
        rightCharacter = PlaceCharacter(departure[1, 0], "Right", Vector2.Zero, ResearchAnimation.EmDirection.Left);
        leftCharacter.Animation_Idle();
        rightCharacter.Animation_Idle();
        // The pair stands where the departure's walk brings them, face to face in the middle of the panel.
        var left = Panel("Character/Left");
        var right = Panel("Character/Right");
        left.Position = new Vector2(-260, left.Position.Y);
        right.Position = new Vector2(260, right.Position.Y);
        banterSequence = Engine.Tweens.Sequence();
        // Kept lets the finished sequence be restarted for the arrival lines, which is why the
        // last tap has to kill it.
        banterSequence.Paused().Kept().For(this);
        banterSequence.WhenStarted(() =>
        {
            Bubble("Left").Alpha = 0;
            Bubble("Right").Alpha = 0;
        });
        banterSequence.Join(FadeBubble("Left", 1, 0.5f));
        banterSequence.Join(FadeBubble("Right", 1, 0.5f));
        // The button returns only once the bubbles have faded in, half a second after each start,
        // so neither set of lines can be tapped away early.
        banterSequence.AppendCallback(() => PanelAnimation.TapScreenButtonEnable(true, true));
        var panel = PanelAnimation;
        panel.TapScreenButtonEnable(false, false);
        panel.btn_TapScreen.OnClick.SetListener(() =>
        {
            // The steps mean something else here than in TapStep: at 0 the departure lines are
            // showing, at 1 the arrival lines, and the tap at 1 closes at once without a reverse
            // animation.
            switch (AnimationEventNo)
            {
                case 0:
                    AnimationEventNo = 1;
                    PanelAnimation.TapScreenButtonEnable(false, false);
                    SetBubbles(arrival);
                    banterSequence?.Restart();
                    break;
                case 1:
                    AnimationEventNo = -1;
                    banterSequence?.Kill();
                    banterSequence = null;
                    Close_Result();
                    break;
            }
        });
        banterSequence.Play();
        After(0.01f, () => SetTap(true));
    }

    /// <summary>A result panel "Research/&lt;path&gt;"; the one open already when there is one.</summary>
    public Node View_ResultView(string mObjPath, Action? mAddAction)
    {
        // With a panel already open, this call's path and action are both ignored, and the action
        // never runs.
        if (goResultView.IsAlive())
            return goResultView!;
        goResultView = SM.CustomPopup_Show("Research/" + mObjPath)!;
        var panel = PanelAnimation;
        panel.AnimationInit(
            null,
            () =>
            {
                Close_Result();
                mAddAction?.Invoke();
            },
            true,
            true
        );
        panel.SetLineSoundPlay_Open(false);
        panel.SetLineSoundPlay_Close(false);
        panel.AnimationPlay();
        return goResultView;
    }

    public void Close_Result()
    {
        Log.Info("Close_Result");
        SM.CustomPopup_OverlayDestroy();
        SM.PopupOverlay_Destroy(true);
        if (goResultView.IsAlive())
            goResultView!.Destroy();
        // Clearing the reference makes the next opening build a new panel; the alive check above
        // also lets this run when none is open.
        goResultView = null;
    }
}

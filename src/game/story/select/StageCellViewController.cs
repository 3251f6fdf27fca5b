/*
 * Shows one stage of the map and decides what a tap on it does. ResetData puts the cell back to a
 * neutral state, and SetData then fills it from a row, adding the hint, bonus marks and outing
 * lock where they apply. An open cell leads through ShowPopupTicket to the entry gate, with the
 * crown tutorial before it where needed. A cell under an outing lock leads to
 * ShowStageLockOdekake, which opens the cell after the unlock. The crown and the marker are
 * created as children and destroyed again in OnDisable.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// One stage on the map: its number on the stage kind's disc, cleared and locked looks, bonus marks, a hint once it
/// is earned, and an outing lock. A tap on an open cell opens the entry gate.
/// </summary>
public sealed class StageCellViewController : WaitBehaviour
{
    [Wired]
    public UIButton Image_Background { get; set; } = null!;

    [Wired]
    public Node Image_Still { get; set; } = null!;

    [Wired]
    public Node Image_Voice { get; set; } = null!;

    [Wired]
    public Node CrownPos { get; set; } = null!;

    [Wired]
    public Node Image_Completed { get; set; } = null!;

    [Wired]
    public Node Image_Deactive { get; set; } = null!;

    [Wired]
    public Label Stage_Text { get; set; } = null!;

    [Wired]
    public UIButton Image_Hint { get; set; } = null!;

    [Wired]
    public UIButton Image_Lock { get; set; } = null!;

    public StageData? mStageData;

    public Node? Image_Crown;
    public Node? Image_NowIcon;

    static StageDataManager Stages => StageDataManager.Instance;

    static SceneMainManager SM => SceneMainManager.Current!;

    protected override void OnDisable()
    {
        // Both nodes may already be gone with their parents, so each is checked before it is
        // destroyed; clearing the fields keeps a reused cell from holding dead nodes.
        if (Image_Crown.IsAlive())
            Image_Crown!.Destroy();
        if (Image_NowIcon.IsAlive())
            Image_NowIcon!.Destroy();
        Image_Crown = null;
        Image_NowIcon = null;
    }

    /// <summary>
    /// Has to run before SetData on a reused cell: SetData turns the still, voice, hint and lock
    /// nodes on but not off, so marks of the earlier stage would stay.
    /// </summary>
    public void ResetData()
    {
        Image_Still.SetActive(false);
        Image_Voice.SetActive(false);
        Image_Hint.Node.SetActive(false);
        Image_Lock.Node.SetActive(false);
        Image_Hint.OnClick.RemoveAllListeners();
        Image_Lock.OnClick.RemoveAllListeners();
        Image_Background.OnClick.RemoveAllListeners();
        Image_Background.Interactable = true;
        // The unlock fades this picture to 0; without the reset a later lock on the same cell
        // would be invisible.
        if (Image_Lock.Node.GetComponent<Image>() is { } lockImage)
            lockImage.Alpha = 1;
    }

    /// <summary>
    /// A cell without data matches no stage, since a null stage number equals no int.
    /// </summary>
    public bool IsStageIndex(int stage) => mStageData?.Stage == stage;

    public void SetData(StageData row)
    {
        mStageData = row;
        Stage_Text.Text = row.Stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The hint belongs to this stage but is earned by clearing another one, named in
        // StageClearHint; a row without that id shows no hint.
        if (
            row.isHaveHint
            && row.StageClearHint is { } hintAfter
            && Stages.GetStatusOfStage(hintAfter) == StageStatus.Clear
        )
        {
            Image_Hint.Node.SetActive(true);
            Image_Hint.OnClick.SetListener(() => ShowHint(row));
        }
        Image_Background.Node.GetComponent<Image>()!.Picture = AssetBundleLoader.Load<Picture>(
            "stageselect",
            "stageselect/images/stageselectview/" + row.BackgroundImage()
        );
        Image_Completed.SetActive(row.Status == StageStatus.Clear);
        Image_Deactive.SetActive(row.Status == StageStatus.Lock);
        // The strings must match the table exactly, including "stil+voice" with one l. Any other
        // value, or none, shows no bonus mark.
        switch (row.Bonus)
        {
            case "still":
                Image_Still.SetActive(true);
                break;
            case "voice":
                Image_Voice.SetActive(true);
                break;
            case "stil+voice":
                Image_Still.SetActive(true);
                Image_Voice.SetActive(true);
                break;
            case "crown":
                Image_Crown = GuiTools.AddChild(CrownPos, "StageCrown");
                Image_Crown.GetComponent<StageCrownController>()!.SetupData(row);
                break;
        }
        // An OdakakeIndex of -1 means the stage has no outing mission. With an unfinished mission
        // the cell gets the lock, and the return below leaves its background without a tap
        // handler.
        if (row.OdakakeIndex != -1 && !Stages.CheckMissionCompleted(row.OdakakeIndex))
        {
            Image_Lock.Node.SetActive(true);
            Image_Lock.OnClick.SetListener(() =>
            {
                Log.Info("--- outing lock " + row.Index + " " + row.Status + " ---");
                ShowStageLockOdekake();
            });
            var (chapter, stage) = Stages.CheckIsComebackFromMisson();
            // Coming back from the mission of this very stage with enough points opens the popup
            // without a tap; with an OdekakePoint of 100, 100 is enough and 99 is not.
            if (
                chapter == row.Chapter
                && stage == row.Stage
                && PPManager.instance.GetInt(PPKey.int_MiniGame_Exp) >= row.OdekakePoint
            )
            {
                // Recorded before the popup opens, so that filling the map again does not bring it
                // up a second time.
                Stages.SetMissionDontShowAgain();
                ShowStageLockOdekake();
            }
            return;
        }
        // A closed stage gets no handler, so a tap on it does nothing.
        if (row.Status != StageStatus.Lock)
            Image_Background.OnClick.SetListener(() => ShowPopupTicket(0));
    }

    static void ShowHint(StageData row) =>
        SM.ShowPopupText(
                PopupType.S,
                SM.Get_UIText("Popup_ShowHint_Confirm_Header"),
                SM.Get_UIText("Popup_ShowHint_Confirm_Body"),
                "btn_close",
                "btn_ok",
                answer =>
                {
                    // The first popup only asks; the hint text appears in a second one after
                    // Button1.
                    if (answer == PopupCallback.Button1)
                        SM.ShowPopupText(
                            PopupType.M,
                            SM.Get_UIText("Popup_ShowHint_Confirm_Header"),
                            row.TextHint ?? "",
                            "btn_close",
                            null
                        );
                },
                false
            )
            .SetBtn1_Yes("btn_ok", true, "", "ok");

    /// <summary>Opens the entry gate, after the crown tutorial for stage 2-3 the first time.</summary>
    public void ShowPopupTicket(float wait)
    {
        var row = mStageData!;
        var gate = PopupTicketManager.Instance;
        if (row.Index == "2-3" && PPManager.instance.GetInt(PPKey.int_TutorialCrownCompleted) == 0)
        {
            gate.ShowPopupCrownTutorial(() =>
            {
                // Saved in the callback rather than before the tutorial, so a tutorial that is
                // broken off comes again at the next tap.
                PPManager.instance.SetInt(PPKey.int_TutorialCrownCompleted, 1);
                gate.ShowPopupTicket(wait, row, null);
            });
            return;
        }
        gate.ShowPopupTicket(wait, row, null);
    }

    /// <summary>The outing popup of this stage; once unlocked, the lock fades and the cell opens.</summary>
    public void ShowStageLockOdekake()
    {
        var row = mStageData!;
        OutingUnlock.Show(
            SM,
            row,
            row.Status != StageStatus.Lock,
            null,
            () =>
            {
                // The map may have been left while the unlock played; the mission is recorded all the same.
                if (!Image_Lock.Node.IsAlive())
                    return;
                var lockImage = Image_Lock.Node.GetComponent<Image>()!;
                // The lock node stays active until its fade of a quarter second ends, while the
                // cell below gets its tap handler at once.
                lockImage.FadeTo(0, 0.25f).Eased(Easing.InSine).WhenCompleted(() => Image_Lock.Node.SetActive(false));
                Image_Background.Interactable = true;
                Image_Background.OnClick.SetListener(() => ShowPopupTicket(0));
            }
        );
    }

    /// <summary>
    /// The node is kept in the field so that OnDisable can remove it with the cell.
    /// </summary>
    public void SetNowIcon() => Image_NowIcon = GuiTools.AddChild(Node, "AttentionPoint");
}

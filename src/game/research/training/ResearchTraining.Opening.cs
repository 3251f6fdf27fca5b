/*
 * Takes a tap on a panel of the open board through to the paid and saved opening.
 * btn_click_TrainingIcon works out the cost and shows the details popup; a single panel then goes
 * straight to OpenPanel, while several pass through Popup_StatusUp first.
 * PartsNumberOfRequiredList and StoryOpenNo carry the cost and the story numbers between these
 * steps, so both must be filled before OpenPanel runs, which uses them up. OpenPanel pays, raises
 * the level, prepares the map animation and shows the result view, whose callback AfterResult
 * starts that animation.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>Opening panels: what a panel costs and gives, the confirmation of several, the payment, the result and the stories it unlocks.</summary>
public sealed partial class ResearchTraining
{
    /// <summary>A panel of the open board: what opening up to it costs and gives.</summary>
    void btn_click_TrainingIcon(int target)
    {
        // A cancelled confirmation leaves its story numbers in the list, so each tap starts from
        // an empty one.
        StoryOpenNo.Clear();
        var level = OpenBoard.BoardLv;
        // The number of panels to open, the tapped one included: at level 3 a tap on panel 5 gives
        // 2, for panels 4 and 5. Panels already opened give 0 or less and stop below.
        var count = target - level;
        Log.Info($"btn_click_TrainingIcon {target} {Panels[target].PanelType} {count}");
        if (target < 1 || count < 1)
            return;
        // This is the cost of the whole run after the current level, kept in the field because
        // Popup_StatusUp shows it and OpenPanel charges it later.
        PartsNumberOfRequiredList = TrainingRules.CostUpTo(Panels, level, target);
        if (SM.CustomPopup_Show("Research/Training/TrainingIconDetails") is not { } popup)
            return;
        popup.Position = new Vector2(368, -9);
        var face = popup.FindRequired("smallbase/TrainingIcon");
        ViewTrainingIconDetails(face.GetComponent<TrainingIcon>()!, target);
        face.GetComponent<UIButton>()!.Interactable = false;
        var panel = Panels[target];
        // The weight covers the whole run of count panels, but just for the tapped panel's own
        // type. With a stat of 100, a weight of 3 and a tuning of 10, the popup shows 100 and 130.
        var weight = GetAfterWeight(panel.PanelType, level, count);
        var board = OpenBoard;
        var tuning = Boards.C_CharacterTBData[SelectCIx];
        var values = popup.FindRequired("smallbase/LvUpValue");
        string? colourText = null;
        string? otherText = null;
        (int Before, int After)? change = null;
        switch (panel.PanelType)
        {
            case enumPanelType.R:
                change = (board.ParameterValueR_HP, board.ParameterValueR_HP + weight * tuning.StatusTuning_R);
                colourText = TrainingText("statusR_Up");
                break;
            case enumPanelType.G:
                change = (board.ParameterValueG_AT, board.ParameterValueG_AT + weight * tuning.StatusTuning_G);
                colourText = TrainingText("statusG_Up");
                break;
            case enumPanelType.B:
                change = (board.ParameterValueB_CRI, board.ParameterValueB_CRI + weight * tuning.StatusTuning_B);
                colourText = TrainingText("statusB_Up");
                break;
            case enumPanelType.W or enumPanelType.MAX:
                otherText = TrainingText("statusW_Up");
                break;
            case enumPanelType.S1 or enumPanelType.S2 or enumPanelType.S3:
                otherText = TrainingText("statusSP_Up");
                // This entry serves the single-panel path, which goes to OpenPanel without a
                // confirmation. For several panels the button handler drops it and Popup_StatusUp
                // collects the whole run.
                StoryOpenNo.Add(panel.PanelEventNo);
                break;
        }
        // Bonus and story panels leave change null, so the before and after values are hidden for
        // them.
        if (change is { } shown)
        {
            TextData_SetLabel(values, "beforeValue", Text(shown.Before));
            TextData_SetLabel(values, "AfterValue", Text(shown.After));
        }
        else if (panel.PanelType != enumPanelType.BASE)
            values.SetActive(false);
        TextData_SetLabel(popup, "smallbase/DetailText", colourText ?? "");
        TextData_SetLabel(popup, "smallbase/DetailText_2", otherText ?? "");
        // The icons show the tapped panel's own cost, not the cost of the run; the confirmation
        // shows the sum.
        CreateHavePartsIcon("HavePartsIcon", popup.FindRequired("smallbase/List"), TrainingRules.PanelCost(panel));
        var button = popup.FindRequired("smallbase/Button").GetComponent<UIButton>()!;
        // Panels are paid for in order from the current level, so the tapped one is within reach
        // when the affordable run is at least count long.
        var affordable = OpenOKPanelCount >= count;
        button.IsInteractable_SetButtonColor(affordable, true, true, 0.6f);
        popup.FindRequired("smallbase/Embed_LvUpNG").SetActive(!affordable);
        TextData_SetLabel(popup, "smallbase/UIText_LvUp", TrainingText(count == 1 ? "UIText_LvUp01" : "UIText_LvUp02"));
        TextData_SetLabel(popup, "smallbase/Button/Text", TrainingText(count == 1 ? "btn_LvUp01" : "btn_LvUp02"));
        popup
            .FindRequired("Back/BackButton")
            .GetComponent<UIButton>()!
            .OnClick.AddListener(() =>
            {
                popup.Destroy();
                SM.CustomPopup_OverlayDestroy();
            });
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("ok");
            SM.CustomPopup_OverlayDestroy();
            popup.Destroy();
            if (count == 1)
                OpenPanel(target);
            else
            {
                // Popup_StatusUp adds every story panel of the run, the tapped one too, so keeping
                // the earlier entry would list it twice.
                StoryOpenNo.Clear();
                Popup_StatusUp(level, count, target);
            }
        });
    }

    /// <summary>The confirmation before several panels open at once, with their whole cost.</summary>
    void Popup_StatusUp(int level, int count, int target)
    {
        var template =
            Engine.Resources.Load<Template>("Research/Training/Popup_StatusUp")
            ?? throw new InvalidOperationException("No confirmation body");
        var popup = SM.ShowPopupPiece(
            PopupType.L,
            TrainingText("Popup_Title_StatusUp"),
            template.Root,
            "btn_cancel",
            TrainingText("btn_LvUp01"),
            answer =>
            {
                // Any other answer opens nothing and charges nothing, since the parts are taken in
                // OpenPanel.
                if (answer == PopupCallback.Button1)
                    OpenPanel(target);
            }
        );
        popup.SetBtn1_Yes(TrainingText("btn_LvUp01"), true, "", "ok");
        var body = popup.PieceObject!;
        var template2 =
            Engine.Resources.Load<Template>("TrainingIcon") ?? throw new InvalidOperationException("No panel icon");
        // Starts one past the level because the panel at the level is already open: level 3 and
        // count 2 visit panels 4 and 5. Each story panel gets an icon here and puts its event
        // number in the list for OpenStory.
        for (var k = level + 1; k <= level + count; k++)
        {
            if (!TrainingRules.IsStory(Panels[k].PanelType))
                continue;
            body.FindRequired("leftstatus/Embed_Others").SetActive(false);
            var icon = template2.Instantiate(body.FindRequired("leftstatus/OthersIcon"));
            ViewTrainingIconDetails(icon.GetComponent<TrainingIcon>()!, k);
            icon.GetComponent<UIButton>()!.Interactable = false;
            StoryOpenNo.Add(Panels[k].PanelEventNo);
        }
        var board = OpenBoard;
        var tuning = Boards.C_CharacterTBData[SelectCIx];
        (string Row, int Before, int Tuning, enumPanelType Type)[] stats =
        [
            ("R", board.ParameterValueR_HP, tuning.StatusTuning_R, enumPanelType.R),
            ("G", board.ParameterValueG_AT, tuning.StatusTuning_G, enumPanelType.G),
            ("B", board.ParameterValueB_CRI, tuning.StatusTuning_B, enumPanelType.B),
        ];
        // All three rows are filled even when the run has no panel of that type; a weight of 0
        // then leaves the after value equal to the before value.
        foreach (var (row, before, factor, type) in stats)
        {
            TextData_SetLabel(body, "leftstatus/LvUpValue/" + row + "/beforeValue", Text(before));
            TextData_SetLabel(
                body,
                "leftstatus/LvUpValue/" + row + "/AfterValue",
                Text(before + GetAfterWeight(type, level, count) * factor)
            );
        }
        CreateHavePartsIcon("HavePartsIcon", body.FindRequired("List"), PartsNumberOfRequiredList);
    }

    /// <summary>Pays for the panels up to <paramref name="target"/> and opens them.</summary>
    void OpenPanel(int target)
    {
        // Taps stay off through the delay so that no second opening can be started by a tap. Both
        // ways out of the delayed step must turn them on again.
        SetTapEnabled(false);
        var level = OpenBoard.BoardLv;
        var added = target - level;
        After(
            0.2f,
            () =>
            {
                var board = OpenBoard;
                // The level is read again after the delay; if the board has already reached the
                // target, nothing is charged.
                if (board.BoardLv >= target)
                {
                    Log.Error("ERROR OpenPanel OverrBordNo");
                    SetTapEnabled(true);
                    return;
                }
                var wallet = AppManager.instance.GC_MiniGameItemManager;
                for (var kind = 0; kind < TrainingRules.PartKinds; kind++)
                {
                    var change = -PartsNumberOfRequiredList[kind];
                    Log.Info($"OpenPanel Remove [{(AppItemDataIndex)kind}] >> {change}");
                    wallet.ItemUpdate(kind, change);
                    // Clearing each entry once it is charged means that running OpenPanel again
                    // without a new cost would take no parts.
                    PartsNumberOfRequiredList[kind] = 0;
                }
                OpenStory();
                wallet.ItemData_SAVE((int)enumMiniGameItemType.Parts);
                // The level rises by the same number as this count falls, so their sum, the last
                // affordable panel, stays put. At level 3 with 5 affordable, opening 2 gives level
                // 5 with 3 left: panel 8 both times. The dimmed icons therefore need no redraw.
                OpenOKPanelCount -= target - level;
                Log.Info("OpenPanel OpenOKPanelCount " + OpenOKPanelCount);
                board.BoardLv = target;
                Boards.Set_SAVEPrefsTB(SelectCIx);
                // The recalculation follows the new level and comes before the map and the result,
                // which both show the board's stats.
                Boards.CalculatedParameter(SelectCIx, SelectTBIx);
                Boards.UpdateTBStatusData(SelectCIx, false);
                Log.Info("OpenPanel OK mBordNo > " + target);
                // Takes the level from before the payment, as the map is drawn there first and the
                // added panels are animated from it. The sequences it builds stay paused until
                // AfterResult.
                MapDataUpdate(level, added);
                After(
                    0.1f,
                    () =>
                    {
                        AudioManager.instance._Play("status_up");
                        SetTapEnabled(true);
                    }
                );
                var result = View_ResultView("ResearchResult_StatusUP", AfterResult);
                FillResult(result, level, target);
            }
        );
    }

    /// <summary>
    /// Expects the board to be recalculated already, as it prints the current stats; the old level
    /// has to be passed in because the board now holds the new one.
    /// </summary>
    void FillResult(Node result, int level, int target)
    {
        var board = OpenBoard;
        TextData_SetLabel(
            result,
            "Panel/UI/Level",
            Boards.GetTBDescription(board.BoardID)
                + "  "
                + Text(level)
                + " → "
                + Text(target)
                + " / "
                + Text(MaxPanelCount)
        );
        TextData_SetLabel(
            result,
            "Panel/UI/Status",
            $"HP {Text(board.ParameterValueR_HP)}   AT {Text(board.ParameterValueG_AT)}   CRI {Text(board.ParameterValueB_CRI)}"
        );
    }

    /// <summary>
    /// The sequences may be null if the details were closed meanwhile, in which case there is
    /// nothing to play. The story notice is shown once and its flag reset for the next opening.
    /// </summary>
    void AfterResult()
    {
        mySeqPanelLine?.Play();
        mySeqPanel?.Play();
        if (GetMiniStory)
            SM.Noticebar_MiniStory();
        GetMiniStory = false;
    }

    /// <summary>Opens the mini stories of the pending opening's story panels.</summary>
    void OpenStory()
    {
        if (StoryOpenNo.Count == 0)
            return;
        GetMiniStory = true;
        // Index 5 is the tab of all five and no character, so no key can be formed from it.
        if (SelectCIx > 4)
        {
            Log.Error("Don't PPKey");
            return;
        }
        var key = "string_Research_MiniStory_" + TrainingBoardManager.Characters[SelectCIx];
        for (var i = 0; i < StoryOpenNo.Count; i++)
            Log.Info($"StoryOpenNo[{i}] =>{StoryOpenNo[i]}");
        var prefs = PPManager.instance;
        // A character with no saved string yet starts from twenty '0' characters. The event
        // numbers are merged into the saved string, which is written back under the same key.
        prefs.SetString(key, TrainingRules.OpenStories(prefs.GetString(key, new string('0', 20)), StoryOpenNo), false);
        prefs.SAVE();
        StoryOpenNo.Clear();
    }
}

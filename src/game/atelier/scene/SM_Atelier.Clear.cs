using System.Globalization;

namespace Pelq.Game.Atelier;

// The clear of an art: the run is recorded and graded by its taps, each grade level newly reached pays its rewards,
// the art's grade rises, a new art may be drawn in the hub, the run is reset and research titles are earned. Also
// the two other ends of a run: the share question and the ending message.
public sealed partial class SM_Atelier
{
    public const string ResultTemplate = "Atelier/Atelier_Result_Ensyutsu";

    readonly AtelierClear clear;

    /// <summary>The grade reached at the clear.</summary>
    public ref ArtStatus ClearGrade => ref clear.Grade;

    /// <summary>The art's grade before the clear.</summary>
    public ref ArtStatus BeforeArtStatus => ref clear.GradeBefore;

    /// <summary>The reward list given at the clear.</summary>
    public string ClearReward => clear.Reward;

    /// <summary>This clear restored the last artwork without a grade: the result ends with the ending message.</summary>
    public ref bool bEndingDue => ref clear.EndingDue;

    /// <summary>The grade reward level the result shows first.</summary>
    public ref int iShowGrade => ref clear.GradeShown;

    public string?[,] CSV_ResearchUI_Syogo => clear.TitleNames;

    public string?[,] CSV_ResearchUI_Common => clear.CommonTexts;

    /// <summary>Records, grades and rewards the finished art, then resets the run for the result to show.</summary>
    public void ClearArt(int area)
    {
        if (!clear.Record())
            return;
        CallParts(area, true);
        Prefs.SetInt(PPKey.int_TapGame_EnableNewArtLottery, 1);
        Run(DataResetPrefs(0));
        clear.AwardTitles();
    }

    /// <summary>The run's grade by its taps.</summary>
    public ArtStatus ChkClearGrade() => clear.GradeOfRun();

    public void SetClearReward() => clear.WorkOutReward();

    /// <summary>Gives every reward of the grade levels newly reached.</summary>
    public void GiveClearReward(int area) => clear.GiveReward();

    /// <summary>A research title, announced once.</summary>
    public void SyougouGet(int index) => clear.AwardTitle(index);

    /// <summary>The reward list of a grade level, for the result.</summary>
    public string? GetRewardForResult() => clear.RewardOfLevel(iShowGrade);

    // The result cut-in shows the grade and the rewards, and its end goes back to the hub.
    internal void StartResult()
    {
        fevers.HoldForResult();
        CustomPopup_Show(ResultTemplate)!
            .GetRequiredComponent<Atelier_Result_Ensyutsu>()
            .ChangeMoji_ArtStart(settingMng.CAM?.ArtName.BreakLineReplacement() ?? "");
        // The cut-in brings its own shade: the dimming and blur behind it go.
        CustomPopup_OverlayDestroy();
    }

    // An art whose last section was saved but whose clear never ran (the game was left during the last reveal)
    // would have nothing left to tap: it is cleared now, once, as if the reveal had ended.
    bool ClearLeftUnfinished()
    {
        if (Prefs.GetInt(PPKey.int_TapGame_NowPalying) != 1 || settingMng.CAM is null || !AllAreasFinished())
            return false;
        var last = Enumerable.Range(0, AreaCount).Last();
        is_Clear = true;
        bEffectFlg = true;
        bTapOKFlg = false;
        ClearArt(last);
        ContinueGame();
        return true;
    }

    /// <summary>The question whether to share the restored art; a share brings energy drinks.</summary>
    public void ShowSnsPopup() => ShowSnsPopup(null);

    /// <summary>The share question; <paramref name="shared"/> runs once the player has chosen to share.</summary>
    public void ShowSnsPopup(Action? shared)
    {
        var popup = ShowPopupText(
            PopupType.S,
            GetUIText("SnsPopupTitle"),
            GetUIText("SnsPopup"),
            GlobalText.Get_Common("btn_noJp"),
            GlobalText.Get_Common("btn_yesJp"),
            answer =>
            {
                if (answer != PopupCallback.Button1)
                {
                    PopupClose(false, true, false);
                    return;
                }
                Prefs.SetInt(PPKey.int_TapGame_SnsPost, 1);
                GC_Common_header?.HeaderEnableSetting(false);
                PopupClose(false, false, true);
                SocialManager.Instance.call_SNS_SS(1, " " + GetUIText("SnsText"));
                shared?.Invoke();
                After(
                    0.2f,
                    () =>
                    {
                        dataMng.SetEnergyDrinkNum(settingMng.iGetItemNum);
                        C_FeverTimeManager.SetFeverBtn();
                        GC_Common_header?.HeaderEnableSetting(true);
                    }
                );
            },
            false
        );
        PopupEffect(false);
        popup.Node.Position = popup.Node.Position with { X = 200 };
        if (goPopupOverlay?.GetComponent<Pelq.Platform.UI.Image>() is { } shade)
            shade.Color = Pelq.Platform.Color.White with { A = 0 };
    }

    /// <summary>
    /// The ending message: the run ends without a grade, a reward or a title. After the result of the clear that
    /// restored the last artwork it leads back to the hub, and that clear, already counted, is not counted again.
    /// </summary>
    public void ShowEDMsg() =>
        ShowPopupText(
            PopupType.M,
            GetUIText("EDTitle"),
            GetUIText("EDMsg"),
            "",
            "btn_ok",
            _ =>
            {
                dataMng.SetClearFlg();
                if (!is_Clear)
                    dataMng.SetClearCnt();
                Run(DataResetPrefs(0));
                dataMng.SetAllCharaParam();
                TapNG();
                PopupClose(
                    true,
                    true,
                    true,
                    () =>
                    {
                        TapOK();
                        InitGame();
                        if (bEndingDue)
                        {
                            bEndingDue = false;
                            Atelier_Result_Ensyutsu.MoveToAtelierTop();
                        }
                    }
                );
            },
            false
        );
}

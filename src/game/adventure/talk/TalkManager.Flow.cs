using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The flow of a talk: running a line, advancing by its next type, transitions between lines, the end of a block
// and of the talk, and the scene changes that end a story.
public sealed partial class TalkManager
{
    /// <summary>Row of the current line; -1 when a search failed.</summary>
    public int AdvtalkIndex = -1;

    /// <summary>The next type of the current line.</summary>
    public enumTextNextType NextType = enumTextNextType.None;

    /// <summary>The current line's text is being typed.</summary>
    public bool bShowText;

    /// <summary>The background move before a labelled line was done; the line runs at the next try.</summary>
    public bool bOnceMove;

    /// <summary>The block label of the current talk has been taken.</summary>
    public bool bFirstTalkDone;

    /// <summary>The last label search failed.</summary>
    public bool bTalkCommon;

    /// <summary>Retries of the presenting fall-back labels in the current talk (0 to 3).</summary>
    public int iOneMoreSerch;

    [NotCopied]
    readonly TalkChapterCard chapterCard = new();

    /// <summary>A chapter title card is due: at the stage start or from a "chaptitle" line.</summary>
    public ref bool bChapTitle => ref chapterCard.Due;

    /// <summary>A chapter title card is due at the end of a title picture.</summary>
    public ref bool bChapTitleEnd => ref chapterCard.DueAfterPicture;

    /// <summary>The chapter title card was shown in this stage.</summary>
    public ref bool bShowChapTitle => ref chapterCard.Shown;

    /// <summary>The "chaptitle" command split at "@"; part 1 is the background shown after the card.</summary>
    public string[] strChapTitleAfter => chapterCard.After;

    /// <summary>The end of this story has been recorded; a second request is ignored.</summary>
    public bool flagOfVu;

    /// <summary>Main story only: the stage's crown is owned, which picks the crown voices and pictures.</summary>
    public bool stageCrownStatus;

    /// <summary>Set by stage scripts: closing the talk keeps the still picture.</summary>
    public bool bStillLeave;

    /// <summary>Set by stage scripts: the next talk end does not reopen the character talk menu.</summary>
    public bool bTalkMenuOff;

    /// <summary>An object a stage command made for the current line; destroyed before the next line's command.</summary>
    public Node? goCustumObj;

    Node GameUI => GameManager.RequiredPanel(InstPosPanel.GameUI);

    // ---- 1. running a line ----

    /// <summary>
    /// Runs one line: by label when <paramref name="SelectIndex"/> is below 0 (an empty label is the next row), else
    /// that row. A label that is found nowhere runs nothing: it is logged and the talk closes.
    /// </summary>
    public void ctrAdvTalk(string mSearchCommand, int SelectIndex = -1)
    {
        AudioManager.instance._StopVoice();
        auto.CancelAdvance();
        bTalkingFlg = true;
        if (auto.IsOn)
            GameUI.FindRequired("AutoPauseCol").SetActive(true);
        // The effects showcase answers its questions with a line, on a stage without the movement button or the
        // next-line mark.
        GameUI.Find("Menu/moveMenuBtn")?.SetActive(false);
        SetTenmetu(false);
        if (GameManager.bTansakuMode && GameUI.FindRequired("tansakuwaku").GetRequiredComponent<Image>().Enabled)
            Stage?.setTansakuUIOff();

        if (stNextCommand.StartsWith("ig", StringComparison.Ordinal))
        {
            GiveItemOfNextCommand();
            return;
        }

        TapNGForGame();
        goTalkUI.SetActive(true);

        var row = FindRow(mSearchCommand, SelectIndex);
        if (row < 0)
        {
            // A script without the label is at fault; a screen without any script (a showcase) has none to run.
            var message = "Talk label not found: \"" + mSearchCommand + "\"";
            if (AdvRowCount > 0)
                Log.Warning(message);
            else
                Log.Info(message);
            AdvtalkIndex = -1;
            bTalkCommon = true;
            initTalk();
            TapOKForGame();
            return;
        }

        var label = AdvCell(row, Index_SearchTag);
        var background = AdvCell(row, Index_Bg);
        if (row > 1 && !bOnceMove && background.Length > 0 && label.Length > 0 && Stage is { } stage)
        {
            bOnceMove = true;
            stage.moveViewAndTalk(background, mSearchCommand.Length > 0 ? mSearchCommand : label);
            return;
        }

        if (label.Length > 0 && !bFirstTalkDone)
        {
            stTalkTagName = label;
            bFirstTalkDone = true;
        }
        script.Restore();
        AdvtalkIndex = row;
        stCommand = label;
        bOnceMove = false;
        bTalkCommon = false;

        var text = AdvCell(row, Index_Serif);
        stNextCommand = AdvCell(row, Index_NextTag);
        CheckTextNextType();

        var cells = AdvRow(row);
        setStill(AdvCell(row, Index_Illust));
        Stage?.chkCustumTagHub(AdvCell(row, Index_CustomTag));
        if (row > 0)
            ChkBgOpt(cells);
        setAdvTalkParam(cells);
        setBackLog(text);
        if (Engine.Options.Developer && DebugGame.Instance is { } overlay)
            overlay.ShowLine(row, text, AdvCell(row, Index_Voice), AdvCell(row, Index_BGM), AdvCell(row, Index_SE));
        GC_EffectManager.setDispEffect(AdvCell(row, Index_displayEffect));

        if (text.Length > 0)
        {
            bShowText = true;
            if (goTalkUI is { ActiveInHierarchy: true } && txFullLabel is { } widget)
                widget.TypeText(text.Replace("@", "\n"), 0, chkTalkEnd);
        }

        var question = AdvCell(row, Index_Question);
        if (NextType == enumTextNextType.Select && question.Length > 0 && label.Length > 0 && !goQuestionMenu.IsAlive())
            chkQuestion(question, "", "", stNextCommand);
    }

    int FindRow(string label, int index)
    {
        if (index >= 0)
            return index < AdvRowCount ? index : -1;
        var row = Add_AdvtalkIndex(label);
        if (row >= 0 || label.Length == 0)
            return row;
        // Presenting answers that no label handles fall back to the open talk menu's labels in exploration.
        while (row < 0 && GameManager is { bTansakuMode: true } && iOneMoreSerch < 3)
        {
            row = Add_AdvtalkIndex(TeijiFallbackLabel(iOneMoreSerch));
            iOneMoreSerch++;
        }
        if (
            row < 0
            && (label.Contains("item", StringComparison.Ordinal) || label.Contains("memo", StringComparison.Ordinal))
        )
            row = Add_AdvtalkIndex(label + "-e");
        return row;
    }

    void GiveItemOfNextCommand()
    {
        var command = stNextCommand;
        stNextCommand = "";
        bTalkingFlg = false;
        Stage?.TapItemGet(command);
    }

    /// <summary>Decides the next type of the current line.</summary>
    public void CheckTextNextType()
    {
        var row = AdvtalkIndex;
        NextType = TalkScriptRules.NextType(AdvCell(row, Index_SearchTag), stNextCommand, AdvCell(row, Index_Question));
        if (stNextCommand.StartsWith("chaptitle", StringComparison.Ordinal) && stCommand.Length > 0)
        {
            chapterCard.DueFromLine(stNextCommand);
        }
    }

    void SetTenmetu(bool shown) => goTalkUI.Find("window/tenmetu")?.SetActive(shown);

    // ---- 3. advancing ----

    /// <summary>A tap on the talk window (or the auto mode): finishes the typing, or acts on the line's next type.</summary>
    public void OnClickWindow()
    {
        if (bScMoveAndTalk || !bTalkingFlg)
            return;
        if (txFullLabel is { } widget && widget.IsSkippable())
        {
            widget.SkipTypeText();
            SetTenmetu(true);
            return;
        }
        Log.Info("NextType >> " + NextType);
        switch (NextType)
        {
            case enumTextNextType.Next:
                AdvanceToNext();
                break;
            case enumTextNextType.End:
                EndOfBlock();
                break;
            case enumTextNextType.StageEnd:
                // A story ends once: later taps and auto advances meanwhile change nothing.
                if (flagOfVu)
                    break;
                Stage?.saveFlgHub();
                AudioManager.instance.StopChkHub();
                AudioManager.instance._StopBGM(0.5f);
                nextScene(stNextCommand);
                break;
            case enumTextNextType.SS:
                if (!RecordOnce())
                    break;
                AudioManager.instance._StopBGM(1.5f);
                var story = GlobalData.sPlayingShortStoryName;
                StageDataManager.Instance.SpecialSotry_Clear(story, strListStillSave, null);
                GoScene(story == "SS-6" ? "StaffScroll" : "StageClear", 4);
                break;
            case enumTextNextType.BadEnd:
                if (!RecordOnce())
                    break;
                AudioManager.instance._StopBGM(1.5f);
                StageDataManager.Instance.MainStory_Clear("", strListStillSave, null);
                GoScene("GameOver", 4);
                break;
            case enumTextNextType.MiniGame:
                if (RecordOnce())
                    GoScene("MiniGame", 0.8f);
                break;
        }
    }

    // True the first time a story's end is asked for in this scene.
    bool RecordOnce()
    {
        if (flagOfVu)
            return false;
        flagOfVu = true;
        TapNGForGame();
        return true;
    }

    void AdvanceToNext()
    {
        var next = getNextAdvtalkIndex(stNextCommand);
        if (next < 1 || next >= AdvRowCount)
        {
            ctrAfterMoveCharaEffect();
            return;
        }
        var transition = AdvCell(AdvtalkIndex, Index_FadeTime);
        var background = AdvCell(next, Index_Bg);
        if (transition.Length == 0 && background.Length == 0)
        {
            ctrAfterMoveCharaEffect();
            return;
        }
        scMoveAndTalk(next, background, AdvCell(next, Index_Illust), stNextCommand, transition);
    }

    // ---- 4. transitions ----

    /// <summary>
    /// Fades to the line's colour, changes the background, picture and portraits to those of the next row while the
    /// screen is covered, fades back and runs the next label.
    /// </summary>
    public void scMoveAndTalk(int nextRow, string nextBg, string nextIllust, string nextLabel, string transition)
    {
        if (bScMoveAndTalk || bShowText)
            return;
        var effects = GC_EffectManager;
        GameManager.goRayBloack.SetActive(true);
        bScMoveAndTalk = true;
        effects.Destroy_goEffect();
        var form = TalkScriptRules.ParseTransition(transition);
        if (form.Command.Length > 0)
            effects.setEffectCommand(form.Command);
        effects.setFadeType(form.Colour, form.Direction);
        Stage?.vir_MoveAndTalkBeforeHub();
        var layer = effects.fmAll;
        if (layer is null)
        {
            ChangeData(nextRow, nextBg, nextIllust, nextLabel);
            FinishTransition(nextLabel);
            return;
        }
        layer.FadeIn(
            form.FadeIn,
            () =>
            {
                ChangeData(nextRow, nextBg, nextIllust, nextLabel);
                effects!.Destroy_goFadeOnly();
                if (AdvCell(nextRow, Index_Illust).Contains("crown", StringComparison.Ordinal) && stageCrownStatus)
                    ClearPortraits();
                if (form.Direction.Length > 0)
                    effects.setRightEndLeftFade(form.Direction);
                layer.FadeOut(form.FadeOut, () => FinishTransition(nextLabel));
            }
        );
    }

    // What changes while the screen is covered.
    void ChangeData(int nextRow, string nextBg, string nextIllust, string nextLabel)
    {
        vir_MoveAutoTalkOpt(nextLabel);
        Stage?.Node.GetRequiredComponent<ItemManager>().destroyAllBgZm();
        var effects = GC_EffectManager;
        if (!AppManager.instance.bAllVoiceOFF)
            VoiceMark.SetActive(false);
        setBgChkHiruYoru(nextBg, AdvCell(nextRow, Index_BgOption));
        Stage?.vir_MoveViewOnBlackHub();
        Stage?.vir_MoveViewCustumHub(AdvCell(AdvtalkIndex, Index_CustomTag));
        if (txNameLabel is not null)
            txNameLabel.Text = "";
        if (txFullLabel is not null)
            txFullLabel.Text = "";
        setStill(nextIllust);
        if (effects is not null)
        {
            effects.SetKaisou("");
            effects.SetJisin("");
            if (effects.TvCommond.Length > 0)
            {
                effects.setDispEffect(
                    effects.TvCommond.Contains("start", StringComparison.Ordinal) ? "tv_start" : "tv_end"
                );
                effects.TvCommond = "";
            }
        }
        ClearPortraits();
        var cells = AdvRow(nextRow);
        setAdvTalkParam_Character(cells);
        setBgOptAuto(cells);
        bScMoveAndTalk = false;
    }

    void FinishTransition(string nextLabel)
    {
        GC_EffectManager.InitFade();
        GameManager.goRayBloack.SetActive(false);
        bScMoveAndTalk = false;
        // The background has just been changed: the next line must not move to it once more.
        bOnceMove = true;
        ctrAdvTalk(nextLabel, -1);
    }

    // ---- 5. continuing without a tap ----

    /// <summary>Lets the current line's portraits leave, then continues with its next command.</summary>
    public void ctrAfterMoveCharaEffect()
    {
        var row = AdvtalkIndex;
        string[] exits = [AdvCell(row, Index_A_Effect), AdvCell(row, Index_B_Effect), AdvCell(row, Index_C_Effect)];
        if (GC_EffectManager is not { } effects || exits.All(e => e.Length == 0))
        {
            ctrNextTalk(stNextCommand);
            return;
        }
        WaitRoutine(effects.startPositionAfterEffect(PortraitSlots(), exits), () => ctrNextTalk(stNextCommand));
    }

    /// <summary>Continues to the line a label names (empty: the next row) without a tap.</summary>
    public void ctrNextTalk(string strSearchTag)
    {
        if (stNextCommand.StartsWith("ig", StringComparison.Ordinal))
        {
            GiveItemOfNextCommand();
            return;
        }
        var next = getNextAdvtalkIndex(strSearchTag);
        if (next >= 1 && next < AdvRowCount)
        {
            GC_EffectManager.setDispEffectEnd(AdvCell(AdvtalkIndex, Index_displayEffect));
            GC_EffectManager.chkKaisou(AdvCell(next, Index_displayEffect));
            var background = AdvCell(next, Index_Bg);
            if (background.Length > 0)
            {
                scMoveAndTalk(
                    next,
                    background,
                    AdvCell(next, Index_Illust),
                    strSearchTag,
                    TalkScriptRules.DefaultTransition
                );
                return;
            }
        }
        if (NextType != enumTextNextType.Next)
            return;
        iOneMoreSerch = 0;
        bTalkCommon = false;
        ctrAdvTalk(strSearchTag, -1);
        vir_NextTalk(stCommand);
    }

    // ---- 6. the end of a block ----

    void EndOfBlock()
    {
        if (bChapTitle || bChapTitleEnd)
        {
            if (chapterCard.Card.IsAlive() || showChapTitle())
                return;
            // A card the stage cannot show would hold the talk on its last line for good: the block ends without it,
            // its command spent.
            bChapTitle = bChapTitleEnd = false;
            if (stNextCommand.StartsWith("chaptitle", StringComparison.Ordinal))
                stNextCommand = "";
        }
        if (chkGouryu())
            return;
        var row = AdvtalkIndex;
        var teiji = AdvCell(row, Index_FileQuestion);
        if (teiji.Length > 0)
        {
            AudioManager.instance._Play("list_in");
            setTeijiUIOn(teiji);
            resetStill();
            ClearPortraits();
            ctrlPower(AdvRow(row));
            return;
        }
        GC_EffectManager.setDispEffectEnd(AdvCell(row, Index_displayEffect));
        if (stNextCommand.Length > 0)
        {
            var next = stNextCommand;
            ctrAdvTalk(next, -1);
            vir_NextTalk(stCommand);
            return;
        }
        if (Stage?.setEndTalkHub(stTalkTagName) == true)
            return;
        strAnserFlg = "";
        chkAllowBg();
        if (Stage is not { bMoveNoPossible: true })
            GameUI.FindRequired("Menu/moveMenuBtn").SetActive(true);
        initTalk();
        setEndKind();
    }

    // ---- 7. the stage clear ----

    /// <summary>
    /// Records the clear of the stage being played, once per scene, with the stage its stage end names ("csv3_5"
    /// is 3-5; a form that names no stage opens none), and goes to the stage-clear scene.
    /// </summary>
    public void nextScene(string strCSVName)
    {
        if (!RecordOnce())
            return;
        StageDataManager.Instance.MainStory_Clear(TalkScriptRules.StageEndTarget(strCSVName), strListStillSave, null);
        GoScene("StageClear", 0.8f);
    }

    /// <summary>The developer menu's stage clear: as a stage end naming that stage.</summary>
    public void debugNextScene(string strCSVName) => nextScene(strCSVName);

    // ---- 8. closing the talk ----

    /// <summary>Closes the talk: the window and name plate go, the line state and the portraits are cleared.</summary>
    public void initTalk()
    {
        var manager = GameManager;
        if (manager.bTansakuMode && Stage is not { bMoveMenuOff: true })
        {
            Stage?.setTansakuUI();
            GameUI.FindRequired("haveItem").SetActive(true);
        }
        if (auto.IsOn)
            GameUI.FindRequired("AutoPauseCol").SetActive(false);
        auto.CancelAdvance();
        bTalkCommon = false;
        bFirstTalkDone = false;
        iOneMoreSerch = 0;
        goNamePlate.SetActive(false);
        goTalkUI.SetActive(false);
        bTalkingFlg = false;
        bShowText = false;
        stCommand = "";
        stNextCommand = "";
        stTalkTagName = "";
        if (!bStillLeave)
            resetStill();
        ClearPortraits();
        if (manager.bTansakuMode)
            TapOKForGame();
    }

    /// <summary>Like closing the talk, but leaves the still, the name plate, the auto mark and the next command.</summary>
    public void endTalk()
    {
        bTalkCommon = false;
        bFirstTalkDone = false;
        iOneMoreSerch = 0;
        goTalkUI.SetActive(false);
        bTalkingFlg = false;
        stCommand = "";
        stTalkTagName = "";
        ClearPortraits();
        if (GameManager.bTansakuMode)
            TapOKForGame();
    }

    /// <summary>What follows the close of a talk, by the scene's end kind.</summary>
    public void setEndKind()
    {
        var manager = GameManager;
        switch (manager.strEndFlg)
        {
            case "TalkMenu":
                if (bTalkMenuOff)
                {
                    bTalkMenuOff = false;
                    manager.strEndFlg = "";
                }
                else
                    Stage?.viewCharaMenu("");
                break;
            case "Teiji":
                Stage?.viewCharaMenu("");
                manager.Node.GetRequiredComponent<PopUpCustumForGame>().openMainMenu("");
                manager.PopupEffect(true);
                GameUI.FindRequired("Menu/ItemMenu").SetActive(true);
                manager.strEndFlg = "";
                break;
            default:
                manager.strEndFlg = "";
                break;
        }
    }

    /// <summary>Clears the first-block, talking and end flags; without an automatic move also the portraits and the auto mode.</summary>
    public void End_TalkDataReset(bool bAutoMoveTalk)
    {
        bFirstTalkDone = false;
        bTalkingFlg = false;
        bChapTitle = false;
        stNextCommand = "";
        if (bAutoMoveTalk)
            return;
        ClearPortraits();
        AutoMode = enumTextAutoMode.None;
    }

    /// <summary>Shows the tap mask over the scene while a talk is open.</summary>
    public void TapNGForGame() => GameManager.goGameForMask?.SetActive(true);

    public void TapOKForGame() => GameManager.goGameForMask?.SetActive(false);

    // The scene change that ends a story; the wait is the cover's fade.
    static void GoScene(string scene, float seconds) => SceneLoadManager.Instance.LoadScene(scene, seconds);

    public void vir_MoveAutoTalkOpt(string nextLabel) => _ = nextLabel;

    public void vir_NextTalk(string command) => _ = command;
}

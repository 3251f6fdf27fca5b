namespace Pelq.Game.Adventure;

/// <summary>
/// The hooks: the fixed moments at which the engine hands over to the stage script. Each base does nothing, and a
/// hook with a result returns false, so that a script that overrides nothing plays its stage from the talk table
/// alone. A true result means the script has handled the moment and the engine's own handling is skipped. Other
/// components reach the hooks through the public entries, some of which do a little of their own first.
/// </summary>
public partial class StageBase
{
    // ---- entries

    public void FisrtTalkBeforeEffectHub() => vir_FisrtTalkBeforeEffect();

    public void afterTimerAction() => vir_afterTimerAction();

    public void openDebug_8_26() => vir_DebugPopUp_8_26flg();

    public void showChapTitleHub() => vir_showChapTitle();

    public void vir_afterTansakuEffectHub() => vir_afterTansakuEffect();

    public void setQuestionAnsHub(string strNo) => vir_setQuestionAns(strNo);

    public bool setEndTalkHub(string strObjName) => vir_EndTalkOption(strObjName);

    public void saveFlgHub() => vir_saveFlgHub();

    public void showChapTitleAfterHub() => vir_showChapTitleAfter();

    public void PopUpCloseOptHub() => PopUpCloseOpt();

    public bool AnswerParameterHub(string strTargetNum, string[]? strNextCommand) =>
        vir_selectQuestionAnsOpt(strTargetNum, strNextCommand);

    public void vir_MoveViewOnBlackHub() => vir_MoveViewOnBlack();

    public void vir_MoveViewCustumHub(string strCustum) => vir_MoveViewCustum(strCustum);

    public void vir_MoveAndTalkBeforeHub() => vir_MoveAndTalkBefore();

    public void vir_HiroinAfterTalkHub() => vir_HiroinAfterTalk();

    public void vir_ctrlQuestionHub() => vir_ctrlQuestion();

    public void setBgZmOptHub(Node goTarget) => vir_setBgZmOpt(goTarget);

    /// <summary>A line's custom tag: whatever the previous line's command made goes first.</summary>
    public void chkCustumTagHub(string strTarget)
    {
        if (GC_GameManager.TalkManager is { } talk)
        {
            talk.goCustumObj?.Destroy();
            talk.goCustumObj = null;
        }
        if (!string.IsNullOrEmpty(strTarget))
            vir_chkCustumTag(strTarget);
    }

    public void tansakuEffectAfter()
    {
        GC_GameManager.TalkManager.chkAllowBg();
        vir_tansakuEffectAfter();
    }

    // ---- hooks, in the order of the contract

    /// <summary>At the talk start, when the first row's tag begins "wait", before the extra wait.</summary>
    protected virtual void vir_FisrtTalkBeforeEffect() { }

    /// <summary>4 s after the countdown showed "00:00"; the timer is hidden and taps are still blocked.</summary>
    protected virtual void vir_afterTimerAction() { }

    protected virtual void vir_DebugPopUp_8_26flg() { }

    /// <summary>No component calls its entry.</summary>
    protected virtual void vir_showChapTitle() { }

    /// <summary>When the exploration-start effect has played, before the exploration interface comes on.</summary>
    protected virtual void vir_afterTansakuEffect() { }

    /// <summary>At creation, after the stage tables are loaded and before the destinations are read.</summary>
    protected virtual void vir_Init() { }

    /// <summary>On the first frame, main story only, after the exploration interface is set up.</summary>
    protected virtual void vir_Begin() { }

    /// <summary>Never called by the engine.</summary>
    protected virtual void vir_setAudio() { }

    /// <summary>After a failed combination of two items; true closes the item file.</summary>
    protected virtual bool vir_ctrlFailGouseiOpt(string strFirstItem, string strSecondItem) => false;

    /// <summary>Every tap on an object of the current place; true means the script handled it.</summary>
    protected virtual bool vir_bgTapAction(string strTargetName) => false;

    /// <summary>When the player advances past a stage-end line, before the stage clear starts.</summary>
    protected virtual void vir_saveFlgHub() { }

    /// <summary>A topic of the character talk menu was tapped; the topic's talk label.</summary>
    protected virtual void vir_SelectTalkMenu(string strCommand) { }

    /// <summary>The character talk menu opened; a script fills its topics.</summary>
    protected virtual void vir_makeTalkMenu(string strStgName, string strTargetChara) { }

    /// <summary>A choice of a question was tapped, "1" to "5".</summary>
    protected virtual void vir_setQuestionAns(string strNo) { }

    /// <summary>A talk block ended with nowhere to go; true means the script continues the game itself.</summary>
    protected virtual bool vir_EndTalkOption(string strObjName) => false;

    /// <summary>The chapter title card was closed: the talk and the picture are reset and the card is gone.</summary>
    protected virtual void vir_showChapTitleAfter() { }

    /// <summary>A close-up view was opened and its close button wired.</summary>
    protected virtual void vir_setBgZmOpt(Node goTarget) { }

    /// <summary>A line's custom tag (column 14), when it is not empty.</summary>
    protected virtual void vir_chkCustumTag(string strTarget) { }

    /// <summary>An in-stage list popup finished closing.</summary>
    protected virtual void PopUpCloseOpt() { }

    /// <summary>
    /// Twice for an answer the script leaves alone: first with the choice number and the question's next labels
    /// (true stops the engine here), then with the chosen label and no labels.
    /// </summary>
    protected virtual bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => false;

    /// <summary>A talk line changed the place; the screen is black; the line's custom tag.</summary>
    protected virtual void vir_MoveViewCustum(string strCustm) { }

    /// <summary>Never called by the engine.</summary>
    protected virtual void vir_NextTalkHub(string strTarget) { }

    /// <summary>A heroine's question opened, or a display effect ended.</summary>
    protected virtual void vir_HiroinAfterTalk() { }

    /// <summary>A question menu was made and placed, before its answers are written.</summary>
    protected virtual void vir_ctrlQuestion() { }

    /// <summary>On a tap of a "tap_" or "bgobj" object that is no character; true keeps the tap sound quiet.</summary>
    protected virtual bool vir_chkTapSE(string strTargetName) => false;

    /// <summary>After every place load; scripts restore their own object states here.</summary>
    protected virtual void setObjOpteBg(string strTargetBg) { }

    /// <summary>Before a move between places; true cancels it.</summary>
    protected virtual bool vir_MoveViewBefore() => false;

    /// <summary>When the fade back from a move has finished.</summary>
    protected virtual void vir_MoveViewAfter() { }

    /// <summary>While the screen is black in a move, after the new place is loaded.</summary>
    protected virtual void vir_MoveViewOnBlack() { }

    /// <summary>An animated showing of a place's object has finished.</summary>
    protected virtual void vir_bgOverWriteAfter() { }

    /// <summary>A talk line moves to another place with a fade, before the fade starts.</summary>
    protected virtual void vir_MoveAndTalkBefore() { }

    /// <summary>Only a scene-bound event calls its entry.</summary>
    protected virtual void vir_tansakuEffectAfter() { }

    /// <summary>A talk line's item get has been given; the item name without "ig-".</summary>
    protected virtual void vir_TapItemGet(string strTargetTag) { }
}

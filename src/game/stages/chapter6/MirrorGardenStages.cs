namespace Pelq.Game.Stages;

/// <summary>The Painted Heroine: still inside the cabinet's game, in its frame, with no items to hand.</summary>
public sealed class Stg_6_7 : StageBase
{
    protected override void vir_Begin() => WearGameFrame(this);

    /// <summary>The cabinet's game hides the item menu and dresses the talk in its own painted frame.</summary>
    internal static void WearGameFrame(StageBase stage)
    {
        stage.GC_GameManager.goMenu?.FindRequired("ItemMenu").SetActive(false);
        stage.GC_GameManager.C_PosPanel.go_GameUI?.GetRequiredComponent<UIChange>().uiChange();
    }
}

/// <summary>
/// Stay in the Garden: the heroine asks the player to stay, and takes every answer for yes; the picture tears, and
/// on the black the compartment of the train comes back without the game's frame.
/// </summary>
public sealed class Stg_6_8 : StageBase
{
    const int Answers = 4;

    protected override void vir_Begin() => Stg_6_7.WearGameFrame(this);

    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name != "bg_train1(Clone)")
            return;
        GC_EffectManager.setDispEffectEnd("bug1nofade_end");
        GameUIPanel.GetRequiredComponent<UIChange>().uiChangeRetrun();
    }

    // The question is hers alone: the cast steps out of the way and her choices stand straight.
    protected override void vir_HiroinAfterTalk()
    {
        GC_GameManager.C_CharacterManager?.InitCharacter();
        if (Talk.goQuestionMenu is { } menu)
            for (var n = 1; n <= Answers; n++)
                if (menu.Find("Ans" + n) is { } answer)
                    answer.Rotation = 0;
        GoOnAfterQuestion();
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "offQuestionLock" && Talk is { } talk)
            talk.bQuestionAnsLock = false;
    }
}

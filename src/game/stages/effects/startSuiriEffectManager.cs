namespace Pelq.Game.Stages;

/// <summary>
/// The banner that opens an exploration. When its animation ends the stage hears of it, and a moment later the
/// banner goes and the player is let loose: the talk window and the masks are off, the exploration frame, the edge
/// arrows, the move button (where the stage allows moving) and the held item are shown.
/// </summary>
public sealed class startSuiriEffectManager : ExtendedBehaviour
{
    const float Settle = 0.5f;

    public SM_Game? GC_GameManager;

    protected override void OnStart()
    {
        AudioManager.instance._Play("tansaku_start");
        GC_GameManager = StillPicture.FindGame();
    }

    /// <summary>Animation event at the end of the banner.</summary>
    public void afterFunc()
    {
        GC_GameManager?.StageBase?.vir_afterTansakuEffectHub();
        Wait(Settle, LetLoose);
    }

    void LetLoose()
    {
        Node.Destroy();
        if (GC_GameManager is not { } game)
            return;
        game.goGameForMask?.SetActive(false);
        game.goRayBloack.SetActive(false);
        game.TalkManager.goTalkUI.SetActive(false);
        game.StageBase?.setTansakuUI();
        game.TalkManager.chkAllowBg();
        var ui = game.C_PosPanel.go_GameUI;
        // The developers' effects board plays this banner over a game interface without the menu and the item
        // button, so those two may be missing there; the story screen always has them.
        if (game.StageBase is not { bMoveNoPossible: true })
            ui?.Find("Menu/moveMenuBtn")?.SetActive(true);
        ui?.Find("haveItem")?.SetActive(true);
    }
}

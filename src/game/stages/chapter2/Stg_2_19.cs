namespace Pelq.Game.Stages;

/// <summary>
/// Blame the Gatekeeper, a bad end: Wren keeps Aurel's order to herself and hides it in the gallery at night. The
/// nail from the gallery floor loads the nail gun she brought; only then can she fix the order in place, and only
/// then does the way on to the far corridor open, where Caspian waits and takes it.
/// </summary>
public sealed class Stg_2_19 : StageBase
{
    const string Hall = "bg_1corridor1";
    const string Gallery = "bg_1corridor2";
    const string FarCorridor = "bg_1corridor3(Clone)";
    const string Nail = "bgitem_1corridor2_kugi";

    /// <summary>The far corridor was entered once.</summary>
    public bool bFirst1Corridor3;

    /// <summary>The order is nailed in its hiding place.</summary>
    public bool bOrderHidden;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        if (strTargetName != Nail)
            return false;
        // The talk hands the nail over, so the place's own item get must not.
        AudioManager.instance._Play("button");
        return HandledBy("s-" + Nail);
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deletekugi":
                makeBgOverWrite(Nail, false, false, 0);
                break;
            case "kanataOff":
                makeBgOverWrite("bgobj_1corridor3_kanata", false, true, 0.5f);
                break;
            case "hideOrder":
                bOrderHidden = true;
                bNoPossibleAllow = false;
                makeBgOverWrite("tap_1corridor2_canvas", false, false, 0);
                break;
        }
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        var place = BaseBgName(strTargetBg);
        if (place == Hall)
        {
            bMoveNoPossible = true;
            GameUIPanel.FindRequired("Menu/moveMenuBtn").SetActive(false);
        }
        // The gallery leads on only once the order is hidden.
        bNoPossibleAllow = place == Gallery && !bOrderHidden;
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name != FarCorridor || bFirst1Corridor3)
            return;
        bFirst1Corridor3 = true;
        RunLabel("s2");
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s2")
            return false;
        AudioManager.instance._StopBGM(0.5f);
        StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("GameOver", 4);
        return true;
    }

    // Without the loaded nail gun the order cannot be fixed anywhere, whichever place is chosen.
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        if (Got("iteminfo_kuginailgun"))
            return false;
        return HandledBy("s5-e");
    }
}

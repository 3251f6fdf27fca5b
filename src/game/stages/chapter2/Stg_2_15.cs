namespace Pelq.Game.Stages;

/// <summary>
/// A Locked Drawer: at the mender's bench Wren finds a card with one word in Aurel's hand, the first word item; back
/// in the lobby Mitra sees it.
/// </summary>
public sealed class Stg_2_15 : StageBase
{
    const string Card = "bgitem_factory_hitokoto1";

    /// <summary>The mender was tapped, and has shown its drawer.</summary>
    public bool bgobj_factory_restru1;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_factory_restru1":
                bgobj_factory_restru1 = true;
                return false;
            case Card:
                // The talk hands the card over itself.
                return HandledBy("s2");
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s-bgobj_factory_restru1")
            return false;
        makeBgOverWrite("bgobj_factory_restru1", false, true, 0.5f);
        makeBgOverWrite("bgobj_factory_driver", false, true, 0.5f);
        // A card found on an earlier visit stays found.
        if (PPManager.instance.getStringArrayData(ItemManager.WordItemKey, 0) == "0")
            makeBgOverWrite(Card, true, false, 0.5f);
        return false;
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name != "bg_lobby(Clone)" || !bgobj_factory_restru1)
            return;
        RunLabel("s3");
        GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "deleteHitokoto")
            makeBgOverWrite(Card, false, false, 0.5f);
    }
}

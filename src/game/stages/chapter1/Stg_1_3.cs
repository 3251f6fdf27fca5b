namespace Pelq.Game.Stages;

/// <summary>Mitra's First Lesson: whichever way Wren climbs to the crate, the reach and the fall play as a picture.</summary>
public sealed class Stg_1_3 : StageBase
{
    /// <summary>The picture "still_1_3_1".</summary>
    public Node? goSpecialStill;

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "changeMatsuri" && GC_GameManager is { } game)
            game.strDefultCharaNum = "60";
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName is not ("q0" or "q1"))
            return false;
        ShowMenus(false);
        goSpecialStill = ShowStill("still_1_3_1", MainPanel, specialStillCallBack);
        return false;
    }

    void specialStillCallBack()
    {
        goSpecialStill = null;
        setObjBg("bg_black");
        ShowMenus(true);
        RunLabel("s4");
    }
}

namespace Pelq.Game.Stages;

/// <summary>
/// The Lantern Fair Canvas: Pim's song lights the corridor's six lamps one by one; Wren's question of where to start
/// answers itself (the faces), and the cleaned canvas shows the scratched-out face.
/// </summary>
public sealed class Stg_1_9 : StageBase
{
    const string Soot = "deco_lantern_fair_soot";

    /// <summary>The picture "still_1_9".</summary>
    public Node? goSpecialStill;

    bool canvasCleaned;

    // The canvas waits under its soot until the cleaning has been seen.
    protected override void setObjOpteBg(string strTargetBg) => PlaceChild(Soot)?.SetActive(!canvasCleaned);

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (
            strTarget.StartsWith("heroine", StringComparison.Ordinal)
            && int.TryParse(strTarget.AsSpan("heroine".Length), out var lamp)
            && lamp is >= 1 and <= 6
        )
            makeBgOverWrite("bgobj_1corridor2_" + strTarget, true, true, 1);
    }

    // The second choice is the story's own: its answer effect goes on with the talk.
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => strTarget == "2";

    protected override void vir_HiroinAfterTalk() => GoOnAfterQuestion();

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        goSpecialStill = ShowStill("still_1_9", GameUIPanel, specialStillCallBack);
        return false;
    }

    void specialStillCallBack()
    {
        goSpecialStill = null;
        canvasCleaned = true;
        PlaceChild(Soot)?.SetActive(false);
        RunLabel("s2");
    }
}

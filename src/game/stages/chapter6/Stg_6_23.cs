namespace Pelq.Game.Stages;

/// <summary>
/// A Seed of Brass: a brass seed falls from the Lantern Girl's hand and sparkles on the boards (the event picture);
/// Kiran knows it for the tower clock's missing cog, and Wren's answer to Mitra is taken by the cog's own tick.
/// </summary>
public sealed class Stg_6_23 : StageBase
{
    /// <summary>The event picture while it is shown.</summary>
    public Node? goSpecialStill;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        goSpecialStill = MakeStill("still_6_23", GameUIPanel);
        return false;
    }

    /// <summary>The picture's end: it goes, and the talk goes on.</summary>
    public void callBackStill()
    {
        if (goSpecialStill.IsAlive())
            goSpecialStill.Destroy();
        goSpecialStill = null;
        RunLabel("s2");
    }

    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => strTarget == "1";

    protected override void vir_HiroinAfterTalk() => GoOnAfterQuestion();
}

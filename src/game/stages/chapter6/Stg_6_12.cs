namespace Pelq.Game.Stages;

/// <summary>
/// The Luggage Net: the net's rope snaps at a bend and Pim dives for the falling cabinet (the event picture); back in
/// the compartment the cabinet's cracked back holds Silas's letter, and the heroine's voice asks whether they will
/// finish her play, answering for them.
/// </summary>
public sealed class Stg_6_12 : StageBase
{
    /// <summary>The event picture while it is shown.</summary>
    public Node? goSpecialStill;

    // Her question answers itself: the first choice is the story's own.
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand) => strTarget == "1";

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        goSpecialStill = ShowStill(
            "still_6_12",
            GameUIPanel,
            () =>
            {
                goSpecialStill = null;
                setObjBg("bg_train1");
                RunLabel("s2");
            }
        );
        return false;
    }

    protected override void vir_HiroinAfterTalk() => GoOnAfterQuestion();
}

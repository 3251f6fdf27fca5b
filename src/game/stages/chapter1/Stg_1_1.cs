namespace Pelq.Game.Stages;

/// <summary>
/// A Harbour Arrival: the opening lines play by themselves, then the opening picture of the harbour, the quay, and
/// the title picture that leads into the chapter's title card.
/// </summary>
public sealed class Stg_1_1 : StageBase
{
    const float OpeningLineSeconds = 7;

    /// <summary>The title picture "still_title".</summary>
    public Node? goSpecialStill;

    /// <summary>The opening picture "still_1_1".</summary>
    public Node? goSpecialStill2;

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget != "notap")
            return;
        // The opening line is read to the player: no tap may skip it, and it moves on by itself.
        BlockTaps(true);
        Wait(
            OpeningLineSeconds,
            () =>
            {
                BlockTaps(false);
                Talk.OnClickWindow();
            }
        );
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s1":
                ShowMenus(false);
                goSpecialStill2 = ShowStill("still_1_1", MainPanel, specialStillCallBack);
                break;
            case "s2":
                goSpecialStill = MakeStill("still_title", GameUIPanel);
                break;
        }
        return false;
    }

    void specialStillCallBack()
    {
        goSpecialStill2 = null;
        setObjBg("bg_black");
        ShowMenus(true);
        RunLabel("s2");
    }
}

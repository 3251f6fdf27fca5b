namespace Pelq.Game.Stages;

/// <summary>
/// The Fourth Key, the chapter's end: the stag-headed key found in the ledger's spine stays on screen as the talk
/// closes; the music and the voice fade, the screen darkens and the end panel shows; a tap on it records the
/// chapter's clear, with chapter 5 next, and goes to the stage clear.
/// </summary>
public sealed class Stg_4_30 : StageBase
{
    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "StillLeave" && Talk is { } talk)
            talk.bStillLeave = true;
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s1")
            CloseChapter("5-1", 4);
        return false;
    }
}

namespace Pelq.Game.Stages;

/// <summary>
/// The Fifth Key, the chapter's end: at first light on the quay the steward gives up the gull-headed key, which stays
/// on screen as the talk closes; the music and the voice fade, the screen darkens and the end panel shows; a tap on
/// it records the chapter's clear, with chapter 6 next, and goes to the stage clear.
/// </summary>
public sealed class Stg_5_17 : StageBase
{
    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "StillLeave" && Talk is { } talk)
            talk.bStillLeave = true;
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s1")
            CloseChapter("6-1", 4);
        return false;
    }
}

namespace Pelq.Game.Stages;

/// <summary>
/// The Clock Counts Backwards, the chapter's end: the music and the voice fade, the screen goes dark and the end
/// panel shows; a tap on it records the chapter's clear, with chapter 2 next, and goes to the stage clear.
/// </summary>
public sealed class Stg_1_11 : StageBase
{
    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        CloseChapter("2-1", 2.2f);
        return false;
    }
}

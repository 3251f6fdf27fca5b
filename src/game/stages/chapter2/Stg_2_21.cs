namespace Pelq.Game.Stages;

/// <summary>
/// The Second Key, the chapter's end: whatever Wren asks Maisie last, the music and the voice fade, the screen goes
/// dark and the end panel shows; a tap on it records the chapter's clear, with chapter 3 next, and goes to the stage
/// clear.
/// </summary>
public sealed class Stg_2_21 : StageBase
{
    static readonly string[] LastBlocks = ["s3", "q0", "q1", "q2"];

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (LastBlocks.Contains(strObjName))
            CloseChapter("3-1", 4);
        return false;
    }
}

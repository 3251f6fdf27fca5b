namespace Pelq.Game.Stages;

/// <summary>
/// The Third Key, the chapter's end: once the owl key is found in the page's fold, the screen darkens on the end panel;
/// its tap records the chapter's clear, with chapter 4's first stage next, and goes to the stage clear.
/// </summary>
public sealed class Stg_3_19 : StageBase
{
    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s1")
            CloseChapter("4-1", 4);
        return false;
    }
}

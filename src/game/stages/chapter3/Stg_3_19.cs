namespace Pelq.Game.Stages;

/// <summary>
/// The Third Key, the chapter's end: once the owl key is found in the page's fold, the screen darkens on the end panel,
/// taps waiting until the panel is uncovered; its tap records the chapter's clear, with chapter 4's first stage next,
/// and goes to the stage clear.
/// </summary>
public sealed class Stg_3_19 : StageBase
{
    const float DarkenSeconds = 4;

    /// <summary>The panel is uncovered over a second once the screen is dark.</summary>
    const float UncoverSeconds = 1;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        BlockTaps(true);
        CloseChapter("4-1", DarkenSeconds);
        Wait(DarkenSeconds + UncoverSeconds, () => BlockTaps(false));
        return false;
    }
}

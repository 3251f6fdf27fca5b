namespace Pelq.Game.Stages;

/// <summary>
/// The Clock Counts Backwards, the chapter's end: the music and the voice fade, the screen goes dark and the end
/// panel shows; a tap on it records the chapter's clear, with chapter 2 next, and goes to the stage clear.
/// </summary>
public sealed class Stg_1_11 : StageBase
{
    const string NextStage = "2-1";

    /// <summary>The chapter-end panel.</summary>
    public Node? goSpecialStill;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        AudioManager.instance?._StopBGM(0.5f);
        AudioManager.instance?._StopVoice(0.5f);
        GC_EffectManager?.InitFade();
        if (GC_EffectManager?.fmAll is { } fade)
            fade.FadeIn(2.2f, () => ShowEndPanel(fade));
        else
            ShowEndPanel(null);
        return false;
    }

    void ShowEndPanel(FadeMng? fade)
    {
        var ui = GameUIPanel;
        MakePart("bg_black", "bg/bg_black/bg_black", ui);
        if (ui is not null && Engine.Resources.Load<Template>("Game/StageEnd") is { } panel)
            goSpecialStill = panel.Instantiate(ui);
        MainPanel?.SetActive(false);
        if (goSpecialStill?.GetComponent<EndStage_Manager>() is { } end)
            end.ScreenTapCallBack = EndChapter;
        fade?.FadeOut(1);
    }

    void EndChapter()
    {
        if (goSpecialStill.IsAlive())
            goSpecialStill.Destroy();
        goSpecialStill = null;
        StageDataManager.Instance?.MainStory_Clear(NextStage, Talk?.strListStillSave, null);
        SceneLoadManager.Instance?.LoadScene("StageClear", 0.8f);
    }
}

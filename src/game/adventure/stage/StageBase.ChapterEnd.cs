namespace Pelq.Game.Adventure;

/// <summary>
/// A chapter's last stage closes the same way each time: the music and the voice fade, the screen darkens and the
/// end panel shows on black; taps wait from the darkening until the panel is uncovered, and a tap on the panel then
/// records the clear, opening the next chapter's first stage, and goes to the stage clear.
/// </summary>
public partial class StageBase
{
    Node? chapterEndPanel;

    /// <summary>Darkens the screen over the seconds and shows the end panel, whose tap opens the stage named.</summary>
    protected void CloseChapter(string nextStage, float darkenSeconds)
    {
        AudioManager.instance._StopBGM(0.5f);
        AudioManager.instance._StopVoice(0.5f);
        BlockTaps(true);
        GC_EffectManager.InitFade();
        if (GC_EffectManager.fmAll is { } fade)
            fade.FadeIn(darkenSeconds, () => ShowChapterEnd(nextStage, fade));
        else
            ShowChapterEnd(nextStage, null);
    }

    void ShowChapterEnd(string nextStage, FadeMng? fade)
    {
        var ui = GameUIPanel;
        MakePart("bg_black", "bg/bg_black/bg_black", ui);
        if (Engine.Resources.Load<Template>("Game/StageEnd") is { } panel)
            chapterEndPanel = panel.Instantiate(ui);
        MainPanel.SetActive(false);
        if (chapterEndPanel?.GetComponent<EndStage_Manager>() is { } end)
            end.ScreenTapCallBack = () => EndGame(nextStage);
        if (fade is not null)
            fade.FadeOut(1, () => BlockTaps(false));
        else
            BlockTaps(false);
    }

    void EndGame(string nextStage)
    {
        if (chapterEndPanel.IsAlive())
            chapterEndPanel.Destroy();
        chapterEndPanel = null;
        StageDataManager.Instance.MainStory_Clear(nextStage, Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
    }
}

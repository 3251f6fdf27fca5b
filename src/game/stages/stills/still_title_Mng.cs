namespace Pelq.Game.Stages;

/// <summary>
/// The title picture of stage 1-1: the town's name sung over the harbour, and then the chapter's title card. Taps
/// are kept from the scene until the song has begun.
/// </summary>
public sealed class still_title_Mng : Component
{
    /// <summary>The game scene's manager; none while the gallery shows the picture.</summary>
    public SM_Game? GC_GameManager;

    protected override void OnStart()
    {
        Run(coFadeBGM());
        GC_GameManager = StillPicture.FindGame();
        GC_GameManager?.goRayBloack.SetActive(true);
    }

    Steps coFadeBGM()
    {
        yield return Yield.Seconds(0.8f);
        playSE();
        yield return Yield.Seconds(3);
        GC_GameManager?.goRayBloack.SetActive(false);
        StillPicture.Stop("title", 4);
    }

    void playSE() => StillPicture.PlaySE("title");

    /// <summary>Animation event: the song again.</summary>
    public void beginAnim() => Run(coFadeBGM());

    /// <summary>Animation event at the end: the chapter's title card takes over.</summary>
    public void GotoNext()
    {
        Log.Info("End");
        if (GC_GameManager?.TalkManager is { } talk)
        {
            talk.bShowChapTitle = false;
            talk.bChapTitleEnd = true;
            talk.showChapTitle();
        }
        GC_GameManager?.goRayBloack.SetActive(false);
    }
}

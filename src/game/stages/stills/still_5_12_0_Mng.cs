namespace Pelq.Game.Stages;

/// <summary>
/// Stage 5-12's rising tide, a timed sequence of three views. In the gallery's preview it brings its own music,
/// louder than the stage's; the music volume it raised is put back when the picture closes, so that showing it
/// again does not raise it further.
/// </summary>
public sealed class still_5_12_0_Mng : StillScript
{
    const float GalleryLoudness = 1.5f;

    [Wired]
    public Node goPt2 = null!;

    [Wired]
    public Node goPt3 = null!;

    [Wired]
    public Node goflash = null!;

    [Wired]
    public Node gofadelast = null!;

    [Wired]
    public Node gofadeBegin = null!;

    public SM_Game? GC_GameManager;

    float? volumeBefore;

    protected override void OnStart()
    {
        GC_GameManager = StillPicture.FindGame();
        JustForGallery();
        playBGM();
        Run(sc_animPlay());
    }

    void JustForGallery()
    {
        if (StillPicture.FindStage("SM_Gallery") is null)
            return;
        var sound = AudioManager.instance;
        volumeBefore = sound.fBGMVolme;
        sound.fBGMVolme *= GalleryLoudness;
        sound._SetData_BGM("kyousoukyoku_a", 1, loop: false);
        sound._SetData_BGM("kyousoukyoku_b", 1, loop: true);
        sound._PlayBGM("kyousoukyoku_a", "no", 0, 1);
        sound.CheckingHub("kyousoukyoku_a", () => sound._PlayBGM("kyousoukyoku_b", "no", 0, 1));
    }

    void playBGM() => StillPicture.FindStage("Stg_5_12")?.Node.SendMessage("specialPlayAudio");

    protected override void OnDestroy()
    {
        if (volumeBefore is { } volume)
            AudioManager.instance.fBGMVolme = volume;
    }

    Steps sc_animPlay()
    {
        gofadeBegin.SetActive(true);
        yield return Yield.Seconds(3);
        goPt2.SetActive(true);
        yield return Yield.Seconds(1.77f);
        goflash.SetActive(true);
        yield return Yield.Seconds(0.15f);
        goPt2.SetActive(false);
        goPt3.SetActive(true);
        yield return Yield.Seconds(1.43f);
        gofadelast.SetActive(true);
        yield return Yield.Seconds(2.34f);
        gotoNext();
    }

    public void gotoNext()
    {
        StillPicture.End(ref CallBack, notice: true);
        Log.Info("ENDENDENDEND");
    }
}

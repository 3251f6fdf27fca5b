namespace Pelq.Game.Stages;

/// <summary>Stage 1-9's canvas, cleaned: the Lantern Fair, and one face scratched away, under a slow heartbeat.</summary>
public sealed class still_1_9_Mng : StillScript
{
    public SM_Game? GC_GameManager;

    protected override void OnStart()
    {
        playSE();
        GC_GameManager = StillPicture.FindGame();
    }

    void playSE()
    {
        StillPicture.PlayMusic("horror2", loop: true);
        StillPicture.PlaySE("doki", 0.8f, loop: true);
        Run(coFadeBGM());
    }

    Steps coFadeBGM()
    {
        yield return Yield.Seconds(8);
        StillPicture.Stop("horror2", 3);
    }

    /// <summary>Animation event: the music fades again.</summary>
    public void fadeBGM() => Run(coFadeBGM());

    /// <summary>Animation event: every running sequence of the picture stops.</summary>
    public void stopCH() => StopAllRoutines();

    public void GotoNext()
    {
        Log.Info("End");
        StillPicture.End(ref CallBack, notice: true);
    }
}

using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>Stage 6-23's seed: it falls, takes root in a shower of sparkles, and the stage goes on.</summary>
public sealed class still_6_23_Mng : ExtendedBehaviour
{
    [Wired]
    public Node goSeed = null!;

    [Wired]
    public Node goSeedFalled = null!;

    [Wired]
    public Node goFade_last = null!;

    [Wired]
    public Node goLastParticle = null!;

    [Wired]
    public Particles psKira = null!;

    public void changeSeed()
    {
        goSeed.SetActive(false);
        goSeedFalled.SetActive(true);
    }

    public void playGearSE()
    {
        StillPicture.PlaySE("gear_kati", 0.5f);
        Wait(2.2f, () => StillPicture.PlaySE("effect_seed", 0.8f));
    }

    public void particleOn()
    {
        if (psKira is not null)
            psKira.Playing = true;
    }

    public void particleOff()
    {
        if (psKira is not null)
            psKira.Playing = false;
    }

    public void changeKira()
    {
        goLastParticle.SetActive(true);
        goFade_last.SetActive(true);
        // Outside the stage (a gallery preview) nothing carries the stage's continuation.
        Wait(3, () => StillPicture.FindStage("Stg_6_23")?.Node.SendMessage("callBackStill"));
    }
}

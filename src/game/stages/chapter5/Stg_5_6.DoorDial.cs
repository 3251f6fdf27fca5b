namespace Pelq.Game.Stages;

/// <summary>The second corridor: the door dial, turned to its symbols, opens the second door.</summary>
public sealed partial class Stg_5_6
{
    /// <summary>The first door's dial is open.</summary>
    public bool isUnlocked_Door1;

    public void Door1_Unlock()
    {
        isUnlocked_Door1 = true;
        Flash();
        PlayStageSound("keyopen");
        BlockTaps(true);
        Talk?.InitAllow();
        Run(OpenSecondDoor());
    }

    // Taps stay blocked from the flash until the talk behind the door begins.
    Steps OpenSecondDoor()
    {
        yield return Yield.Seconds(1);
        GC_ItemManager?.destroyAllBgZm();
        yield return Yield.Seconds(1);
        PlayStageSound("garage_shutter");
        PlaceChild("tapzm_2corridor2_dial")?.SetActive(false);
        makeBgOverWrite("bgobj_2corridor2_door2", true, true, 0.5f);
        PlaceChild("tapzm_2corridor2_mark")?.SetActive(true);
        yield return Yield.Seconds(2);
        RunLabel("s3");
        BlockTaps(false);
    }
}

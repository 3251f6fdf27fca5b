namespace Pelq.Game.Stages;

/// <summary>The second corridor: the door mark's counters, pressed right, open the third door.</summary>
public sealed partial class Stg_5_6
{
    public void Door2_Unlock()
    {
        Flash();
        PlayStageSound("keyopen");
        BlockTaps(true);
        Talk?.InitAllow();
        Run(OpenThirdDoor());
    }

    // Taps stay blocked from the flash until the talk behind the door begins.
    Steps OpenThirdDoor()
    {
        yield return Yield.Seconds(1);
        GC_ItemManager?.destroyAllBgZm();
        yield return Yield.Seconds(1);
        PlayStageSound("door_open2");
        makeBgOverWrite("bgobj_2corridor2_door3", true, true, 0.5f);
        PlaceChild("tapzm_2corridor2_mark")?.SetActive(false);
        yield return Yield.Seconds(2);
        RunLabel("s4");
        BlockTaps(false);
    }
}

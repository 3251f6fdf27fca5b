namespace Pelq.Game.Stages;

/// <summary>The second corridor: the door dial, turned to its symbols, opens the second door.</summary>
public sealed partial class Stg_5_6
{
    /// <summary>The first door's dial is open.</summary>
    public bool isUnlocked_Door1;

    public void Door1_Unlock()
    {
        isUnlocked_Door1 = true;
        OpenDoor(
            "garage_shutter",
            () =>
            {
                PlaceChild("tapzm_2corridor2_dial")?.SetActive(false);
                makeBgOverWrite("bgobj_2corridor2_door2", true, true, 0.5f);
                PlaceChild("tapzm_2corridor2_mark")?.SetActive(true);
            },
            "s3"
        );
    }

    // A lock gives: the flash and the lock's sound at once, the close-ups gone after a second, the door's own sound
    // and its change a second later, and the talk behind it two seconds after that. Taps stay blocked throughout.
    void OpenDoor(string sound, Action change, string label)
    {
        Flash();
        PlayStageSound("keyopen");
        BlockTaps(true);
        Talk.InitAllow();
        Run(DoorOpens(sound, change, label));
    }

    Steps DoorOpens(string sound, Action change, string label)
    {
        yield return Yield.Seconds(1);
        GC_ItemManager.destroyAllBgZm();
        yield return Yield.Seconds(1);
        PlayStageSound(sound);
        change();
        yield return Yield.Seconds(2);
        RunLabel(label);
        BlockTaps(false);
    }
}

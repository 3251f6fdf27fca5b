namespace Pelq.Game.Stages;

/// <summary>
/// The case rooms: the first case's dial opens its glass door on the way to the second room, and the third case's
/// keypad starts the printer, which prints the page the stage ends on.
/// </summary>
public sealed partial class Stg_4_10
{
    /// <summary>The first dial is open: the first case's door leads on to the second room.</summary>
    public bool bKiritoUnLock;

    public void KIRIO_Unlock()
    {
        PlayStageSound("keyopen");
        Flash();
        RunLabel("s2-e");
        bKiritoUnLock = true;
    }

    public void Set_case3_dial_Unlocked()
    {
        BlockTaps(true);
        PlayStageSound("keyopen");
        Flash();
        GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
        PlaceChild("tapzm_case3_dial")?.SetActive(false);
        Talk.InitAllow();
        makeBgOverWrite("bgobj_case3_redlamp", false, false, 0.5f);
        Log.Info("--- Set_case3_dial_Unlocked ---");
        Run(Print());
    }

    // Taps stay blocked from the code until the talk over the printed page begins.
    Steps Print()
    {
        yield return Yield.Seconds(1);
        GC_ItemManager.destroyBgZm(false);
        yield return Yield.Seconds(1);
        PlayStageSound("printer");
        makeBgOverWrite("bgobj_case3_paper", true, true, 1.5f);
        yield return Yield.Seconds(2);
        RunLabel("s10");
        BlockTaps(false);
    }
}

namespace Pelq.Game.Stages;

/// <summary>
/// The secret rooms: the locker, whose door opens once the librarian has her flower, and whose keypad, solved,
/// opens the inner compartment with the lever and the second gear.
/// </summary>
public sealed partial class Stg_3_15
{
    /// <summary>The locker's keypad is solved.</summary>
    public bool bLightGimmik;

    /// <summary>The talk after the locker door's first opening has run.</summary>
    public bool bFirstOpen;

    /// <summary>The librarian was given the artificial flower: the locker may be opened.</summary>
    public bool bUseZouka;

    /// <summary>The locker door was opened while its keypad was still shut.</summary>
    public bool bFirstLockerOpen;

    public void Stg3_15_Locker_Unlock()
    {
        bLightGimmik = true;
        Flash();
        PlayStageSound("keyopen");
        RunLabel("s5");
        ZoomChild("zmbgobj_secret1_locker_open2/zmbgobj_secret1_locker_lever")?.SetActive(true);
        ZoomChild("zmbgobj_secret1_locker_open2/zmbgitem_secret1_locker_gear2")?.SetActive(true);
    }

    public void Stg3_15_Locker_Open()
    {
        if (!bUseZouka || bFirstOpen)
            return;
        RunLabel("s4");
        bFirstOpen = true;
    }
}

namespace Pelq.Game.Stages;

/// <summary>The kitchen: the oil machine, which runs for the rest of the stage once started.</summary>
public sealed partial class Stg_4_18
{
    /// <summary>The oil machine is started; its close-up reads this when it opens again.</summary>
    public bool is_Oil_Unlocked;

    public bool is_Oil_Unlocked_Get => is_Oil_Unlocked;

    public void OilMashine_Unlocked()
    {
        TapNG();
        is_Oil_Unlocked = true;
        Flash();
        PlayStageSound("keyopen");
        Wait(
            KitchenUnlockDelay,
            () =>
            {
                CloseSecondView();
                RunLabel("s5");
                TapOK();
            }
        );
    }
}

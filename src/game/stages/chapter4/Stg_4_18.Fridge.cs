namespace Pelq.Game.Stages;

/// <summary>The kitchen: the fridge's press-order lock.</summary>
public sealed partial class Stg_4_18
{
    /// <summary>The fridge lock is solved.</summary>
    public bool is_Reizouko_Unlocked;

    public void Reizouko_Unlocked()
    {
        is_Reizouko_Unlocked = true;
        Flash();
        PlayStageSound("keyopen");
        Log.Info("--- Reizouko_Unlocked ---");
        Wait(KitchenUnlockDelay, CloseSecondView);
    }
}

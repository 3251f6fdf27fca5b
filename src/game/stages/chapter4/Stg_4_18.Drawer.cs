namespace Pelq.Game.Stages;

/// <summary>The kitchen: the drawer's lamp lock; once it opens, the drawer's lamp shows in the kitchen's close-up.</summary>
public sealed partial class Stg_4_18
{
    /// <summary>The drawer lock is solved.</summary>
    public bool is_Drawer_Unlocked;

    public void Set_zmbg_kitchen_drawe_zoom_Unlocked()
    {
        is_Drawer_Unlocked = true;
        Flash();
        PlayStageSound("keyopen");
        Log.Info("--- Set_zmbg_kitchen_drawe_zoom_Unlocked ---");
        Wait(
            KitchenUnlockDelay,
            () =>
            {
                CloseSecondView();
                ZoomChild("zmbg_kitchen_drawer/zmbgobj_kitchen_drawer_lamp")?.SetActive(true);
            }
        );
    }
}

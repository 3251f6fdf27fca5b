namespace Pelq.Game.Stages;

/// <summary>The heroine's room in 5-7: the dial on the box, turned to its symbols, lets the box be opened.</summary>
public sealed partial class Stg_5_7
{
    /// <summary>The box's dial is open.</summary>
    public bool zmbg_heroine_box;

    public void zm_heroine_box_zoom1_Unlock()
    {
        Log.Info("--- zm_heroine_box_zoom1_Unlock ---");
        zmbg_heroine_box = true;
        Flash();
        PlayStageSound("keyopen");
        Wait(
            1,
            () =>
            {
                var items = GC_ItemManager;
                if (items.goZmBg2 is { } dial && dial.IsAlive())
                {
                    dial.Destroy();
                    items.goZmBg2 = null;
                }
                ZoomChild("zmbg_heroine_box/col")?.SetActive(false);
                ZoomChild("tapzm_heroine_box_zoom1/col")?.SetActive(false);
                ZoomChild("tapzm_heroine_box/col")?.SetActive(true);
            }
        );
    }
}

namespace Pelq.Game.Stages;

/// <summary>The heroine's room in 5-7: the closet's buttons, pressed right, open it on the player and the drawer.</summary>
public sealed partial class Stg_5_7
{
    public void zmbgobj_heroine_closet_Unlock()
    {
        Log.Info("--- zmbgobj_heroine_closet_Unlock ---");
        Flash();
        PlayStageSound("keyopen");
        Wait(
            1,
            () =>
            {
                if (GC_ItemManager.goZmBg.IsAlive())
                    GC_ItemManager.destroyBgZm(false);
                setONBgObj("bgzmobj_heroine_closetopen-tapzm_heroine_boombox-tapzm_heroine_drawer");
                setOFFBgObj("off-tapzm_heroine_closet");
                RunLabel("s2");
            }
        );
    }
}

namespace Pelq.Game.Stages;

/// <summary>The heroine's room in 5-8: the drawer's circle buttons, pressed right, raise the box in the hiding place.</summary>
public sealed partial class Stg_5_8
{
    public void bgzmobj_heroine_alice_Unlock()
    {
        Log.Info("--- bgzmobj_heroine_alice_Unlock ---");
        Flash();
        PlayStageSound("keyopen");
        Wait(
            1,
            () =>
            {
                ZoomChild("zmbgobj_heroine_alice/zmbgobj_heroine_alice_head")?.SetActive(true);
                RunLabel("s2");
                ZoomChild("zmbgobj_heroine_alice/zmbgobj_heroine_alice_head/zmbgitem_heroine_alice_box")
                    ?.SetActive(true);
            }
        );
    }
}

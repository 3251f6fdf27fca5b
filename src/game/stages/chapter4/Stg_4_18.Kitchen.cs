namespace Pelq.Game.Stages;

/// <summary>The kitchen: what its three close-up locks share once one of them opens.</summary>
public sealed partial class Stg_4_18
{
    public const float KitchenUnlockDelay = 1f;

    /// <summary>The lock's own close-up, opened over the kitchen's, goes; the kitchen's view stays.</summary>
    void CloseSecondView()
    {
        if (GC_ItemManager is not { } items)
            return;
        if (items.goZmBg2.IsAlive())
            items.goZmBg2!.Destroy();
        items.goZmBg2 = null;
        Engine.Resources.ReleaseUnused();
    }
}

namespace Pelq.Game.Economy;

/// <summary>The game's purchase manager, one for the whole run, on the application root.</summary>
public sealed class PurchaseManager : PurchaseManagerBase
{
    static PurchaseManager? instance;

    /// <summary>The purchase manager of this run, or null when the root has none.</summary>
    public static PurchaseManager? Instance =>
        instance.IsAlive() ? instance : instance = Engine.Scenes.FindComponent<PurchaseManager>();

    protected override void OnCreate()
    {
        if (Instance is { } kept && kept != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Engine.Scenes.Keep(Node);
    }

    /// <summary>The exchange shop's limits need no refresh on the desktop; the title asks before its checks.</summary>
    public void UpdateExchangeShopLimit() { }
}

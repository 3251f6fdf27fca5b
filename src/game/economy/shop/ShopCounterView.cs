namespace Pelq.Game.Economy;

/// <summary>
/// The part of a shop popup's body that shows what the player holds: its counter bars, written again whenever a
/// purchase or exchange has been granted.
/// </summary>
public abstract class ShopCounterView : WaitBehaviour
{
    [Wired]
    public Node JewelAndMedalMenu = null!;

    [Wired]
    public Node TicketGachaMenu = null!;

    [Wired]
    public Node JewelAndPointMenu = null!;

    [Wired]
    public Node TicketFreeMenu = null!;

    readonly NotificationEvent granted;

    protected ShopCounterView() => granted = _ => OnGranted();

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, granted);

    protected override void OnDestroy()
    {
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, granted);
        base.OnDestroy();
    }

    /// <summary>A purchase or exchange was granted.</summary>
    protected virtual void OnGranted() => WriteCounts();

    /// <summary>Writes every count of the bars as a plain number; a bar the body lacks is passed over.</summary>
    protected void WriteCounts()
    {
        ShopCounts.Write(JewelAndMedalMenu, "Medal/Text_Number", ShopCounts.Medals());
        ShopCounts.Write(JewelAndMedalMenu, "Jewel/Text_Number", ShopCounts.Jewels());
        ShopCounts.Write(JewelAndPointMenu, "Point/Text_Number", ShopCounts.Points());
        ShopCounts.Write(JewelAndPointMenu, "Jewel/Text_Number", ShopCounts.Jewels());
        ShopCounts.Write(TicketFreeMenu, "Jewel/Text_Number", ShopCounts.Jewels());
        ShopCounts.Write(TicketGachaMenu, "Ticket/Text_Number", ShopCounts.PremiumTickets());
    }
}

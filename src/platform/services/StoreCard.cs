using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Platform.Services;

/// <summary>
/// The test store's confirmation: a dimmed screen and a panel with the product, its price, the line that no money
/// is charged, and the buy and cancel buttons.
/// </summary>
public sealed class StoreCard(AppStore store, StoreItem item) : Component
{
    bool ended;

    public StoreItem Item => item;

    protected override void OnCreate()
    {
        CardParts.Backdrop(Node);
        var panel = CardParts.Panel(Node, new Vector2(640, 360));
        CardParts.Label(panel, "Heading", store.Heading, 26, new Vector2(0, 135)).Color = Color.Parse("#8A5A2B");
        CardParts.Label(panel, "Title", item.Definition.Title, 36, new Vector2(0, 75), 600);
        CardParts.Label(panel, "Price", item.PriceText, 40, new Vector2(0, 15), 600);
        CardParts.Label(panel, "NoMoney", store.NoMoneyLine, 22, new Vector2(0, -40), 600);
        CardParts.Button(panel, "Cancel", store.CancelLabel, new Vector2(-140, -115), "#8C8478", () => End(false));
        CardParts.Button(panel, "Buy", store.BuyLabel, new Vector2(140, -115), "#3A3128", () => End(true));
    }

    /// <summary>Confirms the purchase, as the buy button does.</summary>
    public void Buy() => End(true);

    /// <summary>Declines it, as the cancel button does.</summary>
    public void Cancel() => End(false);

    void End(bool bought)
    {
        if (ended)
            return;
        ended = true;
        Node.Destroy();
        store.Finish(item, bought);
    }

    // A card taken away with its scene is a purchase declined.
    protected override void OnDestroy() => End(false);
}

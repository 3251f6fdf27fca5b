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
        Node.Fill();
        Node.DrawLayer = 1000;
        Node.AddComponent<Image>().Color = new Color(0, 0, 0, 0.75f);

        var panel = new Node("Panel", Node) { Size = new Vector2(640, 360) };
        var face = panel.AddComponent<Image>();
        face.Color = Color.Parse("#F4EEDD");
        face.CornerRadius = 18;
        AddLabel(panel, "Heading", store.Heading, 26, new Vector2(0, 135)).Color = Color.Parse("#8A5A2B");
        AddLabel(panel, "Title", item.Definition.Title, 36, new Vector2(0, 75));
        AddLabel(panel, "Price", item.PriceText, 40, new Vector2(0, 15));
        AddLabel(panel, "NoMoney", store.NoMoneyLine, 22, new Vector2(0, -40));
        AddButton(panel, "Cancel", store.CancelLabel, new Vector2(-140, -115), "#8C8478", () => End(false));
        AddButton(panel, "Buy", store.BuyLabel, new Vector2(140, -115), "#3A3128", () => End(true));
    }

    static Label AddLabel(Node parent, string name, string text, float size, Vector2 position)
    {
        var node = new Node(name, parent) { Size = new Vector2(600, 56), Position = position };
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.Parse("#2A2420");
        label.CatchesHits = false;
        return label;
    }

    static void AddButton(Node parent, string name, string text, Vector2 position, string colour, Action click)
    {
        var node = new Node(name, parent) { Size = new Vector2(240, 64), Position = position };
        var face = node.AddComponent<Image>();
        face.Color = Color.Parse(colour);
        face.CornerRadius = 12;
        var button = node.AddComponent<Button>();
        button.Target = face;
        button.OnClick.AddListener(click);
        AddLabel(node, "Text", text, 28, Vector2.Zero).Color = Color.Parse("#FFFFFF");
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

/*
 * Builds an overlay card from nodes and components under a parent that the caller supplies.
 * Backdrop works on the card's own node, while Panel adds a child and returns it, so that texts
 * and buttons can be placed under it. Button in turn uses Label for its caption.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Platform.Services;

/// <summary>The parts of the cards that the services lay over the game: a dimmed screen, a panel, texts and buttons.</summary>
static class CardParts
{
    static readonly Color Ink = Color.Parse("#2A2420");

    /// <summary>Dims the whole screen under the card, above everything the game draws.</summary>
    public static void Backdrop(Node card)
    {
        card.Fill();
        card.DrawLayer = 1000;
        // The image sits on the card node itself; an alpha of 0.75 lets a quarter of the picture
        // behind show through.
        card.AddComponent<Image>().Color = new Color(0, 0, 0, 0.75f);
    }

    public static Node Panel(Node card, Vector2 size)
    {
        var panel = new Node("Panel", card) { Size = size };
        var face = panel.AddComponent<Image>();
        face.Color = Color.Parse("#F4EEDD");
        face.CornerRadius = 18;
        return panel;
    }

    public static Label Label(Node parent, string name, string text, float size, Vector2 position, float width = 580)
    {
        var node = new Node(name, parent) { Size = new Vector2(width, 60), Position = position };
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Ink;
        // Text takes no hits, so a caption does not get in the way of the button face it lies on.
        label.CatchesHits = false;
        return label;
    }

    public static void Button(Node parent, string name, string text, Vector2 position, string colour, Action click)
    {
        var node = new Node(name, parent) { Size = new Vector2(220, 64), Position = position };
        var face = node.AddComponent<Image>();
        face.Color = Color.Parse(colour);
        face.CornerRadius = 12;
        var button = node.AddComponent<Button>();
        button.Target = face;
        button.OnClick.AddListener(click);
        // The caption is 200 wide on a face of 220, and white replaces the ink colour that Label
        // has just set.
        Label(node, "Text", text, 28, Vector2.Zero, 200).Color = Color.Parse("#FFFFFF");
    }
}

using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// What the emoji texts share: a label on the same node whose bracketed emoji keys are shown as blank placeholders,
/// with a picture laid over each placeholder once the text has been laid out. The pictures are the node's
/// children, reused by position.
/// </summary>
public abstract class EmojiTextBase : Component
{
    /// <summary>The blank character that stands in the displayed text for each converted emoji.</summary>
    public const char emSpace = '\u2001';

    protected readonly List<EmojiStruct> records = [];
    Label? label;
    bool placementPending;

    /// <summary>The label that shows the text; the layout puts one on the same node.</summary>
    public Label Label =>
        label.IsAlive()
            ? label!
            : label =
                Node.GetComponent<Label>()
                ?? throw new InvalidOperationException($"{Node.Name} has an emoji text but no label.");

    /// <summary>The emojis of the last conversion, in order.</summary>
    public IReadOnlyList<EmojiStruct> emojis => records;

    /// <summary>The last value given to the text setter.</summary>
    public string originalText { get; protected set; } = "";

    /// <summary>Whether the pictures take the text's font size; off, they keep their own size.</summary>
    [Wired]
    public bool bFontSizeFit { get; set; } = true;

    /// <summary>The displayed text, placeholders included.</summary>
    [Wired]
    public abstract string text { get; set; }

    /// <summary>The table this class converts with.</summary>
    protected abstract EmojiLookup Lookup { get; }

    /// <summary>A size that overrides the font size for the pictures; zero for none.</summary>
    protected virtual Vector2 CustomEmojiSize => Vector2.Zero;

    /// <summary>Turns the keys of a text into placeholders, filling the records; returns the displayed text.</summary>
    public abstract string ParserText(string value);

    /// <summary>Shows the converted text and lays its pictures once it has been laid out.</summary>
    protected void ShowConverted(string displayed)
    {
        Label.Text = displayed;
        if (IsActiveAndEnabled)
            Run(ShowEmoji());
        else
            placementPending = true;
    }

    // A layout may give the text to the label or to this component; either way it is shown converted.
    protected override void OnCreate()
    {
        if (originalText.Length == 0)
            originalText = Label.Text;
        if (originalText.Length > 0)
            text = originalText;
    }

    protected override void OnEnable()
    {
        if (!placementPending)
            return;
        placementPending = false;
        Run(ShowEmoji());
    }

    /// <summary>Every child picture of the text takes its picture's own size.</summary>
    public void SetNativeSizeEmojiImage()
    {
        foreach (var child in Node.Children)
            child.GetComponent<Image>()?.SetNativeSize();
    }

    // Waits for the frame's layout, so that a label sized by its parent's layout has its final rectangle.
    Steps ShowEmoji()
    {
        yield return Yield.EndOfFrame;
        yield return Frames.Until(() => Label.ShownText.Length > 0 && Label.Layout.Glyphs.Count > 0);
        Place();
    }

    void Place()
    {
        var children = Node.Children;
        var shown = Label.ShownText;
        var placeholder = -1;
        for (var k = 0; k < records.Count; k++)
        {
            var record = records[k];
            Lookup.TryGet(record.des, out var sprite);
            var image = k < children.Count ? ImageOf(children[k]) : NewImage(sprite?.Name ?? record.des);
            image.Node.SetActive(true);
            image.Picture = sprite;
            placeholder = shown.IndexOf(emSpace, placeholder + 1);
            // A placeholder cut off by the rectangle has no place: its picture stays where it was.
            if (placeholder < 0 || !Label.TryGetCharacterRect(placeholder, out var box))
                continue;
            var fontSize = Label.FittedSize;
            var custom = CustomEmojiSize;
            image.Node.Size =
                custom != Vector2.Zero ? custom
                : bFontSizeFit ? new Vector2(fontSize, fontSize)
                : sprite?.Size ?? new Vector2(fontSize, fontSize);
            image.Node.Position = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        }
        for (var i = records.Count; i < children.Count; i++)
            children[i].SetActive(false);
    }

    Image ImageOf(Node child) => child.GetComponent<Image>() ?? Prepare(child.AddComponent<Image>());

    Image NewImage(string name)
    {
        var child = new Node(name, Node);
        child.Scale = Vector2.One;
        return Prepare(child.AddComponent<Image>());
    }

    // The pictures hang from the label's pivot, the origin of the character boxes.
    Image Prepare(Image image)
    {
        image.Node.Anchor = Node.Pivot;
        image.Node.Pivot = new Vector2(0.5f, 0.5f);
        image.CatchesHits = false;
        image.PreserveAspect = true;
        return image;
    }
}

using Pelq.Game.Presentation;
using Pelq.Platform.Audio;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// What a settled screen shows, read once for every check: the labels with their ink, the nodes in drawing order,
/// what a tap would reach, and (drawn on first need) the screen with every text left out.
/// </summary>
public sealed class AuditScreen : IDisposable
{
    readonly Dictionary<Node, int> drawIndex = [];
    readonly ScreenPixels withoutText;
    readonly ScreenPixels withText;
    bool withoutTextDrawn;
    bool withTextDrawn;
    SKRegion? reading;

    /// <summary>The screen as it stands; the two drawings of it, when asked for, are made in the pixels given.</summary>
    public AuditScreen(string language, ScreenPixels withoutText, ScreenPixels withText)
    {
        Language = language;
        this.withoutText = withoutText;
        this.withText = withText;
        var all = new List<Node>();
        Engine.Screen.CollectDrawOrder(all);
        // What lies under the last layer drawn over the whole screen (a scene's backdrop, the dimming behind a
        // popup, a loading curtain) is not what the player is reading now.
        var from = all.FindLastIndex(CoversScreen);
        DrawOrder.AddRange(from < 0 ? all : all.Skip(from));
        for (var i = 0; i < DrawOrder.Count; i++)
            drawIndex[DrawOrder[i]] = i;
        foreach (var node in DrawOrder)
            if (node.GetComponent<Label>() is { } label && ShownLabel.Read(label) is { } shown && shown.AnyInkShown())
                Labels.Add(shown);
        Tappable = NodeLocator.Tappable().Where(drawIndex.ContainsKey).ToList();
        LabelsToJudge = Labels;
        TappableToJudge = Tappable;
    }

    /// <summary>
    /// Leaves to the checks only what a change to the given nodes (and what lies under them) can have touched, the
    /// rest of the screen being as it was at a check that judged it all: their own texts, the texts and tap areas
    /// within the reach of where they drew then or draw now, and any tap area that was not there to tap then.
    /// </summary>
    public void JudgeOnly(IReadOnlyList<Node> changed, CanvasBox reach, IReadOnlySet<Node> tappableThen)
    {
        LabelsToJudge = Labels.Where(l => IsUnder(l.Node, changed) || Touches(l.Ink.Union(l.Box), reach)).ToList();
        TappableToJudge = Tappable
            .Where(t => IsUnder(t, changed) || Touches(ShownBoxOf(t), reach) || !tappableThen.Contains(t))
            .ToList();
    }

    static bool IsUnder(Node node, IReadOnlyList<Node> ancestors)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (ancestors.Contains(n))
                return true;
        return false;
    }

    static bool Touches(CanvasBox box, CanvasBox reach) => !box.Intersect(reach).IsEmpty;

    // A node over all of the canvas that ends what the player reads beneath it: a fill, a picture that is opaque across
    // it, a catcher of every tap, a movie, a frosted backdrop, or a fade drawn shut.
    static bool CoversScreen(Node node)
    {
        // Only what draws can: a node that holds no graphic nor blur (most of them) is not placed on the canvas.
        if (!DrawsAnything(node))
            return false;
        var box = CanvasBox.Of(node);
        if (box.Left > CanvasBox.Canvas.Left + 2 || box.Right < CanvasBox.Canvas.Right - 2)
            return false;
        if (box.Bottom > CanvasBox.Canvas.Bottom + 2 || box.Top < CanvasBox.Canvas.Top - 2)
            return false;
        // A catcher of every tap across the screen (the back of a popup) holds the player to what is drawn over it.
        if (TakesEveryTap(node))
            return true;
        // A movie shown over the whole screen hides the screen while it is loaded.
        if (node.GetComponent<MoviePlayer>() is { IsActiveAndEnabled: true, IsPrepared: true })
            return ShownLabel.OpacityAbove(node) >= 0.2f;
        // What a frosted backdrop lies over is seen only blurred, behind what is drawn on it.
        if (node.GetComponent<BackdropBlur>() is { IsActiveAndEnabled: true })
            return ShownLabel.OpacityAbove(node) >= 0.2f;
        if (node.GetComponent<FadeImage>() is { IsActiveAndEnabled: true, Range: >= 1 } fade)
            return fade.Color.A * ShownLabel.OpacityAbove(node) >= 0.2f;
        if (node.GetComponent<Image>() is not { IsActiveAndEnabled: true } image)
            return false;
        if (image.Color.A * ShownLabel.OpacityAbove(node) < 0.2f || node.GetComponent<Mask>() is { ShowGraphic: false })
            return false;
        if (image.Shown is not { } picture)
            return true;
        var opaque = 0;
        for (var x = 1; x <= 3; x++)
        for (var y = 1; y <= 3; y++)
            if (picture.AlphaAt(new Vector2(x / 4f, y / 4f)) >= 0.5f)
                opaque++;
        return opaque >= 8;
    }

    static bool DrawsAnything(Node node)
    {
        foreach (var component in node.Components)
            if (component is Graphic or BackdropBlur && component.IsActiveAndEnabled)
                return true;
        return false;
    }

    static bool TakesEveryTap(Node node)
    {
        if (node.GetComponent<Graphic>() is not { IsActiveAndEnabled: true, CatchesHits: true })
            return false;
        foreach (var component in node.Components)
            if (component is ITapHandler or IPressHandler && component.IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>The game's language: "en", "ja" or "zh-Hant".</summary>
    public string Language { get; }

    /// <summary>Whether the language is written without spaces, with its own punctuation.</summary>
    public bool WideScript => Language is "ja" or "zh-Hant";

    /// <summary>Every shown node, in the order it is drawn.</summary>
    public List<Node> DrawOrder { get; } = [];

    /// <summary>Every label that shows ink, in the order it is drawn.</summary>
    public List<ShownLabel> Labels { get; } = [];

    /// <summary>What a tap would reach, in the order it is drawn.</summary>
    public List<Node> Tappable { get; }

    /// <summary>The labels that the checks judge: all of them, unless <see cref="JudgeOnly"/> left fewer.</summary>
    public List<ShownLabel> LabelsToJudge { get; private set; }

    /// <summary>The tap areas that the checks judge: all of them, unless <see cref="JudgeOnly"/> left fewer.</summary>
    public List<Node> TappableToJudge { get; private set; }

    public int DrawIndexOf(Node node) => drawIndex.TryGetValue(node, out var index) ? index : -1;

    readonly Dictionary<Node, CanvasBox> boxes = [];
    readonly Dictionary<Node, CanvasBox> shownBoxes = [];

    /// <summary>The node's rectangle on the canvas, worked out once a screen however many checks ask.</summary>
    public CanvasBox BoxOf(Node node)
    {
        if (!boxes.TryGetValue(node, out var box))
            boxes[node] = box = CanvasBox.Of(node);
        return box;
    }

    /// <summary>
    /// The part of the node's rectangle that its clipping parents let show; empty (its sides crossed) when they
    /// show none of it.
    /// </summary>
    public CanvasBox ShownBoxOf(Node node)
    {
        if (shownBoxes.TryGetValue(node, out var shown))
            return shown;
        shown = BoxOf(node);
        for (var n = node.Parent; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is IClipper && component.IsActiveAndEnabled)
                    shown = shown.Intersect(BoxOf(n));
        shownBoxes[node] = shown;
        return shown;
    }

    public static string SceneOf(Node node) => node.Root.Scene?.Name ?? node.Root.Name;

    /// <summary>
    /// The screen as it would look with no text on it, at one pixel a unit: what each text is read against.
    /// </summary>
    public ScreenPixels WithoutText()
    {
        if (withoutTextDrawn)
            return withoutText;
        // Each label is made clear for one drawing and given back its colour at once, so the game never sees it.
        var colours = new List<(Label Label, Color Colour)>();
        foreach (var node in DrawOrder)
            if (node.GetComponent<Label>() is { IsActiveAndEnabled: true } label && label.Color.A > 0)
                colours.Add((label, label.Color));
        try
        {
            foreach (var (label, colour) in colours)
                label.Color = colour with { A = 0 };
            Capture(withoutText);
            withoutTextDrawn = true;
        }
        finally
        {
            foreach (var (label, colour) in colours)
                label.Color = colour;
        }
        return withoutText;
    }

    /// <summary>The screen as the player sees it, at one pixel a unit.</summary>
    public ScreenPixels WithText()
    {
        if (!withTextDrawn)
        {
            Capture(withText);
            withTextDrawn = true;
        }
        return withText;
    }

    // Only the pixels under the judged labels' characters are read, so only they are drawn.
    void Capture(ScreenPixels into) => into.Capture(reading ??= Reading());

    SKRegion Reading()
    {
        var region = new SKRegion();
        foreach (var label in LabelsToJudge)
        foreach (var glyph in label.Glyphs)
        {
            var (left, top) = Pixel(glyph.Ink.Left, glyph.Ink.Top);
            var (right, bottom) = Pixel(glyph.Ink.Right, glyph.Ink.Bottom);
            region.Op(new SKRectI(left - 2, top - 2, right + 3, bottom + 3), SKRegionOperation.Union);
        }
        return region;
    }

    /// <summary>A canvas point's pixel in <see cref="WithoutText"/> and <see cref="WithText"/>.</summary>
    public static (int X, int Y) Pixel(float x, float y) =>
        ((int)MathF.Floor(x + ScreenShots.Width / 2f), (int)MathF.Floor(ScreenShots.Height / 2f - y));

    public void Dispose() => reading?.Dispose();
}

using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// A label as the player sees it at a settled moment: its text, the ink of each character on the canvas, how
/// opaque it is and the boxes that clip it.
/// </summary>
public sealed class ShownLabel
{
    static readonly SKFont font = new()
    {
        Subpixel = true,
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    ShownLabel(Label label, float opacity)
    {
        Label = label;
        Node = label.Node;
        Opacity = opacity;
        Box = CanvasBox.Of(Node);
    }

    public Label Label { get; }

    public Node Node { get; }

    public string Text => Label.ShownText;

    /// <summary>The label's rectangle on the canvas.</summary>
    public CanvasBox Box { get; }

    /// <summary>The label's alpha times that of every group above it.</summary>
    public float Opacity { get; }

    public List<ShownGlyph> Glyphs { get; } = [];

    /// <summary>The box around every character's ink; empty when nothing is drawn.</summary>
    public CanvasBox Ink { get; private set; }

    /// <summary>The clipping parents, nearest first, and whether each is the view of a scrolling list.</summary>
    public List<(Node Node, CanvasBox Box, bool Scrolls)> Clips { get; } = [];

    /// <summary>The label, when it shows ink a player could see now; null when it shows nothing.</summary>
    public static ShownLabel? Read(Label label)
    {
        if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.ShownText))
            return null;
        var opacity = label.Color.A * OpacityAbove(label.Node);
        if (opacity < 0.05f)
            return null;
        var shown = new ShownLabel(label, opacity);
        shown.ReadGlyphs();
        if (shown.Glyphs.Count == 0)
            return null;
        shown.ReadClips();
        return shown;
    }

    /// <summary>The product of every group's and graphic's alpha on the node and above it.</summary>
    public static float OpacityAbove(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is IAlphaSource source && component.IsActiveAndEnabled)
                    alpha *= source.Alpha;
        return alpha;
    }

    void ReadGlyphs()
    {
        var layout = Label.Layout;
        var rect = Node.LocalRect;
        var world = Node.WorldMatrix;
        Span<Vector2> corners = stackalloc Vector2[4];
        var ink = default(CanvasBox);
        var any = false;
        foreach (var g in layout.Glyphs)
        {
            if (!g.Visible || g.Typeface is null || g.Codepoint <= ' ' || LineBreaking.IsSpace(g.Codepoint))
                continue;
            // The ink of every glyph the character draws (none when the font joined it into the one before).
            var b = SKRect.Empty;
            foreach (var piece in layout.PiecesOf(g))
            {
                var placed = InkOf(g.Typeface, g.Size, g.FakeBold, g.FakeItalic, piece.Glyph);
                if (placed.IsEmpty)
                    continue;
                placed.Offset(piece.OffsetX, piece.OffsetY);
                b = b.IsEmpty ? placed : SKRect.Union(b, placed);
            }
            if (b.IsEmpty)
                continue;
            // From the rectangle's space (y down from its top-left) to the node's, then to the canvas.
            var left = rect.X + g.X + b.Left;
            var right = rect.X + g.X + b.Right;
            var top = rect.Top - (g.Baseline + b.Top);
            var bottom = rect.Top - (g.Baseline + b.Bottom);
            corners[0] = Vector2.Transform(new Vector2(left, bottom), world);
            corners[1] = Vector2.Transform(new Vector2(right, bottom), world);
            corners[2] = Vector2.Transform(new Vector2(right, top), world);
            corners[3] = Vector2.Transform(new Vector2(left, top), world);
            var box = CanvasBox.Around(corners);
            Glyphs.Add(new ShownGlyph(g.Codepoint, g.Line, box, g.Size * WorldScale(), g.Color, g.BaseColor));
            ink = any ? ink.Union(box) : box;
            any = true;
        }
        Ink = ink;
    }

    // A glyph's ink at a size, asked of the font once a walk: the same glyphs come back on screen after screen.
    static readonly Dictionary<(SKTypeface, float, bool, bool, ushort), SKRect> inks = [];

    static SKRect InkOf(SKTypeface typeface, float size, bool bold, bool italic, ushort glyph)
    {
        if (inks.TryGetValue((typeface, size, bold, italic, glyph), out var ink))
            return ink;
        font.Typeface = typeface;
        font.Size = size;
        font.Embolden = bold;
        font.SkewX = italic ? -0.2f : 0;
        Span<ushort> id = [glyph];
        Span<float> width = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(id, width, bounds, null);
        inks[(typeface, size, bold, italic, glyph)] = bounds[0];
        return bounds[0];
    }

    float WorldScale()
    {
        var m = Node.WorldMatrix;
        return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    void ReadClips()
    {
        for (var n = Node.Parent; n is not null; n = n.Parent)
        {
            var clips = false;
            foreach (var component in n.Components)
                if (component is IClipper && component.IsActiveAndEnabled)
                    clips = true;
            if (!clips)
                continue;
            Clips.Add((n, CanvasBox.Of(n), Scrolls(n)));
        }
    }

    // A clip that its content moves through: the view of a scrolling list, or a field that a text runs across (a
    // marquee, a roll of credits) while a tween moves it. What it cuts off is on its way in or out.
    bool Scrolls(Node clip)
    {
        for (var s = clip; s is not null; s = s.Parent)
            if (s.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && view.ViewportNode == clip)
                return true;
        for (var n = Node; n is not null && n != clip; n = n.Parent)
            if (Engine.Tweens.IsTweening(n))
                return true;
        return false;
    }

    /// <summary>Whether the label lies in a clip that its content moves through.</summary>
    public bool InMovingClip => Clips.Any(c => c.Scrolls);

    /// <summary>Whether any of the label's ink can be seen: inside the canvas and every clipping parent.</summary>
    public bool AnyInkShown()
    {
        var seen = Ink.Intersect(CanvasBox.Canvas);
        foreach (var clip in Clips)
            seen = seen.Intersect(clip.Box);
        return !seen.IsEmpty;
    }
}

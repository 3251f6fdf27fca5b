using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>
/// Draws rich text in its node's rectangle: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and &lt;color=...&gt; marks, nine
/// alignments, wrapping with Japanese line-breaking rules, overflow with an ellipsis, best fit, an outline and a
/// shadow. The layout is kept until the text, a setting or the rectangle changes; code can ask where each
/// character stands, to lay pictures over placeholders.
/// </summary>
public sealed class Label : Graphic, ISizedContent
{
    static readonly SKPaint paint = new() { IsAntialias = true };

    [NotCopied]
    readonly List<TextSpan> spans = [];

    [NotCopied]
    readonly TextLayout layout = new();
    string text = "";

    [NotCopied]
    string shown = "";
    bool rich = true;

    bool translated = true;
    float fontSize = 28;
    string? family;
    bool bold;
    string? language;
    bool italic;
    TextAlignment alignment = TextAlignment.TopLeft;
    float lineSpacing = 1;
    bool wrap = true;
    TextOverflow overflow = TextOverflow.Visible;
    bool bestFit;
    float minSize = 10;
    float maxSize = 40;
    Color outlineColor = Color.Clear;
    float outlineWidth = 2;
    Color shadowColor = Color.Clear;
    Vector2 shadowOffset = new(2, -2);

    [NotCopied]
    bool parsed;

    [NotCopied]
    bool laidOut;

    [NotCopied]
    (float W, float H, int FontVersion) laidFor;

    [NotCopied]
    float fittedSize;

    // Layouts measure often: the last measure is kept until something changes.
    [NotCopied]
    TextLayout? measure;

    [NotCopied]
    Vector2 preferred;

    [NotCopied]
    (float Width, int Version, int FontVersion) preferredFor = (float.NaN, -1, -1);

    int version;

    /// <summary>
    /// The game's translation of the texts its layouts fix in one language: each label's text passes through it
    /// before its marks are read. It must give back a text that needs no translation unchanged.
    /// </summary>
    public static Func<string, string>? Translate { get; set; }

    /// <summary>The text with its marks, as set: the text shown is its translation.</summary>
    [Wired]
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            parsed = false;
            Relayout();
        }
    }

    /// <summary>Whether marks are read; off, the text is shown exactly as written.</summary>
    [Wired]
    public bool RichText
    {
        get => rich;
        set
        {
            rich = value;
            parsed = false;
            Relayout();
        }
    }

    /// <summary>
    /// Whether the text passes through <see cref="Translate"/>; off for a label whose text is never the layouts' own,
    /// so that a word of it that happens to be a translated literal is shown as written.
    /// </summary>
    [Wired]
    public bool Translated
    {
        get => translated;
        set
        {
            translated = value;
            parsed = false;
            Relayout();
        }
    }

    [Wired]
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(1, value));
    }

    /// <summary>The font family; null takes the default family.</summary>
    [Wired]
    public string? Font
    {
        get => family;
        set => Set(ref family, value);
    }

    /// <summary>The text's language (BCP 47: "ja", "zh-Hant"), for fonts whose characters take its forms.</summary>
    [Wired]
    public string? Language
    {
        get => language;
        set => Set(ref language, value);
    }

    [Wired]
    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    [Wired]
    public bool Italic
    {
        get => italic;
        set => Set(ref italic, value);
    }

    [Wired]
    public TextAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>The distance between lines as a part of their natural height.</summary>
    [Wired]
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    [Wired]
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    [Wired]
    public TextOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>Shrinks (or grows) the text between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    [Wired]
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    [Wired]
    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, MathF.Max(1, value));
    }

    [Wired]
    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, MathF.Max(1, value));
    }

    /// <summary>The colour of the line around each glyph; clear for none.</summary>
    [Wired]
    public Color OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    [Wired]
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, MathF.Max(0, value));
    }

    /// <summary>The colour of the copy drawn behind the text; clear for none.</summary>
    [Wired]
    public Color ShadowColor
    {
        get => shadowColor;
        set => Set(ref shadowColor, value);
    }

    /// <summary>Where the shadow lies from the text, in units, y up.</summary>
    [Wired]
    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set => Set(ref shadowOffset, value);
    }

    /// <summary>The text shown, without its marks.</summary>
    public string ShownText
    {
        get
        {
            Parse();
            return shown;
        }
    }

    /// <summary>The size the text is drawn at: the font size, or what best fit chose.</summary>
    public float FittedSize
    {
        get
        {
            EnsureLayout();
            return fittedSize;
        }
    }

    /// <summary>The current layout: lines, glyphs and the typeface of each.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    public int LineCount => Layout.Lines.Count;

    /// <summary>Whether the whole text fits the rectangle.</summary>
    public bool Fits => Layout.Fits;

    /// <summary>
    /// Where a character of the shown text stands, in the node's own space (origin at its pivot, y up: the space
    /// of its children's positions); false when it is not shown.
    /// </summary>
    public bool TryGetCharacterRect(int charIndex, out Rect rect)
    {
        rect = default;
        if (NodeOrNull is not { } node || !Layout.TryGetCharacterBox(charIndex, out var box))
            return false;
        var local = node.LocalRect;
        rect = new Rect(local.X + box.Left, local.Top - box.Bottom, box.Width, box.Height);
        return true;
    }

    /// <summary>The size the text needs at its font size, wrapped at a width (infinite for one line per paragraph).</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        if (preferredFor == (maxWidth, version, Fonts.Version))
            return preferred;
        Parse();
        measure ??= new TextLayout();
        var settings = Settings(TextOverflow.Visible) with { Wrap = wrap && !float.IsInfinity(maxWidth) };
        measure.Layout(shown, spans, settings, maxWidth, float.PositiveInfinity);
        preferred = measure.Size;
        preferredFor = (maxWidth, version, Fonts.Version);
        return preferred;
    }

    public float PreferredWidth => GetPreferredSize().X;

    // As sized content a text asks for its whole line, or lines wrapped at the width given, and may be squeezed to
    // nothing: what does not fit overflows as its overflow setting says.
    SizeNeeds ISizedContent.MeasureWidth() => new(0, GetPreferredSize().X, 0);

    SizeNeeds ISizedContent.MeasureHeight(float width) =>
        new(0, GetPreferredSize(width > 0 ? width : float.PositiveInfinity).Y, 0);

    /// <summary>The height the text needs at the node's current width.</summary>
    public float PreferredHeight => GetPreferredSize(NodeOrNull?.Width ?? float.PositiveInfinity).Y;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Relayout();
    }

    void Relayout()
    {
        laidOut = false;
        version++;
        Changed();
        if (NodeOrNull is { } node)
            LayoutRunner.MarkDirty(node);
    }

    void Parse()
    {
        if (parsed)
            return;
        var source = text.Length > 0 && translated && Translate is { } translate ? translate(text) : text;
        if (rich)
            shown = Drawing.RichText.Parse(source, spans);
        else
        {
            shown = source;
            spans.Clear();
        }
        parsed = true;
    }

    TextSettings Settings(TextOverflow cut) =>
        new(fontSize, family, bold, italic, Color.White, alignment, lineSpacing, wrap, cut, language);

    void EnsureLayout()
    {
        var node = NodeOrNull;
        var width = node?.Width ?? float.PositiveInfinity;
        var height = node?.Height ?? float.PositiveInfinity;
        var key = (width, height, Fonts.Version);
        if (laidOut && laidFor == key)
            return;
        Parse();
        if (bestFit)
            FitSize(width, height);
        else
        {
            fittedSize = fontSize;
            layout.Layout(shown, spans, Settings(overflow), width, height);
        }
        laidOut = true;
        laidFor = key;
    }

    // The largest whole size between the bounds at which the text fits; the smallest when none does.
    void FitSize(float width, float height)
    {
        var low = (int)MathF.Ceiling(MathF.Min(minSize, maxSize));
        var high = (int)MathF.Floor(MathF.Max(minSize, maxSize));
        var settings = Settings(TextOverflow.Visible);
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            layout.Layout(shown, spans, settings with { Size = middle }, width, height, middle / fontSize);
            if (layout.Fits && !BrokeInsideWord() && !LeftOneCharacterAlone())
            {
                best = middle;
                low = middle + 1;
            }
            else
                high = middle - 1;
        }
        fittedSize = best;
        layout.Layout(shown, spans, Settings(overflow) with { Size = best }, width, height, best / fontSize);
    }

    // A size at which a word had to be cut mid-way does not count as fitting.
    bool BrokeInsideWord()
    {
        if (!wrap)
            return false;
        var glyphs = layout.Glyphs;
        for (var i = 1; i < glyphs.Count; i++)
            if (glyphs[i].Line != glyphs[i - 1].Line && glyphs[i - 1].Codepoint != '\n')
                if (!LineBreaking.CanBreakBetween(glyphs[i - 1].Codepoint, glyphs[i].Codepoint))
                    return true;
        return false;
    }

    // A size at which wrapping leaves one character alone on the last line of a paragraph, as a long Japanese
    // word does a size too large for its box, does not count as fitting either.
    bool LeftOneCharacterAlone()
    {
        if (!wrap || layout.Lines.Count < 2)
            return false;
        var glyphs = layout.Glyphs;
        var last = layout.Lines[^1];
        if (last.FirstGlyph == 0 || glyphs[last.FirstGlyph - 1].Codepoint == '\n')
            return false;
        var letters = 0;
        var wide = false;
        for (var i = last.FirstGlyph; i < last.FirstGlyph + last.GlyphCount; i++)
            if (glyphs[i].Visible && glyphs[i].Codepoint > ' ' && LineBreaking.MayStartLine(glyphs[i].Codepoint))
            {
                letters++;
                wide = LineBreaking.IsWide(glyphs[i].Codepoint);
            }
        return letters == 1 && wide;
    }

    // The glyphs' bounds as laid out, grown by the outline and copied at the shadow's offset.
    public override SKRect? InkBounds
    {
        get
        {
            EnsureLayout();
            var ink = SKRect.Empty;
            foreach (var (blob, _, _) in layout.Blobs)
                ink = ink.IsEmpty ? blob.Bounds : SKRect.Union(ink, blob.Bounds);
            if (ink.IsEmpty)
                return ink;
            // Smoothing spreads an edge over a pixel or so beyond the outline.
            var grow = (outlineColor.A > 0 ? MathF.Max(0, outlineWidth) : 0) + InkSmoothing;
            ink.Inflate(grow, grow);
            if (shadowColor.A > 0)
            {
                var shadow = ink;
                shadow.Offset(shadowOffset.X, -shadowOffset.Y);
                ink = SKRect.Union(ink, shadow);
            }
            return ink;
        }
    }

    // In the rectangle's units; more than a window pixel at any scale the canvas is drawn at.
    const float InkSmoothing = 4;

    public override void Draw(DrawContext context)
    {
        EnsureLayout();
        var blobs = layout.Blobs;
        if (blobs.Count == 0)
            return;
        var canvas = context.Canvas;
        var gradient = NodeOrNull?.GetComponent<Gradient>() is { IsActiveAndEnabled: true } g ? g : null;
        var alpha = context.Alpha * Color.A;
        paint.Shader = null;
        paint.Style = SKPaintStyle.Fill;
        if (shadowColor.A > 0)
        {
            paint.Color = context.ToSk(shadowColor with { A = shadowColor.A * Color.A });
            for (var i = 0; i < blobs.Count; i++)
                canvas.DrawText(blobs[i].Blob, shadowOffset.X, -shadowOffset.Y, paint);
            if (outlineColor.A > 0 && outlineWidth > 0)
                DrawOutline(canvas, context, blobs, shadowOffset.X, -shadowOffset.Y, shadowColor);
        }
        if (outlineColor.A > 0 && outlineWidth > 0)
            DrawOutline(canvas, context, blobs, 0, 0, outlineColor);
        for (var i = 0; i < blobs.Count; i++)
        {
            var (blob, color, baseColor) = blobs[i];
            if (baseColor && gradient is not null)
            {
                paint.Color = SKColors.White;
                paint.Shader = gradient.GetShader(context, Color);
            }
            else
            {
                paint.Shader = null;
                paint.Color = baseColor
                    ? context.ToSk(Color)
                    : color.WithAlpha((byte)Math.Clamp(color.Alpha * alpha, 0, 255));
            }
            canvas.DrawText(blob, 0, 0, paint);
        }
        paint.Shader = null;
    }

    void DrawOutline(
        SKCanvas canvas,
        DrawContext context,
        IReadOnlyList<(SKTextBlob Blob, SKColor Color, bool BaseColor)> blobs,
        float dx,
        float dy,
        Color color
    )
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = outlineWidth * 2;
        paint.Color = context.ToSk(color with { A = color.A * Color.A });
        for (var i = 0; i < blobs.Count; i++)
            canvas.DrawText(blobs[i].Blob, dx, dy, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    protected override void OnDestroy()
    {
        layout.Dispose();
        measure?.Dispose();
    }
}

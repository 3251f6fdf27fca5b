using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public enum TextOverflow
{
    /// <summary>Lines beyond the rectangle are still drawn.</summary>
    Visible,

    /// <summary>Lines that do not fit whole are dropped.</summary>
    Truncate,

    /// <summary>Lines that do not fit are dropped and the last one shown ends with "…".</summary>
    Ellipsis,
}

/// <summary>What a text is laid out with: everything but the text itself.</summary>
public readonly record struct TextSettings(
    float Size,
    string? Family,
    bool Bold,
    bool Italic,
    Color Color,
    TextAlignment Alignment,
    float LineSpacing,
    bool Wrap,
    TextOverflow Overflow,
    string? Language = null
);

/// <summary>One character of laid-out text: where it stands and what draws it.</summary>
public struct LaidGlyph
{
    /// <summary>Index of the character (its first UTF-16 unit) in the shown text.</summary>
    public int CharIndex;
    public int Codepoint;

    /// <summary>The first glyph drawn for the character; 0 when it draws none of its own (joined into a ligature).</summary>
    public ushort Glyph;

    /// <summary>Where the character's glyphs begin among the layout's, and how many there are (see <see cref="TextLayout.PiecesOf"/>).</summary>
    public int FirstPiece;
    public int PieceCount;
    public SKTypeface? Typeface;
    public float Size;
    public bool FakeBold;
    public bool FakeItalic;
    public SKColor Color;

    /// <summary>Whether the character takes the label's own colour rather than one its marks gave it.</summary>
    public bool BaseColor;

    /// <summary>The pen position on the baseline, in the rectangle's space (y down, origin top-left).</summary>
    public float X;
    public float Baseline;
    public float Advance;
    public int Line;
    public bool Visible;
}

/// <summary>A glyph drawn for a character, placed from the character's pen position (y down), in units.</summary>
public readonly record struct GlyphPiece(ushort Glyph, float OffsetX, float OffsetY);

/// <summary>A line of laid-out text, in the rectangle's space (y down).</summary>
public readonly record struct LaidLine(int FirstGlyph, int GlyphCount, float Top, float Height, float Width);

/// <summary>
/// Lays out styled text in a rectangle: picks a typeface for each character, shapes each run of one typeface
/// (kerning, ligatures, combining marks), breaks lines, aligns them, cuts what overflows, and keeps text blobs ready
/// to draw. Glyphs are placed in canvas units with unhinted metrics, so one layout draws sharply at any pixel scale.
/// </summary>
public sealed class TextLayout : IDisposable
{
    const char Ellipsis = '…';
    readonly List<LaidGlyph> glyphs = [];
    readonly List<LaidLine> lines = [];
    readonly List<GlyphPiece> pieces = [];
    readonly List<(SKTextBlob Blob, SKColor Color, bool BaseColor)> blobs = [];

    // Made on the first layout: a layout that is never used, as a label that is never shown has, holds no font.
    SKFont? font;

    SKFont Font =>
        font ??= new SKFont
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Edging = SKFontEdging.Antialias,
        };
    char[] runBuffer = new char[64];

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    /// <summary>The glyphs drawn for a character of <see cref="Glyphs"/>.</summary>
    public ReadOnlySpan<GlyphPiece> PiecesOf(in LaidGlyph glyph) =>
        CollectionsMarshal.AsSpan(pieces).Slice(glyph.FirstPiece, glyph.PieceCount);

    /// <summary>Whether a character draws nothing of its own because the font joined it into the one before.</summary>
    public static bool IsJoined(in LaidGlyph glyph) =>
        glyph.Typeface is not null && glyph.PieceCount == 0 && glyph.Codepoint is not ('\n' or '\r');

    public IReadOnlyList<LaidLine> Lines => lines;

    /// <summary>The width of the widest line and the height of all lines, in units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether everything fitted the rectangle without being cut.</summary>
    public bool Fits { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>What to draw: a blob per colour; blobs in the base colour take the label's colour when drawn.</summary>
    public IReadOnlyList<(SKTextBlob Blob, SKColor Color, bool BaseColor)> Blobs => blobs;

    /// <summary>Lays out the shown text with its spans in a rectangle of that size (width may be infinite).</summary>
    public void Layout(
        string text,
        IReadOnlyList<TextSpan> spans,
        TextSettings settings,
        float width,
        float height,
        float sizeFactor = 1
    )
    {
        Text = text;
        glyphs.Clear();
        lines.Clear();
        pieces.Clear();
        Itemise(text, spans, settings, sizeFactor);
        BreakLines(settings, width);
        Fits = true;
        Place(settings, width, height);
        BuildBlobs();
    }

    void Itemise(string text, IReadOnlyList<TextSpan> spans, TextSettings settings, float sizeFactor)
    {
        var spanIndex = 0;
        for (var i = 0; i < text.Length; )
        {
            var codepoint = CodepointReading.Read(text, i, out var units);
            while (spanIndex < spans.Count && i >= spans[spanIndex].Start + spans[spanIndex].Length)
                spanIndex++;
            var span = spanIndex < spans.Count && i >= spans[spanIndex].Start ? spans[spanIndex] : default;
            var bold = settings.Bold || span.Bold;
            var italic = settings.Italic || span.Italic;
            var size = span.Size is { } marked ? marked * sizeFactor : settings.Size;
            var color = span.Color ?? settings.Color;
            var glyph = new LaidGlyph
            {
                CharIndex = i,
                Codepoint = codepoint,
                Size = size,
                Color = ToSk(color),
                BaseColor = span.Color is null,
                Visible = true,
            };
            if (codepoint is '\n' or '\r')
                glyph.Visible = false;
            else
            {
                var typeface = Fonts.For(
                    codepoint == '\t' ? ' ' : codepoint,
                    settings.Family,
                    bold,
                    italic,
                    settings.Language
                );
                glyph.Typeface = typeface;
                if (typeface is not null)
                {
                    // The weight and slant themselves: the style as a whole is an object to dispose, per glyph.
                    glyph.FakeBold = bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;
                    glyph.FakeItalic = italic && typeface.FontSlant == SKFontStyleSlant.Upright;
                }
            }
            glyphs.Add(glyph);
            i += units;
        }
        // Glyph ids and advances, a run of one typeface and size at a time.
        var start = 0;
        while (start < glyphs.Count)
        {
            var end = start + 1;
            while (end < glyphs.Count && SameFont(glyphs[start], glyphs[end]))
                end++;
            Measure(text, start, end, settings.Language);
            start = end;
        }
    }

    static bool SameFont(in LaidGlyph a, in LaidGlyph b) =>
        a.Typeface == b.Typeface && a.Size == b.Size && a.FakeBold == b.FakeBold && a.FakeItalic == b.FakeItalic;

    void Measure(string text, int start, int end, string? language)
    {
        var first = glyphs[start];
        if (first.Typeface is null)
        {
            for (var i = start; i < end; i++)
            {
                var g = glyphs[i];
                g.Advance = g.Codepoint switch
                {
                    '\n' or '\r' => 0,
                    0x2001 or 0x2003 => g.Size,
                    0x2000 or 0x2002 => g.Size / 2,
                    _ => g.Size / 2,
                };
                glyphs[i] = g;
            }
            return;
        }
        // The run's text, a tab shaped as the space it stands for.
        var from = first.CharIndex;
        var last = glyphs[end - 1];
        var to = last.CharIndex + (last.Codepoint > 0xFFFF ? 2 : 1);
        if (runBuffer.Length < to - from)
            runBuffer = new char[(to - from) * 2];
        var run = runBuffer.AsSpan(0, to - from);
        text.AsSpan(from, to - from).CopyTo(run);
        run.Replace('\t', ' ');
        for (var i = start; i < end; i++)
        {
            var g = glyphs[i];
            g.Advance = 0;
            g.Glyph = 0;
            g.FirstPiece = pieces.Count;
            g.PieceCount = 0;
            glyphs[i] = g;
        }
        // Word by word, each with the spaces after it, so that the words of one text and another share shaped runs.
        var at = start;
        var word = 0;
        while (word < run.Length)
        {
            var next = word;
            while (next < run.Length && !LineBreaking.IsSpace(run[next]))
                next++;
            while (next < run.Length && LineBreaking.IsSpace(run[next]))
                next++;
            var shaped = TextShaping.Shape(first.Typeface, language, run[word..next]);
            foreach (var s in shaped)
            {
                // The character the glyph starts from: the last one at or before its cluster.
                var charIndex = from + word + s.Cluster;
                while (at + 1 < end && glyphs[at + 1].CharIndex <= charIndex)
                    at++;
                var g = glyphs[at];
                if (g.PieceCount == 0)
                {
                    g.FirstPiece = pieces.Count;
                    g.Glyph = s.Glyph;
                }
                pieces.Add(new GlyphPiece(s.Glyph, s.OffsetX * g.Size, s.OffsetY * g.Size));
                g.PieceCount++;
                g.Advance += s.Advance * g.Size;
                glyphs[at] = g;
            }
            word = next;
        }
        for (var i = start; i < end; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == '\t')
                g.Advance *= 4;
            else if (g.Codepoint is 0x2001 or 0x2003)
                g.Advance = g.Size;
            glyphs[i] = g;
        }
    }

    void SetFont(in LaidGlyph glyph)
    {
        var font = Font;
        font.Typeface = glyph.Typeface;
        font.Size = glyph.Size;
        font.Embolden = glyph.FakeBold;
        font.SkewX = glyph.FakeItalic ? -0.2f : 0;
    }

    // Sets each glyph's line, greedily: a line ends at the last place it may break before it grows too wide.
    void BreakLines(TextSettings settings, float width)
    {
        var line = 0;
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == '\n')
            {
                g.Line = line;
                glyphs[i] = g;
                line++;
                lineStart = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            // Never between the characters of a ligature; one that takes no room never needs the next line.
            if (i > lineStart && !IsJoined(g) && LineBreaking.CanBreakBetween(glyphs[i - 1].Codepoint, g.Codepoint))
                lastBreak = i;
            var wouldEnd = x + g.Advance;
            if (
                settings.Wrap
                && g.Advance > 0
                && wouldEnd > width + 0.01f
                && i > lineStart
                && !LineBreaking.IsSpace(g.Codepoint)
            )
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                line++;
                lineStart = breakAt;
                lastBreak = -1;
                x = 0;
                for (var j = breakAt; j < i; j++)
                {
                    var moved = glyphs[j];
                    moved.Line = line;
                    glyphs[j] = moved;
                    x += moved.Advance;
                }
            }
            g.Line = line;
            glyphs[i] = g;
            x += g.Advance;
        }
    }

    void Place(TextSettings settings, float width, float height)
    {
        var primary = Fonts.Primary(settings.Family, settings.Bold, settings.Italic);
        var font = Font;
        font.Typeface = primary;
        font.Size = 100;
        font.Embolden = false;
        font.SkewX = 0;
        font.GetFontMetrics(out var metrics);
        var ascent = -metrics.Ascent / 100;
        var descent = metrics.Descent / 100;
        var leading = MathF.Max(0, metrics.Leading / 100);

        // Line boxes.
        var index = 0;
        var top = 0f;
        var lineCount = glyphs.Count == 0 ? 0 : glyphs[^1].Line + 1;
        for (var line = 0; line < lineCount; line++)
        {
            var first = index;
            var maxSize = 0f;
            var lineWidth = 0f;
            var visibleWidth = 0f;
            while (index < glyphs.Count && glyphs[index].Line == line)
            {
                var g = glyphs[index];
                maxSize = MathF.Max(maxSize, g.Size);
                lineWidth += g.Advance;
                if (!LineBreaking.IsSpace(g.Codepoint) && g.Codepoint != '\n')
                    visibleWidth = lineWidth;
                index++;
            }
            if (maxSize == 0)
                maxSize = settings.Size;
            var lineHeight = maxSize * (ascent + descent + leading);
            var advance = line == 0 ? lineHeight : lineHeight * settings.LineSpacing;
            var lineTop = top + (advance - lineHeight);
            lines.Add(new LaidLine(first, index - first, lineTop, lineHeight, visibleWidth));
            top = lineTop + lineHeight;
        }

        // Cut what overflows, at whole lines.
        if (settings.Overflow != TextOverflow.Visible && lines.Count > 0 && top > height + 0.5f)
        {
            var keep = 0;
            while (keep < lines.Count && lines[keep].Top + lines[keep].Height <= height + 0.5f)
                keep++;
            keep = Math.Max(keep, 1);
            Fits = false;
            var last = lines[keep - 1];
            for (var i = last.FirstGlyph + last.GlyphCount; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                g.Visible = false;
                glyphs[i] = g;
            }
            lines.RemoveRange(keep, lines.Count - keep);
            top = last.Top + last.Height;
            if (settings.Overflow == TextOverflow.Ellipsis)
                AddEllipsis(settings, keep - 1, width);
        }
        else if (settings.Overflow == TextOverflow.Ellipsis && !settings.Wrap)
        {
            for (var l = 0; l < lines.Count; l++)
                if (lines[l].Width > width + 0.5f)
                {
                    Fits = false;
                    AddEllipsis(settings, l, width);
                }
        }
        if (!settings.Wrap && lines.Any(l => l.Width > width + 0.5f))
            Fits = false;
        if (top > height + 0.5f)
            Fits = false;

        // Align.
        var totalHeight = top;
        var widest = 0f;
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var offsetY = row switch
        {
            0 => 0,
            1 => (height - totalHeight) / 2,
            _ => height - totalHeight,
        };
        if (float.IsInfinity(height) || float.IsNaN(offsetY))
            offsetY = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            widest = MathF.Max(widest, line.Width);
            var offsetX = column switch
            {
                0 => 0,
                1 => (width - line.Width) / 2,
                _ => width - line.Width,
            };
            if (float.IsInfinity(width) || float.IsNaN(offsetX))
                offsetX = 0;
            var maxSize = 0f;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
                maxSize = MathF.Max(maxSize, glyphs[i].Size);
            if (maxSize == 0)
                maxSize = settings.Size;
            var baseline = offsetY + line.Top + maxSize * (ascent + leading / 2);
            var x = offsetX;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var g = glyphs[i];
                g.X = x;
                g.Baseline = baseline;
                x += g.Advance;
                glyphs[i] = g;
            }
            lines[l] = line with { Top = offsetY + line.Top };
        }
        Size = new Vector2(widest, totalHeight);
    }

    // Ends a line with "…", dropping its last characters until it fits the width.
    void AddEllipsis(TextSettings settings, int lineIndex, float width)
    {
        var line = lines[lineIndex];
        var end = line.FirstGlyph + line.GlyphCount;
        var template =
            line.GlyphCount > 0
                ? glyphs[end - 1]
                : new LaidGlyph { Size = settings.Size, Color = ToSk(settings.Color) };
        var typeface = Fonts.For(Ellipsis, settings.Family, settings.Bold, settings.Italic, settings.Language);
        var dots = template with
        {
            Codepoint = Ellipsis,
            Typeface = typeface,
            Visible = true,
            CharIndex = -1,
            Line = lineIndex,
        };
        dots.PieceCount = 0;
        dots.Advance = typeface is null ? dots.Size : 0;
        if (typeface is not null)
        {
            dots.FirstPiece = pieces.Count;
            foreach (var s in TextShaping.Shape(typeface, settings.Language, "…"))
            {
                if (dots.PieceCount == 0)
                    dots.Glyph = s.Glyph;
                pieces.Add(new GlyphPiece(s.Glyph, s.OffsetX * dots.Size, s.OffsetY * dots.Size));
                dots.PieceCount++;
                dots.Advance += s.Advance * dots.Size;
            }
        }
        var used = 0f;
        var keep = line.FirstGlyph;
        for (var i = line.FirstGlyph; i < end; i++)
        {
            if (used + glyphs[i].Advance + dots.Advance > width + 0.01f)
                break;
            used += glyphs[i].Advance;
            keep = i + 1;
        }
        while (keep > line.FirstGlyph && LineBreaking.IsSpace(glyphs[keep - 1].Codepoint))
        {
            keep--;
            used -= glyphs[keep].Advance;
        }
        for (var i = keep; i < end; i++)
        {
            var g = glyphs[i];
            g.Visible = false;
            glyphs[i] = g;
        }
        glyphs.Insert(end, dots);
        // Visible glyphs stay in front of the hidden ones of the line; the ellipsis draws right after them.
        var d = glyphs[end];
        d.X = 0;
        glyphs[end] = d;
        for (var l = lineIndex + 1; l < lines.Count; l++)
            lines[l] = lines[l] with { FirstGlyph = lines[l].FirstGlyph + 1 };
        lines[lineIndex] = line with { GlyphCount = line.GlyphCount + 1, Width = used + dots.Advance };
        ellipsisAfter[lineIndex] = keep;
    }

    readonly Dictionary<int, int> ellipsisAfter = [];

    void BuildBlobs()
    {
        foreach (var (blob, _, _) in blobs)
            blob.Dispose();
        blobs.Clear();
        // An ellipsis sits where the last kept character ended.
        foreach (var (lineIndex, keep) in ellipsisAfter)
        {
            var line = lines[lineIndex];
            var dotsIndex = line.FirstGlyph + line.GlyphCount - 1;
            var dots = glyphs[dotsIndex];
            dots.X = keep > line.FirstGlyph ? glyphs[keep - 1].X + glyphs[keep - 1].Advance : glyphs[line.FirstGlyph].X;
            dots.Baseline = glyphs[line.FirstGlyph].Baseline;
            glyphs[dotsIndex] = dots;
        }
        ellipsisAfter.Clear();
        var colors = new List<(SKColor, bool)>();
        foreach (var g in glyphs)
            if (g.Visible && g.Typeface is not null && !colors.Contains((g.Color, g.BaseColor)))
                colors.Add((g.Color, g.BaseColor));
        var points = new List<SKPoint>();
        var ids = new List<ushort>();
        foreach (var (color, baseColor) in colors)
        {
            using var builder = new SKTextBlobBuilder();
            var any = false;
            LaidGlyph runFont = default;
            points.Clear();
            ids.Clear();
            void Flush()
            {
                if (ids.Count == 0)
                    return;
                SetFont(runFont);
                builder.AddPositionedRun(ids.ToArray(), Font, points.ToArray());
                ids.Clear();
                points.Clear();
                any = true;
            }
            foreach (var g in glyphs)
            {
                if (
                    !g.Visible
                    || g.Typeface is null
                    || g.Color != color
                    || g.BaseColor != baseColor
                    || g.Codepoint is ' ' or '\t' or 0x2001
                )
                    continue;
                if (g.PieceCount == 0)
                    continue;
                if (ids.Count > 0 && !SameFont(runFont, g))
                    Flush();
                runFont = g;
                foreach (var piece in PiecesOf(g))
                {
                    points.Add(new SKPoint(g.X + piece.OffsetX, g.Baseline + piece.OffsetY));
                    ids.Add(piece.Glyph);
                }
            }
            Flush();
            if (any && builder.Build() is { } blob)
                blobs.Add((blob, color, baseColor));
        }
    }

    /// <summary>The box of a character of the shown text, in the rectangle's space (y down); false if not shown.</summary>
    public bool TryGetCharacterBox(int charIndex, out SKRect box)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.CharIndex != charIndex)
                continue;
            box = default;
            if (!g.Visible || g.Line >= lines.Count)
                return false;
            var line = lines[g.Line];
            box = new SKRect(g.X, line.Top, g.X + g.Advance, line.Top + line.Height);
            return true;
        }
        box = default;
        return false;
    }

    static SKColor ToSk(Color c) =>
        new(
            (byte)MathF.Round(Math.Clamp(c.R, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(c.A, 0, 1) * 255)
        );

    public void Dispose()
    {
        foreach (var (blob, _, _) in blobs)
            blob.Dispose();
        blobs.Clear();
        font?.Dispose();
    }
}

static class CodepointReading
{
    /// <summary>The code point at an index, taking a surrogate pair whole; a lone surrogate reads as U+FFFD.</summary>
    public static int Read(string text, int index, out int units)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        units = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}

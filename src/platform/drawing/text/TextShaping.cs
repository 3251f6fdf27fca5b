using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Pelq.Platform.Drawing;

/// <summary>
/// One glyph of a shaped run, in ems (multiply by the font size): the character (its UTF-16 index in the run) it
/// starts from, how far it moves the pen, and where it sits from the pen.
/// </summary>
public readonly record struct ShapedGlyph(ushort Glyph, int Cluster, float Advance, float OffsetX, float OffsetY);

/// <summary>
/// Shapes runs of one typeface, so that Latin text is kerned and takes its ligatures and combining marks sit where
/// the font puts them. Shaped runs are kept by typeface, language and text, in ems, so that laying out the same
/// words again, at any size, is a look-up.
/// </summary>
public static class TextShaping
{
    // Past this many kept runs of one typeface and language, the older half is let go.
    const int MostKept = 4096;

    sealed class Kept
    {
        public readonly Dictionary<string, ShapedGlyph[]> Runs = [];
        public readonly Dictionary<string, ShapedGlyph[]>.AlternateLookup<ReadOnlySpan<char>> ByText;
        public readonly Queue<string> Order = new();

        public Kept() => ByText = Runs.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    sealed class Shaper(HarfBuzzSharp.Font font, float unitsPerEm)
    {
        public readonly HarfBuzzSharp.Font Font = font;
        public readonly float UnitsPerEm = unitsPerEm;
    }

    static readonly Dictionary<(SKTypeface Typeface, string? Language), Kept> kept = [];
    static readonly Dictionary<SKTypeface, Shaper> shapers = [];
    static readonly HarfBuzzSharp.Buffer buffer = new();

    /// <summary>How many runs were shaped rather than found kept, since the start.</summary>
    public static long Shaped { get; private set; }

    /// <summary>The glyphs of a run of text in one typeface, shaped for a language (BCP 47, or null for none).</summary>
    public static ShapedGlyph[] Shape(SKTypeface typeface, string? language, ReadOnlySpan<char> text)
    {
        if (!kept.TryGetValue((typeface, language), out var runs))
            kept[(typeface, language)] = runs = new Kept();
        if (runs.ByText.TryGetValue(text, out var known))
            return known;
        var shaped = ShapeNow(typeface, language, text);
        var key = text.ToString();
        runs.Runs[key] = shaped;
        runs.Order.Enqueue(key);
        if (runs.Order.Count > MostKept)
            while (runs.Order.Count > MostKept / 2)
                runs.Runs.Remove(runs.Order.Dequeue());
        return shaped;
    }

    static Shaper ShaperOf(SKTypeface typeface)
    {
        if (shapers.TryGetValue(typeface, out var shaper))
            return shaper;
        // A collection's faces share one file: the typeface knows which of them it is. The blob owns the stream,
        // mapped where the system maps the file, and lets it go with the last face that reads it.
        var stream = typeface.OpenStream(out var index);
        using var blob = stream.ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        var font = new HarfBuzzSharp.Font(face);
        font.SetFunctionsOpenType();
        shaper = new Shaper(font, face.UnitsPerEm);
        shapers[typeface] = shaper;
        return shaper;
    }

    static ShapedGlyph[] ShapeNow(SKTypeface typeface, string? language, ReadOnlySpan<char> text)
    {
        Shaped++;
        var shaper = ShaperOf(typeface);
        buffer.ClearContents();
        // Each character keeps a cluster of its own unless the font joins it with others (a ligature).
        buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        // Lines are laid out left to right, one character after another.
        buffer.Direction = Direction.LeftToRight;
        if (language is not null)
            buffer.Language = new Language(language);
        shaper.Font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var em = 1 / shaper.UnitsPerEm;
        var glyphs = new ShapedGlyph[infos.Length];
        for (var i = 0; i < infos.Length; i++)
            glyphs[i] = new ShapedGlyph(
                (ushort)infos[i].Codepoint,
                (int)infos[i].Cluster,
                positions[i].XAdvance * em,
                positions[i].XOffset * em,
                // The shaper's y grows upwards; the layout's grows down.
                -positions[i].YOffset * em
            );
        return glyphs;
    }
}

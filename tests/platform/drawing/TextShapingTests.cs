using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class TextShapingTests
{
    static readonly TextSettings Plain = new(
        40,
        null,
        false,
        false,
        new Color(1, 1, 1),
        TextAlignment.TopLeft,
        1,
        false,
        TextOverflow.Visible
    );

    static TextLayout Lay(string text, TextSettings? settings = null, float width = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Layout(text, [], settings ?? Plain, width, float.PositiveInfinity);
        return layout;
    }

    static float Width(string text)
    {
        using var layout = Lay(text);
        return layout.Size.X;
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Wa")]
    public void Latin_pairs_are_kerned(string pair) =>
        Assert.True(
            Width(pair) < Width(pair[..1]) + Width(pair[1..]) - 0.5f,
            $"\"{pair}\" is as wide as its letters apart"
        );

    [Fact]
    public void A_ligature_draws_one_glyph_and_holds_together()
    {
        using var layout = Lay("fi");
        var (f, i) = (layout.Glyphs[0], layout.Glyphs[1]);
        Assert.Equal(1, f.PieceCount);
        Assert.True(TextLayout.IsJoined(i));
        Assert.Equal(0, i.Advance);
        using var alone = Lay("f");
        Assert.NotEqual(alone.Glyphs[0].Glyph, f.Glyph);

        // Wrapping never parts it.
        using var narrow = Lay("fi", Plain with { Wrap = true }, 1);
        Assert.Single(narrow.Lines);
    }

    [Fact]
    public void A_combining_mark_sits_over_its_letter_and_no_line_starts_with_it()
    {
        // An accent with no letter made for it: the font's marks place it.
        using var layout = Lay("x\u0301");
        var (e, mark) = (layout.Glyphs[0], layout.Glyphs[1]);
        using var font = new SKFont(e.Typeface, e.Size) { LinearMetrics = true };
        var markPiece = layout.PiecesOf(mark)[0];
        font.GetGlyphWidths([e.Glyph], out var letter);
        font.GetGlyphWidths([markPiece.Glyph], out var accent);
        var letterMiddle = e.X + letter[0].MidX;
        var accentMiddle = mark.X + markPiece.OffsetX + accent[0].MidX;
        Assert.InRange(accentMiddle, letterMiddle - 3, letterMiddle + 3);
        Assert.True(mark.Baseline + markPiece.OffsetY + accent[0].Bottom <= e.Baseline + letter[0].Top + 4);

        using var wrapped = Lay("日本\u0301xyz", Plain with { Wrap = true }, 100);
        Assert.Equal(wrapped.Glyphs[1].Line, wrapped.Glyphs[2].Line);
    }

    [Fact]
    public void Runs_shaped_once_are_kept_for_any_size()
    {
        using var first = Lay("A line kept for later, 繁體中文。");
        var shaped = TextShaping.Shaped;
        using var again = Lay("A line kept for later, 繁體中文。", Plain with { Size = 23 });
        Assert.Equal(shaped, TextShaping.Shaped);
        Assert.Equal(first.Glyphs.Count, again.Glyphs.Count);
        Assert.Equal(first.Size.X * 23 / 40, again.Size.X, 0.01f);
    }
}

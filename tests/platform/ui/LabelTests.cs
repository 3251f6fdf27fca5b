/*
 * Checks text labels by reading their computed layout and, where ink matters, by capturing the
 * drawn scene and counting pixels. Make gives a label its box, which bounds wrapping, fitting and
 * cutting; the tests then change properties and read Layout, LineCount or FittedSize again,
 * expecting each read to reflect the latest values. Character rectangles are measured from the
 * label's centre with y growing upward. Limits on laid out size allow half a unit of slack.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tests.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

public sealed class LabelTests : DrawingFixture
{
    /// <summary>
    /// The default size of 28 matters to callers that pass none: the ellipsis test relies on a box
    /// 40 high holding just one such line.
    /// </summary>
    Label Make(string text, float width, float height, float size = 28)
    {
        var label = Add("label", width, height).AddComponent<Label>();
        label.FontSize = size;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Rich_text_marks_become_styles_and_unknown_ones_stay()
    {
        // The name has to be registered before Parse runs; "nowhere" is not registered here, and
        // its mark stays in the text as written.
        RichText.ColorNames["highlight"] = Color.Parse("#F2B84B");
        var spans = new List<TextSpan>();
        var shown = RichText.Parse(
            "a<b>b<i>c</i></b><size=40>d</size><color=highlight>e</color><color=#FF0000>f</color><u>g</u>",
            spans
        );
        Assert.Equal("abcdef<u>g</u>", shown);
        // Positions count characters of the shown text, not of the marked source, so b is at 1 and
        // d at 3. Nested marks are flattened: c gets one span that is both bold and italic. A null
        // size or colour means the marks set none.
        Assert.Contains(new TextSpan(1, 1, true, false, null, null), spans);
        Assert.Contains(new TextSpan(2, 1, true, true, null, null), spans);
        Assert.Contains(new TextSpan(3, 1, false, false, 40, null), spans);
        Assert.Contains(new TextSpan(4, 1, false, false, null, Color.Parse("#F2B84B")), spans);
        Assert.Contains(new TextSpan(5, 1, false, false, null, new Color(1, 0, 0)), spans);
        Assert.Equal("<color=nowhere>x", RichText.Parse("<color=nowhere>x", spans));
    }

    [Fact]
    public void English_Japanese_and_Chinese_all_draw_with_no_missing_glyph()
    {
        var label = Make("Hello 日本語のテキスト、ひらがな。繁體中文：說話。", 900, 200, 32);
        label.Color = Color.White;
        foreach (var glyph in label.Layout.Glyphs)
        {
            if (glyph.Codepoint == ' ')
                continue;
            Assert.NotNull(glyph.Typeface);
            Assert.True(Fonts.Has(glyph.Typeface!, glyph.Codepoint), $"U+{glyph.Codepoint:X4} lacks a glyph");
            // Glyph 0 is what a font draws for a character it lacks.
            Assert.NotEqual(0, glyph.Glyph);
        }
        using var shot = Capture();
        // Ink over each script's part of the line.
        Assert.True(label.TryGetCharacterRect(6, out var japanese));
        // Rectangles are looked up by index in the shown text; index 6 above is 日, after the five
        // letters and the space of "Hello ".
        Assert.True(label.TryGetCharacterRect(label.ShownText.IndexOf('繁'), out var chinese));
        Assert.True(CountLit(shot, japanese.Center.X, japanese.Center.Y, japanese.Width, japanese.Height) > 40);
        Assert.True(CountLit(shot, chinese.Center.X, chinese.Center.Y, chinese.Width, chinese.Height) > 40);
        Assert.True(CountLit(shot, 0, 0, 900, 200) > 2000);

        // Chinese characters take the forms of the text's language.
        label.Text = "說話";
        label.Language = "zh-Hant";
        // The text is the same for both reads, so a different family can come only from Language.
        var traditional = label.Layout.Glyphs[0].Typeface!.FamilyName;
        label.Language = "ja";
        var japaneseFamily = label.Layout.Glyphs[0].Typeface!.FamilyName;
        Assert.NotEqual(traditional, japaneseFamily);
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_never_before_closing_marks()
    {
        // Narrow enough that many lines break; every break must follow the rules.
        var label = Make("これは、とても長い文章です。「かっこ」の中も、ちゃんと折り返します。", 150, 400, 24);
        Assert.True(label.LineCount > 3);
        // This list is read again after the text changes below, so the test depends on the layout
        // refilling the same list and not making a new one.
        var glyphs = label.Layout.Glyphs;
        // The first line is skipped because no glyph stands before it, and FirstGlyph - 1 would be
        // -1.
        foreach (var line in label.Layout.Lines.Skip(1))
        {
            var first = glyphs[line.FirstGlyph].Codepoint;
            var previous = glyphs[line.FirstGlyph - 1].Codepoint;
            Assert.True(LineBreaking.MayStartLine(first), $"a line starts with {(char)first}");
            Assert.True(LineBreaking.MayEndLine(previous), $"a line ends with {(char)previous}");
        }
        foreach (var line in label.Layout.Lines)
            Assert.True(line.Width <= 150.5f, $"a line is {line.Width} wide");

        // English wraps at spaces only.
        label.Text = "The quick brown fox jumps over the lazy dog";
        // The space at a break stays with the line it ends, so it is the glyph just before the
        // next line's first.
        foreach (var line in label.Layout.Lines.Skip(1))
            Assert.Equal(' ', glyphs[line.FirstGlyph - 1].Codepoint);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_until_it_fits_and_keeps_a_short_one_large()
    {
        var label = Make("A rather long sentence that cannot fit at forty units in this box.", 300, 90);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;
        // An upper bound of 39, one under MaxSize, proves that the size really shrank.
        Assert.InRange(label.FittedSize, 10, 39);
        Assert.True(label.Fits);
        Assert.True(label.Layout.Size.Y <= 90.5f);

        label.Text = "Short";
        // Fitting starts afresh for a new text, so the earlier smaller size does not linger.
        Assert.Equal(40, label.FittedSize);

        // Nothing fits: the smallest size, still cut at whole lines.
        label.Text = string.Concat(Enumerable.Repeat("word ", 200));
        label.Overflow = TextOverflow.Truncate;
        Assert.True(
            10 == label.FittedSize,
            $"{label.FittedSize} {label.Layout.Size} {label.Layout.Fits} {label.LineCount}"
        );
        Assert.True(label.Layout.Size.Y <= 90.5f);
    }

    [Fact]
    public void Best_fit_takes_a_smaller_size_rather_than_leave_one_character_alone_on_a_line()
    {
        // At 28 the eight characters wrap after seven, leaving the last alone; one line a little smaller fits.
        var label = Make("一括ダウンロード", 200, 96);
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 28;
        Assert.Equal(1, label.LineCount);
        // Eight full-width characters at 28 need 224 units and seven need 196, so only seven fit
        // in 200. One line needs 200 / 8 = 25 or less.
        Assert.InRange(label.FittedSize, 20, 25);

        // A break the text asks for is kept, whatever stands after it.
        label.Text = "ダウンロード\n中";
        // Six characters at 28 take 168 units, so the first line fits and 中 stands alone without
        // forcing a smaller size.
        Assert.Equal(28, label.FittedSize);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Overflow_ends_with_an_ellipsis_inside_the_rectangle()
    {
        var label = Make("One line that is far too long for its box", 200, 40);
        label.Wrap = false;
        label.Overflow = TextOverflow.Ellipsis;
        var visible = label.Layout.Glyphs.Where(g => g.Visible).ToList();
        Assert.Equal('…', visible[^1].Codepoint);
        Assert.True(visible[^1].X + visible[^1].Advance <= 200.5f);
        // Fits speaks of the whole text, so it stays false even though the shortened line lies
        // inside the box.
        Assert.False(label.Fits);

        label.Wrap = true;
        label.Text = "Many words that wrap onto more lines than the box can hold at once";
        Assert.Equal(1, label.LineCount);
        // The earlier list was a snapshot of the previous layout, so it is taken again.
        visible = label.Layout.Glyphs.Where(g => g.Visible).ToList();
        Assert.Equal('…', visible[^1].Codepoint);
    }

    [Fact]
    public void Character_places_are_given_for_inline_pictures()
    {
        // The em quad stands in for a picture one em wide.
        var label = Make("ab\u2001c\nd", 400, 100, 30);
        label.Alignment = TextAlignment.TopLeft;
        // The line break counts as a character: a is 0, b 1, the em quad 2, c 3, the break 4 and d
        // 5. At size 30 the quad is 30 wide.
        Assert.True(label.TryGetCharacterRect(2, out var quad));
        Assert.True(label.TryGetCharacterRect(0, out var a));
        Assert.Equal(30, quad.Width, 0.01f);
        // The box is 400 by 100 around its centre, so its left edge is at -200 and its top at 50.
        Assert.Equal(-200, a.X, 0.01f);
        Assert.True(quad.X > a.Right);
        Assert.Equal(50, a.Top, 0.5f);
        Assert.True(label.TryGetCharacterRect(5, out var d));
        Assert.True(d.Top <= a.Y + 0.5f, "the second line lies under the first");

        label.Alignment = TextAlignment.BottomRight;
        Assert.True(label.TryGetCharacterRect(3, out var c));
        // The break follows c, making it the last on its line, so right alignment puts its edge at
        // 200.
        Assert.Equal(200, c.Right, 0.5f);
        Assert.False(label.TryGetCharacterRect(99, out _));
    }

    [Fact]
    public void Outline_and_shadow_draw_around_and_behind_the_text()
    {
        var label = Make("<b>O</b>", 200, 100, 80);
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        // Captured before the outline and shadow are set, to give the ink count that the dressed
        // one must beat by 30 percent.
        using var plain = Capture();
        var inkPlain = CountLit(plain, 0, 0, 200, 100);
        label.OutlineColor = new Color(1, 0, 0);
        label.OutlineWidth = 4;
        label.ShadowColor = new Color(0, 0, 1);
        label.ShadowOffset = new Vector2(6, -6);
        using var dressed = Capture();
        Assert.True(CountLit(dressed, 0, 0, 200, 100) > inkPlain * 1.3f);
        var reds = 0;
        var blues = 0;
        // The scan runs over image pixels, not label units, so these bounds must lie inside the
        // captured picture.
        for (var y = 0; y < 640; y++)
        for (var x = 400; x < 736; x++)
        {
            var p = dressed.GetPixel(x, y);
            // White letters have all channels high, so the low limits on the other channels keep
            // them out of both counts.
            if (p.Red > 200 && p.Green < 50 && p.Blue < 50)
                reds++;
            if (p.Blue > 200 && p.Red < 50)
                blues++;
        }
        Assert.True(reds > 100 && blues > 20, $"reds {reds} blues {blues}");
    }

    [Fact]
    public void Preferred_size_grows_with_the_text_and_wraps_at_a_width()
    {
        var label = Make("Hello there, friend", 1000, 100, 20);
        var one = label.GetPreferredSize();
        Assert.InRange(one.X, 100, 300);
        // The argument limits the width to 80 whatever the label's own width of 1000. More than
        // twice the height means at least three lines.
        var wrapped = label.GetPreferredSize(80);
        Assert.True(wrapped.X <= 80.5f);
        Assert.True(wrapped.Y > one.Y * 2);
    }

    [Fact]
    public void A_text_is_laid_out_once_until_something_changes()
    {
        var label = Make("Steady text", 300, 60);
        var layout = label.Layout;
        // Copied to an array so that the first set is still there to compare if the layout refills
        // its list.
        var blobs = layout.Blobs.ToArray();
        using (Capture()) { }
        using (Capture()) { }
        Assert.Equal(blobs, label.Layout.Blobs.ToArray());
        // Colour must not cause a new layout, while the narrower box below must.
        label.Color = new Color(1, 0, 0);
        Assert.Equal(blobs, label.Layout.Blobs.ToArray());
        label.Node.Size = new Vector2(100, 60);
        Assert.NotEqual(blobs, label.Layout.Blobs.ToArray());
    }

    [Fact]
    public void A_copied_label_lays_out_on_its_own()
    {
        var label = Make("Original", 300, 60);
        label.Color = Color.White;
        // Reading the layout first means the original already holds one when it is copied, so a
        // copy that shared it would be caught below.
        _ = label.Layout;
        var copy = Node.Instantiate(label.Node, null).GetComponent<Label>()!;
        // Moved 200 down so that the two boxes, each 60 high, do not overlap and their ink is
        // counted apart.
        copy.Node.Position = new Vector2(0, -200);
        copy.Text = "Copy";
        Assert.Equal("Original", label.ShownText);
        Assert.NotSame(label.Layout, copy.Layout);
        Assert.Equal(4, copy.Layout.Glyphs.Count);
        using var shot = Capture();
        Assert.True(CountLit(shot, 0, 0, 300, 60) > 50);
        Assert.True(CountLit(shot, 0, -200, 300, 60) > 50);
    }
}

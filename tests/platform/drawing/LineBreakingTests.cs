using CsCheck;
using Pelq.Platform.Drawing;

namespace Pelq.Platform.Tests.Drawing;

public sealed class LineBreakingTests
{
    [Theory]
    [InlineData("a b", 2, true)] // after a space
    [InlineData("ab", 1, false)] // inside a word
    [InlineData("a  b", 2, false)] // never before a space
    [InlineData("日本", 1, true)] // between ideographs
    [InlineData("本a", 1, true)] // between an ideograph and a letter
    [InlineData("本、", 1, false)] // no line starts with a comma
    [InlineData("本。", 1, false)]
    [InlineData("本」", 1, false)] // nor with a closing bracket
    [InlineData("本ょ", 1, false)] // nor with a small kana
    [InlineData("本ッ", 1, false)]
    [InlineData("本ー", 1, false)] // nor with the prolonged sound mark
    [InlineData("「本", 1, false)] // no line ends with an opening bracket
    [InlineData("本（", 1, true)] // an opening bracket may start one
    [InlineData("……", 1, false)] // an ellipsis pair stays whole
    [InlineData("well-known", 5, true)] // after a hyphen
    [InlineData("a!", 1, false)]
    [InlineData("中文，", 2, false)] // Chinese punctuation too
    public void Lines_break_only_where_the_rules_allow(string text, int at, bool allowed) =>
        Assert.Equal(allowed, LineBreaking.CanBreakBetween(text[at - 1], text[at]));
}

/// <summary>Random texts of mixed scripts laid out at random widths, checked against the rules written out apart.</summary>
public sealed class LineBreakingPropertyTests
{
    const string NoStart = "、。」）ッょー…，!";
    const string NoEnd = "「（";
    const string Wide = "日本語かな、。」）ッょー「（，";
    const char Mark = '\u0301';

    static readonly TextSettings Wrapped = new(
        20,
        null,
        false,
        false,
        new Color(1, 1, 1),
        TextAlignment.TopLeft,
        1,
        true,
        TextOverflow.Visible
    );

    // Letters that join ("fi", "fl"), spaces, a hyphen, ideographs and kana, the punctuation on either side, marks
    // on a letter, an ideograph and a bracket, a character beyond the basic plane and a line end.
    static readonly Gen<string> GenText = Gen.Frequency(
            (12, Gen.OneOf("a", "b", "f", "i", "l", "W")),
            (4, Gen.Const(" ")),
            (1, Gen.Const("-")),
            (10, Gen.OneOf("日", "本", "語", "か", "な")),
            (6, Gen.OneOf(NoStart.Select(c => c.ToString()).ToArray())),
            (2, Gen.OneOf(NoEnd.Select(c => c.ToString()).ToArray())),
            (2, Gen.OneOf("a" + Mark, "本" + Mark, "」" + Mark)),
            (1, Gen.Const("\U0001F600")),
            (1, Gen.Const("\n"))
        )
        .Array[0, 40]
        .Select(string.Concat);

    static bool Legal(int before, int after) =>
        after is not (' ' or '\n' or Mark)
        && (after > 0xFFFF || NoStart.IndexOf((char)after) < 0)
        && (before > 0xFFFF || NoEnd.IndexOf((char)before) < 0)
        && (
            before == ' '
            || (before <= 0xFFFF && Wide.IndexOf((char)before) >= 0)
            || (after <= 0xFFFF && Wide.IndexOf((char)after) >= 0)
            || (before == '-' && char.IsAsciiLetter((char)after))
        );

    static void Check(string text, float width)
    {
        using var layout = new TextLayout();
        layout.Layout(text, [], Wrapped, width, float.PositiveInfinity);
        var glyphs = layout.Glyphs;
        var lines = layout.Lines;

        // Every character is there once, in order, shown, on exactly one line.
        Assert.Equal(text, string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.All(glyphs, g => Assert.True(g.Visible || g.Codepoint == '\n'));
        Assert.Equal(glyphs.Count, lines.Sum(l => l.GlyphCount));
        for (var l = 1; l < lines.Count; l++)
            Assert.Equal(lines[l - 1].FirstGlyph + lines[l - 1].GlyphCount, lines[l].FirstGlyph);

        int Code(int index) => glyphs[index].Codepoint;
        string Shown() =>
            string.Join(
                " | ",
                lines.Select(l =>
                    string.Concat(
                        glyphs
                            .Skip(l.FirstGlyph)
                            .Take(l.GlyphCount)
                            .Select(g => $"{char.ConvertFromUtf32(g.Codepoint)}{g.Advance:0.#}")
                    ) + $" ={l.Width:0.#}"
                )
            );
        bool HasLegalBreak(int from, int to) =>
            Enumerable.Range(from, Math.Max(0, to - from)).Any(k => Legal(Code(k - 1), Code(k)));

        for (var l = 0; l < lines.Count; l++)
        {
            var (first, count) = (lines[l].FirstGlyph, lines[l].GlyphCount);
            // A line wider than the box holds no place where it could have broken.
            if (lines[l].Width > width + 0.01f)
                Assert.False(
                    HasLegalBreak(first + 1, first + count),
                    $"line {l} is too wide but could break: {Shown()}"
                );
            if (l == 0 || Code(first - 1) == '\n')
                continue;
            // A break where the rules forbid one is forced: the line before it had no allowed place at all.
            var (before, after) = (Code(first - 1), Code(first));
            Assert.True(
                after != Mark && !TextLayout.IsJoined(glyphs[first]),
                $"line {l} starts inside a character: {Shown()}"
            );
            if (!Legal(before, after))
                Assert.False(
                    HasLegalBreak(lines[l - 1].FirstGlyph + 1, first + 1),
                    $"line {l} starts at a forbidden place though line {l - 1} had an allowed one: {Shown()}"
                );
        }
    }

    [Fact]
    public void Any_text_broken_at_any_width_keeps_every_rule_and_every_character() =>
        Gen.Select(GenText, Gen.Float[10, 300]).Sample(Check, iter: 1000, threads: 1);
}

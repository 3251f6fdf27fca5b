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

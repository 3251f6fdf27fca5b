/*
 * Walks the neighbouring glyphs of each label to be judged; where their line numbers differ, the
 * later one goes to MayStart and the earlier one to MayEnd. The first bad break ends the walk, so
 * a label yields at most one finding.
 */
using System.Globalization;

namespace Pelq.Driver;

/// <summary>
/// Japanese and Chinese lines break where a reader expects: none starts with closing punctuation, a small kana or a
/// prolonged sound mark, and none ends with an opening bracket.
/// </summary>
public sealed class BreaksCheck : IAuditCheck
{
    /// <summary>
    /// Unicode does not class these as closing punctuation ("、" is OtherPunctuation, "ー" a modifier
    /// letter), so MayStart's category test alone would let them through.
    /// </summary>
    const string NoStartMarks = "、。，．・：；！？ー〜～ゝゞヽヾ々";
    const string SmallKana = "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ";

    public string Name => "breaks";

    public void Check(AuditScreen screen, List<AuditFinding> findings)
    {
        if (!screen.WideScript)
            return;
        foreach (var label in screen.LabelsToJudge)
            if (Problem(label) is { } problem)
                findings.Add(
                    new AuditFinding(Name, AuditScreen.SceneOf(label.Node), label.Node.Path, label.Text, problem)
                );
    }

    static string? Problem(ShownLabel label)
    {
        var glyphs = label.Glyphs;
        // From 1, so that each glyph has a predecessor; the text's first character is not judged
        // as a line start.
        for (var i = 1; i < glyphs.Count; i++)
        {
            if (glyphs[i].Line == glyphs[i - 1].Line)
                continue;
            if (!MayStart(glyphs[i].Codepoint))
                return $"line {glyphs[i].Line + 1} starts with \"{char.ConvertFromUtf32(glyphs[i].Codepoint)}\"";
            if (!MayEnd(glyphs[i - 1].Codepoint))
                return $"line {glyphs[i - 1].Line + 1} ends with \"{char.ConvertFromUtf32(glyphs[i - 1].Codepoint)}\"";
        }
        return null;
    }

    public static bool MayStart(int c)
    {
        // The cast below keeps only 16 bits: 0x23001 would become 0x3001, "、", and be refused.
        if (c > 0xFFFF)
            return true;
        var ch = (char)c;
        var category = char.GetUnicodeCategory(ch);
        return category is not (UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation)
            && NoStartMarks.IndexOf(ch) < 0
            && SmallKana.IndexOf(ch) < 0;
    }

    /// <summary>
    /// The range test stands first so that || skips the narrowing cast.
    /// </summary>
    public static bool MayEnd(int c) =>
        c > 0xFFFF
        || char.GetUnicodeCategory((char)c)
            is not (UnicodeCategory.OpenPunctuation or UnicodeCategory.InitialQuotePunctuation);
}

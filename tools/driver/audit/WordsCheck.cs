using System.Text.RegularExpressions;

namespace Pelq.Driver;

/// <summary>
/// No text shows what only the game's own files should hold: a table key, a file or picture name, an internal code
/// or name, a placeholder that was never filled; and Japanese and Chinese text uses its own full-width punctuation.
/// </summary>
public sealed partial class WordsCheck : IAuditCheck
{
    // Internal names that are also ordinary words: shown alone, they are a name plate or a label never filled.
    static readonly HashSet<string> InternalNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "heroine",
        "mito",
        "matsuri",
        "kirio",
        "nozomi",
        "kanata",
        "naufu",
        "premium gacha ticket",
        "gacha ticket",
        "New Text",
        "Text",
        "Label",
    };

    public string Name => "words";

    public void Check(AuditScreen screen, List<AuditFinding> findings)
    {
        foreach (var label in screen.LabelsToJudge)
            if (Problem(label.Text, screen.WideScript) is { } problem)
                findings.Add(
                    new AuditFinding(Name, AuditScreen.SceneOf(label.Node), label.Node.Path, label.Text, problem)
                );
    }

    /// <summary>What is wrong with a shown text's words; null when nothing is.</summary>
    public static string? Problem(string text, bool wideScript)
    {
        if (Placeholder().Match(text) is { Success: true } placeholder)
            return $"a placeholder is shown: \"{placeholder.Value}\"";
        if (FileName().Match(text) is { Success: true } file)
            return $"a file name is shown: \"{file.Value}\"";
        if (Key().Match(text) is { Success: true } key)
            return $"a table key is shown: \"{key.Value}\"";
        if (Code().Match(text) is { Success: true } code)
            return $"an internal code is shown: \"{code.Value}\"";
        if (InternalNames.Contains(text.Trim()))
            return $"an internal name is shown: \"{text.Trim()}\"";
        if (wideScript && HalfWidthPunctuation(text) is { } at)
            return $"half-width \"{text[at]}\" next to wide text, at {at}";
        return null;
    }

    /// <summary>
    /// Where a half-width mark touches a character of the wide scripts (in Latin words and numbers it is at home), or a
    /// half-width form of their own marks stands; null when none does. A "::i" placeholder's own colons are no marks.
    /// </summary>
    public static int? HalfWidthPunctuation(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == ':' && string.CompareOrdinal(text, i, "::i", 0, 3) == 0)
            {
                i += 2;
                continue;
            }
            var halfWidth =
                c is ',' or '.' or '!' or '?' or ':' or ';' or '(' or ')' or '｡' or '､' or '｢' or '｣' or '･';
            if (!halfWidth)
                continue;
            if (c is '｡' or '､' or '｢' or '｣' or '･' || IsWide(text, i - 1) || IsWide(text, i + 1))
                return i;
        }
        return null;
    }

    static bool IsWide(string text, int at) =>
        at >= 0
        && at < text.Length
        && text[at] is (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF');

    [GeneratedRegex(@"%[A-Za-z0-9_.]{1,40}%|::i\w*|\{\d+(:[^}]*)?\}|\{[A-Za-z_][A-Za-z0-9_]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\b[\w/-]+\.(png|jpe?g|webp|ogg|wav|mp3|yaml|tsv|csv|json|txt)\b", RegexOptions.IgnoreCase)]
    private static partial Regex FileName();

    [GeneratedRegex(@"\b[A-Za-z][A-Za-z0-9]*_[A-Za-z0-9_]+\b")]
    private static partial Regex Key();

    [GeneratedRegex(@"\b[A-Z]{3,}[0-9]{2,}(-[0-9]+)?\b")]
    private static partial Regex Code();
}

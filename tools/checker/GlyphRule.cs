using Pelq.Platform.Drawing;
using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Checker;

/// <summary>
/// Every character of every shipped text has a glyph in the fonts the game falls back through, as they are chosen for
/// the text's language: the tables of every folder, the fixed-text table's columns and the texts the layouts fix.
/// A character that no font draws would show as an empty box.
/// </summary>
public sealed class GlyphRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        var asked = new HashSet<(int, string?)>();
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (Path.GetExtension(file) is not ".tsv")
                continue;
            if (!check.Resources.TryLoad<TextAsset>(file.RemoveFromEnd(".tsv"), out var table))
                continue;
            var fixedTexts = file.Equals(FixedText.TablePath + ".tsv", StringComparison.Ordinal);
            foreach (var (line, cells) in TableRule.Rows(table.Text))
                for (var column = 0; column < cells.Length; column++)
                {
                    var language = fixedTexts ? FixedColumnLanguage(column) : FolderLanguage(file);
                    if (Missing(cells[column], language, asked) is { } missing)
                        check.Report(
                            Diagnostic.NoGlyph,
                            "resources/" + file,
                            line,
                            $"no font draws {missing} of \"{Scripts.Clip(cells[column])}\""
                        );
                }
        }
        foreach (var (file, root) in LayoutTextRule.PlayerLayouts(check))
        foreach (var label in root.GetComponentsInChildren<Label>(includeHidden: true))
            if (Missing(label.Text, label.Language, asked) is { } missing)
                check.Report(
                    Diagnostic.NoGlyph,
                    file,
                    0,
                    $"no font draws {missing} of \"{Scripts.Clip(label.Text)}\" on {label.Node.Name}"
                );
    }

    static string? FolderLanguage(string file) =>
        file.StartsWith("CsvCT/", StringComparison.Ordinal) ? "zh-Hant"
        : file.StartsWith("CsvJP/", StringComparison.Ordinal)
        && !file.StartsWith("CsvJP/Game/", StringComparison.Ordinal)
            ? "ja"
        : null;

    static string? FixedColumnLanguage(int column) =>
        column switch
        {
            1 => "ja",
            3 => "zh-Hant",
            _ => null,
        };

    // The characters of the text (as "U+XXXX 'c'") that no typeface has; each character and language is asked once.
    static string? Missing(string text, string? language, HashSet<(int, string?)> asked)
    {
        List<string>? missing = null;
        for (var i = 0; i < text.Length; )
        {
            var pair = char.IsSurrogatePair(text, i);
            var codepoint = pair ? char.ConvertToUtf32(text, i) : text[i];
            i += pair ? 2 : 1;
            if (
                codepoint < 0x20
                || codepoint is 0x7F or 0xFEFF or 0x200B
                || (codepoint <= 0xFFFF && char.IsWhiteSpace((char)codepoint))
            )
                continue;
            if (!asked.Add((codepoint, language)))
                continue;
            if (Fonts.For(codepoint, null, false, false, language) is null)
                (missing ??= []).Add($"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'");
        }
        return missing is null ? null : string.Join(", ", missing);
    }
}

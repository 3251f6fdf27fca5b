using Pelq.Driver;
using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// The Japanese and Chinese tables write their own full-width punctuation beside their own characters: a half-width
/// comma, stop, colon or bracket there is a slip of the keyboard, and the layout audit would find it on the screen.
/// </summary>
public sealed class WidePunctuationRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (Path.GetExtension(file) is not ".tsv" || !file.StartsWith("CsvJP/") && !file.StartsWith("CsvCT/"))
                continue;
            if (!check.Resources.TryLoad<TextAsset>(file.RemoveFromEnd(".tsv"), out var table))
                continue;
            foreach (var (line, cells) in TableRule.Rows(table.Text))
            foreach (var cell in cells)
                if (WordsCheck.HalfWidthPunctuation(cell) is { } at)
                    check.Report(
                        Diagnostic.HalfWidthPunctuation,
                        "resources/" + file,
                        line,
                        $"half-width \"{cell[at]}\" beside wide text in \"{Scripts.Clip(cell)}\""
                    );
        }
    }
}

using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// The interface and catalog tables exist in every language folder with the same keys (column 0), row for row,
/// so that no language lacks a text and numbered rows mean the same thing everywhere. A table whose first column is
/// a translated title or text (its header begins "Title" or "Text") has no keys: its rows answer one another by
/// place, so only their number must agree.
/// </summary>
public sealed class LanguageRule : IContentRule
{
    static readonly string[] Folders = ["CsvEng/", "CsvJP/", "CsvCT/"];

    static readonly string[] KeylessHeaders = ["Title", "Text"];

    /// <summary>Tables read from the Japanese folder in every language: the talk scripts and the campaign table.</summary>
    static readonly string[] FixedFolderTables = ["Game/", "campaign/"];

    public void Check(ContentCheck check)
    {
        var files = check.Resources.Files().ToList();
        var tables = files
            .Where(f => Path.GetExtension(f) is ".tsv" or ".csv")
            .Select(f =>
                Folders.FirstOrDefault(folder => f.StartsWith(folder, StringComparison.Ordinal)) is { } folder
                    ? f[folder.Length..]
                    : null
            )
            .Where(t =>
                t is not null
                && !FixedFolderTables.Any(fixedTable => t.StartsWith(fixedTable, StringComparison.Ordinal))
            )
            .Distinct()
            .Order(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            var present = Folders.Select(folder => (Path: folder + table, Keys: Keys(check, folder + table))).ToList();
            var (referencePath, reference) = present.First(p => p.Keys is not null);
            foreach (var (path, keys) in present)
            {
                if (keys is null)
                {
                    check.Report(
                        Diagnostic.LanguageTableMissing,
                        "resources/" + path,
                        0,
                        $"missing, while {referencePath} exists"
                    );
                    continue;
                }
                if (path == referencePath)
                    continue;
                if (reference is [{ Key: var header }, ..] && KeylessHeaders.Contains(header))
                {
                    if (keys.Count != reference.Count)
                        check.Report(
                            Diagnostic.LanguageRows,
                            "resources/" + path,
                            keys.Count > 0 ? keys[^1].Line : 0,
                            $"{Math.Max(keys.Count - 1, 0)} of the {reference.Count - 1} rows of {referencePath}"
                        );
                    continue;
                }
                for (var row = 0; row < Math.Max(keys.Count, reference!.Count); row++)
                {
                    var key = row < keys.Count ? keys[row].Key : null;
                    var expected = row < reference.Count ? reference[row].Key : null;
                    if (key == expected)
                        continue;
                    var line = row < keys.Count ? keys[row].Line : keys.LastOrDefault().Line;
                    check.Report(
                        Diagnostic.LanguageRows,
                        "resources/" + path,
                        line,
                        expected is null ? $"{key} is not in {referencePath}" : $"{expected} is missing here"
                    );
                    break;
                }
            }
        }
    }

    static List<(int Line, string Key)>? Keys(ContentCheck check, string path)
    {
        var table = check.Resources.TryLoad<TextAsset>(path.RemoveFromEnd(Path.GetExtension(path)), out var text)
            ? text
            : null;
        return table is null ? null : [.. TableRule.Rows(table.Text).Select(r => (r.Line, r.Cells[0]))];
    }
}

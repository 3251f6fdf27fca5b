using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// Every table under the resources is separated by tabs, and each row has as many cells as its first row, the
/// header, which so declares the table's width.
/// </summary>
public sealed class TableRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            var extension = Path.GetExtension(file).ToLowerInvariant();
            if (extension is not (".tsv" or ".csv"))
                continue;
            var display = "resources/" + file;
            var table = check.Resources.Load<TextAsset>(file);
            if (table is null)
            {
                check.Report(Diagnostic.TableUnreadable, display, 0, "the table could not be read");
                continue;
            }
            var rows = Rows(table.Text);
            if (rows.Count == 0)
            {
                check.Report(
                    Diagnostic.TableUnreadable,
                    display,
                    0,
                    "the table is empty: its first row names its columns"
                );
                continue;
            }
            var (headerLine, header) = rows[0];
            if (header.Length == 1 && header[0].Contains(','))
                check.Report(Diagnostic.TableCommas, display, headerLine, "cells are separated by tabs, not commas");
            foreach (var (line, cells) in rows.Skip(1))
                if (cells.Length != header.Length)
                    check.Report(
                        Diagnostic.TableCells,
                        display,
                        line,
                        $"{cells.Length} cells where the header has {header.Length}"
                    );
        }
    }

    /// <summary>The table's rows that hold anything, with their line numbers, split at tabs.</summary>
    public static List<(int Line, string[] Cells)> Rows(string text)
    {
        var rows = new List<(int, string[])>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length > 0)
                rows.Add((i + 1, line.Split('\t')));
        }
        return rows;
    }
}

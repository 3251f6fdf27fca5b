using Pelq.Platform.Resources;

namespace Pelq.Game.Core;

/// <summary>
/// Player-visible texts that the code holds as literals, in whatever language they were written. A literal is
/// shown as it stands in its own language and translated for the others through the table "FixedText", keyed by
/// the literal itself: columns Text, Japanese, English, ChineseTraditional. An empty cell, a literal the table
/// lacks, or a missing table shows the literal unchanged, so a text never disappears.
/// </summary>
public static class FixedText
{
    /// <summary>The path of the table among the resources.</summary>
    public const string TablePath = "FixedText";

    static Dictionary<string, string?[]>? rows;

    // The resources the table was read from: an engine started anew (on other content) reads it again.
    static object? readFrom;

    static Dictionary<string, string?[]> Rows()
    {
        if (rows is null || !ReferenceEquals(readFrom, Engine.Resources))
        {
            rows = Load();
            readFrom = Engine.Resources;
        }
        return rows;
    }

    /// <summary>The literal in the current language.</summary>
    public static string Get(string literal)
    {
        var rows = Rows();
        // A line break of the literal is written "@" in the table, as in every table.
        if (!rows.TryGetValue(literal.Replace('\n', '@'), out var row))
            return literal;
        var column = Column(GlobalData.AppLanguage);
        var text = column < row.Length ? row[column] : null;
        return string.IsNullOrEmpty(text) ? literal : text.BreakLineReplacement();
    }

    /// <summary>Whether the table holds the literal; the content check uses it to find literals without a row.</summary>
    public static bool Has(string literal) => Rows().ContainsKey(literal.Replace('\n', '@'));

    /// <summary>Whether the literal's row gives a text of the language (which may be the literal itself).</summary>
    public static bool HasText(string literal, enumLanguage language) =>
        Rows().TryGetValue(literal.Replace('\n', '@'), out var row)
        && Column(language) < row.Length
        && !string.IsNullOrEmpty(row[Column(language)]);

    static int Column(enumLanguage language) =>
        language switch
        {
            enumLanguage.English => 2,
            enumLanguage.ChineseTraditional => 3,
            _ => 1,
        };

    /// <summary>
    /// Reads the table now, when there is one, so that a broken one is found before any text is shown; content with
    /// no table (a test's) is left to show its literals when they are asked for.
    /// </summary>
    /// <exception cref="TableFormatException">The table is empty or has a line wider than its header.</exception>
    public static void Read()
    {
        if (!Engine.Resources.Exists<TextAsset>(TablePath))
            return;
        rows = Load();
        readFrom = Engine.Resources;
    }

    /// <summary>Forgets the table, so that the next text reads it again.</summary>
    public static void Reset() => rows = null;

    static Dictionary<string, string?[]> Load()
    {
        var result = new Dictionary<string, string?[]>(StringComparer.Ordinal);
        // Content with no table is not a missing resource: its literals are shown as they stand.
        if (!Engine.Resources.Exists<TextAsset>(TablePath))
        {
            Log.Warning("FixedText: no table \"" + TablePath + "\"; literals are shown as they stand.");
            return result;
        }
        var text = MyDataLoad.LoadText(TablePath) ?? "";
        var grid = CSVMethod.SplitCsvGrid(text, true, TablePath);
        for (var row = 0; row < grid.GetLength(0); row++)
        {
            var key = grid[row, 0];
            if (string.IsNullOrEmpty(key) || result.ContainsKey(key))
                continue;
            var cells = new string?[grid.GetLength(1)];
            for (var column = 0; column < cells.Length; column++)
                cells[column] = grid[row, column];
            result.Add(key, cells);
        }
        return result;
    }
}

using System.Globalization;

namespace Pelq.Game.Core;

/// <summary>
/// Reads text tables into grids of cells: one row a line, cells split by a tab when the first line holds one, else
/// by a comma, with no quoting and no trimming. A cell that a short line did not reach is absent (null), which is
/// not the same as an empty cell.
/// </summary>
public static class CSVMethod
{
    // Story and stage-play tables are read from the Japanese game folder whatever the language.
    static readonly string[] GameFolderMarks = ["MainStory", "SubStory", "BgActiveData", "etc", "End"];

    /// <summary>Where a table lives: story and stage tables under "CsvJP/Game/", the others at their path.</summary>
    public static string ResolvePath(string path)
    {
        foreach (var mark in GameFolderMarks)
            if (path.Contains(mark, StringComparison.Ordinal))
                return "CsvJP/Game/" + path;
        return path;
    }

    public static string ReadFile_Main(string path) => ReadFile_Resources(ResolvePath(path));

    /// <summary>The text of a packaged table.</summary>
    /// <exception cref="FileNotFoundException">No table is packaged at the path.</exception>
    public static string ReadFile_Resources(string FilePath)
    {
        Log.Info("ReadFile_Resources" + FilePath);
        return MyDataLoad.LoadText(FilePath)
            ?? throw new FileNotFoundException($"No table at \"{FilePath}\".", FilePath);
    }

    public static string LoadTextFromPath(string CsvFilePath) => ReadFile_Main(CsvFilePath);

    /// <summary>Reads the table at the path into a grid; <paramref name="FastRetuSkipFlg"/> leaves the first line out.</summary>
    public static string?[,] CSVLoad(string CsvFilePath, bool FastRetuSkipFlg, bool DebugFlg = false) =>
        SplitCsvGrid(ReadFile_Main(CsvFilePath), FastRetuSkipFlg, ResolvePath(CsvFilePath));

    public static string?[,] CSVLoadFromString(string str, bool FastRetuSkipFlg, bool DebugFlg = false) =>
        SplitCsvGrid(str, FastRetuSkipFlg);

    public static string?[,] SplitCsvGrid(string mTextData, bool mFastRetuSkip) =>
        SplitCsvGrid(mTextData, mFastRetuSkip, null);

    /// <summary>
    /// Splits a table into a grid of rows by columns. Blank lines leave no row. The first line fixes the separator
    /// and the width even when it is skipped; a line with more cells than that fails the read.
    /// </summary>
    /// <exception cref="TableFormatException">The text has no line, or a line is wider than the first; the message names
    /// <paramref name="source"/> and the line.</exception>
    public static string?[,] SplitCsvGrid(string mTextData, bool mFastRetuSkip, string? source)
    {
        var lines = SplitLines(mTextData);
        if (lines.Count == 0)
            throw new TableFormatException(source, 0, "the table has no line");
        var separator = lines[0].Text.Contains('\t') ? '\t' : ',';
        var width = lines[0].Text.Split(separator).Length;
        var skip = mFastRetuSkip ? 1 : 0;
        var height = lines.Count - skip;
        var grid = new string?[height, width];
        for (var i = 0; i < height; i++)
        {
            var line = lines[i + skip];
            var cells = line.Text.Split(separator);
            if (cells.Length > width)
            {
                Log.Info("x:" + i);
                Log.Info("y:" + width);
                foreach (var cell in cells)
                    Log.Info("st[j]:" + cell);
                throw new TableFormatException(
                    source,
                    line.Number,
                    $"{cells.Length} cells where the first line has {width}"
                );
            }
            for (var j = 0; j < cells.Length; j++)
                grid[i, j] = cells[j];
        }
        return grid;
    }

    // The lines that are not empty, with their numbers counted from 1 (CR LF, LF CR, LF or CR end a line).
    static List<(string Text, int Number)> SplitLines(string text)
    {
        var lines = new List<(string, int)>();
        var number = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            var end = i == text.Length;
            if (!end && text[i] != '\r' && text[i] != '\n')
                continue;
            if (i > start)
                lines.Add((text[start..i], number));
            if (end)
                break;
            // A CR LF or LF CR pair is one line break.
            if (i + 1 < text.Length && text[i + 1] != text[i] && (text[i + 1] == '\r' || text[i + 1] == '\n'))
                i++;
            number++;
            start = i + 1;
        }
        return lines;
    }

    static bool Matches(string? cell, string searched) =>
        cell is not null && string.Compare(cell, searched, CultureInfo.InvariantCulture, CompareOptions.None) == 0;

    /// <summary>The first row whose cell in column <paramref name="mSearchIndex"/> is the text; -1 when none.</summary>
    public static int _GetIndex_Row(string?[,] grid, string mSearchText, int mSearchIndex = 0)
    {
        for (var row = 0; row < grid.GetLength(0); row++)
            if (Matches(grid[row, mSearchIndex], mSearchText))
                return row;
        return -1;
    }

    public static int _GetIndex_RowNoErrorChk(string?[,] grid, string mSearchText, int mSearchIndex = 0) =>
        _GetIndex_Row(grid, mSearchText, mSearchIndex);

    /// <summary>The first column whose cell in row <paramref name="mSearchIndex"/> is the text; -1 when none.</summary>
    public static int _GetIndex_Column(string?[,] grid, string mSearchText, int mSearchIndex = 0)
    {
        for (var column = 0; column < grid.GetLength(1); column++)
            if (Matches(grid[mSearchIndex, column], mSearchText))
                return column;
        return -1;
    }

    /// <summary>The cell of a row found by its tag.</summary>
    /// <exception cref="IndexOutOfRangeException">No row carries the tag.</exception>
    public static string? _GetTextData_Row(
        string?[,] grid,
        string mRowTag,
        int mColumnNo,
        int mSearchColumnNo = 0,
        bool mTextReplace = true
    )
    {
        var row = _GetIndex_Row(grid, mRowTag, mSearchColumnNo);
        if (row < 0)
            throw new IndexOutOfRangeException($"No row carries \"{mRowTag}\".");
        return Cell(grid, row, mColumnNo, mTextReplace);
    }

    /// <summary>The cell of a row found by its tag; "" when no row carries it.</summary>
    public static string? _GetTextData_RowWithOutCheckError(
        string?[,] grid,
        string mRowTag,
        int mColumnNo,
        int mSearchColumnNo = 0,
        bool mTextReplace = true
    )
    {
        var row = _GetIndex_Row(grid, mRowTag, mSearchColumnNo);
        return row < 0 ? "" : Cell(grid, row, mColumnNo, mTextReplace);
    }

    /// <summary>The cell of a column found by its tag.</summary>
    /// <exception cref="IndexOutOfRangeException">No column carries the tag.</exception>
    public static string? _GetTextData_Column(
        string?[,] grid,
        string mColumnTag,
        int mRowNo,
        int mSearchRowNo = 0,
        bool mTextReplace = true
    )
    {
        var column = _GetIndex_Column(grid, mColumnTag, mSearchRowNo);
        if (column < 0)
            throw new IndexOutOfRangeException($"No column carries \"{mColumnTag}\".");
        return Cell(grid, mRowNo, column, mTextReplace);
    }

    static string? Cell(string?[,] grid, int row, int column, bool replace) =>
        replace ? _TextReplacement(grid[row, column]) : grid[row, column];

    /// <summary>Every "@" (or the given mark) becomes a line break; null and empty texts come back as they were.</summary>
    public static string? _TextReplacement(string? stText, string TargetText = "@") =>
        string.IsNullOrEmpty(stText) ? stText : stText.Replace(TargetText, "\n");
}

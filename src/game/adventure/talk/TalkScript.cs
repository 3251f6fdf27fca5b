namespace Pelq.Game.Adventure;

/// <summary>
/// A story's talk script as the talk runs it: the table of 28 columns, the table as loaded (put back before every
/// line, so that a line's changes to its cells last one line) and its label index.
/// </summary>
public sealed class TalkScript
{
    /// <summary>The number of columns of every talk script.</summary>
    public const int ColumnCount = 28;

    string?[,] loaded = new string?[0, ColumnCount];

    /// <summary>The talk table, rows by 28 cells.</summary>
    public string?[,] Table = new string?[0, ColumnCount];

    /// <summary>The table as loaded.</summary>
    public string?[,] Loaded => loaded;

    /// <summary>The label index: key to row.</summary>
    public Dictionary<string, int> Labels { get; } = new(StringComparer.Ordinal);

    /// <summary>The block label: the last label found in the index.</summary>
    public string Block = "";

    /// <summary>The number of lines of the table.</summary>
    public int RowCount => Table.GetLength(0);

    /// <summary>A cell of the table, empty outside it.</summary>
    public string Cell(int row, int column) =>
        row >= 0 && row < Table.GetLength(0) && column >= 0 && column < Table.GetLength(1)
            ? Table[row, column] ?? ""
            : "";

    /// <summary>A row of the table; empty outside it.</summary>
    public string?[] Row(int row)
    {
        var cells = new string?[ColumnCount];
        if (row < 0 || row >= RowCount)
            return cells;
        for (var i = 0; i < ColumnCount && i < Table.GetLength(1); i++)
            cells[i] = Table[row, i];
        return cells;
    }

    /// <summary>Puts the table back as it was loaded.</summary>
    public void Restore() => Table = (string?[,])loaded.Clone();

    /// <summary>
    /// Takes a read table (header skipped) and indexes every row: labels by section, the music and sound effects to
    /// preload (added to <paramref name="music"/> and <paramref name="effects"/>). A key
    /// entered twice is a fault of the script: it is logged, and the table is dropped so that no talk starts on a
    /// broken index.
    /// </summary>
    public bool Load(string?[,] grid, List<string> music, List<string> effects)
    {
        Labels.Clear();
        Table = grid;
        loaded = (string?[,])grid.Clone();
        var section = "";
        for (var row = 0; row < grid.GetLength(0); row++)
        {
            var label = Cell(row, TalkColumn.SearchTag);
            if (label.Length > 0)
            {
                var key = TalkScriptRules.LabelKey(label, section);
                if (TalkScriptRules.IsSectionLabel(label))
                    section = label;
                if (!Labels.TryAdd(key, row))
                {
                    Log.Error("System.Exception " + key);
                    Labels.Clear();
                    Table = loaded = new string?[0, ColumnCount];
                    return false;
                }
            }
            AddPreload(row, music, effects);
        }
        return true;
    }

    void AddPreload(int row, List<string> listAddBGM, List<string> listAddSE)
    {
        var music = Cell(row, TalkColumn.BGM);
        if (music.Length > 0 && music != "no")
        {
            if (music == "otome")
            {
                foreach (var part in (string[])["otome_a", "otome_b"])
                    if (!listAddBGM.Contains(part))
                    {
                        listAddBGM.Add(part);
                        Log.Info("AddBGMAry >> " + part);
                    }
            }
            else if (!listAddBGM.Contains(music))
            {
                listAddBGM.Add(music);
                Log.Info("AddBGM >> " + music);
            }
        }
        var effect = Cell(row, TalkColumn.SE);
        if (effect.Length > 0 && effect != "no" && !listAddSE.Contains(effect))
        {
            listAddSE.Add(effect);
            Log.Info("AddSE >> " + effect);
        }
    }

    /// <summary>The row of an indexed key, or -1; a found key becomes the block label.</summary>
    public int IndexOf(string key)
    {
        if (!Labels.TryGetValue(key, out var row))
            return -1;
        Block = key;
        return row;
    }

    /// <summary>The row a next command leads to from <paramref name="current"/>: empty is the row after it.</summary>
    public int NextRow(string next, int current) => next.Length == 0 ? current + 1 : Labels.GetValueOrDefault(next, -1);

    /// <summary>
    /// The row a label runs from <paramref name="current"/>: empty is the row after it, else the label, else its
    /// "-e" form; -1 when neither is indexed.
    /// </summary>
    public int RowOf(string label, int current)
    {
        if (label.Length == 0)
            return current + 1 < RowCount ? current + 1 : -1;
        var row = IndexOf(label);
        return row >= 0 ? row : IndexOf(label + "-e");
    }
}

namespace Pelq.Game.Adventure;

/// <summary>
/// The speakers of the talk, from the character table "etc/CharaData": key, short name, shown name and plate colour
/// (header skipped). The stage start reads it; a talk engine used before its start reads it on first use.
/// </summary>
public sealed class TalkSpeakers
{
    string?[,] table = new string?[0, 0];

    string?[,] Table
    {
        get
        {
            if (table.Length == 0)
                Load();
            return table;
        }
    }

    /// <summary>Reads the character table afresh.</summary>
    public void Load() => table = CSVMethod.CSVLoad("etc/CharaData", FastRetuSkipFlg: true);

    /// <summary>The shown name of a speaker key; empty for a key the table does not have.</summary>
    public string Name(string key) => Cell(key, 2);

    /// <summary>The short name of a speaker key ("mito", "kirio").</summary>
    public string ShortName(string key) => Cell(key, 1);

    /// <summary>The hexadecimal colour of the speaker's plate; empty when the table gives none.</summary>
    public string PlateColour(string key) => Cell(key, 3);

    string Cell(string key, int column)
    {
        var grid = Table;
        var row = CSVMethod._GetIndex_RowNoErrorChk(grid, key, 0);
        return row < 0 || column >= grid.GetLength(1) ? "" : grid[row, column] ?? "";
    }
}

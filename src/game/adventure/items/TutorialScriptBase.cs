namespace Pelq.Game.Adventure;

/// <summary>
/// The base of the side games' tutorials: a script table of rows (tag, navigator, text, commands) read one row at a
/// time, from a row found by its tag or the row after the current one.
/// </summary>
public abstract class TutorialScriptBase : ExtendedBehaviour
{
    public string?[,] CsvTutorial = new string?[0, 0];
    public int CsvRowIndex = -1;
    public string CsvTag = "";
    public string NaviChara = "";
    public string NaviText = "";
    public string CsvScript = "";

    /// <summary>
    /// Makes the row of the tag (the next row for an empty tag) the current one and fills its four cells; false, with
    /// an error line naming the script, when there is no such row.
    /// </summary>
    protected bool MoveToRow(string tag, string script)
    {
        var row = tag.Length == 0 ? CsvRowIndex + 1 : CSVMethod._GetIndex_Row(CsvTutorial, tag);
        if (row < 0 || row >= CsvTutorial.GetLength(0))
        {
            Log.Error($"--- {script} has no row " + (tag.Length == 0 ? "after " + CsvTag : tag) + " ---");
            return false;
        }
        CsvRowIndex = row;
        CsvTag = CsvTutorial[row, 0] ?? "";
        NaviChara = CSVMethod._TextReplacement(CsvTutorial[row, 1]) ?? "";
        NaviText = CSVMethod._TextReplacement(CsvTutorial[row, 2]) ?? "";
        CsvScript = CsvTutorial.GetLength(1) > 3 ? CsvTutorial[row, 3] ?? "" : "";
        return true;
    }
}

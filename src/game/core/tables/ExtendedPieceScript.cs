namespace Pelq.Game.Core;

/// <summary>The base of screen parts that read several tables once and look their cells up by table name.</summary>
public abstract class ExtendedPieceScript : ExtendedBehaviour
{
    public Dictionary<string, int> CsvData = [];

    public string?[][,] ExpfCsvData = [];

    /// <summary>Reads each named table of the current language, header left out, unless it is empty or already read.</summary>
    public void CsvData_Load(string[] CsvNameList)
    {
        ExpfCsvData = new string?[CsvNameList.Length][,];
        var position = 0;
        foreach (var name in CsvNameList)
        {
            if (string.IsNullOrEmpty(name) || CsvData.ContainsKey(name))
                continue;
            ExpfCsvData[position] = LoadCSV(name);
            CsvData.Add(name, position);
            position++;
            Log.Info("SetCsvData >> " + name);
        }
    }

    /// <summary>The table's position; -1 when it was not read.</summary>
    public int GetIndex_CsvData(string mCsvName) => CsvData.TryGetValue(mCsvName, out var index) ? index : -1;

    /// <summary>The table's number of rows; 0 when it was not read.</summary>
    public int CsvData_GetLengthRow(string mCsvName) =>
        CsvData.TryGetValue(mCsvName, out var index) ? ExpfCsvData[index].GetLength(0) : 0;

    /// <summary>The cell in column <paramref name="mRetu"/> of the row tagged <paramref name="mSearchTag"/>; "" when the table was not read.</summary>
    /// <exception cref="IndexOutOfRangeException">The table was read and no row carries the tag.</exception>
    public string CsvData_Get(string mCsvName, string mSearchTag, int mRetu = 1, bool mTextReplace = true)
    {
        if (!CsvData.TryGetValue(mCsvName, out var index))
        {
            Log.Info("ERROR CSV LOAD >> CsvName[ " + mCsvName + " ] earchTag[ " + mSearchTag + " ]");
            return "";
        }
        return CSVMethod._GetTextData_Row(ExpfCsvData[index], mSearchTag, mRetu, 0, mTextReplace) ?? "";
    }

    /// <summary>The cell at row <paramref name="mGyou"/>, column <paramref name="mRetu"/>; "" when the table was not read.</summary>
    public string CsvData_Get(string mCsvName, int mGyou, int mRetu = 1, bool mTextReplace = true)
    {
        if (!CsvData.TryGetValue(mCsvName, out var index))
            return "";
        var cell = ExpfCsvData[index][mGyou, mRetu];
        return (mTextReplace ? CSVMethod._TextReplacement(cell) : cell) ?? "";
    }

    /// <summary>Shows the cell of the row tagged <paramref name="mSearchTag"/> on the label at a child path.</summary>
    public void CsvData_SetLabel(string mFindName, string mCsvName, string mSearchTag, int mRetu = 1) =>
        CsvData_SetLabel(Node, mFindName, mCsvName, mSearchTag, mRetu);

    /// <summary>Shows the cell of the row tagged <paramref name="mSearchTag"/> on the label at a path under the node.</summary>
    public void CsvData_SetLabel(Node? parent, string mFindName, string mCsvName, string mSearchTag, int mRetu = 1) =>
        TextData_SetLabel(parent ?? Node, mFindName, CsvData_Get(mCsvName, mSearchTag, mRetu));

    public void CsvData_DictionaryClear() => CsvData.Clear();

    private protected override void AfterRelease() => CsvData_DictionaryClear();
}

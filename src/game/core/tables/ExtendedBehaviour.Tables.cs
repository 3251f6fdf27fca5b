namespace Pelq.Game.Core;

public abstract partial class ExtendedBehaviour
{
    /// <summary>Reads a table of the current language into a grid; <paramref name="bSkipRetu"/> leaves its header out.</summary>
    public string?[,] LoadCSV(string mLoadPath, bool bSkipRetu = true) =>
        CSVMethod.CSVLoad(GlobalData.GetCSVResource + mLoadPath, bSkipRetu);
}

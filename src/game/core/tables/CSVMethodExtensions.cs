namespace Pelq.Game.Core;

public static class CSVMethodExtensions
{
    /// <summary>Every "@" (or the given mark) of a table cell as a line break; "" for an empty text.</summary>
    public static string BreakLineReplacement(this string str, char TargetText = '@') =>
        string.IsNullOrEmpty(str) ? "" : str.Replace(TargetText, '\n');
}

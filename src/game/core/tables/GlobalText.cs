namespace Pelq.Game.Core;

/// <summary>The common text tables of popups, buttons and interface labels, held for the whole run.</summary>
public static class GlobalText
{
    public static Dictionary<string, string>? DictText_Common_Popup;
    public static Dictionary<string, string>? DictText_Common_Button;
    public static Dictionary<string, string>? DictText_Common_UIText;

    /// <summary>Loads each common table once per run.</summary>
    public static void InitDictionary_DictText_Commons()
    {
        DictText_Common_Popup ??= CSVExtensions.ParseFromResourceToDictionary("Common_Popup", 1);
        DictText_Common_Button ??= CSVExtensions.ParseFromResourceToDictionary("Common_Button", 1);
        DictText_Common_UIText ??= CSVExtensions.ParseFromResourceToDictionary("Common_UIText", 1);
    }

    /// <summary>Forgets the tables, as when the language changes and they must be read again.</summary>
    public static void Reset()
    {
        DictText_Common_Popup = null;
        DictText_Common_Button = null;
        DictText_Common_UIText = null;
    }

    /// <summary>The key's text from the popup, button or interface table, the first that holds it; "None" if none.</summary>
    public static string Get_Common(string mKey) =>
        Find(DictText_Common_Popup, mKey) ?? Find(DictText_Common_Button, mKey) ?? Get_CSV_Common_UIText(mKey);

    /// <summary>The key's text from the interface table alone; "None" if it lacks it.</summary>
    public static string Get_CSV_Common_UIText(string mKey) => Find(DictText_Common_UIText, mKey) ?? "None";

    static string? Find(Dictionary<string, string>? table, string key) =>
        table is not null && table.TryGetValue(key, out var text) ? text.BreakLineReplacement() : null;
}

using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// A label of the item screens that takes its text, on its first frame, from the interface table "Menu/ItemUI" of
/// the player's language; a key the table lacks stays as the layout wrote it.
/// </summary>
public sealed class ItemUIText : Component
{
    public const string TablePath = "Menu/ItemUI";

    static Dictionary<string, string>? texts;
    static enumLanguage textsLanguage;

    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        if (Node.GetComponent<Label>() is { } label && Get(key) is { } text)
            label.Text = text;
    }

    /// <summary>The text of a key in the player's language, or none.</summary>
    public static string? Get(string key)
    {
        if (texts is null || textsLanguage != GlobalData.AppLanguage)
        {
            textsLanguage = GlobalData.AppLanguage;
            texts = CSVExtensions.ParseFromResourceToDictionary(TablePath);
        }
        return texts.TryGetValue(key, out var text) ? text.BreakLineReplacement() : null;
    }
}

using Pelq.Game.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The home screen's background: the saved background's place, at the hour its row names, with the parts it switches
/// on; the node's own picture, the default background, shows when none is saved or the place does not load.
/// </summary>
public sealed class BGManager : Component
{
    /// <summary>The default background: the harbour at dusk, as the title shows it.</summary>
    public const string DefaultPicture = "ui/title/pelq_title_bg";

    /// <summary>The tint of a place by night ("_n") or in the evening ("_e"): one drawing serves every hour.</summary>
    public static Color? TimeOfDayLight(string background)
    {
        var light =
            background.EndsWith("_n", StringComparison.Ordinal) ? "night"
            : background.EndsWith("_e", StringComparison.Ordinal) ? "evening"
            : null;
        return
            light is not null
            && Engine.Resources.TryLoad<Theme>(Theme.ResourcePath, out var theme)
            && theme.TryColour(light, out var colour)
            ? colour
            : null;
    }

    protected override void OnCreate() => UpdateBG();

    /// <summary>The place's bundle and template name: the background name without its hour.</summary>
    public static string SetName(string background) => background.RemoveFromEnd("_e").RemoveFromEnd("_n");

    public void UpdateBG()
    {
        var chosen = PPManager.instance.GetInt(PPKey.int_Home_Background, -1);
        var row = StageDataManager.Instance.mListBackgroundCSV.FirstOrDefault(r => r.Index == chosen);
        foreach (var child in Node.Children.ToList())
            child.Destroy();
        var own = Node.GetComponent<Image>();
        if (own is not null)
            own.Enabled = true;
        if (row is not { ArrayBackground.Length: > 0 } || row.ArrayBackground[0] == "default")
            return;
        var set = SetName(row.ArrayBackground[0]);
        if (AssetBundleLoader.Load<Template>(set, "bg/" + set + "/" + set) is not { } template)
            return;
        var place = template.Instantiate(Node);
        for (var i = 0; i < row.ArrayBackground.Length; i++)
        {
            var name = row.ArrayBackground[i];
            if (name.EndsWith("_n", StringComparison.Ordinal))
                Adventure.StageBase.ShowTimeOfDay(place, "background2");
            else if (name.EndsWith("_e", StringComparison.Ordinal))
                Adventure.StageBase.ShowTimeOfDay(place, "background3");
            else if (i > 0)
                place.Find(name)?.SetActive(true);
        }
        // A place's objects are looked at here, not tapped.
        foreach (var graphic in place.GetComponentsInChildren<Image>(includeHidden: true))
            graphic.CatchesHits = false;
        if (own is not null)
            own.Enabled = false;
    }
}

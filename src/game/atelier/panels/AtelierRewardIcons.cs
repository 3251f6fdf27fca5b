using System.Numerics;

namespace Pelq.Game.Atelier;

/// <summary>The item icons of the atelier's reward lists: one per "item=count" entry, under its row.</summary>
public static class AtelierRewardIcons
{
    public const string IconTemplate = "icon/AppItemIcon";
    public const float IconScale = 0.8f;
    public const float RowScale = 0.72f;

    /// <summary>Adds an icon of each entry under the row; an entry whose item the catalog does not know is skipped.</summary>
    public static int AddIcons(Node row, IEnumerable<(string Item, int Count)> entries)
    {
        var template =
            Engine.Resources.Load<Template>(IconTemplate)
            ?? throw new InvalidOperationException("No item icon template " + IconTemplate);
        var added = 0;
        foreach (var (item, count) in entries)
        {
            if (!Enum.TryParse<AppItemDataIndex>(item, out var kind))
            {
                Log.Warning("--- the atelier's reward list names no item " + item + " ---");
                continue;
            }
            var icon = template.Instantiate(row);
            icon.LocalPosition = Vector2.Zero;
            var view = icon.GetComponent<AppItemIcon>()!;
            view.ChangeIconScale(IconScale);
            // The rows of a list popup are lower than an icon; the whole icon, its count with it, is drawn smaller.
            icon.Scale = new Vector2(RowScale);
            view.ViewIcon(AppItemData.GetIconFileName((int)kind));
            view.ValueCount(count, true);
            added++;
        }
        return added;
    }

    /// <summary>The current art when the id is the stand-in 999999999, else the id itself.</summary>
    public static int ResolveArtId(int artId) =>
        artId == CurrentArt ? PPManager.instance.GetInt(PPKey.int_TapGame_NowCreate, 1) : artId;

    /// <summary>The art id that stands for the art being made.</summary>
    public const int CurrentArt = 999999999;
}

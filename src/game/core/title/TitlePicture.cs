using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// Changes the title picture with the player's progress: the cast takes up found keys, thins out as the story
/// closes in on the clock tower, and at the end the town is seen by night with its tower open.
/// </summary>
public static class TitlePicture
{
    /// <summary>Where the title's replacement pictures lie.</summary>
    public const string PicturePath = "ui/title/";

    static readonly string[] AllButKirio = ["matsuri", "naufu", "mito", "nozomi", "kanata"];
    static readonly string[] Everyone = ["matsuri", "naufu", "mito", "nozomi", "kanata", "kirio"];

    /// <summary>
    /// Shows level <paramref name="level"/> on the picture under <paramref name="title"/> (the node that holds
    /// "Background"). Levels 1 to 5 build on the ones below them; 6 and 7 stand alone. Returns the characters taken
    /// off the picture, or null when none was.
    /// </summary>
    public static string[]? Apply(Node title, int level)
    {
        switch (level)
        {
            case >= 1 and <= 5:
                ApplyOwnChange(title, level);
                for (var lower = 0; lower < level; lower++)
                    Apply(title, lower);
                return null;
            case 6:
                Remove(title, AllButKirio);
                SetPicture(title.FindRequired("Background/chara/kirio"), "pelq_title_kirio03");
                return [.. AllButKirio];
            case 7:
                Remove(title, Everyone);
                SetPicture(title.FindRequired("Background"), "pelq_title_bg2");
                title.FindRequired("Background/logo").Position = Vector2.Zero;
                return [.. Everyone];
            default:
                return null;
        }
    }

    static void ApplyOwnChange(Node title, int level)
    {
        switch (level)
        {
            case 1:
                title.FindRequired("Background/chara/kanata/kanata2").SetActive(true);
                break;
            case 2:
                SetPicture(title.FindRequired("Background/chara/kirio"), "pelq_title_kirio02");
                break;
            case 3:
                title.FindRequired("Background/chara/nozomi/nozomi2").SetActive(true);
                break;
            case 4:
                title.FindRequired("Background/chara/mito/mito2").SetActive(true);
                break;
            case 5:
                title.FindRequired("Background/chara/naufu/naufu2").SetActive(true);
                break;
        }
    }

    static void Remove(Node title, string[] names)
    {
        foreach (var name in names)
            title.FindRequired("Background/chara/" + name).SetActive(false);
    }

    /// <summary>Sets the picture of an object's image to the title picture of that name.</summary>
    public static void SetPicture(Node node, string pictureName)
    {
        var image = node.GetComponent<Image>() ?? throw new InvalidOperationException(node.Name + " has no image");
        image.Picture = Engine.Resources.Load<Picture>(PicturePath + pictureName);
    }
}

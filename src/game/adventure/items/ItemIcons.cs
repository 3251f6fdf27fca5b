using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The icons of the item file and the list popups. A thing's icon is its own template "icon/&lt;id&gt;" when it has
/// one; otherwise the shared frame "icon/IconFrame" with the thing's picture ("icon/itemimg/&lt;id&gt;" for items and
/// memos, "icon/charaimg/&lt;id&gt;" for characters). Either way the copy is named "&lt;id&gt;(Clone)", is tagged "icon",
/// carries an <see cref="ItemClick"/>, and holds a picture named after the id.
/// </summary>
public static class ItemIcons
{
    public const string IconTag = "icon";
    public const string FramePath = "icon/IconFrame";

    /// <summary>The picture of a thing: a character's portrait card, else the item picture.</summary>
    public static Picture? PictureOf(string id) =>
        AssetBundleLoader.Load<Picture>(
            ItemManager.ItemBundle,
            (id.Contains("chara", StringComparison.Ordinal) ? "icon/charaimg/" : ItemManager.ItemPicturePath) + id
        );

    /// <summary>A copy of the thing's icon under the parent; <paramref name="kind"/> is what its button tells.</summary>
    public static Node Make(string id, Node parent, string kind)
    {
        var own = Engine.Resources.TryLoad<Template>(ItemManager.IconPath + id, out var template);
        var icon = GuiTools.AddChild(parent, (own ? template! : MyMethod.LoadTemplate(FramePath)).Root);
        icon.Name = id + "(Clone)";
        icon.Tag = IconTag;
        if (!own)
        {
            var picture = icon.FindRequired("picture");
            picture.Name = id;
            if (picture.GetComponent<Image>() is { } image)
                image.Picture = PictureOf(id);
        }
        var click = icon.GetComponent<ItemClick>() ?? icon.AddComponent<ItemClick>();
        if (icon.GetComponent<Button>() is { } button)
        {
            button.OnClick.ClearLayoutCalls();
            button.OnClick.AddListener(() => click.setItem(kind));
        }
        return icon;
    }

    /// <summary>Runs the drawing of page 2 or 3, and of page 1 for any other number.</summary>
    public static void ForPage(int page, Action first, Action second, Action third)
    {
        switch (page)
        {
            case 2:
                second();
                break;
            case 3:
                third();
                break;
            default:
                first();
                break;
        }
    }
}

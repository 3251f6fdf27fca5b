using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>One shelf of the atelier top: up to fifteen created arts, six on its left part and nine on its right.</summary>
public sealed class SetupShelf : ExtendedBehaviour
{
    public const string Template = "Atelier/Shelf";
    public const string IconTemplate = "Atelier/ArtIcon";

    [Wired]
    public Node goArtParent_Left = null!;

    [Wired]
    public Node goArtParent_Right = null!;

    public int iShelfNum = AtelierHubRules.ShelfSize;

    public List<Node> Icons = [];

    /// <summary>Puts the icons of shelf s's share of the created arts; a tap on one reports the art's id.</summary>
    public void Setup(int shelfNo, IReadOnlyList<ClassArtMaster> createdRows, Action<int> onClick)
    {
        var template =
            Engine.Resources.Load<Template>(IconTemplate) ?? throw new InvalidOperationException("No shelf icon");
        var (first, count) = AtelierHubRules.ShelfRange(shelfNo, createdRows.Count, iShelfNum);
        for (var j = 0; j < count; j++)
        {
            var art = createdRows[first + j];
            var icon = template.Instantiate(j < AtelierHubRules.ShelfLeftPart ? goArtParent_Left : goArtParent_Right);
            icon.Scale = Vector2.One;
            icon.Name = "ArtIcon" + art.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            icon.FindRequired("Image").GetComponent<Image>()!.Picture = ArtDescription.GetArtIcon(art.SystemID);
            var id = art.ID;
            icon.GetComponent<UIButton>()!.OnClick.AddListener(() => onClick(id));
            Icons.Add(icon);
        }
    }

    public override void _OnRelease()
    {
        foreach (var icon in Icons)
            if (icon.IsAlive())
            {
                icon.Destroy();
                Engine.Resources.ReleaseUnused();
            }
        Icons.Clear();
    }
}

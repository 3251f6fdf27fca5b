using System.Globalization;
using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>The small panel of the parts the player holds: every part of the catalog with its count, none held too.</summary>
public sealed class AtelierHaveItem : Component
{
    public const string Template = "Atelier/AtelierHaveItem";

    public List<ClassItemData> PartsData = [];

    [Wired]
    public Node goPartsListParent = null!;

    /// <summary>The count label laid under each icon.</summary>
    [Wired]
    public Node goQty = null!;

    public float mIconScale = 0.7f;

    protected override void OnCreate() => SetupPartsList();

    /// <summary>One icon per catalog row of category "Parts", in catalog order, with the count held.</summary>
    public void SetupPartsList()
    {
        PartsData = [.. AppItemData.ItemData.Where(row => row.Category == "Parts")];
        var template =
            Engine.Resources.Load<Template>(AtelierRewardIcons.IconTemplate)
            ?? throw new InvalidOperationException("No item icon template");
        var wallet = AppManager.instance.GC_MiniGameItemManager;
        foreach (var row in PartsData)
        {
            if (!Enum.TryParse<AppItemDataIndex>(row.Key, out var kind))
                continue;
            var icon = template.Instantiate(goPartsListParent);
            var view = icon.GetComponent<AppItemIcon>()!;
            view.ViewIcon(row.IconFileName, 0);
            icon.Scale = new Vector2(mIconScale);
            var count = Node.Instantiate(goQty, icon);
            count.LocalPosition = new Vector2(50, -107);
            count.FindRequired("HaveNum").GetComponent<Label>()!.Text = wallet
                .ItemGetQty((int)kind)
                .ToString(CultureInfo.InvariantCulture);
            count.SetActive(true);
        }
    }
}

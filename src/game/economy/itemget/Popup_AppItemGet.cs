using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>The content of the item-get popup: the item's icon, and its name with where the item went.</summary>
public sealed class Popup_AppItemGet : Component
{
    static readonly Color LoginBonusTextColor = Color.Parse("#fff3d2");

    [Wired]
    public ItemGetPanel _ItemGetPanel = null!;

    AppItemIcon Icon => _ItemGetPanel.rtfUI.Node.FindRequired("Icon/AppItemIcon").GetComponent<AppItemIcon>()!;

    UIText Text => _ItemGetPanel.rtfUI.Node.FindRequired("Text").GetComponent<UIText>()!;

    /// <summary>An item with its count, in the present box or handed over directly.</summary>
    public void ViewItem(int kind, int count, bool toGiftBox)
    {
        var row = AppItemData.ItemData[AppItemData.GetItemIndex(kind)];
        Icon.ViewIcon(row.IconFileName, count);
        Text.text =
            row.ItemName
            + "\n"
            + GlobalText.Get_CSV_Common_UIText(toGiftBox ? "ItemGetAttention_GiftBox" : "ItemGetAttention_Direct");
    }

    /// <summary>A day's bonus: the item, its amount and unit, handed over directly.</summary>
    public void ViewLoginBonusItem(int kind, int amount, string suffix)
    {
        var row = AppItemData.ItemData[AppItemData.GetItemIndex(kind)];
        // The lines follow the band's scale from here on.
        _ItemGetPanel.rtfLineTop.Node.SetParent(_ItemGetPanel.rtfBackground.Node, true);
        _ItemGetPanel.rtfLineBottom.Node.SetParent(_ItemGetPanel.rtfBackground.Node, true);
        Icon.ViewIcon(row.IconFileName, 0);
        Text.text =
            row.ItemName
            + " "
            + amount.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + suffix
            + "\n"
            + GlobalText.Get_CSV_Common_UIText("ItemGetAttention_Direct");
        if (Text.Node.GetComponent<Label>() is { } label)
            label.Color = LoginBonusTextColor;
    }
}

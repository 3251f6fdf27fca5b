using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>One row of the present box list: the gift's icon, name and count, why it was given, and its receive button.</summary>
public sealed class PresentBoxCell : Component
{
    /// <summary>The count's place after a short name: a column that long names push to the right.</summary>
    public const float fDefalutItemNumPosition = -71;

    const float CountGap = 16;

    [Wired]
    public UIAtlasImage UifFItemImage = null!;

    [Wired]
    public UIButton btnGet = null!;

    [Wired]
    public Label ItemNameTxt = null!;

    [Wired]
    public Label ItemNumTxt = null!;

    [Wired]
    public Label ItemDescriptionText = null!;

    /// <summary>Shows the row at the index of the list the popup shows; nothing past its end.</summary>
    public void ScrollCellIndex(int index)
    {
        var store = PresentBoxManager.Instance;
        var list = store.ListType == EnumListType.PresentList ? store.GetPresentList() : store.GetHistoryList();
        if (index < 0 || index >= list.Count)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var row = list[index];
        var name = store.GetItemName(row.PresentType, row.IsPurchaseItem, row.StoreItemID);
        ItemNameTxt.Text = name;
        // A name too wide for the column pushes the count right, by the name's drawn width rather than its
        // length, since a letter of English is about half as wide as one of Japanese.
        var nameEnd = ItemNameTxt.Node.LocalPosition.X + MathF.Min(ItemNameTxt.PreferredWidth, ItemNameTxt.Node.Width);
        var x = MathF.Max(fDefalutItemNumPosition, nameEnd + CountGap);
        ItemNumTxt.Node.LocalPosition = ItemNumTxt.Node.LocalPosition with { X = x };
        ItemNumTxt.Text = row.PresentNum + store.GetUnit(row.PresentType);
        store.SetItemImage(UifFItemImage, row.PresentType, row.IsPurchaseItem, row.StoreItemID);
        ItemDescriptionText.Text = store
            .GetUIText("Popup_Present_GiveReason_" + row.PresentReason)
            .BreakLineReplacement();
        btnGet.OnClick.RemoveAllListeners();
        btnGet.OnClick.ClearLayoutCalls();
        if (store.ListType == EnumListType.HistoryList)
        {
            btnGet.Node.SetActive(false);
            return;
        }
        btnGet.Node.SetActive(true);
        btnGet.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("ok");
            // The list keeps its cells: this one is hidden until the list is rebuilt.
            Node.SetActive(false);
            store.GetPresent(
                row.ID,
                row.PresentType,
                row.PresentNum,
                row.PresentReason,
                row.IsPurchaseItem,
                row.StoreItemID,
                false
            );
        });
    }
}

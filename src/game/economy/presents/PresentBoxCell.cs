using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>One row of the present box list: the gift's icon, name and count, why it was given, and its receive button.</summary>
public sealed class PresentBoxCell : Component
{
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
        var store = PresentBoxManager.Instance!;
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
        // The count follows the name, however wide the name's letters are in this language.
        var nameX = ItemNameTxt.Node.LocalPosition.X;
        var x = nameX + MathF.Min(ItemNameTxt.PreferredWidth, ItemNameTxt.Node.Width) + CountGap;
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
            AudioManager.instance?._Play("ok");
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

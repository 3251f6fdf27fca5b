using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// An exchange paid in medals, tickets or jewels for items or training boards: the button asks by the kind of grant,
/// and a disabled cover takes its place while the cost cannot be paid, the board is owned or the limit is reached.
/// </summary>
public sealed class ShopChangeCellController : ShopExchangeCellBase
{
    /// <summary>The cost can be paid.</summary>
    public bool isUnlock01 = true;

    /// <summary>The board is not owned yet (always true for other grants).</summary>
    public bool isUnlock02 = true;

    public override void SetupCellWith(ShopData row)
    {
        if (Button_Buy is not null)
        {
            Button_Buy.OnClick.RemoveAllListeners();
            Button_Buy.OnClick.AddListener(ButtonBuyClicked);
        }
        var medal = row.enumGiveItem == ItemExchangeEnum.Medal;
        Image_ButtonAmountIcon.SetActive(medal);
        if (!medal && Text_ButtonAmount is not null)
            Text_ButtonAmount.Text = Text("ButtonExchange");
        base.SetupCellWith(row);
        if (medal && Text_ButtonAmount is not null)
            Text_ButtonAmount.Text = Math.Abs(GiveItem.Value).ToString(CultureInfo.InvariantCulture);
    }

    public override void ScrollCellContent(ShopData row)
    {
        base.ScrollCellContent(row);
        SetupCellWith(row);
    }

    public override void RefreshCellView()
    {
        if (!Node.ActiveInHierarchy || data is null)
            return;
        ShowTimesCanBuy();
        isUnlock01 = true;
        isUnlock02 = true;
        isUnlock01 = CheckExchangeItemsManager.Instance.Check(GiveItem.Key, GiveItem.Value);
        ShowHeldCount(GetItem.Key, GetItem.Value);
        var board = GetItem.Key == "GetItemWithNumber";
        if (board)
            isUnlock02 = ShopBoardIcon.IsStillToHave(GetItem.Value);
        Node.Find("Image_Soldout")?.SetActive(board && !isUnlock02);
        SetButtonInteractable(isUnlock01 && isUnlock02 && CanExchange());
    }

    /// <summary>The disabled cover shows over the button when the flag is false.</summary>
    public void SetButtonInteractable(bool flag)
    {
        Button_Buy_Disable.SetActive(!flag);
        ColourNeedItems(isUnlock01);
        if (Node.Find("Text_Note") is { } note)
            note.SetActive(!flag && data is { BuyLimit: not 0 } && !isUnlock02);
    }

    public void ButtonBuyClicked()
    {
        if (data is not { } row)
            return;
        Log.Info("--- ButtonBuyClicked ::: " + row.StoreID + " ---");
        if (!CanExchange())
            return;
        var (currency, cost) = (row.enumGiveItem, GiveItem.Value);
        if (GetItem.Key == "GetItemWithNumber")
        {
            var board = GetItem.Value;
            ShowExchange_ItemNumber_ConfirmPopup(
                currency,
                cost,
                board,
                row.Title,
                () =>
                    Exchange(
                        row,
                        record =>
                        {
                            Log.Info("--- IAPSuccessCallbacks ::: " + record.ProductID + " ::: IAPSuccessCallbacks");
                            NotificationCenter.Instance.PostNotification(ShopNotices.UpdateShopCell);
                            Wait(0.5f, () => ShowExchage_ItemNumber_SuccessPopup(currency, cost, row.Title, board));
                        }
                    )
            );
            return;
        }
        ShowExchage_ItemKey_ConfirmPopup(
            currency,
            cost,
            row.Title,
            () => Exchange(row, ItemSuccess(currency, cost, row))
        );
    }
}

/*
 * Binds a jewel-paid row to its cell and re-reads the limit, held counts and button whenever the
 * base refreshes it.
 */
namespace Pelq.Game.Economy;

/// <summary>An exchange paid in jewels for items or research points, with the jewel button.</summary>
public sealed class ShopExchangeJeweryCellController : ShopExchangeCellBase
{
    public override void SetupCellWith(ShopData row)
    {
        base.SetupCellWith(row);
        // Wired here too because RefreshCellView, run by the base set-up, skips inactive cells;
        // SetupJeweryButton clears old listeners first.
        if (Button_Buy is not null)
            SetupJeweryButton(Button_Buy, ColourNeedItems);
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
        // Grants share one label, so the last one decides what shows.
        foreach (var (key, value) in data.DictionaryItemsGet)
            ShowHeldCount(key, value);
        if (Button_Buy is not null)
            SetupJeweryButton(Button_Buy, ColourNeedItems);
    }
}

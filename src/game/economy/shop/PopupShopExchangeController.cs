using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The body of the exchange shop: four recycling lists (items, medals, tickets, points), each cell handed its row as
/// it comes into view, and the counter bars, which follow every exchange.
/// </summary>
public sealed class PopupShopExchangeController : ShopCounterView
{
    [Wired]
    public RecyclingList ScrollrectPoint = null!;

    [Wired]
    public RecyclingList ScrollrectTicket = null!;

    [Wired]
    public RecyclingList ScrollrectMedal = null!;

    [Wired]
    public RecyclingList ScrollrectItem = null!;

    public List<ShopData> ListDataTabPoint = [];
    public List<ShopData> ListDataTabTicket = [];
    public List<ShopData> ListDataTabMedal = [];
    public List<ShopData> ListDataTabItem = [];

    /// <summary>Fills the four lists with the exchange rows on sale at the time, by their fixed dates.</summary>
    public void SetupData(DateTime now)
    {
        var rows = PurchaseManager
            .Instance!.GetListDataInTab(ShopEnum.Exchange)
            .FindAll(row => ShopExchangeRows.OnFixedSale(row, now));
        ListDataTabItem = rows.FindAll(row => row.Tab == 1);
        ListDataTabMedal = PurchasePopupManager.SoldOutLast(rows.FindAll(row => row.Tab == 2));
        ListDataTabTicket = PurchasePopupManager.SoldOutLast(rows.FindAll(row => row.Tab == 3));
        ListDataTabPoint = rows.FindAll(row => row.Tab is not (1 or 2 or 3));
        Fill(ScrollrectItem, ListDataTabItem);
        Fill(ScrollrectMedal, ListDataTabMedal);
        Fill(ScrollrectTicket, ListDataTabTicket);
        Fill(ScrollrectPoint, ListDataTabPoint);
        UpdateJewelAndMedal();
    }

    static void Fill(RecyclingList? list, List<ShopData> rows)
    {
        if (list is null)
            return;
        list.FillCell = (index, cell) =>
        {
            if (cell.GetComponent<ShopExchangeCellBase>() is { } exchange)
            {
                exchange.ScrollCellIndex(index);
                exchange.ScrollCellContent(rows[index]);
            }
        };
        list.ItemCount = rows.Count;
        // A list behind another tab starts at its top when it is first shown.
        if (list.Node.ActiveInHierarchy)
            list.ScrollTo(0);
    }

    /// <summary>Writes the counts of the bars.</summary>
    public void UpdateJewelAndMedal() => WriteCounts();

    /// <summary>The ticket tab shows the ticket bar in place of the jewels and medals.</summary>
    public void TabTicketOnValueChanged(bool on)
    {
        Log.Info("--- PopupShopExchangeController ---");
        TicketGachaMenu.SetActive(on);
        JewelAndMedalMenu.SetActive(!on);
        JewelAndPointMenu.SetActive(false);
    }

    /// <summary>The point tab shows the jewels and points in place of the jewels and medals.</summary>
    public void TabPointOnValueChanged(bool on)
    {
        TicketGachaMenu.SetActive(false);
        JewelAndMedalMenu.SetActive(!on);
        JewelAndPointMenu.SetActive(on);
        if (on && JewelAndPointMenu.GetComponent<Group>() is { } group)
            group.Alpha = 1;
    }
}

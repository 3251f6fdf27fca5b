using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The body of a product shop popup: one list of product cells, three tabbed lists (the story tab), or the list of
/// research-point exchanges, with a bar of what the player holds that follows every purchase.
/// </summary>
public sealed class PopupShopController : ShopCounterView
{
    public const string ProductCell = "ShopIAPCell";
    public const string PointCell = "ShopExchangePointCell";

    [Wired]
    public ScrollView ScrollrectRight = null!;

    [Wired]
    public ScrollView ScrollrectCenter = null!;

    [Wired]
    public ScrollView ScrollrectLeft = null!;

    [Wired]
    public Node TabList = null!;

    [Wired]
    public Toggle TabRight = null!;

    [Wired]
    public Toggle TabCenter = null!;

    [Wired]
    public Toggle TabLeft = null!;

    SceneMainManager? _SceneManager;

    SceneMainManager? Scene => _SceneManager.IsAlive() ? _SceneManager : _SceneManager = SceneMainManager.Current;

    protected override void OnGranted()
    {
        UpdateJewelAndMedal();
        if (TicketFreeMenu.ActiveSelf == true)
            RefreshView_Ticket();
    }

    /// <summary>One list of product cells, without tabs.</summary>
    public void SetupNormalView(List<ShopData> rows)
    {
        TabList.SetActive(false);
        ScrollrectCenter.Node.SetActive(false);
        ScrollrectLeft.Node.SetActive(false);
        TabRight.SetWithoutNotify(true);
        ScrollrectRight.Node.SetActive(true);
        foreach (var row in rows)
            AddProductCell(ScrollrectRight, row, "", "");
        ShowTicketBar();
    }

    /// <summary>The story tab: recommended, crowns and support, each row asking first when it says so.</summary>
    public void SetupNovelView(List<ShopData> rows)
    {
        TabLeft.SetWithoutNotify(true);
        ScrollrectLeft.Node.SetActive(true);
        ScrollrectCenter.Node.SetActive(false);
        ScrollrectRight.Node.SetActive(false);
        SetTabLabel(TabCenter, "TabNovelCrown");
        SetTabLabel(TabLeft, "TabNovelRecommend");
        SetTabLabel(TabRight, "TabNovelSupport");
        TabList.SetActive(true);
        foreach (var row in rows)
        {
            var list = row.Tab switch
            {
                1 => ScrollrectLeft,
                2 => ScrollrectCenter,
                _ => ScrollrectRight,
            };
            var (header, body) = row.NeedConfirm == "1" ? NovelConfirmation(row) : ("", "");
            AddProductCell(list, row, header, body);
        }
        ShowTicketBar();
    }

    /// <summary>The research-point exchanges on sale at the time, by their fixed dates.</summary>
    public void SetupExchangePointView(DateTime now)
    {
        UpdateJewelAndMedal();
        var rows = PurchaseManager.Instance.GetListDataInTab(ShopEnum.Exchange).FindAll(row => row.Tab == 4);
        rows.RemoveAll(row => !ShopExchangeRows.OnFixedSale(row, now));
        if (JewelAndPointMenu is { } points)
        {
            points.SetActive(true);
            (points.GetComponent<Group>() ?? points.AddComponent<Group>()).Alpha = 1;
        }
        TabRight.SetWithoutNotify(true);
        ScrollrectRight.Node.SetActive(true);
        foreach (var row in rows)
            if (AddCell(ScrollrectRight, PointCell)?.GetComponent<ShopExchangeCellBase>() is { } cell)
                cell.SetupCellWith(row);
        TabCenter.Node.SetActive(false);
        TabLeft.Node.SetActive(false);
        ScrollrectCenter.Node.SetActive(false);
        ScrollrectLeft.Node.SetActive(false);
        SetTabLabel(TabRight, "TabExchangeMiniGame");
    }

    /// <summary>The stage tickets: today's as a gauge (or the time of the next ones) and the free ones as a count.</summary>
    public void RefreshView_Ticket()
    {
        if (TicketFreeMenu.Find("common_header_ticket") is not { } panel)
            return;
        var (daily, free) = AppManager.instance.GC_TicketManager.GetTicketQty();
        var gauge = panel.Find("Gauge");
        gauge?.SetActive(daily > 0);
        panel.Find("TextTime")?.SetActive(daily <= 0);
        if (daily > 0 && gauge is not null)
            for (var i = 1; i <= 5; i++)
                gauge.Find("Gauge_" + i.ToString(CultureInfo.InvariantCulture))?.SetActive(i <= daily);
        if (panel.Find("TextStock")?.GetComponent<Label>() is { } stock)
            stock.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", free);
    }

    /// <summary>Writes every count of the bars; their rows lay themselves out again for the new widths.</summary>
    public void UpdateJewelAndMedal() => WriteCounts();

    void ShowTicketBar()
    {
        TicketFreeMenu.SetActive(true);
        RefreshView_Ticket();
        UpdateJewelAndMedal();
    }

    (string header, string body) NovelConfirmation(ShopData row)
    {
        var fields = row.StoreID.Split('_');
        // The store id carries the chapter as two digits ("pelqtc_crown_03_set"); the text shows it as a number.
        var stage = fields.Length > 2 ? fields[2].TrimStart('0') : "";
        var body = Scene?.Get_UIText("Popup_Novel_Confirm_Body").Replace("%stage_index%", stage) ?? "";
        return (Scene?.Get_UIText("Popup_Novel_Confirm_Header") ?? "", body);
    }

    void SetTabLabel(Toggle? tab, string key)
    {
        if (tab?.Node.Find("Text")?.GetComponent<Label>() is { } label && Scene is { } scene)
            label.Text = scene.Get_UIText(key);
    }

    static void AddProductCell(ScrollView? list, ShopData row, string header, string body)
    {
        if (AddCell(list, ProductCell)?.GetComponent<ShopIAPCellController>() is { } cell)
            cell.SetupCellWith(row, header, body);
    }

    static Node? AddCell(ScrollView? list, string template) =>
        list?.Content is { } content ? GuiTools.AddChild(content, template) : null;
}

/*
 * Runs the shop's listing and trading rules on tables small enough to work out each answer by
 * hand. The constructor fills a temporary game folder, writes the shop tabs with Tab, and only
 * then starts the game and loads the Economy scene, so the tables are in place before anything
 * reads them. The tests set buy counters in the saved preferences and query PurchasePopupManager,
 * ShopRowState and ShopExchangeRows. The current time is handed to the lists as Now, which keeps
 * the sale bounds exact to the second.
 */
using Pelq.Game.Economy;
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Economy;

/// <summary>
/// What the shop's popups list, in which order, and what a product's counter lets a player buy or trade, on small
/// tab tables of their own.
/// </summary>
public sealed class ShopListTests : IDisposable
{
    const string Header =
        "Index\tStoreID\tTitle\tDetail\tImage\tRemoveAfterBuy\tItemGet\tConsume\tSaleLimitHours\tAttributionID\t"
        + "Price\tNeedConfirm\tSaleLimitDates\tBuyLimit\tLockItems\n";

    /// <summary>
    /// The dates in the tables are set around this moment: F ends exactly at it and G one second
    /// earlier. Moving it means moving them too.
    /// </summary>
    static readonly DateTime Now = new(2026, 12, 29, 9, 0, 0);

    readonly TempGame game = new();

    public ShopListTests()
    {
        game.Write("scenes/Economy.yaml", EconomyGame.Scene);
        // Shipped tables are copied before the small tabs are written, so a small tab replaces a
        // copy at the same path.
        foreach (var table in StartUpTests.Tables)
            game.CopyShipped("resources/" + table);
        Tab(
            "LimitedOfferTab",
            // id, grants and costs, consume, hours, dates, limit, locks
            ("A", "Get_Jewel=100-0", "1", "", "", "1", ""),
            ("B", "Get_Jewel=200-0", "1", "", "", "2", ""),
            ("C", "Get_Jewel=300-0", "1", "", "", "1", ""),
            ("D", "GetItemWithID=Medal-5;;;Get_Jewel=10-0", "0", "", "", "3", ""),
            ("E", "Get_Jewel=400-0", "0", "", "", "0", ""),
            ("F", "Get_Jewel=500-0", "0", "", "2026/12/01 00:00:00 - 2026/12/29 09:00:00", "1", ""),
            ("G", "Get_Jewel=600-0", "0", "", "2026/12/01 00:00:00 - 2026/12/29 08:59:59", "1", ""),
            ("H", "Get_Jewel=700-0", "0", "72", "2020/01/01 00:00:00 - 2020/01/02 00:00:00", "1", ""),
            ("I", "Get_Jewel=800-0", "0", "", "2026/12/01 00:00:00", "1", "")
        );
        Tab("NovelTab", ("pelqtc_crown_03_a", "UnlockCrown=3-7", "0", "", "", "1", "pelqtc_crown_03_set"));
        Tab(
            "JewelryTab",
            ("J1", "Get_Jewel=60-0", "0", "", "", "0", ""),
            ("J2", "Get_Jewel=300-20", "0", "", "", "0", "")
        );
        Tab(
            "ChangeTab",
            ("oil", "GetItemWithID=OilGoldr-3;;;MinusMedal=-30", "0", "", "", "2", ""),
            ("point", "GetPoint=300;;;MinusJewel=-30", "0", "", "", "0", "")
        );
        // A tab without rows is written as a header alone.
        Tab("SpecialTab");
        game.Start();
        Engine.Scenes.LoadNow("Economy");
        Engine.Step();
        Engine.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row gets its place in the argument list as its index. There is no hyphen in it, so all
    /// rows fall in sub-list 0. The ID doubles as the title, and the columns that no test needs
    /// stay blank but keep their tabs.
    /// </summary>
    void Tab(
        string name,
        params (string id, string items, string consume, string hours, string dates, string limit, string locks)[] rows
    )
    {
        var lines = rows.Select(
            (r, i) =>
                $"{i + 1}\t{r.id}\t{r.id}\t\tJewel\t\t{r.items}\t{r.consume}\t{r.hours}\t\t\t\t{r.dates}\t{r.limit}\t{r.locks}\n"
        );
        game.Write("resources/CsvEng/Shop/" + name + ".tsv", Header + string.Concat(lines));
    }

    static ShopData Row(string id) => PurchaseManager.Instance.GetItemWithID(id)!;

    static void Counter(string id, int value) =>
        PPManager.instance.SetInt(PurchaseManagerBase.GetPPKey_BuyLimit(id), value);

    static string Ids(IEnumerable<ShopData> rows) => string.Join(" ", rows.Select(row => row.StoreID));

    [Fact]
    public void A_tab_lists_what_is_on_sale_now_with_sold_out_rows_last_in_table_order()
    {
        // A and C reach their limit of 1 and move behind the other rows, keeping their order
        // between themselves.
        Counter("A", 1);
        Counter("C", 1);
        // F ends this very second and is still on sale; G ended a second ago; H's hours have not begun.
        Assert.Equal("B D E F I A C", Ids(PurchasePopupManager.TabList(ShopEnum.LimitedOffer, Now)));
    }

    [Fact]
    public void Hours_from_the_first_home_visit_replace_the_fixed_dates_of_a_row()
    {
        // 72 hours from this visit end at 2026/12/30 09:00:00, one day after Now. The row is
        // therefore listed at Now and gone one second past that day, and its own window from 2020
        // no longer matters.
        PPManager.instance.SetString(PPKey.string_HomeCreate_Time, "2026/12/27 09:00:00");
        Assert.Contains(Row("H"), PurchasePopupManager.TabList(ShopEnum.LimitedOffer, Now));
        Assert.Equal(new DateTime(2026, 12, 30, 9, 0, 0), Row("H").SaleLimitDates_End);
        Assert.DoesNotContain(
            Row("H"),
            PurchasePopupManager.TabList(ShopEnum.LimitedOffer, Now.AddDays(1).AddSeconds(1))
        );
    }

    [Fact]
    public void The_jewel_shop_takes_offers_that_grant_jewels_first_and_can_still_be_bought_then_every_jewel_product()
    {
        // J1 and J2 have no limit either, yet they are listed: the demand for a limit applies to
        // the offers and not to the jewel products.
        Counter("B", 2);
        // B is at its limit, D's first grant is medals, E has no limit at all, G's sale is over.
        Assert.Equal("A C F I J1 J2", Ids(PurchasePopupManager.JewelShopList(Now)));
    }

    [Fact]
    public void Only_an_offer_inside_a_window_with_both_ends_counts_as_on_sale_for_the_home_screen()
    {
        Assert.True(PurchasePopupManager.LimitedOfferOnSale(Now));
        Assert.False(PurchasePopupManager.LimitedOfferOnSale(Now.AddDays(3)));
    }

    /// <summary>
    /// A and D are both at their limit, but A, with consume 1, reads SoldOut and D, with consume 0,
    /// reads Purchased. The crown product locks another one, so its counter holds marks: 11 is
    /// bought, 10 is locked by another product, and 5 means nothing even though it is above the
    /// limit of 1.
    /// </summary>
    [Theory]
    [InlineData("A", 0, ShopRowState.Mark.None)]
    [InlineData("A", 1, ShopRowState.Mark.SoldOut)]
    [InlineData("E", 50, ShopRowState.Mark.None)]
    [InlineData("D", 3, ShopRowState.Mark.Purchased)]
    [InlineData("pelqtc_crown_03_a", 11, ShopRowState.Mark.Purchased)]
    [InlineData("pelqtc_crown_03_a", 10, ShopRowState.Mark.SoldOut)]
    [InlineData("pelqtc_crown_03_a", 5, ShopRowState.Mark.None)]
    public void A_products_counter_gives_its_mark(string id, int counter, ShopRowState.Mark mark)
    {
        Counter(id, counter);
        Assert.Equal(mark, ShopRowState.MarkOf(Row(id)));
    }

    [Fact]
    public void A_trade_is_refused_beforehand_when_its_cost_cannot_be_paid_its_goods_would_not_fit_or_its_limit_is_reached()
    {
        var items = EconomyGame.Items;
        // No medals are held yet and the trade costs 30.
        Assert.False(ShopExchangeRows.CanExchange(Row("oil")));
        items.ItemUpdate((int)AppItemDataIndex.Medal, 100, (int)enumMiniGameItemType.Other);
        Assert.True(ShopExchangeRows.CanExchange(Row("oil")));
        // Two below the maximum leaves no room for the three oils of the trade.
        items.ItemUpdate((int)AppItemDataIndex.OilGoldr, MiniGameItemManager.MAX_POSSESSOIN_ITEM - 2, 0);
        Assert.False(ShopExchangeRows.CanExchange(Row("oil")));
        // Taking ten away makes room again, so the refusal below can only come from the counter,
        // which is at its limit of 2.
        items.ItemUpdate((int)AppItemDataIndex.OilGoldr, -10, 0);
        Counter("oil", 2);
        Assert.False(ShopExchangeRows.CanExchange(Row("oil")));
        // The medals are untouched because CanExchange only asks and never takes the cost.
        Assert.Equal(100, items.ItemGetQty((int)AppItemDataIndex.Medal));
    }
}

/*
 * Checks how shop table rows are read and looked up. Most tests in ShopCatalogTests build a
 * ShopData in memory with Row and compare what it derives from its text fields: grants and costs,
 * position, sale window and sold-out state. The others parse table text, either with a deliberate
 * error or from the shipped tables in each language. ShopLookupTests needs a running EconomyGame
 * instead, because its lookups go through PurchaseManager.Instance.
 */
using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

public sealed class ShopCatalogTests : ShippedContentTest
{
    /// <summary>
    /// Fifteen tab-separated columns. The table lines in the tests below follow this order, and a
    /// blank field still needs its tab or the later values shift into the wrong column.
    /// </summary>
    const string Header =
        "Index\tStoreID\tTitle\tDetail\tImage\tRemoveAfterBuy\tItemGet\tConsume\tSaleLimitHours\tAttributionID\tPrice"
        + "\tNeedConfirm\tSaleLimitDates\tBuyLimit\tLockItems\n";

    static ShopData Row(string itemGet = "", string index = "1", string dates = "", int buyLimit = 0) =>
        new()
        {
            Index = index,
            ItemGet = itemGet,
            SaleLimitDates = dates,
            BuyLimit = buyLimit,
        };

    /// <summary>
    /// Keeps the map's own order, so one string comparison covers keys, values and sequence.
    /// </summary>
    static string Pairs<T>(OrderedDictionary<string, T> map) =>
        string.Join(" ", map.Select(pair => pair.Key + ":" + pair.Value));

    /// <summary>
    /// Both ";;;" and ";" separate entries, and blanks around a number are ignored. The sign
    /// decides the side: "MinusJewel=0" is not negative, so it lands among the grants and the
    /// currency stays Ticket, as it does for a row with no cost. Of "1015=x" only the part before
    /// the second equals sign is kept.
    /// </summary>
    [Theory]
    [InlineData("Get_Jewel=100;;;MinusMedal=-50", "Get_Jewel:100", "MinusMedal:-50", ItemExchangeEnum.Medal)]
    [InlineData("Get_Jewel=100;MinusMedal=-50", "Get_Jewel:100", "MinusMedal:-50", ItemExchangeEnum.Medal)]
    [InlineData("MinusJewel=0", "MinusJewel:0", "", ItemExchangeEnum.Ticket)]
    [InlineData("GetItemWithID=OilGoldr-3", "GetItemWithID:OilGoldr-3", "", ItemExchangeEnum.Ticket)]
    [InlineData("", "", "", ItemExchangeEnum.Ticket)]
    [InlineData(
        "GetPoint=300;;;MinusJewel= -30 ;;;MinusMedal=-2",
        "GetPoint:300",
        "MinusJewel:-30 MinusMedal:-2",
        ItemExchangeEnum.Jewel
    )]
    [InlineData(
        "GetItemWithNumber=1015=x;;;MinusGachaTicketP=-1",
        "GetItemWithNumber:1015",
        "MinusGachaTicketP:-1",
        ItemExchangeEnum.Ticket
    )]
    public void An_item_list_splits_into_grants_and_negative_costs_in_its_own_order(
        string itemGet,
        string grants,
        string costs,
        ItemExchangeEnum currency
    )
    {
        var row = Row(itemGet);
        Assert.Equal(
            (grants, costs, currency),
            (Pairs(row.DictionaryItemsGet), Pairs(row.DictionaryItemsGive), row.enumGiveItem)
        );
        Assert.Equal(itemGet, row.ItemGet);
    }

    /// <summary>
    /// Without a hyphen the whole index is the position and the sub-list is 0; "2-5" is position 5
    /// in sub-list 2.
    /// </summary>
    [Theory]
    [InlineData("3", 0, 3)]
    [InlineData("2-5", 2, 5)]
    public void An_index_names_the_sub_list_and_the_position(string index, int tab, int position)
    {
        var row = Row(index: index);
        Assert.Equal((tab, position), (row.Tab, row.IndexInTab));
    }

    /// <summary>
    /// Each bound is read by itself, so "soon" loses only the start and the end still holds. A lone
    /// date sets the start, at midnight if it has no time, and leaves the end open. A date written
    /// with hyphens is not read at all.
    /// </summary>
    [Theory]
    [InlineData("2021/03/01 12:00:00 - 2021/03/31 23:59:59", "2021/03/01 12:00:00", "2021/03/31 23:59:59")]
    [InlineData("2021/03/01", "2021/03/01 00:00:00", null)]
    [InlineData("2021-03-01", null, null)]
    [InlineData("soon - 2021/03/31 23:59:59", null, "2021/03/31 23:59:59")]
    [InlineData("", null, null)]
    public void A_sale_window_reads_both_bounds_and_leaves_an_unreadable_one_open(
        string dates,
        string? start,
        string? end
    )
    {
        var row = Row(dates: dates);
        Assert.Equal((start?.ToDateTime(), end?.ToDateTime()), (row.SaleLimitDates_Start, row.SaleLimitDates_End));
    }

    /// <summary>
    /// The window is exact to the second: 23:59:59 on the last day is still on sale and the next
    /// second is not. A missing end never closes, and an empty window is always open.
    /// </summary>
    [Theory]
    [InlineData("", "2000/01/01 00:00:00", true)]
    [InlineData("2021/03/01 12:00:00 - 2021/03/31 23:59:59", "2021/03/31 23:59:59", true)]
    [InlineData("2021/03/01 12:00:00 - 2021/03/31 23:59:59", "2021/04/01 00:00:00", false)]
    [InlineData("2021/03/01 12:00:00 - 2021/03/31 23:59:59", "2021/03/01 11:59:59", false)]
    [InlineData("2021/03/01 12:00:00", "2099/01/01 00:00:00", true)]
    public void A_row_is_on_sale_inside_its_window_both_bounds_included(string dates, string now, bool onSale) =>
        Assert.Equal(onSale, Row(dates: dates).IsOnSale(now.ToDateTime()!.Value));

    [Fact]
    public void Hours_from_the_first_home_visit_replace_the_fixed_window_when_both_read()
    {
        var row = Row(dates: "2021/03/01 - 2021/03/02");
        row.SaleLimitHours = "72";
        // An unreadable visit time must leave the fixed window as it was, so the end is still
        // 2021/03/02.
        row.ApplySaleLimitHours("not a time");
        Assert.Equal("2021/03/02".ToDateTime(), row.SaleLimitDates_End);

        // 72 hours after 2026/12/29 09:00:00 is 2027/01/01 09:00:00. That second still counts as
        // on sale and the following one does not.
        row.ApplySaleLimitHours("2026/12/29 09:00:00");
        Assert.True(row.IsOnSale("2027/01/01 09:00:00".ToDateTime()!.Value));
        Assert.False(row.IsOnSale("2027/01/01 09:00:01".ToDateTime()!.Value));
    }

    /// <summary>
    /// A limit of 0 means no limit, so even 99 buys do not sell the row out. The locked mark sells
    /// out a row with a limit of 1 although the row itself was not bought.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(1, ShopData.LockMarkLocked, true)]
    public void A_limited_row_is_sold_out_once_its_counter_reaches_the_limit(int limit, int counter, bool soldOut) =>
        Assert.Equal(soldOut, Row(buyLimit: limit).IsSoldOut(counter));

    /// <summary>
    /// Each line breaks one field and is otherwise valid, so the error can only come from the rule
    /// that the second argument names.
    /// </summary>
    [Theory]
    [InlineData("1\tp\tt\td\tJewel\t\tGet_Jewel=1\tx\t\t\t\t\t\t0\t", "Consume")]
    [InlineData("1\tp\tt\td\tJewel\t\tGet_Jewel=1\t0\t\t\t\t\t\tone\t", "BuyLimit")]
    [InlineData("1-a\tp\tt\td\tJewel\t\tGet_Jewel=1\t0\t\t\t\t\t\t0\t", "Index")]
    [InlineData("1\tp\tt\td\tJewel\t\tGet_Jewel\t0\t\t\t\t\t\t0\t", "\"Get_Jewel\" of ItemGet")]
    [InlineData("1\tp\tt\td\tJewel\t\tFreeTicket=1;;;FreeTicket=2\t0\t\t\t\t\t\t0\t", "\"FreeTicket\" occurs twice")]
    public void A_table_that_breaks_a_rule_names_its_line_and_what_is_wrong(string line, string problem)
    {
        var error = Assert.Throws<TableFormatException>(() =>
            CSVExtensions.ParseFromTextAsset<ShopData>(
                Header + "1\tok\tt\td\tJewel\t\tGet_Jewel=1\t0\t\t\t\t\t\t0\t\n" + line
            )
        );
        Assert.Equal(3, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_tabs_read_alike_in_every_language_and_every_command_is_one_the_shop_knows()
    {
        // These two sets are the full list of commands allowed in the shipped tables. A row with a
        // new command fails here until the command is added to the set for its side.
        var grants = new HashSet<string>
        {
            "Get_Jewel",
            "GetItemWithID",
            "GetItemWithNumber",
            "GetPoint",
            "FreeTicket",
            "UnlockCrown",
            "RepeatTicket",
        };
        var costs = new HashSet<string> { "MinusJewel", "MinusMedal", "MinusGachaTicketP" };
        var ids = new Dictionary<string, string[]>();
        try
        {
            foreach (var language in Enum.GetValues<enumLanguage>())
            {
                GlobalData.AppLanguage = language;
                foreach (var table in PurchaseManager.TabTables)
                {
                    var rows = CSVExtensions.ParseFromResource<ShopData>(table);
                    var seen = rows.Select(r => r.StoreID).ToArray();
                    // For the first language TryAdd succeeds and the list is compared with itself.
                    // From the second language on it fails, and the store IDs must match the first
                    // language's in number and order.
                    Assert.Equal(ids.TryAdd(table, seen) ? seen : ids[table], seen);
                    Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Title), language + " " + r.StoreID));
                    Assert.All(rows, r => Assert.Subset(grants, r.DictionaryItemsGet.Keys.ToHashSet()));
                    Assert.All(rows, r => Assert.Subset(costs, r.DictionaryItemsGive.Keys.ToHashSet()));
                }
            }
        }
        finally
        {
            // AppLanguage is static, so it is set back even when an assertion throws; otherwise
            // later tests would read tables in the language where the loop stopped.
            GlobalData.AppLanguage = enumLanguage.English;
        }
        // The two counts are equal only if no store ID occurs twice, whether within one table or
        // across tables.
        Assert.Equal(ids.Values.Sum(v => v.Length), ids.Values.SelectMany(v => v).Distinct().Count());
        var exchange = CSVExtensions.ParseFromResource<ShopData>(PurchaseManager.TabTables[(int)ShopEnum.Exchange]);
        Assert.All(exchange, r => Assert.True(r.IsExchange, r.StoreID));
        Assert.Equal([1, 2, 3, 4], exchange.Select(r => r.Tab).Distinct().Order());
    }
}

public sealed class ShopLookupTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PurchaseManager Manager => PurchaseManager.Instance;

    [Fact]
    public void Rows_are_found_by_tab_by_store_id_and_by_chapter_and_shared_by_reference()
    {
        // The lookups return the same object and not a copy, so a change made to a row through one
        // of them shows in the others.
        Assert.Same(Manager.GetItemWithID("pelq_jewel_320"), Manager.GetListDataInTab(ShopEnum.Jewelry)[1]);
        Assert.Same(Manager.mDataExchangeTab[0], Manager.GetItemWithID(Manager.mDataExchangeTab[0].StoreID));
        Assert.Null(Manager.GetItemWithID("no_such_product"));
        // A tab number without a list gives an empty list and no exception, so callers can loop
        // over the result directly.
        Assert.Empty(Manager.GetListDataInTab((ShopEnum)9));

        Assert.Equal(
            ["pelqtc_crown_03_07", "pelqtc_crown_03_16", "pelqtc_crown_03_set"],
            Manager.GetCrownDataAtChapter(3).Select(r => r.StoreID)
        );
        // A chapter with nothing for sale gives an empty list, not null.
        Assert.Empty(Manager.GetCrownDataAtChapter(1));
    }
}

/*
 * Runs shop purchases end to end: the manager starts a buy, the test store shows it, the goods are
 * granted, the history row is written, the server gets a report and the store is told to finish.
 * Exchanges and free products skip the store. Helpers start a buy, step the engine until a
 * condition holds, or rewrite a shop tab to make a grant fail at a chosen step. The stop tests
 * then restart the game from its data folder and check that delivery resumes without granting
 * twice. A rewritten tab takes effect at the next restart, and waiting goes through engine steps,
 * since the purchase advances with them.
 */
using Pelq.Game.Economy;
using Pelq.Game.Tests.Online;
using Pelq.Platform.Services;
using Pelq.Server;

namespace Pelq.Game.Tests.Economy;

/// <summary>
/// Buys through the test store and the exchange against the bundled server, and stops the game at each point of a
/// purchase: afterwards the goods are there exactly once, or nothing was taken.
/// </summary>
public sealed class PurchaseFlowTests : IDisposable
{
    readonly EconomyGame game = new(withServer: true);

    public void Dispose() => game.Dispose();

    static PurchaseManager Manager => PurchaseManager.Instance;

    static AppStore Store => Engine.Services.Store;

    static int FreeTickets => EconomyGame.PP.GetInt(PPKey.int_AppItem_TicketFree);

    /// <summary>
    /// Counts the purchase reports the server has stored for this user. It asks the server's own
    /// database, so it shows what arrived and not what the game believes it sent.
    /// </summary>
    long Settlements => game.Online.Server.Database.LedgerCount(OnlineGame.Backend.GetUserID()!, "settlement-history");

    static List<PurchaseData> History => Manager.GetListPurchasedData();

    /// <summary>Lets a buy that is not expected to leave a trace run its course: the time check and the grant.</summary>
    static void Settle()
    {
        var until = Engine.Clock.UnscaledTime + 2;
        OnlineGame.StepUntil(() => Engine.Clock.UnscaledTime >= until);
    }

    /// <summary>
    /// Returns while the store is showing the purchase, before anything is decided. The caller then
    /// answers with Buy or Cancel on Store.Showing. A free product does not suit it, because the
    /// store shows nothing for one.
    /// </summary>
    void StartBuy(string storeId)
    {
        OnlineGame.StepUntil(() => Manager.IsInitialized);
        Manager.BuyItem(Manager.GetItemWithID(storeId)!);
        OnlineGame.StepUntil(() => Store.Showing is not null);
    }

    /// <summary>
    /// Both conditions are needed: before a purchase lands the store's list is empty as well, and
    /// the history row tells a finished purchase from one that has not begun.
    /// </summary>
    static void StepUntilSettled() =>
        OnlineGame.StepUntil(() => Store.Unconfirmed().Count == 0 && Manager.GetListPurchasedData().Count > 0);

    /// <summary>Replaces a shop tab of this game's content; the next start reads it.</summary>
    void WriteTab(string table, params string[] rows)
    {
        var path = Path.Combine(game.Online.ContentRoot, "resources", "CsvEng", table + ".tsv");
        // Keeps the tab's header line and drops all its rows, so the products it listed are gone
        // after the restart. First closes the file again, which lets the next line overwrite it.
        var header = File.ReadLines(path).First();
        File.WriteAllLines(path, [header, .. rows]);
    }

    /// <summary>
    /// Builds one tab-separated row. The itemGet cell holds steps written as name=argument and
    /// joined by three semicolons, such as FreeTicket=3;;;RepeatTicket=one.
    /// </summary>
    static string TabRow(string id, string itemGet, int buyLimit = 0) =>
        $"1\t{id}\tFixture\tA row of a test.\tJewel\t\t{itemGet}\t0\t\t\t\t\t\t{buyLimit}\t";

    [Fact]
    public void A_confirmed_store_purchase_grants_records_reports_and_finishes_once()
    {
        StartBuy("pelq_jewel_320");
        Assert.Equal("¥610", Manager.GetLocalizedPrice(Manager.GetItemWithID("pelq_jewel_320")!));
        Store.Showing!.Buy();
        StepUntilSettled();

        // The 320 jewels are split into 300 paid and 20 free. The report below carries the paid
        // 300.
        Assert.Equal((300, 20), (EconomyGame.Stones.GetStonePurchaseQty(), EconomyGame.Stones.GetStoneFreeQty()));
        var row = Assert.Single(History);
        Assert.Equal(
            ("pelq_jewel_320", PurchaseData.StatusGranted, "JPY", "610"),
            (row.ProductID, row.Status, row.IsoCurrencyCode, row.LocalizedPrice)
        );
        Assert.Equal(PurchaseManagerBase.StateFinished, PurchaseManagerBase.TransactionState(row.TransactionID));
        var report = Assert.Single(
            game.Online.Server.Database.LedgerBodies(OnlineGame.Backend.GetUserID()!, "settlement-history")
        );
        Assert.Contains("\"iItemNum\":300", report, StringComparison.Ordinal);
        Assert.Contains("\"itemId\":\"pelq_jewel_320\"", report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_free_product_is_given_at_once_without_the_store_a_record_or_a_report_and_only_up_to_its_limit()
    {
        OnlineGame.StepUntil(() => Manager.IsInitialized);
        var gift = Manager.GetItemWithID("sp_welcome_FREE")!;
        Manager.BuyItem(gift);
        OnlineGame.StepUntil(() => FreeTickets == 3);
        // The first buy used up the limit, so this second one must change nothing: three tickets
        // and one drink remain.
        Manager.BuyItem(gift);
        Settle();

        Assert.Equal((3, 1), (FreeTickets, EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.EnergyDrink)));
        Assert.Null(Store.Showing);
        Assert.Empty(History);
        Assert.Equal(0, Settlements);
    }

    [Fact]
    public void A_cancelled_purchase_takes_nothing_and_leaves_nothing_to_deliver()
    {
        StartBuy("pelq_jewel_60");
        Store.Showing!.Cancel();
        Engine.Step();
        Engine.Step();
        Assert.Equal((0, 0), (EconomyGame.Stones.GetStoneQty(), Store.Unconfirmed().Count));
        Assert.Empty(History);
    }

    public enum StopPoint
    {
        /// <summary>
        /// The restart follows the store's confirmation directly, so no engine step has let the
        /// game grant anything.
        /// </summary>
        ConfirmedAtTheStore,
        /// <summary>
        /// A grant step fails, which leaves a pending history row and no goods.
        /// </summary>
        GrantInterrupted,
        /// <summary>
        /// The goods are there, but the backend answers with errors, so no report is stored.
        /// </summary>
        GrantedNotReported,
        /// <summary>
        /// The game has finished, but the store's file is put back to its unconfirmed state, so the
        /// store delivers the purchase again.
        /// </summary>
        ReportedStoreNotTold,
        Finished,
    }

    [Theory]
    [InlineData(StopPoint.ConfirmedAtTheStore)]
    [InlineData(StopPoint.GrantInterrupted)]
    [InlineData(StopPoint.GrantedNotReported)]
    [InlineData(StopPoint.ReportedStoreNotTold)]
    [InlineData(StopPoint.Finished)]
    public void A_store_purchase_stopped_at_any_point_gives_its_goods_exactly_once_after_the_next_start(StopPoint stop)
    {
        const string good = "FreeTicket=3";
        if (stop == StopPoint.GrantInterrupted)
        {
            // The first grant lands before the second one fails: the batch must take the first back.
            WriteTab("Shop/NovelTab", TabRow("pelqtc_ticket_3", good + ";;;RepeatTicket=one"));
            game.Restart();
        }
        if (stop == StopPoint.GrantedNotReported)
        {
            // The user record is created while the backend still answers, as the fault on the next
            // line would make this call fail.
            Assert.True(OnlineGame.Backend.CreateUserDataRecord());
            game.Online.Server.Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Backend, 500));
        }

        StartBuy("pelqtc_ticket_3");
        Store.Showing!.Buy();
        // Read straight after Buy, while the store still lists the purchase as unconfirmed.
        // ReportedStoreNotTold writes this text back later.
        var unconfirmed = File.ReadAllText(Path.Combine(game.Online.DataFolder, AppStore.UnconfirmedFile));
        if (stop != StopPoint.ConfirmedAtTheStore)
            OnlineGame.StepUntil(() => History.Count > 0);
        switch (stop)
        {
            case StopPoint.GrantInterrupted:
                Assert.Equal(0, FreeTickets);
                Assert.Equal(PurchaseData.StatusPending, Assert.Single(History).Status);
                // With the tab repaired, the next start can complete the pending purchase. The
                // failing step would otherwise stop it again.
                WriteTab("Shop/NovelTab", TabRow("pelqtc_ticket_3", good));
                break;
            case StopPoint.GrantedNotReported:
                Assert.Equal(3, FreeTickets);
                Assert.Equal(0, Settlements);
                game.Online.Server.Faults.Set(ServerFault.None);
                break;
            case StopPoint.ReportedStoreNotTold:
                StepUntilSettled();
                File.WriteAllText(Path.Combine(game.Online.DataFolder, AppStore.UnconfirmedFile), unconfirmed);
                break;
            case StopPoint.Finished:
                StepUntilSettled();
                break;
        }

        game.Restart();
        StepUntilSettled();
        OnlineGame.StepUntil(() => Settlements == 1);
        // Gives a second grant or report time to happen, so that the exact counts below would
        // catch it.
        Settle();

        Assert.Equal(3, FreeTickets);
        Assert.Equal(1, Settlements);
        var row = Assert.Single(History);
        Assert.Equal(PurchaseData.StatusGranted, row.Status);
        Assert.Equal(PurchaseManagerBase.StateFinished, PurchaseManagerBase.TransactionState(row.TransactionID));
    }

    [Fact]
    public void A_store_purchase_killed_after_any_write_is_granted_once_when_the_store_delivers_it_again()
    {
        Assert.True(OnlineGame.Backend.CreateUserDataRecord());
        // The backend does not answer, so the purchase stays granted and unreported, as long as a kill can hit it.
        game.Online.Server.Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Backend, 500));
        var unconfirmedPath = Path.Combine(game.Online.DataFolder, AppStore.UnconfirmedFile);
        // Opened before the buy starts, so the folders cover the purchase from its beginning.
        using var snapshots = game.Snapshots();
        StartBuy("pelqtc_ticket_3");
        Store.Showing!.Buy();
        var unconfirmed = File.ReadAllText(unconfirmedPath);
        OnlineGame.StepUntil(() => FreeTickets == 3);
        Settle();
        snapshots.Take();
        List<string> stops = [.. snapshots.Folders];
        game.Online.Server.Faults.Set(ServerFault.None);

        foreach (var stop in stops)
        {
            // The round before let the store finish the purchase, so its file is restored each
            // time. Even a stop from before the grant then ends with three tickets, because the
            // store still delivers.
            File.WriteAllText(unconfirmedPath, unconfirmed);
            game.RestartFrom(stop);
            StepUntilSettled();
            Settle();
            Assert.Equal(3, FreeTickets);
            var row = Assert.Single(History);
            Assert.Equal(PurchaseManagerBase.StateFinished, PurchaseManagerBase.TransactionState(row.TransactionID));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exchange_stopped_before_or_after_its_one_write_is_whole_or_not_at_all(bool interrupted)
    {
        // The goods come first, then the cost of 40 jewels, then optionally a step that fails.
        // Both earlier steps have to be undone in that case.
        WriteTab(
            "Shop/ChangeTab",
            TabRow(
                "chg_fixture",
                "GetItemWithID=OilGoldr-5;;;MinusJewel=-40" + (interrupted ? ";;;RepeatTicket=one" : "")
            )
        );
        game.Restart();
        GetItemsManager.Instance.CallFunction("Get_Jewel", "0-100");
        OnlineGame.StepUntil(() => Manager.IsInitialized);

        Manager.BuyItem(Manager.GetItemWithID("chg_fixture")!);
        OnlineGame.StepUntil(() => History.Count > 0);
        game.Restart();

        // Uninterrupted, 100 - 40 leaves 60 jewels and five oils. Interrupted, the balance is
        // untouched and the history row stays pending, even after the restart.
        var (oil, jewels) = interrupted ? (0, 100) : (5, 60);
        Assert.Equal(
            (oil, jewels),
            (EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.OilGoldr), EconomyGame.Stones.GetStoneQty())
        );
        var row = Assert.Single(History);
        Assert.Equal(
            (
                interrupted ? PurchaseData.StatusPending : PurchaseData.StatusGranted,
                "Jewel",
                "-40",
                PurchaseData.TypeExchange
            ),
            (row.Status, row.IsoCurrencyCode, row.LocalizedPrice, row.Type)
        );
    }

    /// <summary>
    /// The cases are a cost of 200 with 100 jewels held, goods that overflow since 9996 + 5 =
    /// 10001, and a medal cost with no medals held.
    /// </summary>
    [Theory]
    [InlineData("MinusJewel=-200", "GetItemWithID=OilGoldr-1", 0)]
    [InlineData("MinusJewel=-10", "GetItemWithID=OilGoldr-5", 9996)]
    [InlineData("MinusMedal=-1", "GetItemWithID=OilGoldr-1", 0)]
    public void An_exchange_that_cannot_be_paid_or_whose_goods_do_not_fit_takes_and_gives_nothing(
        string cost,
        string grant,
        int oilHeld
    )
    {
        WriteTab("Shop/ChangeTab", TabRow("chg_fixture", grant + ";;;" + cost));
        game.Restart();
        GetItemsManager.Instance.CallFunction("Get_Jewel", "0-100");
        if (oilHeld > 0)
            GetItemsManager.Instance.CallFunction("GetItemWithID", "OilGoldr-" + oilHeld);
        OnlineGame.StepUntil(() => Manager.IsInitialized);

        Manager.BuyItem(Manager.GetItemWithID("chg_fixture")!);
        Settle();

        Assert.Equal(100, EconomyGame.Stones.GetStoneQty());
        Assert.Equal(oilHeld, EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.OilGoldr));
        // Not even a pending row is left. The refusal comes before anything is written, unlike a
        // grant that fails midway.
        Assert.Empty(History);
    }

    [Fact]
    public void A_product_at_its_buy_limit_or_locked_is_refused_before_the_store_is_asked()
    {
        GetItemsManager.Instance.CallFunction("Get_Jewel", "0-500");
        OnlineGame.StepUntil(() => Manager.IsInitialized);
        var limited = Manager.GetItemWithID("chg_ticketssr_1")!; // two at most
        // Each exchange costs three premium tickets, so nine pay for three. After two buys 9 - 6 =
        // 3 are left, and the third is refused for its limit and not for lack of tickets.
        EconomyGame.Items.ItemUpdate((int)AppItemDataIndex.GachaTicketPremium, 9, (int)enumMiniGameItemType.ALL);
        for (var i = 1; i <= 2; i++)
        {
            Manager.BuyItem(limited);
            OnlineGame.StepUntil(() => History.Count == i);
        }
        Manager.BuyItem(limited);
        Settle();
        Assert.Equal(2, EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.GachaTicketSSR));
        Assert.Equal(3, EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.GachaTicketPremium));

        // The lock is stored under the same key as the product's buy count, as a special value.
        // The other crown product has its own key and stays on sale.
        EconomyGame.PP.SetInt(PurchaseManagerBase.GetPPKey_BuyLimit("pelqtc_crown_03_set"), ShopData.LockMarkLocked);
        Manager.BuyItem(Manager.GetItemWithID("pelqtc_crown_03_set")!);
        Settle();
        Assert.Null(Store.Showing);
        Assert.True(Manager.IsSoldOutOrLocked(Manager.GetItemWithID("pelqtc_crown_03_set")!));
        Assert.False(Manager.IsSoldOutOrLocked(Manager.GetItemWithID("pelqtc_crown_03_07")!));
    }

    [Fact]
    public void Goods_paid_for_in_the_store_that_would_not_fit_wait_in_the_present_box()
    {
        // 9990 + 50 would pass the medal limit. The money has already been taken, so the product
        // waits as a whole in the present box while the purchase counts as granted and is
        // reported.
        GetItemsManager.Instance.CallFunction("GetItemWithID", "Medal-9990");
        StartBuy("sp_medal_50");
        Store.Showing!.Buy();
        StepUntilSettled();

        Assert.Equal(9990, EconomyGame.Items.ItemGetQty((int)AppItemDataIndex.Medal));
        var waiting = Assert.Single(PresentBoxManager.Instance.GetAllRecord());
        Assert.Equal(("sp_medal_50", 1), (waiting.StoreItemID, waiting.IsPurchaseItem));
        var row = Assert.Single(History);
        Assert.Equal(PurchaseData.StatusGranted, row.Status);
        Assert.Equal(1, Settlements);
    }

    [Fact]
    public void The_handler_of_a_cancelled_buy_is_not_called_for_a_later_purchase()
    {
        StartBuy("pelq_jewel_60");
        var stale = 0;
        // Set after the buy has started, so it belongs to the purchase that is cancelled next. The
        // later purchase sets no handler, and a stale one would raise the count.
        Manager.IAPSuccessCallbacks = _ => stale++;
        Store.Showing!.Cancel();
        Settle();
        StartBuy("pelqtc_ticket_3");
        Store.Showing!.Buy();
        StepUntilSettled();
        Assert.Equal((0, 3), (stale, FreeTickets));
    }

    [Fact]
    public void A_failing_success_handler_leaves_the_grant_granted_and_is_called_once()
    {
        OnlineGame.StepUntil(() => Manager.IsInitialized);
        var calls = 0;
        Manager.IAPSuccessCallbacks = _ =>
        {
            calls++;
            throw new InvalidOperationException("the cell is gone");
        };
        StartBuy("pelqtc_ticket_3");
        Store.Showing!.Buy();
        StepUntilSettled();
        StartBuy("pelqtc_ticket_3");
        Store.Showing!.Buy();
        // StepUntilSettled is content with one history row, which the first buy has already left.
        // The second buy therefore waits for two.
        OnlineGame.StepUntil(() => Store.Unconfirmed().Count == 0 && History.Count == 2);

        // Two buys of three tickets give six. The handler threw on its first call and is not
        // called for the second buy.
        Assert.Equal((1, 6), (calls, FreeTickets));
        Assert.All(History, r => Assert.Equal(PurchaseData.StatusGranted, r.Status));
    }
}

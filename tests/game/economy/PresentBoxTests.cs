/*
 * Tests the present box from the database table up to the wallets that its gifts are credited to.
 * Gifts enter through the box's own record call, through raw SQL where a test needs chosen times,
 * or from a real server in the second class. They are then received one by one or in bulk. The box
 * caches its list, so tests clear it before rereading rows they have changed. Many tests restart
 * the game before checking amounts, so that the values come from the save and not from memory.
 */
using System.Globalization;
using Pelq.Game.Economy;
using Pelq.Game.Tests.Online;

namespace Pelq.Game.Tests.Economy;

/// <summary>The present box's table: the waiting list and its cap, the history and its purge, and receiving.</summary>
public sealed class PresentBoxTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PresentBoxManager Box => PresentBoxManager.Instance;

    static MiniGameItemManager Items => EconomyGame.Items;

    static int Waiting() => Box.GetPresentNum();

    /// <summary>
    /// Clears the cached list so that the table is read again, then takes the first row, because
    /// the list runs from newest to oldest. It throws when nothing is waiting.
    /// </summary>
    static PresentBox Newest()
    {
        Box.ClearList();
        return Box.GetPresentList()[0];
    }

    /// <summary>
    /// Hands the row's own fields back to the box, as the box takes the gift's details from its
    /// caller along with the ID. Whether the gift was taken is read afterwards from GetIsGet.
    /// </summary>
    static void Receive(PresentBox row) =>
        Box.GetPresent(
            row.ID,
            row.PresentType,
            row.PresentNum,
            row.PresentReason,
            row.IsPurchaseItem,
            row.StoreItemID,
            false
        );

    /// <summary>
    /// Writes a gift with reason 1 and no store product. A flag of 1 marks it as paid for, which
    /// decides whether jewels are credited to the paid or the free balance.
    /// </summary>
    static void Gift(AppItemDataIndex kind, int count, int flag = 0) =>
        Box.CreatePresentRecord((int)kind, count, 1, null, flag);

    // Rows written straight into the table, with times of our choosing.
    static void Insert(int count, int received, string? deletedAt)
    {
        // All the rows go in as one batch. They share one CreatedAt, so among them the ID alone
        // tells older from newer.
        using var batch = Engine.Saves.Batch();
        for (var i = 0; i < count; i++)
            Engine.Saves.Execute(
                "INSERT INTO PresentBox (PresentType, PresentNum, PresentReason, ReceiveFlg, CreatedAt, DeletedAt, "
                    + "IsPurchaseItem) VALUES ('13', 1, 1, $flag, '2026/01/01 00:00:00', $at, 0)",
                ("$flag", received),
                ("$at", deletedAt)
            );
        batch.Commit();
    }

    /// <summary>
    /// Formats a past moment the way the box stores its times. The invariant culture keeps the text
    /// independent of the machine's locale.
    /// </summary>
    static string Ago(TimeSpan span) =>
        (Engine.Clock.Now - span).ToString(PresentBoxManager.TimeFormat, CultureInfo.InvariantCulture);

    [Fact]
    public void Past_five_hundred_waiting_gifts_the_oldest_is_pushed_out_and_never_seen_again()
    {
        Assert.Empty(Box.GetPresentList());
        Assert.Empty(Box.GetHistoryList());
        Assert.Equal(0, Waiting());

        // One row more than the cap, with IDs 1 to 501. The expected list is therefore 501 down to
        // 2.
        Insert(501, 0, null);
        var list = Box.GetPresentList();
        Assert.Equal(500, list.Count);
        Assert.Equal(Enumerable.Range(2, 500).Reverse(), list.Select(r => r.ID));
        Assert.Equal(500, Waiting());
        Box.ClearList();
        // Being pushed out is not a receipt, so the dropped row must not turn up in the history
        // either.
        Assert.DoesNotContain(Box.GetHistoryList(), r => r.ID == 1);
    }

    [Fact]
    public void The_history_keeps_seven_days_and_five_hundred_rows()
    {
        // IDs 1 and 2 lie one second outside and one second inside the seven days, so the test
        // pins the limit from both sides.
        Insert(1, 1, Ago(TimeSpan.FromDays(7) + TimeSpan.FromSeconds(1)));
        Insert(1, 1, Ago(TimeSpan.FromDays(7) - TimeSpan.FromSeconds(1)));
        Assert.Equal([2], Box.GetHistoryList().Select(r => r.ID));

        // These rows get IDs 3 to 503 and all share one receipt time. With ID 2 that makes 502
        // received rows, two over the cap, and the tie within the hour is broken by the lower ID.
        Insert(501, 1, Ago(TimeSpan.FromHours(1)));
        Insert(1, 0, Ago(TimeSpan.FromHours(2))); // pushed out of the present list
        Box.ClearList();
        var history = Box.GetHistoryList();
        Assert.Equal(500, history.Count);
        // The two with the oldest receipt times went: the one of almost seven days, and the first of the hour.
        Assert.DoesNotContain(history, r => r.ID is 2 or 3);
        // The unreceived row that carries a deletion time is gone from the table itself, not just
        // filtered out of the returned list.
        Assert.Equal(0, (long)Engine.Saves.Query("SELECT COUNT(*) AS n FROM PresentBox WHERE ReceiveFlg = 0")[0]["n"]!);
    }

    [Fact]
    public void A_rows_count_stands_in_its_column_or_just_after_a_name_too_wide_for_it()
    {
        AppItemDataIndex[] kinds =
        [
            AppItemDataIndex.Medal,
            AppItemDataIndex.DashJelly,
            AppItemDataIndex.EnergyDrink,
            AppItemDataIndex.RepeatTicket,
            AppItemDataIndex.GachaTicketPremium,
        ];
        foreach (var kind in kinds)
            Gift(kind, 3);
        Box.ClearList();
        var cell = MyMethod.LoadTemplate("Popup/PresentBoxCell").Instantiate().GetComponent<PresentBoxCell>()!;
        Engine.Step();

        for (var i = 0; i < kinds.Length; i++)
        {
            // The list is newest first, so index 0 shows the last kind given. That does not matter
            // here, since each cell is judged by its own layout.
            cell.ScrollCellIndex(i);
            var name = cell.ItemNameTxt;
            var nameEnd = name.Node.LocalPosition.X + name.PreferredWidth;
            var count = cell.ItemNumTxt.Node.LocalPosition.X;
            var place = $"{name.Text}: name ends at {nameEnd}, count at {count}";
            // The count starts at least 8 units after the name, and no further right than its
            // column or 24 units past the name, whichever is greater. With a column at 280, a name
            // ending at 300 needs a count between 308 and 324, while one ending at 200 allows 208
            // to 280.
            Assert.True(count >= nameEnd + 8, place);
            Assert.True(count <= Math.Max(PresentBoxCell.fDefalutItemNumPosition, nameEnd + 24), place);
        }
    }

    /// <summary>
    /// Pairs of rows pin a limit from both sides: 995 + 5 = 1000 free tickets is refused and 994 +
    /// 5 = 999 fits, and 9998 + 2 medals is refused while 9997 + 2 = 9999 fits. The crown is
    /// refused even with none held, and the hint is received without adding to what is held.
    /// </summary>
    [Theory]
    // kind, count, held before, received
    [InlineData(AppItemDataIndex.FreeTicket, 5, 995, false)]
    [InlineData(AppItemDataIndex.FreeTicket, 5, 994, true)]
    [InlineData(AppItemDataIndex.Medal, 2, 9998, false)]
    [InlineData(AppItemDataIndex.Medal, 2, 9997, true)]
    [InlineData(AppItemDataIndex.ResearchPoint, 10, 999990, false)]
    [InlineData(AppItemDataIndex.Energy, 10, 5, true)]
    [InlineData(AppItemDataIndex.Crown, 1, 0, false)]
    [InlineData(AppItemDataIndex.Hint, 1, 0, true)]
    public void One_gift_is_received_when_its_wallet_has_room_and_else_stays(
        AppItemDataIndex kind,
        int count,
        int held,
        bool received
    )
    {
        // Tickets, research points and energy each have their own store, so the amount held is
        // read from a different place for each. The other kinds share the item table.
        int Held() =>
            kind switch
            {
                AppItemDataIndex.FreeTicket => EconomyGame.Root.GC_TicketManager.GetTicketQty().free,
                AppItemDataIndex.ResearchPoint => EconomyGame.Exp.GetExp(),
                AppItemDataIndex.Energy => EconomyGame.Energy.GetValue_StockPt(),
                _ => Items.ItemGetQty((int)kind),
            };
        // Sets the starting amount in the same store that Held reads from. This happens before the
        // gift is written, so the receipt meets a wallet that is already near its limit.
        switch (kind)
        {
            case AppItemDataIndex.FreeTicket:
                EconomyGame.PP.SetInt(PPKey.int_AppItem_TicketFree, held);
                break;
            case AppItemDataIndex.ResearchPoint:
                EconomyGame.Exp.ExpUpdate(held);
                break;
            case AppItemDataIndex.Energy:
                EconomyGame.Energy.Add_StockPt(held);
                break;
            default:
                Items.ItemUpdate((int)kind, held, (int)enumMiniGameItemType.ALL);
                break;
        }
        Gift(kind, count);
        // A received hint leaves the held quantity as it was, so its expected credit is zero.
        var credits = kind is AppItemDataIndex.Hint ? 0 : count;

        Receive(Newest());
        Assert.Equal(received, Box.GetIsGet());
        Assert.Equal(received ? 0 : 1, Waiting());
        game.Restart();
        Assert.Equal(received ? held + credits : held, Held());
        Box.ClearList();
        // A received row moves to the history, while a refused one stays out of it and keeps
        // waiting.
        Assert.Equal(received ? 1 : 0, Box.GetHistoryList().Count);
    }

    [Fact]
    public void Receive_all_takes_the_newest_fifty_and_credits_the_free_jewels_once_within_the_cap()
    {
        // Together with the four jewel gifts below this makes 61 rows, more than one receive-all
        // takes. The medals are the oldest, so it is medals that are left over.
        for (var i = 0; i < 57; i++)
            Gift(AppItemDataIndex.Medal, 1);
        Gift(AppItemDataIndex.Jewel, 30, flag: 1);
        foreach (var free in new[] { 10, 20, 30 })
            Gift(AppItemDataIndex.Jewel, free);
        EconomyGame.Stones.StoneFreeUpdate(99_930, 0);

        Run(Box.GetPresentBulk());
        // Newest first: free 30, 20 and 10 are collected (99,990 with what was held); the paid 30 after them would
        // pass the cap with what was collected and stays.
        Assert.Equal((0, 99_990), (EconomyGame.Stones.GetStonePurchaseQty(), EconomyGame.Stones.GetStoneFreeQty()));
        // The refused paid row still uses up one of the fifty places: 50 less 3 free and 1 paid
        // leaves 46 medals. Of the 61 gifts 12 stay, namely 11 medals and the paid jewels.
        Assert.Equal(46, Items.ItemGetQty((int)AppItemDataIndex.Medal));
        Assert.Equal(60, Box.ReturnGetNum()["iGetStone"]);
        Assert.Equal(46, Box.ReturnGetNum()["iGetItem"]);
        Assert.Equal(12, Waiting());

        // While its result is shown, a second receive-all does nothing.
        Run(Box.GetPresentBulk());
        Assert.Equal(12, Waiting());
        game.Restart();
        Assert.Equal(46, Items.ItemGetQty((int)AppItemDataIndex.Medal));
        Assert.Equal(99_990, EconomyGame.Stones.GetStoneFreeQty());
    }

    [Fact]
    public void A_store_row_grants_its_product_whole_and_counts_the_buy_limit_or_stays_when_it_does_not_fit()
    {
        const string Key = "int_shop_sp_researcher_pack_buylimit";
        Box.CreatePresentRecord("sp_researcher_pack", 1, PresentBoxManager.StoreGiftReason, 1);
        Items.ItemUpdate((int)AppItemDataIndex.DashJelly, 9995, (int)enumMiniGameItemType.ALL);
        // The pack brings five Dash Jelly, and 9995 + 5 = 10000 does not fit. The whole row then
        // stays, and its research points are not credited either.
        Receive(Newest());
        Assert.Equal((false, 1, 0), (Box.GetIsGet(), Waiting(), EconomyGame.Exp.GetExp()));

        // A negative amount empties the wallet again, so the same waiting row can now be received
        // in full.
        Items.ItemUpdate((int)AppItemDataIndex.DashJelly, -9995, (int)enumMiniGameItemType.ALL);
        Receive(Newest());
        game.Restart();
        Assert.Equal(0, Waiting());
        Assert.Equal(
            (1500, 5, 50),
            (
                EconomyGame.Exp.GetExp(),
                Items.ItemGetQty((int)AppItemDataIndex.DashJelly),
                EconomyGame.Stones.GetStoneFreeQty()
            )
        );
        // The limit counts the one successful receipt. The refused attempt before it added
        // nothing.
        Assert.Equal(1, EconomyGame.PP.GetInt(Key));
        // For a store row the name comes from the product ID. The kind passed here is 0.
        Assert.Equal("Researcher's Pack", Box.GetItemName(0, 1, "sp_researcher_pack"));
    }

    [Fact]
    public void A_receipt_is_on_the_disk_before_a_failing_screen_hears_of_it()
    {
        Gift(AppItemDataIndex.Medal, 3);
        Receive(Newest());
        // There is no screen here: the result popup cannot open, and the receipt stands all the same.
        game.Restart();
        Assert.Equal(3, Items.ItemGetQty((int)AppItemDataIndex.Medal));
        Assert.Equal(0, Waiting());
    }

    [Fact]
    public void A_stop_at_any_point_of_a_receipt_leaves_each_gift_credited_once_or_still_waiting()
    {
        // The three gifts go to three separate balances, so a loss or a double credit in one
        // cannot be hidden by another. The paid jewels are written last, which makes them the row
        // that Newest returns.
        Gift(AppItemDataIndex.Medal, 4);
        Gift(AppItemDataIndex.Jewel, 25);
        Gift(AppItemDataIndex.Jewel, 7, flag: 1);
        List<string> stops;
        using (var snapshots = game.Snapshots())
        {
            Receive(Newest()); // the paid jewels alone
            Run(Box.GetPresentBulk()); // the free jewels and the medals together
            snapshots.Take();
            // Copied into a list so that the loop walks a fixed set of folders while the restarts
            // go on working with saves.
            stops = [.. snapshots.Folders];

            Assert.True(stops.Count >= 3, "a stop before, between and after the receipts");
            foreach (var stop in stops)
            {
                // Each round goes back to a saved state, so nothing received in the round before
                // carries over.
                game.RestartFrom(stop);
                var (paid, free, medals) = Held();
                var waiting = Box.GetPresentList()
                    .Select(r => (r.PresentType, r.PresentNum, r.IsPurchaseItem))
                    .ToList();
                // What is held and what still waits add up to the three gifts, whichever stop this was.
                Assert.Equal(7, paid + waiting.Where(w => w is (16, _, 1)).Sum(w => w.PresentNum));
                Assert.Equal(25, free + waiting.Where(w => w is (16, _, 0)).Sum(w => w.PresentNum));
                Assert.Equal(4, medals + waiting.Where(w => w.PresentType == 13).Sum(w => w.PresentNum));
                // Receiving what waits after the stop ends with each gift credited exactly once.
                Run(Box.GetPresentBulk());
                Assert.Equal((7, 25, 4), Held());
                Assert.Equal(0, Waiting());
            }
        }
    }

    static (int paid, int free, int medals) Held() =>
        (
            EconomyGame.Stones.GetStonePurchaseQty(),
            EconomyGame.Stones.GetStoneFreeQty(),
            Items.ItemGetQty((int)AppItemDataIndex.Medal)
        );

    /// <summary>
    /// Drives a sequence to its end without stepping the engine. One that waited for an engine step
    /// would loop here forever, so sequences that talk to the server go through OnlineGame.RunToEnd
    /// instead.
    /// </summary>
    static void Run(Steps steps)
    {
        while (steps.MoveNext()) { }
    }
}

/// <summary>The backend's gifts, fetched into the present box against a real server.</summary>
public sealed class ServerGiftTests : IDisposable
{
    readonly EconomyGame game = new(withServer: true);

    public void Dispose() => game.Dispose();

    static PresentBoxManager Box => PresentBoxManager.Instance;

    /// <summary>
    /// Needs a user to exist, which is why the test asserts CreateUserDataRecord before its first
    /// use.
    /// </summary>
    string User => AWS_APIManager.Instance.GetUserID()!;

    /// <summary>
    /// Reads the table directly and not through the box, so rows are compared exactly as they were
    /// written, in ID order. PresentType is stored as text and has to be parsed, and a missing
    /// product ID becomes an empty string.
    /// </summary>
    List<(int kind, int count, int reason, int flag, string product)> Rows() =>
        [
            .. Engine
                .Saves.Query("SELECT * FROM PresentBox ORDER BY ID")
                .Select(r =>
                    (
                        int.Parse(r.GetString("PresentType")!),
                        r.GetInt32("PresentNum"),
                        r.GetInt32("PresentReason"),
                        r.GetInt32("IsPurchaseItem"),
                        r.GetString("StoreItemID") ?? ""
                    )
                ),
        ];

    [Fact]
    public void A_gift_becomes_its_rows_once_even_when_the_backend_could_not_delete_it()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        var database = game.Online.Server.Database;
        // One gift becomes three rows: 100 paid jewels from GiveNum, then one row for each pair of
        // GiveType and GiveItemNum by position, so 14 goes with 3 and 15 with 2.
        database.PutGift(
            new Pelq.Server.Gift
            {
                UserId = User,
                GiveNum = 100,
                GiveReason = 4,
                GiveType = "14:15",
                GiveItemNum = "3:2",
            }
        );
        database.PutGift(
            new Pelq.Server.Gift
            {
                UserId = User,
                Kind = "user-gift-purchase-item",
                ItemId = "sp_medal_50",
            }
        );
        List<Dictionary<string, string?>> gifts = [];
        // The gifts are fetched while the backend still answers. The fault set below covers the
        // whole backend and would stop the fetch too, not just the deletion.
        OnlineGame.RunToEnd(AWS_APIManager.Instance.IEnumerator_GetGiftData(list => gifts = list));

        // The deletion fails: the rows are there, and so is the gift on the backend.
        game.Online.Server.Faults.Set(
            new Pelq.Server.ServerFault(Pelq.Server.FaultKind.Status, Pelq.Server.FaultScope.Backend, 500)
        );
        OnlineGame.RunToEnd(Box.ImportGifts("user-gift", gifts));
        game.Online.Server.Faults.Set(Pelq.Server.ServerFault.None);
        List<(int, int, int, int, string)> written = [(16, 100, 4, 1, ""), (14, 3, 4, 0, ""), (15, 2, 4, 0, "")];
        Assert.Equal(written, Rows());
        Assert.Single(database.Gifts(User, "user-gift"));

        // The next fetch meets the same gift again and writes nothing more; this time the deletion goes through.
        OnlineGame.RunToEnd(Box.ScShowPresent());
        // The three earlier rows appear once and unchanged. The one new row comes from the store
        // product gift, whose kind this first sees fetched.
        Assert.Equal([.. written, (0, 1, 8, 1, "sp_medal_50")], Rows());
        Assert.Empty(database.Gifts(User, "user-gift"));
        Assert.Empty(database.Gifts(User, "user-gift-purchase-item"));
        Assert.Equal("", EconomyGame.PP.GetString(PresentBoxManager.ImportedGiftsKey));
        Assert.True(Box.GetDBChkFlg);

        // Received, the wallets and the backend's balance agree.
        OnlineGame.RunToEnd(Box.GetPresentBulk());
        // The wallet's records go once the receipt's batch is on the disk, at the next step.
        Engine.Step();
        var user = database.User(User)!;
        Assert.Equal((100L, 0L), (Convert.ToInt64(user["paid"]), Convert.ToInt64(user["free"])));
        Assert.Equal(100, EconomyGame.Stones.GetStonePurchaseQty());
        // The 3 and the 2 come from the paired gift, and the 50 medals from unpacking the store
        // product.
        Assert.Equal(
            (3, 2, 50),
            (Items(AppItemDataIndex.DashJelly), Items(AppItemDataIndex.EnergyDrink), Items(AppItemDataIndex.Medal))
        );
        Assert.Equal(0, Box.GetPresentNum());
    }

    static int Items(AppItemDataIndex kind) => EconomyGame.Items.ItemGetQty((int)kind);
}

/*
 * Checks the jewel wallet together with the server's ledgers, then the other wallets on the device
 * alone. In JewelWalletTests StoneManager saves a change, its records wait in JewelLedgerQueue
 * until the server has accepted them, and the tests compare the device's balance, the server's
 * balance and the ledger bodies. Each of those tests creates the user record first, because the
 * server-side helpers look the user up. Server faults, snapshots and restarts then break the path
 * between saving, sending and forgetting a record. WalletLimitTests runs without a server and
 * covers limits, clamps and the saved text formats.
 */
using System.Text.Json.Nodes;
using Pelq.Game.Economy;
using Pelq.Game.Online;
using Pelq.Server;

namespace Pelq.Game.Tests.Economy;

/// <summary>The jewel wallet against a real server: what the ledgers receive and that both balances agree.</summary>
public sealed class JewelWalletTests : IDisposable
{
    readonly EconomyGame game = new(withServer: true);

    public void Dispose() => game.Dispose();

    static StoneManager Stones => EconomyGame.Stones;

    string User => AWS_APIManager.Instance.GetUserID()!;

    /// <summary>
    /// Takes one numeric field from each stored body. The bulk ledger keeps its counts as text, so
    /// the bulk test parses its record itself.
    /// </summary>
    List<int> Ledger(string endpoint, string field) =>
        [.. game.Online.Server.Database.LedgerBodies(User, endpoint).Select(b => (int)JsonNode.Parse(b)![field]!)];

    (long paid, long free) ServerBalance()
    {
        var user = game.Online.Server.Database.User(User)!;
        return (Convert.ToInt64(user["paid"]), Convert.ToInt64(user["free"]));
    }

    /// <summary>
    /// Paid jewels go first and free ones cover the rest: with 5 paid and 30 free, a spend of 20
    /// takes 5 and 15. An empty list means that the side which paid nothing sends no record, not a
    /// record of zero.
    /// </summary>
    [Theory]
    // paid, free, spend -> paid-use records, free-use records, paid and free after
    [InlineData(5, 30, -20, new[] { 5 }, new[] { 15 }, 0, 15)]
    [InlineData(0, 30, -20, new int[0], new[] { 20 }, 0, 10)]
    [InlineData(25, 0, -20, new[] { 20 }, new int[0], 5, 0)]
    [InlineData(20, 5, -20, new[] { 20 }, new int[0], 0, 5)]
    public void A_spend_takes_paid_jewels_first_and_the_ledgers_and_balances_agree(
        int paid,
        int free,
        int spend,
        int[] paidUses,
        int[] freeUses,
        int paidAfter,
        int freeAfter
    )
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        Stones.StonePurchaseUpdate(paid);
        Stones.StoneFreeUpdate(free, 7);

        Assert.True(Stones.StoneRemove(spend, (int)StoneRemoveReason.Gacha));

        Assert.Equal((paidAfter, freeAfter), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
        Assert.Equal(paidUses, Ledger("use-history", "iUseNum"));
        Assert.Equal(freeUses, Ledger("free-use-history", "iUseNum"));
        // The server receives the reason as a number, and Gacha arrives as 3 in both ledgers.
        Assert.All(
            Ledger("use-history", "iUseReason").Concat(Ledger("free-use-history", "iUseReason")),
            r => Assert.Equal(3, r)
        );
        // In the third row this expects a single 0, so a free grant of zero is recorded although a
        // use of zero is not.
        Assert.Equal([free], Ledger("free-stone-history", "iItemNum"));
        Assert.Equal([7], Ledger("free-stone-history", "iGiveReason"));
        Assert.Equal((paidAfter, freeAfter), ServerBalance());

        // What was saved is what a new start reads.
        game.Restart();
        Assert.Equal((paidAfter, freeAfter), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
    }

    [Fact]
    public void A_wrong_signed_change_or_a_spend_beyond_the_jewels_held_sends_and_saves_nothing()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        Stones.StonePurchaseUpdate(4);
        Stones.StoneFreeUpdate(6, 0);

        // The two update methods accept only additions and StoneRemove only negative amounts.
        // These calls have the wrong sign, apart from the last, which asks for 11 when 4 + 6 = 10
        // are held.
        Stones.StonePurchaseUpdate(-3);
        Stones.StoneFreeUpdate(-3, 0);
        Assert.False(Stones.StoneRemove(3, 0));
        Assert.False(Stones.StoneRemove(-11, 0));

        Assert.Equal((4, 6), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
        Assert.Equal((4, 6), ServerBalance());
        Assert.Empty(Ledger("use-history", "iUseNum"));
        Assert.Empty(Ledger("free-use-history", "iUseNum"));
        // The one record comes from the grant of 6 above; the refused change of -3 adds none.
        Assert.Single(Ledger("free-stone-history", "iItemNum"));
    }

    [Fact]
    public void Bulk_free_jewels_add_every_count_and_reach_the_ledger_as_one_record()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        // The blank entry adds nothing and "05" counts as 5, so the total is 15.
        Stones.StoneFreeUpdateBulk(["10", "", "05"], ["1", "", "2"], 15);

        Assert.Equal(15, Stones.GetStoneFreeQty());
        Assert.Equal((0, 15), ServerBalance());
        var record = JsonNode.Parse(
            Assert.Single(game.Online.Server.Database.LedgerBodies(User, "free-stone-history-bulk"))
        )!;
        // The record keeps the texts as they were given, joined by commas, with the blank and the
        // leading zero intact.
        Assert.Equal("10,,05", (string)record["ItemNum"]!);
    }

    [Fact]
    public void A_spend_made_while_the_server_is_away_reaches_it_at_the_next_start_and_only_once()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        Stones.StonePurchaseUpdate(30);
        Stones.StoneFreeUpdate(10, 0);
        game.Online.Server.Faults.Set(new ServerFault(FaultKind.Down, FaultScope.Backend));

        // Saved on the device with its records; the server heard nothing, and the game is killed there.
        Assert.True(Stones.StoneRemove(-35, (int)StoneRemoveReason.Gacha));
        // The spend of 35 takes all 30 paid jewels and 5 of the 10 free ones on the device, while
        // the server still shows the state before it.
        Assert.Equal((0, 5), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
        Assert.Equal((30, 10), ServerBalance());
        // A spend from both kinds queues three entries, one more than the two use records checked
        // at the end.
        Assert.Equal(3, JewelLedgerQueue.Pending().Count);
        using var stops = game.Snapshots();
        // The copy must be taken while the fault is still set, so that it holds the full queue as
        // a killed game would leave it.
        stops.Take();
        game.Online.Server.Faults.Set(ServerFault.None);
        game.RestartFrom(stops.Folders[^1]);
        // The waiting records go out during the start and this step, without a call from the test.
        Engine.Step();

        Assert.Equal((0, 5), ServerBalance());
        Assert.Equal([5], Ledger("free-use-history", "iUseNum"));
        Assert.Equal([30], Ledger("use-history", "iUseNum"));
        Assert.Empty(JewelLedgerQueue.Pending());
    }

    [Fact]
    public void A_reply_of_200_that_does_not_read_as_the_backends_leaves_the_records_waiting()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        game.Online.Server.Faults.Set(new ServerFault(FaultKind.Malformed, FaultScope.Backend));

        Stones.StonePurchaseUpdate(60);

        // The device keeps its new balance whatever the reply was; only the record has to wait.
        Assert.Equal(60, Stones.GetStonePurchaseQty());
        Assert.Single(JewelLedgerQueue.Pending());
        game.Online.Server.Faults.Set(ServerFault.None);
        // SendUnsent retries within the same run, so a restart is not the only way to empty the
        // queue.
        Stones.SendUnsent();
        Assert.Empty(JewelLedgerQueue.Pending());
        Assert.Equal((60, 0), ServerBalance());
    }

    [Fact]
    public void A_kill_between_sending_a_record_and_forgetting_it_books_it_once()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        Stones.StoneFreeUpdate(50, 0);
        // Snapshots begin before the spend so that its own save and each later removal of a record
        // leave a folder to restart from.
        using var stops = game.Snapshots();
        Assert.True(Stones.StoneRemove(-20, (int)StoneRemoveReason.StageSelect));
        Assert.Equal((0, 30), ServerBalance());

        // Every stop from the spend's save on: before any send, after each record went and before it was forgotten.
        foreach (var stop in stops.Folders.Skip(1).ToList())
        {
            // Only the device goes back to the earlier state; the server has already booked the
            // spend. A record sent again must not be booked twice, so the balance stays at 30 and
            // the ledger keeps a single 20.
            game.RestartFrom(stop);
            Engine.Step();
            Assert.Equal(30, Stones.GetStoneFreeQty());
            Assert.Equal((0, 30), ServerBalance());
            Assert.Equal([20], Ledger("free-use-history", "iUseNum"));
            Assert.Empty(JewelLedgerQueue.Pending());
        }
        // Without this count the loop could pass by running over too few stops.
        Assert.True(stops.Folders.Count >= 3, "the spend's save and its two records' removals");
    }

    [Fact]
    public void A_spend_inside_a_batch_that_rolls_back_sends_nothing()
    {
        Assert.True(AWS_APIManager.Instance.CreateUserDataRecord());
        Stones.StoneFreeUpdate(50, 0);
        // The batch is disposed without being completed, which undoes its changes. StoneRemove
        // still returns true inside it, so its result alone does not mean that the spend will
        // last.
        using (Engine.Saves.Batch())
            Assert.True(Stones.StoneRemove(-20, (int)StoneRemoveReason.ShopExchange));
        // These steps give a wrongly queued record the chance to be sent before the checks.
        Engine.Step();
        Engine.Step();

        Assert.Equal(50, Stones.GetStoneFreeQty());
        Assert.Equal((0, 50), ServerBalance());
        Assert.Empty(Ledger("free-use-history", "iUseNum"));
    }
}

/// <summary>The wallets without a backend: limits, the item lists in saved data, clamps.</summary>
public sealed class WalletLimitTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static MiniGameItemManager Items => EconomyGame.Items;

    static PPManager PP => EconomyGame.PP;

    /// <summary>
    /// The highest total a grant may reach is 99999: 99995 + 4 passes and 99996 + 4 does not. A
    /// cost is checked only against the jewels held, so it passes even from above the cap.
    /// </summary>
    [Theory]
    // held, change -> allowed
    [InlineData(19, -20, false)]
    [InlineData(20, -20, true)]
    [InlineData(99995, 4, true)]
    [InlineData(99995, 5, false)]
    [InlineData(99996, 4, false)]
    // Above the cap (store jewels are delivered whole) a cost still only needs enough jewels.
    [InlineData(100050, -20, true)]
    [InlineData(100050, 1, false)]
    public void The_jewel_check_needs_enough_for_a_cost_and_room_for_a_grant(int held, int change, bool allowed)
    {
        PP.SetInt(PPKey.int_AppItem_StoneFree, held);
        Assert.Equal(allowed, EconomyGame.Stones.CheckPossessionStone_MinAndMax(change));
    }

    [Fact]
    public void Item_changes_below_zero_or_of_other_wallets_change_nothing_and_the_groups_write_their_own_keys()
    {
        // A change that would go below zero is dropped whole and not clamped, so 2 medals stay 2.
        // Jewels belong to StoneManager, and the item manager ignores a change to them.
        Items.ItemUpdate((int)AppItemDataIndex.Medal, 2);
        Items.ItemUpdate((int)AppItemDataIndex.Medal, -3);
        Items.ItemUpdate((int)AppItemDataIndex.Jewel, 5);
        Assert.Equal(2, Items.ItemGetQty((int)AppItemDataIndex.Medal));
        Assert.Equal(0, Items.ItemGetQty((int)AppItemDataIndex.Jewel));
        // The cap is 9999 for medals: 2 + 9998 is one too many and 2 + 9997 just fits.
        Assert.False(Items.ItemCheckPossessoin_MinAndMax((int)AppItemDataIndex.Medal, 9998));
        Assert.True(Items.ItemCheckPossessoin_MinAndMax((int)AppItemDataIndex.Medal, 9997));

        Items.ItemUpdate((int)AppItemDataIndex.GachaTicketSR, 1);
        Items.ItemUpdate((int)AppItemDataIndex.GachaTicketPremium, 3);
        Items.ItemUpdate((int)AppItemDataIndex.OilSilver, 4);
        // ItemUpdate alone does not write the saved text. This saves only the medal's group, so
        // the ticket text keeps its initial zeros until its own group is saved.
        Items.ItemData_SAVE((int)enumMiniGameItemType.Other);
        Assert.Equal(2, PP.GetInt(PPKey.int_AppItem_Medal));
        Assert.Equal("0000,0000,0000,0000", PP.GetString(PPKey.string_AppItem_GachaTicket));
        Items.ItemData_SAVE((int)enumMiniGameItemType.GachaTicket);
        Assert.Equal("0,1,0,3", PP.GetString(PPKey.string_AppItem_GachaTicket));
        // The 4 silver oils are still only in memory here; the save of all groups below writes
        // them.
        Assert.Equal("000,000,000", PP.GetString(PPKey.string_AppItem_Oil));

        // Everything saved reaches the next start; leading zeros read as numbers.
        Items.ItemData_SAVE((int)enumMiniGameItemType.ALL);
        // This has to follow the save of all groups, which would otherwise overwrite it with the
        // numbers in memory.
        PP.SetString(PPKey.string_AppItem_PartsRed, "007,0,12");
        game.Restart();
        Assert.Equal(4, Items.ItemGetQty((int)AppItemDataIndex.OilSilver));
        Assert.Equal(3, Items.ItemGetQty((int)AppItemDataIndex.GachaTicketPremium));
        Assert.Equal([7, 0, 12], Items.iHave_PartsRed);
    }

    /// <summary>
    /// Unlike items, research points are clamped and the change is not refused: 30 - 50 stores 0,
    /// and 999995 + 10 stores 999999.
    /// </summary>
    [Theory]
    // held, change -> stored
    [InlineData(30, -50, 0)]
    [InlineData(999995, 10, 999999)]
    [InlineData(5, 7, 12)]
    public void Research_points_stay_within_zero_and_the_cap(int held, int change, int stored)
    {
        PP.SetInt(PPKey.int_MiniGame_Exp, held);
        EconomyGame.Exp.ExpUpdate(change);
        Assert.Equal(stored, EconomyGame.Exp.GetExp());
    }

    [Fact]
    public void Energy_runs_never_take_the_points_below_zero()
    {
        var energy = EconomyGame.Energy;
        // Four points are fewer than one run takes, so the result stops at 0. Adding a run then
        // gives exactly 10, which shows that no debt was kept.
        PP.SetInt(PPKey.int_AppItem_EnergyPtDaily, 4);
        energy.Delete_DailyPt();
        Assert.Equal(0, energy.GetValue_DailyPt());
        energy.Add_DailyPt();
        Assert.Equal(10, energy.GetValue_DailyPt());

        energy.Add_StockPt(15);
        // The amount to delete is passed as a negative number; 15 - 20 also stops at 0.
        energy.Delete_StockPt(-20);
        Assert.Equal(0, energy.GetValue_StockPt());
        energy.Add_StockPt(999999);
        // At 999999 there is no room for even one more point, while spending the whole stock is
        // allowed.
        Assert.False(energy.CheckPossession_MinAndMax(1));
        Assert.True(energy.CheckPossession_MinAndMax(-999999));
    }
}

/*
 * Runs long random sequences of grants, costs, exchanges and jewel changes against the real
 * economy and compares the game's balances with a model kept in local variables. A step applies an
 * operation to the game, then changes the model only if the operation is expected to succeed, so a
 * refused one must leave everything as it was. The first two classes compare after each step, the
 * third after a whole generated run, where it also sums the records waiting for the backend.
 * Restarts along the way make the comparisons cover saved data too. The wallets are reached
 * through statics, so runs must not overlap.
 */
using System.Globalization;
using CsCheck;
using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

/// <summary>Seeded random runs of grants and costs through the dispatchers, checked against a plain ledger.</summary>
public sealed class BalancePropertyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each seed, so each run begins with a fresh game
    /// and a ledger of zeros.
    /// </summary>
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(29)]
    [InlineData(4242)]
    public void No_run_of_grants_and_costs_makes_a_balance_negative_or_creates_value(int seed)
    {
        var random = new Random(seed);
        long paid = 0,
            free = 0,
            medals = 0,
            tickets = 0;
        for (var step = 0; step < 600; step++)
        {
            // One draw in four goes up to 11999, which can break the item cap or outrun the
            // balance; the rest stay below 400, so plenty of calls succeed. Zero can be drawn and
            // must count as a success.
            var amount = random.Next(0, 4) == 0 ? random.Next(0, 12000) : random.Next(0, 400);
            switch (random.Next(6))
            {
                case 0:
                {
                    // Half the grants are paid jewels with up to 49 free ones, the others free
                    // only. A paid draw of 0 leaves p at 0, so the next line sends the bare
                    // number, which is booked as free.
                    var (p, f) = random.Next(2) == 0 ? (amount, random.Next(0, 50)) : (0, amount);
                    Assert.True(GetItemsManager.Instance.CallFunction("Get_Jewel", p > 0 ? $"{p}-{f}" : f));
                    (paid, free) = (paid + p, free + f);
                    break;
                }
                case 1:
                {
                    // An item grant is whole or nothing: if the sum would pass the cap, the call
                    // must return false and the ledger adds 0, not the part that would still fit.
                    var fits = medals + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    Assert.Equal(fits, GetItemsManager.Instance.CallFunction("GetItemWithID", "Medal-" + amount));
                    medals += fits ? amount : 0;
                    break;
                }
                case 2:
                {
                    var fits = tickets + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    // The kind is given by number here and by name for medals, so both spellings
                    // are exercised. The comparison below reads it back as GachaTicketPremium.
                    Assert.Equal(fits, GetItemsManager.Instance.CallFunction("GetItemWithID", "27-" + amount));
                    tickets += fits ? amount : 0;
                    break;
                }
                case 3:
                {
                    var enough = paid + free >= amount;
                    // The check goes first because the cost changes the balance it looks at; both
                    // must give the same answer for the same negative amount.
                    Assert.Equal(enough, CheckExchangeItemsManager.Instance.Check("MinusJewel", -amount));
                    Assert.Equal(enough, GiveItemsManager.Instance.CallFunction("MinusJewel", -amount));
                    if (enough)
                    {
                        // Paid jewels go first and free ones cover the rest: with 100 paid and 40
                        // free, a cost of 120 takes 100 paid and 20 free, leaving 0 and 20.
                        var fromPaid = Math.Min(paid, amount);
                        (paid, free) = (paid - fromPaid, free - (amount - fromPaid));
                    }
                    break;
                }
                case 4:
                {
                    var enough = medals >= amount;
                    Assert.Equal(enough, GiveItemsManager.Instance.CallFunction("MinusMedal", -amount));
                    medals -= enough ? amount : 0;
                    break;
                }
                default:
                {
                    var enough = tickets >= amount;
                    Assert.Equal(enough, GiveItemsManager.Instance.CallFunction("MinusGachaTicketP", -amount));
                    tickets -= enough ? amount : 0;
                    break;
                }
            }
            // Restarts after steps 149, 299, 449 and 599, ahead of the comparison, so at those
            // steps the ledger is held against balances read back from the save.
            if (step % 150 == 149)
                game.Restart();
            var stones = EconomyGame.Stones;
            var items = EconomyGame.Items;
            Assert.Equal(
                (paid, free, medals, tickets),
                (
                    (long)stones.GetStonePurchaseQty(),
                    (long)stones.GetStoneFreeQty(),
                    (long)items.ItemGetQty((int)AppItemDataIndex.Medal),
                    (long)items.ItemGetQty((int)AppItemDataIndex.GachaTicketPremium)
                )
            );
            // Tests the ledger, which the assertion above has just shown equal to the game's
            // balances.
            Assert.True(paid >= 0 && free >= 0 && medals >= 0 && tickets >= 0);
        }
    }
}

/// <summary>Seeded random runs of the shipped exchanges against random pocket money, each checked against its row.</summary>
public sealed class ExchangePropertyTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One slot for each item kind in enum order, then jewels, points and free tickets. Effect
    /// computes indexes into this same layout, so the two must change together.
    /// </summary>
    static long[] Balances()
    {
        var items = EconomyGame.Items;
        return
        [
            .. Enum.GetValues<AppItemDataIndex>().Select(kind => (long)items.ItemGetQty((int)kind)),
            EconomyGame.Stones.GetStoneQty(),
            EconomyGame.Exp.GetExp(),
            EconomyGame.PP.GetInt(PPKey.int_AppItem_TicketFree),
        ];
    }

    // Where each command moves the balances above, per unit of its amount.
    static (int slot, int amount) Effect(string command, string value)
    {
        // The first slot after the item kinds, the one for jewels. Item slots use the enum number
        // itself as index, which holds only while the kinds are numbered from 0 without gaps.
        var kinds = Enum.GetValues<AppItemDataIndex>().Length;
        // "Medal-5" gives the medal slot and 5; "MinusJewel" with "-20" gives the jewel slot and
        // -20, the sign being already in the value. A command not listed gives slot -1, which the
        // caller skips, so it is expected to move none of these balances.
        return command switch
        {
            "GetItemWithID" => ((int)ItemKindText.Parse(value.Split('-')[0]), int.Parse(value.Split('-')[1])),
            "MinusMedal" => ((int)AppItemDataIndex.Medal, int.Parse(value)),
            "MinusGachaTicketP" => ((int)AppItemDataIndex.GachaTicketPremium, int.Parse(value)),
            "MinusJewel" => (kinds, int.Parse(value)),
            "GetPoint" => (kinds + 1, int.Parse(value)),
            "FreeTicket" => (kinds + 2, int.Parse(value)),
            _ => (-1, 0),
        };
    }

    [Theory]
    [InlineData(3)]
    [InlineData(77)]
    public void No_run_of_exchanges_makes_a_balance_negative_or_gives_more_than_it_takes(int seed)
    {
        var random = new Random(seed);
        var manager = PurchaseManager.Instance;
        var rows = manager.mDataExchangeTab;
        var (grantedRuns, refusedRuns) = (0, 0);
        for (var step = 0; step < 300; step++)
        {
            // Small sums on about a third of the steps keep the wallets low enough for refusals
            // yet full enough for exchanges. The results are not checked, since the snapshot is
            // taken afterwards.
            if (random.Next(3) == 0)
            {
                GetItemsManager.Instance.CallFunction("Get_Jewel", "0-" + random.Next(0, 300));
                GetItemsManager.Instance.CallFunction("GetItemWithID", "Medal-" + random.Next(0, 60));
                GetItemsManager.Instance.CallFunction("GetItemWithID", "GachaTicketPremium-" + random.Next(0, 6));
            }
            var row = rows[random.Next(rows.Count)];
            var before = Balances();
            var granted = manager.GetItems(
                new PurchaseData { ProductID = row.StoreID, Type = PurchaseData.TypeExchange }
            );

            (grantedRuns, refusedRuns) = granted ? (grantedRuns + 1, refusedRuns) : (grantedRuns, refusedRuns + 1);
            var expected = (long[])before.Clone();
            // Rewards and costs are both added, as costs carry their own minus sign, and several
            // entries on one slot add up. After a refusal nothing is added, so a cost taken
            // without its reward would show.
            if (granted)
                foreach (
                    var (command, value) in row
                        .DictionaryItemsGet.Select(g => (g.Key, g.Value))
                        .Concat(row.DictionaryItemsGive.Select(c => (c.Key, c.Value.ToString())))
                )
                    if (Effect(command, value) is (>= 0 and var slot, var amount))
                        expected[slot] += amount;
            Assert.Equal(expected, Balances());
            Assert.All(Balances(), balance => Assert.True(balance >= 0));
            // Comes after the comparison, so the next step's snapshot is taken from reloaded
            // balances.
            if (step % 100 == 99)
                game.Restart();
        }
        // The run must meet both ends: exchanges that go through and exchanges that are refused.
        Assert.True(grantedRuns > 30 && refusedRuns > 30, $"{grantedRuns} granted, {refusedRuns} refused");
    }
}

/// <summary>Random runs of jewel changes, some rolled back, checked against the records they leave for the backend.</summary>
public sealed class JewelLedgerPropertyTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    enum Change
    {
        Paid,
        Free,
        Bulk,
        Spend,
    }

    /// <summary>
    /// Counts matters only for Bulk and Amount only for the other changes, though both are
    /// generated for each operation.
    /// </summary>
    sealed record Op(Change Change, int Amount, int[] Counts, bool RolledBack)
    {
        /// <summary>
        /// Makes a failing run readable, as in "rolled back Bulk(3,40)"; the text a record
        /// generates would show the array only as its type name.
        /// </summary>
        public override string ToString() =>
            (RolledBack ? "rolled back " : "")
            + (Change == Change.Bulk ? $"Bulk({string.Join(",", Counts)})" : $"{Change}({Amount})");
    }

    /// <summary>
    /// Amounts run from -40 to 400 and are negated for Spend, so each kind but Bulk sometimes gets
    /// the wrong sign. About one operation in six is rolled back.
    /// </summary>
    static readonly Gen<Op> GenOp = Gen.Select(
        Gen.Enum<Change>(),
        Gen.Int[-40, 400],
        Gen.Int[0, 120].Array[1, 4],
        Gen.Frequency((5, Gen.Const(false)), (1, Gen.Const(true))),
        (change, amount, counts, rolledBack) =>
            new Op(change, change == Change.Spend ? -amount : amount, counts, rolledBack)
    );

    static StoneManager Stones => EconomyGame.Stones;

    static void Apply(Op op)
    {
        switch (op.Change)
        {
            case Change.Paid:
                Stones.StonePurchaseUpdate(op.Amount);
                break;
            case Change.Free:
                Stones.StoneFreeUpdate(op.Amount, 7);
                break;
            case Change.Bulk:
                // The bulk call takes two text arrays of equal length and the total: counts 3 and
                // 40 become "3","40" with "3","3" and 43.
                var counts = op.Counts.Select(c => c.ToString(CultureInfo.InvariantCulture)).ToArray();
                Stones.StoneFreeUpdateBulk(counts, [.. counts.Select(_ => "3")], op.Counts.Sum());
                break;
            default:
                Stones.StoneRemove(op.Amount, (int)StoneRemoveReason.Gacha);
                break;
        }
    }

    // What the records waiting for the backend add up to: the balance, the paid jewels spent, the free jewels given
    // and spent.
    static (int paid, int free, int paidSpent, int freeGiven, int freeSpent) Booked()
    {
        // The game runs offline here, so no record leaves the queue and the sums cover the whole
        // run.
        var pending = JewelLedgerQueue.Pending();
        Assert.Equal(pending.Count, pending.Select(e => e.Id).Distinct().Count());
        int Sum(string endpoint, Func<JewelLedgerEntry, int> amount) =>
            pending.Where(e => e.Endpoint == endpoint).Sum(amount);
        // The update-user records hold signed changes, so their sum is the balance; the history
        // records hold plain amounts, the bulk one as a comma-separated list.
        return (
            Sum("update-user", e => e.Numbers[0]),
            Sum("update-user", e => e.Numbers[1]),
            Sum("use-history", e => e.Numbers[0]),
            Sum("free-stone-history", e => e.Numbers[0])
                + Sum("free-stone-history-bulk", e => e.Texts[0].Split(',').Sum(int.Parse)),
            Sum("free-use-history", e => e.Numbers[0])
        );
    }

    void Run(Op[] ops)
    {
        // All samples share one game, so what the previous one left is reset first; the model
        // below starts from zero.
        EconomyGame.PP.SetInt(PPKey.int_AppItem_StonePurchase, 0);
        EconomyGame.PP.SetInt(PPKey.int_AppItem_StoneFree, 0);
        EconomyGame.PP.SetString(PPKey.string_Stone_Unsent, "");
        var (paid, free, paidSpent, freeGiven, freeSpent) = (0, 0, 0, 0, 0);
        foreach (var op in ops)
        {
            if (op.RolledBack)
            {
                // The batch is disposed with no other call on it, which undoes the change. The
                // model skips the operation, so neither balance nor record may remain.
                using (Engine.Saves.Batch())
                    Apply(op);
                continue;
            }
            Apply(op);
            // Operations that match no case, such as a negative grant, a positive spend or one
            // larger than the balance, must change nothing and leave no record.
            switch (op.Change)
            {
                case Change.Paid when op.Amount >= 0:
                    paid += op.Amount;
                    break;
                case Change.Free when op.Amount >= 0:
                    (free, freeGiven) = (free + op.Amount, freeGiven + op.Amount);
                    break;
                case Change.Bulk:
                    (free, freeGiven) = (free + op.Counts.Sum(), freeGiven + op.Counts.Sum());
                    break;
                // With 30 paid and 50 free, a spend of -45 passes as 35 would remain: 30 come from
                // paid and 15 from free, leaving 0 and 35.
                case Change.Spend when op.Amount <= 0 && paid + free + op.Amount >= 0:
                    var fromPaid = Math.Min(paid, -op.Amount);
                    (paid, paidSpent) = (paid - fromPaid, paidSpent + fromPaid);
                    (free, freeSpent) = (free - (-op.Amount - fromPaid), freeSpent + (-op.Amount - fromPaid));
                    break;
            }
        }
        Assert.Equal((paid, free), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
        Assert.Equal((paid, free, paidSpent, freeGiven, freeSpent), Booked());
        Assert.Equal(freeGiven - freeSpent, free);
    }

    [Fact]
    public void Any_run_of_jewel_changes_leaves_the_balances_equal_to_the_sum_of_their_records()
    {
        // One thread only, because Run works on the static wallets of a single game and parallel
        // samples would mix their changes.
        GenOp.Array[0, 25].Sample(Run, iter: 120, threads: 1, print: ops => string.Join("; ", ops));

        // What was saved, records and balances together, is what a new start reads.
        var (paid, free) = (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty());
        game.Restart();
        Assert.Equal((paid, free), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
        Assert.Equal((paid, free), (Booked().paid, Booked().free));
    }
}

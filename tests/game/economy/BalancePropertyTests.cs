using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

/// <summary>Seeded random runs of grants and costs through the dispatchers, checked against a plain ledger.</summary>
public sealed class BalancePropertyTests : IDisposable
{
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
            var amount = random.Next(0, 4) == 0 ? random.Next(0, 12000) : random.Next(0, 400);
            switch (random.Next(6))
            {
                case 0:
                {
                    var (p, f) = random.Next(2) == 0 ? (amount, random.Next(0, 50)) : (0, amount);
                    Assert.True(GetItemsManager.Instance.CallFunction("Get_Jewel", p > 0 ? $"{p}-{f}" : f));
                    (paid, free) = (paid + p, free + f);
                    break;
                }
                case 1:
                {
                    var fits = medals + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    Assert.Equal(fits, GetItemsManager.Instance.CallFunction("GetItemWithID", "Medal-" + amount));
                    medals += fits ? amount : 0;
                    break;
                }
                case 2:
                {
                    var fits = tickets + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    Assert.Equal(fits, GetItemsManager.Instance.CallFunction("GetItemWithID", "27-" + amount));
                    tickets += fits ? amount : 0;
                    break;
                }
                case 3:
                {
                    var enough = paid + free >= amount;
                    Assert.Equal(enough, CheckExchangeItemsManager.Instance.Check("MinusJewel", -amount));
                    Assert.Equal(enough, GiveItemsManager.Instance.CallFunction("MinusJewel", -amount));
                    if (enough)
                    {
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
            Assert.True(paid >= 0 && free >= 0 && medals >= 0 && tickets >= 0);
        }
    }
}

/// <summary>Seeded random runs of the shipped exchanges against random pocket money, each checked against its row.</summary>
public sealed class ExchangePropertyTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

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
        var kinds = Enum.GetValues<AppItemDataIndex>().Length;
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
            if (step % 100 == 99)
                game.Restart();
        }
        // The run must meet both ends: exchanges that go through and exchanges that are refused.
        Assert.True(grantedRuns > 30 && refusedRuns > 30, $"{grantedRuns} granted, {refusedRuns} refused");
    }
}

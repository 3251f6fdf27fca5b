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
                    Assert.True(GetItemsManager.Instance!.CallFunction("Get_Jewel", p > 0 ? $"{p}-{f}" : f));
                    (paid, free) = (paid + p, free + f);
                    break;
                }
                case 1:
                {
                    var fits = medals + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    Assert.Equal(fits, GetItemsManager.Instance!.CallFunction("GetItemWithID", "Medal-" + amount));
                    medals += fits ? amount : 0;
                    break;
                }
                case 2:
                {
                    var fits = tickets + amount <= MiniGameItemManager.MAX_POSSESSOIN_ITEM;
                    Assert.Equal(fits, GetItemsManager.Instance!.CallFunction("GetItemWithID", "27-" + amount));
                    tickets += fits ? amount : 0;
                    break;
                }
                case 3:
                {
                    var enough = paid + free >= amount;
                    Assert.Equal(enough, CheckExchangeItemsManager.Instance!.Check("MinusJewel", -amount));
                    Assert.Equal(enough, GiveItemsManager.Instance!.CallFunction("MinusJewel", -amount));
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
                    Assert.Equal(enough, GiveItemsManager.Instance!.CallFunction("MinusMedal", -amount));
                    medals -= enough ? amount : 0;
                    break;
                }
                default:
                {
                    var enough = tickets >= amount;
                    Assert.Equal(enough, GiveItemsManager.Instance!.CallFunction("MinusGachaTicketP", -amount));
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

/*
 * Calls the reward, cost, check and display dispatchers by command name and compares their answers
 * with the wallets behind them. Values arrive as a number or as text, and a grant or cost either
 * happens whole or changes nothing. A malformed value throws, while an unknown command returns
 * false, or null from the display. Each test case starts its own game with empty wallets, and some
 * restart it to show that the result was saved.
 */
using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

/// <summary>Rewards, costs, checks and counts by command name, on the shop singleton as the start-up scene has it.</summary>
public sealed class DispatcherTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// This and the shortcuts below look up their target at each use, so they still reach the
    /// running game after a restart.
    /// </summary>
    static GetItemsManager Rewards => GetItemsManager.Instance;

    static GiveItemsManager Costs => GiveItemsManager.Instance;

    static CheckExchangeItemsManager Checks => CheckExchangeItemsManager.Instance;

    static MiniGameItemManager Items => EconomyGame.Items;

    static StoneManager Stones => EconomyGame.Stones;

    static int Held(AppItemDataIndex kind) => Items.ItemGetQty((int)kind);

    static IReadOnlyList<string> Events => Engine.Services.Events.Lines;

    [Fact]
    public void Jewel_grants_split_paid_from_free_and_ignore_the_cap()
    {
        // The text form is paid-free, so this adds 30 paid jewels; the bare number in the next
        // call adds only free ones.
        Assert.True(Rewards.CallFunction("Get_Jewel", "30-0"));
        Assert.True(Rewards.CallFunction("Get_Jewel", 50));
        Assert.Equal((30, 50), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));

        // Store jewels are delivered whole, even past the cap; a cost then only needs enough jewels.
        Assert.True(Rewards.CallFunction("Get_Jewel", "99990-0"));
        // 30 + 50 + 99990 = 100070, of which 100020 are paid. The cost of 100 comes out of the
        // paid ones alone, leaving 99920 and the 50 free.
        Assert.Equal(100070, Stones.GetStoneQty());
        Assert.True(Costs.CallFunction("MinusJewel", "-100"));
        Assert.Equal((99920, 50), (Stones.GetStonePurchaseQty(), Stones.GetStoneFreeQty()));
    }

    [Fact]
    public void Item_grants_take_a_kind_by_name_or_number_fit_the_cap_whole_and_report_trades()
    {
        Assert.True(Rewards.CallFunction("GetItemWithID", "OilGoldr-5"));
        Assert.True(Rewards.CallFunction("GetItemWithID", "13-2"));
        Assert.Equal(5, Held(AppItemDataIndex.OilGoldr));
        Assert.Equal(2, Held(AppItemDataIndex.Medal));
        Assert.Contains("analytics: trade Kinoil_5=1", Events);

        // Adds to the 2 medals already held, giving 9998, so 3 more would pass the cap and must be
        // refused whole rather than topped up.
        Items.ItemUpdate((int)AppItemDataIndex.Medal, 9996, (int)enumMiniGameItemType.Other);
        // Counted after the update above, so the later comparison sees only what the refused check
        // and grant add: exactly one event between them.
        var pushed = Events.Count(e => e == "attribution: gq8htm");
        Assert.False(Checks.Check("GetItemWithID", "Medal-3"));
        Assert.False(Rewards.CallFunction("GetItemWithID", "Medal-3"));
        Assert.Equal(9998, Held(AppItemDataIndex.Medal));
        Assert.Equal(pushed + 1, Events.Count(e => e == "attribution: gq8htm"));

        // What was granted is saved.
        game.Restart();
        Assert.Equal(5, Held(AppItemDataIndex.OilGoldr));
        Assert.Equal(9998, Held(AppItemDataIndex.Medal));
    }

    /// <summary>
    /// The cases are two kinds in one value, an undefined number, a name in the wrong case, a
    /// missing amount, text for a number, a bad free part and a cost without its minus sign.
    /// Enum.Parse by itself takes comma lists and undefined numbers, so the kind needs stricter
    /// parsing.
    /// </summary>
    [Theory]
    [InlineData("GetItemWithID", "Medal,Jewel-1")]
    [InlineData("GetItemWithID", "99-1")]
    [InlineData("GetItemWithID", "medal-1")]
    [InlineData("GetItemWithID", "Medal")]
    [InlineData("GetPoint", "ten")]
    [InlineData("Get_Jewel", "5-x")]
    [InlineData("MinusJewel", "5")]
    public void A_value_of_the_wrong_form_stops_the_call_before_anything_changes(string name, string value)
    {
        // The prefix of the command picks the dispatcher, so rewards and costs share one test.
        Assert.Throws<FormatException>(() =>
            name.StartsWith("Minus", StringComparison.Ordinal)
                ? Costs.CallFunction(name, value)
                : Rewards.CallFunction(name, value)
        );
        Assert.Equal(0, Stones.GetStoneQty());
        Assert.Equal(0, EconomyGame.Exp.GetExp());
        Assert.All(Enum.GetValues<AppItemDataIndex>(), kind => Assert.Equal(0, Held(kind)));
    }

    [Theory]
    // held, cost command, amount -> paid
    [InlineData(19, "MinusJewel", -20, false)]
    [InlineData(20, "MinusJewel", -20, true)]
    [InlineData(4, "MinusMedal", -5, false)]
    [InlineData(5, "MinusMedal", -5, true)]
    [InlineData(2, "MinusGachaTicketP", -3, false)]
    [InlineData(3, "MinusGachaTicketP", -1, true)]
    public void A_cost_is_taken_whole_or_not_at_all_as_the_check_foretold(int held, string name, int amount, bool paid)
    {
        // All three wallets get the same amount, so one number serves whichever command the case
        // names.
        Rewards.CallFunction("Get_Jewel", held);
        Items.ItemUpdate((int)AppItemDataIndex.Medal, held, (int)enumMiniGameItemType.ALL);
        Items.ItemUpdate((int)AppItemDataIndex.GachaTicketPremium, held, (int)enumMiniGameItemType.ALL);
        int Left() =>
            name switch
            {
                "MinusJewel" => Stones.GetStoneQty(),
                "MinusMedal" => Held(AppItemDataIndex.Medal),
                _ => Held(AppItemDataIndex.GachaTicketPremium),
            };

        // The check must not take anything itself: with 20 held and a cost of 20, the cost after
        // it would then fail.
        Assert.Equal(paid, Checks.Check(name, amount));
        Assert.Equal(paid, Costs.CallFunction(name, amount));
        Assert.Equal(paid ? held + amount : held, Left());
        game.Restart();
        Assert.Equal(paid ? held + amount : held, Left());
    }

    [Fact]
    public void Points_tickets_crowns_and_rereading_reach_their_wallets_and_rows_show_what_is_held()
    {
        Assert.True(Rewards.CallFunction("GetPoint", 1000));
        Assert.True(Rewards.CallFunction("GetPoint", "300"));
        Assert.Equal(1300, EconomyGame.Exp.GetExp());
        Assert.Contains("analytics: trade tyousa_p300=1", Events);
        // Both grants add points, but only the one of 300 leaves a trade event.
        Assert.DoesNotContain(Events, e => e.Contains("tyousa_p1000", StringComparison.Ordinal));

        Assert.True(Rewards.CallFunction("FreeTicket", 3));
        Assert.Equal(3, EconomyGame.Root.GC_TicketManager.GetTicketQty().free);
        // The value names a stage here, not an amount: stage 2 becomes unlocked for rereading.
        Assert.True(Rewards.CallFunction("RepeatTicket", "2"));
        Assert.Equal(
            Pelq.Game.Story.YomikaeshiStatus.Unlock,
            Pelq.Game.Story.StageDataManager.Instance.GetStatusOfYomikaeshi(2)
        );

        // A points row shows the points held, not some other count.
        Items.ItemUpdate((int)AppItemDataIndex.GachaTicketPremium, 7);
        // The counts 7, 4 and 1300 all differ, so a row that read the wrong wallet could not pass
        // by chance.
        Items.ItemUpdate((int)AppItemDataIndex.DashJelly, 4);
        var display = DisplayItemsManager.Instance;
        // The amount in the value does not affect the answer: "300" shows the 1300 points held,
        // and "DashJelly-1" the 4 held.
        Assert.Equal(1300, display.CallFunction("GetPoint", "300"));
        Assert.Equal(4, display.CallFunction("GetItemWithID", "DashJelly-1"));
        Assert.Equal(-1, display.CallFunction("GetItemWithNumber", "1015"));
        Assert.Null(display.CallFunction("Nothing", "1"));
    }

    [Fact]
    public void An_unknown_command_grants_takes_and_allows_nothing()
    {
        // Differs from the real Get_Jewel only by the underscore, so names must match exactly. The
        // call returns false instead of throwing, and the log line checked below names the
        // command.
        Assert.False(Rewards.CallFunction("GetJewel", 5));
        Assert.False(Costs.CallFunction("MinusStone", -5));
        Assert.Equal(false, Checks.CallFunction("Nothing", -1));
        Assert.Equal(0, Stones.GetStoneQty());
        Assert.Contains(game.LogLines, l => l.Contains("Add Funtion Name GetJewel", StringComparison.Ordinal));
    }
}

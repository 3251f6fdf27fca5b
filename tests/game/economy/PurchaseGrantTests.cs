/*
 * Checks what a grant writes to the saved counters, the wallet, the purchase history and the event
 * log. Grant passes purchases straight to PurchaseManager.GetItems, without a store in between,
 * and Counter reads the buy counters back from saved preferences. Both helpers are static and
 * reach the game through its static accessors, so they depend on the EconomyGame that the test
 * instance builds in its field and disposes at the end.
 */
using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

public sealed class PurchaseGrantTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PurchaseManager Manager => PurchaseManager.Instance;

    /// <summary>
    /// The default of -1 tells a counter that was never written from one that holds 0.
    /// </summary>
    static int Counter(string id) => EconomyGame.PP.GetInt(PurchaseManagerBase.GetPPKey_BuyLimit(id), -1);

    /// <summary>
    /// True only if each of the n purchases was granted. The &amp;= does not short-circuit, so the
    /// later ones are still submitted after a failure.
    /// </summary>
    static bool Grant(string product, int n = 1, string price = "100")
    {
        var all = true;
        // The index goes into the transaction ID, so repeats within one call are separate
        // purchases ("pelq_jewel_60-0", then "-1"). A second call for the same product starts at 0
        // again and reuses the IDs.
        for (var i = 0; i < n; i++)
            all &= Manager.GetItems(
                new PurchaseData
                {
                    TransactionID = product + "-" + i,
                    ProductID = product,
                    IsoCurrencyCode = price == PurchaseData.FreeText ? price : "JPY",
                    LocalizedPrice = price,
                }
            );
        return all;
    }

    /// <summary>
    /// The expected text holds the counters of the set, 07 and 16, in that order: 11 for bought, 10
    /// for locked, -1 for untouched. In the second row the set is already at 11, and buying 07 must
    /// not lower it to 10.
    /// </summary>
    [Theory]
    [InlineData("", "pelqtc_crown_03_set", "11 10 10")]
    [InlineData("pelqtc_crown_03_set=11", "pelqtc_crown_03_07", "11 -1 -1")]
    [InlineData("", "pelqtc_crown_03_07", "10 11 -1")]
    [InlineData("pelqtc_crown_03_07=11,pelqtc_crown_03_set=10", "pelqtc_crown_03_16", "10 11 11")]
    public void Buying_a_product_with_locks_marks_itself_bought_and_the_listed_ones_locked(
        string before,
        string product,
        string setSingleSingle
    )
    {
        foreach (var marked in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (marked.Split('=') is [var id, var mark])
                EconomyGame.PP.SetInt(PurchaseManagerBase.GetPPKey_BuyLimit(id), int.Parse(mark));

        Assert.True(Grant(product));
        Assert.Equal(
            setSingleSingle,
            string.Join(
                " ",
                new[] { "pelqtc_crown_03_set", "pelqtc_crown_03_07", "pelqtc_crown_03_16" }.Select(Counter)
            )
        );
    }

    [Fact]
    public void A_limited_product_counts_its_buys_and_an_unlimited_one_writes_no_counter()
    {
        Assert.True(Grant("pelq_offer_fair1200", 2));
        Assert.True(Grant("pelq_jewel_60", 2));
        Assert.Equal((2, -1), (Counter("pelq_offer_fair1200"), Counter("pelq_jewel_60")));
        // Each offer adds 1400 jewels in all, although its report below carries only 1200 as paid,
        // so the sum is 2920.
        Assert.Equal(2 * 1400 + 2 * 60, EconomyGame.Stones.GetStoneQty());
    }

    [Theory]
    [InlineData("pelq_jewel_320", 300)]
    [InlineData("pelq_offer_fair1200", 1200)]
    [InlineData("pelqtc_ticket_3", 0)]
    [InlineData("pelq_retired_pack", 0)]
    public void The_report_of_a_store_purchase_carries_the_paid_jewels_of_its_first_grant(string product, int count) =>
        Assert.Equal(count, Manager.ReportedItemCount(product));

    [Fact]
    public void A_product_the_catalog_does_not_know_grants_nothing_and_is_not_recorded()
    {
        Assert.False(Grant("pelq_retired_pack"));
        Assert.Empty(Manager.GetListPurchasedData());
        // Grant numbers its purchases from 0, which gives the "-0" at the end of this ID.
        Assert.Equal(PurchaseManagerBase.StateNotGranted, PurchaseManagerBase.TransactionState("pelq_retired_pack-0"));
    }

    [Fact]
    public void A_paid_grant_sends_its_revenue_event_and_a_free_one_none()
    {
        Assert.True(Grant("pelq_jewel_320"));
        // FreeText becomes both the price and the currency code here, and this purchase must leave
        // no second revenue line.
        Assert.True(Grant("pelq_jewel_60", price: PurchaseData.FreeText));
        Assert.Equal(
            ["attribution: jwl320 revenue 100 JPY"],
            Engine.Services.Events.Lines.Where(line => line.Contains("revenue", StringComparison.Ordinal))
        );
    }
}

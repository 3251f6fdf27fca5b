/*
 * Checks how the purchase history panel turns stored purchase rows into its two texts. One test
 * writes rows through the purchase manager, then instantiates the panel template, runs one engine
 * step and reads the labels. The other calls the text builder directly with no rows. Each test
 * runs on its own EconomyGame, disposed afterwards.
 */
using Pelq.Game.Economy;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Economy;

public sealed class HistoryViewTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PurchaseData Row(string id, string product, int status, int type) =>
        new()
        {
            TransactionID = id,
            PurchaseDate = "12/29/2026 09:00:00",
            ProductID = product,
            IsoCurrencyCode = "JPY",
            LocalizedPrice = "610",
            Status = status,
            Type = type,
        };

    [Fact]
    public void The_panel_lists_purchases_and_exchanges_apart_by_name_with_their_state_and_leaves_out_unknown_products()
    {
        var manager = PurchaseManager.Instance;
        // Type 0 rows go to the purchase text and the type 1 row to the exchange text. The retired
        // product's id gives no line at all, although its row is stored and granted.
        manager.InsertPurchaseDataToDB(Row("t-1", "pelq_jewel_320", PurchaseData.StatusGranted, 0));
        manager.InsertPurchaseDataToDB(Row("t-2", "pelq_retired_pack", PurchaseData.StatusGranted, 0));
        manager.InsertPurchaseDataToDB(Row("t-3", "pelqtc_ticket_3", PurchaseData.StatusPending, 0));
        manager.InsertPurchaseDataToDB(Row("20261229090000", "chg_oilgold_1", PurchaseData.StatusGranted, 1));

        var panel = MyMethod.LoadTemplate("IAPHistory").Instantiate();
        Engine.Step();
        var view = panel.GetComponent<IAPHistoryViewController>()!;

        Assert.Equal(
            "320 Jewels  ·  12/29/2026 09:00:00  ·  Granted\n"
                + "3 Stage Tickets  ·  12/29/2026 09:00:00  ·  Processing\n",
            view.IAPTextScroll.Text
        );
        Assert.Equal("Gold Oil x1  ·  12/29/2026 09:00:00  ·  Granted\n", view.ExchangeTextScroll.Text);
        Assert.Equal(("Purchases", "Exchanges"), (view.IAPHeading!.Text, view.ExchangeHeading!.Text));
        // Each text is as tall as its lines, so that a long history scrolls.
        var text = view.IAPTextScroll;
        // The last argument is a precision of one decimal place. The check on the next line keeps
        // two zero heights from passing as equal.
        Assert.Equal(text.GetPreferredSize(text.Node.Width).Y, text.Node.Height, 1);
        Assert.True(text.Node.Height > 0);
    }

    [Fact]
    public void An_empty_history_gives_two_empty_texts() =>
        Assert.Equal(("", ""), IAPHistoryViewController.HistoryTexts([], PurchaseManager.Instance.GetItemWithID));
}

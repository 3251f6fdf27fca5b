/*
 * Checks how purchase records are merged and kept in the database. Row builds a record,
 * InsertPurchaseDataToDB stores it and GetListPurchasedData reads the result back. Purchases that
 * share a transaction ID end up as one row, while exchanges that share one are all kept under
 * altered IDs.
 */
using Pelq.Game.Economy;

namespace Pelq.Game.Tests.Economy;

public sealed class PurchaseRecordsTests : IDisposable
{
    readonly EconomyGame game = new();

    public void Dispose() => game.Dispose();

    static PurchaseManager Manager => PurchaseManager.Instance;

    static PurchaseData Row(string id, int status, int type = PurchaseData.TypePurchase, string price = "1.99") =>
        new()
        {
            TransactionID = id,
            PurchaseDate = "2026/12/29 9:00:00",
            ProductID = "jewel_100",
            IsoCurrencyCode = type == PurchaseData.TypeExchange ? "Jewel" : "EUR",
            LocalizedPrice = price,
            Status = status,
            Type = type,
        };

    [Fact]
    public void A_redelivered_purchase_keeps_its_row_and_takes_the_later_success_but_never_falls_back()
    {
        // The status goes from pending to granted and stays there when a late pending arrives. The
        // price remains 1.99 from the first insert, since a later delivery updates the status and
        // not the 9.99 it carries.
        Manager.InsertPurchaseDataToDB(Row("T-1", PurchaseData.StatusPending));
        Manager.InsertPurchaseDataToDB(Row("T-1", PurchaseData.StatusGranted, price: "9.99"));
        Manager.InsertPurchaseDataToDB(Row("T-1", PurchaseData.StatusPending));

        var row = Assert.Single(Manager.GetListPurchasedData());
        Assert.Equal((PurchaseData.StatusGranted, "1.99"), (row.Status, row.LocalizedPrice));
    }

    [Fact]
    public void Two_exchanges_in_one_second_both_stay_and_an_id_with_quotes_is_stored_as_it_is()
    {
        // The quotes would end a string literal if the ID were pasted into SQL text, so reading it
        // back unchanged shows that it is handled as a value.
        const string odd = "20261229090000' OR '1'='1";
        Manager.InsertPurchaseDataToDB(Row("20261229090000", 2, PurchaseData.TypeExchange, "-100"));
        Manager.InsertPurchaseDataToDB(Row("20261229090000", 2, PurchaseData.TypeExchange, "-30"));
        Manager.InsertPurchaseDataToDB(Row("20261229090000", 2, PurchaseData.TypeExchange, "-5"));
        Manager.InsertPurchaseDataToDB(Row(odd, 0));

        // Reading after a restart shows that the rows reached storage and were not just held in
        // memory.
        game.Restart();
        var rows = Manager.GetListPurchasedData();
        // The second and third exchange get the suffixes "-2" and "-3". In ordinal order the quote
        // sorts before the hyphen, which puts the odd ID second.
        Assert.Equal(
            [("20261229090000", "-100"), (odd, "1.99"), ("20261229090000-2", "-30"), ("20261229090000-3", "-5")],
            rows.Select(r => (r.TransactionID, r.LocalizedPrice)).OrderBy(r => r.TransactionID, StringComparer.Ordinal)
        );
        Assert.All(
            rows.Where(r => r.TransactionID != odd),
            r => Assert.Equal(("Jewel", PurchaseData.TypeExchange), (r.IsoCurrencyCode, r.Type))
        );
    }
}

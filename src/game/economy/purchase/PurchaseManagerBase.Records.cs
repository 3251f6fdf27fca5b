using System.Globalization;

namespace Pelq.Game.Economy;

// The rows of the purchase history: written by the purchase flow, read by the history view.
public abstract partial class PurchaseManagerBase
{
    /// <summary>
    /// Stores the record. A store purchase delivered again keeps its first row and takes the later success: its
    /// status only ever rises. An exchange whose id (its second) is taken already is kept under the id followed by
    /// "-2", "-3" and so on, so that two exchanges in one second both stay in the history.
    /// </summary>
    public void InsertPurchaseDataToDB(PurchaseData row)
    {
        var saves = Engine.Saves;
        using var batch = saves.Batch();
        var id = row.TransactionID;
        if (FindRow(id) is { } stored)
        {
            if (row.Type == PurchaseData.TypeExchange && stored.GetInt32("Type") == PurchaseData.TypeExchange)
            {
                var n = 2;
                while (FindRow(id = row.TransactionID + "-" + n.ToString(CultureInfo.InvariantCulture)) is not null)
                    n++;
            }
            else
            {
                saves.Execute(
                    "UPDATE PurchaseData SET Status = $status WHERE TransactionID = $id AND Status < $status",
                    ("$status", row.Status),
                    ("$id", id)
                );
                batch.Commit();
                return;
            }
        }
        saves.Execute(
            "INSERT INTO PurchaseData (TransactionID, PurchaseDate, ProductID, IsoCurrencyCode, LocalizedPrice, "
                + "Status, Type) VALUES ($id, $date, $product, $currency, $price, $status, $type)",
            ("$id", id),
            ("$date", row.PurchaseDate),
            ("$product", row.ProductID),
            ("$currency", row.IsoCurrencyCode),
            ("$price", row.LocalizedPrice),
            ("$status", row.Status),
            ("$type", row.Type)
        );
        batch.Commit();
    }

    /// <summary>Every record, in the order the database gives them.</summary>
    public List<PurchaseData> GetListPurchasedData()
    {
        try
        {
            return [.. Engine.Saves.Query("SELECT * FROM PurchaseData").Select(Read)];
        }
        catch (Exception exception)
        {
            Log.Error("--- " + exception.Message + " ---");
            throw;
        }
    }

    static SaveRow? FindRow(string id) =>
        Engine.Saves.Query("SELECT * FROM PurchaseData WHERE TransactionID = $id", ("$id", id)).FirstOrDefault();

    static PurchaseData Read(SaveRow row) =>
        new()
        {
            TransactionID = row.GetString("TransactionID") ?? "",
            PurchaseDate = row.GetString("PurchaseDate") ?? "",
            ProductID = row.GetString("ProductID") ?? "",
            IsoCurrencyCode = row.GetString("IsoCurrencyCode") ?? "",
            LocalizedPrice = row.GetString("LocalizedPrice") ?? "",
            Status = row["Status"] is null ? 0 : row.GetInt32("Status"),
            Type = row["Type"] is null ? 0 : row.GetInt32("Type"),
        };
}

using System.Text;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The purchase history panel: one line per store purchase in one text and per currency exchange in the other,
/// each with the product's name as the shop shows it, the time and whether its goods were granted. The product's
/// store id stays out of sight: it means nothing to a player.
/// </summary>
public sealed class IAPHistoryViewController : Component
{
    const string Separator = "  ·  ";

    public Label IAPTextScroll = null!;

    public Label ExchangeTextScroll = null!;

    public Label? IAPHeading;

    public Label? ExchangeHeading;

    protected override void OnStart()
    {
        if (IAPHeading is not null)
            IAPHeading.Text = FixedText.Get("Purchases");
        if (ExchangeHeading is not null)
            ExchangeHeading.Text = FixedText.Get("Exchanges");
        var manager = PurchaseManager.Instance;
        var (purchases, exchanges) = HistoryTexts(manager.GetListPurchasedData(), manager.GetItemWithID);
        IAPTextScroll.Text = purchases;
        ExchangeTextScroll.Text = exchanges;
    }

    /// <summary>The two texts of the history: rows whose product the catalog no longer has are left out.</summary>
    public static (string purchases, string exchanges) HistoryTexts(
        IEnumerable<PurchaseData> rows,
        Func<string, ShopData?> catalog
    )
    {
        var purchases = new StringBuilder();
        var exchanges = new StringBuilder();
        foreach (var row in rows)
        {
            if (catalog(row.ProductID) is not { } product)
                continue;
            (row.Type == PurchaseData.TypePurchase ? purchases : exchanges)
                .Append(product.Title)
                .Append(Separator)
                .Append(row.PurchaseDate)
                .Append(Separator)
                .Append(FixedText.Get(row.Status == PurchaseData.StatusGranted ? "反映済み" : "処理中"))
                .Append('\n');
        }
        return (purchases.ToString(), exchanges.ToString());
    }
}

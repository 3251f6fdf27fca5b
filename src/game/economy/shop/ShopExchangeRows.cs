namespace Pelq.Game.Economy;

/// <summary>The rules by which the exchange views list a row and its cell lets it be exchanged.</summary>
public static class ShopExchangeRows
{
    /// <summary>On sale at the time by the row's fixed dates; a row that is not logs its id.</summary>
    public static bool OnFixedSale(ShopData row, DateTime now)
    {
        if (row.IsOnSale(now))
            return true;
        Log.Info("--- SaleLimitDates_Start SaleLimitDates_End item.StoreID ::: " + row.StoreID);
        return false;
    }

    /// <summary>
    /// Whether the exchange may run now: within its limit, every cost can be paid and every grant fits under its cap,
    /// so that nothing is charged for goods that would be dropped. The purchase flow refuses by the same rule.
    /// </summary>
    public static bool CanExchange(ShopData row) => PurchaseManager.Instance.Refusal(row) is null;
}

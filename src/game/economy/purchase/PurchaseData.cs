namespace Pelq.Game.Economy;

/// <summary>One store purchase or currency exchange of the purchase history; properties map to columns by name.</summary>
public sealed class PurchaseData
{
    /// <summary>Status of a record whose grant has not succeeded (yet).</summary>
    public const int StatusPending = 0;

    /// <summary>Status of a record whose items were granted.</summary>
    public const int StatusGranted = 2;

    /// <summary>Type of a store purchase.</summary>
    public const int TypePurchase = 0;

    /// <summary>Type of a currency exchange.</summary>
    public const int TypeExchange = 1;

    /// <summary>The currency and price of a free product, which is never stored.</summary>
    public const string FreeText = "FREE";

    /// <summary>The store's transaction id, or for an exchange its local time as "yyyyMMddHHmmss".</summary>
    public string TransactionID { get; set; } = "";

    public string PurchaseDate { get; set; } = "";

    /// <summary>The product's store id.</summary>
    public string ProductID { get; set; } = "";

    /// <summary>The store's currency code, or the exchange currency's name.</summary>
    public string IsoCurrencyCode { get; set; } = "";

    /// <summary>The store's price, or an exchange's first cost (a negative whole number), as text.</summary>
    public string LocalizedPrice { get; set; } = "";

    public int Status { get; set; }

    public int Type { get; set; }

    public bool IsFree => IsoCurrencyCode == FreeText && LocalizedPrice == FreeText;
}

namespace Pelq.Server;

/// <summary>
/// A gift waiting for a user. Jewel and item gifts (kind "user-gift") carry amounts and item kinds joined by ":";
/// store-product gifts (kind "user-gift-purchase-item") carry a product id.
/// </summary>
public sealed record Gift
{
    public const string Items = "user-gift";
    public const string PurchaseItem = "user-gift-purchase-item";

    public required string UserId { get; init; }

    public string Kind { get; init; } = Items;

    public long GiveNum { get; init; }

    public long GiveFreeNum { get; init; }

    public long GiveReason { get; init; }

    public string GiveType { get; init; } = "";

    public string GiveItemNum { get; init; } = "";

    public string ItemId { get; init; } = "";
}

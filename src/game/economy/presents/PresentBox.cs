namespace Pelq.Game.Economy;

/// <summary>One gift of the present box; properties map to the table's columns by name.</summary>
public sealed class PresentBox
{
    /// <summary>Given by the database on insert; newer rows have larger numbers.</summary>
    public int ID { get; set; }

    /// <summary>The item kind's number; 0 for a store row.</summary>
    public int PresentType { get; set; }

    /// <summary>The count; for a re-reading ticket the chapter it opens.</summary>
    public int PresentNum { get; set; }

    public int PresentReason { get; set; }

    /// <summary>0 waiting, 1 received.</summary>
    public int ReceiveFlg { get; set; }

    public string Souvenir_ID { get; set; } = "";

    public string CreatedAt { get; set; } = "";

    /// <summary>None while the gift waits; when it was received, or pushed out by the cap.</summary>
    public string DeletedAt { get; set; } = "";

    /// <summary>0 an ordinary gift; 1 paid jewels (kind 16) or a store product.</summary>
    public int IsPurchaseItem { get; set; }

    /// <summary>A store row's product id.</summary>
    public string StoreItemID { get; set; } = "";
}

/// <summary>Which list the present box popup shows.</summary>
public enum EnumListType
{
    PresentList = 0,
    HistoryList = 1,
}

/// <summary>
/// The screen that opens the present box and shows what a receipt brought: the home screen. A screen without it gets
/// the result popup from the store itself.
/// </summary>
public interface IPresentBoxHost
{
    void ShowGetComplete(int kind, int count, int purchaseFlag, string productId, bool all, bool refresh);
}

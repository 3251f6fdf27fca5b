namespace Pelq.Game.Online;

/// <summary>A store purchase: the store's transaction id, the jewels the product grants, the product and its currency.</summary>
public sealed class SettlementHistory
{
    public string userId = "";

    public string receiptId = "";

    public int iItemNum;

    public string country = "";

    public int iPlatform;

    public string itemId = "";

    public int dev;
}

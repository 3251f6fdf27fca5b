using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>The notice by which the product cells follow one another's purchases.</summary>
public static class ShopNotices
{
    /// <summary>Posted by a product cell after its own purchase: every product cell re-checks its mark.</summary>
    public const string UpdateShopCell = "NotificationCenter_UpdateShopCell";
}

/// <summary>What the shop's counter bars show of the player's holdings.</summary>
public static class ShopCounts
{
    public static int Medals() => Items.ItemGetQty((int)AppItemDataIndex.Medal);

    public static int PremiumTickets() => Items.ItemGetQty((int)AppItemDataIndex.GachaTicketPremium);

    public static int Jewels() => AppManager.instance.GC_StoneManager.GetStoneQty();

    public static int Points() => AppManager.instance.GC_ExpManager.GetExp();

    static MiniGameItemManager Items => AppManager.instance.GC_MiniGameItemManager;

    /// <summary>Writes the count as a plain number into the label at the path of the panel.</summary>
    public static void Write(Node? panel, string path, int count)
    {
        if (panel?.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}

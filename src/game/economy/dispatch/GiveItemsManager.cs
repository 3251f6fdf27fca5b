namespace Pelq.Game.Economy;

/// <summary>
/// The cost dispatcher: takes a cost named by a command, its value a negative count. A cost that cannot be paid
/// in full takes nothing.
/// </summary>
public sealed class GiveItemsManager : Component
{
    public static GiveItemsManager Instance => DispatchValue.OnPurchaseManager<GiveItemsManager>();

    /// <summary>Takes the cost; true when it was paid, false when it could not be or the command is unknown.</summary>
    /// <exception cref="FormatException">The value is not a whole number; nothing was taken.</exception>
    public bool CallFunction(string name, object value)
    {
        var text = DispatchValue.Text(value);
        Log.Info("--- GiveItemsManager With ::: " + name + " ,Value ::: " + text);
        switch (name)
        {
            case "MinusJewel":
            {
                var n = Cost(text);
                var stones = DispatchValue.Root.GC_StoneManager;
                return stones.CheckPossessionStone_MinAndMax(n)
                    && stones.StoneRemove(n, (int)StoneRemoveReason.ShopExchange);
            }
            case "MinusMedal":
                return TakeItem(AppItemDataIndex.Medal, Cost(text), enumMiniGameItemType.Other);
            case "MinusGachaTicketP":
                return TakeItem(AppItemDataIndex.GachaTicketPremium, Cost(text), enumMiniGameItemType.GachaTicket);
            default:
                DispatchValue.UnknownCommand(name);
                return false;
        }
    }

    // A cost is a count of 0 or below; a positive one would be a grant in disguise.
    static int Cost(string text)
    {
        var n = DispatchValue.Int(text);
        return n <= 0 ? n : throw new FormatException("A cost of " + text + " is not negative.");
    }

    static bool TakeItem(AppItemDataIndex kind, int n, enumMiniGameItemType group)
    {
        var items = DispatchValue.Root.GC_MiniGameItemManager;
        if (!items.ItemCheckPossessoin_MinAndMax((int)kind, n))
            return false;
        items.ItemUpdate((int)kind, n, (int)group);
        return true;
    }
}

namespace Pelq.Game.Economy;

/// <summary>The display dispatcher: the count that an exchange row shows of what it grants.</summary>
public sealed class DisplayItemsManager : Component
{
    public static DisplayItemsManager Instance => DispatchValue.OnPurchaseManager<DisplayItemsManager>();

    /// <summary>
    /// A boxed int: the amount already held of what the command grants, -1 where the row shows no count; null for
    /// unknown names.
    /// </summary>
    /// <exception cref="FormatException">The value is not of the command's form.</exception>
    public object? CallFunction(string name, string value)
    {
        Log.Info("--- GetItemsManager With ::: " + name + " ,Value ::: " + value);
        var root = DispatchValue.Root;
        switch (name)
        {
            case "GetItemWithID":
                return root.GC_MiniGameItemManager.ItemGetQty((int)ItemKindText.Parse(value.Split('-', 2)[0]));
            case "GetItemWithNumber":
                return -1;
            case "GetPoint":
                return root.GC_ExpManager.GetExp();
            case "FreeTicket":
                return root.GC_TicketManager.GetTicketQty().free;
            default:
                DispatchValue.UnknownCommand(name);
                return null;
        }
    }
}

namespace Pelq.Game.Economy;

/// <summary>
/// The check dispatcher: whether a cost can be paid, or whether a reward can still be taken whole, before anything
/// is taken or granted.
/// </summary>
public sealed class CheckExchangeItemsManager : Component
{
    public static CheckExchangeItemsManager Instance => DispatchValue.OnPurchaseManager<CheckExchangeItemsManager>();

    /// <summary>A boxed bool: true when the command's cost can be paid or its reward fits; false for unknown names.</summary>
    /// <exception cref="FormatException">The value is not of the command's form.</exception>
    public object CallFunction(string name, object value) => Check(name, value);

    /// <summary>The same answer, unboxed.</summary>
    public bool Check(string name, object value)
    {
        var text = DispatchValue.Text(value);
        var root = DispatchValue.Root;
        switch (name)
        {
            case "MinusJewel":
                return root.GC_StoneManager.CheckPossessionStone_MinAndMax(DispatchValue.Int(text));
            case "MinusMedal":
                return root.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax(
                    (int)AppItemDataIndex.Medal,
                    DispatchValue.Int(text)
                );
            case "MinusGachaTicketP":
                return root.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax(
                    (int)AppItemDataIndex.GachaTicketPremium,
                    DispatchValue.Int(text)
                );
            // Rewards with a cap: an exchange whose goods would not fit is refused before it is paid.
            case "GetItemWithID":
            {
                var (kind, count) = DispatchValue.KindCount(text);
                return root.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax((int)kind, count);
            }
            case "GetPoint":
                return root.GC_ExpManager.CheckPossessoinExp_MinAndMax(DispatchValue.Int(text));
            case "Get_Jewel":
            {
                var (paid, free) = GetItemsManager.JewelAmounts(text);
                return root.GC_StoneManager.CheckPossessionStone_MinAndMax(paid + free);
            }
            // A board can be had once.
            case "GetItemWithNumber":
            {
                var boards = root.GC_TrainingBoardManager;
                boards.Init_CharacterTrainingBoard();
                return boards.Get_NewTrainingBoard(false, text);
            }
            // Rewards that have no cap always fit.
            case "FreeTicket" or "UnlockCrown" or "RepeatTicket":
                return true;
            default:
                DispatchValue.UnknownCommand(name);
                return false;
        }
    }
}

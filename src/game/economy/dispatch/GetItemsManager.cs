namespace Pelq.Game.Economy;

/// <summary>
/// The reward dispatcher: grants a reward named by a command. Values arrive as text from the tables or as boxed
/// numbers; a value that does not parse stops the call before anything is granted.
/// </summary>
public sealed class GetItemsManager : Component
{
    static readonly Dictionary<string, string> TradeOfItem = new(StringComparer.Ordinal)
    {
        ["EnergyDrink-1"] = "Enajiru_1",
        ["EnergyDrink-5"] = "Enajiru_5",
        ["OilGoldr-1"] = "Kinoil_1",
        ["OilGoldr-5"] = "Kinoil_5",
    };

    // Attribution tokens of the boards whose ids begin so.
    static readonly Dictionary<string, string> BoardEvents = new(StringComparer.Ordinal)
    {
        ["1015"] = "zc5rey",
        ["1016"] = "u2nbqd",
        ["2015"] = "hy6wtr",
        ["2016"] = "b8sqmf",
        ["3015"] = "w5zcny",
        ["3016"] = "e7tkrq",
        ["4015"] = "n3vgyh",
        ["4016"] = "q9dzks",
        ["5015"] = "y4cwmb",
        ["5016"] = "s6rtgx",
    };

    static readonly Dictionary<int, string> TradeOfPoints = new()
    {
        [300] = "tyousa_p300",
        [900] = "tyousa_p900",
        [1500] = "tyousa_p1500",
        [3000] = "tyousa_p3000",
    };

    public static GetItemsManager Instance => DispatchValue.OnPurchaseManager<GetItemsManager>();

    /// <summary>
    /// Grants the reward; true when it was granted whole. False when the command is unknown, or when a capped wallet
    /// had no room for all of it: items are then not granted at all, research points fill up to the cap.
    /// </summary>
    /// <exception cref="FormatException">The value is not of the command's form; nothing was granted.</exception>
    public bool CallFunction(string name, object value)
    {
        var text = DispatchValue.Text(value);
        Log.Info("--- GetItemsManager With ::: " + name + " ,Value ::: " + text);
        var root = DispatchValue.Root;
        switch (name)
        {
            case "GetItemWithNumber":
                return GetItemWithNumber(root, text);
            case "GetPoint":
                return GetPoint(root, DispatchValue.Int(text));
            case "GetItemWithID":
                return GetItemWithID(root, text, value is string);
            case "FreeTicket":
                root.GC_TicketManager.AddFreeTicket(DispatchValue.Int(text));
                return true;
            case "UnlockCrown":
                CrownDataManager.Instance.UnlockCrown(text);
                return true;
            case "RepeatTicket":
                RepeatTicket(value);
                return true;
            case "Get_Jewel":
                Get_Jewel(root, text);
                return true;
            default:
                DispatchValue.UnknownCommand(name);
                return false;
        }
    }

    /// <summary>Opens a chapter for re-reading; the value is the chapter's number.</summary>
    public void RepeatTicket(object value) =>
        StageDataManager.Instance.SetStatusOfYomikaeshi(
            DispatchValue.Int(DispatchValue.Text(value)),
            (int)YomikaeshiStatus.Unlock
        );

    /// <summary>A variety pack grants nothing by itself: its contents come as rewards of their own.</summary>
    public void VarietyPack(object value) =>
        Log.Info("--- get VarietyPack with _value ::: " + DispatchValue.Text(value));

    /// <summary>"paid-free", or a plain count of free jewels.</summary>
    /// <exception cref="FormatException">The text is not of either form.</exception>
    public static (int paid, int free) JewelAmounts(string text)
    {
        if (!text.Contains('-', StringComparison.Ordinal))
            return (0, DispatchValue.Int(text));
        var parts = text.Split('-', 2);
        return (DispatchValue.Int(parts[0]), DispatchValue.Int(parts[1]));
    }

    /// <summary>Gives the board (kept if it was owned), saves the boards and records the board at the backend.</summary>
    static bool GetItemWithNumber(AppManager root, string id)
    {
        Log.Info("ItemChange GetBoard ID => " + id);
        var boards = root.GC_TrainingBoardManager;
        boards.Init_CharacterTrainingBoard();
        if (boards.Get_TBIndexs(id)[1] < 0)
            return false;
        boards.Get_NewTrainingBoard(true, id);
        boards.Set_SAVEPrefsTB(-1);
        boards.CloudPush_TrainingBoardData(
            9,
            id,
            stored =>
            {
                if (!stored)
                    Log.Warning("Error CloudPush_TrainingBoardData GetItemsManager");
            }
        );
        if (id.Length >= 4 && BoardEvents.TryGetValue(id[..4], out var token))
            root.GC_EventManager.PushEvent(token);
        return true;
    }

    static bool GetPoint(AppManager root, int n)
    {
        var whole = root.GC_ExpManager.CheckPossessoinExp_MinAndMax(n);
        root.GC_ExpManager.ExpUpdate(n);
        root.GC_EventManager.PushEvent("p4ynsc");
        if (TradeOfPoints.TryGetValue(n, out var sub))
            root.GC_EventManager.SetAnalyticsEvent("trade", sub, 1);
        return whole;
    }

    static bool GetItemWithID(AppManager root, string text, bool fromTable)
    {
        Log.Info("--- get GetItemWithID with _value ::: " + text);
        var (kind, count) = DispatchValue.KindCount(text);
        var items = root.GC_MiniGameItemManager;
        var granted = count >= 0 && items.ItemCheckPossessoin_MinAndMax((int)kind, count);
        if (granted)
            items.ItemUpdate((int)kind, count, (int)enumMiniGameItemType.ALL);
        if (fromTable && TradeOfItem.TryGetValue(text, out var sub))
            root.GC_EventManager.SetAnalyticsEvent("trade", sub, 1);
        root.GC_EventManager.PushEvent("gq8htm");
        return granted;
    }

    static void Get_Jewel(AppManager root, string text)
    {
        Log.Info("--- get Get_Jewel with _value ::: " + text);
        var (paid, free) = JewelAmounts(text);
        var stones = root.GC_StoneManager;
        // The free grant is booked even when it is 0, so that every store delivery leaves a free-jewel record.
        // Store jewels are delivered whole, cap or not: they were paid for.
        using var batch = Engine.Saves.Batch();
        if (text.Contains('-', StringComparison.Ordinal))
            stones.StonePurchaseUpdate(paid);
        stones.StoneFreeUpdate(free, 0);
        batch.Commit();
    }
}

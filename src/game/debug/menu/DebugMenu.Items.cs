/*
 * Ties each countable item of the developer menu to its icon, text, step and the two delegates
 * that read and change it, and builds three tab sets from that table. A builder copies only the
 * display data into a row list and passes it to CreateMenuDebugButtonList with its handler. From
 * then on the key is the sole link: RowValue uses it to fetch the starting count, and a press
 * brings it back to the handler, which runs the row's Change and writes the returned count into
 * the row.
 */
namespace Pelq.Game.Debug;

public sealed partial class DebugMenu
{
    /// <summary>How an item row reads its value and changes it.</summary>
    sealed record ItemRow(string Icon, string Description, int Step, Func<int> Read, Func<int, int, int> Change);

    /// <summary>
    /// For counts kept as saved ints, each with its own maximum. The lambdas look up
    /// PPManager.instance when they run, so building the static table needs no manager yet.
    /// PPkeyValueUpdate clamps and stores at once: with a maximum of 5, a step of 1 takes 4 to 5,
    /// and a further plus leaves 5.
    /// </summary>
    static ItemRow Saved(string icon, string description, int step, string key, int maximum) =>
        new(
            icon,
            description,
            step,
            () => PPManager.instance.GetInt(key),
            (amount, eventType) => PPkeyValueUpdate(key, amount, maximum, eventType)
        );

    /// <summary>
    /// For counts held by the item manager, which share one cap instead of a maximum per row.
    /// AppItemUpdate turns the press into a change that stays within 0 and the cap: at a count of
    /// 3, a minus of 10 becomes -3. The count is read again afterwards, so a refused change shows
    /// the old number.
    /// </summary>
    static ItemRow Item(string icon, string description, int step, AppItemDataIndex kind) =>
        new(
            icon,
            description,
            step,
            () => AppItemGetdate((int)kind),
            (amount, eventType) => AppItemUpdate((int)kind, amount, eventType)
        );

    // Every item row of every set, by key, in the order of the item set: group 1 the wallets and items, group 2 the
    // parts, group 3 the gacha tickets.
    static readonly (int Group, string Key)[] ItemOrder =
    [
        (1, "dailyticket"),
        (1, "freeticket"),
        (1, "jewel"),
        (1, "DailyEnergy"),
        (1, "Energy"),
        (1, "ResearchPt"),
        (1, "medal"),
        (1, "dashjelly"),
        (1, "energydrink"),
        (1, "bronzeoil"),
        (1, "silveroil"),
        (1, "goldroil"),
        (2, "Parts_Red_S"),
        (2, "Parts_Red_M"),
        (2, "Parts_Red_L"),
        (2, "Parts_Green_S"),
        (2, "Parts_Green_M"),
        (2, "Parts_Green_L"),
        (2, "Parts_Blue_S"),
        (2, "Parts_Blue_M"),
        (2, "Parts_Blue_L"),
        (2, "Parts_White"),
        (3, "GachaTicketR"),
        (3, "GachaTicketSR"),
        (3, "GachaTicketSSR"),
        (3, "GachaTicketPremium"),
    ];

    /// <summary>
    /// Every key in ItemOrder and StageSelectKeys needs an entry here. Keep each step non-zero,
    /// because a step of 0 makes IsItemRow treat the row as a text row. A key entered twice raises
    /// no error; the later entry replaces the earlier one.
    /// </summary>
    static readonly Dictionary<string, ItemRow> ItemRows = new()
    {
        ["dailyticket"] = Saved("icon_ticket", "DailyTicket", 1, PPKey.int_AppItem_TicketDaily, 5),
        ["freeticket"] = Saved("icon_freeticket", "FreeTicket", 1, PPKey.int_AppItem_TicketFree, 999),
        ["jewel"] = new("icon_jewel", "ジュエル", 10, () => Jewels.GetStoneQty(), UpdateJewels),
        ["DailyEnergy"] = Saved("icon_energy", "Dailyエネルギー", 100, PPKey.int_AppItem_EnergyPtDaily, 10),
        ["Energy"] = Saved("icon_energy", "エネルギー", 100, PPKey.int_AppItem_EnergyPt, 999999),
        ["ResearchPt"] = new(
            "icon_researchpoint",
            "調査ポイント",
            1000,
            () => Experience.GetExp(),
            UpdateResearchPoints
        ),
        ["medal"] = Item("icon_medal", "メダル", 100, AppItemDataIndex.Medal),
        ["dashjelly"] = Item("icon_dashjelly", "ダッシュゼリー", 1, AppItemDataIndex.DashJelly),
        ["energydrink"] = Item("icon_energydrink", "Ena汁", 1, AppItemDataIndex.EnergyDrink),
        ["bronzeoil"] = Item("icon_oilbronze", "銅のオイル", 1, AppItemDataIndex.OilBronze),
        ["silveroil"] = Item("icon_oilsilver", "銀のオイル", 1, AppItemDataIndex.OilSilver),
        ["goldroil"] = Item("icon_oilgoldr", "金のオイル", 1, AppItemDataIndex.OilGoldr),
        ["Parts_Red_S"] = Item("icon_partsreds", "パーツ赤(S)", 10, AppItemDataIndex.PartsRedS),
        ["Parts_Red_M"] = Item("icon_partsredm", "パーツ赤(M)", 10, AppItemDataIndex.PartsRedM),
        ["Parts_Red_L"] = Item("icon_partsredl", "パーツ赤(l)", 10, AppItemDataIndex.PartsRedL),
        ["Parts_Green_S"] = Item("icon_partsgreens", "パーツ緑(S)", 10, AppItemDataIndex.PartsGreenS),
        ["Parts_Green_M"] = Item("icon_partsgreenm", "パーツ緑(M)", 10, AppItemDataIndex.PartsGreenM),
        ["Parts_Green_L"] = Item("icon_partsgreenl", "パーツ緑(l)", 10, AppItemDataIndex.PartsGreenL),
        ["Parts_Blue_S"] = Item("icon_partsblues", "パーツ青(S)", 10, AppItemDataIndex.PartsBlueS),
        ["Parts_Blue_M"] = Item("icon_partsbluem", "パーツ青(M)", 10, AppItemDataIndex.PartsBlueM),
        ["Parts_Blue_L"] = Item("icon_partsbluel", "パーツ青(l)", 10, AppItemDataIndex.PartsBlueL),
        ["Parts_White"] = Item("icon_partswhite", "パーツ白(l)", 10, AppItemDataIndex.PartsWhite),
        ["GachaTicketR"] = Item("icon_gachaticketr", "ガチャチケット(R)", 1, AppItemDataIndex.GachaTicketR),
        ["GachaTicketSR"] = Item("icon_gachaticketsr", "ガチャチケット(SR)", 1, AppItemDataIndex.GachaTicketSR),
        ["GachaTicketSSR"] = Item("icon_gachaticketssr", "ガチャチケット(SSR)", 1, AppItemDataIndex.GachaTicketSSR),
        ["GachaTicketPremium"] = Item(
            "icon_gachaticketpremium",
            "ガチャチケット(Premium)",
            1,
            AppItemDataIndex.GachaTicketPremium
        ),
    };

    /// <summary>
    /// The group comes from the caller because it belongs to the tab set, not the item:
    /// "dailyticket" is in group 1 of the item set and group 2 of the stage set.
    /// </summary>
    static void AddItem(C_DebugMenuBtn rows, int group, string key)
    {
        // Throws KeyNotFoundException for a key without an entry, which stops the whole set from
        // being built.
        var row = ItemRows[key];
        rows.AddBtn_Item(group, key, row.Icon, row.Description, row.Step);
    }

    /// <summary>Tickets, jewels, energy, research points, items, parts and gacha tickets.</summary>
    public void DebugMenu_AppItem(int tab)
    {
        var rows = new C_DebugMenuBtn();
        // Walks the array, not the dictionary, whose enumeration order is not guaranteed.
        foreach (var (group, key) in ItemOrder)
            AddItem(rows, group, key);
        // A name's position is the group it shows, so group 3 appears under the fourth name;
        // position 0 shows every row.
        CreateMenuDebugButtonList(rows, DebugBtnEvent_AppItem, ["ALL", "アイテム", "パーツ", "ガチャチケット"], tab);
    }

    /// <summary>
    /// The handler receives the event type before the amount, but Change takes the amount first.
    /// Both are ints, so a swap would still compile. A plus on "medal" arrives as (2, 100) and
    /// calls Change(100, 2).
    /// </summary>
    public void DebugBtnEvent_AppItem(string key, int eventType, int amount) =>
        UpdateViewField(key, ItemRows.TryGetValue(key, out var row) ? row.Change(amount, eventType) : -1);

    /// <summary>The stage map's set: the two kinds of ticket and the jewels.</summary>
    public void DebugMenu_StageSelect(int tab)
    {
        var rows = new C_DebugMenuBtn();
        foreach (var key in StageSelectKeys)
            AddItem(rows, 2, key);
        CreateMenuDebugButtonList(rows, DebugBtnEvent_StageSelect, ["ALL", "Stage Select", "Ticket & Jewely"], tab);
    }

    /// <summary>
    /// Shared by the builder and the handler, so a key added here is both shown and accepted.
    /// </summary>
    static readonly string[] StageSelectKeys = ["dailyticket", "freeticket", "jewel"];

    /// <summary>
    /// Checks this set's own keys, so "medal", though present in ItemRows, changes nothing here.
    /// </summary>
    public void DebugBtnEvent_StageSelect(string key, int eventType, int amount) =>
        UpdateViewField(key, StageSelectKeys.Contains(key) ? ItemRows[key].Change(amount, eventType) : -1);

    /// <summary>A sample of the row kinds: three text rows and two item rows.</summary>
    public void DebugMenu_Smple(int tab)
    {
        var rows = new C_DebugMenuBtn();
        rows.AddBtn_Text(1, "Smple1", "説明文1", "Open", "Reset");
        rows.AddBtn_Text(1, "Smple2", "説明文2", "Open", "");
        rows.AddBtn_Text(1, "Smple3", "説明文3", "", "Reset");
        AddItem(rows, 2, "dailyticket");
        AddItem(rows, 2, "dashjelly");
        CreateMenuDebugButtonList(rows, DebugBtnEvent_Smple, ["ALL", "メニュー", "アイテム"], tab);
    }

    public void DebugBtnEvent_Smple(string key, int eventType, int amount)
    {
        switch (key)
        {
            case "Smple1" or "Smple2" or "Smple3":
                // The Yes button sends 1 and the No button 0.
                Log.Info(eventType == 1 ? "Yes(Open)" : "No(reset)");
                UpdateViewField(key, -1);
                break;
            // These rows change the real stored counts, exactly as in the item set.
            case "dailyticket" or "dashjelly":
                UpdateViewField(key, ItemRows[key].Change(amount, eventType));
                break;
            default:
                UpdateViewField(key, -1);
                break;
        }
    }
}

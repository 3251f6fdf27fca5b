using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>
/// The item wallet: counts of oils, parts, drinks, jellies, medals and gacha tickets. It keeps a copy in memory,
/// read from saved data by <see cref="ItemData_LOAD"/> at start-up.
/// </summary>
public sealed class MiniGameItemManager : ExtendedBehaviour
{
    public const int MAX_POSSESSOIN_ITEM = 9999;

    public int[] iHave_Oil = new int[3];
    public int[] iHave_PartsRed = new int[3];
    public int[] iHave_PartsGreen = new int[3];
    public int[] iHave_PartsBlue = new int[3];
    public int iHave_PartsWhite;
    public int iHave_EnergyDrink;
    public int iHave_DashJelly;
    public int iHave_Medal;
    public int[] iHave_GachaTicket = new int[4];

    /// <summary>Reads every item count from saved data into memory.</summary>
    /// <exception cref="FormatException">A stored count is not a whole number.</exception>
    public void ItemData_LOAD()
    {
        var pp = PPManager.instance;
        ReadList(pp.GetString(PPKey.string_AppItem_Oil), iHave_Oil);
        ReadList(pp.GetString(PPKey.string_AppItem_PartsRed), iHave_PartsRed);
        ReadList(pp.GetString(PPKey.string_AppItem_PartsGreen), iHave_PartsGreen);
        ReadList(pp.GetString(PPKey.string_AppItem_PartsBlue), iHave_PartsBlue);
        iHave_PartsWhite = ReadCount(pp.GetString(PPKey.string_AppItem_PartsWhite));
        iHave_EnergyDrink = pp.GetInt(PPKey.int_AppItem_EnergyDrink);
        iHave_DashJelly = pp.GetInt(PPKey.int_AppItem_DashJelly);
        iHave_Medal = pp.GetInt(PPKey.int_AppItem_Medal);
        ReadList(pp.GetString(PPKey.string_AppItem_GachaTicket), iHave_GachaTicket);
    }

    /// <summary>The count held of a kind; 0 for the kinds that other wallets hold.</summary>
    public int ItemGetQty(int kind) =>
        (AppItemDataIndex)kind switch
        {
            >= AppItemDataIndex.PartsRedS and <= AppItemDataIndex.PartsRedL => iHave_PartsRed[kind],
            >= AppItemDataIndex.PartsGreenS and <= AppItemDataIndex.PartsGreenL => iHave_PartsGreen[kind - 3],
            >= AppItemDataIndex.PartsBlueS and <= AppItemDataIndex.PartsBlueL => iHave_PartsBlue[kind - 6],
            AppItemDataIndex.PartsWhite => iHave_PartsWhite,
            >= AppItemDataIndex.OilBronze and <= AppItemDataIndex.OilGoldr => iHave_Oil[kind - 10],
            AppItemDataIndex.Medal => iHave_Medal,
            AppItemDataIndex.DashJelly => iHave_DashJelly,
            AppItemDataIndex.EnergyDrink => iHave_EnergyDrink,
            >= AppItemDataIndex.GachaTicketR and <= AppItemDataIndex.GachaTicketPremium => iHave_GachaTicket[kind - 24],
            _ => 0,
        };

    public int GetMaxPossessoinItem => MAX_POSSESSOIN_ITEM;

    /// <summary>
    /// With a cost: whether enough of the kind is held. With a grant: whether the count stays under the cap. A kind
    /// that this wallet does not hold counts as 0.
    /// </summary>
    public bool ItemCheckPossessoin_MinAndMax(int kind, int change) =>
        WalletLimits.Allows(ItemGetQty(kind), change, MAX_POSSESSOIN_ITEM);

    /// <summary>
    /// Changes a count in memory only. A change that would leave it below 0 is dropped whole; there is no upper
    /// clamp, so grants check <see cref="ItemCheckPossessoin_MinAndMax"/> first. Kinds of other wallets are ignored.
    /// </summary>
    public void ItemUpdate(int kind, int change)
    {
        if (!HoldsKind(kind))
            return;
        var after = (long)ItemGetQty(kind) + change;
        if (after < 0)
        {
            Log.Info("mSaveData(マイナス値): " + after.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetQty(kind, (int)Math.Min(after, int.MaxValue));
    }

    /// <summary>Changes a count, then saves its group.</summary>
    public void ItemUpdate(int kind, int change, int saveGroup)
    {
        ItemUpdate(kind, change);
        ItemData_SAVE(saveGroup);
    }

    /// <summary>Writes the keys of a save group from memory, and flushes the store once.</summary>
    public void ItemData_SAVE(int saveGroup)
    {
        var pp = PPManager.instance;
        var group = (enumMiniGameItemType)saveGroup;
        var all = group == enumMiniGameItemType.ALL;
        if (all || group == enumMiniGameItemType.Oil)
            pp.SetString(PPKey.string_AppItem_Oil, JoinPPdata(iHave_Oil), false);
        if (all || group == enumMiniGameItemType.Parts)
        {
            pp.SetString(PPKey.string_AppItem_PartsRed, JoinPPdata(iHave_PartsRed), false);
            pp.SetString(PPKey.string_AppItem_PartsGreen, JoinPPdata(iHave_PartsGreen), false);
            pp.SetString(PPKey.string_AppItem_PartsBlue, JoinPPdata(iHave_PartsBlue), false);
            pp.SetString(PPKey.string_AppItem_PartsWhite, Text(iHave_PartsWhite), false);
        }
        if (all || group == enumMiniGameItemType.Other)
        {
            pp.SetInt(PPKey.int_AppItem_EnergyDrink, iHave_EnergyDrink, false);
            pp.SetInt(PPKey.int_AppItem_DashJelly, iHave_DashJelly, false);
            pp.SetInt(PPKey.int_AppItem_Medal, iHave_Medal, false);
        }
        if (all || group == enumMiniGameItemType.GachaTicket)
            pp.SetString(PPKey.string_AppItem_GachaTicket, JoinPPdata(iHave_GachaTicket), false);
        pp.SAVE();
    }

    /// <summary>Joins values with "," and trims trailing commas: the form of the saved count lists.</summary>
    public static string JoinPPdata(string[] values) => string.Join(",", values).TrimEnd(',');

    public static string JoinPPdata(int[] values) => JoinPPdata(values.Select(Text).ToArray());

    // Sets the count of a kind that this wallet holds.
    void SetQty(int kind, int count)
    {
        switch ((AppItemDataIndex)kind)
        {
            case >= AppItemDataIndex.PartsRedS and <= AppItemDataIndex.PartsRedL:
                iHave_PartsRed[kind] = count;
                break;
            case >= AppItemDataIndex.PartsGreenS and <= AppItemDataIndex.PartsGreenL:
                iHave_PartsGreen[kind - 3] = count;
                break;
            case >= AppItemDataIndex.PartsBlueS and <= AppItemDataIndex.PartsBlueL:
                iHave_PartsBlue[kind - 6] = count;
                break;
            case AppItemDataIndex.PartsWhite:
                iHave_PartsWhite = count;
                break;
            case >= AppItemDataIndex.OilBronze and <= AppItemDataIndex.OilGoldr:
                iHave_Oil[kind - 10] = count;
                break;
            case AppItemDataIndex.Medal:
                iHave_Medal = count;
                break;
            case AppItemDataIndex.DashJelly:
                iHave_DashJelly = count;
                break;
            case AppItemDataIndex.EnergyDrink:
                iHave_EnergyDrink = count;
                break;
            case >= AppItemDataIndex.GachaTicketR and <= AppItemDataIndex.GachaTicketPremium:
                iHave_GachaTicket[kind - 24] = count;
                break;
        }
    }

    /// <summary>Whether this wallet holds the kind; the others have wallets of their own or none.</summary>
    public static bool HoldsKind(int kind) =>
        kind
            is >= (int)AppItemDataIndex.PartsRedS
                and <= (int)AppItemDataIndex.EnergyDrink
                or >= (int)AppItemDataIndex.GachaTicketR
                and <= (int)AppItemDataIndex.GachaTicketPremium;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Counts joined by ","; leading zeros are fine, and a list shorter than the slots leaves the rest at 0.
    static void ReadList(string text, int[] slots)
    {
        Array.Clear(slots);
        var entries = text.Split(',');
        for (var i = 0; i < slots.Length && i < entries.Length; i++)
            slots[i] = ReadCount(entries[i]);
    }

    static int ReadCount(string text) =>
        text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

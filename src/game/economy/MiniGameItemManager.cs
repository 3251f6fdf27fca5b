using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>
/// The item wallet: counts of oils, parts, drinks, jellies, medals and gacha tickets. It keeps a copy in memory,
/// read from saved data by <see cref="ItemData_LOAD"/> at start-up.
/// </summary>
public sealed class MiniGameItemManager : ExtendedBehaviour
{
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

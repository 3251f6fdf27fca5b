namespace Pelq.Game.Gacha;

/// <summary>What a purchase is paid with; the premium ticket draws nothing and leads to the exchange shop.</summary>
public enum GachaType
{
    None = 0,
    Jewel = 1,
    TicketR = 2,
    TicketSR = 3,
    TicketSSR = 4,
    TicketPremium = 5,
}

/// <summary>The lowest rarity one draw may give.</summary>
public enum EnumEmissionsRarity
{
    All = 0,
    Over_SR = 1,
    Over_SSR = 2,
}

/// <summary>One board that a purchase drew, and what the draw paid for it.</summary>
public sealed class ClassGachaGetItemData
{
    public string BoardID = "";
    public string BoardName = "";

    /// <summary>0 R, 1 SR, 2 SSR; -1 until drawn.</summary>
    public int RarityIndex = -1;

    /// <summary>0 matsuri to 4 mito; -1 until drawn.</summary>
    public int CharacterIndex = -1;

    /// <summary>Medals for a board already owned; 0 for a new one.</summary>
    public int GetMedalValue;

    /// <summary>How the reveal shows it: 0 plainly; 1 to 3 for a new jewel SSR.</summary>
    public int DirectingType;
}

/// <summary>The board ids of the page shown, by rarity; an id listed twice is drawn twice as often.</summary>
public sealed class ClassGachaTBLists
{
    public List<string> TBList_R = [];
    public List<string> TBList_SR = [];
    public List<string> TBList_SSR = [];

    public void ClassInit()
    {
        TBList_R.Clear();
        TBList_SR.Clear();
        TBList_SSR.Clear();
    }

    public List<string>? ListOf(int rarity) =>
        rarity switch
        {
            0 => TBList_R,
            1 => TBList_SR,
            2 => TBList_SSR,
            _ => null,
        };

    public void SetTBListData(int RarityNo, string AddData)
    {
        if (ListOf(RarityNo) is { } list)
            list.Add(AddData);
        else
            Log.Error(
                "ERROR:ClassGachaTBLists SetTBListData :: RarityNo[AddData] => " + RarityNo + "[" + AddData + "]"
            );
    }
}

/// <summary>The gacha's page table on the file host: the pages in the order they are offered.</summary>
public sealed class GachaTable_JsonClass
{
    public List<GachaTable_JsonClassData> TableData { get; set; } = [];
}

/// <summary>One gacha page: its top-screen layout, its board table and the window in which it is open.</summary>
public sealed class GachaTable_JsonClassData
{
    public int UINumber { get; set; }

    public string CsvPash_TBLists { get; set; } = "";

    public string StartDataTime { get; set; } = "";

    public string EndDataTime { get; set; } = "";
}

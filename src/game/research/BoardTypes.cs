namespace Pelq.Game.Research;

/// <summary>Which stat of its character a complete board raises.</summary>
public enum enumMAXBonusType
{
    HP = 0,
    AT = 1,
    CRI = 2,
    None = 3,
}

/// <summary>The kind of one panel of a board: the start, a stat colour, white, a mini story, the last.</summary>
public enum enumPanelType
{
    BASE = 0,
    R = 1,
    G = 2,
    B = 3,
    W = 4,
    S1 = 5,
    S2 = 6,
    S3 = 7,
    MAX = 8,
}

/// <summary>One board of a character: what it is, and how far the player has opened it.</summary>
public sealed class Class_CharacterTBData
{
    public int PPIndex { get; set; }

    public string BoardID { get; set; } = "";

    /// <summary>The name of the board's pictures, "&lt;character&gt;_&lt;r|sr|ssr&gt;&lt;nn&gt;".</summary>
    public string BoardName { get; set; } = "";

    /// <summary>The board map, read from "TBdata/" + this name.</summary>
    public string BoardMapName { get; set; } = "";

    /// <summary>The key of the board's title in the board list's text table.</summary>
    public string BoardDescription { get; set; } = "";

    public int HealValue { get; set; } = 1;

    public enumMAXBonusType MAXBonus_Type { get; set; } = enumMAXBonusType.None;

    public int MAXBonus_Value { get; set; }

    public int Rarity { get; set; }

    /// <summary>The index of the last panel; the board is complete at this level.</summary>
    public int MaxPanelCount { get; set; }

    /// <summary>-1 not owned; n: panels 0 to n are open.</summary>
    public int BoardLv = -1;

    // The stats of this run, computed from the level; not columns of the table.
    public int ParameterValueR_HP;

    public int ParameterValueG_AT;

    public int ParameterValueB_CRI;
}

/// <summary>One panel of a board map.</summary>
public sealed class Class_BoardMapData
{
    public enumPanelType PanelType { get; set; }

    public int SizeS { get; set; }

    public int SizeM { get; set; }

    public int SizeL { get; set; }

    public int AddParameter { get; set; }

    public int PanelEventNo { get; set; }
}

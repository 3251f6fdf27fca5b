namespace Pelq.Game.Research;

/// <summary>One floor of the ruins table: how many runs clear it and what clearing it gives.</summary>
public sealed class ClassRuinsData
{
    public int Floor { get; set; }

    /// <summary>Runs needed to clear the floor, at least 1.</summary>
    public int Distance { get; set; }

    /// <summary>Entries "Kind=count" joined by ","; "PartsRandomL" is one large part of a random colour.</summary>
    public string Reward { get; set; } = "";
}

/// <summary>The ruins floor being challenged, and what the last run did to it.</summary>
public sealed class ClassFloorData
{
    public int FloorNo;
    public int ThisDistance;
    public int MaxDistance;
    public int Result_ThisFloor;
    public float Result_BeforeProgress;
    public float Result_AfterProgress;
    public int Result_AddProgress;
}

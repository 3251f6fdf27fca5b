namespace Pelq.Game.Adventure;

/// <summary>What advancing past a talk line does. Teiji, AnotherEnd and TrueEnd are never assigned.</summary>
public enum enumTextNextType
{
    None = 0,
    Next = 1,
    Select = 2,
    End = 3,
    StageEnd = 4,
    SS = 5,
    Teiji = 6,
    AnotherEnd = 7,
    TrueEnd = 8,
    BadEnd = 9,
    MiniGame = 10,
    Lime = 11,
}

/// <summary>How the talk advances by itself. Nothing in the game enters Skip.</summary>
public enum enumTextAutoMode
{
    None = 0,
    Auto = 1,
    Auto2 = 2,
    Skip = 3,
}

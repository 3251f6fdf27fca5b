namespace Pelq.Game.Atelier;

/// <summary>The state of one art, as its per-art list stores it; the grades are shown as B, A and S.</summary>
public enum ArtStatus
{
    Lock = 0,
    UnLock = 1,
    Rank_1 = 2,
    Rank_2 = 3,
    Rank_3 = 4,
}

/// <summary>The tutorial popups of the atelier, by their place in the popup-seen list.</summary>
public enum TutorialStatus
{
    TutorialTap = 0,
    TutorialFeverChance = 1,
    TutorialFeverTime = 2,
    TutorialDropItem = 3,
    TutorialTBChange = 4,
    TutorialDecreseStamina = 5,
}

/// <summary>The two kinds of fever: one bought with drinks at the fever button, one a fever chance earns.</summary>
public enum FeverTimeKind
{
    SuperFeverTime = 1,
    FeverTime = 2,
}

/// <summary>The drops of one art: energy with every drop and three lists of "item=count" to draw from.</summary>
public sealed class ClassAtelierDrop
{
    public const string TablePath = "Atelier/AtelierDrop";

    public int ArtMasterID { get; set; }
    public int FixedRewardNum { get; set; }
    public string RandomReward_High { get; set; } = "";
    public string RandomReward_Middle { get; set; } = "";
    public string RandomReward_Low { get; set; } = "";
}

/// <summary>Whether an art can be won in the new-art lottery, and its weight there.</summary>
public sealed class ClassArtRelease
{
    public const string TablePath = "Atelier/AtelierArtRelease";

    public int ArtMasterID { get; set; }
    public int ReleaseType { get; set; }
    public int Rate { get; set; }
}

/// <summary>One line of an art's section events, found by "area-sections done".</summary>
public sealed class ClassTapGameEvent
{
    /// <summary>The event table of an art: the id in decimal follows the name.</summary>
    public static string TablePath(int artId) => "Atelier/AtelierEvent" + artId;

    public string KeyNo { get; set; } = "";
    public string Part { get; set; } = "";
    public string Pos { get; set; } = "";
    public string Value { get; set; } = "";
    public string CustomTag { get; set; } = "";
    public string Exec { get; set; } = "";
    public string RoboP { get; set; } = "";
}

/// <summary>One line that a helper or the guide robot may say while an art is tapped.</summary>
public sealed class ClassTapGameVoice
{
    public static string TablePath(int artId) => "Atelier/AtelierVoice" + artId;

    public string Text { get; set; } = "";
    public string VoiceFileName { get; set; } = "";
    public string RoboP { get; set; } = "";
}

/// <summary>What one helper brings to the atelier, from the training board set on its slot.</summary>
public sealed class ClassCharaParameter
{
    public int ID;
    public int iMaxStamina;
    public int iTechnique;
    public int iLuck;
    public int iEfficiency;
    public int iRecovery;
}

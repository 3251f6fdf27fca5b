namespace Pelq.Game.Atelier;

/// <summary>
/// One art of the atelier, a row of its art table in art-id order; the per-art saved flag strings follow this
/// order. The columns are the properties in the order declared here.
/// </summary>
public sealed class ClassArtMaster
{
    /// <summary>The art table of the current language, one row per art.</summary>
    public const string TablePath = "Atelier/AtelierArtMaster";

    public int ID { get; set; }

    /// <summary>The two-digit group of the art's pictures and template.</summary>
    public int FormerID { get; set; }

    /// <summary>The art's template name.</summary>
    public string SystemID { get; set; } = "";

    public string ArtName { get; set; } = "";

    public string ArtDescription { get; set; } = "";

    /// <summary>Stars of rarity, as a whole number.</summary>
    public string Rare { get; set; } = "";

    public string Grade1Tap { get; set; } = "";

    public string Grade2Tap { get; set; } = "";

    public string Grade3Tap { get; set; } = "";

    /// <summary>Rewards of the first clear at each grade: "item=count" joined by ",".</summary>
    public string Reward1 { get; set; } = "";

    public string Reward2 { get; set; } = "";

    public string Reward3 { get; set; } = "";

    /// <summary>The endurance of each section of an area, whole numbers joined by ","; areas 4 and 5 may be empty.</summary>
    public string ItemEnduranceValue1 { get; set; } = "";

    public string ItemEnduranceValue2 { get; set; } = "";

    public string ItemEnduranceValue3 { get; set; } = "";

    public string ItemEnduranceValue4 { get; set; } = "";

    public string ItemEnduranceValue5 { get; set; } = "";

    /// <summary>Where the art stands across the scene.</summary>
    public float Correct { get; set; }
}

namespace Pelq.Game.Atelier;

/// <summary>A tutorial popup of the atelier: its title, its text and its number, found by its key.</summary>
public sealed class ClassTapGameUITutorial
{
    /// <summary>The tutorial table of the current language, one row per tutorial popup.</summary>
    public const string TablePath = "Atelier/AtelierUI_Tutorial";

    public string Key { get; set; } = "";

    public string Title { get; set; } = "";

    public string Value { get; set; } = "";

    public int No { get; set; }
}

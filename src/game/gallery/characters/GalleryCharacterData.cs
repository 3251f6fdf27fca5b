namespace Pelq.Game.Gallery;

/// <summary>One character of the gallery's profile table: the card, the page's profile lines, voices and figure.</summary>
public sealed class GalleryCharacterData : GalleryCharacterDataBase
{
    public string JapaneseName { get; set; } = "";

    public string Hiragana { get; set; } = "";

    public string Birthday { get; set; } = "";

    /// <summary>"―", a plain age, or "young@stage@older" for an age that the story moves on.</summary>
    public string Age { get; set; } = "";

    public string Height { get; set; } = "";

    public string Hobby { get; set; } = "";

    public string FoodLike { get; set; } = "";

    public string FoodDislike { get; set; } = "";

    public string Intro { get; set; } = "";

    /// <summary>The name plate's colour; empty keeps the plate's own.</summary>
    public string HeaderColor { get; set; } = "";

    public string VoiceCV { get; set; } = "";

    /// <summary>The voice clips, joined by "@": one voice button each.</summary>
    public string VoiceFileName { get; set; } = "";

    /// <summary>The figure templates joined by "@"; kept as <see cref="ArrayTemplateName"/>, which is what to read.</summary>
    public string TemplateName
    {
        get
        {
            Log.Error("--- dont use TemplateName use ArrayTemplateName instead... ---");
            return "";
        }
        set => ArrayTemplateName = value.Length == 0 ? [] : value.Split('@');
    }

    /// <summary>"SS-n" for a special story, else the stage whose clear opens the card.</summary>
    public string Unlock { get; set; } = "";

    public string[] ArrayTemplateName = [];

    public string CharaBodyOrder = "";
}

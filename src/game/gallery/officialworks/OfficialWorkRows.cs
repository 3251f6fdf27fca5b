namespace Pelq.Game.Gallery;

/// <summary>A section of the official works' top list; the row whose thumbnail is the music button is the music list.</summary>
public sealed class OfficialWorkData : GalleryCharacterDataBase
{
    public string TitleName { get; set; } = "";
}

/// <summary>A category inside a section of the official works.</summary>
public sealed class OfficialWorkCategoryData : GalleryCharacterDataBase
{
    /// <summary>The Index of the section that holds the category, as text.</summary>
    public string CategoryIndex { get; set; } = "";

    /// <summary>"subtitle image" or "subtitle image@name image".</summary>
    public string SubTitleImage { get; set; } = "";
}

/// <summary>A content bundle that the official works need besides their own.</summary>
public sealed class GalleryOfficialWorkABList
{
    public string CategoryIndex { get; set; } = "";

    public string AB_Name { get; set; } = "";
}

/// <summary>One page of the official works' viewer, keyed by its category ("3") or its section shown whole ("4d").</summary>
public sealed class OfficialWorkDetail
{
    public string Index { get; set; } = "";

    public string Image { get; set; } = "";

    public string Text { get; set; } = "";

    public string Note { get; set; } = "";

    public string Caption { get; set; } = "";

    public string ClothChange { get; set; } = "";
}

/// <summary>One album of the official music: its tracks' clips, labels, lengths and sources, joined by "@".</summary>
public sealed class OfficialWorkSoundRoom
{
    public string Index { get; set; } = "";

    public string Title { get; set; } = "";

    public string Composer { get; set; } = "";

    public string SoundName { get; set; } = "";

    public string ButtonName { get; set; } = "";

    public string PlayTime { get; set; } = "";

    public string SoundDir { get; set; } = "";

    public string Comment { get; set; } = "";
}

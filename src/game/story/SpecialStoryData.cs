namespace Pelq.Game.Story;

/// <summary>One row of the special-story table; story n is played under the name "SS-n".</summary>
public sealed class SpecialStoryData
{
    public int Index { get; set; }

    public string Thumbnail { get; set; } = "";

    public string SSName { get; set; } = "";
}

namespace Pelq.Game.Gallery;

/// <summary>What an event picture of the gallery belongs to: a crown, a special story, a campaign, or the story.</summary>
public enum StillType
{
    Crown = 0,
    SpecialStory = 1,
    Campaign = 2,
    None = 3,
}

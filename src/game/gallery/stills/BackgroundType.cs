namespace Pelq.Game.Gallery;

/// <summary>Whether a gallery background belongs to a special story.</summary>
public enum BackgroundType
{
    SpecialStory = 0,
    None = 1,
}

namespace Pelq.Game.Presentation;

/// <summary>The kinds of sound, each with its own player volume, base volume and mixer bus.</summary>
public enum enumSoundType
{
    NoType = 0,
    BGM = 1,
    SE = 2,
    VOICE = 3,
}

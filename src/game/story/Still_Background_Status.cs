namespace Pelq.Game.Story;

/// <summary>Whether an event picture or a background is open in the gallery.</summary>
public enum Still_Background_Status
{
    Lock = 0,
    Unlock = 1,
}

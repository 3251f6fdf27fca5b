namespace Pelq.Game.Gallery;

/// <summary>Whether a gallery card is open to the player.</summary>
public enum CharacterStatus
{
    Lock = 0,
    Unlock = 1,
}

/// <summary>The base of the gallery's list rows: their number, their card picture and whether the card is open.</summary>
public class GalleryCharacterDataBase
{
    public int Index { get; set; }

    public string Thumbnail { get; set; } = "";

    public CharacterStatus CurrentStatus = CharacterStatus.Lock;
}

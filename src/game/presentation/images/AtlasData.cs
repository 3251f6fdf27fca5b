using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// A named list of pictures held by a screen object, from which atlas images pick one by name or index. The list
/// comes from a picture sheet's frames, or from code through <see cref="SetSprites"/>.
/// </summary>
public sealed class AtlasData : Component
{
    public List<string> mListSpriteName { get; } = [];

    public List<Picture> mListSprite { get; } = [];

    /// <summary>A picture sheet whose frames, in order, become the list.</summary>
    [Wired]
    public Atlas? sheet
    {
        get => null;
        set
        {
            mListSpriteName.Clear();
            mListSprite.Clear();
            if (value is null)
                return;
            foreach (var frame in value.Frames)
            {
                mListSpriteName.Add(frame.Name);
                mListSprite.Add(frame);
            }
        }
    }

    public void SetSprites(IEnumerable<KeyValuePair<string, Picture>> sprites)
    {
        mListSpriteName.Clear();
        mListSprite.Clear();
        foreach (var (name, sprite) in sprites)
        {
            mListSpriteName.Add(name);
            mListSprite.Add(sprite);
        }
    }

    public string[] GetListSpritesName() => [.. mListSpriteName];

    /// <summary>The first picture whose own name is that name; the name list plays no part.</summary>
    public Picture? GetSpriteFromName(string name) => mListSprite.Find(sprite => sprite.Name == name);

    public Picture GetSpriteFromIndex(int index) => mListSprite[index];

    /// <summary>The first index of the name list that holds the name, or -1.</summary>
    public int GetIndexByName(string name) => mListSpriteName.IndexOf(name);

    public string GetSpriteNameByIndex(int index) => mListSpriteName[index];
}

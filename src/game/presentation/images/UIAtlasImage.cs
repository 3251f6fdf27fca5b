using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Shows one picture of an atlas on the image of its node, chosen by name or by index: screens set icons, ranks,
/// numbers and button faces through <see cref="SetImage"/>.
/// </summary>
public class UIAtlasImage : Component
{
    Image? image;

    [Wired]
    public AtlasData Atlas { get; set; } = null!;

    /// <summary>The index of the shown picture in the atlas's name list.</summary>
    public int mCurrentSpriteIndex { get; private set; }

    /// <summary>The picture name last chosen by index.</summary>
    [Wired]
    public string mSpriteName { get; set; } = "";

    /// <summary>A list of names kept with the screen object.</summary>
    [Wired]
    public string[] SpriteName { get; set; } = [];

    [Wired]
    public bool AutoSetNativeSize { get; set; } = true;

    /// <summary>Whether the image may take its picture's own size; scene sprites keep theirs.</summary>
    protected virtual bool SizesToPicture => true;

    public Image GetImage =>
        image.IsAlive()
            ? image!
            : image =
                Node.GetComponent<Image>()
                ?? throw new InvalidOperationException($"{Node.Name} has an atlas image but no image.");

    /// <summary>Chooses the picture by index; it is shown by the next <see cref="UpdateSeletedImage"/>.</summary>
    public int CurrentSpriteIndex
    {
        get => mCurrentSpriteIndex;
        set
        {
            mCurrentSpriteIndex = value;
            mSpriteName = Atlas!.GetSpriteNameByIndex(value);
        }
    }

    /// <summary>Shows the atlas's picture of that own name, refreshing even the one shown; unknown names change
    /// nothing.</summary>
    public void SetImage(string name, bool SetNativeSizeFlg = true)
    {
        if (Atlas.GetSpriteFromName(name) is not { } sprite)
            return;
        Show(sprite, SetNativeSizeFlg);
        UpdateCurrentIndex();
    }

    public void UpdateSeletedImage(bool mForce)
    {
        if (Atlas is null)
            return;
        Show(Atlas.GetSpriteFromName(mSpriteName), mForce || AutoSetNativeSize);
    }

    /// <summary>Takes the index of the shown picture from the name list; an unlisted picture keeps the index.</summary>
    public void UpdateCurrentIndex()
    {
        if (Atlas is null || GetImage.Picture is not { } shown)
            return;
        var index = Atlas.GetIndexByName(shown.Name);
        if (index != -1)
            mCurrentSpriteIndex = index;
    }

    public string[] GetListImage() => Atlas.GetListSpritesName() ?? [];

    void Show(Picture? sprite, bool nativeSize)
    {
        var target = GetImage;
        target.Picture = null;
        target.Picture = sprite;
        if (nativeSize && SizesToPicture)
            target.SetNativeSize();
    }
}

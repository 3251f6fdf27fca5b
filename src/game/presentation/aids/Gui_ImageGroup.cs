using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Colours, darkens or fades every picture under its node at once, such as the portraits that the adventure
/// screens grey out. The pictures are collected on creation, hidden ones included.
/// </summary>
public sealed class Gui_ImageGroup : PictureGroup
{
    Color rgba = Color.White;

    public List<Image> ImageList { get; } = [];

    protected override void OnCreate() => DataInit();

    public void DataInit()
    {
        ImageList.Clear();
        ImageList.AddRange(PicturesUnder(Node));
    }

    /// <summary>The colour that every picture of the group takes.</summary>
    [Wired]
    public override Color Color32RGBA
    {
        get => rgba;
        set
        {
            rgba = value;
            foreach (var image in ImageList)
                image.Color = value;
        }
    }
}

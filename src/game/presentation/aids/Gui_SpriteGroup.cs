using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Fades or recolours a group of scene pictures, such as a walking mini character's parts, while each keeps the
/// colour it was drawn with: the colours are remembered when the group is collected. Its grey level is passed on
/// as a colour whose alpha alone reaches the pictures.
/// </summary>
public class Gui_SpriteGroup : PictureGroup
{
    Color rgba = Color.White;

    public List<Image> SpriteRendererList { get; } = [];

    /// <summary>Each picture's own colour, in the order of the list.</summary>
    public List<Color> SpriteColorList { get; } = [];

    protected override void OnCreate() => DataInit();

    public void DataInit()
    {
        SpriteRendererList.Clear();
        SpriteColorList.Clear();
        foreach (var sprite in PicturesUnder(Node))
        {
            SpriteRendererList.Add(sprite);
            SpriteColorList.Add(sprite.Color);
        }
    }

    /// <summary>One colour for every picture, their own colours set aside until an alpha-only change.</summary>
    public Color ColorChange
    {
        get => rgba;
        set
        {
            rgba = value;
            foreach (var sprite in SpriteRendererList)
                sprite.Color = value;
        }
    }

    /// <summary>Gives every picture its own colour at this colour's alpha; afterwards this holds the last
    /// picture's colour.</summary>
    [Wired]
    public override Color Color32RGBA
    {
        get => rgba;
        set
        {
            rgba = value;
            Restore(value.A);
        }
    }

    /// <summary>Gives every picture its own colour at this alpha, also after <see cref="ColorChange"/>.</summary>
    public byte Color32AlphaOnly
    {
        set => Restore(value / 255f);
    }

    void Restore(float a)
    {
        for (var i = 0; i < SpriteRendererList.Count; i++)
        {
            var own = SpriteColorList[i] with { A = a };
            SpriteRendererList[i].Color = own;
            rgba = own;
        }
    }
}

using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// What the picture groups share: a grey level and an alpha that each pass through the group's colour, which
/// each kind of group gives its pictures in its own way.
/// </summary>
public abstract class PictureGroup : Component
{
    byte brightness = 255;
    byte alpha = 255;

    /// <summary>The group's colour, as each kind of group applies it.</summary>
    [Wired]
    public abstract Color Color32RGBA { get; set; }

    /// <summary>A grey level for the group, keeping its alpha.</summary>
    [Wired]
    public byte Color32Brightness
    {
        get => brightness;
        set
        {
            brightness = value;
            Color32RGBA = GlobalColor.Rgb(value, value, value) with { A = Color32RGBA.A };
        }
    }

    /// <summary>An alpha for the group, keeping its colour.</summary>
    [Wired]
    public byte Color32Alpha
    {
        get => alpha;
        set
        {
            alpha = value;
            Color32RGBA = Color32RGBA with { A = value / 255f };
        }
    }

    protected static List<Image> PicturesUnder(Node node) => node.GetComponentsInChildren<Image>(includeHidden: true);
}

using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The small icon of an item: its picture from the item icon atlas with a count, greyed out, marked as a login-bonus
/// day or as a collection entry, and popping in when a reward is shown.
/// </summary>
public sealed class AppItemIcon : Component
{
    public const float IconSizeX = 110.0f;
    public const float IconSizeY = 110.0f;

    [Wired]
    public Image imgIcon = null!;

    [Wired]
    public UIAtlasImage atlasIcon = null!;

    [Wired]
    public Node goNumberPanel = null!;

    Node IconImage => Node.FindRequired("IconImage");

    /// <summary>Shows the atlas's icon of that name with the count panel for value.</summary>
    public void ViewIcon(string spriteName, int value) => AppItemIconSetting(null, spriteName, value);

    /// <summary>Shows the icon without a count.</summary>
    public void ViewIcon(string spriteName) => ViewIcon(spriteName, -1);

    /// <summary>Shows a collection entry's own picture with the collection mark and no count.</summary>
    public void ViewIcon_Collection(Picture sprite)
    {
        IconImage.FindRequired("CollectionMark").SetActive(true);
        AppItemIconSetting(sprite, "", -1);
    }

    /// <summary>Shows the icon with the mark of a login-bonus day ("login_day_" and the day as two digits).</summary>
    public void ViewIcon_LoginBonus(int loginDay, string spriteName, int value)
    {
        var mark = IconImage.FindRequired("LoginbonusMark");
        mark.SetActive(true);
        mark.FindRequired("ImageText")
            .GetComponent<UIAtlasImage>()
            ?.SetImage("login_day_" + loginDay.ToString("00", CultureInfo.InvariantCulture), true);
        ViewIcon(spriteName, value);
    }

    /// <summary>Shows the given picture, or the atlas's sprite of that name when none is given, and the count.</summary>
    public void AppItemIconSetting(Picture? sprite, string spriteName, int value)
    {
        if (sprite is null)
            atlasIcon.SetImage(spriteName, false);
        else
            imgIcon.Picture = sprite;
        ValueCount(value, true);
    }

    /// <summary>A positive count shows in its panel; 0 or less reads "0", shown only when zeros are not hidden.</summary>
    public void ValueCount(int value, bool hideZero)
    {
        var text = goNumberPanel.FindRequired("Text").GetComponent<UIText>()!;
        if (value > 0)
        {
            goNumberPanel.SetActive(true);
            text.text = value.ToString(CultureInfo.InvariantCulture);
            return;
        }
        text.text = "0";
        goNumberPanel.SetActive(!hideZero);
    }

    /// <summary>Makes the icon a square of the base edge times the scale.</summary>
    public void ChangeIconScale(float scale) => IconImage.Size = new Vector2(IconSizeX * scale, IconSizeY * scale);

    /// <summary>Greys the icon by darkening its current colour, or makes it white again.</summary>
    public void Icon_GrayOut(bool grey)
    {
        var c = imgIcon.Color;
        imgIcon.Color = grey ? new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, 1) : Color.White;
    }

    /// <summary>As <see cref="Icon_GrayOut"/>, and dims the login-bonus mark while it shows.</summary>
    public void Icon_GrayOutLoginBonus(bool grey)
    {
        Icon_GrayOut(grey);
        var mark = IconImage.FindRequired("LoginbonusMark");
        if (mark.ActiveSelf && mark.GetComponent<Image>() is { } image)
            image.Color = grey ? GlobalColor.ColorDisable : Color.White;
    }

    /// <summary>
    /// Pops the icon in from nothing after firstDelay plus 0.1 s per index, playing the sound as it starts; returns
    /// when it has ended.
    /// </summary>
    public float PlayGetAnimation(float firstDelay, float index, string seName)
    {
        var scale = Node.Scale;
        var delay = firstDelay + 0.1f * index;
        Node.Scale = new Vector2(0, 0);
        Node.ScaleTo(scale, 0.2f)
            .Eased(Easing.OutBack)
            .Delayed(delay)
            .WhenStarted(() => AudioManager.instance._Play(seName))
            .For(Node);
        return firstDelay + 0.2f + 0.1f * index;
    }
}

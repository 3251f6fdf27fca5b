using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

/// <summary>
/// The file that loads before an SR or SSR board opens: a file picture by rarity, a gauge in the character's
/// colour that the gacha fills, and a title that flashes up when the gauge is full.
/// </summary>
public sealed class LoadFileIcon : Component
{
    static readonly Color[] GaugeColours =
    [
        new(255f / 255, 100f / 255, 0f / 255),
        new(0f / 255, 170f / 255, 255f / 255),
        new(70f / 255, 35f / 255, 255f / 255),
        new(255f / 255, 0f / 255, 100f / 255),
        new(180f / 255, 255f / 255, 0f / 255),
    ];

    /// <summary>The file pictures: R, SR, SSR.</summary>
    [Wired]
    public List<Picture> spFileIcon = [];

    /// <summary>What shows: the file, the gauge and the title.</summary>
    [Wired]
    public Group goBaseObj = null!;

    /// <summary>The gauge's bar, grown along x from 0 to 1.</summary>
    [Wired]
    public Node tfGage = null!;

    public static Color GaugeColour(int character) =>
        character >= 0 && character < GaugeColours.Length ? GaugeColours[character] : Color.White;

    public void FileIconEnable(bool shown)
    {
        goBaseObj.Node.SetActive(shown);
        if (!shown)
            return;
        Engine.Tweens.Kill(goBaseObj);
        Engine.Tweens.To(() => goBaseObj.Alpha, a => goBaseObj.Alpha = a, 1, 0.2f).For(goBaseObj);
    }

    public void ChangeFileView(int rarity)
    {
        if (rarity >= 0 && rarity < spFileIcon.Count)
            goBaseObj.Node.FindRequired("File").GetComponent<Image>()!.Picture = spFileIcon[rarity];
        Title.Alpha = 0;
    }

    Group Title => goBaseObj.Node.FindRequired("Title").GetComponent<Group>()!;

    public void VIewTitle()
    {
        AudioManager.instance._Play("gacha_pipi");
        Title.Alpha = 1;
        Title.Node.GetComponent<TweenPreset>()?.Restart();
    }

    public void GageSetting(int character)
    {
        tfGage.GetComponent<Image>()!.Color = GaugeColour(character);
        tfGage.Scale = new Vector2(0, 1);
    }
}

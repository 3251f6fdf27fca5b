using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

/// <summary>
/// The square icon of one training board: its picture in a rarity frame, the rarity mark, the band of its
/// character's colour, the "New" frame, the lock, a medal count and a light that sweeps across SR and SSR icons.
/// It changes only when a screen tells it to, except for the sweep, which repeats once started.
/// </summary>
public sealed class GachaIcon : Component
{
    public const float BaseEdge = 110;

    [Wired]
    public Image imgIcon = null!;

    [Wired]
    public UIAtlasImage atlasFrame = null!;

    [Wired]
    public UIAtlasImage atlasRare = null!;

    [Wired]
    public UIAtlasImage atlasColor = null!;

    [Wired]
    public Node goNewFrame = null!;

    [Wired]
    public Node tfRareEffect = null!;

    [Wired]
    public UIButton uiButton = null!;

    public bool KiraRarity { get; private set; }

    public bool MedalGet { get; private set; }

    [NotCopied]
    Group? medalGroup;

    /// <summary>The medal group's fade, looked up once; null for an icon without medals.</summary>
    public Group? MedalGroup => medalGroup ??= Node.Find("GachaMedalGet")?.GetComponent<Group>();

    /// <summary>Shows a board by its name, or by its id (a text without "_").</summary>
    public void ViewIcon(string nameOrId, bool showNew, bool lockIcon)
    {
        var name = nameOrId;
        if (!name.Contains('_', StringComparison.Ordinal))
        {
            var boards = AppManager.instance.GC_TrainingBoardManager;
            boards.Init_CharacterTrainingBoard();
            if (boards.GetTBName(name) is not { } found)
                return;
            name = found;
        }
        var character = name[..name.IndexOf('_', StringComparison.Ordinal)];
        var rarity =
            name.Contains("_ssr", StringComparison.Ordinal) ? "ssr"
            : name.Contains("_sr", StringComparison.Ordinal) ? "sr"
            : "r";
        atlasFrame.SetImage("gacha_icon_rarity_" + rarity + "_waku", false);
        atlasRare.SetImage("gacha_icon_rarity_" + rarity, false);
        KiraRarity = rarity != "r";
        atlasColor.SetImage("gacha_icon_color_" + character, true);
        goNewFrame.SetActive(showNew);
        var bundle = "gacha_icon_" + name;
        imgIcon.Picture = AssetBundleLoader.Load<Picture>(bundle, "gacha_icon/" + bundle);
        if (lockIcon)
            EnableIconLock(true);
    }

    /// <summary>A drawn board: "New" when it came for the first time, else the medals it brought.</summary>
    public void ViewIcon_Result(string name, int medals)
    {
        var group = Node.Find("GachaMedalGet");
        if (group is null)
            return;
        if (MedalGroup is { } fade)
            fade.Alpha = 0;
        MedalGet = medals > 0;
        group.Find("ValueText")?.GetComponent<Label>()?.Text = "×" + medals.ToString(CultureInfo.InvariantCulture);
        ViewIcon(name, !MedalGet, false);
    }

    /// <summary>Shows any picture (the closed file of a draw); frame, mark and band stay.</summary>
    public void ViewFileIcon(Picture? picture, bool sparkle)
    {
        imgIcon.Picture = picture;
        KiraRarity = sparkle;
    }

    /// <summary>The picture area becomes a square of 110 x scale.</summary>
    public void ChangeIconScale(float scale) => Node.FindRequired("IconImage").Size = new Vector2(BaseEdge * scale);

    public void EnableIconLock(bool shown) => Node.FindRequired("IconImage/Lock").SetActive(shown);

    /// <summary>Shows or hides the colour band and the rarity mark together.</summary>
    public void EnableRarity(bool shown)
    {
        atlasColor.Node.SetActive(shown);
        atlasRare.Node.SetActive(shown);
    }

    /// <summary>Sweeps the light from the lower right to the upper left corner after 2.5 s, and again and again.</summary>
    public void PlayRareEffectAnimation(float iconSize)
    {
        if (!KiraRarity)
            return;
        tfRareEffect.LocalPosition = new Vector2(iconSize, -iconSize);
        tfRareEffect
            .MoveLocalTo(new Vector2(-iconSize, iconSize), 0.8f)
            .Delayed(2.5f)
            .Eased(Easing.OutQuad)
            .WhenCompleted(() => PlayRareEffectAnimation(BaseEdge));
    }

    /// <summary>Plays the medal group's own animation while a medal count is shown.</summary>
    public void PlayLoopAnimation()
    {
        if (MedalGet)
            Node.Find("GachaMedalGet")?.GetComponent<TweenPreset>()?.Play();
    }
}

using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The value of one tap floating up from the art. Its colours tell how fresh the active character is: the
/// character's own colour while rested, the warning colour when tired and the critical colour when nearly spent;
/// a critical tap is white with its badge.
/// </summary>
public sealed class TapNumber : Component
{
    public const string DigitSpritePrefix = "atelier_artnumber_";

    /// <summary>The digit images, most significant first; each carries a two-colour gradient.</summary>
    [Wired]
    public List<UIAtlasImage> Atlas { get; set; } = [];

    [Wired]
    public Gradient? PlusGradient { get; set; }

    [Wired]
    public Image? PlusImage { get; set; }

    /// <summary>Normal, warning and critical.</summary>
    [Wired]
    public List<Color> GuageColor { get; set; } = [];

    /// <summary>One colour per character slot.</summary>
    [Wired]
    public List<Color> CharaGuageColor { get; set; } = [];

    [Wired]
    public Node? goCritical { get; set; }

    /// <summary>The scene's form: the shade comes from the active helper of the atelier.</summary>
    public void SetupNumber(int number, int colorNo, bool critical)
    {
        if (Engine.Scenes.FindComponent<SM_Atelier>() is not { } scene)
            return;
        var data = scene.C_AtelierDataMng;
        var settings = scene.C_AtelierSettingMng;
        var slot = data.GetNowUse();
        var borders = settings.iDecreaseBorder;
        SetupNumber(
            number,
            colorNo,
            critical,
            new StaminaShade(
                slot,
                data.GetRemainStaminaPer(slot),
                borders.Count > 0 ? borders[0] : 0,
                borders.Count > 0 ? borders[^1] : 0,
                settings.iDecreaseBorderMin
            )
        );
    }

    /// <summary>
    /// Shows the number, coloured by the active slot's remaining stamina in percent against the stamina bands (their
    /// first and last upper bounds and the floor at which a tap has no strength left).
    /// </summary>
    public void SetupNumber(int number, int colorNo, bool critical, StaminaShade shade)
    {
        var p = shade.Percent;
        if (p > shade.LastBorder)
        {
            if (PlusGradient is not null && shade.Slot >= 0 && shade.Slot < CharaGuageColor.Count)
                PlusGradient.Colors = [PlusGradient.Colors[0], CharaGuageColor[shade.Slot]];
            colorNo = 0;
        }
        else if (p <= shade.FirstBorder)
        {
            var warning = p > shade.MinBorder ? ColourAt(1) : ColourAt(2);
            PlusGradient?.Set(Color.White, Color.White, PlusGradient.Direction);
            if (PlusImage is not null)
                PlusImage.Color = warning;
            colorNo = 1;
        }

        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < digits.Length && i < Atlas.Count; i++)
        {
            var digit = Atlas[i];
            digit.SetImage(DigitSpritePrefix + digits[i]);
            digit.Node.SetActive(true);
            var gradient = digit.Node.GetComponent<Gradient>();
            if (critical)
            {
                if (gradient is not null)
                    gradient.Colors = [gradient.Colors[0], Color.White];
            }
            else if (colorNo == 1)
            {
                gradient?.Set(Color.White, Color.White, gradient.Direction);
                digit.GetImage.Color = PlusImage?.Color ?? Color.White;
            }
            else if (gradient is not null && PlusGradient is not null)
                gradient.Colors = [gradient.Colors[0], PlusGradient.Colors[^1]];
        }
        if (critical)
        {
            goCritical?.SetActive(true);
            if (PlusGradient is not null)
                PlusGradient.Colors = [PlusGradient.Colors[0], Color.White];
            if (PlusImage is not null)
                PlusImage.Color = Color.White;
        }
    }

    Color ColourAt(int index) => index < GuageColor.Count ? GuageColor[index] : Color.White;
}

/// <summary>What a floating tap number's colour follows: the active slot, its remaining stamina in percent, and
/// the first and last stamina band bounds with the floor below which a tap has no strength.</summary>
public readonly record struct StaminaShade(int Slot, int Percent, int FirstBorder, int LastBorder, int MinBorder);

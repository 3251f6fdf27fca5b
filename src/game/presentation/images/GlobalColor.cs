namespace Pelq.Game.Presentation;

/// <summary>
/// The game's fixed palette: the named colours of texts, outlines and greyed-out states, and one colour for each
/// main character, drawn from the look's warm ink-and-paper family so that a name tag never clashes with a panel.
/// </summary>
public static class GlobalColor
{
    public static Color White => Rgb(255, 255, 255);

    /// <summary>A dark grey, softer than pure black on paper.</summary>
    public static Color Black => Rgb(51, 51, 51);

    public static Color Gray => Rgb(160, 160, 160);

    public static Color Red => Rgb(230, 22, 115);

    public static Color Blue => Rgb(0, 85, 125);

    public static Color Yellow => Rgb(255, 255, 0);

    public static Color OrangeDeep => Rgb(254, 86, 0);

    public static Color BrownLight => Rgb(135, 100, 60);

    public static Color Cream => Rgb(255, 243, 210);

    public static Color BrownDark => Rgb(50, 45, 30);

    public static Color Pink => Rgb(255, 116, 106);

    /// <summary>Maisie, the harbour mechanic: the warm orange of a garage lamp.</summary>
    public static Color matsuri => Rgb(242, 138, 75);

    /// <summary>Kiran, the archive's keeper: the blue of a clock face at dusk.</summary>
    public static Color kirio => Rgb(91, 168, 230);

    /// <summary>Noa, the seaside doctor: a quiet violet.</summary>
    public static Color nozomi => Rgb(142, 124, 240);

    /// <summary>Caspian, the reporter: the rose of the main action, always one step ahead.</summary>
    public static Color kanata => Rgb(240, 98, 110);

    /// <summary>Mitra, the atelier's owner: the teal of fresh varnish.</summary>
    public static Color mito => Rgb(79, 193, 176);

    public static Color Brown => Rgb(78, 74, 61);

    public static Color Orange => Rgb(254, 149, 0);

    public static Color CreamDark => Rgb(180, 170, 155);

    public static Color Skyblue => Rgb(0, 170, 255);

    public static Color RedDeep => Rgb(159, 0, 31);

    public static Color GreenDeep => Rgb(0, 141, 23);

    public static Color BlueDeep => Rgb(0, 117, 217);

    /// <summary>The grey of disabled texts and pictures.</summary>
    public static Color ColorDisable => new(0.62f, 0.62f, 0.62f, 1);

    public static Color ColorDisableDark => new(0.35f, 0.35f, 0.35f, 1);

    /// <summary>The colours that texts may name, by name.</summary>
    public static Dictionary<string, Color> GetTextColorList() =>
        new()
        {
            ["White"] = White,
            ["Black"] = Black,
            ["Gray"] = Gray,
            ["Red"] = Red,
            ["Blue"] = Blue,
            ["Yellow"] = Yellow,
            ["OrangeDeep"] = OrangeDeep,
            ["BrownLight"] = BrownLight,
            ["Cream"] = Cream,
            ["BrownDark"] = BrownDark,
            ["Pink"] = Pink,
            ["matsuri"] = matsuri,
            ["kirio"] = kirio,
            ["nozomi"] = nozomi,
            ["kanata"] = kanata,
            ["mito"] = mito,
        };

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour's 8-bit channels, rounded.</summary>
    public static (byte R, byte G, byte B, byte A) ToBytes(Color color) =>
        (Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}

using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Colour correction of the whole screen: each channel runs through a curve from <see cref="Shadows"/> (what black
/// becomes) to <see cref="Highlights"/> (what white becomes), bent into an S by <see cref="Contrast"/>, after the
/// colours are drawn toward grey by <see cref="Saturation"/>.
/// </summary>
public sealed class ScreenColorCurves : ScreenEffect
{
    static readonly byte[] Identity = Enumerable.Range(0, 256).Select(static i => (byte)i).ToArray();

    Color shadows = Color.Black;
    Color highlights = Color.White;
    float contrast;
    float saturation = 1;

    [NotCopied]
    SKColorFilter? filter;

    [NotCopied]
    ColorMap? map;

    [Wired]
    public Color Shadows
    {
        get => shadows;
        set => Set(ref shadows, value);
    }

    [Wired]
    public Color Highlights
    {
        get => highlights;
        set => Set(ref highlights, value);
    }

    /// <summary>0 keeps the curve straight; 1 is a strong S.</summary>
    [Wired]
    public float Contrast
    {
        get => contrast;
        set => Set(ref contrast, Math.Clamp(value, 0, 1));
    }

    /// <summary>1 keeps the colours, 0 is grey.</summary>
    [Wired]
    public float Saturation
    {
        get => saturation;
        set => Set(ref saturation, MathF.Max(0, value));
    }

    void Set<T>(ref T field, T value)
    {
        field = value;
        filter?.Dispose();
        filter = null;
        map = null;
        Changed();
    }

    public override SKColorFilter ColorFilter => filter ??= Build();

    public override ColorMap ColorMap =>
        map ??= new ColorMap(
            GreyMatrix(),
            Table(shadows.R, highlights.R),
            Table(shadows.G, highlights.G),
            Table(shadows.B, highlights.B)
        );

    protected override void Apply(ScreenEffectPass pass)
    {
        using var paint = new SKPaint { ColorFilter = ColorFilter };
        pass.DrawSource(paint);
    }

    protected override void OnDestroy()
    {
        filter?.Dispose();
        filter = null;
    }

    SKColorFilter Build()
    {
        var r = Table(shadows.R, highlights.R);
        var g = Table(shadows.G, highlights.G);
        var b = Table(shadows.B, highlights.B);
        using var tables = SKColorFilter.CreateTable(Identity, r, g, b);
        using var grey = SKColorFilter.CreateColorMatrix(GreyMatrix());
        return SKColorFilter.CreateCompose(tables, grey);
    }

    float[] GreyMatrix()
    {
        // Luminance weights: grey keeps the brightness the eye sees.
        var s = saturation;
        float lr = 0.2126f * (1 - s),
            lg = 0.7152f * (1 - s),
            lb = 0.0722f * (1 - s);
        return [lr + s, lg, lb, 0, 0, lr, lg + s, lb, 0, 0, lr, lg, lb + s, 0, 0, 0, 0, 0, 1, 0];
    }

    byte[] Table(float low, float high)
    {
        var table = new byte[256];
        for (var i = 0; i < 256; i++)
        {
            var x = i / 255f;
            var smooth = x * x * (3 - 2 * x);
            var bent = x + (smooth - x) * contrast;
            table[i] = (byte)Math.Clamp(MathF.Round((low + (high - low) * bent) * 255), 0, 255);
        }
        return table;
    }
}

using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Darkens the screen toward its corners and splits the colours there a little (the fringe of a cheap lens): the
/// look of a tense moment. <see cref="Intensity"/> runs from 0 up; it is at its strongest at <see cref="FullAt"/>.
/// </summary>
public sealed class ScreenVignette : ScreenEffect
{
    float intensity;
    float fullAt = 1;
    float aberration = 3;
    Color color = Color.Black;

    [Wired]
    public float Intensity
    {
        get => intensity;
        set
        {
            intensity = MathF.Max(0, value);
            Changed();
        }
    }

    /// <summary>The intensity at which the corners are at their darkest.</summary>
    [Wired]
    public float FullAt
    {
        get => fullAt;
        set
        {
            fullAt = MathF.Max(0.0001f, value);
            Changed();
        }
    }

    /// <summary>How far the colours part at the corners at full strength, in canvas units.</summary>
    [Wired]
    public float Aberration
    {
        get => aberration;
        set
        {
            aberration = MathF.Max(0, value);
            Changed();
        }
    }

    /// <summary>What the corners turn to.</summary>
    [Wired]
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Changed();
        }
    }

    public float Strength => Math.Clamp(intensity / fullAt, 0, 1);

    public override bool IsVisible => intensity > 0;

    protected override void Apply(ScreenEffectPass pass)
    {
        var strength = Strength;
        var fringe = aberration * strength * pass.PixelScale;
        if (fringe >= 0.5f)
        {
            // The colours part more toward the edges: red grows a little about the centre, blue shrinks.
            var grow = 2 * fringe / pass.Width;
            pass.DrawChannels(null, Vector2.Zero, Vector2.Zero, Vector2.Zero, 1 + grow, 1 - grow);
        }
        else
            pass.DrawSource();
        var centre = new SKPoint(pass.Width / 2f, pass.Height / 2f);
        var radius = MathF.Sqrt(centre.X * centre.X + centre.Y * centre.Y);
        var edge = color with { A = color.A * strength };
        SKColor[] colours =
        [
            SKColors.Transparent,
            SKColors.Transparent,
            ToSk(edge with { A = edge.A * 0.6f }),
            ToSk(edge),
        ];
        if (pass.InCode)
        {
            // The same shade worked out in code: each pixel's distance from the centre, kept while the size stays,
            // picks its colour from a table of the gradient.
            PixelWork.Overlay(
                pass.TargetPixels,
                Distances(pass.Width, pass.Height),
                ShadeTable(colours, pass.PixelType)
            );
            return;
        }
        using var shade = SKShader.CreateRadialGradient(centre, radius, colours, Stops, SKShaderTileMode.Clamp);
        // Drawn as an ellipse of the screen's shape: scaled so that the corners are as dark as the sides' ends.
        using var paint = new SKPaint { Shader = shade };
        pass.Target.DrawRect(pass.Bounds, paint);
    }

    static readonly float[] Stops = [0, 0.45f, 0.8f, 1];

    [NotCopied]
    byte[]? distances;

    [NotCopied]
    SKSizeI distancesFor;

    [NotCopied]
    readonly uint[] shadeTable = new uint[256];

    // For each pixel its distance from the centre as a part of the half diagonal, in 255ths.
    byte[] Distances(int width, int height)
    {
        if (distances is not null && distancesFor == new SKSizeI(width, height))
            return distances;
        var table = new byte[width * height];
        float cx = width / 2f,
            cy = height / 2f;
        var radius = MathF.Sqrt(cx * cx + cy * cy);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            float dx = x + 0.5f - cx,
                dy = y + 0.5f - cy;
            table[y * width + x] = (byte)MathF.Round(Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / radius, 0, 1) * 255);
        }
        distancesFor = new SKSizeI(width, height);
        return distances = table;
    }

    // The gradient at each 255th of the way out, premultiplied, in the pixels' order: colours mix unpremultiplied
    // between their stops, as the gradient's own do.
    uint[] ShadeTable(SKColor[] colours, SKColorType type)
    {
        var redShift = type == SKColorType.Bgra8888 ? 16 : 0;
        for (var i = 0; i < 256; i++)
        {
            var t = i / 255f;
            var stop = 1;
            while (stop < Stops.Length - 1 && t > Stops[stop])
                stop++;
            var span = Stops[stop] - Stops[stop - 1];
            var f = span <= 0 ? 1 : Math.Clamp((t - Stops[stop - 1]) / span, 0, 1);
            SKColor a = colours[stop - 1],
                b = colours[stop];
            float alpha = (a.Alpha + (b.Alpha - a.Alpha) * f) / 255f;
            uint Channel(byte from, byte to) => (uint)MathF.Round((from + (to - from) * f) * alpha);
            shadeTable[i] =
                (uint)MathF.Round(alpha * 255) << 24
                | Channel(a.Red, b.Red) << redShift
                | Channel(a.Green, b.Green) << 8
                | Channel(a.Blue, b.Blue) << (16 - redShift);
        }
        return shadeTable;
    }

    static SKColor ToSk(Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)Math.Clamp(c.A * 255, 0, 255));
}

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
        using var shade = SKShader.CreateRadialGradient(
            centre,
            radius,
            [SKColors.Transparent, SKColors.Transparent, ToSk(edge with { A = edge.A * 0.6f }), ToSk(edge)],
            [0, 0.45f, 0.8f, 1],
            SKShaderTileMode.Clamp
        );
        // Drawn as an ellipse of the screen's shape: scaled so that the corners are as dark as the sides' ends.
        using var paint = new SKPaint { Shader = shade };
        pass.Target.DrawRect(pass.Bounds, paint);
    }

    static SKColor ToSk(Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)Math.Clamp(c.A * 255, 0, 255));
}

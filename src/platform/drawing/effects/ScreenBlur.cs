using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>A blur of the whole screen whose strength runs from 0 (sharp) to 1 (fully blurred).</summary>
public sealed class ScreenBlur : ScreenEffect
{
    float strength;
    float radius = 8;

    /// <summary>0 shows the screen sharp, 1 blurs it by <see cref="Radius"/>.</summary>
    [Wired]
    public float Strength
    {
        get => strength;
        set
        {
            value = MathF.Max(0, value);
            if (value == strength)
                return;
            strength = value;
            Changed();
        }
    }

    /// <summary>The blur's spread at full strength, in canvas units.</summary>
    [Wired]
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0, value);
            Changed();
        }
    }

    public override bool IsVisible => strength * radius > 0.01f;

    protected override void Apply(ScreenEffectPass pass)
    {
        var sigma = strength * radius * pass.PixelScale;
        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = filter };
        pass.DrawSource(paint);
    }
}

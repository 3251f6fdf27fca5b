using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

/// <summary>Frames drawn into pixels that keep the last one: only what changed is drawn anew, and nothing is left behind.</summary>
public sealed class ChangedAreaTests : DrawingFixture
{
    readonly SKBitmap window = new(new SKImageInfo(1136, 640, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    SKRectI Draw(bool keepsLastFrame = true)
    {
        using var canvas = new SKCanvas(window);
        using var pixels = window.PeekPixels();
        return Engine.Screen.Render(canvas, 1136, 640, pixels, keepsLastFrame);
    }

    [Fact]
    public void Sparks_that_flew_away_from_their_emitter_leave_nothing_once_the_last_one_dies()
    {
        var sparks = Add("sparks", 40, 40, x: -300).AddComponent<Particles>();
        sparks.Rate = 0;
        sparks.Lifetime = 0.2f;
        sparks.LifetimeSpread = 0;
        sparks.MinSpeed = 0;
        sparks.MaxSpeed = 0;
        sparks.Gravity = Vector2.Zero;
        sparks.StartSize = sparks.EndSize = 30;
        sparks.EndColor = Color.White;
        Engine.Step();
        Draw(keepsLastFrame: false);
        sparks.BurstAt(new Vector2(300, 0));
        Engine.Step();
        Draw();
        Assert.True(CountLit(window, 300, 0, 40, 40) > 100, "the spark was not drawn where it burst");
        for (var frame = 0; frame < 60 && sparks.Count > 0; frame++)
        {
            Engine.Step();
            Draw();
        }
        Assert.Equal(0, sparks.Count);
        Engine.Step();
        Draw();
        Assert.Equal(0, CountLit(window, 300, 0, 40, 40));
        window.Dispose();
    }
}

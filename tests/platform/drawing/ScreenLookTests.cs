using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

/// <summary>A tool's look at the screen: drawn into pixels it keeps, only where it reads, and never counted as a frame.</summary>
public sealed class ScreenLookTests : DrawingFixture
{
    [Fact]
    public void A_look_draws_only_inside_its_region_as_a_capture_does_leaves_the_rest_and_is_no_frame()
    {
        Add("back", 1136, 640).AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.4f);
        Add("card", 300, 200, x: -100, y: 50).AddComponent<Image>().Color = new Color(0.9f, 0.5f, 0.1f, 0.6f);
        Engine.Step();
        using var whole = Capture();
        var framesBefore = Engine.Screen.FramesDrawn;
        var drawingsBefore = Engine.Screen.Drawings;

        // Pixels that the last look left, as a walk's audit draws into the same ones screen after screen.
        using var kept = new SKBitmap(new SKImageInfo(1136, 640, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        kept.Erase(SKColors.Magenta);
        using var region = new SKRegion();
        region.Op(new SKRectI(300, 200, 420, 260), SKRegionOperation.Union);
        region.Op(new SKRectI(900, 500, 1000, 560), SKRegionOperation.Union);
        Engine.Screen.CaptureInto(kept, region);

        for (var y = 0; y < 640; y += 4)
        for (var x = 0; x < 1136; x += 4)
            Assert.Equal(region.Contains(x, y) ? whole.GetPixel(x, y) : SKColors.Magenta, kept.GetPixel(x, y));
        // The game's work that waits for a drawn screen does not start for a look; a drawing still compares itself
        // with the one before it.
        Assert.Equal(framesBefore, Engine.Screen.FramesDrawn);
        Assert.Equal(drawingsBefore + 1, Engine.Screen.Drawings);
        using var _ = Capture();
        Assert.Equal(framesBefore + 1, Engine.Screen.FramesDrawn);
    }
}

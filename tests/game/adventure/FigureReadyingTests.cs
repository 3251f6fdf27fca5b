using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The figures of a stage's talk rasterised ahead, so that the frame first showing one only draws it.</summary>
public sealed class FigureReadyingTests : GameSceneTest
{
    [Fact]
    public void A_portrait_shown_after_its_stage_settled_makes_no_raster_on_the_frame_it_first_shows()
    {
        using var window = new SKBitmap(new SKImageInfo(1280, 720, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(window);
        SKRectI Draw()
        {
            using var pixels = window.PeekPixels();
            return Engine.Screen.Render(canvas, 1280, 720, pixels, keepsLastFrame: true);
        }
        PlayStage("1-1");
        Draw();
        // The stage's lines wait for their taps meanwhile, a picture readied a frame.
        StepSeconds(3);
        Draw();
        var portraits = Manager.C_CharacterManager!;
        Assert.Null(portraits.goCharaA);
        // The first figure of 1-1's talk: character 04 with face 2, in the middle.
        portraits.InitViewCharacter([], ["2", "04", "", "3"], [], [], "", "");
        Engine.Step();
        var before = Picture.RasterisingTime;
        Assert.False(Draw().IsEmpty);
        Assert.NotNull(portraits.goCharaA);
        Assert.Equal(before, Picture.RasterisingTime);
    }
}

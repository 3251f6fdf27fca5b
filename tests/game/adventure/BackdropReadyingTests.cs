using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The places of a stage's talk rasterised ahead, so that the frame first showing one only draws it.</summary>
public sealed class BackdropReadyingTests : GameSceneTest
{
    [Fact]
    public void The_place_a_talk_moves_to_makes_no_raster_on_the_frame_it_first_shows()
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
        // The opening line reads itself for seconds, a picture readied a frame meanwhile.
        StepSeconds(3);
        Draw();
        var stage = Manager.StageBase!;
        Assert.Equal("bg_black", stage.strNowBgName);
        // 1-1's second block opens on the quay in its evening light: the talk fades to black and shows it there.
        Manager.TalkManager.ctrAdvTalk("s2");
        for (var i = 0; i < 120; i++)
        {
            Engine.Step();
            if (stage.strNowBgName == "bg_quay_e")
                break;
            Draw();
        }
        Assert.Equal("bg_quay_e", stage.strNowBgName);
        var before = Picture.RasterisingTime;
        Assert.False(Draw().IsEmpty);
        Assert.Equal(before, Picture.RasterisingTime);
    }
}

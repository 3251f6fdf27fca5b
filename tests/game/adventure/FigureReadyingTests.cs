using Pelq.Platform.Drawing;
using Pelq.Tests;
using SkiaSharp;

namespace Pelq.Game.Tests.Adventure;

/// <summary>
/// The figures, places and stills of a stage rasterised ahead, so that the frame first showing one only draws it.
/// </summary>
public sealed class FigureReadyingTests : GameSceneTest
{
    readonly KeptWindow window = new(1280, 720);

    SKRectI Draw() => window.Draw();

    // Stage 1-1 drawn into a window's pixels, its opening line left to read itself for seconds, a picture readied a
    // frame meanwhile.
    void PlaySettled(string stage = "1-1")
    {
        PlayStage(stage);
        Draw();
        StepSeconds(3);
        Draw();
    }

    // The next drawing shows something new and makes no raster for it.
    void AssertDrawnWithoutRasterising()
    {
        var before = Picture.RasterisingTime;
        Assert.False(Draw().IsEmpty);
        Assert.Equal(before, Picture.RasterisingTime);
    }

    [Fact]
    public void A_portrait_shown_after_its_stage_settled_makes_no_raster_on_the_frame_it_first_shows()
    {
        PlaySettled();
        var portraits = Manager.C_CharacterManager!;
        Assert.Null(portraits.goCharaA);
        // The first figure of 1-1's talk: character 04 with face 2, in the middle.
        portraits.InitViewCharacter([], ["2", "04", "", "3"], [], [], "", "");
        Engine.Step();
        AssertDrawnWithoutRasterising();
        Assert.NotNull(portraits.goCharaA);
    }

    [Fact]
    public void The_place_a_talk_moves_to_makes_no_raster_on_the_frame_it_first_shows()
    {
        PlaySettled();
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
        AssertDrawnWithoutRasterising();
    }

    [Fact]
    public void A_still_that_a_line_shows_makes_no_raster_on_the_frame_it_first_shows()
    {
        // 2-9's fourth line shows the picture still_2_9 over the place, on a screen drawn small under its effect.
        PlaySettled("2-9");
        Manager.TalkManager.setStill("still_2_9");
        Engine.Step();
        AssertDrawnWithoutRasterising();
        Assert.True(Manager.GC_StillManager!.Node.FindRequired("StillMain").ActiveSelf);
    }
}

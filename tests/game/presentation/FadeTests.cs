/*
 * Checks the screen cover that fades a scene in and out, from its drawn pixels to the timing of
 * its callbacks. NewLayer builds a cover with its controlling layer and lets it start; the tests
 * then begin fades, step time and compare two values: ShownRange, which is what the cover displays
 * now, and CutoutRange, the value the layer has recorded. The two differ while a tween runs, and
 * several tests turn on which of them the next fade starts from.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Tests.Presentation;

public sealed class FadeTests : EngineTest
{
    FadeMng NewLayer(float start = 0)
    {
        var node = Scene.AddRoot("Fade");
        node.AddComponent<FadeImage>();
        var layer = node.AddComponent<FadeMng>();
        // The start value goes in before the first step, so that the layer already has it when it
        // starts.
        layer.cutoutRange = start;
        Engine.Step();
        return layer;
    }

    [Fact]
    public void A_masked_cover_worked_out_in_code_gives_the_pixels_of_its_colour_filter()
    {
        using var surface = SKSurface.Create(new SKImageInfo(284, 160, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var ramp = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(284, 160),
                [SKColors.Black, SKColors.Orange, SKColors.White],
                SKShaderTileMode.Clamp
            ),
        };
        surface.Canvas.DrawRect(0, 0, 284, 160, ramp);
        // The node has the size of the capture, four times the mask on each side. Sampling every
        // fourth pixel below thus compares 284 by 160 points, one for each mask pixel.
        var node = Scene.AddRoot("Fade");
        node.Size = new Vector2(1136, 640);
        var cover = node.AddComponent<FadeImage>();
        cover.Mask = Picture.FromImage("ramp", surface.Snapshot().ToRasterImage(ensurePixelData: true));
        cover.Color = new Color(0.2f, 0.6f, 0.9f);
        foreach (var range in new[] { 0.3f, 0.5f, 0.8f })
        {
            cover.Range = range;
            // This switch is static and outlives the test, so it is set back to true after the
            // second capture. Flipping it does not touch the node, hence the Invalidate before
            // each capture.
            FadeImage.UseCoverInCode = true;
            Engine.Screen.Invalidate();
            using var fast = Engine.Screen.Capture(1136, 640);
            FadeImage.UseCoverInCode = false;
            Engine.Screen.Invalidate();
            using var slow = Engine.Screen.Capture(1136, 640);
            FadeImage.UseCoverInCode = true;
            var worst = 0;
            var differs = false;
            for (var y = 0; y < 640; y += 4)
            for (var x = 0; x < 1136; x += 4)
            {
                SKColor a = fast.GetPixel(x, y),
                    b = slow.GetPixel(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)));
                worst = Math.Max(worst, Math.Abs(a.Blue - b.Blue));
                // If the whole screen had one colour, the two captures could agree without testing
                // the mask. Some sample must therefore differ from the corner pixel.
                differs |= a != slow.GetPixel(0, 0);
            }
            Assert.True(differs, "the cover is partial");
            Assert.InRange(worst, 0, 4);
        }
    }

    [Fact]
    public void A_cover_of_no_time_ends_on_a_later_frame_and_runs_its_action_once()
    {
        var layer = NewLayer();
        var calls = 0;
        layer.FadeIn(0, () => calls++);
        // Even with a time of zero the action does not run inside the call, so a caller can finish
        // its own work first.
        Assert.Equal(0, calls);
        StepSeconds(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(1, layer.CutoutRange);
        Assert.True(layer.C_fI!.Enabled);
    }

    [Fact]
    public void A_fade_started_during_another_replaces_it_from_the_shown_value_and_drops_its_action()
    {
        var layer = NewLayer();
        var covered = false;
        layer.FadeIn(1, () => covered = true);
        StepSeconds(0.5f);
        var shown = layer.ShownRange;
        // Halfway through its second the shown value may be well above 0.5, so this fade is not
        // held to a linear course.
        Assert.InRange(shown, 0.5f, 0.9f);
        layer.FadeOut(0.5f);
        Engine.Step();
        Assert.True(layer.ShownRange < shown);
        // This passes the moment at which the first fade would have ended, so its action had time
        // to run if it had been kept.
        StepSeconds(1);
        Assert.False(covered);
        Assert.Equal(0, layer.ShownRange);
        Assert.False(layer.C_fI!.Enabled);
    }

    [Fact]
    public void A_chain_stopped_during_its_cover_runs_neither_action()
    {
        var layer = NewLayer();
        var calls = new List<string>();
        layer.Fade_WrappingSwitchBtAction(0.5f, 0.5f, () => calls.Add("between"), () => calls.Add("end"));
        StepSeconds(0.2f);
        // Setting the range at 0.2 seconds stops the chain within its first half. The two seconds
        // that follow outlast the whole chain, and the second chain proves that the layer still
        // works after being stopped.
        layer.SetfadeRange(0.3f);
        StepSeconds(2);
        Assert.Empty(calls);
        Assert.Equal(0.3f, layer.ShownRange);

        layer.Fade_WrappingSwitchBtAction(0.2f, 0.2f, () => calls.Add("between"), () => calls.Add("end"));
        StepSeconds(1);
        Assert.Equal(["between", "end"], calls);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.25f, 0.5f)] // rises at 1/time per second: half the time to reach 0.5
    [InlineData(0.5f, 0.2f, 0f, 0.2f)] // below the recorded value: set at once
    public void A_linear_fade_moves_from_the_recorded_value(float start, float target, float after, float expected)
    {
        var layer = NewLayer(start);
        // A number as second argument selects the linear fade; the tweened one takes an action
        // there or nothing. In the first row 0.25 seconds at 2 per second reach exactly 0.5.
        layer.FadeIn(0.5f, target);
        StepSeconds(after);
        Assert.Equal(expected, layer.CutoutRange, 2);
    }

    [Fact]
    public void A_linear_fade_after_a_replaced_tween_starts_from_the_recorded_value()
    {
        var layer = NewLayer();
        layer.FadeIn(1);
        StepSeconds(0.5f);
        Assert.True(layer.ShownRange > 0.5f);
        layer.FadeIn(1, 0.5f);
        // The running tween had moved ShownRange but not the recorded value, so the linear fade
        // jumps back to 0. Compare FadeOut above, which goes on from the shown value.
        Assert.Equal(0, layer.ShownRange, 2);
    }
}

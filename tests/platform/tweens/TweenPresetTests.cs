/*
 * Tests the component that describes a tween by plain settings, with its values given as text, and
 * plays it on the node it is added to. The tests add a preset to a live node, advance the engine,
 * and steer the resulting tween by its id through Engine.Tweens. They cover waiting to be played,
 * a start without an end, and the errors reported for settings that cannot work.
 */
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Tweens;

public sealed class TweenPresetTests : EngineTest
{
    [Fact]
    public void A_waiting_preset_plays_by_its_id_loops_and_dies_with_its_node_shown()
    {
        var arrow = Live("arrow");
        arrow.AddComponent(
            new TweenPreset
            {
                What = TweenedValue.Scale,
                To = "0.8",
                Duration = 0.5f,
                Ease = Easing.Linear,
                Loops = -1,
                LoopMode = LoopMode.Yoyo,
                Id = "pulse",
                PlayOnEnable = false,
            }
        );
        // With PlayOnEnable off the tween exists but waits, so the scale is untouched until Play
        // finds it by id and returns 1 for the one tween it started.
        Run(0.3f);
        Assert.Equal(Vector2.One, arrow.Scale);
        Assert.Equal(1, Engine.Tweens.Play("pulse"));
        // A yoyo loop of 0.5 seconds goes down to 0.8, and the next one comes back to 1.
        Run(0.5f);
        Assert.Equal(0.8f, arrow.Scale.X, 2);
        Run(0.5f);
        Assert.Equal(1, arrow.Scale.X, 2);
        // Switching the node off ends even an endless tween, seen here after one step.
        arrow.SetActive(false);
        Engine.Step();
        Assert.False(Engine.Tweens.IsTweening("pulse"));
    }

    [Fact]
    public void A_preset_with_only_a_start_runs_from_it_to_what_stood_and_can_be_restarted()
    {
        var card = Live("card");
        var swatch = card.AddComponent<Swatch>();
        var preset = card.AddComponent(
            new TweenPreset
            {
                What = TweenedValue.Alpha,
                From = "0",
                Duration = 0.4f,
                Delay = 0.1f,
                Id = "fade",
            }
        );
        // The start shows at once, before the 0.1 seconds of delay are over. With no To, the tween
        // ends at the alpha that stood before, which is 1.
        Assert.Equal(0, swatch.Alpha);
        Run(0.6f);
        Assert.Equal(1, swatch.Alpha);
        Assert.True(((TweenPreset)preset).Tween!.IsComplete);
        // Restart can still find the tween because a completed preset is not killed. The delay
        // runs again as well, so one step later alpha is still 0.
        Assert.Equal(1, Engine.Tweens.Restart("fade"));
        Engine.Step();
        Assert.Equal(0, swatch.Alpha);
    }

    [Fact]
    public void A_preset_with_a_bad_value_says_what_is_wrong()
    {
        var node = Live("box");
        // Three numbers do not make a position, and the message quotes the text as given. The
        // second preset fails for another reason: the node has no graphic to colour.
        node.AddComponent(new TweenPreset { What = TweenedValue.Position, To = "1, 2, 3" });
        node.AddComponent(new TweenPreset { What = TweenedValue.Color, To = "#FFF" });
        Assert.Contains(Errors, e => e.Contains("\"1, 2, 3\""));
        Assert.Contains(Errors, e => e.Contains("graphic"));
    }
}

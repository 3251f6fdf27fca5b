/*
 * Covers the small animation helpers: staggered group fades, an object fade that blocks input, a
 * per-frame alpha fade and the tap spark. Each test builds live nodes, starts one effect and steps
 * the engine past its expected end. Shared input state matters here, since the object fade
 * switches Engine.Input off and has to give it back.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class TweenPresetTests : EngineTest
{
    public TweenPresetTests() => Scene.AddRoot("MainEventSystem").AddComponent<MainEventSystem>();

    static Node Live(string name)
    {
        var node = new Node(name);
        node.SetParent(null);
        return node;
    }

    [Fact]
    public void A_staggered_fade_in_returns_its_length_and_the_last_item_starts_late()
    {
        var presets = Live("Presets").AddComponent<TweenCommonAnimations>();
        Node[] items = [Live("A"), Live("B"), Live("C")];
        Assert.Equal(0.6f, presets.DoFadeInAnimation(items, 99), 4);
        var third = items[2].GetComponent<Group>()!;
        StepSeconds(0.1f);
        Assert.Equal(0, third.Alpha, 2);
        StepSeconds(0.55f);
        Assert.Equal(1, third.Alpha, 2);
        // An empty list gives one Delay less than FadeTime, which fits FadeTime + (count - 1) x
        // Delay. By the same sum three items take FadeTime plus two delays, the 0.6 s above.
        Assert.Equal(presets.FadeTime - presets.Delay, presets.DoFadeOutAnimation(Array.Empty<Node>(), 0), 4);
    }

    [Fact]
    public void An_object_fade_blocks_taps_until_it_ends_then_hides_a_faded_out_object_and_calls_back()
    {
        var node = Live("Card");
        var fade = node.AddComponent<TweenObjectFade>();
        var calls = 0;
        // 0.1 and 0.3 make 0.4 s, so the 0.5 s below is past the end. Input is already off before
        // the first step.
        fade.AlphaFadeOut(() => calls++, 0.1f, 0.3f);
        Assert.False(Engine.Input.Enabled);
        StepSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.False(node.ActiveSelf);
        Assert.True(Engine.Input.Enabled);
    }

    [Fact]
    public void An_object_fade_stopped_by_its_object_going_away_gives_the_taps_back_without_calling_back()
    {
        var node = Live("Card");
        var fade = node.AddComponent<TweenObjectFade>();
        var calls = 0;
        fade.AlphaFadeIn(() => calls++, 0, 0.5f);
        StepSeconds(0.1f);
        Assert.False(Engine.Input.Enabled);
        // Hidden 0.1 s into a 0.5 s fade. The wait that follows runs past the fade's natural end,
        // so a late callback would be counted.
        node.SetActive(false);
        StepSeconds(0.6f);
        Assert.True(Engine.Input.Enabled);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_stepped_alpha_fade_goes_down_by_half_its_value_each_frame_then_hides_and_sends_its_message()
    {
        var node = Live("Fader");
        var image = node.AddComponent<Image>();
        var fader = node.AddComponent<Gui_Alpha>();
        var target = Live("Target").AddComponent<Receiver>();
        var seen = new List<byte>();
        // A value of 10 lowers the alpha by 5 a frame: 255, 250, 245 and so on. The message is
        // sent by method name, which is why Receiver.Done has no direct caller.
        fader.MoveAlpha_SetData(255, 0, target.Node, nameof(Receiver.Done), 10);
        while (node.ActiveSelf && seen.Count < 100)
        {
            // Read before the step, so the last value kept is 5: the next step reaches 0 and hides
            // the node, which ends the loop.
            seen.Add(fader.Color32Alpha);
            Engine.Step();
        }
        Assert.Equal([255, 250, 245], seen.Take(3).Select(b => (int)b));
        Assert.Equal(5, seen[^1]);
        Assert.Equal(0, image.Color.A);
        Assert.Equal(1, target.Calls);
    }

    [Fact]
    public void The_tap_spark_shows_where_the_screen_is_touched_only_while_enabled()
    {
        var node = Live("TouchEffect");
        var sparks = Live("Sparks").AddComponent<Particles>();
        // No sparks by itself, so a count above zero comes from a touch.
        sparks.Rate = 0;
        var touch = node.AddComponent<TouchEffect>();
        touch.defaultTapEffect = sparks;
        touch.Enabled = false;
        Engine.Input.PointerDown(new Vector2(100, 50));
        Engine.Step();
        Assert.Equal(0, sparks.Count);
        Engine.Input.PointerUp(new Vector2(100, 50));
        touch.Enabled = true;
        // Only the component's own switch matters: the spark still shows while the engine's input
        // is off.
        Engine.Input.Enabled = false;
        Engine.Input.PointerDown(new Vector2(100, 50));
        Engine.Step();
        Assert.True(sparks.Count > 0);
        // The emitter stays put: the sparks are born at the touch, and earlier ones stay where they were.
        var emitterAt = sparks.Node.WorldPosition;
        Engine.Input.PointerUp(new Vector2(100, 50));
        Engine.Input.PointerDown(new Vector2(-200, -90));
        Engine.Step();
        Assert.Equal(emitterAt, sparks.Node.WorldPosition);
        Assert.Same(touch, TouchEffect.Instance);
    }

    sealed class Receiver : Component
    {
        public int Calls;

        public void Done() => Calls++;
    }
}

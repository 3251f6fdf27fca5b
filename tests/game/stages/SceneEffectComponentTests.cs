/*
 * Checks the looping effects ctrlArrow, lighttikatika, moyapunEffect and bgLoopControl by counting
 * frames, 60 to the second. Tweened builds a node whose tween moves only when an effect plays it,
 * Background wires such nodes into a bgLoopControl, and TweenOf reads the tween back to ask
 * whether it is playing. Most checks fall a few frames to either side of an expected change, so an
 * extra frame stepped in a helper shifts them. The last test watches the effects on shipped
 * templates instead.
 */
using Pelq.Game.Stages;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>The looping pieces of stage screens: the beckoning arrow, the flickering light, the flip-book and the
/// background's chain of tweens, each on a small node of its own, stepped frame by frame.</summary>
public sealed class SceneEffectComponentTests : ShippedContentTest
{
    /// <summary>A hidden node with a picture and a tween of its x that waits to be played, under <paramref name="parent"/>.</summary>
    static Node Tweened(string name, Node parent, float seconds)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        node.AddComponent<Image>();
        var preset = node.AddComponent<TweenPreset>();
        preset.What = TweenedValue.LocalX;
        preset.From = "0";
        preset.To = "100";
        preset.Duration = seconds;
        // The yoyo loop has no end of its own: a 0.4 s part sent out at 1 s still counts as
        // playing at 3 s. A tween seen at rest was therefore stopped or never played.
        preset.Loops = -1;
        preset.LoopMode = LoopMode.Yoyo;
        preset.PlayOnEnable = false;
        return node;
    }

    static Tween TweenOf(Node node) => node.GetComponent<TweenPreset>()!.Tween!;

    [Fact]
    public void An_arrow_plays_for_twice_its_tween_rests_a_second_and_starts_over_each_time_it_is_shown()
    {
        var arrow = Tweened("arrow", Panel, 0.5f);
        arrow.AddComponent<ctrlArrow>();
        arrow.SetActive(true);

        // A 0.5 s tween goes out and back in 60 frames and rests for 60 more, so the checks at
        // frames 54, 66, 116 and 128 stand around the stop and then around the restart.
        Frames(54);
        Assert.True(TweenOf(arrow).IsPlaying);
        Frames(12);
        Assert.False(TweenOf(arrow).IsPlaying);
        Frames(50);
        Assert.False(TweenOf(arrow).IsPlaying);
        Frames(12);
        Assert.True(TweenOf(arrow).IsPlaying);

        // Hidden in its rest and shown again, it plays at once.
        Frames(60);
        Assert.False(TweenOf(arrow).IsPlaying);
        arrow.SetActive(false);
        arrow.SetActive(true);
        Frames(1);
        Assert.True(TweenOf(arrow).IsPlaying);
    }

    [Fact]
    public void Neighbouring_lights_flicker_each_at_its_own_pace_and_a_light_hidden_once_stays_still()
    {
        var lights = new[] { Tweened("lamp1", Panel, 0.1f), Tweened("lamp2", Panel, 0.1f) };
        var flickers = lights.Select(l => l.AddComponent<lighttikatika>()).ToArray();
        foreach (var light in lights)
            light.SetActive(true);
        Frames(1);

        // Each flicker puts a new object in C_tika, so a changed reference marks the frame on
        // which a light began again.
        var starts = new[] { new List<int>(), new List<int>() };
        var seen = flickers.Select(f => f.C_tika).ToArray();
        for (var frame = 0; frame < 900; frame++)
        {
            Frames(1);
            for (var i = 0; i < 2; i++)
                if (flickers[i].C_tika != seen[i])
                {
                    starts[i].Add(frame);
                    seen[i] = flickers[i].C_tika;
                }
        }
        foreach (var list in starts)
        {
            // Gaps run from half a second to two seconds, with one frame to spare; even at 121
            // frames a light starts about seven times in 900, so six is a sure minimum.
            Assert.True(list.Count >= 6);
            foreach (var gap in list.Zip(list.Skip(1), (a, b) => b - a))
                Assert.InRange(gap, 30, 121);
        }
        Assert.NotEqual(starts[0], starts[1]);

        lights[0].SetActive(false);
        lights[0].SetActive(true);
        // Unlike the arrow, a light shown again does not restart: its last flicker stays,
        // finished, through 300 frames, more than twice the longest gap.
        var last = flickers[0].C_tika;
        Frames(300);
        Assert.Same(last, flickers[0].C_tika);
        Assert.True(flickers[0].C_tika!.Finished);
    }

    [Fact]
    public void A_flip_book_turns_its_two_pictures_and_once_hidden_keeps_the_page_it_had()
    {
        var book = new Node("book", Panel);
        var first = new Node("1", book);
        var second = new Node("2", book);
        // At 0.5 s a page, the checks at frames 1, 31 and 61 fall just after the start and the
        // first two turns.
        book.AddComponent<moyapunEffect>().fIntarvalQ = 0.5f;
        Frames(1);
        Assert.True(first.ActiveSelf && !second.ActiveSelf);
        Frames(30);
        Assert.True(!first.ActiveSelf && second.ActiveSelf);
        Frames(30);
        Assert.True(first.ActiveSelf && !second.ActiveSelf);

        book.SetActive(false);
        book.SetActive(true);
        Frames(120);
        Assert.True(first.ActiveSelf && !second.ActiveSelf);
    }

    /// <summary>A background with a loop over up to three parts named as given; the loop starts with the frame.</summary>
    static (bgLoopControl Loop, Node[] Parts) Background(Node panel, params string[] names)
    {
        var background = new Node("background", panel);
        // Hidden until the targets are set, because the loop picks its chain by goTarget's name
        // when it starts.
        background.SetActive(false);
        var parts = names.Select(n => Tweened(n, background, 0.4f)).ToArray();
        foreach (var part in parts)
            part.SetActive(true);
        var loop = background.AddComponent<bgLoopControl>();
        loop.goTarget = parts.ElementAtOrDefault(0);
        loop.goTarget2 = parts.ElementAtOrDefault(1);
        loop.goTarget3 = parts.ElementAtOrDefault(2);
        background.SetActive(true);
        Frames(1);
        return (loop, parts);
    }

    [Theory]
    [InlineData("bgobj_train", "startLoop")]
    [InlineData("bgobj_stage2_heroine", "startLoop2")]
    [InlineData("train_on_stage2", "startLoop")]
    [InlineData("bgobj_lamp", null)]
    public void A_background_loop_is_chosen_by_its_first_targets_name(string name, string? loop)
    {
        // A name with both train and stage2 in it gets the train's chain, and one with neither
        // leaves C_loop null.
        var (control, _) = Background(Panel, name, "b", "c");
        Assert.Equal(loop, control.C_loop?.Name);
    }

    [Fact]
    public void A_trains_pass_repeats_every_four_point_two_seconds_until_the_stage_stops_it()
    {
        var (control, parts) = Background(Panel, "bgobj_train");
        var train = TweenOf(parts[0]);
        // Counting the frame stepped in Background, these checks are at frames 51 and 63, around
        // the start at 1 s; 192 more make 255, just past 4.2 s (frame 252).
        Frames(50);
        Assert.False(train.IsPlaying);
        Frames(12);
        Assert.True(train.IsPlaying);
        var first = control.C_loop;
        Frames(192);
        Assert.NotSame(first, control.C_loop);

        control.stopLoop();
        Assert.Null(control.C_loop);
        // The tween is paused by hand, so if it plays again within ten seconds, over two rounds,
        // the loop must have restarted it.
        train.Pause();
        Frames(600);
        Assert.False(train.IsPlaying);
    }

    [Fact]
    public void A_stages_three_parts_go_out_in_turn_and_come_back_in_reverse_every_eight_seconds()
    {
        var (_, parts) = Background(Panel, "bgobj_stage2_a", "bgobj_stage2_b", "bgobj_stage2_c");
        var tweens = parts.Select(TweenOf).ToArray();
        // Out at 1, 2 and 3 s.
        Frames(62);
        Assert.Equal([true, false, false], tweens.Select(t => t.IsPlaying));
        Frames(120);
        Assert.True(tweens.All(t => t.IsPlaying && !t.IsBackwards));
        // Back at 5, 6 and 7 s: the third first.
        Frames(120);
        Assert.Equal([false, false, true], tweens.Select(t => t.IsBackwards));
        Frames(120);
        Assert.True(tweens.All(t => t.IsBackwards));
        // At 9 s the chain has begun again: the first part goes out.
        Frames(126);
        // Frame 549, about 9.1 s: the first part is out again while the second waits for 10 s.
        Assert.False(tweens[0].IsBackwards);
        Assert.True(tweens[1].IsBackwards);
    }

    [Fact]
    public void The_edge_arrows_beckon_and_the_cuttings_rooms_bulb_flickers_while_its_automaton_chews()
    {
        var arrows = Engine.Resources.Load<Template>("Game/EdgeArrows")!.Instantiate(Panel);
        var top = arrows.FindRequired("AllowTop");
        top.SetActive(true);
        var arrow = TweenOf(top.FindRequired("Arrow"));
        Frames(60);
        Assert.True(arrow.IsPlaying);
        Frames(30);
        Assert.False(arrow.IsPlaying);

        var morgue = Engine.Resources.Load<Template>("bg/bg_morgue/bg_morgue")!.Instantiate(Panel);
        Frames(1);
        Assert.False(morgue.FindRequired("deco_morgue_glow").GetComponent<lighttikatika>()!.C_tika!.Finished);
        var jaw = morgue.FindRequired("tap_morgue_wasterobot/1");
        var open = jaw.ActiveSelf;
        // The jaw's first state does not matter, only that 25 frames change it.
        Frames(25);
        Assert.NotEqual(open, jaw.ActiveSelf);
        Assert.Empty(Problems);
    }
}

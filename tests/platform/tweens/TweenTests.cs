/*
 * Tests single tweens: how they move a value over time, and how they are looped, delayed, killed,
 * completed and played back. Most tests animate the field value through the helper Tween, call Run
 * to advance the engine's clock, and compare the value with one worked out from the easing. Others
 * use the shortcuts on nodes and graphics, which create tweens tied to that target. Tweens are
 * found again through Engine.Tweens by target, by id or by both. The last test guards the rule
 * that a steady frame allocates no memory.
 */
using Pelq.Platform.Animation;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// The value that Tween reads as its start and writes on each update; tests also set it
    /// directly to choose a start.
    /// </summary>
    float value;

    /// <summary>
    /// Sets no easing, so the default applies unless a test adds its own.
    /// </summary>
    FloatTween Tween(float end, float seconds) => Engine.Tweens.To(() => value, v => value = v, end, seconds);

    [Fact]
    public void A_tween_eases_out_quad_unless_told_otherwise_and_ends_exactly_at_its_end()
    {
        Tween(10, 1);
        // Halfway, OutQuad gives 1 - 0.5 * 0.5 = 0.75 of the way to 10.
        Run(0.5f);
        Assert.Equal(7.5f, value, 2);
        // Runs a little past the end, so that the last step overshoots. The value must still be
        // exactly 10, and the finished tween must be gone from the engine's count.
        Run(0.6f);
        Assert.Equal(10, value);
        Assert.Equal(0, Engine.Tweens.Count);
    }

    /// <summary>
    /// Yoyo turns round on every second loop, so two loops end at 0 and three at 10. Restart begins
    /// again from 0 and ends at 10, while Incremental adds 10 with each loop and reaches 30.
    /// </summary>
    [Theory]
    [InlineData(2, LoopMode.Yoyo, 0)]
    [InlineData(3, LoopMode.Yoyo, 10)]
    [InlineData(3, LoopMode.Restart, 10)]
    [InlineData(3, LoopMode.Incremental, 30)]
    public void Loops_end_where_their_mode_leaves_the_value(int loops, LoopMode mode, float expected)
    {
        var looped = 0;
        Tween(10, 0.5f).Looped(loops, mode).WhenLooped(() => looped++);
        // The extra 0.2 seconds make sure that the last loop has ended; its end counts as a loop
        // too, so looped equals loops.
        Run(loops * 0.5f + 0.2f);
        Assert.Equal(expected, value, 3);
        Assert.Equal(loops, looped);
    }

    [Fact]
    public void A_yoyo_runs_back_through_the_middle()
    {
        Tween(10, 1).Looped(2, LoopMode.Yoyo).Eased(Easing.Linear);
        // Half a second into the second loop, which runs from 10 back to 0.
        Run(1.5f);
        Assert.Equal(5, value, 2);
    }

    /// <summary>
    /// The start is read when the delay ends, so a change made during the delay counts. Value is
    /// set to 4 at 0.25 and must not be overwritten while the tween waits. The tween starts at 0.5,
    /// and at 1.0 it is halfway from 4 to 10, at 7.
    /// </summary>
    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_is_over()
    {
        var started = -1f;
        Tween(10, 1).Delayed(0.5f).Eased(Easing.Linear).WhenStarted(() => started = Engine.Clock.Time);
        Run(0.25f);
        value = 4;
        Run(0.2f);
        Assert.Equal(4, value);
        Run(0.55f);
        Assert.Equal(0.5f, started, 2);
        Assert.Equal(7, value, 1);
    }

    [Fact]
    public void From_shows_the_start_at_once_and_relative_ends_are_offsets()
    {
        value = 3;
        // A start given by hand is written immediately, without waiting for a step.
        Tween(10, 1).From(0);
        Assert.Equal(0, value);
        Run(1.1f);
        Assert.Equal(10, value);

        // The end is 5 more than the 10 where the value stands.
        Tween(5, 1).Relative();
        Run(1.1f);
        Assert.Equal(15, value);

        // Without an argument From swaps the ends: the tween starts at the 0 it was given and runs
        // to the 15 that stood before.
        Tween(0, 1).From();
        Assert.Equal(0, value);
        Run(1.1f);
        Assert.Equal(15, value);
    }

    /// <summary>
    /// At 0.25 seconds the linear tween stands at 2.5. A plain kill leaves the value there, while
    /// completing first moves it to 10 and calls the completion callback before the kill callback.
    /// </summary>
    [Theory]
    [InlineData(true, "completed,killed")]
    [InlineData(false, "killed")]
    public void Kill_by_target_or_id_completes_only_when_asked(bool complete, string calls)
    {
        var log = new List<string>();
        var node = Live("box");
        Tween(10, 1)
            .For(node)
            .Eased(Easing.Linear)
            .WhenCompleted(() => log.Add("completed"))
            .WhenKilled(() => log.Add("killed"));
        var other = 0f;
        // A second tween without this target shows that the kill by node leaves others alone; it
        // lasts one second, so it is still running at the end of the test.
        Engine.Tweens.To(() => other, v => other = v, 1, 1).Named("other");
        Run(0.25f);
        Assert.Equal(1, Engine.Tweens.Kill(node, complete));
        Assert.Equal(complete ? 10 : 2.5f, value, 3);
        Assert.Equal(calls, string.Join(",", log));
        Assert.True(Engine.Tweens.IsTweening("other"));
        Assert.False(Engine.Tweens.IsTweening(node));
        // Running on proves that the killed tween writes nothing more.
        Run(0.5f);
        Assert.Equal(complete ? 10 : 2.5f, value, 3);
        Assert.Equal(1, Engine.Tweens.Kill("other"));
    }

    [Fact]
    public void A_kind_of_tween_is_stopped_on_one_node_alone()
    {
        var panel = Live("panel");
        var other = Live("other");
        // Both nodes use the same id, and the panel has a second tween with no id. Kill must match
        // node and id together, so it finds one tween and leaves the panel's scaling and the other
        // node's shake running.
        panel.ShakePosition(9999, new Vector2(0.1f, 0)).Named("shake");
        other.ShakePosition(9999, new Vector2(0.1f, 0)).Named("shake");
        panel.ScaleTo(2, 1);
        Run(0.2f);
        Assert.Equal(1, Engine.Tweens.Kill(panel, "shake"));
        Assert.True(Engine.Tweens.IsTweening(panel));
        Assert.True(Engine.Tweens.IsTweening(other));
    }

    [Fact]
    public void Complete_ends_a_tween_that_loops_for_ever_at_the_end_of_its_loop()
    {
        Tween(10, 1).Looped(-1, LoopMode.Yoyo).Named(7);
        // In the middle of the second loop, which runs back to 0. An endless tween has no last
        // loop, so Complete goes to the end of the loop it is in.
        Run(1.5f);
        Assert.Equal(1, Engine.Tweens.Complete(7));
        Assert.Equal(0, value, 3);
        Assert.False(Engine.Tweens.IsTweening(7));
    }

    [Fact]
    public void An_unscaled_tween_runs_while_game_time_stands_still()
    {
        var scaled = 0f;
        Engine.Tweens.To(() => scaled, v => scaled = v, 1, 1);
        Tween(1, 1).Unscaled();
        // Stops game time altogether; the tween marked Unscaled must still finish while the plain
        // one does not move at all.
        Engine.Clock.TimeScale = 0;
        Run(1.2f);
        Assert.Equal(1, value);
        Assert.Equal(0, scaled);
    }

    /// <summary>
    /// One tween belongs to the node and the other to its graphic. Destroying the node must end
    /// both without completing them and without an error from writing to something that is gone.
    /// </summary>
    [Fact]
    public void Tweens_of_a_destroyed_node_and_of_its_graphic_stop_without_a_word()
    {
        var node = Live("box");
        var swatch = node.AddComponent<Swatch>();
        var completed = false;
        node.MoveTo(new Vector2(100, 0), 1).WhenCompleted(() => completed = true);
        swatch.FadeTo(0, 1);
        Run(0.2f);
        node.Destroy();
        Run(1.2f);
        Assert.False(completed);
        Assert.Empty(Errors);
        Assert.Equal(0, Engine.Tweens.Count);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        // The exception must end up in the log and must not stop the tween or the step that called
        // it.
        Tween(10, 1).WhenStarted(() => throw new InvalidOperationException("boom"));
        Run(1.1f);
        Assert.Equal(10, value);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Node_and_graphic_shortcuts_move_what_they_name()
    {
        var node = Live("box");
        var swatch = node.AddComponent<Swatch>();
        node.MoveTo(new Vector2(10, 20), 0.5f);
        node.ScaleTo(2, 0.5f);
        node.RotateTo(90, 0.5f);
        node.ResizeTo(new Vector2(40, 30), 0.5f);
        swatch.TintTo(new Color(1, 0, 0, 0.5f), 0.5f);
        // All five tweens run at the same time on different properties, and each lands exactly on
        // its end.
        Run(0.6f);
        Assert.Equal(new Vector2(10, 20), node.Position);
        Assert.Equal(new Vector2(2, 2), node.Scale);
        Assert.Equal(90, node.Rotation);
        Assert.Equal(new Vector2(40, 30), node.Size);
        Assert.Equal(new Color(1, 0, 0, 0.5f), swatch.Color);
        swatch.FadeTo(0, 0.5f);
        node.MoveLocalYTo(-60, 0.5f);
        Run(0.6f);
        Assert.Equal(0, swatch.Alpha);
        Assert.Equal(-60, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_comes_home()
    {
        var node = Live("box");
        node.Position = new Vector2(50, 50);
        // Keeps the greatest distance seen on any update, since a look at the end alone would miss
        // a shake that went too far.
        var furthest = 0f;
        node.ShakePosition(0.5f, new Vector2(8, 0))
            .WhenUpdated(() => furthest = MathF.Max(furthest, Vector2.Distance(node.Position, new Vector2(50, 50))));
        Run(0.25f);
        Assert.NotEqual(new Vector2(50, 50), node.Position);
        // The strength along Y is 0, so Y must not move even in the middle of the shake.
        Assert.Equal(50, node.Position.Y);
        Run(0.4f);
        Assert.Equal(new Vector2(50, 50), node.Position);
        // The lower bound shows that the shake really moved the node; the extra 0.001 allows for
        // float rounding.
        Assert.InRange(furthest, 1, 8.001f);
    }

    [Fact]
    public void A_text_is_written_over_the_old_one_letter_by_letter()
    {
        var text = "xxxxxx";
        Engine.Tweens.Text(() => text, t => text = t, "Hello", 1).Eased(Easing.Linear);
        // After 0.4 of the time 2 of the 5 letters are written, and the old text shows from the
        // third place on. It is one letter longer than the new one, and that letter must be gone
        // at the end.
        Run(0.4f);
        Assert.Equal("Hexxxx", text);
        Run(0.7f);
        Assert.Equal("Hello", text);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_and_restarts()
    {
        var rewound = false;
        // Kept lets the tween outlive its completion; without it there would be nothing left to
        // play backwards or restart.
        var tween = Tween(10, 1).Eased(Easing.Linear).Kept().WhenRewound(() => rewound = true);
        Run(1.1f);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);
        tween.PlayBackwards();
        Run(0.5f);
        Assert.Equal(5, value, 1);
        Run(0.6f);
        Assert.Equal(0, value);
        Assert.True(rewound);
        tween.Restart();
        Run(0.25f);
        Assert.Equal(2.5f, value, 1);
        // Without andPlay, Goto moves the tween to 0.8 and leaves it paused.
        tween.Goto(0.8f);
        Assert.Equal(8, value, 3);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// Anything allocated in a steady frame adds work for the garbage collector, so the test
    /// demands exactly zero bytes over 100 steps. Every animation in it loops, so none ends or
    /// starts during the measurement.
    /// </summary>
    [Fact]
    public void A_steady_run_of_fifty_tweens_and_a_looping_clip_allocates_nothing()
    {
        var spinner = Live("spinner");
        spinner.AddComponent<Swatch>();
        var player = new ClipPlayer();
        player.Clips.Add(
            new Clip(
                "spin",
                [
                    new ClipTrack("", ClipProperty.Rotation, [Curve.Smooth((0, 0), (0.5f, 180), (1, 360))]),
                    new ClipTrack("", ClipProperty.Alpha, [Curve.Linear((0, 1), (1, 0.5f))]),
                    new ClipTrack("", ClipProperty.Active, [new ClipMark(0, "true")]),
                ],
                wrap: ClipWrap.PingPong
            )
        );
        spinner.AddComponent(player);
        var nodes = new Node[25];
        var values = new float[25];
        for (var i = 0; i < nodes.Length; i++)
        {
            // A copy for each pass: the lambdas below would otherwise share i and index past the
            // array once the loop is over.
            var index = i;
            nodes[i] = Live($"n{i}");
            nodes[i].MoveTo(new Vector2(i, 100), 0.5f).Looped(-1, LoopMode.Yoyo);
            Engine.Tweens.To(() => values[index], v => values[index] = v, 1, 0.3f).Looped(-1, LoopMode.Incremental);
        }
        var sequence = Engine.Tweens.Sequence().AppendCallback(() => { }).AppendInterval(0.2f).Looped(-1);
        // Lets first-time work, such as starting the tweens and reading their start values, happen
        // before the count is taken.
        Run(0.2f);
        // Counts this thread alone, so allocations by tests on other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Engine.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 25 moves, 25 value tweens and one sequence; the clip player is not counted among the
        // tweens.
        Assert.Equal(51, Engine.Tweens.Count);
        Assert.True(sequence.IsPlaying);
        Assert.True(player.IsPlaying("spin"));
    }
}

/*
 * Tests sequences, which place tweens, gaps and callbacks on one timeline and move a single
 * playhead over them. Each test builds a sequence through Engine.Tweens, advances the engine with
 * Run, and then reads what the tweens wrote or what the callbacks logged. The helpers Tween and
 * Marker supply the two kinds of child: one moves the shared field value, the other logs the
 * moment it starts. Playing back, jumping, looping, pausing and killing are each checked against
 * hand-computed times.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Tweens;

public sealed class SequenceTests : EngineTest
{
    readonly List<string> log = [];
    float value;

    /// <summary>
    /// Linear, so the expected value is the end times the share of time gone: Tween(10, 1) stands
    /// at 5 after half a second.
    /// </summary>
    FloatTween Tween(float end, float seconds) =>
        Engine.Tweens.To(() => value, v => value = v, end, seconds).Eased(Easing.Linear);

    /// <summary>
    /// Animates a local that no test reads, so a marker takes up time on the timeline without
    /// disturbing value.
    /// </summary>
    FloatTween Marker(string name, float seconds)
    {
        var ignored = 0f;
        return Engine
            .Tweens.To(() => ignored, v => ignored = v, 1, seconds)
            .WhenStarted(() => log.Add($"{name}@{Engine.Clock.Time:0.00}"));
    }

    [Fact]
    public void Append_join_and_insert_place_tweens_on_the_timeline()
    {
        // On the timeline a runs 0 to 1, b joins it at 0, c follows at 1 to 2, and d is inserted
        // at 0.25 without moving the others. The interval after c brings the length to 2.5.
        var sequence = Engine
            .Tweens.Sequence()
            .Append(Marker("a", 1))
            .Join(Marker("b", 0.5f))
            .Append(Marker("c", 1))
            .Insert(0.25f, Marker("d", 0.1f))
            .AppendInterval(0.5f);
        Assert.Equal(2.5f, sequence.Duration, 4);
        Run(2.6f);
        // The first frame moves the playhead by one step, so a tween at 0 starts in it.
        Assert.Equal(["a@0.02", "b@0.02", "d@0.25", "c@1.00"], log);
        // A sequence that was not marked Kept is killed when it completes.
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_tween_delayed_inside_a_sequence_starts_later_by_its_delay()
    {
        // The delay counts towards the length: 1 for the first tween, 0.5 of waiting and 1 for the
        // marker.
        var sequence = Engine.Tweens.Sequence().Append(Tween(1, 1)).Append(Marker("late", 1).Delayed(0.5f));
        Assert.Equal(2.5f, sequence.Duration, 4);
    }

    [Fact]
    public void Callbacks_fire_each_time_the_playhead_crosses_them_in_either_direction()
    {
        var sequence = Engine
            .Tweens.Sequence()
            .InsertCallback(0, () => log.Add("start"))
            .InsertCallback(0.5f, () => log.Add("middle"))
            .AppendInterval(1)
            .AppendCallback(() => log.Add("end"))
            .Kept()
            .WhenCompleted(() => log.Add("completed"))
            .WhenRewound(() => log.Add("rewound"));
        // The callback at 0.5 makes the sequence that long; the interval comes after it.
        Assert.Equal(1.5f, sequence.Duration);
        Run(1.6f);
        Assert.Equal(["start", "middle", "end", "completed"], log);
        log.Clear();
        // The playhead already stands on the callback at 1.5, so going back does not cross it and
        // "end" is not logged again.
        sequence.PlayBackwards();
        Run(1.6f);
        Assert.Equal(["middle", "start", "rewound"], log);
        log.Clear();
        // From the start, 0.6 seconds crosses 0 and 0.5. Turned round there, the playhead crosses
        // 0.5 and 0 again within the next 0.7 and rewinds fully.
        sequence.Restart();
        Run(0.6f);
        sequence.Reverse();
        Run(0.7f);
        Assert.Equal(["start", "middle", "middle", "start", "rewound"], log);
    }

    [Fact]
    public void Running_forwards_the_later_tween_shows_and_running_back_the_earlier()
    {
        // A screen that folds up: taller, then flat, then narrow.
        var node = Live("panel");
        // Two tweens drive the same Y scale one after the other, at 0 to 0.1 and 0.1 to 0.4; X
        // follows at 0.4 to 0.6. At any moment just one of the Y tweens may decide what shows.
        var sequence = Engine
            .Tweens.Sequence()
            .Append(node.ScaleYTo(1.5f, 0.1f))
            .Append(node.ScaleYTo(0.01f, 0.3f))
            .Append(node.ScaleXTo(0, 0.2f))
            .Kept();
        Run(0.7f);
        Assert.Equal(0, node.Scale.X);
        Assert.Equal(0.01f, node.Scale.Y, 4);
        // Time 0.1 is where the first Y tween ends and the second begins, so both agree on 1.5,
        // and X must be back at 1 because its tween has not begun.
        sequence.Goto(0.1f);
        Assert.Equal(new Vector2(1, 1.5f), node.Scale);
        sequence.PlayBackwards();
        Run(0.2f);
        Assert.Equal(Vector2.One, node.Scale);
    }

    [Fact]
    public void Goto_jumps_without_callbacks_and_complete_runs_those_it_crosses()
    {
        var unlocked = 0;
        var sequence = Engine.Tweens.Sequence().Append(Tween(10, 1)).AppendCallback(() => unlocked++).Named("popup");
        // The jump moves the value to 5 but leaves callbacks alone. Completing through Kill then
        // covers the rest of the timeline, which includes the callback at 1.
        sequence.Goto(0.5f, andPlay: true);
        Assert.Equal(5, value, 3);
        Assert.Equal(0, unlocked);
        Assert.Equal(1, Engine.Tweens.Kill("popup", complete: true));
        Assert.Equal(1, unlocked);
        Assert.Equal(10, value);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_looping_sequence_starts_each_loop_from_the_start_and_calls_again()
    {
        var calls = 0;
        Engine.Tweens.Sequence().Append(Tween(10, 0.5f)).AppendCallback(() => calls++).Looped(3);
        // At 1.25 two loops of 0.5 are done and the third is halfway, so value is back at 5 rather
        // than at 25.
        Run(1.25f);
        Assert.Equal(2, calls);
        Assert.Equal(5, value, 1);
        Run(0.5f);
        Assert.Equal(3, calls);
        Assert.Equal(10, value);
    }

    [Fact]
    public void A_paused_sequence_waits_and_an_eased_one_bends_its_whole_timeline()
    {
        // The child is linear, so the bend comes from the sequence alone: halfway, OutQuad puts
        // the playhead at 0.75 and value at 7.5.
        var sequence = Engine.Tweens.Sequence().Append(Tween(10, 1)).Eased(Easing.OutQuad).Paused();
        Run(0.5f);
        Assert.Equal(0, value);
        sequence.Play();
        Run(0.5f);
        Assert.Equal(7.5f, value, 1);
    }
}

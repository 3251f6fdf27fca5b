/*
 * Plays hand-built clips through a ClipPlayer and checks both the values they set and the order in
 * which they call methods. The constructor builds a root with a Listener and a child named Bar
 * with a Swatch and a Frames; Player then puts the clip player on the root, from where track paths
 * are resolved, an empty path being the root itself. Listener and Frames write to one shared list,
 * so events and picture changes can be compared in a single sequence.
 */
using Pelq.Platform.Animation;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test; the
    /// constructor clears what an earlier test left.
    /// </summary>
    static readonly List<string> calls = [];

    sealed class Listener : Component
    {
        /// <summary>
        /// Set by the clip's field track, which finds it by the text "Listener.Range".
        /// </summary>
        public float Range;

        public void Opened() => calls.Add("opened");

        public void Halfway() => calls.Add("halfway");

        public void Closed() => calls.Add("closed");

        public void Numbered(int number) => calls.Add($"#{number}");
    }

    sealed class Frames : Component, IShowsPicture
    {
        public string Shown = "";

        public void ShowPicture(string name)
        {
            Shown = name;
            // Pictures have one-letter names here, so a test can leave them out of the list by
            // keeping only entries longer than one character.
            calls.Add(name);
        }
    }

    readonly Node root;
    readonly Node bar;
    readonly Swatch swatch;

    public ClipPlayerTests()
    {
        calls.Clear();
        root = Live("Noticebar");
        root.AddComponent<Listener>();
        bar = Live("Bar", root);
        swatch = bar.AddComponent<Swatch>();
        bar.AddComponent<Frames>();
    }

    /// <summary>
    /// Lasts one second: x goes from 0 to 100, alpha is full at 0.5 s already, and the picture
    /// changes from a to b at 0.5 s.
    /// </summary>
    static Clip Slide(ClipWrap wrap = ClipWrap.Once) =>
        new(
            "slide",
            [
                new ClipTrack("Bar", ClipProperty.Position, [Curve.Linear((0, 0), (1, 100)), Curve.Linear((0, 0))]),
                new ClipTrack("Bar", ClipProperty.Alpha, [Curve.Linear((0, 0), (0.5f, 1))]),
                new ClipTrack("Bar", ClipProperty.Picture, [new ClipMark(0, "a"), new ClipMark(0.5f, "b")]),
                new ClipTrack("", ClipProperty.Field, [Curve.Linear((0, 0), (1, 2))], "Listener.Range"),
            ],
            [new ClipEvent(0, "Opened"), new ClipEvent(0.5f, "Halfway"), new ClipEvent(1, "Closed")],
            wrap
        );

    ClipPlayer Player(Clip clip, bool playOnStart = false)
    {
        var player = new ClipPlayer { PlayOnStart = playOnStart };
        player.Clips.Add(clip);
        // Added last, so the clip and PlayOnStart are already set when the component joins the
        // live node.
        root.AddComponent(player);
        return player;
    }

    [Fact]
    public void A_clip_moves_its_tracks_and_calls_its_events_in_order()
    {
        var player = Player(Slide(), playOnStart: true);
        Run(0.25f);
        // A quarter of the way x is 25, while alpha is 0.25 / 0.5 = 0.5 and Range is 0.25 * 2 =
        // 0.5.
        Assert.Equal(25, bar.Position.X, 0);
        Assert.Equal(0.5f, swatch.Alpha, 1);
        Assert.Equal(0.5f, root.GetComponent<Listener>()!.Range, 1);
        Run(0.9f);
        Assert.Equal(new Vector2(100, 0), bar.Position);
        // At the same moment an event comes before the picture: "opened" precedes "a", and
        // "halfway" precedes "b".
        Assert.Equal(["opened", "a", "halfway", "b", "closed"], calls);
        Assert.False(player.IsPlaying("slide"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Played_backwards_a_clip_runs_from_its_end_and_calls_its_events_in_reverse()
    {
        var player = Player(Slide());
        // At double speed the one-second clip takes 0.5 s, so it still plays after 0.3 s and has
        // ended after 0.55 s.
        player["slide"]!.Speed = 2;
        player.Play("slide", backwards: true);
        Run(0.3f);
        Assert.True(player.IsPlaying("slide"));
        Run(0.25f);
        Assert.False(player.IsPlaying("slide"));
        Assert.Equal(Vector2.Zero, bar.Position);
        Assert.Equal(["closed", "b", "halfway", "a", "opened"], calls);
    }

    [Fact]
    public void A_frozen_play_holds_the_frame_it_was_put_on()
    {
        var player = Player(Slide());
        var state = player["slide"]!;
        state.Speed = 0;
        // The time is put on the end with speed 0: the end frame is shown, but no event is called,
        // not even the one at that time, and the clip never counts as finished.
        state.Time = state.Length;
        player.Play("slide");
        Run(0.5f);
        Assert.Equal(100, bar.Position.X);
        Assert.True(player.IsPlaying("slide"));
        Assert.DoesNotContain(calls, c => c.Length > 1);
    }

    [Theory]
    [InlineData(ClipWrap.Loop, 2.25f, "opened,halfway,closed,opened,halfway,closed,opened", 25)]
    [InlineData(ClipWrap.PingPong, 2.25f, "opened,halfway,closed,halfway,opened", 25)]
    [InlineData(ClipWrap.ClampForever, 2.25f, "opened,halfway,closed", 100)]
    public void Wrap_modes_repeat_or_hold_and_call_every_event_they_pass(
        ClipWrap wrap,
        float seconds,
        string expected,
        float x
    )
    {
        // After 2.25 s, Loop and PingPong are both 0.25 s into a forward pass, so x is 25. Loop
        // calls both the end and the start event when it wraps, while PingPong calls the one at
        // each turning point once. ClampForever holds 100 and still counts as playing.
        var player = Player(Slide(wrap));
        player.Play("slide");
        Run(seconds);
        Assert.Equal(expected, string.Join(",", calls.Where(c => c.Length > 1)));
        Assert.Equal(x, bar.Position.X, 0);
        Assert.True(player.IsPlaying("slide"));
    }

    [Fact]
    public void An_event_that_stops_its_clip_ends_the_step_and_an_argument_reaches_its_method()
    {
        var clip = new Clip(
            "numbers",
            [],
            [new ClipEvent(0.1f, "Numbered", "3"), new ClipEvent(0.2f, "Stop"), new ClipEvent(0.3f, "Numbered", "4")]
        );
        var player = Player(clip);
        player.Play("numbers");
        // Runs well past 0.3 s, so the missing "#4" is due to the stop at 0.2 s and not to lack of
        // time. The argument "3" is text in the clip and arrives as an int.
        Run(0.5f);
        Assert.Equal(["#3"], calls);
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void A_clip_missing_a_node_or_a_method_says_so()
    {
        var clip = new Clip(
            "broken",
            [new ClipTrack("Nowhere", ClipProperty.Rotation, [Curve.Linear((0, 0), (1, 90))])],
            [new ClipEvent(0.5f, "NoSuchMethod")]
        );
        var player = Player(clip);
        player.Play("broken");
        // An unknown clip name gives false and a logged error, not an exception.
        Assert.False(player.Play("absent"));
        Run(1.1f);
        Assert.Contains(Errors, e => e.Contains("Nowhere"));
        Assert.Contains(Errors, e => e.Contains("NoSuchMethod"));
        Assert.Contains(Errors, e => e.Contains("absent"));
    }
}

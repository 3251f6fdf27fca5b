/*
 * Runs a StatePlayer on a three-state graph and checks when it changes state. Idle goes to Walk
 * when both walk and pace allow it, a gift trigger leads to Gift from any state, and Gift returns
 * to Idle when its clip has played through. Tests set parameters, step frames, and read the
 * current state together with the node's rotation, which differs for each clip.
 */
using Pelq.Platform.Animation;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Animation;

public sealed class StatePlayerTests : EngineTest
{
    /// <summary>
    /// Shared with the nested component, and emptied by the constructor before each test.
    /// </summary>
    static readonly List<int> events = [];

    sealed class Figure : Component
    {
        /// <summary>
        /// Found by name from the gift clip's event, so the spelling must match the text there.
        /// </summary>
        public void AnimatinEvent(int number) => events.Add(number);
    }

    readonly Node figure;
    readonly StatePlayer player;

    public StatePlayerTests()
    {
        events.Clear();
        figure = Live("Lumaret");
        figure.AddComponent<Figure>();
        var graph = new StateGraph(
            "Lumaret",
            "Idle",
            [
                new StateDefinition("Idle", "idle"),
                new StateDefinition("Walk", "walk"),
                new StateDefinition("Gift", "gift"),
            ],
            [
                new StateParameter("walk", ParameterKind.Bool),
                new StateParameter("gift", ParameterKind.Trigger),
                new StateParameter("pace", ParameterKind.Float),
            ],
            [
                new StateTransition(
                    "Idle",
                    "Walk",
                    [
                        new StateCondition("walk", ConditionTest.If),
                        new StateCondition("pace", ConditionTest.Greater, 0.5f),
                    ]
                ),
                new StateTransition("Walk", "Idle", [new StateCondition("walk", ConditionTest.IfNot)]),
                new StateTransition(null, "Gift", [new StateCondition("gift", ConditionTest.If)]),
                new StateTransition("Gift", "Idle", [], ExitTime: 1),
            ]
        );
        player = new StatePlayer { Graph = graph };
        // Idle holds 0 degrees, Walk holds 10 and Gift turns from 90 to 180, so the rotation tells
        // which clip is being applied.
        player.Clips.Add(Turning("idle", 0, ClipWrap.Loop));
        player.Clips.Add(Turning("walk", 10, ClipWrap.Loop));
        player.Clips.Add(
            new Clip(
                "gift",
                [new ClipTrack("", ClipProperty.Rotation, [Curve.Linear((0, 90), (0.5f, 180))])],
                [new ClipEvent(0.25f, "AnimatinEvent", "7")]
            )
        );
        // Joins the node last, once its graph and clips are complete.
        figure.AddComponent(player);
    }

    static Clip Turning(string name, float degrees, ClipWrap wrap) =>
        new(name, [new ClipTrack("", ClipProperty.Rotation, [Curve.Linear((0, degrees), (1, degrees))])], wrap: wrap);

    [Fact]
    public void A_trigger_takes_the_transition_once_and_an_exit_time_brings_it_back()
    {
        Run(0.1f);
        Assert.Equal("Idle", player.Current.Name);
        player.SetTrigger("gift");
        Engine.Step();
        Assert.Equal("Gift", player.Current.Name);
        // Taking the transition uses the trigger up. If it stayed set, Gift would be entered again
        // after its return to Idle.
        Assert.False(player.GetBool("gift"));
        Run(0.3f);
        Assert.Equal([7], events);
        // 0.3 s of the 0.5 s clip is 0.6, and the event at 0.25 s has been passed once.
        Assert.InRange(player.Current.NormalizedTime, 0.5f, 0.7f);
        // Together that is more than 0.5 s, so the exit time of 1, one full play, is reached and
        // Idle sets the rotation back to 0.
        Run(0.3f);
        Assert.Equal("Idle", player.Current.Name);
        Assert.Equal(0, figure.Rotation);
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        // With walk alone the transition must wait, since pace is not yet above 0.5.
        player.SetBool("walk", true);
        Run(0.1f);
        Assert.Equal("Idle", player.Current.Name);
        player.SetFloat("pace", 1);
        Engine.Step();
        Engine.Step();
        Assert.Equal("Walk", player.Current.Name);
        Assert.Equal(10, figure.Rotation);
        player.SetBool("walk", false);
        Engine.Step();
        Assert.Equal("Idle", player.Current.Name);
    }

    [Fact]
    public void Playing_the_state_that_plays_does_not_restart_it_and_a_disabled_player_stands_still()
    {
        Run(0.5f);
        // Without a time, playing the current state changes nothing, so it stays near 0.5 of its
        // one-second clip; an explicit 0 restarts it.
        player.Play("Idle");
        Assert.InRange(player.Current.NormalizedTime, 0.45f, 0.55f);
        player.Play("Idle", 0);
        Assert.Equal(0, player.Current.NormalizedTime);
        player.Enabled = false;
        // A trigger set while the player is disabled isn't lost: it waits, and is taken in the
        // first frame after enabling.
        player.SetTrigger("gift");
        Run(0.2f);
        Assert.Equal("Idle", player.Current.Name);
        player.Enabled = true;
        Engine.Step();
        Assert.Equal("Gift", player.Current.Name);
    }
}

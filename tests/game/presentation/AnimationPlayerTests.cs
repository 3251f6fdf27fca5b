/*
 * Checks the animation components on a one-second clip that moves a node from x = 0 to x = 100, so
 * the node's position tells how far a play has got. Make builds a node with the clip and the
 * player under test, the test starts a play, and stepping the engine by seconds moves it on.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.Animation;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class AnimationPlayerTests : EngineTest
{
    public AnimationPlayerTests() => Scene.AddRoot("MainEventSystem").AddComponent<MainEventSystem>();

    // One second long; taps off at its start, on at its end.
    static Clip Slide(string name) =>
        ClipReader.ReadClip(
            $$"""
            clip: {{name}}
            wrap: once
            tracks:
              - {path: ., position: [[0, 0, 0], [1, 100, 0]]}
            events:
              - {time: 0, call: Animation_Init}
              - {time: 1, call: Animation_Finished}
            """,
            name
        );

    /// <summary>
    /// PlayOnStart is off so that nothing moves before the test asks for it, and the clip is added
    /// before the player component is created.
    /// </summary>
    static (Node Node, T Player) Make<T>(string clip)
        where T : AnimationManager, new()
    {
        var node = new Node("Part");
        node.SetParent(null);
        var clips = node.AddComponent<ClipPlayer>();
        clips.PlayOnStart = false;
        clips.Add(Slide(clip));
        return (node, node.AddComponent<T>());
    }

    [Fact]
    public void Skip_starts_at_the_end_play_false_freezes_and_a_backward_play_runs_at_the_speed()
    {
        var (node, player) = Make<AnimationManager>("Am_Test");
        player.PlayAnimation("Am_Test", reverse: false, skip: true, play: false);
        Engine.Step();
        StepSeconds(0.5f);
        // Skip puts the node at the clip's end, and with play off half a second of stepping leaves
        // it there.
        Assert.Equal(100, node.Position.X, 1);

        player.AnimationSpeed = 2;
        player.PlayAnimation("Am_Test", reverse: true, skip: false, play: true);
        // A backward play switches taps off as it starts at the end, and they stay off: the start event is the
        // one that fires, and only forward plays free them.
        StepSeconds(0.25f);
        // At speed 2 a quarter of a second covers half the clip, so x is near 50; the range allows
        // for the length of a step.
        Assert.InRange(node.Position.X, 40, 60);
        StepSeconds(0.5f);
        Assert.Equal(0, node.Position.X, 1);
        Assert.False(Engine.Input.Enabled);
        // The length stays one second although AnimationSpeed is still 2.
        Assert.Equal(1, player.AnimationTime("Am_Test"));
        Assert.Equal(0.5f, player.AnimationTime("Am_Test", 0.5f));
    }

    [Fact]
    public void The_notice_bar_slides_in_waits_slides_out_removes_itself_and_calls_back_once()
    {
        var (node, bar) = Make<AnimatioNoticebar>(AnimatioNoticebar.ClipName_PopupNotice);
        var calls = 0;
        bar.AddEventCallback(() => calls++);
        bar.StartPopupNoticeAnimation();
        // The slide in takes one second. The bar is still there after 2.4 seconds in all and gone
        // after 3.7, so waiting and sliding out end between the two.
        StepSeconds(1.1f);
        Assert.Equal(100, node.Position.X, 1);
        StepSeconds(1.3f);
        Assert.False(node.IsDestroyed);
        StepSeconds(1.3f);
        Assert.True(node.IsDestroyed);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_header_plays_its_two_modes_only_and_its_group_catches_no_taps_while_it_moves()
    {
        var (node, header) = Make<AnimationHeader>(AnimationHeader.ClipName_HeaderMini);
        var group = node.AddComponent<Group>();
        // Mode 2 is not one of the header's modes and starts no clip, whereas mode 1 below does.
        header.StartHeaderAnimation(2, false);
        Engine.Step();
        Assert.False(node.GetComponent<ClipPlayer>()!.IsPlayingAny);
        header.StartHeaderAnimation(1, false);
        Engine.Step();
        // The group lets taps through during the one-second slide and blocks them again once it is
        // over.
        Assert.False(group.BlocksHits);
        StepSeconds(1.1f);
        Assert.True(group.BlocksHits);
    }
}

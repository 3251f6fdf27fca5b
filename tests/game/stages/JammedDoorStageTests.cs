using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The jammed door of 6-13 and the snapped net of 6-12, on the shipped stages: each go at the door shows every mark
/// so far and its own line, and the net's picture hands back to the compartment.
/// </summary>
public sealed class JammedDoorStageTests : Adventure.GameSceneTest
{
    [Fact]
    public void Each_go_at_the_door_shows_every_mark_so_far_then_its_own_line_and_the_fourth_opens_it()
    {
        PlayStage("6-13");
        var stage = Assert.IsType<Stg_6_13>(Manager.StageBase);
        var talk = Manager.TalkManager!;
        talk.initTalk();
        var place = stage.goBackground!;

        for (var go = 1; go <= 4; go++)
        {
            stage.bgTapAction(place.Find("bgobj_train1_door")!);
            StepSeconds(2.2f);
            for (var mark = 1; mark <= 4; mark++)
                Assert.Equal(mark <= go, place.Find("bgobj_train1_boro" + mark)!.ActiveSelf);
            Assert.Equal(Stg_6_13.GoLabels[go - 1], talk.stTalkTagName);
            talk.initTalk();
        }
        Assert.Equal(4, stage.iCounter);
    }

    [Fact]
    public void The_snapped_net_picture_hands_back_to_the_compartment_and_the_cracked_cabinet()
    {
        PlayStage("6-12");
        var stage = Assert.IsType<Stg_6_12>(Manager.StageBase);
        Manager.TalkManager!.initTalk();

        Assert.False(stage.setEndTalkHub("s1"));
        Assert.NotNull(stage.goSpecialStill);
        StepSeconds(4.5f);

        Assert.Null(stage.goSpecialStill);
        Assert.Equal("bg_train1(Clone)", stage.goBackground?.Name);
        Assert.Equal("s2", Manager.TalkManager.stTalkTagName);
    }
}

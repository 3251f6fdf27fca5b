using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The archive's people, driven through the hooks as the engine calls them, on the shipped stages: who was upstairs
/// in 3-9.
/// </summary>
public sealed class ArchivePeopleStageTests : Adventure.GameSceneTest
{
    static TalkManager Talk => Manager.TalkManager!;

    static Node? PlaceObject(string name) => Manager.StageBase!.goBackground?.Find(name);

    // The place's own object, or a stand-in of that name when the place on screen lacks it.
    static Node Tappable(string name) => PlaceObject(name) ?? new Node(name, Manager.StageBase!.goBackground);

    // Taps an object and answers the label that its talk began with, as the end of its block names it.
    static string TapAndEnd(StageBase stage, string name)
    {
        Talk.initTalk();
        stage.bgTapAction(Tappable(name));
        return Talk.stTalkTagName;
    }

    [Fact]
    public void Noa_sums_up_once_after_the_block_that_completes_the_six_and_only_after_a_listed_one()
    {
        PlayStage("3-9");
        var stage = Assert.IsType<Stg_3_9>(Manager.StageBase);

        var heard = new List<string>();
        foreach (
            var person in new[]
            {
                "bgobj_meeting_kirio",
                "bgobj_meeting_kirio",
                "bgobj_meeting_nozomi",
                "bgobj_meeting_ikomot1",
                "bgobj_otome_robotp",
                "tap_otome_desk",
                "tap_otome_desk",
            }
        )
        {
            var label = TapAndEnd(stage, person);
            heard.Add(label);
            Assert.False(stage.setEndTalkHub(label));
        }
        Assert.Equal(
            [
                "s2",
                "s3-e",
                "s4",
                "s-bgobj_meeting_ikomot1",
                "s-bgobj_otome_robotp",
                "s-tap_otome_desk",
                "s-tap_otome_desk-2",
            ],
            heard
        );

        // The dresser is the sixth; a block that is not one of the listed ones does not start the summing-up...
        TapAndEnd(stage, "bgobj_otome_akodam");
        Assert.False(stage.setEndTalkHub("s-tap_otome_desk-2"));
        Assert.False(stage.bAllTalkComp);

        // ... the dresser's own end does, once.
        Talk.initTalk();
        Assert.True(stage.setEndTalkHub("s-bgobj_otome_akodam"));
        Assert.Equal("s5", Talk.stTalkTagName);
        Talk.initTalk();
        Assert.False(stage.setEndTalkHub("s-bgobj_otome_robotp-2"));
    }
}

using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The works' dining hall (4-17), driven through the hooks as the engine calls them, on the shipped stage: the oil
/// robot leaves its hatch once P, the row of servers and the twins have been heard, at the end of whatever block
/// follows, and only once; the twins leave once heard.
/// </summary>
public sealed class DiningHallStageTests : Adventure.GameSceneTest
{
    public DiningHallStageTests() => StageScriptRegistry.Register(nameof(Stg_4_17), typeof(Stg_4_17));

    static Stg_4_17 Hall => Assert.IsType<Stg_4_17>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    static Node Place(string name) => Manager.StageBase!.goBackground!.Find(name)!;

    void Hear(string name)
    {
        Hall.bgTapAction(Place(name));
        Talk.initTalk();
    }

    [Fact]
    public void The_evening_hall_shows_the_canteen_s_automatons_and_not_the_atelier_s()
    {
        PlayStage("4-17");

        Assert.True(Place("bgobj_dining_oilrobo").ActiveSelf);
        Assert.True(Place("bgobj_dining_twins").ActiveSelf);
        Assert.False(Place("bgobj_dining_roboa").ActiveSelf);
        Assert.False(Place("bgobj_dining_rice").ActiveSelf);
    }

    [Fact]
    public void The_oil_robot_leaves_after_the_block_that_follows_the_third_hearing_and_only_once()
    {
        PlayStage("4-17");
        Talk.initTalk();
        Hear("bgobj_dining_robop");
        Hear("bgobj_dining_roboretsu");
        Assert.False(Hall.setEndTalkHub("s-bgobj_dining_roboretsu"));

        // P's second word ends first: the exit starts there, since all three have been heard by then.
        Hear("bgobj_dining_twins");
        Hall.bgTapAction(Place("bgobj_dining_robop"));
        Assert.Equal("s-bgobj_dining_robop-2-e", Talk.stTalkTagName);
        Assert.True(Hall.setEndTalkHub("s-bgobj_dining_robop-2-e"));
        Assert.False(Hall.setEndTalkHub("s-bgobj_dining_twins"));
        StepSeconds(1);

        Assert.False(Place("bgobj_dining_oilrobo").ActiveSelf);
        Assert.False(Place("bgobj_dining_twins").ActiveSelf);
        Assert.Equal("s2", Talk.stCommand);
    }

    [Fact]
    public void The_oil_robot_takes_no_notice_of_a_tap()
    {
        PlayStage("4-17");
        Talk.initTalk();

        Hall.bgTapAction(Place("bgobj_dining_oilrobo"));

        Assert.True(Place("bgobj_dining_oilrobo").ActiveSelf);
        Assert.False(Hall.bInFunc);
        Assert.NotEqual("s-bgobj_dining_oilrobo", Talk.stTalkTagName);
    }
}

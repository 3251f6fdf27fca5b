using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The chapter's end at 4-30, driven through the hooks as the engine calls them, on the shipped stage: the key's
/// picture is kept as the talk closes, the screen darkens onto the end panel, keeping taps away until the panel is uncovered, and only the
/// panel's tap records the chapter's clear, opening 5-1.
/// </summary>
public sealed class FourthKeyStageTests : Adventure.GameSceneTest
{
    public FourthKeyStageTests() => StageScriptRegistry.Register(nameof(Stg_4_30), typeof(Stg_4_30));

    static TalkManager Talk => Manager.TalkManager!;

    [Fact]
    public void The_end_panel_follows_the_talk_and_only_its_tap_clears_the_chapter_towards_5_1()
    {
        Stages.Prefs_OpenStage(4, 30);
        PlayStage("4-30");
        var stage = Assert.IsType<Stg_4_30>(Manager.StageBase);

        stage.chkCustumTagHub("StillLeave");
        Assert.True(Talk.bStillLeave);

        // Another block's end is the talk's own; the end of the stage's one block starts the darkening.
        Assert.False(stage.setEndTalkHub("e"));
        Assert.Null(Engine.Scenes.Find("StageEnd(Clone)"));
        Assert.False(stage.setEndTalkHub("s1"));
        StepSeconds(1);
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        // Four seconds of darkening and one of uncovering the panel.
        StepSeconds(4.5f);
        Assert.False(Manager.goRayBloack.ActiveSelf);

        var panel = Engine.Scenes.Find("StageEnd(Clone)")!.GetComponent<EndStage_Manager>()!;
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("4-30"));
        panel.ScreenTapCallBack!();

        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage("4-30"));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("5-1"));
    }
}

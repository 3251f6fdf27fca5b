using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The chapter's end at 5-17, on the shipped stage: the key's picture is kept as the talk closes, and only the end
/// panel's tap, after the darkening, clears the chapter towards 6-1.
/// </summary>
public sealed class FifthKeyStageTests : Adventure.GameSceneTest
{
    public FifthKeyStageTests() => StageScriptRegistry.Register(nameof(Stg_5_17), typeof(Stg_5_17));

    static TalkManager Talk => Manager.TalkManager!;

    [Fact]
    public void Only_the_end_panels_tap_clears_the_chapter_towards_6_1()
    {
        Stages.Prefs_OpenStage(5, 17);
        PlayStage("5-17");
        var stage = Assert.IsType<Stg_5_17>(Manager.StageBase);

        stage.chkCustumTagHub("StillLeave");
        Assert.True(Talk.bStillLeave);
        Assert.False(stage.setEndTalkHub("s1"));
        StepSeconds(5.5f);
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("5-17"));

        Engine.Scenes.Find("StageEnd(Clone)")!.GetComponent<EndStage_Manager>()!.ScreenTapCallBack!();
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage("5-17"));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("6-1"));
    }
}

namespace Pelq.Game.Tests.Adventure.Talk;

public sealed class TalkFlowTests : TalkSceneTest
{
    [Fact]
    public void A_stage_opens_on_its_first_talk_and_a_reader_taps_through_it_line_by_line()
    {
        // The screen takes taps again when the first talk begins, three seconds after the start.
        PlayStage("1-1");
        Assert.True(WindowShown);
        Assert.True(Talk.txFullLabel!.IsSkippable());
        Assert.StartsWith(Shown, Talk.AdvCell(0, TalkManager.Index_Serif));
        Assert.NotEqual(Talk.AdvCell(0, TalkManager.Index_Serif), Shown);

        TapWindow();
        Assert.Equal(Talk.AdvCell(0, TalkManager.Index_Serif), Shown);
        TapWindow();
        StepSeconds(8);
        Assert.Equal(Talk.AdvCell(1, TalkManager.Index_Serif), Shown);
        Assert.Equal("", Speaker);

        NextLine();
        Assert.Equal("Wren", Speaker);
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        ShippedContentTest.Screenshot("talk-window");
        NextLine();
        TapWindow();
        Assert.Equal(3, Talk.AdvtalkIndex);
        TapWindow();
        Assert.False(WindowShown);
        Assert.False(Talk.bTalkingFlg);
        Assert.Equal("", Faults());
    }
}

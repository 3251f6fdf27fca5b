using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The route through the tower's evening, on the shipped talk: what Wren answers Caspian on the museum's steps is kept
/// only once 7-10 ends, and a doubt, once spoken, stays spoken; with the telephone it chooses the way out of 7-12.
/// </summary>
public sealed class TowerRouteStageTests : Adventure.GameSceneTest
{
    public TowerRouteStageTests() => StageScriptRegistry.Register(nameof(Stg_7_10), typeof(Stg_7_10));

    static TalkManager Talk => Manager.TalkManager!;

    static PPManager Saves => PPManager.instance;

    static Stg_7_10 StartSteps()
    {
        PlayStage("7-10");
        return Assert.IsType<Stg_7_10>(Manager.StageBase);
    }

    // Puts Caspian's question and takes one of its answers, as a tap on its bar does.
    static void Answer(string choice)
    {
        Talk.initTalk();
        Talk.ctrAdvTalk("ask", -1);
        Assert.NotNull(Talk.goQuestionMenu);
        Talk.setQuestionAns(choice);
        StepSeconds(1.5f);
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("2", 1)]
    public void Either_answer_goes_on_with_the_same_talk_and_the_stage_end_keeps_whether_she_doubted(
        string choice,
        int kept
    )
    {
        var stage = StartSteps();
        Answer(choice);

        Assert.Equal("s2", Talk.stCommand);
        Assert.Equal(-1, Saves.GetInt(PPKey.int_7_10_Question, -1));
        stage.saveFlgHub();
        Assert.Equal(kept, Saves.GetInt(PPKey.int_7_10_Question, -1));
    }

    [Theory]
    [InlineData(1, 1, "7-15")]
    [InlineData(1, 0, "7-14")]
    [InlineData(1, 2, "7-14")]
    [InlineData(0, 1, "7-13")]
    [InlineData(0, 0, "7-13")]
    [InlineData(2, 1, "")]
    [InlineData(-1, 0, "")]
    public void Out_of_the_mirror_the_answer_and_the_telephone_choose_the_evening(
        int question,
        int telephone,
        string next
    ) => Assert.Equal(next, Stg_7_12.NextStage(question, telephone));

    [Fact]
    public void A_doubt_spoken_once_stays_when_she_answers_again_with_trust()
    {
        var stage = StartSteps();
        Answer("2");
        Answer("1");
        stage.saveFlgHub();
        Assert.Equal(1, Saves.GetInt(PPKey.int_7_10_Question, -1));
    }
}

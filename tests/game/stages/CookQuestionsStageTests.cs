/*
 * Hands the answer hook a chosen number with the labels on offer, then reads from the talk's
 * current label which section was started. The hook's return value tells whether it took the
 * answer or left it to the talk. The last test opens a question menu through the talk itself and
 * checks its place among the UI nodes.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The cook's twenty questions (4-20), on the shipped stage: every question of a round is answered by its round's
/// section, and what is not a question of the rounds is left to the talk engine.
/// </summary>
public sealed class CookQuestionsStageTests : Adventure.GameSceneTest
{
    public CookQuestionsStageTests() => StageScriptRegistry.Register(nameof(Stg_4_20), typeof(Stg_4_20));

    static Stg_4_20 Questions => Assert.IsType<Stg_4_20>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    /// <summary>
    /// The choice counts from 1 within the labels offered: "5" out of q6 to q10 is q10, hence s3.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { "q1", "q2", "q3", "q4", "q5" }, "s2")]
    [InlineData("5", new[] { "q6", "q7", "q8", "q9", "q10" }, "s3")]
    [InlineData("2", new[] { "q11", "q12" }, "s4")]
    [InlineData("1", new[] { "q13", "q14" }, "s5")]
    [InlineData("2", new[] { "q15", "q16" }, "s6")]
    [InlineData("1", new[] { "q17", "q18" }, "s7")]
    [InlineData("2", new[] { "q19", "q20" }, "s8")]
    public void Every_question_of_a_round_is_answered_by_the_rounds_section(
        string chosen,
        string[] labels,
        string section
    )
    {
        PlayStage("4-20");
        Talk.initTalk();

        Assert.True(Questions.AnswerParameterHub(chosen, labels));
        Assert.Equal(section, Talk.stTalkTagName);
    }

    /// <summary>
    /// The rows cover an unknown question, a choice past the end, zero, a word instead of a number,
    /// and no labels.
    /// </summary>
    [Theory]
    [InlineData("1", new[] { "q21", "q22" })]
    [InlineData("3", new[] { "q1", "q2" })]
    [InlineData("0", new[] { "q1", "q2" })]
    [InlineData("one", new[] { "q1", "q2" })]
    [InlineData("q7", null)]
    public void What_is_not_a_question_of_the_rounds_is_left_to_the_talk(string chosen, string[]? labels)
    {
        PlayStage("4-20");
        Talk.initTalk();

        Assert.False(Questions.AnswerParameterHub(chosen, labels));
        // A refused answer must also leave the label empty, so no section has begun.
        Assert.Equal("", Talk.stTalkTagName);
    }

    [Fact]
    public void The_question_menu_lies_just_beneath_the_menu_bar()
    {
        PlayStage("4-20");
        Talk.initTalk();
        Talk.chkQuestion("Ask-Wait", "", "", "q1-q2");

        var ui = Manager.C_PosPanel.go_GameUI!;
        var menu = Talk.goQuestionMenu!;
        // Sibling indexes compare only under one parent, so this check comes first.
        Assert.Same(ui, menu.Parent);
        Assert.True(menu.SiblingIndex < ui.FindRequired("Menu").SiblingIndex);
    }
}

/*
 * Opens question menus through chkQuestion on stage 4-10 and checks the bars shown, the hooks run,
 * the answers recorded and the marks that decide when a merge label runs. QuestionStage is
 * registered under that stage's script name and writes hook calls to a static list, so the tests
 * can compare whole sequences. The constructor empties the shared static state and registers the
 * script before PlayStage starts the stage. From there a test opens a menu, taps a bar, steps time
 * past the delayed dispatch and reads the results from TalkManager.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>A stage script that writes down the question hooks and may take a choice over.</summary>
public sealed class QuestionStage : StageBase
{
    public static readonly List<string> Calls = [];

    /// <summary>
    /// Holds the choice number, as text, that the stage claims for itself; with "1", choosing the
    /// first bar makes vir_selectQuestionAnsOpt return true.
    /// </summary>
    public static string TakeOver = "";

    protected override void vir_ctrlQuestion() => Calls.Add("question");

    protected override void vir_HiroinAfterTalk() => Calls.Add("heroine");

    protected override void vir_setQuestionAns(string strNo) => Calls.Add("tapped " + strNo);

    /// <summary>
    /// Runs twice for a choice that is not taken over: first with the bar's number and the list of
    /// labels, then with the chosen label and null. Tapping bar 2 of q1-q2-q3 therefore logs
    /// "choice 2 of q1-q2-q3" and then "choice q2". Returning true from the first call prevents the
    /// second.
    /// </summary>
    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        Calls.Add("choice " + strTarget + (strNextCommand is null ? "" : " of " + string.Join("-", strNextCommand)));
        return strTarget == TakeOver;
    }
}

/// <summary>Question menus: their choices, ticks, merge labels, the stage's say, and the presenting fall-back.</summary>
public sealed class QuestionTests : GameSceneTest
{
    public QuestionTests()
    {
        // These collections are static and outlive the test instance, so calls or answers left by
        // an earlier test would break the exact comparisons below.
        QuestionStage.Calls.Clear();
        QuestionStage.TakeOver = "";
        TalkManager.AnswerKey.Clear();
        StageScriptRegistry.Register("Stg_4_10", typeof(QuestionStage));
        PlayStage("4-10");
        Manager.goGameForMask!.SetActive(false);
        Talk.SelectCommandName = "s2";
    }

    static TalkManager Talk => Manager.TalkManager!;

    /// <summary>
    /// Read anew at each use, because the menu reference becomes null after a choice and the next
    /// chkQuestion sets another.
    /// </summary>
    static Node Menu => Talk.goQuestionMenu!;

    static Node Bar(int n) => Menu.FindRequired("Ans" + n);

    static string Text(int n) => Bar(n).FindRequired("QuestionText").GetComponent<Label>()!.Text;

    static void Choose(int n)
    {
        Tap(Bar(n));
        // One second covers the delay: half a second after a tap the bar's effect still shows, and
        // after a full second the choice has been dispatched.
        StepSeconds(1);
    }

    [Fact]
    public void Three_choices_fill_three_bars_over_the_middle_and_a_choice_is_dispatched_a_moment_later()
    {
        Talk.chkQuestion("The lamp-The door-The clock", "Where?", "s2", "q1-q2-q3");

        // The height depends on the number of choices: 140 for three here, 90 for two in the next
        // test.
        Assert.Equal(140, Menu.Position.Y);
        Assert.Equal(["The lamp", "The door", "The clock"], [Text(1), Text(2), Text(3)]);
        Assert.True(Bar(3).ActiveSelf);
        Assert.False(Bar(4).ActiveSelf || Bar(5).ActiveSelf);
        Assert.Equal(["question"], QuestionStage.Calls);
        ShippedContentTest.Screenshot("question-menu");

        Tap(Bar(2));
        Assert.Equal(["question", "tapped 2"], QuestionStage.Calls);
        StepSeconds(0.5f);
        Assert.True(Bar(2).FindRequired("EffectImg").ActiveSelf);
        StepSeconds(0.5f);

        Assert.Null(Talk.goQuestionMenu);
        Assert.Equal(["question", "tapped 2", "choice 2 of q1-q2-q3", "choice q2"], QuestionStage.Calls);
        // The stored answer has five digits even for three choices, and the second is 1 because
        // bar 2 was chosen. strAnserFlg differs: it has one digit per choice.
        Assert.Equal("01000", TalkManager.AnswerKey["Playing.Answer.4-10.s2"]);
    }

    [Fact]
    public void A_second_quick_tap_dispatches_nothing_and_the_same_question_shows_its_tick_again()
    {
        Talk.chkQuestion("Yes-No", "Sure?", "s2", "q1-q2");
        Assert.Equal(90, Menu.Position.Y);
        Assert.False(Bar(3).ActiveSelf || Bar(4).ActiveSelf || Bar(5).ActiveSelf);
        Tap(Bar(2));
        // This tap lands before the first choice is dispatched, so it must neither log a tap nor
        // replace q2.
        Tap(Bar(1));
        StepSeconds(1);
        Assert.Single(QuestionStage.Calls, c => c.StartsWith("tapped", StringComparison.Ordinal));
        Assert.Single(QuestionStage.Calls, c => c == "choice q2");

        Talk.chkQuestion("Yes-No", "Sure?", "s2", "q1-q2");
        Assert.True(Bar(2).FindRequired("chk").ActiveSelf);
        Assert.False(Bar(1).FindRequired("chk").ActiveSelf);
    }

    [Fact]
    public void A_merge_question_runs_its_merge_label_only_once_every_choice_was_tried()
    {
        // The part before the underscore is the merge tag, kept in strGouryuTag, and is cut from
        // the first bar's text.
        const string choices = "sg1_Ask about the key-Ask about the tower-Ask about the fair";
        Talk.chkQuestion(choices, "Ask", "s2", "q1-q2-q3");
        Assert.Equal("Ask about the key", Text(1));
        Assert.Equal("sg1", Talk.strGouryuTag);
        Choose(1);
        Assert.False(Talk.chkGouryu());

        // With choice 1 already tried, the repeated 3 shows that trying a choice again keeps its
        // mark; 2 then completes "111".
        foreach (var n in new[] { 3, 3, 2 })
        {
            Talk.chkQuestion(choices, "Ask", "s2", "q1-q2-q3");
            Choose(n);
        }

        Assert.Equal("111", Talk.strAnserFlg);
        // The merge label runs (the fixture scripts' tests play it); its marks start afresh.
        Assert.True(Talk.chkGouryu());
        // chkGouryu resets the marks when it returns true, so "111" has to be checked before that
        // call.
        Assert.Equal("", Talk.strAnserFlg);
        Assert.False(Talk.bFirstChkDone);
    }

    [Fact]
    public void Another_question_starts_its_tried_marks_afresh()
    {
        Talk.chkQuestion("sg2_A-B", "", "s2", "q1-q2");
        Choose(1);
        // A different question drops the earlier mark and gets a fresh row as long as its own
        // choices: three, hence "000".
        Talk.chkQuestion("C-D-E", "", "s2", "q5-q6-q7");
        Assert.Equal("000", Talk.strAnserFlg);
    }

    [Fact]
    public void A_stage_that_takes_a_choice_over_stops_its_label()
    {
        QuestionStage.TakeOver = "1";
        Talk.chkQuestion("Run-Hide", "", "s2", "q1-q2");
        Choose(1);

        // The numbered call stays the last one: no "choice q1" follows, and the answer is not
        // recorded either.
        Assert.Equal("choice 1 of q1-q2", QuestionStage.Calls[^1]);
        Assert.Empty(TalkManager.AnswerKey);
    }

    [Fact]
    public void A_heroine_s_question_opens_her_menu_and_hides_the_talk()
    {
        Talk.goTalkUI!.SetActive(true);
        // The h labels bring up the heroine's menu instead of the usual one. Text in braces is cut
        // from the bar and kept, braces included, in AnswerParameter.
        Talk.chkQuestion("Stay{warm}-Go", "", "s2", "h1-h2");

        Assert.Equal("QuestionMenu_hiroin(Clone)", Menu.Name);
        ShippedContentTest.Screenshot("question-heroine");
        Assert.False(Talk.goTalkUI.ActiveSelf);
        Assert.Equal(["heroine", "question"], QuestionStage.Calls);
        Assert.Equal("Stay", Text(1));
        Assert.Equal("{warm}", Talk.AnswerParameter[0]);
    }

    /// <summary>
    /// Each case breaks one condition: the first has a usable label but no choices, the second has
    /// choices but unusable labels.
    /// </summary>
    [Theory]
    [InlineData("", "q1")]
    [InlineData("A-B", "x1-x2")]
    public void No_menu_opens_without_choices_or_with_labels_of_neither_kind(string choices, string labels)
    {
        Talk.chkQuestion(choices, "", "s2", labels);
        Assert.Null(Talk.goQuestionMenu);
    }

    [Fact]
    public void A_wrong_presentation_falls_back_to_the_character_s_labels()
    {
        Manager.StageBase!.strTalkMenuChara = "kirio";
        Talk.strWrongStatus = "-itemwrong";

        // The label joins "tt-", the character and the wrong status; index 1 adds "-e", while 0
        // and 2 give the same label.
        Assert.Equal(
            ["tt-kirio-itemwrong", "tt-kirio-itemwrong-e", "tt-kirio-itemwrong"],
            [Talk.TeijiFallbackLabel(0), Talk.TeijiFallbackLabel(1), Talk.TeijiFallbackLabel(2)]
        );
    }
}

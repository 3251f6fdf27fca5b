/*
 * Drives branching talk through a small script built in memory instead of a fixture file. Play
 * starts the stage, loads that script and runs a label; Choose and Read then answer questions and
 * check the lines, while Present shows an item from the open list. Labels tie it together: a
 * choice leads to a q label that returns to s1, and a shown item leads to a tt label made of the
 * character and the item.
 */
namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>
/// Questions and presenting played from a fixture script by taps, as chapter 1 does not use them: a merge question
/// whose choices each come back to it, and a presenting request with a right and a wrong answer.
/// </summary>
public sealed class QuestionScriptTests : TalkSceneTest
{
    // Label, next command, choices, presenting request, text: the cells a line here needs of its 28.
    static readonly (string Label, string Next, string Question, string Teiji, string Text)[] Lines =
    [
        ("s1", "q1-q2-q3", "sg1_The key-The tower-The fair", "", "Ask her something."),
        ("q1-e", "s1", "", "", "She turns the key over."),
        ("q2-e", "s1", "", "", "She looks up at the tower."),
        ("q3-e", "s1", "", "", "She remembers the lanterns."),
        ("sg1-e", "", "", "", "There is nothing more to ask."),
        ("s2-e", "", "", "i-What did the doorkeeper ask for?", "The doorkeeper waits."),
        ("tt-kirio-iteminfo_pass-e", "", "", "", "That is the pass he wanted."),
        ("tt-kirio-itemwrong-e", "", "", "", "That is not what he asked for."),
    ];

    static string?[,] Script()
    {
        var grid = new string?[Lines.Length, TalkManager.AdvColumnCount];
        for (var row = 0; row < Lines.Length; row++)
        {
            // Cells that a line does not use hold an empty string rather than null.
            for (var column = 0; column < TalkManager.AdvColumnCount; column++)
                grid[row, column] = "";
            var line = Lines[row];
            grid[row, TalkManager.Index_Serif] = line.Text;
            grid[row, TalkManager.Index_SearchTag] = line.Label;
            grid[row, TalkManager.Index_NextTag] = line.Next;
            grid[row, TalkManager.Index_Question] = line.Question;
            grid[row, TalkManager.Index_FileQuestion] = line.Teiji;
        }
        return grid;
    }

    /// <summary>
    /// The script can only be loaded once the stage is running, because Talk and Manager are found
    /// in its scene. The mask is switched off before the talk begins.
    /// </summary>
    static void Play(string label)
    {
        PlayStage(FixtureStage);
        Manager.goGameForMask!.SetActive(false);
        Assert.True(Talk.SetAdvCsvData(Script()));
        Talk.ctrAdvTalk(label, -1);
        Engine.Step();
    }

    /// <summary>
    /// Choices count from 1 in the order of the question cell, so 2 is "The tower" and runs q2-e.
    /// </summary>
    static void Choose(int n)
    {
        Tap(Talk.goQuestionMenu!.FindRequired("Ans" + n));
        StepSeconds(1);
    }

    static void Read(string text)
    {
        // Typing is finished first, so that the text can be compared whole and the one tap below
        // moves on instead of completing the line.
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal(text, Shown);
        TapWindow();
        StepSeconds(0.2f);
    }

    [Fact]
    public void A_merge_question_comes_back_after_each_answer_and_goes_on_once_all_were_heard()
    {
        Play("s1");
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal("Ask her something.", Shown);
        Assert.NotNull(Talk.goQuestionMenu);
        // The part up to the underscore, "sg1_", names the group and is not shown; the rest is
        // split at the hyphens into the choices.
        Assert.Equal(
            "The key",
            Talk.goQuestionMenu!.FindRequired("Ans1/QuestionText").GetComponent<Pelq.Platform.UI.Label>()!.Text
        );

        Choose(2);
        Read("She looks up at the tower.");
        Assert.True(Talk.goQuestionMenu!.FindRequired("Ans2/chk").ActiveSelf);
        // Hearing a marked answer again is allowed and does not count as a new one: after 2, 2 and
        // 1 the question still returns, and only 3 completes the set.
        Choose(2);
        Read("She looks up at the tower.");
        Choose(1);
        Read("She turns the key over.");
        Choose(3);
        Read("She remembers the lanterns.");

        // With all three heard, the group's own label sg1-e plays in place of the menu.
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal("There is nothing more to ask.", Shown);
        Assert.Null(Talk.goQuestionMenu);
        TapWindow();
        Assert.False(WindowShown);
        Assert.Equal("", Faults());
    }

    static void Present(string item)
    {
        // Each slot of the line holds its icon as a child, and the icon is a clone named after its
        // item, so the search goes one level below the slots.
        Tap(
            Manager
                .Node.GetComponent<PopUpCustumForGame>()!
                .goPopUp!.FindRequired("Body/Line1")
                .Children.SelectMany(slot => slot.Children)
                .First(icon => icon.Name == item + "(Clone)")
        );
        Tap(Manager.Node.GetComponent<PopUpCustumForGame>()!.goPopUp!.FindRequired("FooterField/TansakuTeiji"));
        StepSeconds(1);
    }

    [Theory]
    [InlineData("iteminfo_pass", "That is the pass he wanted.")]
    [InlineData("iteminfo_letter", "That is not what he asked for.")]
    public void A_presenting_request_opens_the_items_and_the_entry_shown_runs_its_answer_or_the_wrong_one(
        string item,
        string answer
    )
    {
        Play("s2");
        // The items have to be in the list before the request's line is read, since reading it
        // opens the list.
        Manager.Node.GetComponent<ItemManager>()!.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass"]);
        Manager.bTansakuMode = true;
        Manager.bTansakuTeijiMode = true;
        // This name becomes the middle of the answer's label: with iteminfo_pass it gives
        // tt-kirio-iteminfo_pass-e. The letter has no such row, so tt-kirio-itemwrong-e answers
        // for it.
        Manager.StageBase!.strTalkMenuChara = "kirio";
        Read("The doorkeeper waits.");
        StepSeconds(0.6f);
        // The leading "i-" of the cell marks the kind of list and is cut from the question shown.
        Assert.Equal("What did the doorkeeper ask for?", Talk.strCommonTeijiText);

        Present(item);

        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal(answer, Shown);
        Assert.Equal("Teiji", Manager.strEndFlg);
    }
}

/*
 * Covers how a stage begins and ends: the first talk's wait and custom tags, the title card, the
 * end card and the countdown. StartHookStage replaces the scripts of the stages used here and logs
 * its hooks to a static list, which tests clear again after PlayStage when starting the stage may
 * already have logged something. The timed tests step to just before and just after an expected
 * moment, so a changed delay in the game breaks them. Names, colours and time formats are checked
 * through static methods without starting a stage.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>A stage script that counts the start hooks and the countdown's hand-over.</summary>
public sealed class StartHookStage : StageBase
{
    /// <summary>
    /// Static because the registry is given the type, not an instance, so the tests have no script
    /// object of their own to ask.
    /// </summary>
    public static readonly List<string> Calls = [];

    protected override void vir_FisrtTalkBeforeEffect() => Calls.Add("before first talk");

    protected override void vir_chkCustumTag(string strTarget) => Calls.Add("tag " + strTarget);

    protected override void vir_showChapTitleAfter() => Calls.Add("card closed");

    protected override void vir_afterTimerAction() => Calls.Add("time up");
}

public sealed class StageStartTests : GameSceneTest
{
    public StageStartTests()
    {
        StartHookStage.Calls.Clear();
        // Script names follow the stage played: "1-2" runs Stg_1_2 and the short story "SS-3" runs
        // SS_3. They must be registered before PlayStage.
        foreach (var name in new[] { "Stg_1_1", "Stg_1_2", "Stg_5_12", "SS_3" })
            StageScriptRegistry.Register(name, typeof(StartHookStage));
    }

    static TalkManager Talk => Manager.TalkManager!;

    /// <summary>A first row of 28 cells whose custom tag is the given one.</summary>
    static string?[,] FirstRow(string customTag)
    {
        var grid = new string?[1, 28];
        // Column 14 holds the custom tag; the other cells stay null.
        grid[0, 14] = customTag;
        return grid;
    }

    [Theory]
    [InlineData(3, 12, "STAGE 03-12")]
    [InlineData(1, 1, "STAGE 01-01")]
    public void The_banner_names_the_stage_with_two_digits_each(int chapter, int stage, string banner) =>
        Assert.Equal(banner, TalkManager.StageBanner(chapter, stage));

    [Fact]
    public void A_wait_tag_runs_its_hook_after_the_start_wait_and_holds_the_first_talk_for_its_seconds()
    {
        PlayStage("1-2");
        var blocker = Manager.goRayBloack!;
        Talk.AdvCsvData = FirstRow("wait-1.5");
        blocker.SetActive(true);
        Talk.startTalk();

        // The hook is due three seconds after startTalk: nothing at 2.9, called by 3.1.
        StepSeconds(2.9f);
        Assert.Empty(StartHookStage.Calls);
        StepSeconds(0.2f);
        Assert.Equal(["before first talk"], StartHookStage.Calls);
        // The tag adds its 1.5 seconds to the three already waited, so the blocker is still up at
        // 4.4 and gone by 4.6.
        StepSeconds(1.3f);
        Assert.True(blocker.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void A_stage_that_opens_on_a_picture_script_hands_the_tag_over_and_waits_for_the_script()
    {
        PlayStage("5-12");
        var blocker = Manager.goRayBloack!;
        Talk.AdvCsvData = FirstRow("still_5_12_0");
        blocker.SetActive(true);
        StartHookStage.Calls.Clear();
        Talk.startTalk();
        // Five seconds is well past the three-second start wait, yet the blocker stays and "before
        // first talk" is not logged: with this tag the talk does not start by time alone.
        StepSeconds(5);

        Assert.Equal(["tag still_5_12_0"], StartHookStage.Calls);
        Assert.True(blocker.ActiveSelf);
    }

    [Fact]
    public void Every_line_s_tag_clears_the_last_command_s_object_and_only_a_written_tag_reaches_the_script()
    {
        PlayStage("1-2");
        StartHookStage.Calls.Clear();
        var made = new Node("CommandPiece");
        made.SetParent(Manager.C_PosPanel.go_GameUI);
        Talk.goCustumObj = made;

        // An empty tag still destroys the object left by the last command and clears the
        // reference, but does not reach the script.
        Manager.StageBase!.chkCustumTagHub("");
        Engine.Step();
        Assert.False(made.IsAlive());
        Assert.Null(Talk.goCustumObj);
        Assert.Empty(StartHookStage.Calls);

        Manager.StageBase!.chkCustumTagHub("doorOn");
        Assert.Equal(["tag doorOn"], StartHookStage.Calls);
    }

    /// <summary>
    /// Needs a card to be present; checks for its absence use Find, which gives null.
    /// </summary>
    static Node Card => Manager.C_PosPanel.go_GameUI!.FindRequired("StageStart(Clone)");

    [Fact]
    public void The_first_stage_s_card_once_tapped_records_the_clear_and_goes_to_the_stage_clear()
    {
        PlayStage("1-1");
        Talk.bChapTitle = true;
        Talk.showChapTitle();
        // The second call must not add another card, which the Assert.Single below confirms.
        Talk.showChapTitle();
        StepSeconds(1);

        var card = Card.GetComponent<StartStage_Manager>()!;
        Assert.Equal((1, true), (card.iStageNo, card.bMainStory));
        Assert.Equal("stagestart_ms_01", card.imgBg!.Picture!.Name);
        Assert.Equal(Color.Black, card.goFade!.GetComponent<Image>()!.Color);
        Assert.Single(Manager.C_PosPanel.go_GameUI!.Children, child => child.Name == "StageStart(Clone)");

        StartHookStage.Calls.Clear();
        Tap(Card);
        // Within 3.1 seconds of the tap the card has closed, 1-1 is recorded as cleared, 1-2 is
        // unlocked and the next scene is set.
        StepSeconds(3.1f);

        // The stage's own commands may reach the script meanwhile; of the card, only its closing does.
        Assert.Equal(
            ["card closed"],
            StartHookStage.Calls.Where(call => !call.StartsWith("tag ", StringComparison.Ordinal))
        );
        Assert.Null(Manager.C_PosPanel.go_GameUI!.Find("StageStart(Clone)"));
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage(1, 1));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage(1, 2));
        Assert.Equal("StageClear", SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void A_card_is_not_shown_past_a_chapter_s_first_stage_and_a_tap_before_it_settles_does_nothing()
    {
        PlayStage("1-2");
        Talk.showChapTitle();
        Assert.Null(Manager.C_PosPanel.go_GameUI!.Find("StageStart(Clone)"));

        PlayStage("1-1");
        Talk.bChapTitle = true;
        Talk.showChapTitle();
        Engine.Step();
        var card = Card.GetComponent<StartStage_Manager>()!;
        // The overlay is up on the card's first frame and gone within a second.
        Assert.True(card.goOverRay!.ActiveSelf);
        StepSeconds(1);
        Assert.False(card.goOverRay!.ActiveSelf);
        // Without its callback a tap does not close the card: it is still alive after four
        // seconds, longer than the closing takes in the test above.
        card.ScreenTapCallBack = null;
        Tap(Card);
        StepSeconds(4);
        Assert.True(Card.IsAlive());
    }

    [Fact]
    public void A_short_story_s_card_shows_its_number_over_white()
    {
        PlayStory(enumGameMode.ShortStory, "SS-3");
        Talk.showChapTitle();
        Engine.Step();

        var card = Card.GetComponent<StartStage_Manager>()!;
        Assert.Equal((3, false), (card.iStageNo, card.bMainStory));
        Assert.Equal(Color.White, card.goFade!.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// The main story uses "ms" and short stories "ss", with the number padded to two digits. When
    /// the number is 0 it comes from the label, so "s2" gives 02.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "", "stagestart_ms_01")]
    [InlineData(false, 3, "", "stagestart_ss_03")]
    [InlineData(false, 0, "s2", "stagestart_ss_02")]
    public void Card_pictures_are_named_by_story_and_number(bool main, int number, string label, string picture) =>
        Assert.Equal(picture, StartStage_Manager.PictureName(main, number, label));

    /// <summary>
    /// Colours repeat after six chapters: chapter 7 has the colour of chapter 1.
    /// </summary>
    [Theory]
    [InlineData(1, 255, 100, 0)]
    [InlineData(2, 0, 170, 255)]
    [InlineData(6, 170, 240, 240)]
    [InlineData(7, 255, 100, 0)]
    public void The_end_card_s_colour_is_the_chapter_s(int chapter, int r, int g, int b) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), EndStage_Manager.ChapterColour(chapter));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void The_closing_words_keep_their_chapter_s_colour_and_read_on_the_one_ink_panel(int chapter, bool lifted)
    {
        var ink = Color.Parse("#171A2BD0");
        var paper = Color.Parse("#F6F1E7");
        var chapterColour = EndStage_Manager.ChapterColour(chapter);

        var words = EndStage_Manager.Words(chapterColour, ink, paper);

        // Chapters 3 and 4 are the ones whose colour has to be changed to be readable; the others
        // must come back untouched.
        Assert.Equal(lifted, words != chapterColour);
        // The ink is made opaque for the measurement. A ratio of 4.5 is the usual accessibility
        // minimum for normal text.
        Assert.True(words.ContrastWith(ink with { A = 1 }) >= 4.5f, $"contrast {words.ContrastWith(ink)}");
        Assert.True(
            Distance(words, chapterColour) < Distance(words, paper),
            "the words stay nearer their chapter's colour"
        );
    }

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void The_end_card_shows_the_chapter_s_closing_words_and_its_seal()
    {
        PlayStage("1-2");
        var card = Engine.Resources.Load<Template>("Game/StageEnd")!.Instantiate(Manager.C_PosPanel.go_GameUI!);
        StepSeconds(2.5f);

        var end = card.GetComponent<EndStage_Manager>()!;
        Assert.StartsWith("The first key", end.uitChapText!.Text, StringComparison.Ordinal);
        Assert.Equal(EndStage_Manager.ChapterColour(1), end.imgLine!.Color);
        Assert.True(end.goLineObj!.ActiveSelf);
        Assert.True(end.goClearImg!.ActiveSelf);
        var tapped = 0;
        end.ScreenTapCallBack = () => tapped++;
        Tap(card);
        Assert.Equal(1, tapped);
    }

    /// <summary>
    /// Hundredths are cut, not rounded up, so 59.99 never reads as 60:00, and time below zero shows
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12:50")]
    [InlineData(0.05f, "00:05")]
    [InlineData(59.99f, "59:99")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.4f, "00:00")]
    public void The_countdown_shows_seconds_and_hundredths(float remaining, string shown) =>
        Assert.Equal(shown, TimerController.Format(remaining));

    [Fact]
    public void At_zero_the_countdown_blocks_taps_and_hands_over_once_four_seconds_later()
    {
        PlayStage("5-12");
        StartHookStage.Calls.Clear();
        var timer = Manager.C_PosPanel.go_GameUI!.FindRequired("TimeLimit");
        // Set before the timer is activated, so the countdown runs for half a second.
        timer.GetComponent<TimerController>()!.totalTime = 0.5f;
        timer.SetActive(true);

        StepSeconds(0.6f);
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        Assert.Equal("00:00", timer.FindRequired("timeText").GetComponent<Label>()!.Text);
        // Zero falls at 0.5 seconds and the hand-over four seconds later, at 4.5: nothing is
        // logged at 4.4, and one call is there by 4.8. The tap blocker stays up afterwards.
        StepSeconds(3.8f);
        Assert.Empty(StartHookStage.Calls);
        StepSeconds(0.4f);
        Assert.Equal(["time up"], StartHookStage.Calls);
        Assert.False(timer.ActiveSelf);
        Assert.True(Manager.goRayBloack!.ActiveSelf);
    }
}

/*
 * Follows the talk engine from line to line: plain rows, jumps, fades, stage ends, other scenes,
 * and the character menu. The first class plays shipped stages, the others the fixture script
 * "flow", where a label picks the case and AdvtalkIndex tells which row the engine has reached.
 * Most tests finish a line with ReadOn and then look at the index, the window, the recorded stage
 * calls or the next scene's name. Faults at the end shows that nothing unexpected was logged on
 * the way.
 */
using Pelq.Platform.UI;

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
        // The label holds a beginning of the row's text but not all of it, which shows that typing
        // is under way.
        Assert.StartsWith(Shown, Talk.AdvCell(0, TalkManager.Index_Serif));
        Assert.NotEqual(Talk.AdvCell(0, TalkManager.Index_Serif), Shown);

        // The opening line is read to the player: the screen keeps taps until it moves on by itself.
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        StepSeconds(7.1f);
        Assert.False(Manager.goRayBloack.ActiveSelf);
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        Assert.Equal(Talk.AdvCell(1, TalkManager.Index_Serif), Shown);
        Assert.Equal("", Speaker);

        NextLine();
        Assert.Equal("Wren", Speaker);
        Talk.txFullLabel!.SkipTypeText();
        Engine.Step();
        ShippedContentTest.Screenshot("talk-window");
        NextLine();
        // This tap only completes the typing of row 3, so the index stays; the next one closes the
        // talk.
        TapWindow();
        Assert.Equal(3, Talk.AdvtalkIndex);
        TapWindow();
        Assert.False(WindowShown);
        Assert.False(Talk.bTalkingFlg);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_stage_s_first_row_hides_the_objects_of_its_off_list()
    {
        // 2-21 opens on the gate whose chain fell in 2-20.
        PlayStage("2-21");
        var chain = Manager.StageBase!.goBackground!.Find("bgobj_tovasen1_chain");
        Assert.NotNull(chain);
        Assert.False(chain.ActiveSelf);
        Assert.Equal("", Faults());
    }
}

/// <summary>Every next type and transition of the engine, on the fixture script "flow".</summary>
public sealed class TalkNextTypeTests : TalkSceneTest
{
    static Node Mask => Manager.goGameForMask!;

    static Node RayBlock => Manager.goRayBloack!;

    static FadeMng Cover => Talk.GC_EffectManager!.fmAll!;

    /// <summary>Taps until the line has been typed whole, and once more to go on.</summary>
    static void ReadOn()
    {
        // Without this the tap would merely complete a line still being typed, and the talk would
        // stay on its row.
        Talk.txFullLabel!.SkipTypeText();
        TapWindow();
    }

    [Fact]
    public void Lines_follow_row_by_row_and_by_label_and_an_e_line_closes_the_talk()
    {
        PlayFixture("flow");
        Assert.True(WindowShown);
        Assert.True(Mask.ActiveSelf);
        Assert.Equal("Wren", Speaker);
        ReadOn();
        Assert.Equal(1, Talk.AdvtalkIndex);
        Assert.Equal("Mitra", Speaker);
        ReadOn();
        ReadOn();
        // The jump passes over row 3 without a fade.
        Assert.Equal(4, Talk.AdvtalkIndex);
        Assert.False(Talk.bScMoveAndTalk);
        ReadOn();
        Assert.Equal(enumTextNextType.End, Talk.NextType);
        ReadOn();
        Assert.False(WindowShown);
        Assert.False(Talk.bTalkingFlg);
        Assert.Equal("", Talk.stTalkTagName);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_line_s_own_fade_and_the_default_fade_cover_the_place_change_and_taps_wait_for_them()
    {
        PlayFixture("flow", "s4");
        ReadOn();
        Assert.True(Talk.bScMoveAndTalk);
        Assert.True(RayBlock.ActiveSelf);
        // Only the hue is compared, because the cover's alpha is still changing while it fades.
        Assert.Equal(Color.White, Cover.C_fI!.Color with { A = 1 });
        // Calling the handler directly goes past the ray block, so the handler itself has to
        // ignore a click during the fade. A click that got through would show in the index below.
        Talk.OnClickWindow();
        StepSeconds(0.45f);
        // Covered: the next line's place is set, its text not yet typed.
        Assert.Equal(6, Talk.AdvtalkIndex);
        StepSeconds(0.5f);
        Assert.Equal(7, Talk.AdvtalkIndex);
        Assert.False(RayBlock.ActiveSelf);

        ReadOn();
        Assert.True(Talk.bScMoveAndTalk);
        Assert.Equal(Color.Black, Cover.C_fI!.Color with { A = 1 });
        // The default fade is the slower one: the row changes between 1.4 and 3.1 seconds, against
        // 0.45 to 0.95 for the line's own fade above.
        StepSeconds(1.4f);
        Assert.Equal(7, Talk.AdvtalkIndex);
        StepSeconds(1.7f);
        Assert.Equal(8, Talk.AdvtalkIndex);
        Assert.False(Talk.bScMoveAndTalk);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void An_end_line_with_a_next_label_goes_on_at_once_and_a_missing_label_falls_back_to_its_e_form()
    {
        PlayFixture("flow", "s5");
        ReadOn();
        ReadOn();
        Assert.Equal(11, Talk.AdvtalkIndex);
        Assert.False(Talk.bScMoveAndTalk);
        Assert.Equal("", Faults());

        // The running talk is put away before another label is started by hand.
        Talk.initTalk();
        Talk.ctrAdvTalk("sfall");
        // The script has no row labelled plain "sfall"; the engine then tries the same label with
        // "-e" and lands on row 13.
        Assert.Equal(13, Talk.AdvtalkIndex);
        Assert.Equal(enumTextNextType.End, Talk.NextType);
    }

    [Fact]
    public void An_item_get_line_gives_its_item_instead_of_another_line()
    {
        PlayFixture("flow", "s-iteminfo_key1");
        ReadOn();
        Assert.Contains("item iteminfo_key1", Stage.Calls);
        Assert.False(Talk.bTalkingFlg);
        // The index remains on the item's row, since the item replaces the step to a next line.
        Assert.Equal(14, Talk.AdvtalkIndex);
    }

    [Fact]
    public void A_stage_end_records_the_clear_once_and_opens_the_stage_it_names()
    {
        PlayFixture("flow", "sclear");
        ReadOn();
        // A second click after the end has been handled must not save again; the filter below
        // would then find two "save" entries.
        Talk.OnClickWindow();
        Assert.Equal(["save"], Stage.Calls.Where(c => c == "save"));
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage(FixtureStage));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("3-5"));
        Assert.Equal("StageClear", SceneLoadManager.Instance.GetNextSceneName);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_stage_end_that_names_no_stage_opens_none()
    {
        // ToList reads all seven chapters now. Left lazy, the query would run only after the clear
        // and have nothing earlier to compare with.
        var before = Enumerable.Range(1, 7).Select(c => Stages.GetListStatusOfStage(c)).ToList();
        PlayFixture("flow", "sc");
        ReadOn();
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage(FixtureStage));
        for (var chapter = 1; chapter <= 7; chapter++)
        {
            var now = Stages.GetListStatusOfStage(chapter);
            for (var stage = 0; stage < now.Length; stage++)
                if (!(chapter == 7 && stage == FixtureIndex))
                    Assert.Equal(before[chapter - 1][stage], now[stage]);
        }
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_bad_end_records_the_stage_without_a_next_one_and_leaves_for_the_game_over()
    {
        PlayFixture("flow", "sbad");
        ReadOn();
        // The extra click checks that a finished end does not send the player elsewhere.
        Talk.OnClickWindow();
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage(FixtureStage));
        Assert.Equal("GameOver", SceneLoadManager.Instance.GetNextSceneName);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_chapter_card_that_the_stage_cannot_show_does_not_hold_the_talk_on_its_last_line()
    {
        // The fixtures' stage is no chapter's first: the card is refused, and the block ends as any other does.
        PlayStage(FixtureStage);
        Talk.initTalk();
        Assert.True(
            Talk.SetAdvCsvData(
                TalkTable.Grid(TalkTable.Text(["0", "The tide turns.", "12", "s1", "13", "chaptitle@bg_quay"]))
            )
        );
        Talk.ctrAdvTalk("s1", -1);
        Engine.Step();
        ReadOn();

        // With the card refused, the block must still end in the usual way: the stage is told, the
        // window closes, and no chapter title flag is left to hold up later talks.
        Assert.Null(Manager.C_PosPanel.go_GameUI!.Find("StageStart(Clone)"));
        Assert.Contains("end s1", Stage.Calls);
        Assert.False(WindowShown);
        Assert.False(Talk.bTalkingFlg);
        Assert.False(Talk.bChapTitle);
        Assert.Contains(Problems, p => p.StartsWith("No chapter title card in 7-18", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both short story rows run the same label, so the story's name alone decides between the
    /// staff roll and the clear screen. An empty story leaves the game mode as it is.
    /// </summary>
    [Theory]
    [InlineData("smini", "", "MiniGame")]
    [InlineData("sshort", "SS-6", "StaffScroll")]
    [InlineData("sshort", "SS-2", "StageClear")]
    public void The_side_game_and_short_story_ends_leave_for_their_scenes(string label, string story, string scene)
    {
        PlayFixture("flow", "s1");
        if (story.Length > 0)
        {
            // Mode and story name must be set before the label runs, because the end of the line
            // reads them to choose the scene.
            AppManager.instance.AppGameMode = enumGameMode.ShortStory;
            GlobalData.sPlayingShortStoryName = story;
        }
        Talk.initTalk();
        Talk.ctrAdvTalk(label);
        ReadOn();
        Assert.Equal(scene, SceneLoadManager.Instance.GetNextSceneName);
        Assert.Equal("", Faults());
    }

    [Fact]
    public void A_line_that_waits_for_the_stage_script_stays_and_a_missing_label_closes_the_talk()
    {
        PlayFixture("flow", "slime");
        ReadOn();
        // The second attempt shows that the row really holds: the index is still 19 and the window
        // open.
        ReadOn();
        Assert.True(WindowShown);
        Assert.Equal(19, Talk.AdvtalkIndex);

        // This line does exist, but its next label "nowhere" does not. The talk closes and takes
        // the mask with it, so the player is not left behind a screen that takes no taps.
        Talk.initTalk();
        Talk.ctrAdvTalk("smissing");
        ReadOn();
        Assert.False(WindowShown);
        Assert.False(Mask.ActiveSelf);
        Assert.False(Talk.bTalkingFlg);
        Assert.Contains(Problems, p => p.Contains("Talk label not found: \"nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_next_tag_that_looks_like_a_stage_end_on_a_row_without_a_label_is_a_jump()
    {
        PlayFixture("flow", "sjump");
        ReadOn();
        ReadOn();
        Assert.Equal(22, Talk.AdvtalkIndex);
        // Had the tag been taken for a stage end, 3-5 would be unlocked now, as it is after
        // "sclear".
        Assert.Equal(StageStatus.Lock, Stages.GetStatusOfStage("3-5"));
    }

    [Fact]
    public void The_script_can_take_over_the_end_of_a_block()
    {
        PlayFixture("flow", "s3");
        // The stage's hook returns true for this label, which tells the engine to leave the end of
        // the block to the script; window and talking flag therefore stay on.
        Stage.TakeOverEnd = "s3";
        ReadOn();
        ReadOn();
        Assert.Contains("end s3", Stage.Calls);
        Assert.True(WindowShown);
        Assert.True(Talk.bTalkingFlg);
    }
}

/// <summary>The character talk menu's own piece.</summary>
public sealed class CharaTalkMenuTests : TalkSceneTest
{
    [Fact]
    public void A_tap_beside_the_menu_closes_it_for_good_and_leaves_a_hidden_mask_hidden()
    {
        PlayFixture("flow", "s3");
        // The block of s3 has two lines, each finished and tapped away, so that the menu opens
        // with no talk running.
        Talk.txFullLabel!.SkipTypeText();
        TapWindow();
        Talk.txFullLabel!.SkipTypeText();
        TapWindow();
        Assert.False(WindowShown);
        // The mask is hidden by hand first, so that closing the menu can be seen to leave it as it
        // was.
        Manager.goGameForMask!.SetActive(false);

        Stage.viewCharaMenu("kirio");
        var menu = Stage.goTalkMenu!;
        Assert.Equal("TalkMenu", Manager.strEndFlg);
        Tap(menu.FindRequired("shade"));
        Engine.Step();
        Assert.False(menu.IsAlive());
        Assert.Equal("", Manager.strEndFlg);
        Assert.False(Manager.goGameForMask.ActiveSelf);

        // The next talk's end finds no end kind and opens no menu.
        Talk.ctrAdvTalk("s6");
        Talk.txFullLabel!.SkipTypeText();
        TapWindow();
        Talk.txFullLabel!.SkipTypeText();
        TapWindow();
        Assert.False(WindowShown);
        // The stage still holds its reference to the closed menu, so the check is whether that
        // node is alive, not whether the field is null.
        Assert.False(Stage.goTalkMenu.IsAlive());
    }
}

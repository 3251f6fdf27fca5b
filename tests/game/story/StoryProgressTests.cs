/*
 * Checks how the saved story progress changes when stages are started, cleared, opened by hand or
 * found half done. The tests write digit strings straight into PP, act through story.Clear or the
 * stage manager, then read back both the raw strings and the manager's answers. In a stage string,
 * the digit at position n-1 belongs to stage n: 0 is locked, 1 is open, 2 is cleared. The map's
 * mark is text of the form "chapter-stage,status". xUnit builds a new instance for each test, so
 * each one begins with its own started game and disposes it at the end.
 */
namespace Pelq.Game.Tests.Story;

public sealed class StoryProgressTests : IDisposable
{
    readonly StoryGame story = new();

    public StoryProgressTests() => story.Start();

    public void Dispose() => story.Dispose();

    static PPManager PP => StoryGame.PP;

    /// <summary>
    /// Looked up on each use, so after story.Restart() the tests talk to the manager the game holds
    /// then, not to one kept from before.
    /// </summary>
    StageDataManager Stages => story.Stages;

    [Fact]
    public void A_fresh_save_opens_only_the_first_stage_and_chapter()
    {
        // The string's length is the chapter's number of stages: 11 in chapter 1 and 21 in chapter
        // 2. Chapter 1's own digit in the chapter string is 2 from the start, before any stage is
        // cleared.
        Assert.Equal("1" + new string('0', 10), PP.GetString(PPKey.Stage_Comp(1)));
        Assert.Equal(new string('0', 21), PP.GetString(PPKey.Stage_Comp(2)));
        Assert.Equal("2000000", PP.GetString(PPKey.Stage_OpenChapter));
        Assert.Equal("0000000", PP.GetString(PPKey.Chapter_Yomikaeshi));
        Assert.Equal("1000000000", PP.GetString(PPKey.string_SpecialStory_Data));
        // The result is a zero-based index, so 0 means stage 1 is open; -1 means that no stage of
        // the chapter is.
        Assert.Equal(0, Stages.GetPlayingStage(1));
        Assert.Equal(-1, Stages.GetPlayingStage(2));
        Assert.Equal((-1, -1, StageIconStatus.None), Stages.GetIconStageStatus());
    }

    // Each case: the chapter-1 flags before, the stage cleared, the next stage named, and the flags after.
    [Theory]
    [InlineData("10000000000", "1-1", "1-2", "21000000000", "1-2,2")]
    [InlineData("22222222221", "1-10", "1-11", "22222222221", "1-11,2")]
    [InlineData("22100000000", "1-3", "1-1", "22200000000", "1-1,2")]
    [InlineData("21000000000", "1-2", "", "22000000000", "1-2,1")]
    [InlineData("21000000000", "1-2", "9-9", "22000000000", "1-2,1")]
    [InlineData("21000000000", "1-2", "1-99", "22000000000", "1-2,1")]
    public void A_clear_marks_the_stage_and_opens_the_next_one(
        string before,
        string played,
        string next,
        string after,
        string icon
    )
    {
        // In the second case 1-10 is already cleared and 1-11 already open, so only the mark
        // changes. In the third the next stage, 1-1, is cleared already and must keep its 2
        // instead of dropping to 1.
        PP.SetString(PPKey.Stage_Comp(1), before);

        story.Clear(played, next);

        Assert.Equal(after, PP.GetString(PPKey.Stage_Comp(1)));
        // A next stage that exists gets the mark with status 2. An empty name, an unknown chapter
        // (9-9) or a stage past the chapter's end (1-99) opens nothing, and the mark stays on the
        // stage just cleared with status 1.
        Assert.Equal(icon, Stages.IconStageStatus);
        // The clear hands the stage over: nothing is in play any more, and the same stage is kept
        // as the completed one.
        Assert.Null(Stages.mPlayingStageData);
        Assert.Equal(played, Stages.mCompletedStageData!.Index);
    }

    /// <summary>
    /// Chapter 1 has 11 stages, so going from 1-11 to 2-1 crosses into chapter 2. If that chapter's
    /// digit was 0 it becomes 1 and the mark gets status 4; if it was already 2 it stays, and the
    /// mark gets the ordinary status 2.
    /// </summary>
    [Theory]
    [InlineData("2000000", "2-1,4", "2100000")]
    [InlineData("2200000", "2-1,2", "2200000")]
    public void Clearing_the_last_stage_of_a_chapter_opens_the_next_chapter(
        string chapters,
        string icon,
        string chaptersAfter
    )
    {
        PP.SetString(PPKey.Stage_OpenChapter, chapters);
        Stages.Prefs_OpenStage(1, 11);

        story.Clear("1-11", "2-1");

        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage("1-11"));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage(2, 1));
        Assert.Equal(icon, Stages.IconStageStatus);
        Assert.Equal(chaptersAfter, PP.GetString(PPKey.Stage_OpenChapter));
    }

    [Fact]
    public void A_clear_is_one_write_with_its_next_stage_its_new_chapter_and_its_stills()
    {
        // The gallery string needs its hundred digits before the clear, which turns on the one for
        // still_1_9, checked below at index 2.
        PP.InitStringArray(PPKey.string_Gallery_Still, "0", 100);
        Stages.Prefs_OpenStage(1, 11);
        Stages.MainStory_Start(Stages.GetStageData("1-11")!);
        var writes = 0;
        // Subscribed only after the stage has started, so the count covers the commits made by the
        // clear and not those of the setup.
        Engine.Saves.Committing += () => writes++;

        Stages.MainStory_Clear("2-1", ["still_1_9"], null);

        Assert.Equal(1, writes);
        // Reading after a restart shows that the single write carried all four values: stage 11
        // cleared, 2-1 open, chapter 2 open and the still unlocked.
        story.Restart();
        Assert.Equal(
            ("2", "1" + new string('0', 20), "2100000", '1'),
            (
                PP.GetString(PPKey.Stage_Comp(1))[10..],
                PP.GetString(PPKey.Stage_Comp(2)),
                PP.GetString(PPKey.Stage_OpenChapter),
                PP.GetString(PPKey.string_Gallery_Still)[2]
            )
        );
    }

    // A save written by a game that stored a clear in steps and stopped between them: the map's mark was written
    // and the stage cleared, but the next stage (and its chapter) stayed closed.
    [Theory]
    [InlineData("22222222200", "1-10,2", "2000000", "22222222210", "2000000")]
    [InlineData("22222222222", "2-1,4", "2000000", "22222222222", "2100000")]
    [InlineData("22222222220", "1-10,2", "2000000", "22222222220", "2000000")]
    [InlineData("22222222200", "1-10,1", "2000000", "22222222200", "2000000")]
    public void A_clear_found_half_done_at_the_start_is_completed(
        string flags,
        string mark,
        string chapters,
        string flagsAfter,
        string chaptersAfter
    )
    {
        // In the first case stage 10 is still 0 although the mark names it as next, so it becomes
        // 1. In the third it is already 2 and must not be reopened. In the fourth the status is 1,
        // which promises no next stage, so nothing opens.
        PP.SetString(PPKey.Stage_Comp(1), flags);
        PP.SetString(PPKey.str_IconStageStatus, mark);
        PP.SetString(PPKey.Stage_OpenChapter, chapters);

        // The repair happens while the game starts, so the broken save has to be in place before
        // this call.
        story.Restart();

        Assert.Equal(flagsAfter, PP.GetString(PPKey.Stage_Comp(1)));
        Assert.Equal(chaptersAfter, PP.GetString(PPKey.Stage_OpenChapter));
        // Checks both directions: 2-1 is open when the mark names it, and stays closed in the
        // other cases.
        Assert.Equal(
            mark.StartsWith("2-1", StringComparison.Ordinal),
            Stages.GetStatusOfStage(2, 1) == StageStatus.Unlock
        );
    }

    /// <summary>
    /// With no next stage, 2-5 gets status 3, where an ordinary stage such as 1-2 gets 1. When a
    /// next stage is named, 2-5 behaves like any other, and clearing 7-19 leaves the mark empty.
    /// </summary>
    [Theory]
    [InlineData("2-5", "", "2-5,3")]
    [InlineData("2-5", "2-6", "2-6,2")]
    [InlineData("7-19", "", "")]
    public void Game_overs_and_the_true_end_set_their_own_mark(string played, string next, string icon)
    {
        Stages.Prefs_OpenChapter(6, rereadable: false);
        Stages.Prefs_OpenStage(2, 5);

        story.Clear(played, next);

        Assert.Equal(icon, Stages.IconStageStatus);
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage(played));
    }

    [Fact]
    public void A_cleared_stage_never_changes_and_a_start_marks_it_as_left()
    {
        PP.SetString(PPKey.Stage_Comp(1), "21000000000");

        // Stage 1 holds 2, and neither a 1 nor a 0 may replace it; otherwise replaying a finished
        // stage could lose progress.
        Stages.SetStatusOfStage(1, 1, (int)StageStatus.Unlock);
        Stages.SetStatusOfStage(1, 1, (int)StageStatus.Lock);
        Stages.MainStory_Start(Stages.GetStageData("1-2")!);

        Assert.Equal("21000000000", PP.GetString(PPKey.Stage_Comp(1)));
        // The mark is set at the start, not at the end, so a stage abandoned halfway is already
        // recorded as broken off.
        Assert.Equal((1, 2, StageIconStatus.Breaking), Stages.GetIconStageStatus());
        Assert.Equal("1-2", Stages.mPlayingStageData!.Index);
        Assert.Equal(enumGameMode.MainStory, AppManager.instance.appgamemode);
    }

    [Theory]
    [InlineData("11000000000", 1)]
    [InlineData("22222222222", -1)]
    [InlineData("22212000000", 3)]
    public void The_stage_in_play_is_the_last_open_one(string flags, int playing)
    {
        // The last 1 in the string decides, counted from zero: "22212000000" gives 3, which is
        // stage 4, although stages before it are cleared. With only 2s there is no open stage and
        // the result is -1.
        PP.SetString(PPKey.Stage_Comp(1), flags);

        Assert.Equal(playing, Stages.GetPlayingStage(1));
    }

    [Theory]
    [InlineData("3-4,2", 3, 4, StageIconStatus.NextStage, "3-4,2")]
    [InlineData("3-4", -1, -1, StageIconStatus.None, "")]
    [InlineData("3-4-5,2", -1, -1, StageIconStatus.None, "")]
    [InlineData("3-4,x", -1, -1, StageIconStatus.None, "")]
    public void A_malformed_mark_is_cleared(string text, int chapter, int stage, StageIconStatus status, string kept)
    {
        PP.SetString(PPKey.str_IconStageStatus, text);

        // Reading is also what cleans up: text that doesn't parse gives the empty result and is
        // erased from the save, so this call must come before the check of the stored text.
        Assert.Equal((chapter, stage, status), Stages.GetIconStageStatus());
        Assert.Equal(kept, PP.GetString(PPKey.str_IconStageStatus));
    }

    [Fact]
    public void An_outing_mission_runs_is_reached_and_is_done()
    {
        PP.SetString(PPKey.StageMissionOdekake, "1");
        // Missions are counted from zero, so mission 2 is the third digit. The string grows from
        // "1" to reach it, and the gap at index 1 is filled with 1 too.
        Stages.SetMissionIsCompleted(2);
        Assert.Equal("111", PP.GetString(PPKey.StageMissionOdekake));
        Assert.False(Stages.CheckMissionCompleted(3));
        Assert.True(Stages.CheckMissionCompleted(2));

        Stages.SetMissionData("4-7", 300);
        // A running mission gives no comeback until it is completed; after that the stage is
        // reported until it is told not to show again.
        Assert.Equal((-1, -1), Stages.CheckIsComebackFromMisson());
        Assert.Equal(300, Stages.GetRequirementPoint());
        Assert.Equal("4-7", Stages.GetCurrentStageRunningMisson());
        Stages.SetMissionIsCompleted();
        Assert.Equal((4, 7), Stages.CheckIsComebackFromMisson());
        Stages.SetMissionDontShowAgain();
        Assert.Equal((-1, -1), Stages.CheckIsComebackFromMisson());
        Stages.ClearMissionData();
        Assert.Equal(0, Stages.GetRequirementPoint());

        // Undoing chapter 3's outings leaves only chapter 2's.
        Stages.ResetMissionInChapter(3);
        Assert.Equal("1", PP.GetString(PPKey.StageMissionOdekake));
    }

    [Theory]
    [InlineData("000", 1, true)]
    [InlineData("100", 1, false)]
    [InlineData("000", 3, false)]
    [InlineData("100", 3, true)]
    [InlineData("200", 3, false)]
    [InlineData("110", 3, false)]
    [InlineData("000", 7, true)]
    [InlineData("000", 2, false)]
    public void A_review_is_asked_after_chapters_1_and_7_and_after_3_once_declined(
        string review,
        int chapter,
        bool asked
    )
    {
        // Chapter 1 asks while the first digit is 0. Chapter 3 asks only when the first digit is 1
        // and the second still 0, so "200" and "110" are both refused. Chapter 7 asks with all
        // digits 0, and chapter 2 doesn't.
        PP.SetString(PPKey.string_ReviewData, review);

        Assert.Equal(asked, Stages.MustShowReviewPopup(chapter));
    }

    [Fact]
    public void A_special_story_clear_opens_the_next_one()
    {
        // Cleared out of order on purpose of the check: SS-2 opens the third story, and clearing
        // SS-1 afterwards must not close it again. Cleared stories keep the digit 1.
        Stages.SpecialSotry_Clear("SS-2", null, null);
        Stages.SpecialSotry_Clear("SS-1", null, null);

        Assert.Equal("1110000000", PP.GetString(PPKey.string_SpecialStory_Data));
        Assert.Equal(3, Stages.LastOfUnlockSpecialStory());
    }

    [Fact]
    public void Developer_rewrites_open_chapters_and_stages()
    {
        // Opening chapter 2 as rereadable clears all 21 of its stages and also opens chapter 3
        // with its first stage.
        Stages.Prefs_OpenChapter(2, rereadable: true);

        Assert.Equal(new string('2', 21), PP.GetString(PPKey.Stage_Comp(2)));
        Assert.Equal("1" + new string('0', 18), PP.GetString(PPKey.Stage_Comp(3)));
        Assert.Equal("2210000", PP.GetString(PPKey.Stage_OpenChapter));
        Assert.Equal("1100000", PP.GetString(PPKey.Chapter_Yomikaeshi));
        Assert.True(Stages.CheckChapterIsCompleted(2));

        Stages.Prefs_RollbackToDefault_ChapterAndStage();
        Assert.Equal("1" + new string('0', 10), PP.GetString(PPKey.Stage_Comp(1)));
        Assert.Equal("2000000", PP.GetString(PPKey.Stage_OpenChapter));
    }
}

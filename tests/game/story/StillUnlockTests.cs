/*
 * Checks how gallery stills and backgrounds open. Stills open in two ways: a stage clear opens
 * those whose pictures it showed, and a gallery update opens those whose stage condition the save
 * meets. Both write the same string of digits, one per still, which the tests read through Flags.
 * Backgrounds are asked directly and compute their answer from stage progress or the staff roll
 * flag.
 */
namespace Pelq.Game.Tests.Story;

public sealed class StillUnlockTests : IDisposable
{
    readonly StoryGame story = new();

    public StillUnlockTests()
    {
        // Written before Start, which reads the table. Row 0 lists two picture names joined with
        // @, and either of them can open it.
        story.Game.Write(
            "resources/CsvEng/Gallery/Gallery_Still.tsv",
            "Index\tSaveIndex\tThumbnail_Lock\tThumbnail_Open\tTemplateName\tStageUnlock\tAssetbundlePath\tStillName\tType\n"
                + "0\t0\t\t\t\t1-9\t\tstill_1_9_0@still_1_9_1\t\n"
                + "1\t1\t\t\t\tss-1\t\tstill_ss_1_0\tSpecialStory\n"
                + "2\t2\t\t\t\tss-6\t\tstill_ss_6_0\tSpecialStory\n"
                + "3\t3\t\t\t\t2-4\t\tstill_2_4_0\t\n"
                + "4\t4\t\t\t\t2-9\t\tstill_2_9_0\tCrown\n"
        );
        story.Start();
        // Start does not fill the gallery string, so it is set to 100 zeros here, once the scene
        // has created PPManager.
        StoryGame.PP.InitStringArray(PPKey.string_Gallery_Still, "0", 100);
    }

    public void Dispose() => story.Dispose();

    static string Flags => StoryGame.PP.GetString(PPKey.string_Gallery_Still)[..5];

    [Fact]
    public void A_clear_opens_the_stills_of_the_pictures_it_showed()
    {
        story.Stages.Prefs_OpenStage(1, 8);
        story.Stages.MainStory_Start(story.Stages.GetStageData("1-8")!);

        // The picture names alone decide: still_1_9_1 opens row 0 and still_2_4_0 opens row 3,
        // giving 10010. The repeated name changes no further digit but stays in the reported
        // array.
        story.Stages.MainStory_Clear("1-9", ["still_2_4_0", "still_1_9_1", "still_2_4_0"], null);

        Assert.Equal("10010", Flags);
        Assert.Equal(["still_2_4_0", "still_1_9_1", "still_2_4_0"], story.Stages.ArrayStillUnlocked!);
    }

    [Fact]
    public void The_gallery_opens_the_stills_whose_condition_the_story_meets()
    {
        story.Stages.UpdateStatusOfListStillAndBGData();
        Assert.Equal("00000", Flags);

        // Opening stage 10 leaves 1-9 cleared, which meets row 0. Together with the special story
        // status and the staff roll flag, rows 0 to 2 are met.
        story.Stages.Prefs_OpenStage(1, 10);
        story.Stages.SetStatusOfSpecialStory(2, (int)ChapterStatus.Unlock);
        StoryGame.PP.SetInt(PPKey.int_SSLastStaffScroll, 1);
        story.Stages.UpdateStatusOfListStillAndBGData();

        // 2-4 is not a stage the gallery itself checks, and 2-9 is not cleared.
        Assert.Equal("11100", Flags);
        Assert.Equal(
            [
                Still_Background_Status.Unlock,
                Still_Background_Status.Unlock,
                Still_Background_Status.Unlock,
                Still_Background_Status.Lock,
                Still_Background_Status.Lock,
            ],
            story.Stages.GetListStillData().Select(s => s.CurrentState)
        );
        Assert.Equal(StillType.SpecialStory, story.Stages.GetListStillData()[1].StillType);
        Assert.Equal(StillType.None, story.Stages.GetListStillData()[0].StillType);
    }

    [Fact]
    public void A_clear_names_the_stills_it_opened_only_the_first_time()
    {
        story.Stages.Prefs_OpenStage(1, 8);
        story.Stages.MainStory_Start(story.Stages.GetStageData("1-8")!);
        story.Stages.MainStory_Clear("1-9", ["still_1_9_0"], null);
        Assert.Equal([0], story.Stages.ListStillNewlyUnlocked.Select(s => s.Index));

        // Repeats the same clear. The digit of the still is already 1, so nothing is new, and the
        // list must be emptied rather than keep its entry from the first clear.
        story.Stages.MainStory_Start(story.Stages.GetStageData("1-8")!);
        story.Stages.MainStory_Clear("1-9", ["still_1_9_0"], null);
        Assert.Empty(story.Stages.ListStillNewlyUnlocked);
    }

    /// <summary>
    /// Stages joined with &amp; must all be cleared, so 1-3 alone does not open 1-3&amp;2-4.
    /// Clearing ordinary stages does nothing for an ss- condition.
    /// </summary>
    [Theory]
    [InlineData("1-3", "", false)]
    [InlineData("1-3", "1-3", true)]
    [InlineData("1-3&2-4", "1-3", false)]
    [InlineData("1-3&2-4", "1-3,2-4", true)]
    [InlineData("ss-2", "1-3,2-4", false)]
    public void A_background_opens_once_all_its_stages_are_cleared(string unlock, string cleared, bool open)
    {
        foreach (var id in cleared.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (chapter, stage) = StageDataManager.SplitChapterStage(id);
            // Opening the following stage is what marks this one cleared: for 1-3 it opens 1-4.
            story.Stages.Prefs_OpenStage(chapter, stage + 1);
        }

        Assert.Equal(open, story.Stages.IsBackgroundOpen(new BackgroundData { StageUnlock = unlock }));
    }

    [Fact]
    public void A_special_story_background_opens_with_the_last_staff_roll()
    {
        // The same row is asked before and after the flag is set, so the answer is worked out on
        // each call and not kept in the row.
        var row = new BackgroundData { StageUnlock = "ss-2" };
        Assert.False(story.Stages.IsBackgroundOpen(row));
        StoryGame.PP.SetInt(PPKey.int_SSLastStaffScroll, 1);
        Assert.True(story.Stages.IsBackgroundOpen(row));
    }
}

/*
 * Checks the chapter and crown managers through the digit strings they keep in PPManager. The
 * constructor starts a StoryGame, and xUnit builds the class anew for each case, so a case begins
 * from the initial progress keys and writes only what it needs. Chapter progress is one digit per
 * chapter. Purchased crowns are a string of 30 digits in which the first two belong to 2-3 and
 * 2-12, with 0 for not held, 1 for held singly and 2 for bought as a set.
 */
namespace Pelq.Game.Tests.Story;

public sealed class ChapterAndCrownTests : IDisposable
{
    readonly StoryGame story = new();

    public ChapterAndCrownTests() => story.Start();

    public void Dispose() => story.Dispose();

    static PPManager PP => StoryGame.PP;

    /// <summary>
    /// The chapter's own digit decides: in 2000000 chapter 2 reads 0 and is locked, while a 1 or a
    /// 2 there sends the player back to the title.
    /// </summary>
    [Theory]
    [InlineData("2000000", 2, ChapterReleaseStatus.Lock_Local)]
    [InlineData("2100000", 2, ChapterReleaseStatus.GO_BACK_TITLE)]
    [InlineData("2200000", 2, ChapterReleaseStatus.GO_BACK_TITLE)]
    [InlineData("2000000", 1, ChapterReleaseStatus.GO_BACK_TITLE)]
    public void A_chapter_is_released_once_the_story_opened_it(string saved, int chapter, ChapterReleaseStatus answer)
    {
        PP.SetString(PPKey.Stage_OpenChapter, saved);
        ChapterReleaseStatus? got = null;

        // The callback has to run before the call returns, since the answer is compared straight
        // afterwards.
        story.Chapters.CheckChapterIsReleased(chapter, s => got = s);

        Assert.Equal(answer, got);
        Assert.Equal(
            story.Chapters.GetListStatusOfChapter_InSaveData(),
            story.Chapters.GetListStatusOfChapter_InServer()
        );
    }

    [Fact]
    public void Release_dates_answer_at_once_and_the_chapter_digits_move_on()
    {
        var fetched = false;
        story.Chapters.Fetch_Chapter_Release_Date(ok => fetched = ok);
        Assert.True(fetched);

        // Unlock puts a 1 in the third place, giving 2010000. The last unlocked chapter is still
        // 1, because chapter 2 between them reads 0, yet the playing chapter is already 3.
        story.Chapters.SetStatusOfChapter(3, (int)ChapterStatus.Unlock);
        Assert.Equal("2010000", PP.GetString(PPKey.Stage_OpenChapter));
        Assert.Equal(1, story.Chapters.GetLastUnlockedChapter());
        Assert.Equal(3, story.Chapters.GetPlayingChapter());
        // Once chapter 3 is past Unlock the playing chapter becomes 7, although the digits of
        // chapters 4 to 7 were 0 just before.
        story.Chapters.SetStatusOfChapter(3, (int)ChapterStatus.DoneAnimation);
        Assert.Equal(ChapterStatus.DoneAnimation, story.Chapters.GetStatusOfChapter_InSaveData(3));
        Assert.Equal(7, story.Chapters.GetPlayingChapter());
    }

    /// <summary>
    /// One id writes a 1 in its place; two ids joined by a comma write a 2 in both places. The
    /// length must stay 30, as a crown is found by its position.
    /// </summary>
    [Theory]
    [InlineData("2-3", "1")]
    [InlineData("2-3,2-12", "22")]
    public void Crowns_bought_alone_or_as_a_set_are_marked_apart(string ids, string start)
    {
        story.Crowns.UnlockCrown(ids);

        Assert.StartsWith(start, PP.GetString(PPKey.string_Purchased_StageCrown));
        Assert.Equal(30, PP.GetString(PPKey.string_Purchased_StageCrown).Length);
        Assert.True(story.Crowns.IsIAPCrown("2-3"));
    }

    /// <summary>
    /// The status -1 means that the stage has no crown at all, whereas 0 means that it has one
    /// which is not held yet.
    /// </summary>
    [Fact]
    public void A_stage_without_a_crown_has_none()
    {
        Assert.Equal(-1, story.Crowns.GetStatusOfCrown("1-1"));
        Assert.False(story.Crowns.IsIAPCrown("1-1"));
        Assert.Equal(0, story.Crowns.GetStatusOfCrown("2-3"));
        Assert.Equal(["2-3", "2-12"], story.Crowns.GetListCrown(2).Select(s => s.Index));
    }

    [Theory]
    [InlineData("0", StageStatus.Unlock, "0")]
    [InlineData("0", StageStatus.Clear, "1")]
    [InlineData("2", StageStatus.Clear, "2")]
    public void The_crown_of_2_3_is_free_once_2_2_is_cleared(string first, StageStatus stage22, string after)
    {
        PP.SetString(PPKey.string_Purchased_StageCrown, first + new string('0', 29));
        // The second character is the flag of stage 2: Unlock gives 21 flags starting with 21,
        // Clear gives 22. Only the latter grants the crown, and a crown already marked 2 is not
        // lowered to 1.
        PP.SetString(PPKey.Stage_Comp(2), "2" + (char)('0' + (int)stage22) + new string('0', 19));

        story.Crowns.GetCrown_2_3_Free();

        Assert.Equal(after + new string('0', 29), PP.GetString(PPKey.string_Purchased_StageCrown));
    }

    [Fact]
    public void Clearing_2_2_gives_the_crown_of_2_3_and_a_reset_takes_it_back()
    {
        story.Stages.Prefs_OpenStage(2, 2);
        story.Clear("2-2", "2-3");
        Assert.Equal(1, story.Crowns.GetStatusOfCrown("2-3"));

        // Both purchase limits are planted so that the reset has something to delete; it must
        // remove the keys as well as zero the crown digit.
        PP.SetInt("int_shop_pelq_crown_02_03_buylimit", 1);
        PP.SetInt("int_shop_pelq_crown_02_sp_buylimit", 1);
        story.Crowns.ResetCrownAtChapterIndex(2);

        Assert.Equal(0, story.Crowns.GetStatusOfCrown("2-3"));
        Assert.False(PP.HasKey("int_shop_pelq_crown_02_03_buylimit"));
        Assert.False(PP.HasKey("int_shop_pelq_crown_02_sp_buylimit"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "#ff6400")]
    [InlineData(4, "#ff0064")]
    [InlineData(7, "#ff6400")]
    public void Chapters_have_their_colours(int chapter, string colour) =>
        Assert.Equal(colour, CrownDataManager.ConvertFromChapterToColor(chapter));

    /// <summary>
    /// The first number after the prefix is the chapter, so still_6_12_0 takes the colour of
    /// chapter 6. A name with no chapter in it falls back to #ff6400, the colour chapters 1 and 7
    /// share.
    /// </summary>
    [Theory]
    [InlineData("still_3_1", "#4623ff")]
    [InlineData("still_6_12_0", "#aaf0f0")]
    [InlineData("still_7_2", "#ff6400")]
    [InlineData("bg_town", "#ff6400")]
    public void Stills_take_the_colour_of_their_chapter(string still, string colour) =>
        Assert.Equal(colour, CrownDataManager.ConvertFromStillToColor(still));
}

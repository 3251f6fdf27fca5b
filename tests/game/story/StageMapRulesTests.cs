namespace Pelq.Game.Tests.Story;

/// <summary>The rules of the stage-select screens that need no screen: marks, dots, counts and the marker's repair.</summary>
public sealed class StageMapRulesTests : IDisposable
{
    readonly StoryGame game = new StoryGame().Start();

    public void Dispose() => game.Game.Dispose();

    [Theory]
    // A marker in a chapter that is still closed moves to the last stage of the last chapter shown open.
    [InlineData("3-1,2", "2200000", "2-21,4")]
    [InlineData("3-1,2", "0000000", "3-1,2")]
    // A new chapter's marker moves on once the next chapter is open; chapter 7 has none after it.
    [InlineData("3-19,4", "2221000", "4-1,2")]
    [InlineData("3-19,4", "2222000", "3-19,4")]
    [InlineData("7-19,4", "2222222", "7-19,4")]
    // Chapter 1 and no marker are left alone.
    [InlineData("1-5,1", "2000000", "1-5,1")]
    [InlineData("", "2000000", "")]
    public void A_marker_that_points_at_a_closed_chapter_is_mended(string icon, string chapters, string mended)
    {
        game.Stages.IconStageStatus = icon;
        SM_StageSelect.RepairIconStatus(game.Stages, [.. chapters.Select(c => (ChapterStatus)(c - '0'))]);
        Assert.Equal(mended, game.Stages.IconStageStatus);
    }

    [Theory]
    [InlineData("2-3|2-5", "2210000", StageStatus.Clear)]
    [InlineData("2-5|2-6", "2210000", StageStatus.Lock)]
    [InlineData("2-1&2-3", "2210000", StageStatus.Clear)]
    [InlineData("2-1&2-4", "2210000", StageStatus.Lock)]
    [InlineData("2-4", "2210000", StageStatus.Lock)]
    public void A_bend_in_the_path_opens_with_any_or_all_of_its_stages(string check, string flags, StageStatus dot) =>
        Assert.Equal(
            dot,
            StageSelect_ScrollViewController.FakeDotStatus(check, [.. flags.Select(c => (StageStatus)(c - '0'))])
        );

    [Fact]
    public void Cells_and_plates_say_what_is_read()
    {
        Assert.Equal(
            "03/11",
            ChapterCellController.ClearedText([.. "22210000000".Select(c => (StageStatus)(c - '0'))])
        );
        var third = game.Stages.GetChapterCSVData(3);
        Assert.Equal("STAGE03 " + third.ChapterName, StageSelectViewController.TitleOf(third));
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(i => PopupListCrownController.RowOf(i, 3)));
        Assert.Equal([1, 1, 2, 2], Enumerable.Range(0, 4).Select(i => PopupListCrownController.RowOf(i, 4)));
        Assert.Equal(0, PopupMiniGameUnlockController.PointsNeeded(320, 300));
        Assert.Equal(50, PopupMiniGameUnlockController.PointsNeeded(250, 300));
    }
}

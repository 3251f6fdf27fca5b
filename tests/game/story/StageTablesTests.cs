/*
 * Checks the story tables as the stage manager loads them: first the shipped ones for
 * completeness, then a small hand-written map for layout and links, and last the text helpers that
 * need no tables. StoryGame reads the tables during Start, so the tests call it themselves, and
 * the map test writes its file beforehand. Stage ids are the key that joins rows, parents and
 * lookups.
 */
namespace Pelq.Game.Tests.Story;

public sealed class StageTablesTests : IDisposable
{
    readonly StoryGame story = new();

    public void Dispose() => story.Dispose();

    [Fact]
    public void The_shipped_tables_give_every_stage_of_the_seven_chapters()
    {
        story.Start();
        var stages = story.Stages;

        var chapters = stages.GetListChapterCSV();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], chapters.Select(c => c.Index));
        // The list count of each chapter has to match the constant table in PPKey, entry by entry;
        // the loop below then asks for each stage by number.
        Assert.Equal(PPKey.mListStage, chapters.Select(c => c.ListStages.Count));
        foreach (var chapter in chapters)
        {
            for (var n = 1; n <= PPKey.MAX_DATA_StageCount(chapter.Index); n++)
            {
                var stage = stages.GetStageData(chapter.Index, n);
                Assert.NotNull(stage);
                Assert.False(string.IsNullOrWhiteSpace(stage.StageName), stage.Index);
            }
            Assert.True(stages.CheckStageIsTrueRouteOfChapter(chapter.StageEnd));
        }

        // Chapter 2 as the story has it: its bad ends, its free crown, the side game's first outing.
        Assert.Equal(["2-5", "2-18", "2-19"], chapters[1].ListStages.Where(s => s.isBadend).Select(s => s.Index));
        Assert.All(chapters[1].ListStages.Where(s => s.isBadend), s => Assert.Equal("EG", s.GameOverType));
        Assert.Equal("2-3", story.Crowns.GetListCrown()[0].Index);
        Assert.Equal(0, stages.GetStageData("2-6")!.OdakakeIndex);
        Assert.True(stages.GetStageData("2-6")!.IsExploration);
        Assert.True(stages.GetStageData("2-5")!.isHaveHint);
        Assert.Equal("2-4", stages.GetStageData("2-5")!.StageClearHint);
        Assert.Equal("EG", stages.GetStageData("4-10")!.GameOverType);
        Assert.Equal("EG", stages.GetStageData("5-12")!.GameOverType);
        Assert.True(stages.GetStageData("7-19")!.isTrueEnd);
        // Outing 0 is a real one, as 2-6 shows, so a stage without an outing must read -1 and not
        // 0.
        Assert.Equal(-1, stages.GetStageData("1-1")!.OdakakeIndex);
        Assert.Equal(-1, stages.GetStageData("1-1")!.OdekakePoint);
    }

    [Fact]
    public void Loading_places_stages_on_the_map_and_links_each_stage_back_to_its_parent()
    {
        const string header =
            "Index\tRow\tCol\tParentIndex\tBonus\tImage\tBadEndLayout\tOdekake\tStageName\tGameOverType\tStageType\tFakeCheck\tAdjustID\n";
        // Replaces the shipped stage table and has to come before Start, which reads it. Parents
        // are joined with @, and the F- row is a bend in the path rather than a playable stage.
        story.Game.Write(
            "resources/CsvEng/StageSelect/StageData.tsv",
            header
                + "2-1\t3\t2\t\t\t\t\t\tA\t\t\t\t\n"
                + "2-2\t2\t2\t\t\t\t\t\tB\t\t\t\t\n"
                + "2-3\t4\t2\t\t\t\t\t\tC\t\t\t\t\n"
                + "2-4\t7\t2\t\t\t\t\t\tD\t\t\t\t\n"
                + "F-2-5\t3\t3\t\t\t\t\t\t\t\t\t2-1|2-2\t\n"
                + "2-5\t3\t4\t2-2@2-3@2-4\t\t\t\t\tE\t\t\t\t\n"
                + "2-5-1\t0\t0\t\t\t\t\t\tbad\t\t\t\t\n"
                + "2-6\t3\t4.5\t2-5\t\t\t\t\tF\t\t\t\t\n"
                + "2-7\t5\t4.5\t2-6\t\t\t\t\tG\t\t\t\t\n"
                + "2-8\t2\t4.5\t2-6\t\t\t\t\tH\t\t\t\t\n"
        );
        story.Start();
        var rows = story.Stages.GetChapterCSVData(2).ListStages;
        // Matches the full id and throws unless exactly one row has it, so F-2-5 and 2-5 stay
        // apart here, unlike in GetStageData.
        StageData Row(string index) => rows.Single(s => s.Index == index);

        // Rows in the file count half steps: 3 becomes 1.5, and at 160 a row that is 240. So 2-7
        // in row 5 is a whole row from its parent in row 3, and 2-8 in row 2 is half a row from
        // it.
        Assert.Equal(1.5f, Row("2-1").floatRow);
        Assert.Equal(240f, Row("2-1").Local_Position_Y);
        Assert.Equal(888f, Row("2-1").Local_Position_X);
        Assert.Equal("1.5", Row("2-1").Row);
        // A parent keeps its own link back along the row, whatever branches from it (2-6 is one as well, below).
        foreach (var parent in new[] { "2-2", "2-3", "2-4" })
            Assert.Equal((0f, 160f), (Row(parent).isRotate, Row(parent).LineWidth));
        // 2-5 joins from other rows and columns: its link stays along the row.
        Assert.Equal((0f, 160f), (Row("2-5").isRotate, Row("2-5").LineWidth));
        // Same row, half a column away: a short link.
        Assert.Equal((0f, 90f), (Row("2-6").isRotate, Row("2-6").LineWidth));
        // Straight above its parent by a whole row, the link points down to it; below by half a row, up and short.
        Assert.Equal((90f, 160f), (Row("2-7").isRotate, Row("2-7").LineWidth));
        Assert.Equal((-90f, 90f), (Row("2-8").isRotate, Row("2-8").LineWidth));

        var fake = Row("F-2-5");
        Assert.Equal((true, 2, 5), (fake.isFakeDot, fake.Chapter, fake.Stage));
        // An id that cannot be split is logged and does not stop the load, as the rows after it
        // were found above.
        Assert.Contains(story.Game.LogLines, l => l.Contains("--- SplitChapterStage Error ---"));
        Assert.Null(story.Stages.GetStageData(0, 0));
        // The fake point comes first in the file, so it answers for 2-5.
        Assert.Same(fake, story.Stages.GetStageData("2-5"));
        // The Image column of this row is empty, so the name is a default.
        Assert.Equal("stageselect_stage_nomal", fake.BackgroundImage());
    }

    /// <summary>
    /// The chapter is padded to two digits, 1 giving 01 and 12 staying as it is, and the reward
    /// text is put in unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, "chapter 01 for 1 ticket")]
    [InlineData(12, "chapter 12 for 1 ticket")]
    public void The_share_offer_names_the_chapter_in_two_digits_and_its_reward(int chapter, string offer) =>
        Assert.Equal(
            offer,
            new ChapterData { Index = chapter, SNSShare_GetText = "1 ticket" }.ShareOffer(
                "chapter %chapterindex% for %getitem%"
            )
        );

    /// <summary>
    /// An id must be exactly two numbers with one dash. Otherwise both parts are -1, so 2-x does
    /// not keep its valid chapter.
    /// </summary>
    [Theory]
    [InlineData("3-4", 3, 4)]
    [InlineData("12-30", 12, 30)]
    [InlineData("", -1, -1)]
    [InlineData("34", -1, -1)]
    [InlineData("F-2-5", -1, -1)]
    [InlineData("2-x", -1, -1)]
    public void Stage_ids_split_into_chapter_and_stage(string id, int chapter, int stage) =>
        Assert.Equal((chapter, stage), StageDataManager.SplitChapterStage(id));
}

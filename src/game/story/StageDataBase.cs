namespace Pelq.Game.Story;

/// <summary>
/// The story tables, read once and kept for the whole run: the chapters with their stage rows, and the gallery's
/// event pictures and backgrounds. Loading also places each stage on the map, draws its links, and hands it its
/// outing requirement, its map hint and, for a crown stage, its place in the crown list.
/// </summary>
public abstract class StageDataBase : NetworkExtensions
{
    public const string StageTable = "StageSelect/StageData";
    public const string ChapterTable = "StageSelect/ChapterData";
    public const string ResearchPointTable = "StageSelect/StageResearchPoint";
    public const string HintTable = "StageSelect/HintData";
    public const string SpecialStoryTable = "StageSelect/SpecialStory";
    public const string StillTable = "Gallery/Gallery_Still";
    public const string BackgroundTable = "Gallery/Gallery_Background";

    // The map's cell size and the screen width that the first column is centred on.
    const float CellWidth = 160;
    const float CellHeight = 160;
    const float Margin = 1136;
    const float HalfLink = 90;

    /// <summary>Chapter number to chapter row; null until the tables are read.</summary>
    public Dictionary<int, ChapterData>? mDictionaryChapterCSV;

    /// <summary>The chapter rows in table order.</summary>
    protected List<ChapterData> mListChapterCSV = [];

    public List<StillData> mListStillCSV = [];
    public List<BackgroundData> mListBackgroundCSV = [];

    /// <summary>Reads the stage tables, then the gallery's.</summary>
    public void SetupData()
    {
        SetupStageData();
        mListStillCSV = CSVExtensions.ParseFromResource<StillData>(StillTable);
        mListBackgroundCSV = CSVExtensions.ParseFromResource<BackgroundData>(BackgroundTable);
    }

    /// <summary>Reads and links the stage, outing, hint and chapter tables.</summary>
    public void SetupStageData()
    {
        var stages = CSVExtensions.ParseFromResource<StageData>(StageTable);
        var points = new Dictionary<string, StageResearchPoint>();
        foreach (var point in CSVExtensions.ParseFromResource<StageResearchPoint>(ResearchPointTable))
            points.TryAdd(point.StageIndex, point);
        var hints = new Dictionary<string, HintData>();
        foreach (var hint in CSVExtensions.ParseFromResource<HintData>(HintTable))
            hints.TryAdd(hint.StageShow, hint);
        var byIndex = new Dictionary<string, StageData>();
        foreach (var stage in stages)
            byIndex.TryAdd(stage.Index, stage);

        var crowns = Node.GetComponent<CrownDataManager>();
        crowns?.ClearStageCrown();
        foreach (var stage in stages)
        {
            stage.Local_Position_X = stage.floatCol * CellWidth + Margin * 0.5f;
            stage.Local_Position_Y = stage.floatRow * CellHeight;
            foreach (var parentId in stage.ParentIndex.Split('@'))
            {
                if (parentId.Length == 0)
                    continue;
                if (!byIndex.TryGetValue(parentId, out var parent))
                {
                    Log.Warning("--- ParentIndex " + parentId + " of " + stage.Index + " is not a stage ---");
                    continue;
                }
                Link(parent, stage);
            }
            if (stage.isCrownStage)
                crowns?.AddStageCrown(stage);
            if (points.TryGetValue(stage.Index, out var point))
            {
                stage.OdakakeIndex = point.Index;
                stage.OdekakePoint = point.Point;
            }
            if (hints.TryGetValue(stage.Index, out var hint))
            {
                stage.StageClearHint = hint.StageClear;
                stage.TextHint = hint.Text;
                stage.isHaveHint = true;
            }
        }

        mListChapterCSV = CSVExtensions.ParseFromResource<ChapterData>(ChapterTable);
        var chapters = new Dictionary<int, ChapterData>();
        foreach (var chapter in mListChapterCSV)
        {
            chapter.ListStages = stages.FindAll(s => s.Chapter == chapter.Index);
            chapters.TryAdd(chapter.Index, chapter);
        }
        mDictionaryChapterCSV = chapters;
    }

    // Each stage's link is drawn from the stage back to its parent: left along the row when they share it, upright
    // when the stage branches straight above or below its parent, short when the two are half a cell apart. A stage
    // that joins again from another row and column keeps its link along the row, to the parent beside it.
    static void Link(StageData parent, StageData stage)
    {
        if (parent.floatRow != stage.floatRow)
        {
            if (parent.floatCol != stage.floatCol)
                return;
            stage.isRotate = stage.floatRow > parent.floatRow ? 90 : -90;
            if (MathF.Abs(parent.floatRow - stage.floatRow) == 0.5f)
                stage.LineWidth = HalfLink;
        }
        else if (parent.floatCol != stage.floatCol && MathF.Abs(parent.floatCol - stage.floatCol) == 0.5f)
            stage.LineWidth = HalfLink;
    }
}

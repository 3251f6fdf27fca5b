using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Story;

/// <summary>
/// A game with the story progress object (stage, chapter and crown managers) over a fresh save, the shipped story
/// tables unless a test writes its own, and the first-run progress keys written.
/// </summary>
public sealed class StoryGame : IDisposable
{
    public static readonly string[] Tables =
    [
        "StageSelect/StageData.tsv",
        "StageSelect/ChapterData.tsv",
        "StageSelect/StageResearchPoint.tsv",
        "StageSelect/HintData.tsv",
        "StageSelect/SpecialStory.tsv",
        "Gallery/Gallery_Still.tsv",
        "Gallery/Gallery_Background.tsv",
    ];

    public StoryGame(bool shippedTables = true)
    {
        Game.Write(
            "scenes/Story.yaml",
            "nodes:\n  - {name: PPManager, PPManager: {}}\n"
                + "  - {name: StageDataManager, StageDataManager: {}, ChapterDataManager: {}, CrownDataManager: {}}\n"
        );
        if (shippedTables)
            foreach (var table in Tables)
                Game.CopyShipped("resources/CsvEng/" + table);
    }

    public TempGame Game { get; } = new();

    public StageDataManager Stages => StageDataManager.Instance;

    public ChapterDataManager Chapters => ChapterDataManager.Instance;

    public CrownDataManager Crowns => CrownDataManager.Instance;

    public static PPManager PP => PPManager.instance;

    /// <summary>Starts the engine on the scene and runs its first frame, which reads the tables.</summary>
    public StoryGame Start()
    {
        Game.Start();
        Engine.Scenes.LoadNow("Story");
        AppRoot.Add();
        Stages.Prefs_Init_ChapterAndStage();
        PP.InitStringArray(PPKey.string_Purchased_StageCrown, "0", 30);
        PP.InitStringArray(PPKey.string_ReviewData, "0", 3);
        Engine.Step();
        return this;
    }

    /// <summary>Stops the engine and starts it again on the same save, up to the first frame.</summary>
    public void Restart()
    {
        Game.Restart();
        Engine.Scenes.LoadNow("Story");
        AppRoot.Add();
        Engine.Step();
    }

    /// <summary>Plays a stage to its end with the given next stage.</summary>
    public void Clear(string id, string? next)
    {
        Stages.MainStory_Start(Stages.GetStageData(id)!);
        Stages.MainStory_Clear(next, null, null);
    }

    public void Dispose() => Game.Dispose();
}

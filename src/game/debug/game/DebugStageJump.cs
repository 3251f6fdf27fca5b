using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The developer's small stage jump: choose a chapter and a stage and play it at once, past the entry gate and
/// whatever the progress says, or play the test stage 1-999. Nothing is paid and no progress is opened.
/// </summary>
public sealed class DebugStageJump : Component
{
    /// <summary>The stage id of the developers' test stage, which the stage map never shows.</summary>
    public const string TestStage = "1-999";

    [Wired]
    public Label ChapterLabel = null!;

    [Wired]
    public Label StageLabel = null!;

    public int Chapter { get; private set; } = 1;

    public int Stage { get; private set; } = 1;

    protected override void OnStart() => Show();

    public void ChapterStep(int by)
    {
        Chapter = Wrap(Chapter + by, PPKey.MAX_DATA_ChapterCount);
        Stage = Math.Min(Stage, PPKey.MAX_DATA_StageCount(Chapter));
        Show();
    }

    public void StageStep(int by)
    {
        Stage = Wrap(Stage + by, PPKey.MAX_DATA_StageCount(Chapter));
        Show();
    }

    static int Wrap(int value, int count) => (value - 1 + count) % count + 1;

    void Show()
    {
        if (ChapterLabel is not null)
            ChapterLabel.Text = "Chapter " + Text(Chapter);
        if (StageLabel is not null)
            StageLabel.Text = "Stage " + Text(Chapter) + "-" + Text(Stage);
    }

    /// <summary>Plays the chosen stage.</summary>
    public void Play() => PlayStage(Chapter, Stage);

    /// <summary>Plays a stage of the stage table at once, past the entry gate; false when the table has none.</summary>
    public static bool PlayStage(int chapter, int stage)
    {
        var stages = StageDataManager.Instance;
        var list = stages.GetChapterCSVData(chapter).ListStages.Where(s => !s.isFakeDot).ToList();
        var row = list.FirstOrDefault(s => s.Stage == stage);
        if (row is null)
        {
            Log.Warning("--- No stage " + chapter + "-" + stage + " in the stage table ---");
            return false;
        }
        Start(row);
        return true;
    }

    /// <summary>Plays the test stage: the house where every figure and effect of the cast can be shown.</summary>
    /// <remarks>It leaves no mark on the stage map, which has no place for it.</remarks>
    public void PlayTestStage() => Start(new StageData { Index = TestStage, StageType = "T" }, marked: false);

    static void Start(StageData row, bool marked = true)
    {
        AudioManager.instance._Play("button");
        AppManager.instance.appgamemode = enumGameMode.MainStory;
        if (marked)
            StageDataManager.Instance.MainStory_Start(row);
        else
            StageDataManager.Instance.mPlayingStageData = row;
        SceneLoadManager.Instance.LoadScene(SceneName.Game, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    public void Close()
    {
        AudioManager.instance._Play("cancel");
        Node.Destroy();
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

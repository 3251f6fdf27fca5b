using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Adventure;

/// <summary>
/// The game from its start-up scene on the shipped content, then the story screen "Game" for a story of the test's
/// choosing, with the log's problems kept.
/// </summary>
public abstract class GameSceneTest : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "pelq-game-scene-" + Guid.NewGuid().ToString("N"));

    protected readonly List<string> Problems = [];

    protected GameSceneTest()
    {
        Log.Written += Collect;
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                DataFolder = data,
                FirstScene = "InitApp",
                Seed = 11,
            }
        );
        // The start-up scene loads at the end of the first step and its managers start on the next ones; the title
        // would follow after 0.8 s.
        for (var i = 0; i < 20; i++)
            Engine.Step();
        Assert.True(AppManager.AppManagerInitOK);
    }

    void Collect(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning)
            Problems.Add(line);
    }

    protected static StageDataManager Stages => StageDataManager.Instance;

    protected static SM_Game Manager => Engine.Scenes.FindComponent<SM_Game>()!;

    /// <summary>Plays a main-story stage: its start is recorded, then the story screen loads and runs a frame.</summary>
    protected static void PlayStage(string index) => PlayStage(Stages.GetStageData(index)!);

    /// <summary>Plays a main-story stage from its data, which need not be a row of the stage table.</summary>
    protected static void PlayStage(StageData stage)
    {
        Stages.MainStory_Start(stage);
        LoadGame();
    }

    /// <summary>Plays a side or short story by name.</summary>
    protected static void PlayStory(enumGameMode mode, string name)
    {
        AppManager.instance.AppGameMode = mode;
        GlobalData.sPlayingShortStoryName = name;
        LoadGame();
    }

    /// <summary>The story screen after its start: the tap blocker of the stage's opening wait is off again.</summary>
    static void LoadGame()
    {
        Engine.Scenes.LoadNow("Game");
        Engine.Step();
        Engine.Step();
        for (var i = 0; i < 300 && Manager?.goRayBloack?.ActiveSelf == true; i++)
            Engine.Step();
    }

    protected static void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++)
            Engine.Step();
    }

    /// <summary>A press and release at the node's centre through the real hit test.</summary>
    protected static void Tap(Node node)
    {
        var at = Centre(node);
        Assert.True(Engine.Input.WouldReach(node, at), $"{node.Path} cannot be reached at {at}");
        Engine.Input.PointerDown(at);
        Engine.Step();
        Engine.Input.PointerUp(at);
        Engine.Step();
    }

    protected static System.Numerics.Vector2 Centre(Node node)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        node.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        Game.Stop();
        // A test's own stage scripts stay with that test.
        Pelq.Game.Stages.StageScriptRegistry.Reset();
        GlobalData.sPlayingShortStoryName = "";
        GlobalData.bShowSpecialStory = false;
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }
}

using System.Diagnostics;
using System.Globalization;
using Pelq.Game.Core;
using Pelq.Game.Story;

namespace Pelq.Driver;

/// <summary>
/// The budgets of the story screen: from the start-up, a talk-only stage of chapter 1 is started as the entry gate
/// starts one; its loads, its frames while the player taps through the talk, its idle figures while a line waits
/// for a tap, and its memory.
/// </summary>
public static class BenchTalk
{
    const string Stage = "1-3";
    const int TalkFrames = 1200;
    const int TapEvery = 90;
    const int Loads = 10;
    const int SceneChanges = 50;
    const string ExplorationStage = "1-6";
    const int WarmUpSeconds = 8;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static IEnumerable<BenchFigure> Measure(string contentRoot, string dataFolder)
    {
        using var game = new BenchGame(contentRoot, dataFolder, "InitApp");
        game.StartAndAwaitScene();
        AwaitTitle(game);
        // The player's first tap and the terms: the title then checks the content host and starts the first stage.
        Tap(game, "Btn_tapscreen");
        Tap(game, "Popup/PopUp_CommonL(Clone)/Fields/Buttons/Button_1");
        var cold = LongestFrameUntilGame(game);
        var figures = new List<BenchFigure> { LoadFrame(game, cold), WarmUpFrame(game) };
        Restart(game);
        // Past the stage's opening wait: the first line is up and typing.
        for (var i = 0; i < 4 * 60; i++)
            game.TimedFrame();
        figures.Add(Frames(game));
        Restart(game);
        for (var i = 0; i < 6 * 60; i++)
            game.TimedFrame();
        figures.Add(BenchMeasures.IdleProcessor(game) with { Name = "Processor use waiting on a talk line" });
        figures.Add(
            BenchMeasures.IdleAllocation(game) with
            {
                Name = "Allocation in a talk frame where nothing happens",
            }
        );
        figures.AddRange(Memory(game));
        return figures;
    }

    // The title, and the cover of the switch to it lifted, so that the next switch is taken; drawn as it comes, as a
    // window draws it. The longest frame of the way there, in milliseconds.
    static double AwaitTitle(BenchGame game)
    {
        var longest = 0.0;
        var limit = 60 * DriveSession.WaitLimitSeconds;
        for (var f = 0; !(Engine.Scenes.ActiveScene?.Name == SceneName.Title && !Engine.Scenes.IsLoading); f++)
        {
            if (f >= limit)
                throw new DriveFailure("the title did not come");
            longest = Math.Max(longest, game.TimedFrame());
        }
        for (var i = 0; i < 2 * 60; i++)
            longest = Math.Max(longest, game.TimedFrame());
        return longest;
    }

    // Frames at the pace of real time, as the window runs them, so that work the game does beside its frames (the
    // tunes decoded while the hub prepares the stage) has the time that it has for a player.
    static double LongestFrameUntilGame(BenchGame game)
    {
        var longest = 0.0;
        var after = 0;
        var paced = Stopwatch.StartNew();
        for (var f = 0; f < 60 * DriveSession.WaitLimitSeconds && after < 4; f++)
        {
            var due = (f + 1) * Clock.StepSeconds - paced.Elapsed.TotalSeconds;
            if (due > 0)
                Thread.Sleep(TimeSpan.FromSeconds(due));
            longest = Math.Max(longest, game.TimedFrame());
            if (Engine.Scenes.ActiveScene?.Name == SceneName.Game && !Engine.Scenes.IsLoading)
                after++;
        }
        return longest;
    }

    /// <summary>A press and a release on a node once it is shown and the input is on, a second after it came.</summary>
    internal static void Tap(BenchGame game, string path, bool drawn = false)
    {
        Action frame = drawn ? game.Frame : game.Step;
        Func<bool> shown = () => NodeLocator.FindShown(path) is not null && Engine.Input.Enabled;
        Func<string> failure = () => path + " did not come";
        if (drawn)
            game.FramesUntil(shown, failure);
        else
            game.Session.StepUntil(shown, DriveSession.WaitLimitSeconds, failure);
        for (var i = 0; i < 60; i++)
            frame();
        var at = NodeLocator.Centre(NodeLocator.FindShown(path)!);
        Engine.Input.PointerDown(at);
        frame();
        Engine.Input.PointerUp(at);
        frame();
    }

    static void AwaitGame(BenchGame game) =>
        game.Session.StepUntil(
            () => Engine.Scenes.ActiveScene?.Name == SceneName.Game && !Engine.Scenes.IsLoading,
            DriveSession.WaitLimitSeconds,
            () => "the story screen did not come; the game shows " + Engine.Scenes.ActiveScene?.Name
        );

    static void Restart(BenchGame game, string stage = Stage)
    {
        var stages = StageDataManager.Instance;
        stages.MainStory_Start(stages.GetStageData(stage)!);
        SceneLoadManager.Instance.LoadScene(SceneName.Game);
        // From one story screen to the next the hub comes between: the old screen is no sign of the new.
        game.Session.StepUntil(
            () => Engine.Scenes.ActiveScene?.Name != SceneName.Game,
            DriveSession.WaitLimitSeconds,
            () => "the story screen was not left for the loading hub"
        );
        AwaitGame(game);
    }

    /// <summary>
    /// The longest frame of the way into the story screen as the game takes it, through the loading hub: from asking
    /// for the scene until four frames after it is live.
    /// </summary>
    static BenchFigure LoadFrame(BenchGame game, double cold)
    {
        var longest = 0.0;
        var pausesBefore = GC.GetTotalPauseDuration();
        var countBefore = GC.CollectionCount(0);
        var title = 0.0;
        for (var i = 0; i < Loads; i++)
        {
            // From the title each time, so that the story screen comes only at the end of the change.
            SceneLoadManager.Instance.LoadScene(SceneName.Title);
            title = Math.Max(title, AwaitTitle(game));
            var stages = StageDataManager.Instance;
            stages.MainStory_Start(stages.GetStageData(Stage)!);
            SceneLoadManager.Instance.LoadScene(SceneName.Game);
            longest = Math.Max(longest, LongestFrameUntilGame(game));
        }
        var pauses = GC.GetTotalPauseDuration() - pausesBefore;
        var collections = GC.CollectionCount(0) - countBefore;
        return new BenchFigure(
            "Longest frame on the way into the story screen",
            $"{F(longest, 1)} ms",
            "50 ms",
            $"{Loads} changes from the title to Game through the loading hub on stage {Stage}; the very first, into 1-1 with every template and tune read: {F(cold, 1)} ms; the way back to the title, its longest frame: {F(title, 1)} ms; the collector paused {collections} times, {F(pauses.TotalMilliseconds, 0)} ms in all"
        );
    }

    /// <summary>
    /// The longest frame of an exploration stage's first seconds, while it reads and draws its other places ahead of
    /// the walk to them.
    /// </summary>
    static BenchFigure WarmUpFrame(BenchGame game)
    {
        // From the title through the loading hub, at the pace of real time as for a player, so that what the hub
        // reads ahead on its workers has the time that it has in play.
        SceneLoadManager.Instance.LoadScene(SceneName.Title);
        AwaitTitle(game);
        var stages = StageDataManager.Instance;
        stages.MainStory_Start(stages.GetStageData(ExplorationStage)!);
        SceneLoadManager.Instance.LoadScene(SceneName.Game);
        var arrival = LongestFrameUntilGame(game);
        var longest = 0.0;
        var longestStep = 0.0;
        var at = 0;
        var paced = Stopwatch.StartNew();
        for (var f = 0; f < WarmUpSeconds * 60; f++)
        {
            var due = (f + 1) * Clock.StepSeconds - paced.Elapsed.TotalSeconds;
            if (due > 0)
                Thread.Sleep(TimeSpan.FromSeconds(due));
            var frame = game.TimedFrame();
            if (frame <= longest)
                continue;
            longest = frame;
            longestStep = game.LastStepMilliseconds;
            at = f;
        }
        return new BenchFigure(
            "Longest frame while a stage warms its places",
            $"{F(Math.Max(longest, arrival), 1)} ms",
            "50 ms",
            $"stage {ExplorationStage}, the first {WarmUpSeconds} s after the story screen is live, reached from the title; its arrival's longest frame {F(arrival, 1)} ms, the warm-up's frame {at} {F(longest, 1)} ms (its step {F(longestStep, 1)} ms)"
        );
    }

    /// <summary>
    /// Resident memory while a line of the talk waits, and its growth over 50 changes from the story screen to itself
    /// (the stage started again), each waited out to its first line.
    /// </summary>
    static BenchFigure[] Memory(BenchGame game)
    {
        var before = BenchMeasures.Resident(game);
        var shares = MemoryShares.Now();
        var heldBefore = Engine.Resources.HeldCount;
        for (var i = 0; i < SceneChanges; i++)
        {
            Restart(game);
            for (var f = 0; f < 2 * 60; f++)
                game.Step();
        }
        var after = BenchMeasures.Resident(game);
        var sharesAfter = MemoryShares.Now();
        return
        [
            new BenchFigure(
                "Resident memory in a talk",
                $"{before / 1e6:0} MB",
                "250 MB",
                $"stage {Stage}, a line waiting; {Engine.Resources.HeldCount} resources held for the scene; {shares}"
            ),
            new BenchFigure(
                "Growth over 50 changes of the story screen",
                $"{F((after - before) * 100.0 / before, 1)}%",
                "5%",
                $"{before / 1e6:0.0} MB before, {after / 1e6:0.0} MB after {SceneChanges} changes from Game to Game; resources held {heldBefore} before, {Engine.Resources.HeldCount} after; after: {sharesAfter}"
            ),
        ];
    }

    /// <summary>Frames of the talk while the player taps the talk window now and then.</summary>
    static BenchFigure Frames(BenchGame game)
    {
        var window = Engine.Scenes.Find("Canvas")!.FindRequired("GameUI/TalkUI");
        var times = new List<double>(TalkFrames);
        var drawnBefore = Engine.Screen.FramesDrawn;
        var taps = 0;
        for (var frame = 0; frame < TalkFrames; frame++)
        {
            if (frame % TapEvery == 0 && window.ActiveInHierarchy)
            {
                var at = NodeLocator.Centre(window);
                Engine.Input.PointerDown(at);
                game.TimedFrame();
                Engine.Input.PointerUp(at);
                taps++;
            }
            times.Add(game.TimedFrame());
        }
        times.Sort();
        return new BenchFigure(
            "Frame in a talk, median / 99th percentile",
            $"{F(Percentile(times, 0.5), 2)} / {F(Percentile(times, 0.99), 2)} ms",
            "4 / 16 ms",
            $"stage {Stage}, {TalkFrames} frames, {Engine.Screen.FramesDrawn - drawnBefore} drawn, {taps} taps on the talk window"
        );
    }

    static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    static string F(double value, int decimals) => value.ToString("F" + decimals, Invariant);
}

using System.Collections.Concurrent;
using Pelq.Platform.Drawing;
using Pelq.Platform.Storage;
using Pelq.Platform.UI;

namespace Pelq.Platform;

/// <summary>
/// The one engine of the process. <see cref="Start"/> makes its parts anew; the host calls <see cref="Step"/> sixty
/// times a second of game time, and everything the game needs is found here.
/// </summary>
public static partial class Engine
{
    static readonly ConcurrentQueue<Action> posted = new();
    static EngineOptions options = new();

    public static readonly Vector2 CanvasSize = Screen.CanvasSize;

    public static Clock Clock { get; private set; } = new(TimeProvider.System);

    public static RandomSource Random { get; private set; } = new(1);

    public static SceneTree Scenes { get; private set; } = new(null);

    public static Input Input { get; private set; } = new();

    public static Screen Screen { get; private set; } = new();

    /// <summary>The game's own files in its data folder.</summary>
    public static DataFiles Files { get; private set; } = new(null);

    public static EngineOptions Options => options;

    public static bool Running { get; private set; }

    /// <summary>Set when the game has asked to end; the host closes after the step.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The scene whose failed load ended the game, when one did: the host reports it and exits with a failure.</summary>
    public static SceneLoad? BrokenScene { get; private set; }

    public static bool Paused { get; private set; }

    /// <summary>Makes every part anew: clock, random source, scenes, input, screen and the rest.</summary>
    public static void Start(EngineOptions engineOptions)
    {
        if (Running)
            Stop();
        options = engineOptions;
        Lifecycle.Reset();
        Clock = new Clock(engineOptions.Wall ?? TimeProvider.System);
        Random = new RandomSource(engineOptions.Seed ?? Environment.TickCount);
        Scenes = new SceneTree(engineOptions.Scenes);
        Input = new Input();
        Screen = new Screen();
        Files = new DataFiles(engineOptions.DataFolder);
        while (posted.TryDequeue(out _)) { }
        QuitRequested = false;
        BrokenScene = null;
        Paused = false;
        StartSaves();
        StartResources();
        StartTweens();
        StartSound();
        StartNetwork();
        StartServices();
        Running = true;
    }

    /// <summary>Ends the run: quit notices go out, saved data is flushed, every scene is torn down.</summary>
    public static void Stop()
    {
        if (!Running)
            return;
        Lifecycle.Broadcast(static c => c.RunQuit(), "quit");
        Scenes.Clear();
        Lifecycle.RunDestruction();
        StopServices();
        StopNetwork();
        StopSound();
        StopSaves();
        StopResources();
        Lifecycle.RunDestruction();
        Lifecycle.Reset();
        Running = false;
    }

    /// <summary>Runs a callback on the main thread at the start of the next step; safe from any thread.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>The screen must be drawn again.</summary>
    public static void Invalidate() => Screen.Invalidate();

    /// <summary>One step of game time, 1/60 s unless told otherwise.</summary>
    public static void Step(float seconds = Clock.StepSeconds)
    {
        // In lockstep, time stands still while a reply is awaited; frames of no time still run, so that a transfer's
        // progress shows and a chain of requests goes on.
        if (seconds > 0)
            options.Lockstep?.BeforeStep(seconds);
        RunStep(seconds);
    }

    internal static void RunStep(float seconds)
    {
        Clock.Advance(seconds);
        while (posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "posted work");
            }
        }
        Input.Process();
        Lifecycle.RunStarts();
        Lifecycle.RunFixedSteps();
        Lifecycle.RunRoutines(Clock, RoutinePhase.Fixed);
        Lifecycle.RunUpdates();
        Lifecycle.RunRoutines(Clock, RoutinePhase.Update);
        StepTweens();
        StepSound(seconds);
        Lifecycle.RunLateUpdates();
        RunLayout();
        Lifecycle.RunRoutines(Clock, RoutinePhase.EndOfFrame);
        Lifecycle.RunDestruction();
        Scenes.RunPendingLoads();
    }

    /// <summary>The window lost (true) or regained (false) the player's attention: pause notices go out.</summary>
    public static void SetPaused(bool paused)
    {
        if (Paused == paused)
            return;
        Paused = paused;
        Lifecycle.Broadcast(c => c.RunPause(paused), "pause");
        PauseSaves(paused);
        PauseSound(paused);
    }

    /// <summary>The game asks to end; the host closes the window after the step.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>The game cannot go on without a scene that failed to load: it ends, and the host says which and why.</summary>
    public static void Quit(SceneLoad broken)
    {
        BrokenScene = broken;
        QuitRequested = true;
    }

    // Each part of the engine lives in a file of its own (Engine.Saves.cs, Engine.Tweens.cs, ...) and hooks into
    // the run here; a part that is not built in is simply not called.

    static partial void StartSaves();

    static partial void StopSaves();

    static partial void PauseSaves(bool paused);

    static partial void StartResources();

    static partial void StartTweens();

    static partial void StepTweens();

    static partial void StartSound();

    static partial void StopSound();

    static partial void StepSound(float seconds);

    static partial void PauseSound(bool paused);

    static partial void StartNetwork();

    static partial void StopNetwork();

    static partial void StartServices();

    static partial void StopServices();

    static partial void RunLayout();
}

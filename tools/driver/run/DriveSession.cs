using Pelq.Game;
using Pelq.Game.Online;
using Pelq.Platform.Drawing;
using Pelq.Platform.Services;
using Pelq.Platform.Storage;
using Pelq.Server;

namespace Pelq.Driver;

/// <summary>
/// One driven run of the game: its data folder, its virtual clock, its log watch, and the stepping that commands
/// share. The game starts at the first command that needs it, so that the lines before can prepare a save.
/// </summary>
public sealed class DriveSession : IDisposable
{
    /// <summary>The longest that a command waits for the game (a scene, a node, the input) in game time.</summary>
    public const float WaitLimitSeconds = 30f;

    /// <summary>Frames stepped after a tap, for its effect to show.</summary>
    public const int FramesAfterTap = 5;

    // While a blocking request that the server holds keeps the frame, the clock moves this far at each of the
    // network's pulses, as a window's moves with real time.
    const int StepsPerBlockedPulse = 30;

    readonly Action<GameSettings> start;
    readonly NetworkLockstep lockstep;
    readonly LinesShown linesShown;
    RunningServer? server;
    SaveStore? prepared;
    IDrawingReader? readerBefore;

    public DriveSession(
        DriveOptions options,
        string contentRoot,
        string dataFolder,
        Action<GameSettings>? start,
        TextWriter output
    )
    {
        Options = options;
        ContentRoot = contentRoot;
        DataFolder = dataFolder;
        Output = output;
        this.start = start ?? StartWithServer;
        Log = new LogWatch(options.EchoLog ? output : null);
        Random = new Random(options.Seed);
        linesShown = new LinesShown(dataFolder);
        lockstep = new NetworkLockstep(() =>
        {
            var (requests, datagrams) = ServerFaults.Held;
            return new HeldOnPurpose(requests, datagrams);
        });
    }

    public DriveOptions Options { get; }

    public string ContentRoot { get; }

    public string DataFolder { get; }

    /// <summary>Where a failure's screenshot goes: the given shots folder, else the data folder.</summary>
    public string ShotsFolder => Options.Shots ?? DataFolder;

    public TextWriter Output { get; }

    public LogWatch Log { get; }

    public VirtualClock Clock { get; } = new();

    /// <summary>The game's own server, once the game has started with one.</summary>
    public RunningServer? Server => server;

    /// <summary>The faults of the game's own server; a script may set them before the game starts.</summary>
    public ServerFaults ServerFaults { get; } = new();

    /// <summary>The driver's own random source (for <c>monkey</c>), apart from the game's.</summary>
    public Random Random { get; }

    public bool Started { get; private set; }

    /// <summary>The scene the game starts on; null for the game's own first scene.</summary>
    public string? FirstScene { get; set; }

    /// <summary>The developer switch, when a script turns it on; else the driver's own option.</summary>
    public bool? Developer { get; set; }

    /// <summary>The game's random seed, when a script sets one; else the driver's own option.</summary>
    public int? Seed { get; set; }

    /// <summary>
    /// The log in the data folder, written as the window writes it from the game's first start to the run's end.
    /// </summary>
    public LogFile? LogFile { get; private set; }

    /// <summary>The grants of store purchases in this process, against what the save had granted at each start.</summary>
    public GrantWatch Grants { get; } = new();

    /// <summary>The write points counted since the script's <c>count writes</c>; null before.</summary>
    public WriteCounter? Writes { get; set; }

    /// <summary>The layout audit, once the options or a script line have switched it on.</summary>
    public LayoutAudit? Audit { get; set; }

    /// <summary>Shots written so far.</summary>
    public int Shots { get; set; }

    /// <summary>
    /// The bought and free jewels the wallet held when the game first started: what a script's prepared save gave,
    /// which the server never heard of.
    /// </summary>
    public (long Bought, long Free)? StartingJewels { get; private set; }

    /// <summary>The bought and free jewels the wallet holds now.</summary>
    public static (long Bought, long Free) WalletJewels() =>
        (Engine.Saves.GetInt("int_AppItem_StonePurchase", 0), Engine.Saves.GetInt("int_AppItem_StoneFree", 0));

    /// <summary>Drawing is skipped (the bench's measure of walkthrough speed): <c>shot</c> writes nothing.</summary>
    public bool NoDrawing { get; init; }

    /// <summary>
    /// Starts the game, once, with the real content, this run's data folder and the virtual clock, and runs its first
    /// frame.
    /// </summary>
    public void EnsureStarted()
    {
        if (Started)
            return;
        Started = true;
        if (LogFile is null)
        {
            LogFile = new LogFile(DataFolder);
            LogFile.Stopped += line => Output.WriteLine($"pelq: {line}");
            LogFile.Listen();
        }
        if (prepared is not null)
        {
            prepared.Flush();
            prepared.Dispose();
            prepared = null;
        }
        var settings = new GameSettings
        {
            ContentRoot = ContentRoot,
            DataFolder = DataFolder,
            Language = Options.Language,
            Developer = Developer ?? Options.Developer,
            Seed = Seed ?? Options.Seed,
            Wall = Clock.Provider,
        };
        Engine.WhileBlocked = PassHeldTime;
        // Before the engine starts, for its picture loader reads a first drawing at once.
        if (Options.DrawingCache is { } drawings && Picture.Drawings is not DrawingCache)
        {
            readerBefore = Picture.Drawings;
            Picture.Drawings = new DrawingCache(drawings);
        }
        start(FirstScene is { } first ? settings with { FirstScene = first } : settings);
        // The first scene loads at the end of the first step, so every sound is read through the shared folder.
        if (Options.SoundCache is { } sounds)
            Engine.Resources.Register(new SoundCache(sounds));
        StartingJewels ??= WalletJewels();
        Grants.Begin();
        Grants.Observe();
        Writes?.Attach(LogFile!);
        CheckLog();
        // A player's first look comes after the first frame, which makes the first scene live.
        Step();
    }

    // The real game talks to its own server on this machine, as the window's does, with its data in the run's
    // folder; a content folder with nothing to host (a test's) runs with no server, as a player offline would.
    void StartWithServer(GameSettings settings)
    {
        if (Options.ServerFolder is { } alone)
        {
            settings = settings with { Online = OnlineSettings.FromValues(ServerSettings(alone)) };
        }
        else if (Directory.Exists(Path.Combine(ContentRoot, "host")))
        {
            // The time server tells the run's own clock, so that a moved clock moves the network time too. Its hosts
            // come up beside the game's start, as the window's do.
            server = BundledServer.Begin(
                new ServerOptions
                {
                    ContentRoot = ContentRoot,
                    DataFolder = Path.Combine(DataFolder, "server"),
                    Faults = ServerFaults,
                    Clock = Clock.Outside,
                }
            );
            settings = settings with { Online = OnlineSettings.FromValues(server.GameSettings) };
        }
        LogFile!.AddSecret(settings.Online.BackendKey);
        LogFile.AddSecret(settings.Online.VideoKey);
        Pelq.Game.Game.Start(settings);
    }

    // The "name: value" lines that a server run alone printed at its start.
    static Dictionary<string, string> ServerSettings(string folder)
    {
        var path = Path.Combine(folder, "game-settings");
        if (!File.Exists(path))
            throw new DriveFailure($"no {path}: the server's printed settings, with its key");
        return File.ReadAllLines(path)
            .Select(line => line.Split(": ", 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0].Trim(), parts => parts[1].Trim(), StringComparer.Ordinal);
    }

    /// <summary>
    /// Closes the game as a player would (the saved data flushed and closed) and starts it again on the same data
    /// folder and server, from the game's first scene.
    /// </summary>
    public void Restart(Action? whileClosed = null)
    {
        EnsureStarted();
        Pelq.Game.Game.Stop();
        whileClosed?.Invoke();
        Started = false;
        FirstScene = null;
        EnsureStarted();
    }

    /// <summary>The store of the data folder, opened before the game starts so that a script can prepare a save.</summary>
    public SaveStore PreparedSaves()
    {
        if (Started)
            throw new InvalidOperationException("the game has started: its saved data is the game's own now");
        return prepared ??= new SaveStore(DataFolder);
    }

    /// <summary>Steps the game; while a request is on the wire, time stands still until it is answered.</summary>
    public void Step(int frames = 1)
    {
        EnsureStarted();
        for (var i = 0; i < frames; i++)
        {
            HoldForReplies();
            Clock.AdvanceStep();
            Grants.Observe();
            Engine.Step();
            CheckLog();
            if (Engine.BrokenScene is { } broken)
                throw new DriveFailure(
                    $"the game ended: the scene {broken.Name} could not be loaded ({broken.Error?.Message})"
                );
            linesShown.Observe();
            if (Engine.QuitRequested)
                throw new DriveFailure("the game asked to quit");
            Audit?.AfterStep(this);
        }
    }

    /// <summary>Steps until the condition holds, for at most <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> done, float seconds, Func<string> failure)
    {
        EnsureStarted();
        var limit = Clock.Steps + (long)MathF.Ceiling(seconds * 60);
        while (!done())
        {
            if (Clock.Steps >= limit)
                throw new DriveFailure(failure());
            Step();
        }
    }

    /// <summary>Fails the current line if the log has had an error or a missing resource since the last check.</summary>
    public void CheckLog()
    {
        if (Log.TakeFailure() is { } failure)
            throw new DriveFailure(failure);
    }

    /// <summary>
    /// Of the last <see cref="Step"/>, the milliseconds spent holding time still for replies: a window goes on
    /// drawing meanwhile, so the bench leaves them out of a frame's time.
    /// </summary>
    public double LastHoldMilliseconds { get; private set; }

    // Steps with time frozen while a reply is awaited, so that work posted by a network client still runs while no
    // game time passes. A request that the server holds on purpose lets time run, for only time can end it.
    void HoldForReplies()
    {
        LastHoldMilliseconds = 0;
        if (!lockstep.Awaiting)
            return;
        var held = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            lockstep.Wait(() =>
            {
                Engine.Step(0);
                CheckLog();
            });
        }
        catch (TimeoutException problem)
        {
            throw new DriveFailure(problem.Message);
        }
        LastHoldMilliseconds = held.Elapsed.TotalMilliseconds;
    }

    // A blocking request keeps the frame; when the server holds it on purpose, only its time-out or the server's
    // delay can end it, and both run on this clock.
    void PassHeldTime()
    {
        if (lockstep.Awaiting)
            return;
        for (var i = 0; i < StepsPerBlockedPulse; i++)
            Clock.AdvanceStep();
    }

    /// <summary>The shown node the script names; fails naming what is there instead.</summary>
    public Node RequireShown(string path)
    {
        EnsureStarted();
        if (NodeLocator.FindShown(path) is { } node)
            return node;
        throw new DriveFailure(
            NodeLocator.FindAny(path) is { } hidden ? $"{hidden.Path} is hidden" : $"no node {path} in {SceneNames()}"
        );
    }

    public static string SceneNames()
    {
        var names = Engine.Scenes.Loaded.Where(s => !s.IsPersistent).Select(s => s.Name).ToList();
        return names.Count == 0 ? "no scene" : "scene " + string.Join(", ", names);
    }

    public void Dispose()
    {
        prepared?.Dispose();
        linesShown.Dispose();
        Log.Dispose();
        if (Started)
            Pelq.Game.Game.Stop();
        if (Engine.WhileBlocked == PassHeldTime)
            Engine.WhileBlocked = null;
        server?.Dispose();
        server = null;
        if (readerBefore is not null)
            Picture.Drawings = readerBefore;
        LogFile?.Dispose();
    }
}

using System.Diagnostics;
using Pelq.Game.Online;
using Pelq.Server;

namespace Pelq.Game.Tests.Online;

/// <summary>
/// The game started on a scene that holds the saved-data layer and the two online managers, with a data folder of
/// its own, next to a real server on loopback.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    const string Scene = """
        nodes:
          - name: Online
            PPManager: {}
            AWS_APIManager: {}
            NTPTimeManager: {}
            AssetBundleDownloader: {}
            MaintenanceChecker: {}
            JsonManager: {}
            WebCSVReader: {}
            EventManager: {}
            NotificationsManager: {}
            LocalNotify: {}
            VelkAdsManager: {}
            SocialManager: {}
            ShareMissionController: {}
          - {name: AudioManager, AudioManager: {}}
          - {name: MainEventSystem, MainEventSystem: {}}
        """;

    public OnlineGame()
    {
        Root = Path.Combine(Path.GetTempPath(), "pelq-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(ContentRoot, "scenes"));
        File.WriteAllText(Path.Combine(ContentRoot, "scenes", "Online.yaml"), Scene);
        var shipped = ContentCheck.ShippedContent();
        foreach (var language in new[] { "CsvJP", "CsvEng", "CsvCT" })
            CopyFolder(Path.Combine(shipped, "resources", language), Path.Combine(ContentRoot, "resources", language));
        // The server hands out a copy of the shipped host folder, so that a test may change what it serves.
        CopyFolder(Path.Combine(shipped, "host"), HostFolder);
        Server = BundledServer.Start(ContentRoot, Path.Combine(Root, "server"));
    }

    /// <summary>The folder that the server hands out.</summary>
    public string HostFolder => Path.Combine(ContentRoot, "host");

    /// <summary>Takes shipped resources (files or whole folders under resources/) into this game's content.</summary>
    /// <summary>What the shipped loading view is drawn from: its template, pictures and theme, and the download screen's
    /// tip pages, dots and table, and Pim.</summary>
    public static readonly string[] LoadingViewResources =
    [
        "LoadingView.yaml",
        "loading",
        "ui",
        "DownloadingABCell.yaml",
        "HomeBannerDot.yaml",
        "CsvJP/LoadingAssetbundle.tsv",
        "CsvEng/LoadingAssetbundle.tsv",
        "CsvCT/LoadingAssetbundle.tsv",
        "chara/chara_30_nnauh",
    ];

    public void UseShippedResources(params string[] parts)
    {
        var shipped = Path.Combine(ContentCheck.ShippedContent(), "resources");
        foreach (var part in parts)
        {
            var from = Path.Combine(shipped, part);
            var to = Path.Combine(ContentRoot, "resources", part);
            if (File.Exists(from))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to, true);
            }
            else
                CopyFolder(from, to, overwrite: true);
        }
    }

    /// <summary>Copies every file below one folder to the same place below another.</summary>
    internal static void CopyFolder(string from, string to, bool overwrite = false)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite);
        }
    }

    public string Root { get; }

    public string ContentRoot => Path.Combine(Root, "content");

    public string DataFolder => Path.Combine(Root, "data");

    public RunningServer Server { get; }

    /// <summary>The settings of a game stepped in step with this server, on a wall clock that moves with the steps.</summary>
    public GameSettings InStep(GameSettings settings) => (pacing ??= new ServerPacing(Server)).Apply(settings);

    ServerPacing? pacing;

    /// <summary>The settings that point the game at the server, with a short time-out for tests of silence.</summary>
    public OnlineSettings ServerSettings =>
        OnlineSettings.FromValues(Server.GameSettings) with
        {
            BackendTimeout = TimeSpan.FromSeconds(1),
        };

    public static AWS_APIManager Backend => AWS_APIManager.Instance;

    public static NTPTimeManager Time => NTPTimeManager.Instance!;

    public static PPManager Saves => PPManager.instance;

    public static AssetBundleDownloader Bundles => AssetBundleDownloader.Instance;

    /// <summary>Runs a routine of the online node to its end.</summary>
    public static TimeSpan RunOnNode(Func<Component, Steps> steps, double seconds = 10)
    {
        var routine = Bundles.Run(steps(Bundles));
        return StepUntil(() => routine.Finished, seconds);
    }

    /// <summary>
    /// Starts the game against the server, in step with it unless <paramref name="inStep"/> is false: a test that
    /// watches a transfer under way steps beside it, as a window does.
    /// </summary>
    public void Start(OnlineSettings online, bool inStep = true)
    {
        var settings = new GameSettings
        {
            ContentRoot = ContentRoot,
            DataFolder = DataFolder,
            Seed = 7,
            FirstScene = "Online",
            Online = online,
        };
        Game.Start(inStep ? InStep(settings) : settings);
        Engine.Step();
        Engine.Step();
        Assert.True(AWS_APIManager.Instance.IsAlive());
    }

    /// <summary>Steps the engine until the condition holds; fails after that many seconds of real time.</summary>
    public static TimeSpan StepUntil(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"nothing came within {seconds} s");
            Thread.Sleep(1);
            Engine.Step();
        }
        return clock.Elapsed;
    }

    /// <summary>Runs a routine of the backend manager to its end.</summary>
    public static TimeSpan RunToEnd(Steps steps, double seconds = 10)
    {
        var routine = Backend.Run(steps);
        return StepUntil(() => routine.Finished, seconds);
    }

    public void Dispose()
    {
        Game.Stop();
        Server.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}

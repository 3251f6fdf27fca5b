using System.Runtime.InteropServices;
using Pelq.Game;
using Pelq.Game.Online;
using Pelq.Platform.Scenes;
using Pelq.Platform.Services;
using Pelq.Platform.Storage;
using Pelq.Server;

namespace Pelq.Desktop;

/// <summary>
/// The desktop program: reads the settings, opens the log, the window and the sound device, and runs the game.
/// Every way it can fail to start ends with one line on the error stream and a non-zero exit, never a stack dump;
/// the details go to the log.
/// </summary>
public static class Program
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadSettings = 2;

    public static int Main(string[] args)
    {
        var nativeHeap = NativeHeap.Configure();
        HostSettings settings;
        try
        {
            settings = SettingsReader.Read(args, Environment.GetEnvironmentVariable, FindContent());
        }
        catch (SettingsException problem)
        {
            Console.Error.WriteLine($"pelq: {problem.Message}");
            return BadSettings;
        }
        if (settings.Help)
        {
            Console.Out.WriteLine(SettingsReader.Usage);
            return Ok;
        }

        // The window takes a while to open; meanwhile the game's own start-up reads begin on workers.
        var scenes = Game.Game.Prepare(settings.ContentRoot, settings.FirstScene ?? GameSettings.StartUpScene);
        LogFile log;
        try
        {
            log = new LogFile(settings.DataFolder);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(
                $"pelq: the data folder {settings.DataFolder} cannot be written ({problem.Message})"
            );
            return Failed;
        }
        using (log)
        {
            log.Stopped += static line => Console.Error.WriteLine($"pelq: {line}");
            log.Listen();
            Log.Info($"Pelq starting: data {settings.DataFolder}, content {settings.ContentRoot}, {settings.Language}");
            Log.Info(MemoryLine(nativeHeap));
            return Run(settings, log, scenes);
        }
    }

    // How the process keeps its memory: the collector (the window's collects in the background) and the C library's
    // allocator.
    static string MemoryLine(bool nativeHeap) =>
        $"Memory: {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} collector"
        + (AppContext.GetData("System.GC.Concurrent") is true or "true" ? " in the background" : "")
        + (AppContext.GetData("System.GC.DynamicAdaptationMode") is "1" ? ", heaps adapted to the game" : "")
        + "; "
        + (
            nativeHeap
                ? $"native blocks from {NativeHeap.LargeBlockBytes / 1024} KB returned when freed"
                : "native blocks kept as the C library keeps them"
        );

    static int Run(HostSettings settings, LogFile log, LayoutSceneSource scenes)
    {
        // The game talks to its own server on this machine unless the settings name one that runs alone; a content
        // folder with nothing to host (a test's) runs with no server, as a player offline would. The server binds its
        // ports on a worker while the window opens, and its hosts come up there while the start-up scene runs its
        // first frame; should they fail, its port closes and the game carries on as a player offline would.
        var serverBegun =
            settings.Online.Count == 0 && Directory.Exists(Path.Combine(settings.ContentRoot, "host"))
                ? Task.Run(() =>
                    BundledServer.Begin(
                        new ServerOptions
                        {
                            ContentRoot = settings.ContentRoot,
                            DataFolder = Path.Combine(settings.DataFolder, "server"),
                            Warn = Log.Warning,
                        }
                    )
                )
                : null;
        var serverTaken = false;
        try
        {
            using var window = GameWindow.Open(settings, new MixerOutput());
            // Ctrl+C in a terminal, or a polite kill, closes the game as the window's close button does.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
            serverTaken = true;
            using var server = serverBegun?.GetAwaiter().GetResult();
            server?.Ready.ContinueWith(
                failed => Log.Exception(failed.Exception!.GetBaseException(), "the game's server"),
                TaskContinuationOptions.OnlyOnFaulted
            );
            var online = OnlineSettings.FromValues(server?.GameSettings ?? settings.Online);
            log.AddSecret(online.BackendKey);
            log.AddSecret(online.VideoKey);
            PhoneServices.Host = new DesktopServiceHost();
            var game = new GameSettings
            {
                ContentRoot = settings.ContentRoot,
                DataFolder = settings.DataFolder,
                Language = settings.Language,
                Developer = settings.Developer,
                Online = online,
                Scenes = scenes,
            };
            window.Run(settings.FirstScene is { } first ? game with { FirstScene = first } : game);
            Log.Info("Pelq closed");
            return Ok;
        }
        catch (HostException problem)
        {
            if (problem.InnerException is { } inner)
                Log.Exception(inner, "start");
            Log.Error(problem.Message);
            Console.Error.WriteLine($"pelq: {problem.Message}");
            return Failed;
        }
        catch (SaveStoreException problem)
        {
            // A second copy on the same data folder, or saved data that cannot be used: the message is the player's.
            Log.Error(problem.Message);
            Console.Error.WriteLine($"pelq: {problem.Message}");
            return Failed;
        }
        catch (Exception problem)
        {
            // Whatever refused to start (a second copy on the same data folder, a damaged save) says why in one line.
            Log.Exception(problem, "run");
            Console.Error.WriteLine($"pelq: {FirstLine(problem.Message)} (details in {log.FilePath})");
            return Failed;
        }
        finally
        {
            // A window that did not open leaves the server begun beside it to be stopped here.
            if (!serverTaken)
                serverBegun?.ContinueWith(
                    static begun => begun.Result.Dispose(),
                    TaskContinuationOptions.OnlyOnRanToCompletion
                );
        }
    }

    static void CloseOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        GameWindow.RequestClose();
    }

    static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();

    /// <summary>The content folder beside the program, or the nearest one above it (a build inside the source tree).</summary>
    static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}

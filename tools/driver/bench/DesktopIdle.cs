/*
 * Starts a virtual X server and the built host inside it, then turns the host's processor time
 * over a few seconds into a bench figure. Measure runs the whole sequence: it finds both
 * executables, starts the server before the host, waits, samples twice and cleans up. A missing
 * executable or an early exit yields a figure reading "not measured" with the reason, made by
 * Skipped. Start and Stop handle both child processes alike.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pelq.Driver;

/// <summary>
/// The processor use of the desktop host itself, left alone in its window on a virtual X display: the host's own
/// loop and idle policy, with the CPU rasteriser, on the first scene as it ships. Measured only where the host is built and an X server can be started.
/// </summary>
public static class DesktopIdle
{
    const string Name = "Processor use in the window, the desktop host";

    public static BenchFigure Measure(string contentRoot)
    {
        // The driver's build lies beside the host's: artifacts/bin/Pelq.Driver/release and .../Pelq.Desktop/release.
        var host = Path.GetFullPath(
            Path.Combine(AppContext.BaseDirectory, "..", "..", "Pelq.Desktop", "release", "Pelq.Desktop")
        );
        if (!File.Exists(host))
            return Skipped($"no Release build of the host at {host}");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
            return Skipped("no Xvfb here");
        // Gives a display from :200 to :899, as the upper bound is exclusive; a random high number
        // makes a clash with a running X server unlikely.
        var display = $":{Random.Shared.Next(200, 900)}";
        var data = Directory.CreateTempSubdirectory("pelq-bench-host-").FullName;
        using var server = Start(xvfb, [display, "-screen", "0", "1280x720x24", "-nolisten", "tcp"], null);
        Process? game = null;
        try
        {
            Thread.Sleep(1000);
            if (server.HasExited)
                return Skipped("Xvfb did not start");
            game = Start(
                host,
                ["--data", data],
                new Dictionary<string, string>
                {
                    ["DISPLAY"] = display,
                    ["PELQ_RENDERER"] = "cpu",
                    ["PELQ_CONTENT"] = contentRoot,
                    ["SDL_AUDIO_DRIVER"] = "dummy",
                }
            );
            // Let it open its window and settle before measuring.
            Thread.Sleep(4000);
            if (game.HasExited)
                return Skipped($"the host ended at once (exit {game.ExitCode})");
            // Refresh drops what the Process object has cached, so each sample reflects the host
            // at that moment.
            game.Refresh();
            var before = game.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(5000);
            game.Refresh();
            if (game.HasExited)
                return Skipped("the host ended while measured");
            // Processor seconds over measured wall seconds, since a sleep can overrun: 0.4 s used
            // in 5 s gives 0.08, shown as 8.0%. Several busy threads can take it above 100%.
            var share = (game.TotalProcessorTime - before).TotalSeconds / wall.Elapsed.TotalSeconds;
            return new BenchFigure(
                Name,
                $"{(share * 100).ToString("F1", CultureInfo.InvariantCulture)}% of one core",
                "10%",
                "Pelq.Desktop in a 1280 x 720 window under Xvfb, CPU rasteriser, 5 s after 4 s to settle; the test scene as shipped, whose particles keep it drawing every frame"
            );
        }
        finally
        {
            // The host goes first, while its display still exists, and the data directory last,
            // once its user has been stopped. Stop accepts the null left when the host was never
            // started.
            Stop(game);
            Stop(server);
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException) { }
        }
    }

    static BenchFigure Skipped(string why) => new(Name, "not measured", "10%", why);

    static Process Start(string file, string[] args, Dictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // These entries are laid over the inherited environment; null adds nothing.
        foreach (var (key, value) in environment ?? [])
            start.Environment[key] = value;
        var process = Process.Start(start)!;
        // Both redirected streams are read and discarded, because a child blocks once a pipe
        // nobody reads is full.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static void Stop(Process? process)
    {
        if (process is null)
            return;
        try
        {
            // The process can end between this check and Kill, hence the catch below.
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, name);
            // An empty PATH entry is passed over, as it would otherwise match a file in the
            // current directory.
            if (dir.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Pelq.Driver;

/// <summary>
/// The shipped desktop host measured as a player runs it: the Release build in a real window on a virtual X display
/// of the window's size, played by taps sent to the display (the title, the terms agreed, stage 1-1's opening line
/// and sixteen lines on, where a place and a portrait are shown), with each renderer. The host reports its frames
/// and memory through PELQ_MEASURES; resident memory and processor time are read from the kernel, every thread of
/// the process included (the software rasteriser's too).
/// </summary>
public static class DesktopBench
{
    const double MiB = 1024 * 1024;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A renderer at a window size: "gl" or "cpu", and the pixels.</summary>
    public readonly record struct Setup(string Renderer, int Width, int Height)
    {
        public override string ToString() =>
            $"{(Renderer == "gl" ? "OpenGL" : "CPU")} {Width.ToString(Invariant)}x{Height.ToString(Invariant)}";
    }

    public static readonly Setup[] Full =
    [
        new("gl", 1280, 720),
        new("cpu", 1280, 720),
        new("gl", 1920, 1080),
        new("cpu", 1920, 1080),
    ];

    /// <summary>What one run measured; null figures were not reached.</summary>
    sealed class Run
    {
        public double? LaunchSeconds;
        public string TitleMemory = "-";
        public string LineMemory = "-";
        public string PlayMemory = "-";
        public double PlayMiB;
        public string PlaySplit = "";
        public double? IdleLine;
        public double? IdlePlay;
        public List<double> TypingFrames = [];
        public List<double> TypingDrawing = [];
        public List<double> TypingRaster = [];
        public string Problem = "";
    }

    /// <summary>
    /// Measures each setup and prints a table. <paramref name="quick"/> measures for a second where the full bench
    /// waits fifteen, and taps through four lines, not sixteen: it proves the bench runs, its figures mean little.
    /// </summary>
    public static int Measure(string contentRoot, IReadOnlyList<Setup> setups, bool quick, TextWriter output)
    {
        // The host of the driver's configuration: in Release, as a player runs it, published as native code
        // (artifacts/publish/Pelq.Desktop/release, beside artifacts/bin/Pelq.Driver/release); in Debug the host
        // beside the driver, its build or, for a published driver, its published host (artifacts/publish/Pelq.Desktop/debug,
        // as ./test plays it). Or another build of it to compare with.
        var configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var builds = Path.Combine(AppContext.BaseDirectory, "..", "..", configuration == "release" ? "../publish" : "");
        var host = Path.GetFullPath(
            Environment.GetEnvironmentVariable("PELQ_BENCH_HOST") is { Length: > 0 } other
                ? other
                : Path.Combine(builds, "Pelq.Desktop", configuration, "Pelq.Desktop")
        );
        if (!File.Exists(host))
        {
            output.WriteLine($"bench: no build of the host at {host}");
            return 1;
        }
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (FindOnPath(tool) is null)
            {
                output.WriteLine($"bench: the desktop figures need {tool}");
                return 1;
            }
        output.WriteLine(
            $"The desktop host ({configuration} build) in a window under Xvfb; {Environment.ProcessorCount} cores, load {Load()} at the start"
        );
        var runs = new List<(Setup Setup, Run Run)>();
        foreach (var setup in setups)
            runs.Add((setup, Play(host, contentRoot, setup, quick)));
        Print(runs, output);
        output.WriteLine($"load {Load()} at the end");
        return runs.All(r => r.Run.Problem.Length == 0) ? 0 : 1;
    }

    static Run Play(string host, string contentRoot, Setup setup, bool quick)
    {
        var run = new Run();
        var data = Directory.CreateTempSubdirectory("pelq-bench-desktop-").FullName;
        var measures = Path.Combine(data, "measures");
        Process? server = null;
        Process? game = null;
        var hostErrors = new Queue<string>();
        try
        {
            (server, var display) = StartDisplay(setup);
            if (display is null)
            {
                run.Problem = "Xvfb did not start";
                return run;
            }
            game = Start(
                host,
                ["--data", Path.Combine(data, "game")],
                new Dictionary<string, string>
                {
                    ["DISPLAY"] = display,
                    ["PELQ_RENDERER"] = setup.Renderer,
                    ["PELQ_CONTENT"] = contentRoot,
                    ["PELQ_MEASURES"] = measures,
                    ["SDL_AUDIO_DRIVER"] = "dummy",
                },
                errors: hostErrors
            );
            var window = AwaitWindow(game, display);
            if (window is null)
            {
                run.Problem = game.HasExited
                    ? $"the host ended (exit {game.ExitCode}){Said(game, hostErrors)}"
                    : "no window was shown";
                return run;
            }
            // The window is made at the canvas's size; a player's would be the screen's.
            for (var i = 0; i < 20 && !Geometry(display, window).Contains($"{setup.Width}x{setup.Height}"); i++)
            {
                Xdotool(display, "windowsize", window, $"{setup.Width}", $"{setup.Height}");
                Xdotool(display, "windowmove", window, "0", "0");
                Thread.Sleep(300);
            }
            var title = AwaitScene(measures, "Title", 30);
            if (title is null)
            {
                run.Problem = "the title was not drawn";
                return run;
            }
            run.LaunchSeconds = title;
            Thread.Sleep(2000);
            run.TitleMemory = MemoryNow(game.Id, measures).Summary;
            Tap(display, setup, 0, -200);
            Thread.Sleep(3000);
            // "Agree" on the terms.
            Tap(display, setup, 101, -210);
            if (AwaitScene(measures, "Game", 30) is null)
            {
                run.Problem = "the story did not begin";
                return run;
            }
            // The opening plays itself with the screen closed to taps, and ends on a line that waits.
            Thread.Sleep(2000);
            AwaitSettled(measures, quick ? 5 : 60);
            run.LineMemory = MemoryNow(game.Id, measures).Summary;
            var seconds = quick ? 1 : 15;
            run.IdleLine = ProcessorShare(game.Id, seconds);
            var framesBefore = FrameTimes(measures, "ms").Count;
            for (var line = 0; line < (quick ? 4 : 16); line++)
            {
                // The first tap shows the whole line if it is still typing, the second goes on.
                Tap(display, setup, 0, -200);
                Thread.Sleep(400);
                Tap(display, setup, 0, -200);
                Thread.Sleep(800);
            }
            Thread.Sleep(1500);
            run.TypingFrames = [.. FrameTimes(measures, "ms").Skip(framesBefore)];
            run.TypingDrawing = [.. FrameTimes(measures, "draw").Skip(framesBefore)];
            run.TypingRaster = [.. FrameTimes(measures, "raster").Skip(framesBefore)];
            AwaitSettled(measures, quick ? 5 : 30);
            SaveScreen(display, setup);
            var play = MemoryNow(game.Id, measures);
            run.PlayMemory = play.Summary;
            run.PlayMiB = play.ResidentMiB;
            run.PlaySplit = play.Split;
            run.IdlePlay = ProcessorShare(game.Id, seconds);
            if (game.HasExited)
                run.Problem = $"the host ended while measured (exit {game.ExitCode}){Said(game, hostErrors)}";
            return run;
        }
        finally
        {
            Stop(game);
            Stop(server);
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException) { }
        }
    }

    static void Print(List<(Setup Setup, Run Run)> runs, TextWriter output)
    {
        string Cell(double? value, string format, string unit) =>
            value is { } v ? v.ToString(format, Invariant) + unit : "-";
        var rows = new List<string[]>
        {
            new[] { "figure" }.Concat(runs.Select(r => r.Setup.ToString())).Append("budget").ToArray(),
            new[] { "launch to the title drawn" }
                .Concat(runs.Select(r => Cell(r.Run.LaunchSeconds, "0.00", " s")))
                .Append("1.2 s")
                .ToArray(),
            new[] { "resident memory, title" }.Concat(runs.Select(r => r.Run.TitleMemory)).Append("").ToArray(),
            new[] { "resident memory, first line settled" }
                .Concat(runs.Select(r => r.Run.LineMemory))
                .Append("")
                .ToArray(),
            new[] { "resident memory, in play" }
                .Concat(runs.Select(r => r.Run.PlayMemory))
                .Append("250 / 300 MiB")
                .ToArray(),
            new[] { "processor, settled on a line" }
                .Concat(runs.Select(r => Cell(r.Run.IdleLine * 100, "0.0", "%")))
                .Append("3%")
                .ToArray(),
            new[] { "processor, idle in play" }
                .Concat(runs.Select(r => Cell(r.Run.IdlePlay * 100, "0.0", "%")))
                .Append("3%")
                .ToArray(),
            new[] { "frame p50 / p99, lines typing" }
                .Concat(runs.Select(r => Frames(r.Run.TypingFrames)))
                .Append("4 / 16 ms")
                .ToArray(),
            new[] { "of it drawing, p50 / p99" }
                .Concat(runs.Select(r => Frames(r.Run.TypingDrawing)))
                .Append("")
                .ToArray(),
        };
        var widths = Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (var row in rows)
            output.WriteLine(
                string.Join("  ", row.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c])))
            );
        foreach (var (setup, run) in runs)
        {
            if (run.PlaySplit.Length > 0)
                output.WriteLine($"{setup} in play: {run.PlaySplit}");
            if (Longest(run) is { Length: > 0 } longest)
                output.WriteLine($"{setup} typing, its longest frames: {longest}");
            if (run.Problem.Length > 0)
                output.WriteLine($"{setup}: {run.Problem}");
        }
    }

    // The five longest frames while lines type, each with its drawing and of that its pictures rasterised: what the
    // 99th percentile is made of.
    static string Longest(Run run)
    {
        var frames = run.TypingFrames;
        if (frames.Count == 0 || run.TypingDrawing.Count != frames.Count)
            return "";
        var raster = run.TypingRaster.Count == frames.Count ? run.TypingRaster : null;
        return string.Join(
            ", ",
            Enumerable
                .Range(0, frames.Count)
                .OrderByDescending(i => frames[i])
                .Take(5)
                .Select(i =>
                    $"{BenchMeasures.F(frames[i], 1)} ms (drawing {BenchMeasures.F(run.TypingDrawing[i], 1)}"
                    + (raster is null ? "" : $", rasterising {BenchMeasures.F(raster[i], 1)}")
                    + ")"
                )
        );
    }

    static string Frames(List<double> times)
    {
        if (times.Count == 0)
            return "-";
        var sorted = times.Order().ToList();
        return $"{BenchMeasures.F(BenchMeasures.Percentile(sorted, 0.5), 1)} / {BenchMeasures.F(BenchMeasures.Percentile(sorted, 0.99), 1)} ms";
    }

    /// <summary>Resident memory now, and where it lies.</summary>
    readonly record struct Memory(double ResidentMiB, string Summary, string Split);

    static Memory MemoryNow(int pid, string measures)
    {
        long files = 0,
            anonymous = 0;
        var mapped = false;
        string path = "";
        long llvm = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                path = fields.Length >= 6 ? fields[5] : "";
                mapped = path.StartsWith('/') && !path.StartsWith("/memfd:", StringComparison.Ordinal);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;
            var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), Invariant);
            if (mapped)
                files += kb;
            else
                anonymous += kb;
            if (path.Contains("LLVM", StringComparison.Ordinal) || path.Contains("dri", StringComparison.Ordinal))
                llvm += kb;
        }
        var resident = (files + anonymous) / 1024.0;
        var last = LastReport(measures);
        double Of(string key) => last.TryGetValue(key, out var v) ? v / MiB : 0;
        var split = string.Create(
            Invariant,
            $"managed heap {Of("heap"):0} MiB of {Of("committed"):0} committed, pictures {Of("pictures"):0}, "
                + $"glyphs {Of("glyphs"):0.0}, renderer buffers {Of("renderer"):0} (of them the pictures' textures {Of("textures"):0}), mapped code and data {files / 1024.0:0} "
                + $"(of it the software OpenGL {llvm / 1024.0:0}), the rest {Math.Max(0, anonymous / 1024.0 - Of("committed") - Of("pictures") - Of("renderer")):0} "
                + $"(the C library's arenas hold {Of("arenas"):0}, {Of("arenasfree"):0} of it free)"
        );
        return new Memory(resident, string.Create(Invariant, $"{resident:0} MiB"), split);
    }

    static Dictionary<string, double> LastReport(string measures)
    {
        var values = new Dictionary<string, double>();
        if (!File.Exists(measures))
            return values;
        var line = File.ReadLines(measures).LastOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal));
        foreach (var pair in (line ?? "").Split(' '))
        {
            var at = pair.IndexOf('=');
            if (at > 0 && double.TryParse(pair[(at + 1)..], NumberStyles.Float, Invariant, out var value))
                values[pair[..at]] = value;
        }
        return values;
    }

    // Each frame's time of the host's reports: "ms" to draw and present, "draw" to draw, "raster" of it to rasterise.
    static List<double> FrameTimes(string measures, string key)
    {
        var times = new List<double>();
        if (!File.Exists(measures))
            return times;
        foreach (var line in File.ReadLines(measures))
        {
            var at = line.IndexOf($" {key}=", StringComparison.Ordinal);
            if (at < 0)
                continue;
            var from = at + key.Length + 2;
            var end = line.IndexOf(' ', from);
            foreach (
                var each in line[from..(end < 0 ? line.Length : end)].Split(',', StringSplitOptions.RemoveEmptyEntries)
            )
                if (double.TryParse(each, NumberStyles.Float, Invariant, out var ms))
                    times.Add(ms);
        }
        return times;
    }

    // The seconds from the process's start to the first frame of the scene, once the host has drawn it.
    static double? AwaitScene(string measures, string scene, int timeoutSeconds)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < timeoutSeconds)
        {
            if (File.Exists(measures))
                foreach (var line in File.ReadLines(measures))
                    if (line.StartsWith($"scene={scene} at=", StringComparison.Ordinal))
                        return double.Parse(line[$"scene={scene} at=".Length..].Split(' ')[0], Invariant);
            Thread.Sleep(100);
        }
        return null;
    }

    // Waits until the host draws at most a few frames a second, two seconds running (a line shown whole, its mark
    // blinking), or the time is up.
    static void AwaitSettled(string measures, int timeoutSeconds)
    {
        var waited = Stopwatch.StartNew();
        var quiet = 0;
        var last = -1.0;
        while (waited.Elapsed.TotalSeconds < timeoutSeconds && quiet < 2)
        {
            Thread.Sleep(1000);
            var frames = LastReport(measures).GetValueOrDefault("frames", -1);
            quiet = last >= 0 && frames - last <= 3 ? quiet + 1 : 0;
            last = frames;
        }
    }

    // The share of one core that the process used over the next seconds, all its threads together.
    static double ProcessorShare(int pid, int seconds)
    {
        var before = Ticks(pid);
        var wall = Stopwatch.StartNew();
        Thread.Sleep(seconds * 1000);
        return (Ticks(pid) - before) / 100.0 / wall.Elapsed.TotalSeconds;
    }

    // User and system time in the kernel's ticks of 1/100 s, from /proc/PID/stat (after the command's parenthesis).
    static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], Invariant) + long.Parse(fields[12], Invariant);
    }

    static void Tap(string display, Setup setup, float canvasX, float canvasY)
    {
        var pixel = Pelq.Platform.Drawing.Screen.CanvasToPixel(
            new Vector2(canvasX, canvasY),
            setup.Width,
            setup.Height
        );
        Xdotool(
            display,
            "mousemove",
            ((int)pixel.X).ToString(Invariant),
            ((int)pixel.Y).ToString(Invariant),
            "click",
            "1"
        );
    }

    static (Process? Server, string? Display) StartDisplay(Setup setup)
    {
        // The display server picks a free display number itself and writes it once it takes connections: a number
        // picked here could be one that another server is just taking, or one whose server does not answer yet.
        var server = Start(
            "Xvfb",
            ["-displayfd", "1", "-screen", "0", $"{setup.Width}x{setup.Height}x24", "-nolisten", "tcp"],
            null,
            keep: true
        );
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, Invariant, out var number))
            return (server, $":{number.ToString(Invariant)}");
        Stop(server);
        return (null, null);
    }

    static string? AwaitWindow(Process game, string display)
    {
        for (var i = 0; i < 300 && !game.HasExited; i++)
        {
            var found = Xdotool(display, "search", "--onlyvisible", "--pid", game.Id.ToString(Invariant)).Trim();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        return null;
    }

    // What the window showed in play, to look at: artifacts/bench/desktop-RENDERER-WxH.png, where ImageMagick is.
    static void SaveScreen(string display, Setup setup)
    {
        if (FindOnPath("import") is null)
            return;
        var folder = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "bench"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(
            folder,
            $"desktop-{setup.Renderer}-{setup.Width}x{setup.Height}.png".ToString(Invariant)
        );
        using var shot = Start(
            "import",
            ["-window", "root", file],
            new Dictionary<string, string> { ["DISPLAY"] = display },
            keep: true
        );
        shot.StandardOutput.ReadToEnd();
        shot.WaitForExit();
    }

    static string Geometry(string display, string window) => Xdotool(display, "getwindowgeometry", window);

    static string Xdotool(string display, params string[] args)
    {
        using var process = Start(
            "xdotool",
            args,
            new Dictionary<string, string> { ["DISPLAY"] = display },
            keep: true
        );
        var said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return said;
    }

    static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    static Process Start(
        string file,
        string[] args,
        Dictionary<string, string>? environment,
        bool keep = false,
        Queue<string>? errors = null
    )
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? [])
            start.Environment[key] = value;
        var process = Process.Start(start)!;
        if (!keep)
            process.OutputDataReceived += static (_, _) => { };
        // The last lines a process wrote to its error stream, to say why it ended where it should not have.
        process.ErrorDataReceived += (_, line) =>
        {
            if (errors is null || line.Data is not { Length: > 0 } text)
                return;
            lock (errors)
            {
                errors.Enqueue(text);
                while (errors.Count > 8)
                    errors.Dequeue();
            }
        };
        if (!keep)
            process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // What a host that ended early last wrote to its error stream, on lines of their own after its exit code.
    static string Said(Process ended, Queue<string> errors)
    {
        // Its error stream is read to its end once it has ended.
        ended.WaitForExit();
        lock (errors)
            return errors.Count == 0 ? "" : ", its last words:\n    " + string.Join("\n    ", errors);
    }

    static void Stop(Process? process)
    {
        if (process is null)
            return;
        try
        {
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
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name)))
                return Path.Combine(dir, name);
        return null;
    }
}

/*
 * Starts Pelq.Desktop.dll through dotnet in a process of its own and judges it by its exit code,
 * its standard error, the log in its data folder and, where a window opens, by screenshots. Runs
 * that should end by themselves go through RunProgram, which waits and returns the collected
 * output. Runs that show a window go through StartWindowed, which hands back a live process for
 * the test to close and wait for. The temporary folder in data holds logs, made content and
 * screenshots, so Dispose ends the processes still in running before it deletes that folder.
 */
using System.Diagnostics;
using Pelq.Platform.Storage;

namespace Pelq.Desktop.Tests;

/// <summary>The real program, started as the player starts it: what it says and how it exits.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder, its
    /// settings file or its log.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("pelq-program-").FullName;

    /// <summary>
    /// Filled by StartWindowed alone; RunProgram disposes of its own process.
    /// </summary>
    readonly List<Process> running = [];

    public void Dispose()
    {
        foreach (var process in running)
        {
            // A test that fails before its window has closed leaves the program running, and it
            // would outlive the test without this.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.Dispose();
        }
        // Links made by ShippedContentWith are removed as links; the shipped content they point to
        // stays.
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Runs the program to its end and returns what it wrote. A run that outlasts the timeout is
    /// killed and throws, so a hang is a failed test and not a stuck one.
    /// </summary>
    internal static (int Exit, string Out, string Error) RunProgram(
        IEnumerable<string> args,
        Action<ProcessStartInfo>? prepare = null,
        int timeoutSeconds = 30
    )
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pelq.Desktop.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // SDL's dummy driver discards the sound, so the run needs no sound device.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // Called after the defaults are set, so a test can add, replace or remove any variable
        // before the start.
        prepare?.Invoke(start);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If they were read only after the exit, a
        // full pipe would block the program and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var (exit, output, errors) = RunProgram(["--help"]);
        Assert.Equal(0, exit);
        Assert.StartsWith("Usage: pelq [--data DIR] [--language en|ja|zh-Hant] [--developer] [--help]", output);
        Assert.Equal("", errors);
    }

    /// <summary>
    /// Exit code 2 stands for a bad option or settings file; the tests of failures that come later
    /// in the start expect 1.
    /// </summary>
    [Theory]
    [InlineData("--colour", "pelq: unknown option --colour (try --help)")]
    [InlineData("--language=fr", "pelq: --language: unknown language \"fr\" (use en, ja or zh-Hant)")]
    public void A_bad_option_is_one_line_and_a_non_zero_exit(string option, string line)
    {
        var (exit, output, errors) = RunProgram(["--data", data, option]);
        Assert.Equal(2, exit);
        // Comparing the whole of standard error, less its last newline, also proves that no stack
        // trace follows the message.
        Assert.Equal(line, errors.TrimEnd('\n'));
        Assert.Equal("", output);
    }

    [Fact]
    public void A_bad_settings_file_is_one_line_and_a_non_zero_exit()
    {
        // The file goes into the folder that --data names, because that is where the program looks
        // for its settings.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "language": "klingon" }""");
        var (exit, _, errors) = RunProgram(["--data", data]);
        Assert.Equal(2, exit);
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.Contains("settings.json: \"language\": unknown language \"klingon\"", errors);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits()
    {
        var (exit, _, errors) = RunProgram(
            ["--data", data],
            start =>
            {
                // With neither variable set, SDL finds no X or Wayland server, even when the tests
                // themselves run on a desktop.
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
            }
        );
        Assert.Equal(1, exit);
        Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("pelq: Pelq needs a display", errors);
        // The data folder is usable by then, so the same failure must also reach the log and not
        // only standard error.
        var log = File.ReadAllText(Path.Combine(data, "pelq.log"));
        Assert.Contains("needs a display", log);
        // The program's own runtime settings: a desktop's collector, native blocks given back.
        Assert.Contains(
            "Memory: workstation collector in the background; native blocks from 256 KB returned when freed",
            log
        );
    }

    /// <summary>
    /// Makes a content folder that holds nothing but a Widgets scene with the given text, and
    /// returns its path. StartWindowed names Widgets as the first scene, so that text is what the
    /// program loads.
    /// </summary>
    string Content(string widgetsScene)
    {
        var content = Path.Combine(data, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "Widgets.yaml"), widgetsScene);
        return content;
    }

    [WindowFact]
    public void The_real_program_opens_its_window_and_its_close_button_ends_it_cleanly()
    {
        var content = Content("nodes:\n  - name: Root\n    rect: fill\n");
        var (window, process, errors) = StartWindowed(content);
        var geometry = HostRun.Tool("xdotool", "getwindowgeometry", window);
        // PixelRect counts on this same window size when it turns canvas points into pixels.
        Assert.Contains("Geometry: 1136x640", geometry);
        XWindows.Close(window);
        Assert.True(process.WaitForExit(20_000), "the program did not end");
        Assert.Equal(0, process.ExitCode);
        // The process has exited, so its stream has ended and the result is the complete error
        // output.
        Assert.Equal("", errors.Result);
        var log = File.ReadAllText(Path.Combine(data, "pelq.log"));
        Assert.Contains("Sound: dummy", log);
        Assert.Contains("Pelq closed", log);
        Assert.DoesNotContain("ERROR", log);
    }

    [WindowFact]
    public void The_shipped_widgets_scene_is_drawn_in_the_real_window()
    {
        var content = Path.Combine(ShippedContent(), "content");
        var (window, process, errors) = StartWindowed(content);
        var shot = Path.Combine(data, "widgets.png");
        // The first frames may still be on their way; the shot is taken once art is there.
        var colours = 0;
        // Takes at most 50 shots with a pause before each, and stops at the first with 200
        // different colours. A window still blank has far fewer.
        for (var tries = 0; tries < 50 && colours < 200; tries++)
        {
            Thread.Sleep(100);
            HostRun.Tool("import", "-window", window, shot);
            using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
            colours = bitmap.Pixels.Distinct().Count();
        }
        // The loop also ends when its tries run out, so the count has to be checked again here.
        Assert.True(colours >= 200, $"the window shows only {colours} colours");
        XWindows.Close(window);
        Assert.True(process.WaitForExit(20_000), "the program did not end");
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", errors.Result);
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(data, "pelq.log")));
    }

    [WindowFact]
    public void A_click_on_a_real_button_of_the_widgets_scene_changes_its_counter()
    {
        var content = Path.Combine(ShippedContent(), "content");
        // The positions come from building the same content in the test process, so moving a
        // widget in the scene needs no change here.
        var spots = WhereIn(content, "Widgets", "Tap", "Reset", "Counter");
        var (window, process, errors) = StartWindowed(content);
        var counter = PixelRect(spots["Counter"]);
        // The window shows before its first frame is drawn.
        var before = Array.Empty<uint>();
        // Each try stores its crop in before, so once this passes, before holds the counter as
        // first drawn. Both later checks compare against that picture. More than two colours
        // counts as text being there.
        Assert.True(
            WaitFor(() => (before = Crop(window, counter)).Distinct().Count() > 2),
            "the counter shows no text"
        );

        Click(window, spots["Tap"]);
        Assert.True(WaitFor(() => !Crop(window, counter).SequenceEqual(before)), "a tap did not change the counter");
        Click(window, spots["Reset"]);
        // The match must be exact to the pixel, which the same text drawn at the same place gives.
        Assert.True(WaitFor(() => Crop(window, counter).SequenceEqual(before)), "reset did not bring back \"Taps: 0\"");

        XWindows.Close(window);
        Assert.True(process.WaitForExit(20_000), "the program did not end");
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", errors.Result);
    }

    // Where nodes of a shipped scene stand on the canvas, found by building the scene here without a window.
    static Dictionary<string, Vector2[]> WhereIn(string content, string scene, params string[] names)
    {
        // The engine is reached through static members, so this starts it for the whole test
        // process. The finally block stops it even when a node is missing, or the next test would
        // find it still started.
        Game.Game.Start(new Game.GameSettings { ContentRoot = content, FirstScene = scene });
        try
        {
            // No window loop runs here, so the scene is stepped by hand before its corners are
            // read.
            for (var i = 0; i < 3; i++)
                Engine.Step();
            var spots = new Dictionary<string, Vector2[]>();
            foreach (var name in names)
            {
                var node =
                    Engine.Scenes.AllNodes().FirstOrDefault(n => n.Name == name)
                    ?? throw new InvalidOperationException($"no node {name} in {scene}");
                // A new array for each node, since the dictionary keeps it; a shared one would
                // leave every name with the last node's corners.
                var corners = new Vector2[4];
                node.GetWorldCorners(corners);
                spots[name] = corners;
            }
            return spots;
        }
        finally
        {
            Game.Game.Stop();
        }
    }

    /// <summary>
    /// Takes the smallest and largest pixel of the four corners, so their order does not matter,
    /// then moves each side inwards to keep the node's edge out. Corners from pixel 100 to pixel
    /// 180 give 101 and 179.
    /// </summary>
    static (int Left, int Top, int Right, int Bottom) PixelRect(Vector2[] corners)
    {
        var pixels = corners.Select(c => Platform.Drawing.Screen.CanvasToPixel(c, 1136, 640)).ToArray();
        return (
            (int)pixels.Min(p => p.X) + 1,
            (int)pixels.Min(p => p.Y) + 1,
            (int)pixels.Max(p => p.X) - 1,
            (int)pixels.Max(p => p.Y) - 1
        );
    }

    /// <summary>
    /// Aims at the middle of the node: sides at 101 and 179 give 140. The move is relative to the
    /// window, and the same xdotool call then presses the left button.
    /// </summary>
    static void Click(string window, Vector2[] corners)
    {
        var (left, top, right, bottom) = PixelRect(corners);
        HostRun.Tool(
            "xdotool",
            "mousemove",
            "--window",
            window,
            $"{(left + right) / 2}",
            $"{(top + bottom) / 2}",
            "click",
            "1"
        );
    }

    /// <summary>
    /// Returns the pixels row by row, so two crops of the same rectangle can be compared as
    /// sequences. Each call overwrites the same picture file.
    /// </summary>
    uint[] Crop(string window, (int Left, int Top, int Right, int Bottom) rect)
    {
        var shot = Path.Combine(data, "crop.png");
        HostRun.Tool("import", "-window", window, shot);
        using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
        var pixels = new List<uint>();
        // Right and bottom are left out: sides at 101 and 179 read columns 101 to 178.
        for (var y = rect.Top; y < rect.Bottom; y++)
        for (var x = rect.Left; x < rect.Right; x++)
            pixels.Add((uint)bitmap.GetPixel(x, y));
        return [.. pixels];
    }

    /// <summary>
    /// Gives false after ten seconds and does not throw, so each caller fails with its own message.
    /// The time is checked only between tries, so a slow capture can run past the limit.
    /// </summary>
    static bool WaitFor(Func<bool> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition())
                return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder above that contains
    /// content/scenes/Widgets.yaml. It returns that parent, so callers add "content" themselves.
    /// </summary>
    static string ShippedContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "content", "scenes", "Widgets.yaml")))
                return folder.FullName;
        throw new DirectoryNotFoundException("no content folder above the tests");
    }

    (string Window, Process Process, Task<string> Errors) StartWindowed(string content)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pelq.Desktop.dll"));
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        start.Environment["PELQ_CONTENT"] = content;
        start.Environment["PELQ_FIRST_SCENE"] = "Widgets";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var process = Process.Start(start)!;
        // Registered before the search for the window, which can fail or time out; Dispose then
        // still ends the process.
        running.Add(process);
        var errors = process.StandardError.ReadToEndAsync();
        // The output is not looked at, but it must be drained or a full pipe would stall the
        // program.
        _ = process.StandardOutput.ReadToEndAsync();
        // With --sync xdotool waits until a visible window of this process exists, and
        // HostRun.Tool gives up after 20 seconds. Of several ids the first is taken.
        var window = HostRun.Tool("xdotool", "search", "--sync", "--onlyvisible", "--pid", $"{process.Id}").Split('\n')[
            0
        ];
        return (window, process, errors);
    }

    [WindowFact]
    public void A_malformed_scene_is_one_line_that_names_the_file_and_a_non_zero_exit()
    {
        var content = Content("nodes:\n  - name: Root\n    Nonesuch: {}\n    rect: {size: [1, 2, 3]}\n");
        var (exit, _, errors) = RunProgram(
            ["--data", data],
            start =>
            {
                start.Environment["PELQ_CONTENT"] = content;
                start.Environment["PELQ_FIRST_SCENE"] = "Widgets";
            }
        );
        Assert.Equal(1, exit);
        var line = Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("pelq: The scene \"Widgets\" is broken: ", line);
        Assert.Contains("Widgets.yaml:3", line);
        Assert.Contains("Nonesuch", File.ReadAllText(Path.Combine(data, "pelq.log")));
    }

    /// <summary>The shipped content with one file replaced: every other entry is a link to the shipped one.</summary>
    string ShippedContentWith(string relative, string text)
    {
        // The name is unique because one test calls this several times with the same data folder.
        var content = Path.Combine(data, "content-" + Guid.NewGuid().ToString("N"));
        var from = Path.Combine(ShippedContent(), "content");
        var into = content;
        var parts = relative.Split('/');
        // Goes down one folder per part of the path. For scenes/Title.yaml the first round links
        // everything in content but scenes, and the second makes a real scenes folder and links
        // everything in it but Title.yaml.
        for (var i = 0; i < parts.Length; i++)
        {
            Directory.CreateDirectory(into);
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
                if (Path.GetFileName(entry) != parts[i])
                    File.CreateSymbolicLink(Path.Combine(into, Path.GetFileName(entry)), entry);
            from = Path.Combine(from, parts[i]);
            into = Path.Combine(into, parts[i]);
        }
        // No link was made at this path, so this creates a new file. Writing through a link would
        // overwrite the shipped one.
        File.WriteAllText(into, text);
        return content;
    }

    [WindowFact]
    public void A_damaged_title_or_an_empty_table_of_texts_is_one_line_and_a_non_zero_exit()
    {
        (string File, string Text, string Line)[] damages =
        [
            ("scenes/Title.yaml", "nodes: [", "pelq: The scene \"Title\" is broken: "),
            (
                "resources/ui/title/pelq_title_bg.svg",
                "<svg",
                "pelq: The scene \"Title\" is broken: scenes/Title.yaml:15: Picture ui/title/pelq_title_bg: "
            ),
            ("resources/FixedText.tsv", "", "pelq: The table of fixed texts in "),
        ];
        foreach (var (file, text, expected) in damages)
        {
            var content = ShippedContentWith(file, text);
            // PELQ_FIRST_SCENE stays unset, so the program begins with its own first scene. The
            // data folder lies inside this round's content, which keeps the rounds apart.
            var (exit, _, errors) = RunProgram(
                ["--data", Path.Combine(content, "data")],
                start => start.Environment["PELQ_CONTENT"] = content,
                timeoutSeconds: 60
            );
            // The file is part of both tuples only so that a failure shows which damage caused it.
            Assert.Equal((file, 1), (file, exit));
            var line = Assert.Single(errors.TrimEnd('\n').Split('\n'));
            Assert.StartsWith(expected, line);
        }
    }

    [WindowFact]
    public void A_second_copy_on_the_same_data_folder_is_refused()
    {
        // The test process plays the first copy: it holds the store on the folder until the method
        // ends, so the program meets it in use.
        using var first = new SaveStore(data);
        var (exit, _, errors) = RunProgram(["--data", data]);
        Assert.Equal(1, exit);
        Assert.Equal(
            $"pelq: Another copy of the game is already running with the saved data in {data}. Close it first.",
            errors.TrimEnd('\n')
        );
    }

    [WindowFact]
    public void A_content_folder_without_the_first_scene_is_one_line_and_a_non_zero_exit()
    {
        var content = Directory.CreateDirectory(Path.Combine(data, "empty-content")).FullName;
        var (exit, _, errors) = RunProgram(["--data", data], start => start.Environment["PELQ_CONTENT"] = content);
        Assert.Equal(1, exit);
        // InitApp is the scene the program asks for when no first scene is set.
        Assert.Equal($"pelq: The scene \"InitApp\" was not found in {content}", errors.TrimEnd('\n'));
    }
}

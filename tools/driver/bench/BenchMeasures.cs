using System.Diagnostics;
using System.Globalization;
using Pelq.Game.Core;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>The figures of the budgets, each measured on the real game and its test scene.</summary>
public static class BenchMeasures
{
    const int MovingFrames = 1200;
    const int IdleSteps = 600;
    const int SceneChanges = 50;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// From starting a process to the title drawn, runtime start included: a second driver process starts the game on
    /// a first launch's empty data folder, steps at the pace of real time as a window would through the start-up and
    /// the loading hub until the title has loaded, draws once and says so.
    /// </summary>
    public static BenchFigure Launch(string contentRoot, int runs = 1)
    {
        var seconds = new List<double>(runs);
        string? said = null;
        for (var run = 0; run < runs; run++)
        {
            var start = SelfProcess.Start("--bench-launch", "--content", contentRoot);
            start.RedirectStandardOutput = true;
            var timer = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            said = process.StandardOutput.ReadLine();
            seconds.Add(timer.Elapsed.TotalSeconds);
            process.WaitForExit();
            if (said is null || !said.StartsWith(LaunchDrawn, StringComparison.Ordinal))
                return new BenchFigure("Launch to the title drawn", "failed", "1.5 s", said ?? "no answer");
        }
        var each = runs == 1 ? "" : $"; {runs} launches: {string.Join(", ", seconds.Select(s => F(s, 2)))} s";
        seconds.Sort();
        return new BenchFigure(
            "Launch to the title drawn",
            $"{F(Percentile(seconds, 0.5), 2)} s",
            "1.5 s",
            $"a new process, runtime start included; {said![LaunchDrawn.Length..].Trim()}{each}"
        );
    }

    const string LaunchDrawn = "drawn:";

    /// <summary>The launched side of <see cref="Launch"/>: the game's start, the way to the title, one drawing.</summary>
    public static int LaunchAndDraw(string contentRoot, TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("pelq-bench-launch-").FullName;
        try
        {
            using var game = new BenchGame(contentRoot, data, "InitApp");
            var paced = Stopwatch.StartNew();
            game.Session.EnsureStarted();
            while (Engine.Scenes.ActiveScene?.Name != SceneName.Title || Engine.Scenes.IsLoading)
            {
                if (paced.Elapsed.TotalSeconds > DriveSession.WaitLimitSeconds)
                    throw new DriveFailure($"no title within {DriveSession.WaitLimitSeconds:0} s");
                var due = game.Session.Clock.Steps * Clock.StepSeconds - paced.Elapsed.TotalSeconds;
                if (due > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(due));
                game.Step();
            }
            game.Draw();
            output.WriteLine($"{LaunchDrawn} {Engine.Scenes.ActiveScene.Name} after {game.Session.Clock.Steps} steps");
            output.Flush();
            return 0;
        }
        catch (DriveFailure problem)
        {
            output.WriteLine(problem.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Frames of the test scene while its widgets are tapped and its demos run.</summary>
    public static BenchFigure Frames(BenchGame game)
    {
        for (var i = 0; i < 60; i++)
            game.TimedFrame();
        var random = new Random(1);
        var times = new List<double>(MovingFrames);
        var stepTimes = new List<double>(MovingFrames);
        var drawnBefore = Engine.Screen.FramesDrawn;
        var taps = 0;
        Vector2? held = null;
        for (var frame = 0; frame < MovingFrames; frame++)
        {
            if (held is { } at && frame % 20 == 3)
            {
                Engine.Input.PointerUp(at);
                held = null;
            }
            else if (frame % 20 == 0 && NodeLocator.Tappable() is { Count: > 0 } tappable)
            {
                held = NodeLocator.Centre(tappable[random.Next(tappable.Count)]);
                Engine.Input.PointerDown(held.Value);
                taps++;
            }
            times.Add(game.TimedFrame());
            stepTimes.Add(game.LastStepMilliseconds);
        }
        times.Sort();
        stepTimes.Sort();
        var drawn = Engine.Screen.FramesDrawn - drawnBefore;
        return new BenchFigure(
            "Frame in the test scene, median / 99th percentile",
            $"{F(Percentile(times, 0.5), 2)} / {F(Percentile(times, 0.99), 2)} ms",
            "4 / 16 ms",
            $"{MovingFrames} frames, {drawn} of them drawn, {taps} taps; the step alone {F(Percentile(stepTimes, 0.5), 2)} / {F(Percentile(stepTimes, 0.99), 2)} ms"
        );
    }

    /// <summary>
    /// Frames of the story effects' test stage while each of its commands runs in turn, a second apiece, with the
    /// stage put back after each: the frames that effects add to a talk. With <paramref name="details"/>, a line for
    /// each command: its frames, its processor time a frame, and where its longest frame went.
    /// </summary>
    public static BenchFigure EffectFrames(BenchGame game, TextWriter? details = null)
    {
        const int FramesEach = 60;
        Engine.Scenes.Load("Effects");
        game.AwaitLoad();
        var showcase = Engine.Scenes.FindComponents<Pelq.Game.Debug.EffectShowcase>().First();
        for (var i = 0; i < 30; i++)
            game.TimedFrame();
        var commands = Pelq.Game.Debug.EffectShowcase.Commands.Count;
        var times = new List<double>(commands * FramesEach);
        var own = new List<double>(FramesEach);
        details?.WriteLine(
            "command                         median  longest  processor  the longest: step, scene small / passes / stretch"
        );
        using var process = Process.GetCurrentProcess();
        for (var entry = 0; entry < commands; entry++)
        {
            own.Clear();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var longest = (Frame: 0.0, Step: 0.0, Effects: (0.0, 0.0, 0.0));
            var parts = new List<(double Scene, double Passes, double Stretch)>();
            showcase.RunEntry(entry);
            for (var f = 0; f < FramesEach; f++)
            {
                var drawnBefore = Engine.Screen.FramesDrawn;
                var time = game.TimedFrame();
                own.Add(time);
                if (Engine.Screen.FramesDrawn > drawnBefore && Engine.Screen.Effects.Any(e => e.IsVisible))
                    parts.Add(Engine.Screen.LastEffectTimes);
                if (time > longest.Frame)
                    longest = (
                        time,
                        game.LastStepMilliseconds,
                        Engine.Screen.FramesDrawn > drawnBefore && Engine.Screen.Effects.Any(e => e.IsVisible)
                            ? Engine.Screen.LastEffectTimes
                            : (0, 0, 0)
                    );
            }
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / FramesEach;
            times.AddRange(own);
            if (details is not null)
            {
                own.Sort();
                var (scene, passes, stretch) = longest.Effects;
                double Middle(Func<(double, double, double), double> part) =>
                    parts.Count == 0 ? 0 : parts.Select(part).Order().ElementAt(parts.Count / 2);
                var usual =
                    parts.Count == 0
                        ? ""
                        : $"; their medians {F(Middle(p => p.Item1), 2)} / {F(Middle(p => p.Item2), 2)} / {F(Middle(p => p.Item3), 2)}";
                details.WriteLine(
                    $"{Pelq.Game.Debug.EffectShowcase.Commands[entry], -30} {F(Percentile(own, 0.5), 2), 7} {F(longest.Frame, 2), 8} {F(cpu, 2), 10}  {F(longest.Step, 2)}, {F(scene, 2)} / {F(passes, 2)} / {F(stretch, 2)}{usual}"
                );
            }
            // Each command alone, as a talk line runs it: the stage is put back and settles, untimed.
            showcase.RestoreStage();
            for (var f = 0; f < 30; f++)
                game.TimedFrame();
        }
        times.Sort();
        return new BenchFigure(
            "Frame while the story effects run, median / 99th percentile",
            $"{F(Percentile(times, 0.5), 2)} / {F(Percentile(times, 0.99), 2)} ms",
            "4 / 16 ms",
            $"the effect stage's {commands} commands in turn, {FramesEach} frames each"
        );
    }

    /// <summary>The longest frame around a load of the test scene (the frame of the load and the three after).</summary>
    public static BenchFigure LoadFrame(BenchGame game)
    {
        var name = Engine.Scenes.ActiveScene!.Name;
        var longest = 0.0;
        for (var i = 0; i < 10; i++)
        {
            Engine.Scenes.Load(name);
            for (var f = 0; f < 4; f++)
                longest = Math.Max(longest, game.TimedFrame());
        }
        return new BenchFigure(
            "Longest frame while a scene loads",
            $"{F(longest, 1)} ms",
            "50 ms",
            $"10 loads of {name}"
        );
    }

    /// <summary>
    /// The process's processor use over three real seconds of the host's idle policy: a step each 1/60 s, a drawing
    /// only when something changed, and sleep between.
    /// </summary>
    public static BenchFigure IdleProcessor(BenchGame game)
    {
        Settle(game);
        // A second first, so that the runtime's late compiling and the last collections are not counted.
        PacedLoop(game, 1);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var (steps, drawn) = PacedLoop(game, 3);
        process.Refresh();
        var share = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
        return new BenchFigure(
            "Processor use while idle, the host loop's policy",
            $"{F(share * 100, 1)}% of one core",
            "10%",
            $"modelled without a window: a step each 1/60 s, a drawing when dirty, sleep between; {steps} steps, {drawn} drawn in 3 s"
        );
    }

    // The host's idle policy: a step each 1/60 s of real time, a drawing only when something changed, sleep between.
    static (int Steps, int Drawn) PacedLoop(BenchGame game, double seconds)
    {
        var wall = Stopwatch.StartNew();
        var steps = 0;
        var drawn = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            var due = (int)(wall.Elapsed.TotalSeconds / Clock.StepSeconds) - steps;
            for (var i = 0; i < Math.Min(due, 5); i++, steps++)
                game.Step();
            if (game.DrawIfDirty())
                drawn++;
            var next = (steps + 1) * Clock.StepSeconds - wall.Elapsed.TotalSeconds;
            if (next > 0)
                Thread.Sleep(TimeSpan.FromSeconds(next));
        }
        return (steps, drawn);
    }

    /// <summary>Bytes allocated by 600 steps of the settled test scene, and whether any of them asked for a drawing.</summary>
    public static BenchFigure IdleAllocation(BenchGame game)
    {
        Settle(game);
        for (var i = 0; i < 10; i++)
            game.StepCountingAllocation();
        long bytes = 0;
        var redraws = 0;
        for (var i = 0; i < IdleSteps; i++)
        {
            bytes += game.StepCountingAllocation();
            if (game.DrawIfDirty())
                redraws++;
        }
        return new BenchFigure(
            "Allocation in a frame where nothing happens",
            $"{F(bytes / (double)IdleSteps, 1)} bytes",
            "0 bytes",
            $"{bytes} bytes over {IdleSteps} steps; {redraws} of them asked for a drawing"
        );
    }

    /// <summary>Resident memory in the test scene, and its growth over 50 loads of it.</summary>
    public static BenchFigure[] Memory(BenchGame game)
    {
        var name = Engine.Scenes.ActiveScene!.Name;
        var before = Resident(game);
        for (var i = 0; i < SceneChanges; i++)
        {
            Engine.Scenes.Load(name);
            game.AwaitLoad();
            for (var f = 0; f < 10; f++)
                game.TimedFrame();
        }
        var after = Resident(game);
        var shares = MemoryShares.Now();
        return
        [
            new BenchFigure(
                "Resident memory in the test scene",
                $"{F(after / 1e6, 0)} MB",
                "250 MB",
                $"after the loads below; {shares}"
            ),
            new BenchFigure(
                "Growth over 50 scene changes",
                $"{F((after - before) * 100.0 / before, 1)}%",
                "5%",
                $"{F(before / 1e6, 1)} MB before, {F(after / 1e6, 1)} MB after {SceneChanges} loads of {name}"
            ),
        ];
    }

    /// <summary>Game seconds played per real second by a walkthrough with no drawing, over five runs of it.</summary>
    public static BenchFigure WalkSpeed(string script, string contentRoot)
    {
        const int Runs = 5;
        var parsed = new ScriptParser(CommandTable.Default).ParseFile(script);
        double game = 0,
            real = 0;
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        double firstReal = 0,
            firstUsed = 0;
        for (var i = 0; i < Runs; i++)
        {
            var result = Walkthrough.Run(
                parsed,
                new DriveOptions { Script = script },
                contentRoot,
                null,
                TextWriter.Null,
                noDrawing: true
            );
            if (!result.Passed)
                return new BenchFigure("Walkthrough speed with no drawing", "failed", "100x", result.Failure ?? "");
            game += result.GameSeconds;
            real += result.RealSeconds;
            if (i == 0)
            {
                firstReal = result.RealSeconds;
                firstUsed = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds;
            }
        }
        // The processor time, every thread of the process, is stretched far less than the wall clock by a loaded machine:
        // game seconds per second of it are near the speed that the walk would have with a core to itself.
        var used = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds;
        return new BenchFigure(
            "Walkthrough speed with no drawing",
            $"{F(game / real, 0)}x real time",
            "100x",
            $"{parsed.File}, {Runs} runs: {F(game, 1)} s of game time in {F(real, 2)} s, each game's start included; processor time {F(used, 2)} s, {F(game / used, 0)}x game time per processor second; the first run, which compiles the code, {F(firstReal, 2)} s ({F(firstUsed, 2)} s of processor), the other {Runs - 1} at {F(game * (Runs - 1) / Runs / (real - firstReal), 0)}x real time and {F(game * (Runs - 1) / Runs / (used - firstUsed), 0)}x per processor second"
        );
    }

    /// <summary>
    /// Hides what never stops moving (particle emitters), so that the idle figures measure a still screen; how many
    /// were hidden.
    /// </summary>
    public static int HideEndlessMotion()
    {
        var hidden = 0;
        foreach (var emitter in Engine.Scenes.FindComponents<Particles>())
        {
            emitter.Node.SetActive(false);
            hidden++;
        }
        return hidden;
    }

    // Steps until nothing has asked for a drawing for a second, or ten seconds have gone.
    static void Settle(BenchGame game)
    {
        var quiet = 0;
        for (var i = 0; i < 600 && quiet < 60; i++)
        {
            game.Step();
            quiet = game.DrawIfDirty() ? 0 : quiet + 1;
        }
    }

    /// <summary>The process's resident memory after a drawing and a full collection, in bytes.</summary>
    public static long Resident(BenchGame game)
    {
        game.Draw();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    internal static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];

    internal static string F(double value, int decimals) => value.ToString("F" + decimals, Invariant);
}

using System.Runtime.InteropServices;

namespace Pelq.Driver;

/// <summary>
/// Measures the budgets on the real game and prints each figure beside its budget. Nothing is asserted: the
/// figures are for reading, and for docs/performance.md.
/// </summary>
public static class Bench
{
    public static int Run(DriveOptions options, TextWriter output)
    {
        string content;
        try
        {
            content = ContentFolder.Find(options.Content, near: null);
        }
        catch (ArgumentException problem)
        {
            output.WriteLine($"bench: {problem.Message}");
            return 2;
        }
        // A walkthrough of a whole chapter: the test scene's walk is a few seconds of game time, so its figure is the
        // game's start and the code's first compilation, not the pace of a walk.
        var walk = options.BenchWalk ?? Path.Combine(content, "..", "tests", "walkthroughs", "chapter1.walk");
        var figures = new List<BenchFigure>();
        var stillNote = "";
        var data = Directory.CreateTempSubdirectory("pelq-bench-").FullName;
        var only = options.BenchOnly;
        bool Runs(string group) => only is null || only == group;
        try
        {
            if (Runs("launch"))
                figures.Add(BenchMeasures.Launch(content, runs: only is null ? 1 : 5));
            if (Runs("scene") || Runs("effects"))
            {
                using var game = new BenchGame(content, data);
                game.StartAndAwaitScene();
                if (Runs("scene"))
                {
                    figures.Add(BenchMeasures.Frames(game));
                    figures.Add(BenchMeasures.LoadFrame(game));
                }
                if (Runs("effects"))
                    figures.Add(BenchMeasures.EffectFrames(game, only is null ? null : output));
                if (Runs("scene"))
                {
                    stillNote =
                        $"idle figures with the scene's {BenchMeasures.HideEndlessMotion()} particle emitters hidden";
                    figures.Add(BenchMeasures.IdleProcessor(game));
                    figures.Add(BenchMeasures.IdleAllocation(game));
                    figures.AddRange(BenchMeasures.Memory(game));
                }
            }
            if (Runs("talk"))
            {
                var talkData = Directory.CreateTempSubdirectory("pelq-bench-talk-").FullName;
                try
                {
                    figures.AddRange(BenchTalk.Measure(content, talkData));
                }
                finally
                {
                    Directory.Delete(talkData, recursive: true);
                }
            }
            if (Runs("atelier"))
            {
                var atelierData = Directory.CreateTempSubdirectory("pelq-bench-atelier-").FullName;
                try
                {
                    figures.Add(BenchAtelier.FeverTaps(content, atelierData, only is null ? null : output));
                }
                finally
                {
                    Directory.Delete(atelierData, recursive: true);
                }
            }
            if (Runs("walk"))
                figures.Add(
                    File.Exists(walk)
                        ? BenchMeasures.WalkSpeed(walk, content)
                        : new BenchFigure(
                            "Walkthrough speed with no drawing",
                            "not measured",
                            "100x",
                            $"no script at {walk}"
                        )
                );
        }
        catch (DriveFailure problem)
        {
            output.WriteLine($"bench: the game failed: {problem.Message}");
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var failed = 0;
        if (figures.Count > 0)
        {
            Print(figures, output);
            if (stillNote.Length > 0)
                output.WriteLine($"({stillNote}: they move for ever and keep the screen drawing)");
        }
        if (Runs("desktop"))
            failed = DesktopBench.Measure(
                content,
                options.BenchQuick ? [new DesktopBench.Setup("cpu", 1280, 720)] : DesktopBench.Full,
                options.BenchQuick,
                output
            );
        return failed;
    }

    static void Print(List<BenchFigure> figures, TextWriter output)
    {
        var build =
#if DEBUG
            "Debug build (figures are slower than Release)";
#else
            "Release build";
#endif
        output.WriteLine(
            $"{build}, CPU rasteriser at {ScreenShots.Width} x {ScreenShots.Height}, {Environment.ProcessorCount} cores, "
                + $"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}"
        );
        var nameWidth = figures.Max(f => f.Name.Length);
        var measuredWidth = Math.Max("measured".Length, figures.Max(f => f.Measured.Length));
        var budgetWidth = Math.Max("budget".Length, figures.Max(f => f.Budget.Length));
        output.WriteLine(
            $"{"figure".PadRight(nameWidth)}  {"measured".PadLeft(measuredWidth)}  {"budget".PadLeft(budgetWidth)}  how"
        );
        foreach (var f in figures)
            output.WriteLine(
                $"{f.Name.PadRight(nameWidth)}  {f.Measured.PadLeft(measuredWidth)}  {f.Budget.PadLeft(budgetWidth)}  {f.Note}"
            );
    }
}

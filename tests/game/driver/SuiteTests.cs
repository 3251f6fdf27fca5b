/*
 * Runs the built driver as a real process over a folder of two scripts, one that passes and one
 * that does not parse, and checks its exit code and printed lines. The test writes its own minimal
 * content, a scene and a text table, so the result does not depend on the game's content.
 */
using System.Diagnostics;

namespace Pelq.Game.Tests.Driver;

public sealed class SuiteTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pelq-suite-").FullName;

    [Fact]
    public void Every_top_level_script_runs_in_its_own_process_and_the_last_line_counts_them()
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        var walks = Path.Combine(folder, "walks");
        Directory.CreateDirectory(Path.Combine(walks, "parts"));
        // The passing script starts on a scene of one node.
        File.WriteAllText(Path.Combine(content, "scenes", "Hall.yaml"), "nodes:\n  - {name: Hall}\n");
        Directory.CreateDirectory(Path.Combine(content, "resources"));
        File.WriteAllText(
            Path.Combine(content, "resources", "FixedText.tsv"),
            "Text\tJapanese\tEnglish\tChineseTraditional\n"
        );
        File.WriteAllText(Path.Combine(walks, "a.walk"), "start scene Hall\ninclude parts/look.walk\n");
        // This script lies in a subfolder and is reached only through the include in a.walk. Were
        // it run by itself, the final count would be three instead of two.
        File.WriteAllText(Path.Combine(walks, "parts", "look.walk"), "tree\n");
        File.WriteAllText(Path.Combine(walks, "b.walk"), "# broken\ntap\n");

        // The driver's executable is expected beside the test assembly.
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelq.Driver"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--all", walks, "--content", content, "--jobs", "2" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is read to its end before waiting, because a child that fills this pipe
        // stops until someone reads it.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(1, process.ExitCode);
        // Trailing line breaks go first so that the last entry is the count, and a carriage return
        // is cut from each line so that EndsWith works on every platform.
        var lines = output.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Equal("1 passed, 1 failed", lines[^1]);
        // The lines are searched for rather than indexed, since with two jobs either script may
        // finish first. The "2 lines" are start scene and the included tree; the include itself is
        // not counted.
        Assert.Contains(
            lines,
            l => l.StartsWith("PASS ", StringComparison.Ordinal) && l.Contains("a.walk: passed, 2 lines")
        );
        Assert.Contains(lines, l => l.StartsWith("FAIL ", StringComparison.Ordinal) && l.EndsWith("b.walk"));
        Assert.Contains(lines, l => l.Contains("b.walk:2: tap takes 1 argument"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

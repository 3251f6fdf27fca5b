/*
 * Runs a folder's scripts as child processes and turns their exit codes into one verdict. Run
 * lists the scripts and hands each to RunOne, which starts the driver again through SelfProcess
 * with the command line that Arguments rebuilds from the options. Nothing is printed until the
 * last child has ended. The result is 0 when all passed, which holds for an empty folder too, 1
 * when one failed and 2 when the folder is missing.
 */
using System.Diagnostics;

namespace Pelq.Driver;

/// <summary>
/// Plays every *.walk at the top of a folder, each in a process of its own (the game's managers are static), side by
/// side, and ends with "N passed, N failed". Scripts that are only included by others belong in a sub-folder.
/// </summary>
public static class Suite
{
    public static int Run(DriveOptions options, TextWriter output)
    {
        var folder = options.Script!;
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"drive: no folder {folder}");
            return 2;
        }
        var scripts = Directory.GetFiles(folder, "*.walk").Order(StringComparer.Ordinal).ToList();
        // Each worker writes the slot of its own script alone, so no lock is needed and the report
        // keeps the sorted order whichever child ends first.
        var results = new (bool Passed, string Output)[scripts.Count];
        Parallel.For(
            0,
            scripts.Count,
            new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
            i => results[i] = RunOne(scripts[i], options)
        );
        var passed = 0;
        for (var i = 0; i < scripts.Count; i++)
        {
            var (ok, text) = results[i];
            if (ok)
                passed++;
            // Split gives at least one item even for empty text, so the last line below exists.
            var lines = text.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
            if (ok && !options.EchoLog)
            {
                output.WriteLine($"PASS {lines[^1]}");
                continue;
            }
            output.WriteLine($"{(ok ? "PASS" : "FAIL")} {scripts[i]}");
            foreach (var line in lines)
                output.WriteLine($"  {line}");
        }
        output.WriteLine($"{passed} passed, {scripts.Count - passed} failed");
        return passed == scripts.Count ? 0 : 1;
    }

    static (bool Passed, string Output) RunOne(string script, DriveOptions options)
    {
        var start = SelfProcess.Start([.. Arguments(script, options)]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        // Both pipes are drained at once: a child that filled the error pipe while this thread
        // waited for the end of its output would hang both.
        var error = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode == 0, text + error.Result);
    }

    /// <summary>
    /// A child knows only the options yielded here; a new one that should hold in a suite must be
    /// added.
    /// </summary>
    static IEnumerable<string> Arguments(string script, DriveOptions options)
    {
        yield return script;
        yield return "--seed";
        yield return options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--language";
        yield return options.Language;
        if (options.Developer)
            yield return "--developer";
        if (options.Audit)
            yield return "--audit";
        if (options.Content is not null)
        {
            yield return "--content";
            yield return options.Content;
        }
        if (options.SoundCache is not null)
        {
            yield return "--sound-cache";
            yield return options.SoundCache;
        }
        if (options.DrawingCache is not null)
        {
            yield return "--drawing-cache";
            yield return options.DrawingCache;
        }
        if (options.Shots is not null)
        {
            yield return "--shots";
            // Each script gets a sub-folder of its own, out/intro for intro.walk under out, so
            // that pictures of the same name do not overwrite each other.
            yield return Path.Combine(options.Shots, Path.GetFileNameWithoutExtension(script));
        }
    }
}

/*
 * Takes a script from its file to an exit code: RunFile parses it whole and finds the content,
 * then Run plays the lines in a DriveSession and gives back a WalkResult. Whatever goes wrong
 * while playing arrives as an exception and becomes the failure text, so Run has one way out for
 * passed and failed scripts. Report needs the session still open, so it comes before Dispose; the
 * summary comes after.
 */
using System.Diagnostics;
using Pelq.Game;

namespace Pelq.Driver;

/// <summary>
/// Plays one script against the game, line by line, and stops at the first line that fails: it then names the
/// line, shows the last log lines and leaves a screenshot.
/// </summary>
public static class Walkthrough
{
    /// <summary>Reads and plays a script file as the command line asked; the process's exit code.</summary>
    public static int RunFile(DriveOptions options, TextWriter output)
    {
        Script script;
        string content;
        try
        {
            script = new ScriptParser(CommandTable.Default).ParseFile(options.Script!);
            content = ContentFolder.Find(options.Content, Path.GetDirectoryName(Path.GetFullPath(options.Script!)));
        }
        catch (Exception problem) when (problem is ScriptException or ArgumentException)
        {
            // No session or data folder exists yet, so there is nothing to clean up. Code 2 sets a
            // script that could not be read apart from one that was played and failed, which gives
            // 1.
            output.WriteLine(problem.Message);
            return 2;
        }
        return Run(script, options, content, start: null, output).Passed ? 0 : 1;
    }

    /// <summary>Plays a script; <paramref name="start"/> replaces the game's start (tests give their own scenes).</summary>
    public static WalkResult Run(
        Script script,
        DriveOptions options,
        string contentRoot,
        Action<GameSettings>? start,
        TextWriter output,
        bool noDrawing = false
    )
    {
        // Remembers whether the folder is a temporary one made here, since a folder that the
        // options name must not be deleted at the end.
        var ownData = options.Data is null;
        var data = options.Data ?? Directory.CreateTempSubdirectory("pelq-drive-").FullName;
        Directory.CreateDirectory(data);
        var timer = Stopwatch.StartNew();
        var linesRun = 0;
        // The line being played, which a failure is put down to; null means that the failure
        // belongs to the script as a whole.
        ScriptLine? current = null;
        string? failure = null;
        var session = new DriveSession(options, contentRoot, data, start, output) { NoDrawing = noDrawing };
        if (options.Audit)
            session.Audit = new LayoutAudit(LayoutAudit.RepositoryAllowList(contentRoot));
        try
        {
            foreach (var line in script.Lines)
            {
                current = line;
                session.Audit?.Before(line);
                line.Command.Run(session, line.Arguments);
                // Checked after each command, so that what the log holds against the run is
                // charged to the line just played and not to a later one.
                session.CheckLog();
                session.Audit?.After(line, session);
                // Counted last, so the failing line is left out: a script that fails at its third
                // command reports 2.
                linesRun++;
            }
            // What fails from here on is no single line's doing, so it is reported under the
            // script's file name and FailedLine stays null.
            current = null;
            session.EnsureStarted();
            session.CheckLog();
            if (session.Audit?.Failure() is { } findings)
                throw new DriveFailure(findings);
        }
        catch (DriveFailure problem)
        {
            failure = problem.Message;
        }
        catch (Exception problem)
        {
            // Anything but a DriveFailure is unexpected, so the whole exception goes into the
            // text, stack trace included.
            failure = $"the driver broke: {problem}";
        }
        var where = current?.Where ?? script.File;
        if (failure is not null)
            Report(output, session, $"{where}: {failure}");
        session.Dispose();
        // Read after the session is closed, so that write points passed while closing are in the
        // count.
        if (session.Writes is { } writes)
            output.WriteLine($"write points: {writes.Count}");
        var result = new WalkResult
        {
            Passed = failure is null,
            Failure = failure is null ? null : $"{where}: {failure}",
            FailedLine = failure is null ? null : current,
            LinesRun = linesRun,
            GameSeconds = session.Clock.Seconds,
            RealSeconds = timer.Elapsed.TotalSeconds,
        };
        if (result.Passed)
        {
            output.WriteLine(Summary(script, result, session));
            // A failed run keeps its folder for looking into, and so does a run that took
            // screenshots.
            if (ownData && session.Shots == 0)
                TryDelete(data);
        }
        return result;
    }

    static void Report(TextWriter output, DriveSession session, string failure)
    {
        output.WriteLine(failure);
        foreach (var line in session.Log.Recent)
            output.WriteLine($"    {line}");
        // Before the game has started there is no screen to capture, so the log lines are all
        // there is to show.
        if (!session.Started)
            return;
        var path = Path.Combine(session.ShotsFolder, "failure.png");
        try
        {
            ScreenShots.Save(path);
            output.WriteLine($"    screenshot: {path}");
        }
        catch (Exception problem)
        {
            // A screenshot that fails is only mentioned; thrown on, it would hide the failure
            // being reported and skip the session's Dispose.
            output.WriteLine($"    no screenshot: {problem.Message}");
        }
        output.WriteLine($"    data: {session.DataFolder}");
    }

    static string Summary(Script script, WalkResult result, DriveSession session)
    {
        // 120 s of game time played in 4 s gives 30x; an elapsed time of zero gives 0 instead of a
        // division by zero.
        var speed = result.RealSeconds > 0 ? result.GameSeconds / result.RealSeconds : 0;
        var shots =
            session.Shots == 0
                ? ""
                : $", {session.Shots} shot{(session.Shots == 1 ? "" : "s")} in {session.ShotsFolder}";
        return $"{script.File}: passed, {result.LinesRun} lines, {result.GameSeconds:0.0} s of game time in "
            + $"{result.RealSeconds:0.00} s ({speed:0}x real time){shots}";
    }

    /// <summary>
    /// A folder that cannot be deleted is left behind, as that must not turn a passed script into a
    /// failed one.
    /// </summary>
    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

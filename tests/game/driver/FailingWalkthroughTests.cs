/*
 * Runs the driver as a process of its own on walkthroughs that have to fail, and checks the exit
 * code and the message that names the failing line. Play starts the process and gathers its
 * output; Root finds the folder that relative walk paths start from. Two tests play walks kept in
 * the repository, while the audit test first builds a small repository of its own with a fault
 * planted in the content. That copy and the driver's pictures go into one temporary folder, which
 * Dispose deletes.
 */
using System.Diagnostics;

namespace Pelq.Game.Tests.Driver;

/// <summary>The walkthroughs that must fail, played on the real game and content by the driver's own process.</summary>
public sealed class FailingWalkthroughTests : IDisposable
{
    readonly string shots = Directory.CreateTempSubdirectory("pelq-failing-").FullName;

    /// <summary>
    /// Climbs from the test's own folder to the first one that holds tests/walkthroughs. Parent is
    /// null above the drive's root, which ends the loop and leads to the exception.
    /// </summary>
    static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "walkthroughs")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no tests/walkthroughs above the test's folder");
    }

    (int ExitCode, string FirstLine, string Output) Play(string walk, string root = "", params string[] options)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelq.Driver"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = root.Length > 0 ? root : Root(),
        };
        // ArgumentList passes each argument as it is, so a path with spaces needs no quoting.
        foreach (var arg in new[] { walk, "--shots", shots }.Concat(options))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is read to its end before the wait, since a child that has filled the
        // pipe cannot exit until someone reads it.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Split('\n')[0].TrimEnd('\r'), output);
    }

    static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them; the target folder itself
        // comes into being with its first subfolder.
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void Under_the_audit_a_talk_line_too_long_for_the_talk_window_fails_its_walk_once_it_is_shown_whole()
    {
        // The shipped game with one line of the first stage's talk far longer than the window holds, read by taps
        // from the title: the line is only ever seen half typed or whole while the walk's read taps through it.
        var root = Path.Combine(shots, "repository");
        CopyFolder(Path.Combine(Root(), "content"), Path.Combine(root, "content"));
        var walks = Directory.CreateDirectory(Path.Combine(root, "tests", "walkthroughs")).FullName;
        File.Copy(
            Path.Combine(Root(), "tests", "walkthroughs", "audit-allowed.txt"),
            Path.Combine(walks, "audit-allowed.txt")
        );
        var table = Path.Combine(root, "content", "resources", "CsvJP", "Game", "MainStory", "1-1.tsv");
        var overlong = string.Join('@', Enumerable.Range(1, 8).Select(n => $"Pelq, line {n} of a line too long."));
        // The tab ties the match to the end of a cell. Replace leaves the table as it was when the
        // line is not found, so a change to that line in the content has to be followed here.
        File.WriteAllText(
            table,
            File.ReadAllText(table).Replace("Pelq. There it is, at last.\t", overlong + "\t", StringComparison.Ordinal)
        );
        // The order of these lines matters to the check below: "read" is the fifth, and the
        // finding is expected at long-line.walk:5.
        File.WriteAllText(
            Path.Combine(walks, "long-line.walk"),
            "set key int_AppFlg_RulesOnUse 1\nawait scene Title\ntap Btn_tapscreen\nawait scene Game\nread\n"
        );

        // The copy is the working folder, so the relative walk path leads into it and not into the
        // real repository.
        var (exitCode, first, output) = Play("tests/walkthroughs/long-line.walk", root, "--audit");

        Assert.Equal(1, exitCode);
        Assert.StartsWith(
            "tests/walkthroughs/long-line.walk: the layout audit found 1 thing that does not read",
            first
        );
        Assert.Contains(
            "long-line.walk:5: fit: Game Canvas/GameUI/TalkUI/window/text \"Pelq, line 1 of a line too long.",
            output
        );
    }

    [Fact]
    public void A_tap_on_a_button_under_the_open_popup_fails_naming_its_line()
    {
        var (exitCode, first, _) = Play("tests/walkthroughs/failing/covered-button.walk");

        Assert.Equal(1, exitCode);
        Assert.StartsWith("tests/walkthroughs/failing/covered-button.walk:8: cannot tap: ", first);
        // Either the popup itself or a node inside it may be named as the cover.
        Assert.Matches(@"Row/Tap is covered by \S*Popup(/\S+)? at \(", first);
        Assert.True(File.Exists(Path.Combine(shots, "failure.png")));
    }

    [Fact]
    public void In_a_close_up_the_places_edge_arrows_take_no_tap()
    {
        var (exitCode, first, _) = Play("tests/walkthroughs/failing/arrow-in-close-up.walk");

        Assert.Equal(1, exitCode);
        // The text stops after "ZoomUI/", which leaves open which node of the close-up covers the
        // arrow.
        Assert.StartsWith(
            "tests/walkthroughs/failing/arrow-in-close-up.walk:25: cannot tap: Canvas/GameUI/EdgeArrows/AllowTop is covered by Canvas/Main/ZoomUI/",
            first
        );
    }

    public void Dispose() => Directory.Delete(shots, recursive: true);
}

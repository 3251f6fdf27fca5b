using System.Diagnostics;

namespace Pelq.Game.Tests.Driver;

/// <summary>The walkthroughs that must fail, played on the real game and content by the driver's own process.</summary>
public sealed class FailingWalkthroughTests : IDisposable
{
    readonly string shots = Directory.CreateTempSubdirectory("pelq-failing-").FullName;

    static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "tests", "walkthroughs")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no tests/walkthroughs above the test's folder");
    }

    (int ExitCode, string FirstLine) Play(string walk)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelq.Driver"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Root(),
        };
        foreach (var arg in new[] { walk, "--shots", shots })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void A_tap_on_a_button_under_the_open_popup_fails_naming_its_line()
    {
        var (exitCode, first) = Play("tests/walkthroughs/failing/covered-button.walk");

        Assert.Equal(1, exitCode);
        Assert.StartsWith("tests/walkthroughs/failing/covered-button.walk:8: cannot tap: ", first);
        Assert.Matches(@"Row/Tap is covered by \S*Popup(/\S+)? at \(", first);
        Assert.True(File.Exists(Path.Combine(shots, "failure.png")));
    }

    [Fact]
    public void In_a_close_up_the_places_edge_arrows_take_no_tap()
    {
        var (exitCode, first) = Play("tests/walkthroughs/failing/arrow-in-close-up.walk");

        Assert.Equal(1, exitCode);
        Assert.StartsWith(
            "tests/walkthroughs/failing/arrow-in-close-up.walk:25: cannot tap: Canvas/GameUI/EdgeArrows/AllowTop is covered by Canvas/Main/ZoomUI/",
            first
        );
    }

    public void Dispose() => Directory.Delete(shots, recursive: true);
}

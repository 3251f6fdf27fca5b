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

    [Fact]
    public void A_tap_on_a_button_under_the_open_popup_fails_naming_its_line()
    {
        var root = Root();
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelq.Driver"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = root,
        };
        foreach (var arg in new[] { "tests/walkthroughs/failing/covered-button.walk", "--shots", shots })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(1, process.ExitCode);
        var first = output.Split('\n')[0].TrimEnd('\r');
        Assert.StartsWith("tests/walkthroughs/failing/covered-button.walk:8: cannot tap: ", first);
        Assert.Matches(@"Row/Tap is covered by \S*Popup(/\S+)? at \(", first);
        Assert.True(File.Exists(Path.Combine(shots, "failure.png")));
    }

    public void Dispose() => Directory.Delete(shots, recursive: true);
}

using System.Diagnostics;
using Pelq.Game;
using SkiaSharp;

namespace Pelq.Desktop.Tests;

/// <summary>
/// The real window and loop on a thread of their own, with a scene made in code, for tests that click and look at
/// it through the X server.
/// </summary>
public sealed class HostRun : IDisposable
{
    readonly Thread thread;
    Exception? failure;

    public HostRun(string data, ISceneSource scenes, RendererKind renderer = RendererKind.Auto)
    {
        var title = $"Pelq test {Guid.NewGuid():N}";
        thread = new Thread(() =>
        {
            try
            {
                var settings = new HostSettings
                {
                    DataFolder = data,
                    ContentRoot = data,
                    Renderer = renderer,
                    WindowTitle = title,
                };
                using var window = GameWindow.Open(settings, new MixerOutput());
                RendererName = window.RendererName;
                SoundDriver = window.SoundDriver;
                window.Run(
                    new GameSettings
                    {
                        ContentRoot = data,
                        Scenes = scenes,
                        FirstScene = "Test",
                    }
                );
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        WindowId = WaitForWindow(title);
    }

    string WaitForWindow(string title)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (!thread.IsAlive)
                throw new InvalidOperationException($"the window never showed: {failure}");
            var (exit, found) = TryTool("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            if (exit == 0 && found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(50);
        }
        throw new TimeoutException("the window never showed");
    }

    /// <summary>The X window's id, for xdotool and screenshots.</summary>
    public string WindowId { get; }

    public string RendererName { get; private set; } = "";

    public string? SoundDriver { get; private set; }

    /// <summary>Closes the window as its close button does and checks that the run ended without an exception.</summary>
    public void Close()
    {
        XWindows.Close(WindowId);
        Assert.True(thread.Join(TimeSpan.FromSeconds(20)), "the window did not close");
        Assert.Null(failure);
        Assert.False(Engine.Running);
    }

    public void Dispose()
    {
        if (!thread.IsAlive)
            return;
        GameWindow.RequestClose();
        thread.Join(TimeSpan.FromSeconds(20));
    }

    public void Click(int x, int y) => Tool("xdotool", "mousemove", "--window", WindowId, $"{x}", $"{y}", "click", "1");

    /// <summary>Waits until the window shows that colour at that pixel; gives what it showed last.</summary>
    public SKColor WaitForPixel(int x, int y, SKColor wanted)
    {
        var deadline = Stopwatch.StartNew();
        SKColor seen;
        do
        {
            seen = Pixel(x, y);
            if (seen == wanted)
                return seen;
            Thread.Sleep(50);
        } while (deadline.Elapsed < TimeSpan.FromSeconds(10));
        return seen;
    }

    /// <summary>A pixel of the window as the X server shows it.</summary>
    public SKColor Pixel(int x, int y)
    {
        var file = Path.Combine(Path.GetTempPath(), $"pelq-shot-{Guid.NewGuid():N}.png");
        try
        {
            // A heavily loaded machine can stall one capture; a second try reads the same window.
            try
            {
                Tool("import", "-window", WindowId, file);
            }
            catch (TimeoutException)
            {
                Tool("import", "-window", WindowId, file);
            }
            using var bitmap = SKBitmap.Decode(file);
            return bitmap.GetPixel(x, y).WithAlpha(255);
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static string Tool(string name, params string[] args)
    {
        var (exit, output, errors) = Run(name, args);
        Assert.True(exit == 0, $"{name} {string.Join(' ', args)} failed: {errors}");
        return output;
    }

    static (int Exit, string Output) TryTool(string name, params string[] args)
    {
        var (exit, output, _) = Run(name, args);
        return (exit, output);
    }

    static (int Exit, string Output, string Errors) Run(string name, string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20_000))
        {
            process.Kill();
            throw new TimeoutException($"{name} {string.Join(' ', args)} did not finish");
        }
        return (process.ExitCode, output.Result.Trim(), errors.Result);
    }
}

using System.Diagnostics;
using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// The real game on the virtual clock, as the bench drives it: stepping, drawing into one reused surface of
/// 1136 x 640 with the CPU rasteriser (as a window's frame would), and timing both.
/// </summary>
public sealed class BenchGame : IDisposable
{
    readonly DriveSession session;
    readonly SKBitmap surface = new(
        new SKImageInfo(ScreenShots.Width, ScreenShots.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
    );
    readonly SKCanvas canvas;
    readonly SKPixmap pixels;

    public BenchGame(string contentRoot, string dataFolder, string firstScene = "Widgets")
    {
        canvas = new SKCanvas(surface);
        pixels = surface.PeekPixels();
        session = new DriveSession(
            new DriveOptions { Script = "bench", Data = dataFolder },
            contentRoot,
            dataFolder,
            start: null,
            TextWriter.Null
        )
        {
            // The test scene's budgets are measured on it, not on the start-up that leads to the title.
            FirstScene = firstScene,
        };
    }

    public DriveSession Session => session;

    /// <summary>Starts the game and steps until its first scene is live.</summary>
    public void StartAndAwaitScene()
    {
        session.EnsureStarted();
        AwaitLoad();
    }

    public void AwaitLoad() =>
        session.StepUntil(
            () => Engine.Scenes.ActiveScene is not null && !Engine.Scenes.IsLoading,
            DriveSession.WaitLimitSeconds,
            () => $"no scene came within {DriveSession.WaitLimitSeconds:0} s"
        );

    public void Step() => session.Step();

    /// <summary>
    /// Steps until the condition holds, drawing after each step whatever changed, as the window does between its
    /// frames; for at most <see cref="DriveSession.WaitLimitSeconds"/> of game time.
    /// </summary>
    public void FramesUntil(Func<bool> done, Func<string> failure)
    {
        session.EnsureStarted();
        var limit = session.Clock.Steps + (long)MathF.Ceiling(DriveSession.WaitLimitSeconds * 60);
        while (!done())
        {
            if (session.Clock.Steps >= limit)
                throw new DriveFailure(failure());
            Frame();
        }
    }

    /// <summary>One step and the drawing that follows it, untimed.</summary>
    public void Frame()
    {
        session.Step();
        DrawIfDirty();
    }

    /// <summary>Draws the screen if anything changed; true if it drew.</summary>
    public bool DrawIfDirty()
    {
        if (!Engine.Screen.Dirty)
            return false;
        Draw();
        return true;
    }

    public void Draw()
    {
        Engine.Screen.Render(canvas, ScreenShots.Width, ScreenShots.Height, pixels);
        canvas.Flush();
    }

    /// <summary>The step's share of the last <see cref="TimedFrame"/>, in milliseconds.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>
    /// One frame as a window would run it: a step, then a drawing when something changed; in milliseconds. The time
    /// the driver holds still for a reply from the game's server is left out: the window's frames go on meanwhile.
    /// </summary>
    public double TimedFrame()
    {
        var start = Stopwatch.GetTimestamp();
        session.Step();
        var held = session.LastHoldMilliseconds;
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds - held;
        DrawIfDirty();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds - held;
    }

    /// <summary>One step of the engine alone (the driver's own clock and checks left out): the bytes it allocated.</summary>
    public long StepCountingAllocation()
    {
        session.Clock.AdvanceStep();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        session.CheckLog();
        return allocated;
    }

    public void Dispose()
    {
        session.Dispose();
        canvas.Dispose();
        pixels.Dispose();
        surface.Dispose();
    }
}

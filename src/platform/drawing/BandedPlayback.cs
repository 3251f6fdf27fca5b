using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Plays a recorded frame back into a window's pixels in horizontal bands side by side, each band into its own rows:
/// the calling thread takes bands as the workers do and returns once every band is drawn, so nothing that the
/// recording holds is let go while a band still reads it. The workers wait, blocked, between frames.
/// </summary>
public sealed class BandedPlayback : IDisposable
{
    /// <summary>The most threads that draw a frame, the calling one included.</summary>
    public const int MostThreads = 4;

    // More bands than threads, taken in turn, so that a thread whose rows cost little takes more of them.
    const int BandsPerThread = 2;

    readonly Thread[] workers;
    readonly SemaphoreSlim[] wake;
    readonly CountdownEvent done = new(0);
    readonly List<Band> bands = [];
    (nint Pixels, int RowBytes, SKImageInfo Info) target;
    SKPicture? picture;
    SKRectI area;
    int next;
    int shared;
    Exception? failure;
    volatile bool stopping;

    /// <summary>Draws with the calling thread and <paramref name="threads"/> - 1 workers.</summary>
    public BandedPlayback(int threads)
    {
        Threads = Math.Clamp(threads, 1, MostThreads);
        workers = new Thread[Threads - 1];
        wake = new SemaphoreSlim[Threads - 1];
        for (var i = 0; i < workers.Length; i++)
        {
            var index = i;
            wake[i] = new SemaphoreSlim(0);
            workers[i] = new Thread(() => Work(index)) { IsBackground = true, Name = $"Pelq band {i + 1}" };
            workers[i].Start();
        }
    }

    /// <summary>Threads for a machine of that many processors: all of them, but at most <see cref="MostThreads"/>.</summary>
    public static int ThreadsFor(int processors) => Math.Clamp(processors, 1, MostThreads);

    /// <summary>The threads that draw a frame, the calling one included.</summary>
    public int Threads { get; }

    /// <summary>How many frames have been played back in bands.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>
    /// Draws the recording into the pixels, clipped to the area, and returns once it is all drawn. The recording is
    /// in the pixels' own coordinates.
    /// </summary>
    public void Play(SKPicture frame, SKPixmap pixels, SKRectI area)
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        area.Intersect(new SKRectI(0, 0, pixels.Width, pixels.Height));
        if (area.IsEmpty)
            return;
        Prepare(pixels);
        FramesPlayed++;
        picture = frame;
        this.area = area;
        next = 0;
        failure = null;
        var crossed = 0;
        foreach (var band in bands)
            if (band.Top < area.Bottom && band.Bottom > area.Top)
                crossed++;
        shared = Math.Min(workers.Length, crossed - 1);
        done.Reset(Math.Max(0, shared));
        for (var i = 0; i < shared; i++)
            wake[i].Release();
        DrawBands();
        if (shared > 0)
            done.Wait();
        picture = null;
        if (failure is { } thrown)
            throw new InvalidOperationException("a band of the frame could not be drawn", thrown);
    }

    // A canvas for each band over the whole of the pixels, clipped to its rows when it draws: each draws at the
    // window's own coordinates, as one canvas would. They are made again when the pixels move or change shape.
    void Prepare(SKPixmap pixels)
    {
        var now = (pixels.GetPixels(), pixels.RowBytes, pixels.Info);
        if (now == target && bands.Count > 0)
            return;
        DisposeBands();
        target = now;
        var count = Threads * BandsPerThread;
        var height = Math.Max(1, (pixels.Height + count - 1) / count);
        for (var top = 0; top < pixels.Height; top += height)
        {
            var surface =
                SKSurface.Create(pixels.Info, pixels.GetPixels(), pixels.RowBytes)
                ?? throw new InvalidOperationException("no canvas over the pixels");
            bands.Add(new Band(surface, top, Math.Min(pixels.Height, top + height)));
        }
    }

    void DrawBands()
    {
        while (true)
        {
            var index = Interlocked.Increment(ref next) - 1;
            if (index >= bands.Count)
                return;
            var band = bands[index];
            if (band.Top >= area.Bottom || band.Bottom <= area.Top)
                continue;
            try
            {
                var canvas = band.Surface.Canvas;
                canvas.Save();
                canvas.ClipRect(SKRectI.Intersect(area, new SKRectI(0, band.Top, target.Info.Width, band.Bottom)));
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, exception, null);
            }
        }
    }

    void Work(int index)
    {
        while (true)
        {
            wake[index].Wait();
            if (stopping)
                return;
            DrawBands();
            done.Signal();
        }
    }

    void DisposeBands()
    {
        foreach (var band in bands)
            band.Surface.Dispose();
        bands.Clear();
        target = default;
    }

    public void Dispose()
    {
        if (stopping)
            return;
        stopping = true;
        foreach (var signal in wake)
            signal.Release();
        foreach (var worker in workers)
            worker.Join();
        foreach (var signal in wake)
            signal.Dispose();
        done.Dispose();
        DisposeBands();
    }

    readonly record struct Band(SKSurface Surface, int Top, int Bottom);
}

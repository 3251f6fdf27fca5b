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
    readonly ManualResetEventSlim finished = new(false, spinCount: 20);
    readonly List<(int Top, int Bottom)> rows = [];
    readonly List<SKSurface> canvases = [];
    readonly List<SKRectI> clips = [];
    (nint Pixels, int RowBytes, SKImageInfo Info) target;
    SKPicture? picture;

    // The frame's number in the high half and the next band to take in the low, taken by exchange: a band is taken
    // only while its frame is being drawn. Between frames none is left to take, so a worker woken late finds none.
    long claim = Closed;
    const long Closed = int.MaxValue;
    int frameNumber;
    int unfinished;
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
        clips.Clear();
        foreach (var (top, bottom) in rows)
            if (top < area.Bottom && bottom > area.Top)
                clips.Add(new SKRectI(area.Left, Math.Max(area.Top, top), area.Right, Math.Min(area.Bottom, bottom)));
        picture = frame;
        failure = null;
        unfinished = clips.Count;
        finished.Reset();
        // Published last: the bands can be taken from here on.
        Interlocked.Exchange(ref claim, (long)++frameNumber << 32);
        for (var i = 0; i < Math.Min(workers.Length, clips.Count - 1); i++)
            wake[i].Release();
        DrawBands();
        // Only bands that a thread has begun are waited for: a worker that wakes late finds none left.
        finished.Wait();
        Interlocked.Exchange(ref claim, (long)frameNumber << 32 | Closed);
        picture = null;
        if (failure is { } thrown)
            throw new InvalidOperationException("a band of the frame could not be drawn", thrown);
    }

    // The bands' rows, and a canvas for each band over the whole of the pixels, clipped to the band's rows when it
    // draws: each draws at the window's own coordinates, as one canvas would. Made again when the pixels move or
    // change shape.
    void Prepare(SKPixmap pixels)
    {
        var now = (pixels.GetPixels(), pixels.RowBytes, pixels.Info);
        if (now == target && rows.Count > 0)
            return;
        DisposeBands();
        target = now;
        var count = Threads * BandsPerThread;
        var height = Math.Max(1, (pixels.Height + count - 1) / count);
        for (var top = 0; top < pixels.Height; top += height)
        {
            canvases.Add(
                SKSurface.Create(pixels.Info, pixels.GetPixels(), pixels.RowBytes)
                    ?? throw new InvalidOperationException("no canvas over the pixels")
            );
            rows.Add((top, Math.Min(pixels.Height, top + height)));
        }
    }

    void DrawBands()
    {
        while (TakeBand() is { } band)
        {
            try
            {
                // The band's own canvas: no other thread draws with it in this frame.
                var canvas = canvases[band].Canvas;
                canvas.Save();
                canvas.ClipRect(clips[band]);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, exception, null);
            }
            if (Interlocked.Decrement(ref unfinished) == 0)
                finished.Set();
        }
    }

    // The next band of the frame being drawn; null once all are taken.
    int? TakeBand()
    {
        while (true)
        {
            var taken = Volatile.Read(ref claim);
            var index = (int)(taken & Closed);
            if (index >= clips.Count)
                return null;
            if (Interlocked.CompareExchange(ref claim, taken + 1, taken) == taken)
                return index;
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
        }
    }

    void DisposeBands()
    {
        foreach (var canvas in canvases)
            canvas.Dispose();
        canvases.Clear();
        rows.Clear();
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
        finished.Dispose();
        DisposeBands();
    }
}

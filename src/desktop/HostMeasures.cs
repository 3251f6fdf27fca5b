using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Desktop;

/// <summary>
/// What the window's own process can tell a bench that watches it from outside: with PELQ_MEASURES naming a file,
/// the host appends one line a second with the frames drawn so far, the time each frame since the last line took to
/// draw and present (and of it to draw, and of that to rasterise pictures), and where its memory lies (the managed heap and what the collector keeps committed, Skia's
/// pictures and glyphs, the renderer's own buffers, and of them the pictures' textures); and a line at the first frame of each scene, with the seconds
/// since the process started. Off, nothing is timed or written.
/// </summary>
public sealed class HostMeasures
{
    readonly string path;
    readonly List<double> frameMs = [];
    readonly List<double> drawMs = [];
    readonly List<double> rasterMs = [];
    TimeSpan rasterisedBefore;
    long lastWrite = Stopwatch.GetTimestamp();
    int frames;

    HostMeasures(string path) => this.path = path;

    /// <summary>The measures asked for by the environment, or null.</summary>
    public static HostMeasures? FromEnvironment() =>
        Environment.GetEnvironmentVariable("PELQ_MEASURES") is { Length: > 0 } path ? new HostMeasures(path) : null;

    string scene = "";

    /// <summary>Notes what the pictures' rasters had cost before a frame starts drawing.</summary>
    public void DrawStarting() => rasterisedBefore = Picture.RasterisingTime;

    /// <summary>
    /// Counts a frame drawn and how long it took. The first frame of each scene is written at once, with the seconds
    /// since the process started: how long the title took to show.
    /// </summary>
    public void FrameDrawn(long startedTimestamp, long presentTimestamp)
    {
        frames++;
        frameMs.Add(Stopwatch.GetElapsedTime(startedTimestamp).TotalMilliseconds);
        drawMs.Add(Stopwatch.GetElapsedTime(startedTimestamp, presentTimestamp).TotalMilliseconds);
        rasterMs.Add((Picture.RasterisingTime - rasterisedBefore).TotalMilliseconds);
        var now = Engine.Scenes.ActiveScene?.Name ?? "";
        if (now == scene)
            return;
        scene = now;
        var since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Write(
            string.Create(
                CultureInfo.InvariantCulture,
                $"scene={now} at={since:0.000} compiled={System.Runtime.JitInfo.GetCompiledMethodCount()} "
                    + $"compiling={System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:0.000}\n"
            )
        );
    }

    /// <summary>
    /// Notes a point of the start (the window open, the game started, its first step done) with the seconds since
    /// the process started and the code compiled so far: where the launch goes.
    /// </summary>
    public void Mark(string point) =>
        Write(
            string.Create(
                CultureInfo.InvariantCulture,
                $"mark={point} at={(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} "
                    + $"compiled={System.Runtime.JitInfo.GetCompiledMethodCount()} "
                    + $"compiling={System.Runtime.JitInfo.GetCompilationTime().TotalSeconds:0.000}\n"
            )
        );

    void Write(string line)
    {
        try
        {
            File.AppendAllText(path, line);
        }
        catch (IOException) { }
    }

    /// <summary>Writes a line when a second has passed since the last one.</summary>
    public void Tick(IWindowRenderer renderer)
    {
        if (Stopwatch.GetElapsedTime(lastWrite).TotalSeconds < 1)
            return;
        lastWrite = Stopwatch.GetTimestamp();
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var (arenas, arenasFree) = NativeHeap.ArenaBytes();
        var line = new StringBuilder();
        line.Append(
            CultureInfo.InvariantCulture,
            $"frames={frames} heap={GC.GetTotalMemory(false)} committed={info.TotalCommittedBytes} "
                + $"pictures={Picture.HeldBytes} skia={SKGraphics.GetResourceCacheTotalBytesUsed()} glyphs={SKGraphics.GetFontCacheUsed()} "
                + $"renderer={renderer.BufferBytes} textures={Picture.TextureBytes} arenas={arenas} arenasfree={arenasFree} ms="
        );
        for (var i = 0; i < frameMs.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{frameMs[i]:0.###}");
        frameMs.Clear();
        line.Append(" draw=");
        for (var i = 0; i < drawMs.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{drawMs[i]:0.###}");
        drawMs.Clear();
        line.Append(" raster=");
        for (var i = 0; i < rasterMs.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{rasterMs[i]:0.###}");
        rasterMs.Clear();
        line.Append('\n');
        Write(line.ToString());
    }
}

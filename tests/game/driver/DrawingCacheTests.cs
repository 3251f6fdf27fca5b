using System.Security.Cryptography;
using Pelq.Driver;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Tests.Driver;

public sealed class DrawingCacheTests : IDisposable
{
    readonly string kept = Directory.CreateTempSubdirectory("pelq-drawing-cache-").FullName;

    static byte[] Pixels(SKPicture drawing, string name)
    {
        var raster = Picture.FromVector(name, drawing).GetRaster(0.5f, out _);
        using var bitmap = SKBitmap.FromImage(raster);
        return bitmap.Bytes;
    }

    // Every drawing the game ships is drawn alike from its SVG file and from the recording that a later run plays
    // back: its shapes, gradients, masks, filters and texts, and its size. Half the size is enough to tell a drawing
    // moved by one unit, and a third quicker.
    [Fact]
    public void Each_shipped_drawing_played_back_draws_the_pixels_that_its_file_does()
    {
        var files = Directory.GetFiles(
            Path.Combine(ContentCheck.ShippedContent(), "resources"),
            "*.svg",
            SearchOption.AllDirectories
        );
        Assert.NotEmpty(files);
        var differ = new List<string>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var bytes = File.ReadAllBytes(file);
            var read = new DrawingCache(kept).Read(name, new MemoryStream(bytes));
            var played = new DrawingCache(kept).Read(name, new MemoryStream(bytes));
            Assert.NotSame(read, played);
            if (played.CullRect != read.CullRect || !Pixels(played, name).AsSpan().SequenceEqual(Pixels(read, name)))
                differ.Add(file);
        }
        // One recording for each distinct file, none for a copy.
        Assert.Equal(
            files.Select(f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))).Distinct().Count(),
            Directory.GetFiles(kept).Length
        );
        Assert.Empty(differ);
    }

    [Fact]
    public void A_file_that_does_not_read_fails_each_read_and_is_not_kept()
    {
        for (var i = 0; i < 2; i++)
            Assert.ThrowsAny<Exception>(() =>
                new DrawingCache(kept).Read("broken", new MemoryStream("<svg but nothing after"u8.ToArray()))
            );
        Assert.Empty(Directory.EnumerateFileSystemEntries(kept));
    }

    public void Dispose() => Directory.Delete(kept, recursive: true);
}

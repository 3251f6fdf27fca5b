using System.Collections.Concurrent;
using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Pelq.Platform.Drawing;

/// <summary>Reads drawings (SVG files) into recorded pictures, for <see cref="Picture.FromStream"/>.</summary>
public interface IDrawingReader
{
    /// <summary>The recorded drawing; throws when the stream holds none.</summary>
    SKPicture Read(string name, Stream svg);
}

/// <summary>
/// The vector reader itself. A recorded drawing never changes, so one is shared by every picture of the same bytes
/// while any of them lives: a game started again in the same process (the tests', the driver's runs) finds the
/// drawings of the game before read, and a drawing no picture holds is freed as before.
/// </summary>
public sealed class SvgReader : IDrawingReader
{
    static readonly ConcurrentDictionary<string, WeakReference<SKPicture>> recorded = new(StringComparer.Ordinal);

    public SKPicture Read(string name, Stream svg)
    {
        byte[] bytes;
        using (var copy = new MemoryStream())
        {
            svg.CopyTo(copy);
            bytes = copy.ToArray();
        }
        var key = Convert.ToHexString(SHA256.HashData(bytes));
        if (recorded.TryGetValue(key, out var kept) && kept.TryGetTarget(out var shared))
            return shared;
        using var source = new MemoryStream(bytes);
        var drawing =
            new SKSvg().Load(source) ?? throw new InvalidDataException($"The drawing \"{name}\" could not be read.");
        recorded[key] = new WeakReference<SKPicture>(drawing);
        return drawing;
    }
}

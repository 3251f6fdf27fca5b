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
/// The vector reader itself. A recorded drawing never changes, so each one is read once per process and shared by
/// every picture of the same bytes: a game started again (the tests', the driver's runs) finds its drawings read.
/// </summary>
public sealed class SvgReader : IDrawingReader
{
    static readonly ConcurrentDictionary<string, SKPicture> recorded = new(StringComparer.Ordinal);

    public SKPicture Read(string name, Stream svg)
    {
        byte[] bytes;
        using (var copy = new MemoryStream())
        {
            svg.CopyTo(copy);
            bytes = copy.ToArray();
        }
        var key = Convert.ToHexString(SHA256.HashData(bytes));
        if (recorded.TryGetValue(key, out var kept))
            return kept;
        using var source = new MemoryStream(bytes);
        var drawing =
            new SKSvg().Load(source) ?? throw new InvalidDataException($"The drawing \"{name}\" could not be read.");
        var shared = recorded.GetOrAdd(key, drawing);
        if (!ReferenceEquals(shared, drawing))
            drawing.Dispose();
        return shared;
    }
}

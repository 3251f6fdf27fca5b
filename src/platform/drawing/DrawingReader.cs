using SkiaSharp;
using Svg.Skia;

namespace Pelq.Platform.Drawing;

/// <summary>Reads drawings (SVG files) into recorded pictures, for <see cref="Picture.FromStream"/>.</summary>
public interface IDrawingReader
{
    /// <summary>The recorded drawing; throws when the stream holds none.</summary>
    SKPicture Read(string name, Stream svg);
}

/// <summary>The vector reader itself.</summary>
public sealed class SvgReader : IDrawingReader
{
    public SKPicture Read(string name, Stream svg) =>
        new SKSvg().Load(svg) ?? throw new InvalidDataException($"The drawing \"{name}\" could not be read.");
}

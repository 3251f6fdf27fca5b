using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// A drawn screen's pixels, copied out once so that the checks read thousands of them without a call into the
/// drawing library for each.
/// </summary>
public sealed class ScreenPixels
{
    readonly byte[] bytes;
    readonly int red;
    readonly int blue;

    public ScreenPixels(SKBitmap bitmap)
    {
        Width = bitmap.Width;
        Height = bitmap.Height;
        (red, blue) = bitmap.ColorType switch
        {
            SKColorType.Bgra8888 => (2, 0),
            SKColorType.Rgba8888 => (0, 2),
            _ => throw new NotSupportedException($"a screen captured as {bitmap.ColorType}"),
        };
        bytes = bitmap.GetPixelSpan().ToArray();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel's colour, 0 to 255 a channel; the screen is opaque, so no alpha is undone.</summary>
    public (byte Red, byte Green, byte Blue) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (bytes[i + red], bytes[i + 1], bytes[i + blue]);
    }
}

using Pelq.Platform;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Tests;

/// <summary>
/// A window's pixels kept from frame to frame, as the CPU window keeps them: each drawing into them draws anew only
/// what changed since the last one, unless it is to draw the whole.
/// </summary>
public sealed class KeptWindow(int width, int height, BandedPlayback? bands = null) : IDisposable
{
    public int Width => width;

    public int Height => height;

    public SKBitmap Pixels { get; } =
        new(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    /// <summary>Draws the screen into the pixels; the window pixels drawn anew, or empty when nothing changed.</summary>
    public SKRectI Draw(bool keepsLastFrame = true)
    {
        using var canvas = new SKCanvas(Pixels);
        using var pixels = Pixels.PeekPixels();
        return Engine.Screen.Render(canvas, width, height, pixels, keepsLastFrame, bands);
    }

    public void Dispose() => Pixels.Dispose();
}

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// Pixels that the screen is drawn into and that the checks read in place, thousands of them, without a call into
/// the drawing library for each. They are made once for a walk and drawn into again at every check: a new picture
/// of the screen's size at each one would cost a fresh block of memory, its pages first touched, and a copy.
/// </summary>
public sealed class ScreenPixels
{
    // Pinned, so that the drawing library draws straight into the array that the checks read; the picture over them
    // lives as long as they do.
    readonly byte[] bytes;
    readonly SKBitmap bitmap;
    readonly int red;
    readonly int blue;

    public ScreenPixels(int width, int height)
    {
        Width = width;
        Height = height;
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        (red, blue) = info.ColorType switch
        {
            SKColorType.Bgra8888 => (2, 0),
            SKColorType.Rgba8888 => (0, 2),
            _ => throw new NotSupportedException($"a screen captured as {info.ColorType}"),
        };
        bytes = GC.AllocateArray<byte>(info.BytesSize, pinned: true);
        bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0), info.RowBytes))
            throw new InvalidOperationException("the screen's pixels could not be given to the drawing library");
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws the screen as it stands into these pixels: those inside the region, the rest left as they were.</summary>
    public void Capture(SKRegion only) => Engine.Screen.CaptureInto(bitmap, only);

    /// <summary>
    /// The pixels, row after row from the top, four bytes each: red at <see cref="Red"/>, green at 1 and blue at
    /// <see cref="Blue"/>, 0 to 255 (the screen is opaque, so no alpha is undone). The checks read them in place, an
    /// array's elements rather than a call for each of thousands of pixels, and never write them.
    /// </summary>
    public byte[] Bytes => bytes;

    /// <summary>Where a pixel's four bytes begin in <see cref="Bytes"/>.</summary>
    public int IndexOf(int x, int y) => (y * Width + x) * 4;

    /// <summary>Where in a pixel's four bytes its red lies.</summary>
    public int Red => red;

    /// <summary>Where in a pixel's four bytes its blue lies.</summary>
    public int Blue => blue;
}

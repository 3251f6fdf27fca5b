using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Keeps a drawing of its node's sub-tree and shows it instead of drawing the sub-tree again, for as long as nothing
/// under the node changes (<see cref="Node.SubtreeVersion"/>) and it is drawn at the same place, size and fade: for
/// panels of many still parts beside something that moves. The drawing is kept once the sub-tree has stood still
/// for one frame, so a sub-tree that changes at every frame is simply drawn as usual; so is one that holds lifted
/// layers, a backdrop, or drawings that reach outside their rectangles. Kept only where the screen's pixels are the
/// processor's own (the CPU rasteriser): a graphics card draws the sub-tree as fast as it shows a picture of it.
/// </summary>
public sealed class CachedDrawing : Component
{
    [NotCopied]
    SKBitmap? pixels;

    [NotCopied]
    SKImage? image;

    [NotCopied]
    internal (int Version, SKMatrix Matrix, float Alpha, SKSizeI Target) Kept;

    [NotCopied]
    internal (int Version, SKMatrix Matrix, float Alpha, SKSizeI Target)? Seen;

    /// <summary>Where the kept drawing lies in the device pixels drawn into.</summary>
    internal SKRectI Bounds { get; private set; }

    /// <summary>The kept drawing; null while there is none, or when the sub-tree drew nothing.</summary>
    internal SKImage? Image => image;

    /// <summary>Whether a drawing is kept (perhaps of nothing).</summary>
    internal bool Holds { get; private set; }

    /// <summary>How many times the sub-tree has been drawn into the kept drawing.</summary>
    public int Builds { get; private set; }

    /// <summary>Keeps the part of a drawing that the sub-tree covered, under the key it was drawn for.</summary>
    internal void Keep(SKBitmap drawn, SKRectI covered, (int, SKMatrix, float, SKSizeI) key)
    {
        image?.Dispose();
        image = null;
        if (covered.Width > 0 && covered.Height > 0)
        {
            if (pixels is null || pixels.Width != covered.Width || pixels.Height != covered.Height)
            {
                pixels?.Dispose();
                pixels = new SKBitmap(
                    new SKImageInfo(covered.Width, covered.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
                );
            }
            var rowBytes = covered.Width * 4;
            var from = drawn.GetPixelSpan();
            var into = pixels.GetPixelSpan();
            for (var y = 0; y < covered.Height; y++)
                from.Slice((covered.Top + y) * drawn.RowBytes + covered.Left * 4, rowBytes)
                    .CopyTo(into.Slice(y * pixels.RowBytes, rowBytes));
            pixels.NotifyPixelsChanged();
            using var view = pixels.PeekPixels();
            image = SKImage.FromPixels(view);
        }
        Bounds = covered;
        Kept = key;
        Holds = true;
        Builds++;
    }

    /// <summary>Lets the kept drawing go; the next drawing of the sub-tree is done as usual.</summary>
    internal void Drop()
    {
        image?.Dispose();
        image = null;
        pixels?.Dispose();
        pixels = null;
        Holds = false;
        Seen = null;
    }

    protected override void OnDisable() => Drop();

    protected override void OnDestroy() => Drop();
}

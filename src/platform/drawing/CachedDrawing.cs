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

    // The kept drawing in pieces: its opaque core, which is copied rather than blended (several times faster on
    // the processor), and the bands around it.
    [NotCopied]
    readonly List<KeptPiece> pieces = [];

    [NotCopied]
    internal (int Version, SKMatrix Matrix, float Alpha, SKSizeI Target) Kept;

    [NotCopied]
    internal (int Version, SKMatrix Matrix, float Alpha, SKSizeI Target)? Seen;

    /// <summary>
    /// The kept drawing as pieces to draw in turn, each at its place in the device pixels: one whole, or an opaque core
    /// (marked opaque, so that it is copied) with the bands around it.
    /// </summary>
    internal IReadOnlyList<KeptPiece> Pieces => pieces;

    /// <summary>Whether a drawing is kept (perhaps of nothing).</summary>
    internal bool Holds { get; private set; }

    /// <summary>How many times the sub-tree has been drawn into the kept drawing.</summary>
    public int Builds { get; private set; }

    /// <summary>Keeps the part of a drawing that the sub-tree covered, under the key it was drawn for.</summary>
    internal void Keep(SKBitmap drawn, SKRectI covered, (int, SKMatrix, float, SKSizeI) key)
    {
        DropImages();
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
            Split(view, covered);
        }
        Kept = key;
        Holds = true;
        Builds++;
    }

    /// <summary>Lets the kept drawing go; the next drawing of the sub-tree is done as usual.</summary>
    internal void Drop()
    {
        DropImages();
        pixels?.Dispose();
        pixels = null;
        Holds = false;
        Seen = null;
    }

    // Cut into its opaque core and what lies around it, where the core is worth it; else kept whole.
    void Split(SKPixmap view, SKRectI covered)
    {
        var core = OpaqueCore(view);
        if (core.Width * core.Height < Math.Max(MinimumCore, view.Width * view.Height / 2))
        {
            pieces.Add(new KeptPiece(image!, covered.Location));
            return;
        }
        var coreInfo = new SKImageInfo(core.Width, core.Height, view.ColorType, SKAlphaType.Opaque);
        using (var corePixels = new SKPixmap(coreInfo, view.GetPixels(core.Left, core.Top), view.RowBytes))
            Add(SKImage.FromPixels(corePixels), core, covered);
        Span<SKRectI> around =
        [
            new(0, 0, view.Width, core.Top),
            new(0, core.Bottom, view.Width, view.Height),
            new(0, core.Top, core.Left, core.Bottom),
            new(core.Right, core.Top, view.Width, core.Bottom),
        ];
        foreach (var band in around)
        {
            if (band.Width <= 0 || band.Height <= 0)
                continue;
            var bandInfo = new SKImageInfo(band.Width, band.Height, view.ColorType, SKAlphaType.Premul);
            using var bandPixels = new SKPixmap(bandInfo, view.GetPixels(band.Left, band.Top), view.RowBytes);
            Add(SKImage.FromPixels(bandPixels), band, covered);
        }
    }

    void Add(SKImage piece, SKRectI place, SKRectI covered) =>
        pieces.Add(new KeptPiece(piece, new SKPointI(covered.Left + place.Left, covered.Top + place.Top)));

    const int MinimumCore = 64 * 64;

    /// <summary>
    /// A large rectangle of wholly opaque pixels: the longest opaque run of the middle row, grown up and down while
    /// the rows stay opaque across it. Empty when the pixels are not four bytes with alpha in the top one.
    /// </summary>
    internal static SKRectI OpaqueCore(SKPixmap view)
    {
        if (!ColorMap.Supports(view.ColorType) || view.RowBytes % 4 != 0 || view.Height == 0)
            return SKRectI.Empty;
        var all = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(view.GetPixelSpan());
        var stride = view.RowBytes / 4;
        var width = view.Width;
        var middle = view.Height / 2;
        var row = all.Slice(middle * stride, width);
        int left = 0,
            right = 0;
        for (var x = 0; x < width; )
        {
            var start = row[x..].IndexOfAnyInRange(Opaque, uint.MaxValue);
            if (start < 0)
                break;
            start += x;
            var length = row[start..].IndexOfAnyExceptInRange(Opaque, uint.MaxValue);
            var end = length < 0 ? width : start + length;
            if (end - start > right - left)
                (left, right) = (start, end);
            x = end;
        }
        if (right <= left)
            return SKRectI.Empty;
        var top = middle;
        while (top > 0 && OpaqueAcross(all, (top - 1) * stride, left, right))
            top--;
        var bottom = middle + 1;
        while (bottom < view.Height && OpaqueAcross(all, bottom * stride, left, right))
            bottom++;
        return new SKRectI(left, top, right, bottom);
    }

    static bool OpaqueAcross(ReadOnlySpan<uint> all, int row, int left, int right) =>
        all.Slice(row + left, right - left).IndexOfAnyExceptInRange(Opaque, uint.MaxValue) < 0;

    // Alpha is the top byte in either byte order of four-byte pixels.
    const uint Opaque = 0xFF000000;

    void DropImages()
    {
        foreach (var piece in pieces)
            if (piece.Image != image)
                piece.Image.Dispose();
        pieces.Clear();
        image?.Dispose();
        image = null;
    }

    protected override void OnDisable() => Drop();

    protected override void OnDestroy() => Drop();
}

/// <summary>A part of a kept drawing: its picture, and where its top-left corner goes in the device pixels.</summary>
internal readonly record struct KeptPiece(SKImage Image, SKPointI At);

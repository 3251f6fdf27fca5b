using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// What a graphic draws with. The canvas is set so that the graphic draws in its node's rectangle with y down:
/// (0, 0) is the rectangle's top-left corner and (Width, Height) its bottom-right, in canvas units.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The product of the alpha of every group above the node.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Device pixels per canvas unit, for rasterising art and text sharply at the window's size.</summary>
    public float PixelScale { get; internal set; } = 1f;

    public float Width { get; internal set; }

    public float Height { get; internal set; }

    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>From canvas units (origin at the centre, y up) to the device pixels drawn into.</summary>
    public SKMatrix CanvasMatrix { get; internal set; } = SKMatrix.Identity;

    /// <summary>The size in device pixels of what is drawn into.</summary>
    public SKSizeI PixelSize { get; internal set; }

    /// <summary>A colour with the groups' alpha applied, ready for Skia.</summary>
    public SKColor ToSk(Color color) =>
        new(
            (byte)MathF.Round(Math.Clamp(color.R, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(color.G, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(color.B, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(color.A * Alpha, 0, 1) * 255)
        );
}

/// <summary>A component that draws its node.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);

    /// <summary>
    /// Draws well outside its node's rectangle (particles in flight), so it is never skipped as unseen; unless its
    /// <see cref="InkBounds"/> say where, a change to it draws the whole window anew.
    /// </summary>
    bool DrawsOutsideItsRect => false;

    /// <summary>Fills every pixel of its node's rectangle with opaque colour, hiding whatever was drawn there before.</summary>
    bool CoversItsRect => false;

    /// <summary>
    /// Where its drawing lands, in its node's rectangle space (origin top-left, y down), edges softened by smoothing
    /// included; null when it may land anywhere near the rectangle. A change redraws only there.
    /// </summary>
    SKRect? InkBounds => null;
}

/// <summary>Fades a node and everything under it.</summary>
public interface IAlphaSource
{
    float Alpha { get; }
}

/// <summary>Clips what is drawn under its node to a shape in the node's rectangle.</summary>
public interface IClipper
{
    void Clip(DrawContext context);
}

/// <summary>
/// Draws a node's sub-tree into a layer of its own and then changes that layer as a whole: masking it by a picture's
/// alpha, fading its edges, greying it. <see cref="BeginLayer"/> runs before the node draws (it usually calls
/// <c>SaveLayer</c>), <see cref="EndLayer"/> after its last descendant (it applies the effect and restores);
/// both with the canvas set to the node's rectangle.
/// </summary>
public interface ILayerEffect
{
    void BeginLayer(DrawContext context);

    void EndLayer(DrawContext context);
}

/// <summary>Something that shows what the screen draws under it, captured before each frame that needs it.</summary>
internal interface IBackdrop
{
    Node Owner { get; }

    bool NeedsCapture(int pixelWidth, int pixelHeight);

    void Capture(int pixelWidth, int pixelHeight);
}

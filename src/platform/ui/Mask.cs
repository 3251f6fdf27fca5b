using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

public enum MaskShape
{
    /// <summary>The node's rectangle.</summary>
    Rectangle,

    /// <summary>The node's rectangle with rounded corners.</summary>
    RoundedRectangle,

    /// <summary>Where the picture of the node's image is opaque: drawn through a layer, so it costs more.</summary>
    PictureAlpha,
}

/// <summary>
/// Shows what lies under its node only inside a shape, and lets hits reach it only there: lists, portraits in
/// frames, round avatars.
/// </summary>
public sealed class Mask : Component, IClipper, IHitGate, ILayerEffect
{
    static readonly SKPaint maskPaint = new() { BlendMode = SKBlendMode.DstIn };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    MaskShape shape;
    float cornerRadius;
    bool showGraphic = true;

    [Wired]
    public MaskShape Shape
    {
        get => shape;
        set
        {
            shape = value;
            NodeOrNull?.Changed();
        }
    }

    /// <summary>The corners' rounding in units; 0 takes the rounding of the node's image.</summary>
    [Wired]
    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            cornerRadius = MathF.Max(0, value);
            NodeOrNull?.Changed();
        }
    }

    /// <summary>Whether the node's own image is drawn, or only used as the mask's shape.</summary>
    [Wired]
    public bool ShowGraphic
    {
        get => showGraphic;
        set
        {
            showGraphic = value;
            NodeOrNull?.Changed();
        }
    }

    float Radius => cornerRadius > 0 ? cornerRadius : Node.GetComponent<Image>()?.CornerRadius ?? 0;

    public void Clip(DrawContext context)
    {
        if (shape == MaskShape.RoundedRectangle && Radius > 0)
        {
            using var rounded = new SKRoundRect(context.Bounds, Radius);
            context.Canvas.ClipRoundRect(rounded, antialias: true);
        }
        else
            context.Canvas.ClipRect(context.Bounds, antialias: true);
    }

    public void BeginLayer(DrawContext context)
    {
        if (shape == MaskShape.PictureAlpha)
            context.Canvas.SaveLayer(context.Bounds, null);
    }

    public void EndLayer(DrawContext context)
    {
        if (shape != MaskShape.PictureAlpha)
            return;
        if (Node.GetComponent<Image>()?.Shown is { } picture)
        {
            var image = picture.GetRaster(context.PixelScale, out var source);
            context.Canvas.DrawImage(image, source, context.Bounds, sampling, maskPaint);
        }
        context.Canvas.Restore();
    }

    public bool LetsHitsThrough(Vector2 canvasPoint, bool onSelf)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse))
            return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var rect = Node.LocalRect;
        if (!rect.Contains(local))
            return false;
        switch (shape)
        {
            case MaskShape.RoundedRectangle:
                var radius = MathF.Min(Radius, MathF.Min(rect.Width, rect.Height) / 2);
                var cx = Math.Clamp(local.X, rect.X + radius, rect.Right - radius);
                var cy = Math.Clamp(local.Y, rect.Y + radius, rect.Top - radius);
                return Vector2.DistanceSquared(local, new(cx, cy)) <= radius * radius;
            case MaskShape.PictureAlpha:
                if (Node.GetComponent<Image>()?.Shown is not { } picture)
                    return true;
                var uv = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
                return picture.AlphaAt(uv) > 0.01f;
            default:
                return true;
        }
    }

    protected override void OnEnable() => NodeOrNull?.Changed();

    protected override void OnDisable() => Engine.Invalidate();
}

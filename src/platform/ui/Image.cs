using System.Runtime.CompilerServices;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

public enum ImageMode
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>The picture's borders kept at their size, its middle stretched (nine slices).</summary>
    Sliced,

    /// <summary>The picture repeated at its own size.</summary>
    Tiled,

    /// <summary>Only a part of the picture shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A quarter turn about a corner: bottom-left 0, top-left 1, top-right 2, bottom-right 3.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge: bottom 0, left 1, top 2, right 3.</summary>
    Radial180,

    /// <summary>A whole turn about the centre, starting at the bottom 0, right 1, top 2 or left 3.</summary>
    Radial360,
}

/// <summary>
/// Draws a picture in its node's rectangle, tinted by its colour: stretched, sliced, tiled or partly filled. With no
/// picture it is a plain (optionally rounded) rectangle. A <see cref="Gradient"/> on the node colours it instead of
/// the flat colour; an outline gives tappable art its thin dark edge.
/// </summary>
public sealed class Image : Graphic, IHitFilter
{
    static readonly SKPaint paint = new() { IsAntialias = true };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKSamplingOptions nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);
    static readonly SKColorFilter greyFilter = SKColorFilter.CreateColorMatrix([
        0.299f,
        0.587f,
        0.114f,
        0,
        0,
        0.299f,
        0.587f,
        0.114f,
        0,
        0,
        0.299f,
        0.587f,
        0.114f,
        0,
        0,
        0,
        0,
        0,
        1,
        0,
    ]);

    Picture? picture;
    string? frame;
    Picture? framed;
    ImageMode mode;
    FillMethod fillMethod = FillMethod.Radial360;
    int fillOrigin;
    bool fillClockwise = true;
    float fillAmount = 1;
    bool fillCenter = true;
    bool preserveAspect;
    float cornerRadius;
    Color outlineColor = Color.Clear;
    float outlineWidth = 2;
    bool grey;

    // Made on the first partial fill: an image that is never shown, and so never destroyed, holds none.
    [NotCopied]
    SKPathBuilder? fillBuilder;

    [NotCopied]
    SKPath? fillPath;

    [NotCopied]
    (SKRect Bounds, float Amount, FillMethod Method, int Origin, bool Clockwise) fillPathFor;

    [NotCopied]
    SKColorFilter? tintFilter;

    [NotCopied]
    (SKColor Tint, bool Grey) tintFor;

    [NotCopied]
    SKShader? tileShader;

    [NotCopied]
    SKImage? tileShaderOf;

    // Outlines are made once per drawing, width and colour and shared by every image that shows them: a place
    // full of tappable objects would otherwise dilate each drawing again whenever the place is loaded. One may be
    // made ahead on a worker (PrepareOutline) while the screen draws.
    static readonly ConditionalWeakTable<SKImage, Dictionary<(float Width, SKColor Color), Lazy<Outline>>> outlines =
    [];

    sealed record Outline(SKImage Image, int Pad);

    [NotCopied]
    SKImage? gradientRaster;

    [NotCopied]
    (SKShader? Shader, int W, int H) gradientRasterFor;

    [NotCopied]
    (SKShader? Shader, int W, int H) gradientAsked;

    [NotCopied]
    SKImage? gradientSpare;

    [NotCopied]
    SKShader? gradientPicture;

    [NotCopied]
    (float Scale, int Frame) rasterAsked;

    // The last drawing at which the scale asked of the raster changed.
    [NotCopied]
    int scaleMovedAt = -1000;

    [NotCopied]
    SKRect rasterSource;

    [NotCopied]
    (SKImage Image, SKRect Source, SKRect Destination, SKFilterMode Filter, SKShader Colours) gradientPictureFor;

    [NotCopied]
    (SKShader? Shader, int W, int H) gradientSpareFor;

    [Wired]
    public Picture? Picture
    {
        get => picture;
        set
        {
            if (picture == value)
                return;
            picture = value;
            PickFrame();
        }
    }

    /// <summary>A frame of the picture's sheet to show instead of the whole sheet, by name.</summary>
    [Wired]
    public string? Frame
    {
        get => frame;
        set
        {
            if (frame == value)
                return;
            frame = value;
            PickFrame();
        }
    }

    /// <summary>What is drawn: the named frame of the picture, or the picture.</summary>
    public Picture? Shown => framed ?? picture;

    void PickFrame()
    {
        framed = null;
        if (picture is not null && !string.IsNullOrEmpty(frame))
        {
            framed = picture.Atlas?[frame];
            if (framed is null)
                Log.Warning($"The picture {picture.Name} has no frame \"{frame}\".");
        }
        Changed();
    }

    [Wired]
    public ImageMode Mode
    {
        get => mode;
        set => Set(ref mode, value);
    }

    [Wired]
    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>Where the fill starts; what each number means depends on <see cref="FillMethod"/>.</summary>
    [Wired]
    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    /// <summary>Whether a radial fill grows clockwise as the player sees it.</summary>
    [Wired]
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    [Wired]
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, Math.Clamp(value, 0, 1));
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    [Wired]
    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    /// <summary>Whether a simple or filled picture keeps its shape, centred in the rectangle.</summary>
    [Wired]
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <summary>The rounding of a plain rectangle's corners, in units.</summary>
    [Wired]
    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, MathF.Max(0, value));
    }

    /// <summary>The colour of the thin edge around the art; clear for none.</summary>
    [Wired]
    public Color OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    /// <summary>The outline's width in units.</summary>
    [Wired]
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, MathF.Max(0, value));
    }

    /// <summary>Draws the art in greys, as disabled things are shown.</summary>
    [Wired]
    public bool Grey
    {
        get => grey;
        set => Set(ref grey, value);
    }

    /// <summary>
    /// Taps on parts of the picture less opaque than this go through to what lies below; 0 lets the whole rectangle
    /// catch them.
    /// </summary>
    [Wired]
    public float AlphaHitThreshold { get; set; }

    /// <summary>Sizes the node to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Shown is { } shown && NodeOrNull is { } node)
            node.Size = shown.Size;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }

    public bool AcceptsHit(Vector2 canvasPoint)
    {
        if (AlphaHitThreshold <= 0 || Shown is not { } shown || NodeOrNull is not { } node)
            return true;
        if (!Matrix3x2.Invert(node.WorldMatrix, out var inverse))
            return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var rect = node.LocalRect;
        var uv = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
        return shown.AlphaAt(uv) >= AlphaHitThreshold;
    }

    // A fill or a picture lands inside its rectangle, a picture only where its pixels are not clear (a face on its
    // figure's whole canvas); an outline may stand outside it.
    public override SKRect? InkBounds
    {
        get
        {
            if (NodeOrNull is not { } node || Outlined)
                return null;
            var rect = node.LocalRect;
            var bounds = new SKRect(0, 0, rect.Width, rect.Height);
            if (Shown is { } art && mode is ImageMode.Simple or ImageMode.Filled)
            {
                var destination = preserveAspect ? Fit(bounds, art.Size) : bounds;
                if (art.InkRect is { } ink && art.Size.X > 0 && art.Size.Y > 0)
                {
                    if (ink.IsEmpty)
                        return SKRect.Empty;
                    var sx = destination.Width / art.Size.X;
                    var sy = destination.Height / art.Size.Y;
                    bounds = SKRect.Intersect(
                        bounds,
                        new SKRect(
                            destination.Left + ink.Left * sx,
                            destination.Top + ink.Top * sy,
                            destination.Left + ink.Right * sx,
                            destination.Top + ink.Bottom * sy
                        )
                    );
                }
                else
                    bounds = destination;
            }
            // Smoothed and filtered edges spread a pixel or two beyond.
            bounds.Inflate(InkSmoothing, InkSmoothing);
            return bounds;
        }
    }

    const float InkSmoothing = 2;

    /// <summary>A plain, square, opaque fill of the whole rectangle.</summary>
    public override bool CoversItsRect =>
        Shown is null
        && Color.A >= 1
        && cornerRadius <= 0
        && !(mode == ImageMode.Filled && fillAmount < 1)
        && NodeOrNull is { } node
        && node.GetComponent<Mask>() is not { ShowGraphic: false }
        && node.GetComponent<Gradient>() is not { IsActiveAndEnabled: true, IsOpaque: false };

    public override void Draw(DrawContext context)
    {
        if (NodeOrNull?.GetComponent<Mask>() is { ShowGraphic: false })
            return;
        var canvas = context.Canvas;
        var bounds = context.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // Wholly clear (a picture waiting to fade in) it shows nothing, and its picture need not be rasterised yet.
        if (context.Alpha * Color.A <= 0)
        {
            if (Shown is { IsVector: true })
                NoteScale(context);
            return;
        }
        var filled = mode == ImageMode.Filled && fillAmount < 1;
        if (filled && fillAmount <= 0)
            return;
        var gradient = NodeOrNull?.GetComponent<Gradient>() is { IsActiveAndEnabled: true } g ? g : null;
        canvas.Save();
        if (filled)
        {
            canvas.ClipPath(GetFillPath(bounds), antialias: true);
        }
        if (Shown is { } shown)
            DrawPicture(context, shown, bounds, gradient);
        else
            DrawPlain(context, bounds, gradient);
        canvas.Restore();
    }

    void DrawPlain(DrawContext context, SKRect bounds, Gradient? gradient)
    {
        var canvas = context.Canvas;
        if (gradient is not null && cornerRadius <= 0 && !grey && DrawCachedGradient(context, bounds, gradient))
        {
            DrawPlainOutline(context, bounds);
            return;
        }
        ResetPaint();
        paint.Color = context.ToSk(Color);
        paint.Shader = gradient?.GetShader(context, Color);
        if (grey)
            paint.ColorFilter = greyFilter;
        if (cornerRadius > 0)
            canvas.DrawRoundRect(bounds, cornerRadius, cornerRadius, paint);
        else
        {
            // Square edges need no smoothing, and unsmoothed fills take Skia's fast path.
            paint.IsAntialias = false;
            canvas.DrawRect(bounds, paint);
            paint.IsAntialias = true;
        }
        paint.Shader = null;
        paint.ColorFilter = null;
        DrawPlainOutline(context, bounds);
    }

    // A gradient is costly for the CPU to fill: an opaque one is drawn once at the size seen, then copied. While
    // its size changes from frame to frame (a panel growing), the copy made is stretched instead, and it is drawn
    // again once the size holds. The copy of the size before is kept beside it: the screen drawn small under an
    // effect and again at full size after it would otherwise fill it again at every change.
    bool DrawCachedGradient(DrawContext context, SKRect bounds, Gradient gradient)
    {
        var canvas = context.Canvas;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || context.Alpha * Color.A < 0.999f || !gradient.IsOpaque)
            return false;
        var width = (int)MathF.Round(bounds.Width * MathF.Abs(m.ScaleX));
        var height = (int)MathF.Round(bounds.Height * MathF.Abs(m.ScaleY));
        if (width <= 0 || height <= 0 || width * height > 8_000_000)
            return false;
        var shader = gradient.GetShader(context, Color);
        var asked = (shader, width, height);
        var moving = asked != gradientAsked;
        gradientAsked = asked;
        if (gradientRaster is not null && gradientRasterFor != asked && gradientSpareFor == asked)
        {
            (gradientRaster, gradientSpare) = (gradientSpare, gradientRaster);
            (gradientRasterFor, gradientSpareFor) = (gradientSpareFor, gradientRasterFor);
        }
        if (gradientRaster is null || gradientRasterFor.Shader != shader || (!moving && gradientRasterFor != asked))
        {
            gradientSpare?.Dispose();
            (gradientSpare, gradientSpareFor) = (gradientRaster, gradientRasterFor);
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Scale(width / bounds.Width, height / bounds.Height);
            using var fill = new SKPaint { Shader = shader };
            surface.Canvas.DrawRect(bounds, fill);
            gradientRaster = surface.Snapshot();
            gradientRasterFor = asked;
        }
        ResetPaint();
        paint.IsAntialias = false;
        canvas.DrawImage(gradientRaster, bounds, gradientRasterFor == asked ? nearest : sampling, paint);
        return true;
    }

    void DrawPlainOutline(DrawContext context, SKRect bounds)
    {
        var canvas = context.Canvas;
        if (Outlined)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outlineWidth;
            paint.Color = context.ToSk(outlineColor);
            var inner = SKRect.Inflate(bounds, -outlineWidth / 2, -outlineWidth / 2);
            var radius = MathF.Max(0, cornerRadius - outlineWidth / 2);
            if (radius > 0)
                canvas.DrawRoundRect(inner, radius, radius, paint);
            else
                canvas.DrawRect(inner, paint);
            paint.Style = SKPaintStyle.Fill;
        }
    }

    void DrawPicture(DrawContext context, Picture art, SKRect bounds, Gradient? gradient)
    {
        var canvas = context.Canvas;
        var destination = bounds;
        if (preserveAspect && mode is ImageMode.Simple or ImageMode.Filled)
            destination = Fit(bounds, art.Size);
        if (Outlined && mode is ImageMode.Simple or ImageMode.Filled)
            DrawOutline(context, art, destination);
        if (gradient is not null && !grey && mode is ImageMode.Simple or ImageMode.Filled)
        {
            DrawGradientPicture(context, art, destination, gradient);
            return;
        }
        if (gradient is not null)
            canvas.SaveLayer(bounds, null);
        ResetPaint();
        ApplyTint(context, gradient is null ? Color : Color.White with { A = Color.A });
        // Smoothed edges cost the CPU a blend per pixel; upright art does not need them.
        paint.IsAntialias = !Upright(canvas);
        var tint = context.ToSk(Color);
        var image = RasterOf(art, context, TakesTint(art, gradient, tint) ? tint : SKColors.White, out var baked);
        if (baked)
            paint.ColorFilter = null;
        var source = rasterSource;
        switch (mode)
        {
            case ImageMode.Sliced when art.HasBorder && fillCenter:
                DrawNine(canvas, art, context, bounds);
                break;
            case ImageMode.Sliced when art.HasBorder:
                DrawSliced(canvas, art, image, source, bounds);
                break;
            case ImageMode.Tiled:
                DrawTiled(canvas, art, context, bounds);
                break;
            default:
                canvas.DrawImage(
                    image,
                    source,
                    destination,
                    OneToOne(canvas, source, destination) ? nearest : sampling,
                    paint
                );
                break;
        }
        paint.ColorFilter = null;
        if (gradient is not null)
        {
            ResetPaint();
            paint.Shader = gradient.GetShader(context, Color.White);
            paint.BlendMode = SKBlendMode.Modulate;
            canvas.DrawRect(bounds, paint);
            paint.Shader = null;
            paint.BlendMode = SKBlendMode.SrcOver;
            canvas.Restore();
        }
    }

    // The picture times the gradient in one shader: the same pixels as the picture drawn into a layer of its own
    // and multiplied there, without the layer, which on the processor costs many times the picture.
    void DrawGradientPicture(DrawContext context, Picture art, SKRect destination, Gradient gradient)
    {
        var canvas = context.Canvas;
        var image = RasterOf(art, context);
        var source = rasterSource;
        var pictureSampling = OneToOne(canvas, source, destination) ? nearest : sampling;
        var colours = gradient.GetShader(context, Color.White);
        var key = (image, source, destination, pictureSampling.Filter, colours);
        if (gradientPicture is null || gradientPictureFor != key)
        {
            gradientPicture?.Dispose();
            var place = SKMatrix.CreateScaleTranslation(
                destination.Width / source.Width,
                destination.Height / source.Height,
                destination.Left - source.Left * destination.Width / source.Width,
                destination.Top - source.Top * destination.Height / source.Height
            );
            using var picture = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, pictureSampling, place);
            gradientPicture = SKShader.CreateCompose(colours, picture, SKBlendMode.Modulate);
            gradientPictureFor = key;
        }
        ResetPaint();
        ApplyTint(context, Color.White with { A = Color.A });
        paint.IsAntialias = !Upright(canvas);
        paint.Shader = gradientPicture;
        canvas.DrawRect(destination, paint);
        paint.Shader = null;
    }

    bool Outlined => outlineColor.A > 0 && outlineWidth > 0;

    // A vector picture drawn at a scale that changed lately (a part growing into its place) is drawn from the raster
    // it has, stretched; it is rasterised at its scale again once that holds for a few frames.
    SKImage RasterOf(Picture art, DrawContext context) => RasterOf(art, context, SKColors.White, out _);

    SKImage RasterOf(Picture art, DrawContext context, SKColor tint, out bool tinted)
    {
        var scale = NoteScale(context);
        var moving = Engine.Screen.Drawings - scaleMovedAt <= 4;
        // On the GPU the raster may go up as a texture in place of its pixels; an outline is made from its pixels.
        var gpu = Outlined ? null : context.Canvas.Context as GRContext;
        return art.GetRaster(scale, moving, tint, gpu, AlphaHitThreshold > 0, out rasterSource, out tinted);
    }

    // A zoom eased at its ends changes the scale by a little at each frame: it counts as moving until the scale has
    // held for a few drawings, so that it is not rasterised anew each time it drifts half a percent. A picture waiting
    // wholly clear notes its scale too, so that one fading in as it zooms is known to move from its first sight.
    float NoteScale(DrawContext context)
    {
        var scale = context.PixelScale * DeviceScale(context.Canvas, context);
        var frame = Engine.Screen.Drawings;
        if (rasterAsked.Frame == frame - 1 && MathF.Abs(rasterAsked.Scale - scale) > scale * 0.0001f)
            scaleMovedAt = frame;
        rasterAsked = (scale, frame);
        return scale;
    }

    // A vector picture drawn whole takes its tint in its raster, made once, rather than through a filter. One
    // with an outline keeps its plain raster, which its outline (made ahead, on a worker) is made from.
    bool TakesTint(Picture art, Gradient? gradient, SKColor tint) =>
        (tint.Red, tint.Green, tint.Blue) != (255, 255, 255)
        && !grey
        && !Outlined
        && gradient is null
        && art.IsVector
        && !(mode == ImageMode.Sliced && art.HasBorder)
        && mode != ImageMode.Tiled;

    static bool Upright(SKCanvas canvas)
    {
        var m = canvas.TotalMatrix;
        return m.SkewX == 0 && m.SkewY == 0;
    }

    // A raster drawn pixel for pixel needs no filtering, which on the CPU costs more than the drawing itself.
    static bool OneToOne(SKCanvas canvas, SKRect source, SKRect destination)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0)
            return false;
        var width = destination.Width * MathF.Abs(m.ScaleX);
        var height = destination.Height * MathF.Abs(m.ScaleY);
        return MathF.Abs(width - source.Width) < 0.75f && MathF.Abs(height - source.Height) < 0.75f;
    }

    // The canvas may be scaled beyond the window's scale by the nodes' own scales: rasterise for what is seen.
    static float DeviceScale(SKCanvas canvas, DrawContext context)
    {
        var m = canvas.TotalMatrix;
        var device = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        return context.PixelScale > 0 ? MathF.Max(0.125f, device / context.PixelScale) : 1f;
    }

    void ResetPaint()
    {
        paint.IsAntialias = true;
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = null;
        paint.ColorFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        paint.Color = SKColors.White;
    }

    void ApplyTint(DrawContext context, Color tint)
    {
        var sk = context.ToSk(tint);
        paint.Color = new SKColor(255, 255, 255, sk.Alpha);
        var white = sk.Red == 255 && sk.Green == 255 && sk.Blue == 255;
        if (white)
        {
            paint.ColorFilter = grey ? greyFilter : null;
            return;
        }
        if (tintFilter is null || tintFor != (sk, grey))
        {
            tintFilter?.Dispose();
            var modulate = SKColorFilter.CreateBlendMode(sk.WithAlpha(255), SKBlendMode.Modulate);
            tintFilter = grey ? SKColorFilter.CreateCompose(modulate, greyFilter) : modulate;
            tintFor = (sk, grey);
        }
        paint.ColorFilter = tintFilter;
    }

    // Nine slices in one call, which samples each slice only from its own pixels.
    void DrawNine(SKCanvas canvas, Picture art, DrawContext context, SKRect bounds)
    {
        var frame = art.GetFrameRaster(context.PixelScale * DeviceScale(canvas, context), out var factor);
        var b = art.Border * factor;
        var centre = new SKRectI(
            (int)MathF.Round(b.X),
            (int)MathF.Round(b.W),
            Math.Max((int)MathF.Round(b.X) + 1, frame.Width - (int)MathF.Round(b.Z)),
            Math.Max((int)MathF.Round(b.W) + 1, frame.Height - (int)MathF.Round(b.Y))
        );
        canvas.Save();
        canvas.Scale(1 / factor);
        var destination = new SKRect(
            bounds.Left * factor,
            bounds.Top * factor,
            bounds.Right * factor,
            bounds.Bottom * factor
        );
        canvas.DrawImageNinePatch(frame, centre, destination, SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    void DrawSliced(SKCanvas canvas, Picture art, SKImage image, SKRect source, SKRect bounds)
    {
        var factor = source.Width / art.Size.X;
        // Borders: left, bottom, right, top, in units; in the y-down rectangle, top comes first.
        float l = art.Border.X,
            b = art.Border.Y,
            r = art.Border.Z,
            t = art.Border.W;
        var sx = l + r > bounds.Width ? bounds.Width / (l + r) : 1;
        var sy = t + b > bounds.Height ? bounds.Height / (t + b) : 1;
        Span<float> sourceX = [source.Left, source.Left + l * factor, source.Right - r * factor, source.Right];
        Span<float> sourceY = [source.Top, source.Top + t * factor, source.Bottom - b * factor, source.Bottom];
        Span<float> destX = [bounds.Left, bounds.Left + l * sx, bounds.Right - r * sx, bounds.Right];
        Span<float> destY = [bounds.Top, bounds.Top + t * sy, bounds.Bottom - b * sy, bounds.Bottom];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            if (row == 1 && column == 1 && !fillCenter)
                continue;
            var from = new SKRect(sourceX[column], sourceY[row], sourceX[column + 1], sourceY[row + 1]);
            var to = new SKRect(destX[column], destY[row], destX[column + 1], destY[row + 1]);
            if (from.Width <= 0 || from.Height <= 0 || to.Width <= 0 || to.Height <= 0)
                continue;
            canvas.DrawImage(image, from, to, sampling, paint);
        }
    }

    void DrawTiled(SKCanvas canvas, Picture art, DrawContext context, SKRect bounds)
    {
        var frame = art.GetFrameRaster(context.PixelScale * DeviceScale(canvas, context), out var factor);
        if (tileShader is null || tileShaderOf != frame)
        {
            tileShader?.Dispose();
            var local = SKMatrix.CreateScale(1 / factor, 1 / factor);
            tileShader = frame.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling, local);
            tileShaderOf = frame;
        }
        paint.Shader = tileShader;
        canvas.DrawRect(bounds, paint);
        paint.Shader = null;
    }

    // The silhouette of the art, grown by the outline's width and painted in its colour, drawn behind the art.
    void DrawOutline(DrawContext context, Picture art, SKRect destination)
    {
        var canvas = context.Canvas;
        var frame = art.GetFrameRaster(context.PixelScale * DeviceScale(canvas, context), out _);
        var unitsPerPixel = destination.Width / frame.Width;
        var outline = OutlineOf(frame, OutlinePixels(destination, frame), outlineColor).Value;
        var padUnits = outline.Pad * unitsPerPixel;
        ResetPaint();
        paint.Color = new SKColor(255, 255, 255, (byte)(context.Alpha * outlineColor.A * Color.A * 255));
        canvas.DrawImage(outline.Image, SKRect.Inflate(destination, padUnits, padUnits), sampling, paint);
    }

    float OutlinePixels(SKRect destination, SKImage frame) =>
        MathF.Max(1, outlineWidth / (destination.Width / frame.Width));

    /// <summary>
    /// Makes now, at that pixel scale, the raster that this image's first drawing would otherwise make on its frame:
    /// a screen built ahead and held out of sight has its art made so while a wait runs, a drawing a frame, rather
    /// than all of it on the frame that first shows it. The node need not be live; <paramref name="drawnIn"/> is the
    /// colour it will be drawn in, where that is not yet its own (a template's part shown in a place's evening light).
    /// </summary>
    public void PrepareRaster(float pixelScale, Color? drawnIn = null)
    {
        if (Shown is { } art)
            PrepareRaster(art, pixelScale, drawnIn);
    }

    /// <summary>
    /// The same for a picture that this image is to show next (a still's layer, made ahead of the line that shows
    /// it): the raster that showing <paramref name="art"/> here would make.
    /// </summary>
    public void PrepareRaster(Picture art, float pixelScale, Color? drawnIn = null)
    {
        if (mode is not (ImageMode.Simple or ImageMode.Filled) || NodeOrNull is not { } node)
            return;
        var colour = drawnIn ?? Color;
        var tint = new SKColor(
            (byte)MathF.Round(Math.Clamp(colour.R, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(colour.G, 0, 1) * 255),
            (byte)MathF.Round(Math.Clamp(colour.B, 0, 1) * 255)
        );
        var gradient = node.GetComponent<Gradient>() is { Enabled: true } g ? g : null;
        art.Prepare(
            pixelScale * MathF.Max(0.125f, MathF.Abs(node.WorldScale.X)),
            TakesTint(art, gradient, tint) ? tint : SKColors.White,
            asTexture: !Outlined && AlphaHitThreshold <= 0
        );
    }

    /// <summary>
    /// Makes ahead, on a worker, the outline that this image's first drawing at that pixel scale would otherwise
    /// make on its frame (a few milliseconds to tens of them for a large drawing): a place about to be shown
    /// prepares the outlines of its tappable art so. The image's node may be a template's, never live. Call it where
    /// the image is drawn (its picture's raster is made here when it is missing); null when it has no outline to
    /// make, or when it is made already.
    /// </summary>
    public Task? PrepareOutline(float pixelScale)
    {
        if (!Outlined || mode is not (ImageMode.Simple or ImageMode.Filled))
            return null;
        if (Shown is not { } art || NodeOrNull is not { } node)
            return null;
        var size = node.Size;
        if (size.X <= 0 || size.Y <= 0)
            return null;
        var bounds = new SKRect(0, 0, size.X, size.Y);
        var destination = preserveAspect ? Fit(bounds, art.Size) : bounds;
        var frame = art.GetFrameRaster(pixelScale * MathF.Max(0.125f, MathF.Abs(node.WorldScale.X)), out _);
        var outline = OutlineOf(frame, OutlinePixels(destination, frame), outlineColor, ahead: true);
        return outline.IsValueCreated ? null : Task.Run(() => outline.Value);
    }

    // The outline of a frame at a width and colour, made once; one asked for ahead is made on a worker.
    static Lazy<Outline> OutlineOf(SKImage frame, float widthPixels, Color tint, bool ahead = false)
    {
        // Its own colour, opaque: the groups' fading and the outline's alpha apply when it is drawn.
        var color = new SKColor(To8(tint.R), To8(tint.G), To8(tint.B));
        lock (outlines)
        {
            var made = outlines.GetOrCreateValue(frame);
            if (made.TryGetValue((widthPixels, color), out var outline))
                return outline;
            // One made ahead is made on a worker from a copy of the frame's pixels, taken here: the frame is the
            // picture's, which the main thread lets go of when it rasterises the picture anew, and a worker still
            // drawing from it would read freed memory.
            SKImage? source = null;
            if (ahead)
            {
                using var pixels = frame.PeekPixels();
                if (pixels is not null)
                    source = SKImage.FromPixelCopy(pixels);
            }
            outline = new Lazy<Outline>(() =>
            {
                try
                {
                    return MakeOutline(source ?? frame, widthPixels, color);
                }
                finally
                {
                    source?.Dispose();
                }
            });
            made[(widthPixels, color)] = outline;
            return outline;
        }
    }

    static Outline MakeOutline(SKImage frame, float widthPixels, SKColor color)
    {
        var pad = (int)MathF.Ceiling(widthPixels) + 1;
        var info = new SKImageInfo(
            frame.Width + pad * 2,
            frame.Height + pad * 2,
            SKImageInfo.PlatformColorType,
            SKAlphaType.Premul
        );
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        // The drawing's silhouette stamped round a ring of the outline's width: far cheaper than a dilation on
        // the processor, and as good for outlines a few pixels wide.
        using var fill = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        using var outlinePaint = new SKPaint { ColorFilter = fill };
        var stamps = Math.Max(8, (int)MathF.Ceiling(widthPixels * 4));
        for (var i = 0; i < stamps; i++)
        {
            var angle = i * MathF.Tau / stamps;
            var x = pad + widthPixels * MathF.Cos(angle);
            var y = pad + widthPixels * MathF.Sin(angle);
            surface.Canvas.DrawImage(frame, x, y, sampling, outlinePaint);
        }
        Interlocked.Increment(ref outlinesMade);
        return new Outline(surface.Snapshot(), pad);
    }

    static byte To8(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    static int outlinesMade;

    /// <summary>How many art outlines have been made since the program started, here or ahead on workers.</summary>
    public static int OutlinesMade => Volatile.Read(ref outlinesMade);

    static SKRect Fit(SKRect bounds, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            return bounds;
        var scale = MathF.Min(bounds.Width / size.X, bounds.Height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return SKRect.Create(bounds.MidX - w / 2, bounds.MidY - h / 2, w, h);
    }

    // The part of the rectangle a partial fill shows, in the y-down rectangle space.
    SKPath GetFillPath(SKRect r)
    {
        var key = (r, fillAmount, fillMethod, fillOrigin, fillClockwise);
        if (fillPath is null || fillPathFor != key)
        {
            fillBuilder ??= new SKPathBuilder();
            fillBuilder.Reset();
            BuildFillPath(fillBuilder, r);
            fillPath?.Dispose();
            fillPath = fillBuilder.Detach();
            fillPathFor = key;
        }
        return fillPath;
    }

    void BuildFillPath(SKPathBuilder fillPath, SKRect r)
    {
        var a = fillAmount;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * a;
                fillPath.AddRect(
                    fillOrigin == 1
                        ? new SKRect(r.Right - w, r.Top, r.Right, r.Bottom)
                        : new SKRect(r.Left, r.Top, r.Left + w, r.Bottom),
                    SKPathDirection.Clockwise
                );
                return;
            case FillMethod.Vertical:
                var h = r.Height * a;
                fillPath.AddRect(
                    fillOrigin == 1
                        ? new SKRect(r.Left, r.Top, r.Right, r.Top + h)
                        : new SKRect(r.Left, r.Bottom - h, r.Right, r.Bottom),
                    SKPathDirection.Clockwise
                );
                return;
        }
        var origin = ((fillOrigin % 4) + 4) % 4;
        SKPoint centre;
        float start;
        float whole;
        // Angles in the y-down space grow clockwise as seen.
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                centre = origin switch
                {
                    0 => new(r.Left, r.Bottom),
                    1 => new(r.Left, r.Top),
                    2 => new(r.Right, r.Top),
                    _ => new(r.Right, r.Bottom),
                };
                whole = 90;
                start = -90 + 90 * origin + (fillClockwise ? 0 : 90);
                break;
            case FillMethod.Radial180:
                centre = origin switch
                {
                    0 => new(r.MidX, r.Bottom),
                    1 => new(r.Left, r.MidY),
                    2 => new(r.MidX, r.Top),
                    _ => new(r.Right, r.MidY),
                };
                whole = 180;
                start = 180 + 90 * origin + (fillClockwise ? 0 : 180);
                break;
            default:
                centre = new(r.MidX, r.MidY);
                whole = 360;
                start = origin switch
                {
                    0 => 90,
                    1 => 0,
                    2 => 270,
                    _ => 180,
                };
                break;
        }
        var radius = (r.Width + r.Height) * 2;
        var oval = new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        fillPath.MoveTo(centre);
        fillPath.ArcTo(oval, start, (fillClockwise ? 1 : -1) * whole * a, false);
        fillPath.Close();
    }

    protected override void OnDestroy()
    {
        tintFilter?.Dispose();
        tileShader?.Dispose();
        gradientRaster?.Dispose();
        gradientSpare?.Dispose();
        gradientSpare = null;
        gradientPicture?.Dispose();
        gradientPicture = null;
        fillPath?.Dispose();
        fillBuilder?.Dispose();
    }
}

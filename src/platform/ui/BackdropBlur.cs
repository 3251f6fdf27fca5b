using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>
/// Shows, inside its node's rectangle, a blurred copy of everything drawn under it: the frosted backdrop of popups.
/// A full-size blur costs tens of milliseconds, so what lies below is drawn at a reduced size, blurred there, and
/// the result is kept until <see cref="Refresh"/>, a new window size, or (when <see cref="Live"/>) every frame drawn.
/// </summary>
public sealed class BackdropBlur : Component, IDrawable, IBackdrop
{
    static readonly SKPaint paint = new() { IsAntialias = true };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    [NotCopied]
    SKImage? blurred;

    [NotCopied]
    SKSizeI capturedFor;

    [NotCopied]
    bool stale = true;
    float radius = 12;
    float downscale = 0.25f;
    Color tint = new(0, 0, 0, 0.25f);

    /// <summary>The blur's radius in canvas units.</summary>
    [Wired]
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0, value);
            Refresh();
        }
    }

    /// <summary>The size, as a part of the window's, at which the backdrop is drawn and blurred.</summary>
    [Wired]
    public float Downscale
    {
        get => downscale;
        set
        {
            downscale = Math.Clamp(value, 0.05f, 1);
            Refresh();
        }
    }

    /// <summary>A colour laid over the blur, to darken or lighten it.</summary>
    [Wired]
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            NodeOrNull?.Changed();
        }
    }

    /// <summary>Captures again on every frame drawn, for backdrops over moving scenes.</summary>
    [Wired]
    public bool Live { get; set; }

    /// <summary>How many times the backdrop was captured, for the budgets.</summary>
    public int Captures { get; private set; }

    Node IBackdrop.Owner => Node;

    /// <summary>Takes what lies below again at the next frame drawn.</summary>
    public void Refresh()
    {
        stale = true;
        NodeOrNull?.Changed();
    }

    bool IBackdrop.NeedsCapture(int pixelWidth, int pixelHeight) =>
        IsActiveAndEnabled && (stale || Live || blurred is null || capturedFor != new SKSizeI(pixelWidth, pixelHeight));

    void IBackdrop.Capture(int pixelWidth, int pixelHeight)
    {
        var width = Math.Max(1, (int)(pixelWidth * downscale));
        var height = Math.Max(1, (int)(pixelHeight * downscale));
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var below = SKSurface.Create(info);
        Engine.Screen.RenderBelow(Node, below.Canvas, width, height);
        using var sharp = below.Snapshot();
        using var target = SKSurface.Create(info);
        var (scale, _, _) = Screen.Fit(width, height);
        var sigma = radius * scale / 2;
        using var filter = sigma > 0.1f ? SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp) : null;
        using var blurPaint = new SKPaint { ImageFilter = filter };
        target.Canvas.DrawImage(sharp, 0, 0, sampling, blurPaint);
        blurred?.Dispose();
        blurred = target.Snapshot();
        capturedFor = new SKSizeI(pixelWidth, pixelHeight);
        stale = false;
        Captures++;
    }

    public void Draw(DrawContext context)
    {
        if (blurred is null)
            return;
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ClipRect(context.Bounds, antialias: true);
        // The blurred image covers the whole window: draw it in device pixels.
        canvas.ResetMatrix();
        paint.Color = new SKColor(255, 255, 255, (byte)(Math.Clamp(context.Alpha, 0, 1) * 255));
        var size = context.PixelSize;
        canvas.DrawImage(blurred, new SKRect(0, 0, size.Width, size.Height), sampling, paint);
        canvas.Restore();
        if (tint.A > 0)
        {
            paint.Color = context.ToSk(tint);
            canvas.DrawRect(context.Bounds, paint);
        }
    }

    protected override void OnEnable()
    {
        Engine.Screen.AddBackdrop(this);
        Refresh();
    }

    protected override void OnDisable()
    {
        Engine.Screen.RemoveBackdrop(this);
        Engine.Invalidate();
    }

    protected override void OnDestroy()
    {
        blurred?.Dispose();
        blurred = null;
    }
}

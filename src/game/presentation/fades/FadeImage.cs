using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Presentation;

/// <summary>
/// The full-screen cover of a fade layer. Without a mask the colour is laid over the screen at the cover's strength.
/// With a mask, a pixel is covered once the cover passes the mask's brightness there, with a soft edge, so dark parts
/// of the mask cover first and the whole rectangle is covered at 1. At a cover of 0 the graphic switches itself off,
/// so a clear layer is neither drawn nor catches taps.
/// </summary>
public sealed class FadeImage : Graphic, IFade
{
    const float Softness = 8;
    static readonly SKPaint paint = new() { IsAntialias = false };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    float cutoutRange;
    Picture? mask;

    /// <summary>The value last given to <see cref="Range"/>.</summary>
    public float Range
    {
        get => cutoutRange;
        set
        {
            cutoutRange = value;
            UpdateMaskCutout(value);
        }
    }

    /// <summary>The shape in which the cover grows; none for an even fade.</summary>
    [Wired]
    public Picture? Mask
    {
        get => mask;
        set
        {
            mask = value;
            Changed();
        }
    }

    // A layer starts clear: it must not catch taps before its fade has first set it.
    protected override void OnCreate() => Enabled = cutoutRange > 0;

    public void UpdateMaskCutout(float range)
    {
        Enabled = true;
        Changed();
        if (range <= 0)
            Enabled = false;
    }

    public void UpdateMask(Picture? texture, Color mcolor)
    {
        UpdateMask_Texture(texture);
        UpdateMask_Color(mcolor);
    }

    public void UpdateMask_Texture(Picture? texture) => Mask = texture;

    public void UpdateMask_Color(Color mcolor) => Color = mcolor;

    public override void Draw(DrawContext context)
    {
        var cover = Math.Clamp(cutoutRange, 0, 1);
        if (cover <= 0)
            return;
        if (mask is null || cover >= 1)
        {
            paint.ColorFilter = null;
            paint.Color = context.ToSk(Color with { A = Color.A * (mask is null ? cover : 1) });
            context.Canvas.DrawRect(context.Bounds, paint);
            return;
        }
        // Alpha = (k + 1) * cover - k * brightness: clear at 0, everything covered at 1, a soft edge between.
        var c = Color;
        var a = c.A * context.Alpha;
        var k = Softness;
        float[] matrix =
        [
            0,
            0,
            0,
            0,
            c.R,
            0,
            0,
            0,
            0,
            c.G,
            0,
            0,
            0,
            0,
            c.B,
            -k * 0.299f * a,
            -k * 0.587f * a,
            -k * 0.114f * a,
            0,
            (k + 1) * cover * a,
        ];
        paint.Color = SKColors.White;
        var image = mask.GetRaster(context.PixelScale, out var source);
        // The cover worked out in code from the mask's brightness: the same pixels as the colour filter, which the
        // CPU rasteriser draws slowly.
        if (UseCoverInCode && CoverOf(image) is { } fast)
        {
            paint.ColorFilter = null;
            var colour = new SKColor(ToByte(c.R), ToByte(c.G), ToByte(c.B));
            var cutout = fast.Cover(colour, (k + 1) * cover * a, k * a);
            context.Canvas.DrawImage(cutout, source, context.Bounds, sampling, paint);
            return;
        }
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        paint.ColorFilter = filter;
        context.Canvas.DrawImage(image, source, context.Bounds, sampling, paint);
        paint.ColorFilter = null;
    }

    /// <summary>Whether a masked cover is worked out in code where the mask's pixels can be read.</summary>
    public static bool UseCoverInCode { get; set; } = true;

    [NotCopied]
    SKImage? coverSource;

    [NotCopied]
    BrightnessCover? coverCache;

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);

    BrightnessCover? CoverOf(SKImage image)
    {
        if (!ReferenceEquals(image, coverSource))
        {
            coverCache?.Dispose();
            coverCache = BrightnessCover.Of(image);
            coverSource = image;
        }
        return coverCache;
    }

    protected override void OnDestroy()
    {
        coverCache?.Dispose();
        coverCache = null;
        coverSource = null;
        base.OnDestroy();
    }
}

using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// One colour whose opacity follows a picture's brightness: a pixel's alpha is <c>bias - slope * brightness</c>
/// (brightness 0.299 red + 0.587 green + 0.114 blue, from 0 to 1), clamped to 0 to 1. It gives the pixels of a
/// colour matrix filter drawn over the picture, which on the CPU rasteriser costs tens of milliseconds at the
/// screen's size; here the brightness is read once and each new cover is one pass over it in code.
/// </summary>
public sealed class BrightnessCover : IDisposable
{
    readonly ushort[] brightness;
    readonly uint[] byBrightness = new uint[65536];
    readonly SKBitmap bitmap;
    SKImage? made;
    (SKColor Colour, float Bias, float Slope) last = (SKColors.Transparent, float.NaN, float.NaN);

    /// <summary>Null where the picture's pixels cannot be read.</summary>
    public static BrightnessCover? Of(SKImage picture)
    {
        using var pixels = picture.PeekPixels();
        if (pixels is null || !ColorMap.Supports(pixels.ColorType) || pixels.RowBytes != pixels.Width * 4)
            return null;
        return new BrightnessCover(pixels);
    }

    BrightnessCover(SKPixmap pixels)
    {
        var from = pixels.GetPixelSpan<uint>();
        brightness = new ushort[from.Length];
        var redShift = pixels.ColorType == SKColorType.Bgra8888 ? 16 : 0;
        var blueShift = 16 - redShift;
        var premul = pixels.AlphaType == SKAlphaType.Premul;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            float r = (p >> redShift) & 0xFF,
                g = (p >> 8) & 0xFF,
                b = (p >> blueShift) & 0xFF;
            var a = p >> 24;
            // The filter sees unpremultiplied colours.
            if (premul && a is not 0 and not 255)
            {
                r = MathF.Min(255, r * 255 / a);
                g = MathF.Min(255, g * 255 / a);
                b = MathF.Min(255, b * 255 / a);
            }
            brightness[i] = (ushort)MathF.Round((0.299f * r + 0.587f * g + 0.114f * b) / 255 * 65535);
        }
        bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, pixels.ColorType, SKAlphaType.Premul));
    }

    /// <summary>The cover for these settings, of the picture's size; kept until the settings change.</summary>
    public SKImage Cover(SKColor colour, float bias, float slope)
    {
        if (made is not null && last == (colour, bias, slope))
            return made;
        made?.Dispose();
        last = (colour, bias, slope);
        var redShift = bitmap.ColorType == SKColorType.Bgra8888 ? 16 : 0;
        var blueShift = 16 - redShift;
        var to = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        // 255 * alpha = bias255 - slope255 * brightness16 / 65535.
        var bias255 = bias * 255;
        var step = slope * 255 / 65535;
        // The pixel for each brightness, worked out once: a pass is then a look-up a pixel.
        Span<uint> byAlpha = stackalloc uint[256];
        for (var alpha = 0; alpha < 256; alpha++)
        {
            uint r = (uint)((colour.Red * alpha + 127) / 255),
                g = (uint)((colour.Green * alpha + 127) / 255),
                b = (uint)((colour.Blue * alpha + 127) / 255);
            byAlpha[alpha] = (uint)alpha << 24 | r << redShift | g << 8 | b << blueShift;
        }
        for (var level = 0; level < byBrightness.Length; level++)
            byBrightness[level] = byAlpha[(int)(Math.Clamp(bias255 - step * level, 0, 255) + 0.5f)];
        var table = byBrightness;
        for (var i = 0; i < to.Length; i++)
            to[i] = table[brightness[i]];
        using var view = bitmap.PeekPixels();
        made = SKImage.FromPixels(view);
        return made;
    }

    public void Dispose()
    {
        made?.Dispose();
        made = null;
        bitmap.Dispose();
    }
}

using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A colour change worked out pixel by pixel in the game's own code: a 4 x 5 colour matrix (rows red, green, blue,
/// alpha; the fifth column added, in 0 to 1) and then a table per colour channel, both on unpremultiplied colours,
/// as the matching colour filter does. On the CPU rasteriser a colour filter takes a slow general path; this one
/// costs about a millisecond over the reduced screen.
/// </summary>
public sealed class ColorMap
{
    readonly float[]? matrix;
    readonly byte[]? red,
        green,
        blue;

    public ColorMap(float[]? matrix, byte[]? red = null, byte[]? green = null, byte[]? blue = null)
    {
        if (matrix is { Length: not 20 })
            throw new ArgumentException("a colour matrix has 20 entries", nameof(matrix));
        this.matrix = matrix;
        this.red = red;
        this.green = green;
        this.blue = blue;
    }

    /// <summary>Whether pixels of this layout can be mapped here; others go through the colour filter.</summary>
    public static bool Supports(SKColorType type) => type is SKColorType.Bgra8888 or SKColorType.Rgba8888;

    /// <summary>Maps premultiplied pixels in place.</summary>
    public void Apply(Span<uint> pixels, SKColorType type)
    {
        if (!Supports(type))
            throw new ArgumentException($"pixels of {type} are not mapped here", nameof(type));
        // Bit positions of red and blue in a pixel read as a little-endian word.
        var redShift = type == SKColorType.Bgra8888 ? 16 : 0;
        var blueShift = 16 - redShift;
        var m = matrix;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = (int)(p >> 24);
            if (a == 0 && m is null)
                continue;
            int r = (int)(p >> redShift) & 0xFF,
                g = (int)(p >> 8) & 0xFF,
                b = (int)(p >> blueShift) & 0xFF;
            if (a is not 255 and not 0)
            {
                r = Math.Min(255, (r * 255 + a / 2) / a);
                g = Math.Min(255, (g * 255 + a / 2) / a);
                b = Math.Min(255, (b * 255 + a / 2) / a);
            }
            if (m is not null)
            {
                float fr = r / 255f,
                    fg = g / 255f,
                    fb = b / 255f,
                    fa = a / 255f;
                r = ToByte(m[0] * fr + m[1] * fg + m[2] * fb + m[3] * fa + m[4]);
                g = ToByte(m[5] * fr + m[6] * fg + m[7] * fb + m[8] * fa + m[9]);
                b = ToByte(m[10] * fr + m[11] * fg + m[12] * fb + m[13] * fa + m[14]);
                a = ToByte(m[15] * fr + m[16] * fg + m[17] * fb + m[18] * fa + m[19]);
            }
            if (red is not null)
                r = red[r];
            if (green is not null)
                g = green[g];
            if (blue is not null)
                b = blue[b];
            if (a != 255)
            {
                r = (r * a + 127) / 255;
                g = (g * a + 127) / 255;
                b = (b * a + 127) / 255;
            }
            pixels[i] = (uint)a << 24 | (uint)r << redShift | (uint)g << 8 | (uint)b << blueShift;
        }
    }

    static int ToByte(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

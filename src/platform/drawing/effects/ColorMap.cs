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

    // The matrix in fixed point, one table per input channel, each output a sum of three lookups, with the tables
    // per channel folded in after: when the matrix keeps alpha as it is and reads none of it.
    int[]? fixedTables;

    const int FixedOne = 1 << 16;

    bool KeepsAlpha(float[] m) =>
        m[3] == 0 && m[8] == 0 && m[13] == 0 && m[15] == 0 && m[16] == 0 && m[17] == 0 && m[18] == 1 && m[19] == 0;

    int[] FixedTables(float[] m)
    {
        if (fixedTables is { } made)
            return made;
        // Rows red, green, blue; for each, tables of red, green and blue in, the constant folded into the red one.
        var tables = new int[9 * 256];
        for (var row = 0; row < 3; row++)
        for (var input = 0; input < 3; input++)
        for (var v = 0; v < 256; v++)
        {
            var value = m[row * 5 + input] * v;
            if (input == 0)
                value += (m[row * 5 + 4] * 255) + 0.5f;
            tables[(row * 3 + input) * 256 + v] = (int)MathF.Round(value * FixedOne);
        }
        return fixedTables = tables;
    }

    /// <summary>Maps premultiplied pixels in place.</summary>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization
    )]
    public void Apply(Span<uint> pixels, SKColorType type)
    {
        if (!Supports(type))
            throw new ArgumentException($"pixels of {type} are not mapped here", nameof(type));
        if (matrix is { } fixedMatrix && KeepsAlpha(fixedMatrix))
        {
            ApplyFixed(pixels, type, FixedTables(fixedMatrix));
            return;
        }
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
            var (r, g, b) = Unpremultiplied(p, a, redShift);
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

    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization
    )]
    void ApplyFixed(Span<uint> pixels, SKColorType type, int[] t)
    {
        var redShift = type == SKColorType.Bgra8888 ? 16 : 0;
        var blueShift = 16 - redShift;
        var redTable = red ?? Identity;
        var greenTable = green ?? Identity;
        var blueTable = blue ?? Identity;
        uint last = 0,
            lastMapped = 0;
        var any = false;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (any && p == last)
            {
                pixels[i] = lastMapped;
                continue;
            }
            var a = (int)(p >> 24);
            var (r, g, b) = Unpremultiplied(p, a, redShift);
            var nr = redTable[Fixed(t[r] + t[256 + g] + t[512 + b])];
            var ng = greenTable[Fixed(t[768 + r] + t[1024 + g] + t[1280 + b])];
            var nb = blueTable[Fixed(t[1536 + r] + t[1792 + g] + t[2048 + b])];
            if (a != 255)
            {
                nr = (byte)((nr * a + 127) / 255);
                ng = (byte)((ng * a + 127) / 255);
                nb = (byte)((nb * a + 127) / 255);
            }
            var mapped = (uint)a << 24 | (uint)nr << redShift | (uint)ng << 8 | (uint)nb << blueShift;
            pixels[i] = mapped;
            last = p;
            lastMapped = mapped;
            any = true;
        }
    }

    // The colour of a premultiplied pixel before its alpha, as the filter sees it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static (int R, int G, int B) Unpremultiplied(uint p, int a, int redShift)
    {
        int r = (int)(p >> redShift) & 0xFF,
            g = (int)(p >> 8) & 0xFF,
            b = (int)(p >> (16 - redShift)) & 0xFF;
        if (a is not 255 and not 0)
        {
            r = Math.Min(255, (r * 255 + a / 2) / a);
            g = Math.Min(255, (g * 255 + a / 2) / a);
            b = Math.Min(255, (b * 255 + a / 2) / a);
        }
        return (r, g, b);
    }

    static readonly byte[] Identity = Enumerable.Range(0, 256).Select(static i => (byte)i).ToArray();

    // A sum in 65536ths of a level, back to a level.
    static int Fixed(int sum) => Math.Clamp(sum >> 16, 0, 255);

    static int ToByte(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

/*
 * Tints the finished screen with a colour matrix blended from identity toward sepia by the amount.
 * The same matrix is served as a Skia filter and as a colour map, each built when first read and
 * rebuilt once the amount differs from the one it was built for.
 */
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>The warm brown of old photographs over the whole screen, for flashbacks.</summary>
public sealed class ScreenSepia : ScreenEffect
{
    float amount = 1;

    /// <summary>0 leaves the colours, 1 is full sepia.</summary>
    [Wired]
    public float Amount
    {
        get => amount;
        set
        {
            // The caches are left alone here; their getters notice the new amount by comparison.
            amount = Math.Clamp(value, 0, 1);
            Changed();
        }
    }

    [NotCopied]
    SKColorFilter? filter;

    /// <summary>
    /// -1 lies outside the clamped 0 to 1, so it matches no amount.
    /// </summary>
    [NotCopied]
    float filterAmount = -1;

    [NotCopied]
    ColorMap? map;

    [NotCopied]
    float mapAmount = -1;

    public override bool IsVisible => amount > 0;

    public override ColorMap ColorMap
    {
        get
        {
            if (map is null || mapAmount != amount)
            {
                map = new ColorMap(Matrix(amount));
                mapAmount = amount;
            }
            return map;
        }
    }

    public override SKColorFilter ColorFilter
    {
        get
        {
            if (filter is null || filterAmount != amount)
            {
                // Frees the native filter before replacing it, so a filter read earlier must not
                // be kept across a change of amount.
                filter?.Dispose();
                filter = SKColorFilter.CreateColorMatrix(Matrix(amount));
                filterAmount = amount;
            }
            return filter;
        }
    }

    protected override void Apply(ScreenEffectPass pass)
    {
        using var paint = new SKPaint { ColorFilter = ColorFilter };
        pass.DrawSource(paint);
    }

    protected override void OnDestroy()
    {
        // Nulling makes a later read rebuild, since filterAmount may still match.
        filter?.Dispose();
        filter = null;
    }

    static float[] Matrix(float t)
    {
        float[] sepia =
        [
            0.393f,
            0.769f,
            0.189f,
            0,
            0,
            0.349f,
            0.686f,
            0.168f,
            0,
            0,
            0.272f,
            0.534f,
            0.131f,
            0,
            0,
            0,
            0,
            0,
            1,
            0,
        ];
        float[] identity = [1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0];
        var matrix = new float[20];
        // At t = 0.5 the first entry is 1 + (0.393 - 1) * 0.5 = 0.6965; the alpha row is equal in
        // both, so opacity stays.
        for (var i = 0; i < 20; i++)
            matrix[i] = identity[i] + (sepia[i] - identity[i]) * t;
        return matrix;
    }
}

namespace Pelq.Platform.Tweens;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes that leave and enter it.</summary>
/// <remarks>An infinite slope holds the key's value until the next key, for values that jump.</remarks>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>
/// A key-framed curve: between two keys the value follows a cubic through both, with the slopes the keys give.
/// Tweens use one over normalised time as a custom ease; clips use them over seconds.
/// </summary>
public sealed class Curve
{
    readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    public float EndTime => keys.Length == 0 ? 0 : keys[^1].Time;

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            var outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return new Curve(keys);
    }

    /// <summary>A smooth curve through the points: each inner key takes the slope of its two neighbours.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0;
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    /// <summary>Holds each value until the next point.</summary>
    public static Curve Steps(params (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new CurveKey(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        return new Curve(keys);
    }

    static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);

    /// <summary>The value at a time; before the first key and after the last the end values hold.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var hi = 1;
        while (keys[hi].Time < time)
            hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        if (float.IsInfinity(a.OutSlope) || float.IsInfinity(b.InSlope))
            return a.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value
            + (t3 - 2 * t2 + t) * span * a.OutSlope
            + (-2 * t3 + 3 * t2) * b.Value
            + (t3 - t2) * span * b.InSlope;
    }
}

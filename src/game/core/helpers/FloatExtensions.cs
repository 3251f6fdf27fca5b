namespace Pelq.Game.Core;

public static class FloatExtensions
{
    /// <summary>Maps a value of one range onto another, limited to the second range.</summary>
    public static float MapToRange(
        this float value,
        float range1Min,
        float range1Max,
        float range2Min,
        float range2Max
    ) => value.MapToRange(range1Min, range1Max, range2Min, range2Max, clamp: true);

    public static float MapToRange(
        this float value,
        float range1Min,
        float range1Max,
        float range2Min,
        float range2Max,
        bool clamp
    )
    {
        var mapped = (value - range1Min) / (range1Max - range1Min) * (range2Max - range2Min) + range2Min;
        return clamp ? Math.Clamp(mapped, MathF.Min(range2Min, range2Max), MathF.Max(range2Min, range2Max)) : mapped;
    }

    /// <summary>The value in hundredths, halves to the even neighbour: 0.125 gives 12.</summary>
    public static int ToPercent(this float value) => (int)MathF.Round(value * 100f, MidpointRounding.ToEven);
}

namespace Pelq.Game.Core;

/// <summary>
/// A random generator of one helper class, apart from the engine's but seeded from it at the
/// first use of each run, so that a seeded run draws the same values every time.
/// </summary>
sealed class OwnRandom
{
    RandomSource? seededFrom;
    RandomSource? generator;

    RandomSource Generator
    {
        get
        {
            if (generator is null || !ReferenceEquals(seededFrom, Engine.Random))
            {
                seededFrom = Engine.Random;
                generator = new RandomSource(seededFrom.Range(int.MinValue, int.MaxValue));
            }
            return generator;
        }
    }

    /// <summary>A whole number from 0 up to but not including <paramref name="bound"/>.</summary>
    public int Below(int bound) => Generator.Range(0, bound);

    /// <summary>A number from 0 up to but not including 1.</summary>
    public double Fraction() => Generator.NextDouble();

    /// <summary>The first position whose running total of weights reaches a draw in [0, total).</summary>
    public int WeightedIndex(IReadOnlyList<float> weights)
    {
        var total = 0f;
        foreach (var weight in weights)
            total += weight;
        var threshold = Fraction() * total;
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running >= threshold)
                return i;
        }
        // Rounding left the threshold above the final total: the last position is the one it fell in.
        return weights.Count - 1;
    }
}

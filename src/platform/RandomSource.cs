namespace Pelq.Platform;

/// <summary>The one random source of the game. Seeded, so that a walkthrough plays the same every time.</summary>
public sealed class RandomSource(int seed)
{
    System.Random generator = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        generator = new System.Random(seed);
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (float)generator.NextDouble() * (max - min);

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)generator.NextDouble();

    public double NextDouble() => generator.NextDouble();
}

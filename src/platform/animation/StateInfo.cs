namespace Pelq.Platform.Animation;

/// <summary>Where a <see cref="StatePlayer"/> stands: its state, and how far into it (1 = one clip length).</summary>
public readonly record struct StateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}

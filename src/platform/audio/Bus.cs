namespace Pelq.Platform.Audio;

/// <summary>
/// A volume that a group of voices shares, such as all music. Buses feed the mixer's master bus.
/// </summary>
public sealed class Bus
{
    float volume = 1;

    internal Bus(string name, Bus? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The bus that this one feeds; null for the master bus.</summary>
    public Bus? Parent { get; }

    /// <summary>A gain from 0 (silent) up; 1 leaves the sound as it is.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    /// <summary>This bus's volume times that of every bus it feeds.</summary>
    public float EffectiveVolume => Parent is null ? volume : volume * Parent.EffectiveVolume;

    public override string ToString() => $"{Name} bus ({volume:0.###})";
}

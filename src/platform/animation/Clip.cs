namespace Pelq.Platform.Animation;

/// <summary>
/// A named, key-framed animation of a node and its children: tracks of properties, and events at times. Clips
/// are data; a <see cref="ClipPlayer"/> or <see cref="StatePlayer"/> plays one on a node.
/// </summary>
public sealed class Clip
{
    public Clip(
        string name,
        IEnumerable<ClipTrack> tracks,
        IEnumerable<ClipEvent>? events = null,
        ClipWrap wrap = ClipWrap.Once,
        float? length = null
    )
    {
        Name = name;
        Tracks = [.. tracks];
        Events = [.. (events ?? []).OrderBy(e => e.Time)];
        Wrap = wrap;
        var end = 0f;
        foreach (var track in Tracks)
            end = Math.Max(end, track.EndTime);
        foreach (var clipEvent in Events)
            end = Math.Max(end, clipEvent.Time);
        Length = Math.Max(0, length ?? end);
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public ClipWrap Wrap { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>In order of time: what the clip calls, for players and for the check of the content.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    public override string ToString() => Name;
}

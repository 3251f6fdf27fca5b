using Pelq.Platform.Tweens;

namespace Pelq.Platform.Animation;

/// <summary>A value that holds from its time until the next mark: a picture's name, or "true" and "false".</summary>
public readonly record struct ClipMark(float Time, string Value);

/// <summary>
/// One property of one node, keyed over the clip's time: curves for numbers (one a channel: x and y, or red,
/// green, blue and alpha), marks for what jumps.
/// </summary>
public sealed class ClipTrack
{
    readonly ClipMark[] marks;

    public ClipTrack(string path, ClipProperty property, IReadOnlyList<Curve> curves, string member = "")
    {
        Path = path;
        Property = property;
        Curves = curves;
        marks = [];
        Member = member;
        var wanted = ChannelsOf(property);
        if (curves.Count != wanted)
            throw new ArgumentException($"{property} takes {wanted} curves, not {curves.Count}.");
    }

    public ClipTrack(string path, ClipProperty property, IReadOnlyList<ClipMark> marks)
    {
        if (property is not (ClipProperty.Active or ClipProperty.Picture))
            throw new ArgumentException($"{property} is keyed by curves.");
        Path = path;
        Property = property;
        Curves = [];
        this.marks = [.. marks.OrderBy(m => m.Time)];
        Member = "";
    }

    /// <summary>The child path from the player's node; empty for the node itself.</summary>
    public string Path { get; }

    public ClipProperty Property { get; }

    /// <summary>For <see cref="ClipProperty.Field"/>: "Type.member".</summary>
    public string Member { get; }

    public IReadOnlyList<Curve> Curves { get; }

    public IReadOnlyList<ClipMark> Marks => marks;

    public float EndTime
    {
        get
        {
            var end = 0f;
            foreach (var curve in Curves)
                end = Math.Max(end, curve.EndTime);
            foreach (var mark in Marks)
                end = Math.Max(end, mark.Time);
            return end;
        }
    }

    /// <summary>The mark that holds at a time: the last at or before it, else the first.</summary>
    public string? MarkAt(float time)
    {
        if (marks.Length == 0)
            return null;
        var value = marks[0].Value;
        for (var i = 1; i < marks.Length && marks[i].Time <= time; i++)
            value = marks[i].Value;
        return value;
    }

    public static int ChannelsOf(ClipProperty property) =>
        property switch
        {
            ClipProperty.Position or ClipProperty.Scale or ClipProperty.Size => 2,
            ClipProperty.Color => 4,
            ClipProperty.Active or ClipProperty.Picture => 0,
            _ => 1,
        };
}

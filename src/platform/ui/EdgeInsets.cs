namespace Pelq.Platform.UI;

/// <summary>Room kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct EdgeInsets(float Left, float Top, float Right, float Bottom)
{
    public EdgeInsets(float all)
        : this(all, all, all, all) { }

    /// <summary>From a layout's list: one value for every edge, two for across and down, or left, top, right, bottom.</summary>
    public static EdgeInsets FromList(IReadOnlyList<float> values) =>
        values.Count switch
        {
            0 => default,
            1 => new EdgeInsets(values[0]),
            2 => new EdgeInsets(values[0], values[1], values[0], values[1]),
            4 => new EdgeInsets(values[0], values[1], values[2], values[3]),
            _ => throw new ArgumentException("padding takes 1, 2 or 4 values"),
        };

    public float[] ToList() => [Left, Top, Right, Bottom];

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>Where a layout group puts its children when they leave room over.</summary>
public enum ChildAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

namespace Pelq.Driver;

/// <summary>An upright box on the canvas (origin at the centre, y up), for what the audit compares.</summary>
public readonly record struct CanvasBox(float Left, float Bottom, float Right, float Top)
{
    public static readonly CanvasBox Canvas = new(
        -Engine.CanvasSize.X / 2,
        -Engine.CanvasSize.Y / 2,
        Engine.CanvasSize.X / 2,
        Engine.CanvasSize.Y / 2
    );

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public float Area => IsEmpty ? 0 : Width * Height;

    /// <summary>The node's rectangle as it stands on the canvas: the upright box around its four corners.</summary>
    public static CanvasBox Of(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        return Around(corners);
    }

    public static CanvasBox Around(ReadOnlySpan<Vector2> points)
    {
        var box = new CanvasBox(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var p in points)
            box = new CanvasBox(
                MathF.Min(box.Left, p.X),
                MathF.Min(box.Bottom, p.Y),
                MathF.Max(box.Right, p.X),
                MathF.Max(box.Top, p.Y)
            );
        return box;
    }

    public CanvasBox Intersect(CanvasBox other) =>
        new(
            MathF.Max(Left, other.Left),
            MathF.Max(Bottom, other.Bottom),
            MathF.Min(Right, other.Right),
            MathF.Min(Top, other.Top)
        );

    /// <summary>The box grown by the same amount on every side.</summary>
    public CanvasBox Grow(float by) => new(Left - by, Bottom - by, Right + by, Top + by);

    public CanvasBox Union(CanvasBox other) =>
        new(
            MathF.Min(Left, other.Left),
            MathF.Min(Bottom, other.Bottom),
            MathF.Max(Right, other.Right),
            MathF.Max(Top, other.Top)
        );

    /// <summary>Whether this box lies inside the other, give or take a unit.</summary>
    public bool Inside(CanvasBox other, float slack = 1) =>
        Left >= other.Left - slack
        && Right <= other.Right + slack
        && Bottom >= other.Bottom - slack
        && Top <= other.Top + slack;

    /// <summary>How far the box sticks out of the other, as "N units on the left" and so on.</summary>
    public string Overhang(CanvasBox other)
    {
        var sides = new List<string>();
        if (Left < other.Left - 1)
            sides.Add($"{other.Left - Left:0} left");
        if (Right > other.Right + 1)
            sides.Add($"{Right - other.Right:0} right");
        if (Top > other.Top + 1)
            sides.Add($"{Top - other.Top:0} top");
        if (Bottom < other.Bottom - 1)
            sides.Add($"{other.Bottom - Bottom:0} bottom");
        return string.Join(", ", sides);
    }
}

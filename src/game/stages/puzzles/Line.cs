using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A straight segment drawn as one stretched picture between two points of its parent, which can grow along its
/// length by filling. Its image is two units long, so a scale of half the length makes it reach both ends, and
/// its width is its vertical scale.
/// </summary>
public sealed class Line : Component
{
    // Past this much apart across, the springy fill would overshoot what the eye can follow.
    const float LongestSpringy = 299;

    // The springy fill: a quick start, a slow middle, a settle, its time scaled to the animation's length.
    static readonly Curve Springy = ScaledToOne(
        new CurveKey(0, 0, 0, 0),
        new CurveKey(0.05f, 0.2f, 0.75f, 0.75f),
        new CurveKey(0.55f, 0.8f, 0.35f, 0.35f),
        new CurveKey(0.6f, 1, 0, 0)
    );

    [Wired]
    public Vector2 startPosition { get; set; }

    [Wired]
    public Vector2 endPosition { get; set; }

    [Wired]
    public float lineWidth { get; set; } = 1;

    [Wired]
    public Color lineColor { get; set; } = Color.Black;

    public Image? lineImage;

    /// <summary>The ends once lay too far apart across for the springy fill; it stays so.</summary>
    public bool isTooLong;

    /// <summary>Fills with the springy curve, not evenly.</summary>
    [Wired]
    public bool isSpecialAnimation { get; set; }

    public Vector2 start
    {
        get => startPosition;
        set
        {
            startPosition = value;
            UpdatePosition();
        }
    }

    public Vector2 end
    {
        get => endPosition;
        set
        {
            endPosition = value;
            UpdatePosition();
        }
    }

    public float width
    {
        get => lineWidth;
        set
        {
            lineWidth = value;
            UpdateWidth();
        }
    }

    public Color color
    {
        get => lineColor;
        set
        {
            lineColor = value;
            UpdateColor();
        }
    }

    protected override void OnCreate() => lineImage = Node.GetComponent<Image>();

    public void Initialise(Vector2 start, Vector2 end, float width, Color color)
    {
        startPosition = start;
        endPosition = end;
        lineWidth = width;
        lineColor = color;
        UpdatePosition();
        UpdateWidth();
        UpdateColor();
    }

    /// <summary>Lays the picture from one end to the other.</summary>
    public void UpdatePosition()
    {
        var delta = endPosition - startPosition;
        if (MathF.Abs(startPosition.X - endPosition.X) > LongestSpringy)
            isTooLong = true;
        Node.LocalPosition = (startPosition + endPosition) / 2;
        // Two equal ends point nowhere: the line keeps the way it last pointed.
        if (delta != Vector2.Zero)
        {
            var direction = Vector2.Normalize(delta);
            Node.Rotation = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;
        }
        Node.Scale = new Vector2(delta.Length() * 0.5f, lineWidth);
    }

    void UpdateWidth() => Node.Scale = Node.Scale with { Y = lineWidth };

    void UpdateColor()
    {
        if (lineImage is not null)
            lineImage.Color = lineColor;
    }

    public void SetFillAmount(float fill)
    {
        if (lineImage is not null)
            lineImage.FillAmount = fill;
    }

    /// <summary>Draws the line over its siblings.</summary>
    public void BringToFront() => Node.SiblingIndex = Node.Parent is { } parent ? parent.ChildCount - 1 : 0;

    /// <summary>Grows the line along its length over that many seconds.</summary>
    public void DoFillAnimation(float seconds)
    {
        if (lineImage is not { } image)
            return;
        var springy = isSpecialAnimation && !isTooLong;
        var fill = Engine
            .Tweens.To(() => image.FillAmount, v => image.FillAmount = v, springy ? 0.8f : 1f, seconds)
            .For(image);
        if (springy)
            fill.Eased(Springy);
        else
            fill.Eased(Easing.InOutQuad);
    }

    static Curve ScaledToOne(params CurveKey[] keys)
    {
        var length = keys[^1].Time;
        return new Curve(
            keys.Select(key => new CurveKey(key.Time / length, key.Value, key.InSlope * length, key.OutSlope * length))
                .ToArray()
        );
    }
}

using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>A row of dots, one per page, the current one in its own colour; drawn centred in the node.</summary>
public sealed class PageDots : Graphic
{
    int count;
    int current;
    Color activeColor = Color.White;

    public PageDots() => CatchesHits = false;

    [Wired]
    public int Count
    {
        get => count;
        set
        {
            if (count == value)
                return;
            count = Math.Max(0, value);
            Changed();
        }
    }

    [Wired]
    public int Current
    {
        get => current;
        set
        {
            if (current == value)
                return;
            current = value;
            Changed();
        }
    }

    [Wired]
    public Color ActiveColor
    {
        get => activeColor;
        set
        {
            activeColor = value;
            Changed();
        }
    }

    /// <summary>The diameter of one dot; the current one is drawn a little larger.</summary>
    [Wired]
    public float DotSize { get; set; } = 16;

    [Wired]
    public float Gap { get; set; } = 16;

    public override void Draw(DrawContext context)
    {
        if (count == 0)
            return;
        var span = count * DotSize + (count - 1) * Gap;
        var x = (context.Width - span) / 2 + DotSize / 2;
        var y = context.Height / 2;
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var active = i == current;
            paint.Color = context.ToSk(active ? activeColor : Color);
            context.Canvas.DrawCircle(x, y, active ? DotSize * 0.6f : DotSize / 2, paint);
            x += DotSize + Gap;
        }
    }
}

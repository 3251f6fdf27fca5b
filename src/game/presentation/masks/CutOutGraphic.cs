using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Game.Presentation;

/// <summary>
/// A full-screen cover with a rectangular hole that follows its child "Mask": taps in the hole reach what lies
/// below, taps elsewhere are caught by the cover. Tutorials use it to point at one button.
/// </summary>
public sealed class CutOutGraphic : Graphic, IHitFilter
{
    Node? _mask;
    Vector2 lastPos;
    Vector2 lastSize = Vector2.One;

    Node? MaskNode => _mask ??= Node.Find("Mask");

    protected override void OnCreate() => Init();

    /// <summary>Stretches the cover over its parent and records where the hole stands.</summary>
    public void Init()
    {
        Node.AnchorMin = Vector2.Zero;
        Node.AnchorMax = Vector2.One;
        Node.SizeDelta = Vector2.Zero;
        Node.Scale = Vector2.One;
        Node.Position = Vector2.Zero;
        if (MaskNode is { } mask)
        {
            lastPos = mask.LocalPosition;
            lastSize = mask.Size;
        }
    }

    // Draws anew only when the hole moved or changed size.
    protected override void OnUpdate()
    {
        if (MaskNode is not { } mask)
            return;
        if (mask.LocalPosition != lastPos)
        {
            lastPos = mask.LocalPosition;
            Changed();
        }
        else if (mask.Size != lastSize)
        {
            lastSize = mask.Size;
            Changed();
        }
    }

    /// <summary>The hole in the cover's own space (y up, origin at the pivot).</summary>
    public Rect Hole
    {
        get
        {
            if (MaskNode is not { } mask)
                return new Rect(0, 0, 0, 0);
            var local = mask.LocalRect;
            var at = mask.LocalPosition;
            return new Rect(at.X + local.X, at.Y + local.Y, local.Width, local.Height);
        }
    }

    public override void Draw(DrawContext context)
    {
        var rect = Node.LocalRect;
        var hole = Hole;
        // From the node's space to the drawing's: x from the left edge, y down from the top edge.
        var left = hole.X - rect.X;
        var right = hole.Right - rect.X;
        var top = rect.Top - hole.Top;
        var bottom = rect.Top - hole.Y;
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(left, top, right, bottom), SKClipOperation.Difference, antialias: true);
        using var paint = new SKPaint { Color = context.ToSk(Color) };
        canvas.DrawRect(context.Bounds, paint);
        canvas.Restore();
    }

    /// <summary>A hit only outside the hole.</summary>
    public bool AcceptsHit(Vector2 canvasPoint) => MaskNode is not { } mask || !mask.Contains(canvasPoint);
}

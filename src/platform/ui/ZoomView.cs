using System.Numerics;

namespace Pelq.Platform.UI;

/// <summary>
/// A view that zooms and pans one picture: the wheel zooms about the pointer (turned away from the player, in), a
/// drag moves the zoomed picture, and a press and release without a drag is reported as a tap. The picture never
/// shrinks below its laid-out size and always covers the view while zoomed, so it cannot be lost off an edge.
/// </summary>
public sealed class ZoomView : Component, IDragHandler, IWheelHandler, ITapHandler
{
    Vector2 dragStart;
    Vector2 pressPoint;

    /// <summary>The zoomed node: a child of this one, laid out at zoom 1.</summary>
    [Wired]
    public Node Content { get; set; } = null!;

    public float MaxZoom { get; set; } = 4;

    /// <summary>How much one notch of the wheel zooms.</summary>
    public float WheelStep { get; set; } = 1.25f;

    /// <summary>Raised on a tap anywhere on the view.</summary>
    [Wired]
    public Signal OnTapped { get; set; } = new();

    public float Zoom => Content.Scale.X;

    /// <summary>Zooms to the factor about a point given in this node's own units (the view's centre is 0, 0).</summary>
    public void ZoomAbout(Vector2 point, float zoom)
    {
        var before = Zoom;
        zoom = Math.Clamp(zoom, 1, MaxZoom);
        // The point under the pointer stays where it is.
        var offset = Content.Position - point;
        Content.Scale = new Vector2(zoom);
        Content.Position = point + offset * (zoom / before);
        Clamp();
    }

    void Clamp()
    {
        var spare = (Content.Size * Zoom - Node.Size) / 2;
        spare = Vector2.Max(spare, Vector2.Zero);
        Content.Position = Vector2.Clamp(Content.Position, -spare, spare);
    }

    Vector2 ToLocal(Vector2 canvas)
    {
        Matrix3x2.Invert(Node.WorldMatrix, out var inverse);
        return Vector2.Transform(canvas, inverse);
    }

    public void OnWheel(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled)
            return;
        ZoomAbout(ToLocal(pointer.Position), Zoom * MathF.Pow(WheelStep, pointer.Wheel));
        pointer.Used = true;
    }

    public void OnDragStart(PointerEvent pointer)
    {
        dragStart = Content.Position;
        pressPoint = ToLocal(pointer.PressPosition);
    }

    public void OnDrag(PointerEvent pointer)
    {
        Content.Position = dragStart + ToLocal(pointer.Position) - pressPoint;
        Clamp();
    }

    public void OnDragEnd(PointerEvent pointer) { }

    public void OnTap(PointerEvent pointer)
    {
        if (IsActiveAndEnabled)
            OnTapped.Fire();
    }
}

namespace Pelq.Platform.UI;

/// <summary>What a scroll view does when its content is dragged past an edge.</summary>
public enum ScrollLimit
{
    /// <summary>No edges: for content that wraps around.</summary>
    Unrestricted,

    /// <summary>Stretches past the edge and springs back.</summary>
    Elastic,

    /// <summary>Stops at the edge.</summary>
    Clamped,
}

/// <summary>
/// Moves a content node inside a viewport by drag, by the wheel and by code. The content must be a child of the
/// viewport (by default the scroll view's own node, which a mask usually clips). After a drag the content glides
/// on and slows down; past an edge it springs back.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IPressHandler, IWheelHandler
{
    Vector2 velocity;
    Vector2 dragStartContent;
    Vector2 previousContent;
    Vector2 lastPosition;
    bool dragging;
    bool moved;

    [Wired]
    public Node Content { get; set; } = null!;

    /// <summary>The window onto the content; by default the scroll view's own node.</summary>
    [Wired]
    public Node? Viewport { get; set; }

    [Wired]
    public bool Horizontal { get; set; }

    [Wired]
    public bool Vertical { get; set; } = true;

    [Wired]
    public ScrollLimit Limit { get; set; } = ScrollLimit.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    [Wired]
    public float Elasticity { get; set; } = 0.1f;

    [Wired]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after one second.</summary>
    [Wired]
    public float Deceleration { get; set; } = 0.135f;

    /// <summary>Units moved by one notch of the wheel.</summary>
    [Wired]
    public float WheelStep { get; set; } = 48;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    [Wired]
    public Signal<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Units per second, in canvas units; setting zero stops a glide.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public Node ViewportNode => Viewport ?? Node;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    public Rect ContentBounds
    {
        get
        {
            var rect = Content.LocalRect;
            var scale = Content.Scale;
            var at = Content.LocalPosition;
            return new Rect(
                at.X + rect.X * scale.X,
                at.Y + rect.Y * scale.Y,
                rect.Width * scale.X,
                rect.Height * scale.Y
            );
        }
    }

    public Rect ViewBounds => ViewportNode.LocalRect;

    /// <summary>Whether the content is wider than the view, so that a horizontal scroll bar would show.</summary>
    public bool CanScrollHorizontally => ContentBounds.Width > ViewBounds.Width + 0.01f;

    public bool CanScrollVertically => ContentBounds.Height > ViewBounds.Height + 0.01f;

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float HorizontalPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom at the view's bottom, 1 with its top at the view's top.</summary>
    public float VerticalPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    float GetNormalized(int axis)
    {
        var content = ContentBounds;
        var view = ViewBounds;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0)
            return axis == 0 ? (view.X > content.X ? 1 : 0) : (view.Y > content.Y ? 1 : 0);
        return axis == 0 ? (view.X - content.X) / hidden : (view.Y - content.Y) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        var content = ContentBounds;
        var view = ViewBounds;
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wanted = (axis == 0 ? view.X : view.Y) - value * MathF.Max(0, hidden);
        var now = axis == 0 ? content.X : content.Y;
        var shift = wanted - now;
        if (MathF.Abs(shift) < 0.001f)
            return;
        MoveContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    /// <summary>Moves the content by a distance, in the viewport's units.</summary>
    public void MoveContent(Vector2 by)
    {
        if (by == Vector2.Zero)
            return;
        Content.Position += by;
        ReportMove();
    }

    void ReportMove()
    {
        moved = true;
        OnValueChanged.Fire(NormalizedPosition);
    }

    /// <summary>How far the content stands past the edges: the move that would bring it back inside.</summary>
    public Vector2 Overshoot()
    {
        var content = ContentBounds;
        var view = ViewBounds;
        return new Vector2(
            AxisOvershoot(content.X, content.Right, view.X, view.Right, keepToEnd: false),
            AxisOvershoot(content.Y, content.Top, view.Y, view.Top, keepToEnd: true)
        );
    }

    static float AxisOvershoot(float contentMin, float contentMax, float viewMin, float viewMax, bool keepToEnd)
    {
        // Content smaller than the view keeps to the view's start: its top for a column, its left for a row.
        if (contentMax - contentMin < viewMax - viewMin)
            return keepToEnd ? viewMax - contentMax : viewMin - contentMin;
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0;
    }

    Vector2 Allowed(Vector2 move) => new(Horizontal ? move.X : 0, Vertical ? move.Y : 0);

    Vector2 ToViewport(Vector2 canvasDelta)
    {
        Matrix3x2.Invert(ViewportNode.WorldMatrix, out var inverse);
        return Vector2.TransformNormal(canvasDelta, inverse);
    }

    public void OnPress(PointerEvent pointer) => velocity = Vector2.Zero;

    public void OnRelease(PointerEvent pointer) { }

    public void OnDragStart(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled)
            return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content.Position;
        previousContent = Content.Position;
        lastPosition = ToViewport(pointer.PressPosition);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging)
            return;
        var now = ToViewport(pointer.Position);
        var wanted = dragStartContent + Allowed(now - lastPosition);
        var before = Content.Position;
        Content.Position = wanted;
        if (Limit != ScrollLimit.Unrestricted)
        {
            var over = Overshoot();
            if (Limit == ScrollLimit.Clamped)
                Content.Position += Allowed(over);
            else
            {
                // Past an edge the content follows the finger less and less.
                var view = ViewBounds;
                Content.Position +=
                    Allowed(over) + Allowed(new Vector2(Rubber(-over.X, view.Width), Rubber(-over.Y, view.Height)));
            }
        }
        if (Content.Position != before)
            ReportMove();
    }

    static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0
            ? 0
            : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    public void OnDragEnd(PointerEvent pointer) => dragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled)
            return;
        velocity = Vector2.Zero;
        // A turn away from the player shows what lies above (or to the left).
        var step = -pointer.Wheel * WheelStep;
        var move = Vertical ? new Vector2(0, step) : new Vector2(-step, 0);
        var before = Content.Position;
        Content.Position += move;
        if (Limit != ScrollLimit.Unrestricted)
            Content.Position += Allowed(Overshoot());
        if (Content.Position != before)
            ReportMove();
        pointer.Used = true;
    }

    protected override void OnLateUpdate()
    {
        var dt = Engine.Clock.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        if (dragging)
        {
            // The speed of the finger, smoothed, is what the content keeps when it is let go.
            var frameVelocity = (Content.Position - previousContent) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1, dt * 10));
            previousContent = Content.Position;
            return;
        }
        if (velocity == Vector2.Zero && (Limit == ScrollLimit.Unrestricted || Overshoot() == Vector2.Zero))
            return;
        var position = Content.Position;
        var over = Limit == ScrollLimit.Unrestricted ? Vector2.Zero : Allowed(Overshoot());
        for (var axis = 0; axis < 2; axis++)
        {
            var offset = axis == 0 ? over.X : over.Y;
            var speed = axis == 0 ? velocity.X : velocity.Y;
            float move;
            if (Limit == ScrollLimit.Elastic && offset != 0)
            {
                // Spring back: most of the way within the elasticity time.
                move = offset * MathF.Min(1, dt / MathF.Max(Elasticity, 0.0001f) * 0.6f);
                if (MathF.Abs(offset - move) < 0.5f)
                    move = offset;
                speed = 0;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(Deceleration, dt);
                if (MathF.Abs(speed) < 1)
                    speed = 0;
                move = speed * dt;
            }
            else
            {
                speed = 0;
                move = 0;
            }
            if (axis == 0)
            {
                position.X += move;
                velocity.X = speed;
            }
            else
            {
                position.Y += move;
                velocity.Y = speed;
            }
        }
        if (Limit == ScrollLimit.Clamped)
        {
            Content.Position = position;
            Content.Position += Allowed(Overshoot());
        }
        else
            Content.Position = position;
        if (!Horizontal)
            velocity.X = 0;
        if (!Vertical)
            velocity.Y = 0;
        ReportMove();
    }

    /// <summary>Set when the content moved since the last call; the lists that follow it ask.</summary>
    internal bool TakeMoved()
    {
        var was = moved;
        moved = false;
        return was;
    }
}

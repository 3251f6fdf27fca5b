namespace Pelq.Platform.UI;

/// <summary>One press, move or release of the pointer, in canvas units (origin at the centre, y up).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The node whose handler took the press.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The top node under the pointer that catches hits.</summary>
    public Node? HitNode { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The wheel's turn, in notches: positive away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>A handler that sets this stops the event from going further up the tree.</summary>
    public bool Used { get; set; }
}

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer);
}

/// <summary>A press and a release on the same node, without a drag in between.</summary>
public interface ITapHandler
{
    void OnTap(PointerEvent pointer);
}

public interface IHoverHandler
{
    void OnHoverEnter(PointerEvent pointer);

    void OnHoverExit(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Something drawn that can catch a hit: an image catches taps even where it is transparent.</summary>
public interface IHitTarget
{
    bool CatchesHits { get; }
}

/// <summary>Narrows the hits of a node to a shape (a cut-out, a mesh, the opaque part of a picture).</summary>
public interface IHitFilter
{
    bool AcceptsHit(Vector2 canvasPoint);
}

/// <summary>Text typed or composed by the player, for the focused input field.</summary>
public interface ITextInputHandler
{
    void OnTextInput(string text);

    void OnTextComposition(string text, int cursor);

    void OnKey(EditKey key);
}

public enum EditKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
}

/// <summary>
/// The pointer and the one switch for the whole screen. The host queues what the mouse does; the engine delivers
/// it at the input phase of the next step, through the same hit test for the mouse and the driver.
/// </summary>
public sealed class Input
{
    // A press that moves less than this is still a tap.
    const float DragThreshold = 10f;

    readonly Queue<(Kind Kind, Vector2 At, float Wheel)> queue = new();
    readonly PointerEvent pointer = new();
    readonly List<Node> hoverPath = [];
    readonly List<Node> newHover = [];
    readonly List<Node> drawOrder = [];
    Node? pressHandlerNode;
    Node? tapCandidate;
    Node? dragHandlerNode;
    bool pressed;
    bool enabled = true;

    enum Kind
    {
        Down,
        Move,
        Up,
        Wheel,
    }

    /// <summary>The switch for the whole screen: while off, no press, tap or drag reaches anything.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!value)
                CancelPress();
            EnabledChanged?.Invoke(value);
        }
    }

    public event Action<bool>? EnabledChanged;

    /// <summary>The input field that receives typed text, if any.</summary>
    public ITextInputHandler? Focus { get; set; }

    /// <summary>The node chosen for keyboard-like selection; the game only sets it.</summary>
    public Node? Selected { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool IsPressed => pressed;

    /// <summary>
    /// The frame in which the pointer last went down, and where: seen even while input is switched off, so that
    /// feedback of a touch shows wherever the screen is touched.
    /// </summary>
    public int PressFrame { get; private set; } = -1;

    public Vector2 PressPoint { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool WentDown => PressFrame == Engine.Clock.Frame;

    public void PointerDown(Vector2 canvasPoint) => queue.Enqueue((Kind.Down, canvasPoint, 0));

    public void PointerMove(Vector2 canvasPoint) => queue.Enqueue((Kind.Move, canvasPoint, 0));

    public void PointerUp(Vector2 canvasPoint) => queue.Enqueue((Kind.Up, canvasPoint, 0));

    public void WheelTurned(Vector2 canvasPoint, float notches) => queue.Enqueue((Kind.Wheel, canvasPoint, notches));

    public void TextTyped(string text) => Focus?.OnTextInput(text);

    public void TextComposed(string text, int cursor) => Focus?.OnTextComposition(text, cursor);

    public void KeyPressed(EditKey key) => Focus?.OnKey(key);

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var (kind, at, wheel) = queue.Dequeue();
            try
            {
                Handle(kind, at, wheel);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"pointer {kind}");
            }
        }
    }

    void Handle(Kind kind, Vector2 at, float wheel)
    {
        pointer.Delta = at - PointerPosition;
        PointerPosition = at;
        pointer.Position = at;
        pointer.Used = false;
        pointer.Wheel = 0;
        if (kind != Kind.Up || !pressed)
            UpdateHover(at);
        if (kind == Kind.Down)
        {
            PressFrame = Engine.Clock.Frame;
            PressPoint = at;
        }
        if (!enabled)
        {
            if (kind == Kind.Up)
                pressed = false;
            return;
        }
        switch (kind)
        {
            case Kind.Down:
                Press(at);
                break;
            case Kind.Move when pressed:
                Drag(at);
                break;
            case Kind.Up when pressed:
                Release(at);
                break;
            case Kind.Wheel:
                pointer.Wheel = wheel;
                Bubble<IWheelHandler>(HitTest(at), h => h.OnWheel(pointer));
                break;
        }
    }

    void Press(Vector2 at)
    {
        pressed = true;
        pointer.PressPosition = at;
        pointer.Dragging = false;
        var hit = HitTest(at);
        pointer.HitNode = hit;
        pressHandlerNode = Bubble<IPressHandler>(hit, h => h.OnPress(pointer));
        tapCandidate = FindHandler<ITapHandler>(hit);
        pointer.PressTarget = pressHandlerNode ?? tapCandidate;
        dragHandlerNode = FindHandler<IDragHandler>(hit);
    }

    void Drag(Vector2 at)
    {
        if (
            !pointer.Dragging
            && Vector2.Distance(at, pointer.PressPosition) >= DragThreshold
            && dragHandlerNode is not null
        )
        {
            pointer.Dragging = true;
            tapCandidate = null;
            Send<IDragHandler>(dragHandlerNode, h => h.OnDragStart(pointer));
        }
        if (pointer.Dragging && dragHandlerNode is not null)
            Send<IDragHandler>(dragHandlerNode, h => h.OnDrag(pointer));
    }

    void Release(Vector2 at)
    {
        pressed = false;
        var hit = HitTest(at);
        pointer.HitNode = hit;
        if (pressHandlerNode.IsAlive())
            Send<IPressHandler>(pressHandlerNode, h => h.OnRelease(pointer));
        if (pointer.Dragging && dragHandlerNode.IsAlive())
            Send<IDragHandler>(dragHandlerNode, h => h.OnDragEnd(pointer));
        else if (tapCandidate.IsAlive() && FindHandler<ITapHandler>(hit) == tapCandidate)
            Send<ITapHandler>(tapCandidate, h => h.OnTap(pointer));
        pressHandlerNode = null;
        tapCandidate = null;
        dragHandlerNode = null;
        pointer.Dragging = false;
    }

    void CancelPress()
    {
        if (!pressed)
            return;
        pressed = false;
        if (pressHandlerNode.IsAlive())
            Send<IPressHandler>(pressHandlerNode, h => h.OnRelease(pointer));
        if (pointer.Dragging && dragHandlerNode.IsAlive())
            Send<IDragHandler>(dragHandlerNode, h => h.OnDragEnd(pointer));
        pressHandlerNode = tapCandidate = dragHandlerNode = null;
        pointer.Dragging = false;
    }

    void UpdateHover(Vector2 at)
    {
        newHover.Clear();
        for (var node = HitTest(at); node is not null; node = node.Parent)
            newHover.Add(node);
        foreach (var node in hoverPath)
            if (!newHover.Contains(node) && node.IsAlive())
                Send<IHoverHandler>(node, h => h.OnHoverExit(pointer));
        foreach (var node in newHover)
            if (!hoverPath.Contains(node))
                Send<IHoverHandler>(node, h => h.OnHoverEnter(pointer));
        hoverPath.Clear();
        hoverPath.AddRange(newHover);
    }

    /// <summary>
    /// The top node under a canvas point that catches hits, respecting groups that let hits through, masks that clip
    /// and filters that narrow a shape. Null when nothing is there.
    /// </summary>
    public Node? HitTest(Vector2 canvasPoint)
    {
        drawOrder.Clear();
        Engine.Screen.CollectDrawOrder(drawOrder);
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var node = drawOrder[i];
            if (Catches(node, canvasPoint))
                return node;
        }
        return null;
    }

    /// <summary>Whether a tap at the node's centre would reach it (or something inside it).</summary>
    public bool WouldReach(Node node, Vector2 canvasPoint)
    {
        var hit = HitTest(canvasPoint);
        for (var n = hit; n is not null; n = n.Parent)
            if (n == node)
                return true;
        return false;
    }

    static bool Catches(Node node, Vector2 point)
    {
        var catches = false;
        foreach (var component in node.Components)
            if (component is IHitTarget { CatchesHits: true } && component.IsActiveAndEnabled)
            {
                catches = true;
                break;
            }
        if (!catches || !node.Contains(point))
            return false;
        foreach (var component in node.Components)
            if (component is IHitFilter filter && component.IsActiveAndEnabled && !filter.AcceptsHit(point))
                return false;
        for (var ancestor = node; ancestor is not null; ancestor = ancestor.Parent)
        {
            foreach (var component in ancestor.Components)
            {
                if (!component.IsActiveAndEnabled)
                    continue;
                if (component is IHitGate gate && !gate.LetsHitsThrough(point, ancestor == node))
                    return false;
            }
        }
        return true;
    }

    static Node? FindHandler<T>(Node? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is T && component.IsActiveAndEnabled)
                    return node;
        return null;
    }

    Node? Bubble<T>(Node? start, Action<T> call)
        where T : class
    {
        var node = FindHandler<T>(start);
        if (node is not null)
            Send(node, call);
        return node;
    }

    static void Send<T>(Node node, Action<T> call)
        where T : class
    {
        foreach (var component in node.Components.ToArray())
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{typeof(T).Name} of {component}");
                }
            }
    }
}

/// <summary>
/// Something on a node or an ancestor that may stop hits: a group that blocks them, or a mask outside whose shape
/// nothing under it can be hit.
/// </summary>
public interface IHitGate
{
    /// <param name="canvasPoint">Where the hit is.</param>
    /// <param name="onSelf">Whether the node that would be hit is the gate's own node.</param>
    bool LetsHitsThrough(Vector2 canvasPoint, bool onSelf);
}

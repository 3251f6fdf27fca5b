namespace Pelq.Platform.UI;

/// <summary>The pointer happenings that a <see cref="PointerTriggers"/> entry can answer.</summary>
public enum PointerTrigger
{
    Press,
    Release,
    Tap,
    HoverEnter,
    HoverExit,
    DragStart,
    Drag,
    DragEnd,
    Wheel,
}

/// <summary>
/// Turns what the pointer does on a node into signals, one entry per happening, for screens that react to a press
/// or a drag on something that is not a button. Like any handler it takes the happenings it answers from the nodes
/// above it, and it needs a graphic on its node to be hit.
/// </summary>
public sealed class PointerTriggers : Component, IPressHandler, ITapHandler, IHoverHandler, IDragHandler, IWheelHandler
{
    /// <summary>One happening and the signal it fires with the pointer's event.</summary>
    public sealed record Entry(PointerTrigger Trigger, Signal<PointerEvent> Callback);

    /// <summary>The entries in the order they were added; several may answer one happening.</summary>
    public List<Entry> Entries { get; } = [];

    void Fire(PointerTrigger trigger, PointerEvent pointer)
    {
        foreach (var entry in Entries.ToArray())
            if (entry.Trigger == trigger)
                entry.Callback.Fire(pointer);
    }

    public void OnPress(PointerEvent pointer) => Fire(PointerTrigger.Press, pointer);

    public void OnRelease(PointerEvent pointer) => Fire(PointerTrigger.Release, pointer);

    public void OnTap(PointerEvent pointer) => Fire(PointerTrigger.Tap, pointer);

    public void OnHoverEnter(PointerEvent pointer) => Fire(PointerTrigger.HoverEnter, pointer);

    public void OnHoverExit(PointerEvent pointer) => Fire(PointerTrigger.HoverExit, pointer);

    public void OnDragStart(PointerEvent pointer) => Fire(PointerTrigger.DragStart, pointer);

    public void OnDrag(PointerEvent pointer) => Fire(PointerTrigger.Drag, pointer);

    public void OnDragEnd(PointerEvent pointer) => Fire(PointerTrigger.DragEnd, pointer);

    public void OnWheel(PointerEvent pointer) => Fire(PointerTrigger.Wheel, pointer);
}

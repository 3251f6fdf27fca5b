using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Lets the player drag its node about. While dragged the node lets hits through, so that what it is dropped on
/// can be found beneath it.
/// </summary>
public sealed class Gui_DragMove : Component, IDragHandler, IHitFilter
{
    public bool isDragging { get; private set; }

    public void OnDragStart(PointerEvent pointer) => isDragging = true;

    public void OnDrag(PointerEvent pointer) => Node.WorldPosition += pointer.Delta;

    public void OnDragEnd(PointerEvent pointer) => isDragging = false;

    public bool AcceptsHit(Vector2 canvasPoint) => !isDragging;
}

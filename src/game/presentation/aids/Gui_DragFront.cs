using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Brings its node to the front of its siblings while pressed, and back to its place after, if asked.</summary>
public sealed class Gui_DragFront : Component, IPressHandler
{
    [Wired]
    public bool isRestoreIndex { get; set; }

    public int siblingIndex { get; private set; }

    public void OnPress(PointerEvent pointer)
    {
        siblingIndex = Node.SiblingIndex;
        Node.SetAsLastSibling();
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (isRestoreIndex)
            Node.SiblingIndex = siblingIndex;
    }
}

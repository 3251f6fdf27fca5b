using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>The states of a top-keeping scroll view.</summary>
public enum ScrollState
{
    Wait = 0,
    BeginDrag = 1,
    EndDrag = 2,
}

/// <summary>
/// Keeps a scroll view at its top while its content settles, until the player drags it: news and notices open at
/// their first line however their texts grow.
/// </summary>
public sealed class ScrollController : Component, IPressHandler, IDragHandler
{
    ScrollView? scrollRect;

    public bool bFirstFlg { get; private set; } = true;

    public ScrollState state { get; private set; } = ScrollState.Wait;

    protected override void OnCreate()
    {
        scrollRect = Node.GetComponent<ScrollView>();
        state = ScrollState.Wait;
    }

    public void OnPress(PointerEvent pointer) => state = ScrollState.BeginDrag;

    public void OnRelease(PointerEvent pointer) { }

    public void OnDragStart(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) { }

    public void OnDragEnd(PointerEvent pointer) => state = ScrollState.EndDrag;

    protected override void OnUpdate()
    {
        if (state == ScrollState.EndDrag && bFirstFlg && scrollRect is { Velocity: { X: 0, Y: 0 } })
            state = ScrollState.Wait;
    }

    /// <summary>Called by the scroll view on every move: while waiting, puts the view back at the top.</summary>
    public void OnChangedScrollPosition(Vector2 position)
    {
        if (state != ScrollState.Wait || scrollRect is null)
            return;
        scrollRect.VerticalPosition = 1;
        bFirstFlg = false;
    }
}

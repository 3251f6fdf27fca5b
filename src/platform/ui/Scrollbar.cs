namespace Pelq.Platform.UI;

/// <summary>
/// A vertical bar beside a scroll view that shows how much of its content is in view and where: the handle's length
/// is the share in view (never below <see cref="MinSize"/>), its place the scroll position. It only shows.
/// </summary>
public sealed class Scrollbar : Component
{
    /// <summary>The scroll view that the bar follows.</summary>
    public ScrollView? Scroll { get; set; }

    /// <summary>The handle: a child of the bar's node, moved and sized along its height.</summary>
    public Node? Handle { get; set; }

    /// <summary>The handle's least length, as a share of the bar.</summary>
    public float MinSize { get; set; }

    /// <summary>The handle's length as a share of the bar, 0 to 1.</summary>
    public float Size { get; private set; } = 1;

    /// <summary>The scroll position, 1 at the top.</summary>
    public float Value { get; private set; } = 1;

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Takes the scroll view's content and position now.</summary>
    public void Refresh()
    {
        if (Scroll is null || Handle is null)
            return;
        var content = Scroll.ContentBounds.Height;
        var view = Scroll.ViewBounds.Height;
        Size = Math.Clamp(content <= 0 ? 1 : view / content, Math.Clamp(MinSize, 0, 1), 1);
        Value = Scroll.CanScrollVertically ? Math.Clamp(Scroll.VerticalPosition, 0, 1) : 1;
        var height = Node.Size.Y;
        var length = height * Size;
        Handle.Size = Handle.Size with { Y = length };
        // From the centre: the top of the bar at 1, its bottom at 0.
        Handle.LocalPosition = Handle.LocalPosition with
        {
            Y = (Value - 0.5f) * (height - length),
        };
    }
}

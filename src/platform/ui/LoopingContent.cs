namespace Pelq.Platform.UI;

/// <summary>
/// Keeps the children of a scroll view's content wrapping around as the content moves, so that a row of pages or
/// cells never ends: a child that leaves one side by more than half the row comes back on the other.
/// Children stand one <see cref="Step"/> apart from the content's left (or top) edge in sibling order.
/// </summary>
public sealed class LoopingContent : Component
{
    ScrollView scroll = null!;
    float lastOffset = float.NaN;

    /// <summary>The distance between two children along the scroll.</summary>
    [Wired]
    public float Step { get; set; } = 100;

    protected override void OnCreate() =>
        scroll =
            Node.GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"{Node.Path} has looping content but no scroll view.");

    protected override void OnLateUpdate()
    {
        var offset = scroll.Horizontal ? scroll.Content.Position.X : scroll.Content.Position.Y;
        if (offset == lastOffset)
            return;
        lastOffset = offset;
        Wrap();
    }

    /// <summary>Puts every child at the copy of its place nearest the middle of the view.</summary>
    public void Wrap()
    {
        var content = scroll.Content;
        var children = content.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                count++;
        if (count == 0 || Step <= 0)
            return;
        var span = count * Step;
        var horizontal = scroll.Horizontal;
        var view = scroll.ViewBounds;
        var bounds = scroll.ContentBounds;
        // The middle of the view, measured along the content from its start edge.
        var middle = horizontal ? view.Center.X - bounds.X : bounds.Top - view.Center.Y;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            var home = index * Step + Step / 2;
            var lap = MathF.Round((middle - home) / span);
            var along = home + lap * span;
            index++;
            var anchor = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
            if (child.AnchorMin != anchor)
                child.AnchorMin = anchor;
            if (child.AnchorMax != anchor)
                child.AnchorMax = anchor;
            var pivotShift = horizontal ? (child.Pivot.X - 0.5f) * child.Width : (0.5f - child.Pivot.Y) * child.Height;
            child.Position = horizontal ? new Vector2(along + pivotShift, 0) : new Vector2(0, -(along + pivotShift));
        }
    }
}

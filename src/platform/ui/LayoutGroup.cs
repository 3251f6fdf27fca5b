namespace Pelq.Platform.UI;

/// <summary>
/// Places the shown children of its node inside its rectangle, less the padding. A group is itself sized content,
/// so groups nest and a size fitter can wrap one. Children are placed from the top-left corner, with y down.
/// </summary>
public abstract class LayoutGroup : LayoutController, ISizedContent
{
    EdgeInsets padding;
    ChildAlignment alignment;

    [NotCopied]
    readonly List<Node> items = [];

    /// <summary>Room inside the edges: one value for all, two for across and down, or left, top, right, bottom.</summary>
    [Wired]
    public float[] Padding
    {
        get => padding.ToList();
        set
        {
            padding = EdgeInsets.FromList(value);
            MarkDirty();
        }
    }

    public EdgeInsets Insets => padding;

    [Wired]
    public ChildAlignment ChildAlignment
    {
        get => alignment;
        set
        {
            alignment = value;
            MarkDirty();
        }
    }

    /// <summary>The shown children that take part, in sibling order.</summary>
    protected List<Node> Items
    {
        get
        {
            items.Clear();
            var children = Node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (
                    child.ActiveSelf
                    && !child.IsDestroying
                    && child.GetComponent<LayoutHint>() is not { IgnoreLayout: true }
                )
                    items.Add(child);
            }
            return items;
        }
    }

    public abstract SizeNeeds MeasureWidth();

    public abstract SizeNeeds MeasureHeight(float width);

    /// <summary>What a child asks for along an axis (0 across, 1 down); its current size when it says nothing.</summary>
    public static SizeNeeds Measure(Node node, int axis, float width = -1)
    {
        var found = false;
        var needs = SizeNeeds.None;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ISizedContent content || !components[i].Enabled)
                continue;
            var own = axis == 0 ? content.MeasureWidth() : content.MeasureHeight(width >= 0 ? width : node.Width);
            needs = found ? needs.Max(own) : own;
            found = true;
        }
        if (!found)
        {
            var size = axis == 0 ? node.Width : node.Height;
            needs = new SizeNeeds(0, size, 0);
        }
        return node.GetComponent<LayoutHint>() is { } hint ? hint.Apply(needs, axis) : needs;
    }

    /// <summary>The share of spare room that alignment puts before the children (0 start, 0.5 centre, 1 end).</summary>
    protected float AlignmentShare(int axis)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return (axis == 0 ? column : row) * 0.5f;
    }

    /// <summary>Gives a child its size and puts its top-left corner at (x, y) from the group's top-left, y down.</summary>
    protected void Place(Node child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft)
            child.AnchorMin = topLeft;
        if (child.AnchorMax != topLeft)
            child.AnchorMax = topLeft;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.Position = new Vector2(x + width * pivot.X, -(y + height * (1 - pivot.Y)));
    }
}

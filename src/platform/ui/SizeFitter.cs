namespace Pelq.Platform.UI;

/// <summary>How a size fitter sizes its node along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    None,
    MinSize,
    PreferredSize,
}

/// <summary>
/// Sizes its node to what its content asks for: a text, a picture or a layout group on the same node. The node
/// grows and shrinks about its pivot, so a bubble anchored at its bottom grows upwards.
/// </summary>
public sealed class SizeFitter : LayoutController
{
    FitMode horizontal;
    FitMode vertical;

    [Wired]
    public FitMode Horizontal
    {
        get => horizontal;
        set
        {
            horizontal = value;
            MarkDirty();
        }
    }

    [Wired]
    public FitMode Vertical
    {
        get => vertical;
        set
        {
            vertical = value;
            MarkDirty();
        }
    }

    internal override void Apply()
    {
        var node = Node;
        var size = node.Size;
        if (horizontal != FitMode.None)
        {
            var needs = Measure(0, -1);
            size.X = horizontal == FitMode.MinSize ? needs.Min : needs.Preferred;
        }
        if (vertical != FitMode.None)
        {
            var needs = Measure(1, size.X);
            size.Y = vertical == FitMode.MinSize ? needs.Min : needs.Preferred;
        }
        node.Size = size;
    }

    SizeNeeds Measure(int axis, float width)
    {
        var needs = SizeNeeds.None;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISizedContent content && components[i].Enabled)
                needs = needs.Max(axis == 0 ? content.MeasureWidth() : content.MeasureHeight(width));
        return needs;
    }
}

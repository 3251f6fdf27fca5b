namespace Pelq.Platform.UI;

/// <summary>
/// A component that sets the size or place of nodes in the engine's layout phase: a layout group places the
/// children of its node, a size fitter sizes its own node. It runs again only when it was marked dirty or when
/// what it depends on (its size, its children, their sizes and whether they are shown) has changed.
/// </summary>
public abstract class LayoutController : Component
{
    internal bool Dirty = true;
    internal int Shape;

    /// <summary>Asks for this layout to be redone in this frame's layout phase.</summary>
    public void MarkDirty()
    {
        Dirty = true;
        Engine.Invalidate();
    }

    /// <summary>Places or sizes nodes; its parent's layout has already run.</summary>
    internal abstract void Apply();

    /// <summary>A number that changes whenever what this layout depends on changes.</summary>
    internal virtual int ComputeShape()
    {
        var node = Node;
        var hash = new HashCode();
        hash.Add(node.Size);
        var children = node.Children;
        hash.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            hash.Add(child.ActiveSelf);
            hash.Add(child.Size);
        }
        return hash.ToHashCode();
    }

    protected override void OnEnable()
    {
        Dirty = true;
        Engine.Layout.Add(this);
    }

    protected override void OnDisable()
    {
        Engine.Layout.Remove(this);
        // The parent's layout no longer has to make room for what this one sized.
        if (Node.Parent is { } parent)
            LayoutRunner.MarkDirty(parent);
    }
}

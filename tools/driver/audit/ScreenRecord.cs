using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// The screen as it stood when it was last checked, node by node, to tell later which nodes have changed since.
/// Every change to a node (its drawing, place, shown state, components or children) grows its
/// <see cref="Node.SubtreeVersion"/> and that of each node above it by one, so a node changed itself when its count
/// grew by more than its children's did; a change that may show anywhere grows <see cref="Screen.WholeVersion"/>
/// instead. What the checks read besides the drawing (whether a control can be used, what tweens run) is kept too.
/// </summary>
public sealed class ScreenRecord
{
    readonly Dictionary<Node, (int Version, bool Shown)> nodes = [];
    readonly List<Node> roots = [];
    readonly List<(Widget Widget, bool Interactable)> widgets = [];
    readonly Dictionary<Node, CanvasBox?> reaches = [];
    readonly int wholeVersion = Engine.Screen.WholeVersion;
    readonly int tweens = Engine.Tweens.Count;

    ScreenRecord() { }

    /// <summary>
    /// The screen as it stands, with where the given nodes draw (with everything under them), which a later look
    /// compares with where they draw then.
    /// </summary>
    public static ScreenRecord Take(IEnumerable<Node> watched)
    {
        var record = new ScreenRecord();
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
        {
            record.roots.Add(root);
            record.Add(root);
        }
        foreach (var node in watched)
            record.reaches[node] = Reach(node);
        return record;
    }

    // A node hidden now is kept with its count but not what lies under it: it shows nothing, and showing it grows it.
    void Add(Node node)
    {
        var shown = node.ActiveInHierarchy;
        nodes[node] = (node.SubtreeVersion, shown);
        if (!shown)
            return;
        foreach (var component in node.Components)
            if (component is Widget widget)
                widgets.Add((widget, widget.Interactable));
        foreach (var child in node.Children)
            Add(child);
    }

    /// <summary>
    /// The nodes that have changed themselves since, shown then or now (those shown or hidden since among them);
    /// null when something changed that no node counts: a change that may show anywhere, a scene's roots, a
    /// control switched on or off, a tween started or ended.
    /// </summary>
    public List<Node>? Changed()
    {
        if (Engine.Screen.WholeVersion != wholeVersion || Engine.Tweens.Count != tweens)
            return null;
        foreach (var (widget, interactable) in widgets)
            if (widget.Interactable != interactable)
                return null;
        var at = 0;
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
            if (at >= roots.Count || roots[at++] != root)
                return null;
        if (at != roots.Count)
            return null;
        var changed = new List<Node>();
        foreach (var root in roots)
            Compare(root, changed);
        return changed;
    }

    void Compare(Node node, List<Node> changed)
    {
        var shown = node.ActiveInHierarchy;
        if (!nodes.TryGetValue(node, out var then))
        {
            // Made or brought here since: its parent changed with it.
            if (shown)
                changed.Add(node);
            return;
        }
        if (node.SubtreeVersion == then.Version || !shown && !then.Shown)
            return;
        if (shown != then.Shown)
        {
            changed.Add(node);
            return;
        }
        var own = node.SubtreeVersion - then.Version;
        foreach (var child in node.Children)
        {
            if (nodes.TryGetValue(child, out var was))
                own -= child.SubtreeVersion - was.Version;
            Compare(child, changed);
        }
        // A child gone or new counts here, as a change of the node that held it.
        if (own != 0)
            changed.Add(node);
    }

    /// <summary>Where a watched node drew (with everything under it) when the record was taken; null when unknown.</summary>
    public bool ReachThen(Node node, out CanvasBox? reach) => reaches.TryGetValue(node, out reach);

    /// <summary>
    /// Where the node and everything under it draw on the canvas: their rectangles and the ink their drawings say
    /// they leave; an empty box when nothing of it is shown, null when a drawing says nothing of where it reaches.
    /// </summary>
    public static CanvasBox? Reach(Node node)
    {
        var reach = new CanvasBox(0, 0, 0, 0);
        return Grow(node, ref reach) ? reach : null;
    }

    static bool Grow(Node node, ref CanvasBox reach)
    {
        if (!node.ActiveInHierarchy)
            return true;
        Add(ref reach, CanvasBox.Of(node));
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled || component is not IDrawable drawable)
                continue;
            // What shows the screen beneath it, or draws outside its rectangle without saying where, may reach anywhere.
            if (component is BackdropBlur || drawable.DrawsOutsideItsRect && drawable.InkBounds is null)
                return false;
            if (drawable.InkBounds is not { IsEmpty: false } ink)
                continue;
            // From the rectangle's space (y down from its top-left) to the canvas.
            var rect = node.LocalRect;
            var world = node.WorldMatrix;
            corners[0] = Vector2.Transform(new Vector2(rect.X + ink.Left, rect.Top - ink.Bottom), world);
            corners[1] = Vector2.Transform(new Vector2(rect.X + ink.Right, rect.Top - ink.Bottom), world);
            corners[2] = Vector2.Transform(new Vector2(rect.X + ink.Right, rect.Top - ink.Top), world);
            corners[3] = Vector2.Transform(new Vector2(rect.X + ink.Left, rect.Top - ink.Top), world);
            Add(ref reach, CanvasBox.Around(corners));
        }
        foreach (var child in node.Children)
            if (!Grow(child, ref reach))
                return false;
        return true;
    }

    static void Add(ref CanvasBox reach, CanvasBox box) => reach = reach.IsEmpty ? box : reach.Union(box);
}

namespace Pelq.Platform.UI;

/// <summary>
/// Runs the layout phase of a frame. Each dirty layout is redone from the outermost layout above it, so that a
/// group that grows pushes its neighbours; a frame in which nothing changed lays out nothing.
/// </summary>
public sealed class LayoutRunner
{
    readonly List<LayoutController> controllers = [];
    readonly List<Node> roots = [];

    /// <summary>How many layout trees were redone, for tests and the budgets.</summary>
    public int Passes { get; private set; }

    internal void Add(LayoutController controller)
    {
        if (!controllers.Contains(controller))
            controllers.Add(controller);
    }

    internal void Remove(LayoutController controller) => controllers.Remove(controller);

    /// <summary>The content of a node changed its natural size: the layouts of the node and its parent are redone.</summary>
    public static void MarkDirty(Node node)
    {
        MarkOn(node);
        if (node.Parent is { } parent)
            MarkOn(parent);
    }

    static void MarkOn(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutController controller)
                controller.MarkDirty();
    }

    /// <summary>Lays out what changed; the engine calls it after the late updates.</summary>
    public void Run()
    {
        roots.Clear();
        for (var i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            if (!controller.IsActiveAndEnabled)
                continue;
            if (!controller.Dirty && controller.ComputeShape() == controller.Shape)
                continue;
            var root = RootOf(controller.Node);
            if (!roots.Contains(root))
                roots.Add(root);
        }
        for (var i = 0; i < roots.Count; i++)
        {
            Passes++;
            ApplyTree(roots[i]);
        }
        // What the layouts just set must not look like a change next frame.
        if (roots.Count > 0)
            for (var i = 0; i < controllers.Count; i++)
            {
                var controller = controllers[i];
                if (!controller.IsActiveAndEnabled)
                    continue;
                controller.Dirty = false;
                controller.Shape = controller.ComputeShape();
            }
    }

    /// <summary>Lays out a tree now, for code that must read the places before the frame ends.</summary>
    public void LayoutNow(Node node) => ApplyTree(RootOf(node));

    static Node RootOf(Node node)
    {
        var root = node;
        for (var parent = node.Parent; parent is not null && HasController(parent); parent = parent.Parent)
            root = parent;
        return root;
    }

    static bool HasController(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutController { IsActiveAndEnabled: true })
                return true;
        return false;
    }

    static void ApplyTree(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        // A fitter sizes the node before its group places the children inside it.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SizeFitter { IsActiveAndEnabled: true } fitter)
                Guard(fitter);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutController { IsActiveAndEnabled: true } controller and not SizeFitter)
                Guard(controller);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            ApplyTree(children[i]);
    }

    static void Guard(LayoutController controller)
    {
        try
        {
            controller.Apply();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"layout of {controller}");
        }
    }
}

using System.Runtime.CompilerServices;

namespace Pelq.Platform.Scenes;

/// <summary>
/// A named rectangle in the scene tree. Its place comes from its anchors in the parent's rectangle, its pivot and
/// its offsets; the origin of every rectangle is its parent's centre and y points up.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    string name;
    bool activeSelf = true;
    Node? parent;

    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 position;
    Vector2 sizeDelta = new(100, 100);
    Vector2 scale = Vector2.One;
    float rotation;
    float z;
    int? drawLayer;

    public Node(string name = "Node", Node? parent = null)
    {
        this.name = name;
        if (parent is not null)
            SetParent(parent, false);
    }

    public string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>One tag, looked up across the loaded scenes.</summary>
    public string? Tag { get; set; }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public int ChildCount => children.Count;

    /// <summary>The scene this node belongs to; null for a template or a node not yet placed.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Set once destruction has taken effect at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Asked to be destroyed; it goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>A template's nodes are never live: no life cycle runs on them, they are only copied.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool Persistent => Root.Scene?.IsPersistent ?? false;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active here and in every ancestor, in a scene that is live.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public Node Root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
                node = node.parent;
            return node;
        }
    }

    public override string ToString() => Path;

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => parent is null ? name : parent.Path + "/" + name;

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Scene?.RootList.IndexOf(this) ?? 0;
        set
        {
            var list = parent?.children ?? Scene?.RootList;
            if (list is null)
                return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Changed();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Node GetChild(int index) => children[index];

    // ---- placement ----

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>Sets both anchors to one point of the parent: (0,0) bottom-left, (1,1) top-right.</summary>
    public Vector2 Anchor
    {
        set
        {
            anchorMin = value;
            AnchorMax = value;
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Where the pivot stands, measured from the point between the anchors.</summary>
    public Vector2 Position
    {
        get => position;
        set => Set(ref position, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The rectangle's real size in its parent; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => sizeDelta + (anchorMax - anchorMin) * ParentSize;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentSize;
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    public Vector2 Scale
    {
        get => scale;
        set => Set(ref scale, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => Set(ref rotation, value);
    }

    /// <summary>Lifts this sub-tree out of its siblings' order and draws it with its layer; higher is on top.</summary>
    public int? DrawLayer
    {
        get => drawLayer;
        set
        {
            if (drawLayer == value)
                return;
            drawLayer = value;
            Changed();
        }
    }

    /// <summary>Depth, kept for code that places things in depth; the screen is flat and ignores it.</summary>
    public float Z
    {
        get => z;
        set => z = value;
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => position - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            Position = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => position + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            Position = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>Covers the parent, less a margin on each side.</summary>
    public void Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    Vector2 ParentSize => parent?.Size ?? Scene?.ScreenSize ?? Engine.CanvasSize;

    /// <summary>The rectangle in the node's own space: the pivot stands at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot stands in the parent's space (origin at the parent's centre).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var parentSize = ParentSize;
            var parentPivot = parent?.pivot ?? new Vector2(0.5f, 0.5f);
            var anchorPoint = Vector2.Lerp(anchorMin, anchorMax, pivot);
            return (anchorPoint - parentPivot) * parentSize + position;
        }
        set
        {
            var current = LocalPosition;
            Position = position + (value - current);
        }
    }

    /// <summary>From the node's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(scale)
        * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>From the node's space to the canvas (origin at the screen's centre, y up).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var matrix = LocalMatrix;
            for (var node = parent; node is not null; node = node.parent)
                matrix *= node.LocalMatrix;
            return matrix;
        }
    }

    /// <summary>The pivot's place on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The product of the scales of this node and its ancestors.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var result = scale;
            for (var node = parent; node is not null; node = node.parent)
                result *= node.scale;
            return result;
        }
    }

    public float WorldRotation
    {
        get
        {
            var result = rotation;
            for (var node = parent; node is not null; node = node.parent)
                result += node.rotation;
            return result;
        }
        set => Rotation = rotation + value - WorldRotation;
    }

    /// <summary>The four corners on the canvas: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var rect = LocalRect;
        var matrix = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Top), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.Right, rect.Top), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.Right, rect.Y), matrix);
    }

    /// <summary>Whether a canvas point falls inside this rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
            return false;
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Changed();
    }

    /// <summary>Tells the screen that something it shows has changed.</summary>
    public void Changed()
    {
        if (!ActiveInHierarchy)
            return;
        Engine.Screen.Invalidate(this);
        MarkSubtreeChanged();
    }

    /// <summary>
    /// Where the screen last drew this node, in window pixels and grown as its drawing may stand out: what a change
    /// to it must draw anew besides where it stands now. Empty when it was not drawn.
    /// </summary>
    internal SkiaSharp.SKRect DrawnReach;

    /// <summary>
    /// Counts the changes to what this node and everything under it show (their drawing, placement, shown state and
    /// children), so that a drawing kept of the sub-tree knows when it is out of date.
    /// </summary>
    public int SubtreeVersion { get; private set; }

    void MarkSubtreeChanged()
    {
        for (var node = this; node is not null; node = node.parent)
            node.SubtreeVersion++;
    }

    // ---- the tree ----

    /// <summary>Moves this node under another, keeping its anchors and offsets (or its world place).</summary>
    public void SetParent(Node? newParent, bool keepWorldPlace = false)
    {
        if (newParent == parent && (newParent is not null || Scene?.RootList.Contains(this) == true))
            return;
        for (var node = newParent; node is not null; node = node.parent)
            if (node == this)
                throw new InvalidOperationException($"{Path} cannot become a child of its own descendant.");
        var worldPosition = keepWorldPlace ? WorldPosition : default;
        var worldScale = keepWorldPlace ? WorldScale : default;
        var worldRotation = keepWorldPlace ? WorldRotation : default;

        if (parent is not null)
        {
            parent.MarkSubtreeChanged();
            parent.children.Remove(this);
        }
        else
            Scene?.RootList.Remove(this);

        parent = newParent;
        var scene = newParent?.Scene ?? Scene;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            IsTemplate = newParent.IsTemplate;
        }
        else
        {
            scene ??= Engine.Scenes.ActiveScene;
            scene?.RootList.Add(this);
        }
        SetSceneDeep(scene);

        if (keepWorldPlace)
        {
            var parentScale = newParent?.WorldScale ?? Vector2.One;
            scale = new Vector2(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y
            );
            rotation = worldRotation - (newParent?.WorldRotation ?? 0);
            WorldPosition = worldPosition;
        }
        RefreshActive();
        MarkSubtreeChanged();
        // Where it stood and where it stands now are drawn anew, as for a node shown or hidden.
        Engine.Screen.Invalidate(this);
    }

    void SetSceneDeep(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.SetSceneDeep(scene);
    }

    /// <summary>Shows or hides this node and what lies under it.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        RefreshActive();
        MarkSubtreeChanged();
        Engine.Screen.Invalidate(this);
    }

    /// <summary>Works out whether the node is live and runs enable or disable where that changed.</summary>
    internal void RefreshActive()
    {
        var shouldBe =
            activeSelf
            && !IsTemplate
            && !IsDestroyed
            && (parent?.ActiveInHierarchy ?? (Scene is not null && Scene.IsLive));
        if (shouldBe == ActiveInHierarchy)
        {
            if (shouldBe)
                foreach (var child in children.ToArray())
                    child.RefreshActive();
            return;
        }
        ActiveInHierarchy = shouldBe;
        if (shouldBe)
        {
            foreach (var component in components.ToArray())
                if (component.Node == this)
                    component.HierarchyActivated();
            foreach (var child in children.ToArray())
                if (child.parent == this)
                    child.RefreshActive();
        }
        else
        {
            foreach (var component in components.ToArray())
                component.HierarchyDeactivated();
            foreach (var child in children.ToArray())
                child.RefreshActive();
        }
    }

    // ---- look-ups ----

    /// <summary>The descendant at a child path ("a/b"); hidden nodes count. Null when none.</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
            return this;
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                continue;
            if (part == "..")
            {
                node = node.parent;
                if (node is null)
                    return null;
                continue;
            }
            Node? next = null;
            foreach (var child in node.children)
                if (child.name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>
    /// The descendant at a child path; a path that names nothing is the caller's error, and the message names the
    /// path and the code that asked (filled in by the compiler).
    /// </summary>
    public Node FindRequired(
        string path,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    ) =>
        Find(path)
        ?? throw new KeyNotFoundException($"{Path} has no child at \"{path}\" (asked by {Asker(caller, file, line)}).");

    /// <summary>Code that asked for something, as a message names it: "Open (Door.cs:12)".</summary>
    public static string Asker(string caller, string file, int line) =>
        $"{caller} ({System.IO.Path.GetFileName(file.Replace('\\', '/'))}:{line})";

    /// <summary>The first descendant with that name, at any depth, depth-first.</summary>
    public Node? FindDeep(string childName, bool includeHidden = true)
    {
        foreach (var child in children)
        {
            if (!includeHidden && !child.activeSelf)
                continue;
            if (child.name == childName)
                return child;
            var found = child.FindDeep(childName, includeHidden);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This node and every descendant, depth-first.</summary>
    public IEnumerable<Node> SelfAndDescendants(bool includeHidden = true)
    {
        if (!includeHidden && !ActiveInHierarchy)
            yield break;
        yield return this;
        foreach (var child in children.ToArray())
        foreach (var node in child.SelfAndDescendants(includeHidden))
            yield return node;
    }

    // ---- components ----

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent(
            (Component)(
                Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type.Name}.")
            )
        );

    /// <summary>Attaches a component; create and enable run now when the node is live.</summary>
    public Component AddComponent(Component component)
    {
        if (component.NodeOrNull is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already on {component.Node.Path}.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && !Lifecycle.Suspended)
            component.HierarchyActivated();
        Changed();
        return component;
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        MarkSubtreeChanged();
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                return match;
        return null;
    }

    /// <summary>The component that the layout must have given this node; its absence is the layout's error.</summary>
    public T GetRequiredComponent<T>(
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
        where T : class =>
        GetComponent<T>()
        ?? throw new InvalidOperationException(
            $"{Path} has no {typeof(T).Name} (asked by {Asker(caller, file, line)})."
        );

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        return result;
    }

    /// <summary>The first on this node or below it, depth-first; hidden nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false)
        where T : class
    {
        if (!includeHidden && !ActiveInHierarchy && !IsTemplate)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeHidden) is { } found)
                return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeHidden);
        return result;
    }

    void CollectInChildren<T>(List<T> result, bool includeHidden)
        where T : class
    {
        if (!includeHidden && !ActiveInHierarchy && !IsTemplate)
            return;
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        foreach (var child in children)
            child.CollectInChildren(result, includeHidden);
    }

    /// <summary>The first on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.parent)
            if (node.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Calls a method by name on every component of this node, with at most one argument.</summary>
    public bool SendMessage(string method, object? argument = null, bool required = false)
    {
        var called = false;
        foreach (var component in components.ToArray())
        {
            if (component.IsDestroyed)
                continue;
            if (MethodCaller.TryCall(component, method, argument))
                called = true;
        }
        if (!called && required)
            Log.Error($"{Path}: no component has a method {method}.");
        return called;
    }

    // ---- destruction ----

    /// <summary>Destroys the node at the end of this frame.</summary>
    public void Destroy() => Lifecycle.QueueDestroy(this);

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        foreach (var child in children.ToArray())
            child.DestroyNow();
        var wasActive = ActiveInHierarchy;
        if (wasActive)
        {
            ActiveInHierarchy = false;
            foreach (var component in components.ToArray())
                component.HierarchyDeactivated();
        }
        foreach (var component in components.ToArray())
            component.DestroyNow();
        IsDestroyed = true;
        if (parent is not null)
        {
            parent.MarkSubtreeChanged();
            parent.children.Remove(this);
        }
        else
            Scene?.RootList.Remove(this);
        if (wasActive)
            Engine.Invalidate();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MarkTemplate(bool template)
    {
        IsTemplate = template;
        foreach (var child in children)
            child.MarkTemplate(template);
    }
}

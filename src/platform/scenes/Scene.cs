namespace Pelq.Platform.Scenes;

/// <summary>A loaded scene: its root nodes in file order, which is also their drawing order.</summary>
public sealed class Scene
{
    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene that holds the nodes kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>Set once the scene has been built: its nodes are then shown and get their calls.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    internal List<Node> RootList { get; } = [];

    public IReadOnlyList<Node> Roots => RootList;

    public Vector2 ScreenSize => Engine.CanvasSize;

    /// <summary>Adds a root node built for this scene.</summary>
    public Node AddRoot(string name)
    {
        var node = new Node(name) { Scene = this };
        RootList.Add(node);
        if (IsLive)
            node.RefreshActive();
        return node;
    }

    internal void Adopt(Node node)
    {
        node.SetParent(null);
        if (node.Scene != this)
        {
            node.Scene?.RootList.Remove(node);
            SetSceneDeep(node, this);
            RootList.Add(node);
        }
    }

    static void SetSceneDeep(Node node, Scene scene)
    {
        node.Scene = scene;
        foreach (var child in node.Children)
            SetSceneDeep(child, scene);
    }

    public override string ToString() => Name;
}

/// <summary>Builds a scene's nodes from its description; the engine makes them live afterwards.</summary>
public interface ISceneSource
{
    /// <summary>Adds the scene's root nodes; false when there is no scene of that name.</summary>
    bool TryBuild(string name, Scene scene);

    /// <summary>Whether a scene of that name can be built; a source that cannot tell says yes.</summary>
    bool Has(string name) => true;
}

/// <summary>A scene load in progress; it completes at the end of the frame in which it was asked for.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        Name = name;
        Additive = additive;
    }

    public string Name { get; }

    public bool Additive { get; }

    public bool IsDone { get; internal set; }

    public bool Failed { get; internal set; }

    /// <summary>Why the load failed, when building the scene threw (a malformed layout, say).</summary>
    public Exception? Error { get; internal set; }

    /// <summary>
    /// While false the load is held once it is ready: its scene is built at the end of the frame and waits, asleep and
    /// out of sight, at a progress of 0.9; it takes the place of the open scenes only when this is set again, so a
    /// screen can be readied behind a cover, or during a wait, and only shown when its time comes.
    /// </summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Held and waiting for <see cref="AllowActivation"/>: its scene is built and waits out of sight.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The scene built while the load is held, asleep and out of sight; null before and once it is in place.</summary>
    public Scene? Prepared { get; internal set; }

    public float Progress =>
        IsDone ? 1f
        : IsReady ? 0.9f
        : 0f;

    /// <summary>Called once the scene is live, or has failed to load.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

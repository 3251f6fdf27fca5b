namespace Pelq.Platform.Scenes;

/// <summary>The loaded scenes, the nodes kept across loads, and look-ups by name, tag and type.</summary>
public sealed class SceneTree
{
    readonly List<Scene> loaded = [];
    readonly List<SceneLoad> pending = [];
    readonly Scene kept = new("(kept)", persistent: true) { IsLive = true };

    internal SceneTree(ISceneSource? source)
    {
        Source = source;
        loaded.Add(kept);
    }

    public ISceneSource? Source { get; set; }

    /// <summary>The scene loaded last on its own: new root nodes go there.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Every loaded scene, the kept nodes' scene first.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public bool IsLoading => pending.Count > 0;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's nodes have gone, whether it was replaced or unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Makes a loaded scene the one that new root nodes go to; false when it is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene) || scene.IsPersistent)
            return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Keeps a root node (and what lies under it) across scene loads.</summary>
    public void Keep(Node node)
    {
        var root = node.Root;
        if (root.Scene == kept)
            return;
        kept.Adopt(root);
    }

    /// <summary>Whether the source has a scene of that name.</summary>
    public bool Has(string name) => Source?.Has(name) ?? false;

    /// <summary>Asks for a scene; it replaces the others (or joins them) at the end of this frame.</summary>
    public SceneLoad Load(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        pending.Add(load);
        return load;
    }

    /// <summary>Builds a scene at once, outside the frame: for tests and the host's first scene.</summary>
    public Scene? LoadNow(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        return Perform(load);
    }

    public void Unload(string name)
    {
        foreach (var scene in loaded.ToArray())
            if (scene.Name == name && !scene.IsPersistent)
                UnloadScene(scene);
    }

    internal void RunPendingLoads()
    {
        // Held loads stay pending, in their order, until they are let through. Each is built the first time it is
        // held, out of sight and asleep, so that letting it through only has to put it in place.
        var at = 0;
        while (at < pending.Count)
        {
            var load = pending[at];
            if (!load.AllowActivation)
            {
                if (load.Prepared is null && Build(load) is { } scene)
                {
                    load.Prepared = scene;
                    load.IsReady = true;
                }
                if (load.IsDone)
                    pending.RemoveAt(at);
                else
                    at++;
                continue;
            }
            pending.RemoveAt(at);
            Perform(load);
        }
    }

    Scene? Perform(SceneLoad load)
    {
        var scene = load.Prepared ?? Build(load);
        load.Prepared = null;
        if (scene is null)
            return null;
        Activate(load, scene);
        return scene;
    }

    // Builds the scene's nodes; they stay asleep, and out of every look-up and drawing, until it is activated. A
    // scene that cannot be built fails its load.
    Scene? Build(SceneLoad load)
    {
        var scene = new Scene(load.Name);
        // What the new scene reads is its own; what only the scenes it replaces read is let go once they are gone.
        if (!load.Additive)
            Engine.Resources.BeginGeneration();
        Lifecycle.Suspend();
        bool built;
        try
        {
            built = Source?.TryBuild(load.Name, scene) ?? false;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"loading scene {load.Name}");
            load.Error = exception;
            built = false;
        }
        finally
        {
            Lifecycle.Resume();
        }
        if (built)
            return scene;
        Log.Error($"Scene \"{load.Name}\" could not be loaded.");
        load.Failed = true;
        load.Complete();
        return null;
    }

    void Activate(SceneLoad load, Scene scene)
    {
        if (!load.Additive)
            foreach (var old in loaded.ToArray())
                if (!old.IsPersistent)
                    UnloadScene(old);
        if (!load.Additive)
            Engine.Resources.ReleaseUnused();
        loaded.Add(scene);
        ActiveScene = scene;
        scene.IsLive = true;
        foreach (var root in scene.RootList.ToArray())
            root.RefreshActive();
        Engine.Invalidate();
        load.Complete();
        SceneLoaded?.Invoke(scene);
    }

    void UnloadScene(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
            root.DestroyNow();
        scene.IsUnloaded = true;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.Count > 1 ? loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>A shown node by name, or by path from a root ("Canvas/Popup").</summary>
    public Node? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        foreach (var scene in loaded)
        foreach (var root in scene.RootList)
        {
            if (slash < 0)
            {
                if (FindShown(root, nameOrPath) is { } found)
                    return found;
            }
            else if (root.Name == nameOrPath[..slash] && root.ActiveInHierarchy)
            {
                var node = root.Find(nameOrPath[(slash + 1)..]);
                if (node is { ActiveInHierarchy: true })
                    return node;
            }
        }
        return null;
    }

    static Node? FindShown(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
            if (FindShown(child, name) is { } found)
                return found;
        return null;
    }

    public Node? FindWithTag(string tag)
    {
        foreach (var node in AllNodes(includeHidden: false))
            if (node.Tag == tag)
                return node;
        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var result = new List<Node>();
        foreach (var node in AllNodes(includeHidden: false))
            if (node.Tag == tag)
                result.Add(node);
        return result;
    }

    /// <summary>The first component of that type in the loaded scenes; hidden ones only when asked.</summary>
    public T? FindComponent<T>(bool includeHidden = false)
        where T : class
    {
        foreach (var scene in loaded)
        foreach (var root in scene.RootList)
            if (root.GetComponentInChildren<T>(includeHidden) is { } found)
                return found;
        return null;
    }

    public List<T> FindComponents<T>(bool includeHidden = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var scene in loaded)
        foreach (var root in scene.RootList)
            result.AddRange(root.GetComponentsInChildren<T>(includeHidden));
        return result;
    }

    public IEnumerable<Node> AllNodes(bool includeHidden = true)
    {
        foreach (var scene in loaded.ToArray())
        foreach (var root in scene.RootList.ToArray())
        foreach (var node in root.SelfAndDescendants(includeHidden))
            yield return node;
    }

    /// <summary>The roots of every loaded scene in drawing order: kept nodes over the scenes' own.</summary>
    public IEnumerable<Node> RootsInDrawOrder()
    {
        for (var i = 1; i < loaded.Count; i++)
            foreach (var root in loaded[i].RootList)
                yield return root;
        foreach (var root in kept.RootList)
            yield return root;
    }

    internal void Clear()
    {
        // The kept nodes outlive every scene, so they go last: what a scene's node does as it goes may still use them.
        foreach (var scene in loaded.Where(scene => scene != kept).Append(kept).ToArray())
        foreach (var root in scene.RootList.ToArray())
            root.DestroyNow();
        foreach (var load in pending)
            if (load.Prepared is { } prepared)
                foreach (var root in prepared.RootList.ToArray())
                    root.DestroyNow();
        loaded.Clear();
        loaded.Add(kept);
        pending.Clear();
        ActiveScene = null;
    }
}

namespace Pelq.Platform.Scenes;

/// <summary>
/// Gives a node behaviour. Create and enable run inside the call that first shows the node; start runs before the
/// first update, only while enabled, so that a caller can fill fields in between.
/// </summary>
public abstract class Component
{
    Node? node;
    bool enabled = true;
    bool enableCalled;
    List<Routine>? routines;

    /// <summary>The node this component sits on. Set from the moment it is added.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is on no node.");

    internal Node? NodeOrNull => node;

    public string Name => node?.Name ?? GetType().Name;

    public bool Created { get; private set; }

    public bool Started { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool StartQueued { get; set; }

    /// <summary>An enabled component on a live node gets its updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (node is null || !node.ActiveInHierarchy || !Created)
                return;
            if (value)
                CallEnable();
            else
                CallDisable();
            node.Changed();
        }
    }

    /// <summary>Enabled, on a node that is shown, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && node is { ActiveInHierarchy: true };

    public override string ToString() => node is null ? GetType().Name : $"{node.Path} ({GetType().Name})";

    // ---- the life cycle, for subclasses ----

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the player's attention.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    // ---- what the engine calls ----

    internal void Attach(Node owner) => node = owner;

    internal void HierarchyActivated()
    {
        if (IsDestroyed)
            return;
        if (!Created)
        {
            Created = true;
            Lifecycle.Guard(this, "create", OnCreate);
            if (IsDestroyed || node is not { ActiveInHierarchy: true })
                return;
        }
        if (enabled)
            CallEnable();
    }

    internal void HierarchyDeactivated()
    {
        StopAllRoutines();
        if (enableCalled)
            CallDisable();
    }

    void CallEnable()
    {
        if (enableCalled)
            return;
        enableCalled = true;
        Lifecycle.Register(this);
        Lifecycle.Guard(this, "enable", OnEnable);
        if (!Started && !StartQueued)
            Lifecycle.QueueStart(this);
    }

    void CallDisable()
    {
        if (!enableCalled)
            return;
        enableCalled = false;
        Lifecycle.Unregister(this);
        Lifecycle.Guard(this, "disable", OnDisable);
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || IsDestroyed)
            return;
        Started = true;
        Lifecycle.Guard(this, "start", OnStart);
    }

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    internal void RunFixedStep() => OnFixedStep();

    internal void RunPause(bool paused) => OnPause(paused);

    internal void RunQuit() => OnQuit();

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        if (enableCalled)
            CallDisable();
        if (Created)
            Lifecycle.Guard(this, "destroy", OnDestroy);
        IsDestroyed = true;
        node?.DetachComponent(this);
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Lifecycle.QueueDestroy(this);

    // ---- routines ----

    /// <summary>Starts a routine; its first step runs now. A hidden component starts nothing.</summary>
    public Routine Run(Steps steps) => Run(Routine.NameOf(steps), steps);

    Routine Run(string name, Steps steps)
    {
        var routine = new Routine(this, name, steps);
        if (!IsActiveAndEnabledForRoutines)
        {
            Log.Warning($"{this} is hidden, so routine {name} does not start");
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.Add(routine);
        Lifecycle.AddRoutine(routine);
        routine.Advance(Engine.Clock);
        return routine;
    }

    /// <summary>Starts a routine by the name of a method of this component that returns steps.</summary>
    public Routine Run(string method, object? argument = null)
    {
        var result = MethodCaller.Call(this, method, argument);
        if (result is Steps steps)
            return Run(method, steps);
        throw new InvalidOperationException($"{GetType().Name}.{method} makes no routine.");
    }

    // Routines belong to the node's life: a disabled component keeps them, a hidden node ends them.
    bool IsActiveAndEnabledForRoutines => !IsDestroyed && node is { ActiveInHierarchy: true };

    public void StopRoutine(Routine? routine)
    {
        if (routine is null)
            return;
        routine.Stop();
        routines?.Remove(routine);
    }

    /// <summary>Stops every running routine of this component made by the method of that name.</summary>
    public void StopRoutine(string name)
    {
        if (routines is null)
            return;
        foreach (var routine in routines.ToArray())
            if (routine.Name == name)
                StopRoutine(routine);
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    /// <summary>Calls a method of this component by name after some seconds of game time.</summary>
    public Routine Invoke(string method, float delay) => Run("Invoke:" + method, CallLater(method, delay));

    public void CancelInvoke(string method) => StopRoutine("Invoke:" + method);

    /// <summary>Runs an action after some seconds of game time; stop the routine to cancel it.</summary>
    public Routine After(float seconds, Action action) => Run("After", CallAfter(seconds, action));

    Steps CallLater(string method, float delay)
    {
        yield return Yield.Seconds(delay);
        MethodCaller.Call(this, method, null);
    }

    static Steps CallAfter(float seconds, Action action)
    {
        yield return Yield.Seconds(seconds);
        action();
    }

    // ---- short cuts to the node ----

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();
}

public static class AliveExtensions
{
    /// <summary>False for null and for what has been destroyed, so that cached references can be asked.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;

    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Node? node) =>
        node is not null && !node.IsDestroyed;
}

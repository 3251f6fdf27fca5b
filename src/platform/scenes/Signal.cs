namespace Pelq.Platform.Scenes;

/// <summary>
/// An event that a layout and code both listen to. The layout's listeners are kept apart from those added in code,
/// so that code can replace its own without losing the layout's. Listeners may be added or removed while it fires:
/// the change holds from the next firing.
/// </summary>
public class Signal
{
    readonly List<LayoutCall> layoutCalls = [];
    List<Action> listeners = [];
    bool firing;

    /// <summary>The calls written in the layout, each a method by name on a component, with at most one argument.</summary>
    public IReadOnlyList<LayoutCall> LayoutCalls => layoutCalls;

    public int ListenerCount => listeners.Count;

    public void AddLayoutCall(LayoutCall call) => layoutCalls.Add(call);

    public void ClearLayoutCalls() => layoutCalls.Clear();

    public void AddListener(Action listener)
    {
        CopyIfFiring();
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        CopyIfFiring();
        listeners.Remove(listener);
    }

    /// <summary>Removes the listeners added in code; the layout's stay.</summary>
    public void RemoveAllListeners()
    {
        CopyIfFiring();
        listeners.Clear();
    }

    // A firing walks the list it started with, so a change made meanwhile goes into a fresh copy.
    void CopyIfFiring()
    {
        if (firing)
            listeners = [.. listeners];
    }

    /// <summary>Calls the layout's listeners, then those added in code, in the order they were added.</summary>
    public void Fire() => Fire(null, hasArgument: false);

    protected void Fire(object? argument, bool hasArgument)
    {
        var wasFiring = firing;
        firing = true;
        var current = listeners;
        try
        {
            foreach (var call in layoutCalls.ToArray())
                call.Invoke(argument, hasArgument);
            foreach (var listener in current)
                Invoke(listener);
        }
        finally
        {
            firing = wasFiring;
        }
    }

    static void Invoke(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "signal listener");
        }
    }

    /// <summary>Copies the layout's calls into a copy of the node that holds them, pointing at the copy's nodes.</summary>
    internal void CopyLayoutCallsFrom(Signal source, Func<Node?, Node?> remap)
    {
        layoutCalls.Clear();
        foreach (var call in source.layoutCalls)
            layoutCalls.Add(
                call with
                {
                    Target = remap(call.Target) ?? call.Target,
                    Owner = remap(call.Owner) ?? call.Owner,
                }
            );
    }
}

/// <summary>An event that passes one value, as a toggle's new state or a slider's position.</summary>
public class Signal<T> : Signal
{
    List<Action<T>> valueListeners = [];
    bool firingValue;

    public void AddListener(Action<T> listener)
    {
        if (firingValue)
            valueListeners = [.. valueListeners];
        valueListeners.Add(listener);
    }

    public new void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        if (firingValue)
            valueListeners = [.. valueListeners];
        valueListeners.Clear();
    }

    /// <summary>Calls every listener with the value; a layout call with an argument of its own keeps it.</summary>
    public void Fire(T value)
    {
        Fire(value, hasArgument: true);
        var wasFiring = firingValue;
        firingValue = true;
        var current = valueListeners;
        try
        {
            foreach (var listener in current)
            {
                try
                {
                    listener(value);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "signal listener");
                }
            }
        }
        finally
        {
            firingValue = wasFiring;
        }
    }
}

/// <summary>
/// One call that a layout wires to a signal: <c>path:Type.Method(argument)</c>. Without a path, the nearest
/// component of that type from the signal's own node is meant; <c>Node</c> counts as a type.
/// </summary>
public sealed record LayoutCall(Node? Target, string TypeName, string Method, string? Argument, Node Owner)
{
    /// <summary>Where the call was written, for the message when it fails.</summary>
    public string Source { get; init; } = "";

    internal void Invoke(object? value, bool hasValue)
    {
        var argument =
            Argument is not null ? (object)Argument
            : hasValue ? value
            : null;
        var target = ResolveTarget();
        if (target is null)
        {
            Log.Error($"{Source}: no {TypeName} for {TypeName}.{Method} from {Owner.Path}");
            return;
        }
        if (!MethodCaller.TryCall(target, Method, argument))
            Log.Error($"{Source}: {TypeName} has no method {Method} that takes {argument ?? "nothing"}");
    }

    object? ResolveTarget()
    {
        if (TypeName == nameof(Node))
            return Target ?? Owner;
        if (Target is not null)
            return FindOn(Target);
        for (var node = Owner; node is not null; node = node.Parent)
            if (FindOn(node) is { } found)
                return found;
        return null;
    }

    Component? FindOn(Node node)
    {
        foreach (var component in node.Components)
            for (var type = component.GetType(); type is not null; type = type.BaseType)
                if (type.Name == TypeName && !component.IsDestroyed)
                    return component;
        return null;
    }
}

/*
 * Static lists hold the enabled components, split by the per-frame calls their types override,
 * along with pending starts, routines and queued destructions. Component enters and removes itself
 * as it is enabled and disabled, and the Run methods walk the lists phase by phase. RunStarts has
 * to come before RunUpdates for a new component to update in the same frame, because RunEach
 * passes over what has not started. Exceptions from a component's calls are logged, so one failure
 * does not cost the others their turn.
 */
using System.Reflection;

namespace Pelq.Platform.Scenes;

/// <summary>Keeps the live components and routines and runs their calls in the order of a frame.</summary>
static class Lifecycle
{
    [Flags]
    enum Calls
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedStep = 4,
    }

    static readonly Dictionary<Type, Calls> callsByType = [];
    static readonly List<Component> updates = [];
    static readonly List<Component> lateUpdates = [];
    static readonly List<Component> fixedSteps = [];
    static readonly List<Component> starts = [];
    static readonly List<Routine> routines = [];
    static readonly List<Component> componentBuffer = [];
    static readonly List<Routine> routineBuffer = [];
    static readonly List<object> destroyQueue = [];
    static int suspended;

    /// <summary>While a scene is being built, create and enable wait until every node is in place.</summary>
    public static bool Suspended => suspended > 0;

    /// <summary>
    /// Calls nest: after two Suspend calls and one Resume the count is 1 and Suspended still holds,
    /// so each Suspend needs its own Resume.
    /// </summary>
    public static void Suspend() => suspended++;

    public static void Resume() => suspended--;

    public static void Reset()
    {
        updates.Clear();
        lateUpdates.Clear();
        fixedSteps.Clear();
        starts.Clear();
        routines.Clear();
        destroyQueue.Clear();
        suspended = 0;
    }

    /// <summary>
    /// Lets the caller carry on after a failure: Component.DestroyNow, for example, still marks and
    /// detaches the component when its OnDestroy throws.
    /// </summary>
    public static void Guard(Component component, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{what} of {component}");
        }
    }

    static Calls CallsOf(Type type)
    {
        if (callsByType.TryGetValue(type, out var calls))
            return calls;
        calls = Calls.None;
        if (Overrides(type, "OnUpdate"))
            calls |= Calls.Update;
        if (Overrides(type, "OnLateUpdate"))
            calls |= Calls.LateUpdate;
        if (Overrides(type, "OnFixedStep"))
            calls |= Calls.FixedStep;
        callsByType[type] = calls;
        return calls;
    }

    /// <summary>
    /// Reflection reports the most derived class that declares the method, so an override in a
    /// class between Component and the type counts too. The names must match Component's virtual
    /// methods: an unknown name gives null, which differs from typeof(Component) and would count as
    /// overridden.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(
            method,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes
        )?.DeclaringType != typeof(Component);

    public static void Register(Component component)
    {
        var calls = CallsOf(component.GetType());
        if (calls.HasFlag(Calls.Update))
            updates.Add(component);
        if (calls.HasFlag(Calls.LateUpdate))
            lateUpdates.Add(component);
        if (calls.HasFlag(Calls.FixedStep))
            fixedSteps.Add(component);
    }

    public static void Unregister(Component component)
    {
        var calls = CallsOf(component.GetType());
        if (calls.HasFlag(Calls.Update))
            updates.Remove(component);
        if (calls.HasFlag(Calls.LateUpdate))
            lateUpdates.Remove(component);
        if (calls.HasFlag(Calls.FixedStep))
            fixedSteps.Remove(component);
    }

    public static void QueueStart(Component component)
    {
        // CallEnable checks this flag, so disabling and enabling again before the start does not
        // queue a second entry.
        component.StartQueued = true;
        starts.Add(component);
    }

    public static void AddRoutine(Routine routine) => routines.Add(routine);

    public static void QueueDestroy(object thing)
    {
        switch (thing)
        {
            // Marked at once, so a second request matches no case and Instantiate leaves the node
            // out when it copies the parent.
            case Node { IsDestroying: false } node:
                node.IsDestroying = true;
                destroyQueue.Add(node);
                break;
            case Component { IsDestroyed: false } component:
                destroyQueue.Add(component);
                break;
        }
    }

    /// <summary>Runs the starts that are due; a start waits while its component is disabled or hidden.</summary>
    public static void RunStarts()
    {
        // Starts queued by other starts run in this same pass, so a whole loaded scene starts before it updates.
        for (var i = 0; i < starts.Count; i++)
        {
            var component = starts[i];
            if (component.IsDestroyed || component.Started)
                continue;
            if (!component.IsActiveAndEnabled)
                continue;
            // Emptying the slot instead of removing it keeps the indexes in place while OnStart
            // appends to the list; RemoveAll closes the gaps afterwards.
            starts[i] = null!;
            component.RunStart();
        }
        starts.RemoveAll(static c => c is null || c.IsDestroyed || c.Started);
    }

    public static void RunUpdates() => RunEach(updates, static c => c.RunUpdate(), "update");

    public static void RunLateUpdates() => RunEach(lateUpdates, static c => c.RunLateUpdate(), "late update");

    public static void RunFixedSteps() => RunEach(fixedSteps, static c => c.RunFixedStep(), "fixed step");

    static void RunEach(List<Component> list, Action<Component> call, string what)
    {
        // A copy is walked because a call may enable or disable components and so change the list.
        // One added during the pass waits for the next.
        componentBuffer.Clear();
        componentBuffer.AddRange(list);
        foreach (var component in componentBuffer)
        {
            // Asked right before the call, so a component that an earlier one in this pass hid or
            // disabled is skipped.
            if (!component.IsActiveAndEnabled || !component.Started)
                continue;
            try
            {
                call(component);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{what} of {component}");
            }
        }
        componentBuffer.Clear();
    }

    internal static void RunRoutines(Clock clock, RoutinePhase phase)
    {
        // Advancing a routine may start others and grow the list; those already took their first
        // step in Component.Run and are not in this copy.
        routineBuffer.Clear();
        routineBuffer.AddRange(routines);
        foreach (var routine in routineBuffer)
            if (routine.Ready(clock, phase))
                routine.Advance(clock);
        routineBuffer.Clear();
        // Going backwards, RemoveAt shifts only entries already looked at. Routines stopped from
        // outside leave the list here too.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var routine = routines[i];
            if (!routine.Finished)
                continue;
            routines.RemoveAt(i);
            (routine.Owner as Component)?.Forget(routine);
        }
    }

    public static void RunDestruction()
    {
        // Destroying may queue more (an OnDestroy that destroys another node); those go in the same frame.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case Node node:
                    node.DestroyNow();
                    break;
                case Component component:
                    component.DestroyNow();
                    break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>
    /// Walks the scenes, not the update lists, so it also reaches components that override no
    /// per-frame call or have not started.
    /// </summary>
    public static void Broadcast(Action<Component> call, string what)
    {
        componentBuffer.Clear();
        foreach (var scene in Engine.Scenes.Loaded)
        foreach (var root in scene.Roots)
            Collect(root);
        foreach (var component in componentBuffer.ToArray())
        {
            try
            {
                call(component);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{what} of {component}");
            }
        }
        componentBuffer.Clear();
    }

    static void Collect(Node node)
    {
        // A hidden node ends the walk for its whole branch; a parent's components are collected
        // before its children's.
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components)
            if (component.Enabled && component.Created)
                componentBuffer.Add(component);
        foreach (var child in node.Children)
            Collect(child);
    }
}

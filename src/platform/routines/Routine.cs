namespace Pelq.Platform.Routines;

/// <summary>
/// A frame-stepped routine owned by a component. The first step runs inside the call that starts it; it ends
/// silently when its owner is hidden or destroyed.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<object?>> stack = new(2);
    Yield? waiting;
    bool waitingAFrame;
    bool advancing;
    int frameStarted;

    internal Routine(object owner, string name, IEnumerator<object?> steps)
    {
        Owner = owner;
        Name = name;
        stack.Push(steps);
    }

    public object Owner { get; }

    /// <summary>The name of the method that made the steps, by which the routine can be stopped.</summary>
    public string Name { get; }

    public bool Finished { get; private set; }

    /// <summary>Ends the routine; its remaining steps never run.</summary>
    public void Stop()
    {
        if (Finished)
            return;
        Finished = true;
        // A step that stops its own routine is still running: its steps are let go once it returns, since letting
        // a running step go clears its local variables under it.
        if (!advancing)
            Release();
    }

    void Release()
    {
        while (stack.Count > 0)
            stack.Pop().Dispose();
    }

    /// <summary>The name of the iterator method behind compiler-made steps ("&lt;Blink&gt;d__3" gives "Blink").</summary>
    internal static string NameOf(IEnumerator<object?> steps)
    {
        var typeName = steps.GetType().Name;
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>');
            if (end > 1)
                return typeName[1..end];
        }
        return typeName;
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Advance(Clock clock)
    {
        if (advancing)
            return;
        frameStarted = clock.Frame;
        while (!Finished)
        {
            var top = stack.Peek();
            bool more;
            advancing = true;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"routine {Name} of {Owner}");
                advancing = false;
                Stop();
                Release();
                return;
            }
            advancing = false;
            // A step may stop its own routine: hiding its node, or stopping routines by its own name.
            if (Finished)
            {
                Release();
                return;
            }
            // A step may end its own routine, by hiding or destroying the owner or by stopping it.
            if (Finished)
                return;
            if (!more)
            {
                stack.Pop().Dispose();
                if (stack.Count == 0)
                {
                    Finished = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    waiting = Yield.For(other);
                    break;
                case Yield wait:
                    waiting = wait;
                    break;
                case null:
                    waiting = null;
                    break;
                default:
                    Log.Warning($"routine {Name} yielded {top.Current}, which is waited out as one frame");
                    waiting = null;
                    break;
            }
            waitingAFrame = waiting is null;
            waiting?.Begin(clock);
            return;
        }
    }

    /// <summary>Whether the routine may take its next steps now, in the given phase.</summary>
    internal bool Ready(Clock clock, RoutinePhase phase)
    {
        if (Finished)
            return false;
        if (waitingAFrame)
            return phase == RoutinePhase.Update && clock.Frame > frameStarted;
        var wait = waiting!;
        if (wait.Phase != phase)
            return false;
        // Conditions and custom waits are first asked on the frame after the yield.
        if (phase == RoutinePhase.Update && clock.Frame <= frameStarted)
            return false;
        try
        {
            return wait.Done(clock);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"wait of routine {Name} of {Owner}");
            Stop();
            return false;
        }
    }
}

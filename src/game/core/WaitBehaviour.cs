namespace Pelq.Game.Core;

/// <summary>
/// Gives a component timed continuations and the whole-screen tap lock. Every wait is a routine of the component:
/// it ends without its action when the component is destroyed or its node hidden first.
/// </summary>
public abstract class WaitBehaviour : Component
{
    // Counts the locks taken, so that a timed lock whose owner goes away can tell whether a later one holds.
    static int lockSerial;

    /// <summary>Calls the action after that many seconds of game time.</summary>
    public Routine Wait(float seconds, Action action) => Run(WaitSeconds(seconds, action));

    /// <summary>Calls the action after that many seconds of game time, or now when there are none.</summary>
    public void AfterWait(float seconds, Action action)
    {
        if (seconds > 0)
            Wait(seconds, action);
        else
            action();
    }

    /// <summary>Calls the action at the end of this frame, after it has been drawn.</summary>
    public Routine WaitEndOfFrame(Action action) => Run(WaitFrameEnd(action));

    /// <summary>Runs the steps as a routine of this component and calls the action when they are done.</summary>
    public Routine WaitRoutine(Steps steps, Action action) => Run(WaitFor(steps, action));

    /// <summary>Switches the whole screen's input off.</summary>
    public void TapNG()
    {
        lockSerial++;
        SetTap(false);
    }

    /// <summary>
    /// Switches input off, and on again after that many seconds. Should the component be hidden or destroyed in
    /// between, input comes back at once unless a later lock was taken, so that the screen is never left dead.
    /// </summary>
    public void TapNG(float _Timer)
    {
        TapNG();
        Run(TimedLock(_Timer, lockSerial));
    }

    /// <summary>Switches the whole screen's input on.</summary>
    public void TapOK() => SetTap(true);

    static void SetTap(bool enabled) => MainEventSystem.Instance.TapEnabled = enabled;

    static Steps WaitSeconds(float seconds, Action action)
    {
        yield return Yield.Seconds(seconds);
        action();
    }

    static Steps WaitFrameEnd(Action action)
    {
        yield return Yield.EndOfFrame;
        action();
    }

    static Steps WaitFor(Steps steps, Action action)
    {
        yield return steps;
        action();
    }

    Steps TimedLock(float seconds, int serial)
    {
        var released = false;
        try
        {
            yield return Yield.Seconds(seconds);
            released = true;
            TapOK();
        }
        finally
        {
            // Stopped early: the owner was hidden or destroyed.
            if (!released && lockSerial == serial)
                TapOK();
        }
    }
}

namespace Pelq.Game.Presentation;

/// <summary>
/// A wait that ends as soon as a condition holds or, should a wall-clock limit pass first, after a time-out action.
/// The limit follows the device's clock, not game time, so pausing the game does not stop it.
/// </summary>
public sealed class _WaitUntil : WaitCondition
{
    readonly Func<bool> assert;
    readonly Action onTimeout;
    readonly long timelimit;
    readonly IEnumerator<bool> t;

    public _WaitUntil(Func<bool> assert, Action onTimeout, double sec)
    {
        this.assert = assert;
        this.onTimeout = onTimeout;
        timelimit = Engine.Clock.Now.Ticks + (long)(sec * TimeSpan.TicksPerSecond);
        t = _WaitCor();
    }

    public override bool KeepWaiting => t.MoveNext() && t.Current;

    IEnumerator<bool> _WaitCor()
    {
        while (true)
        {
            // The condition is asked before the limit, so one that holds at the limit wins.
            if (assert())
                yield break;
            if (Engine.Clock.Now.Ticks > timelimit)
            {
                try
                {
                    onTimeout();
                }
                catch (Exception exception)
                {
                    Log.Error("--- WaitUntil Timeout Exception ::: " + exception + " ---");
                    throw;
                }
                yield break;
            }
            yield return true;
        }
    }
}

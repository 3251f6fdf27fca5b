namespace Pelq.Platform.Tweens;

/// <summary>The chained settings of a tween, made right after it is made: <c>node.MoveTo(p, 1).Delayed(0.5f)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Waits this long before the first loop; inside a sequence it shifts the tween's place instead.</summary>
    public static T Delayed<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = Math.Max(0, seconds);
        tween.ResetDelay();
        return tween;
    }

    /// <summary>Runs <paramref name="count"/> times (-1 for ever), each loop as the mode says.</summary>
    public static T Looped<T>(this T tween, int count, LoopMode mode = LoopMode.Restart)
        where T : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopMode = mode;
        return tween;
    }

    public static T Eased<T>(this T tween, Easing easing)
        where T : Tween
    {
        tween.Easing = easing;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases by a curve over normalised time: 0 at the start, 1 at the end of each loop.</summary>
    public static T Eased<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Runs on the unscaled clock: it goes on while the game's time scale is 0.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Binds the tween to what it moves: it stops when that is destroyed, and is found by it.</summary>
    public static T For<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T Named<T>(this T tween, object id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Keeps the tween when it completes, so that it can be played backwards or restarted.</summary>
    public static T Kept<T>(this T tween, bool keep = true)
        where T : Tween
    {
        tween.IsKept = keep;
        return tween;
    }

    /// <summary>Made paused: it waits for <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T tween)
        where T : Tween
    {
        tween.Pause();
        return tween;
    }

    /// <summary>When the playhead first moves, after the delay.</summary>
    public static T WhenStarted<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.StartedHandler += action);

    /// <summary>After every move of the playhead.</summary>
    public static T WhenUpdated<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.UpdatedHandler += action);

    /// <summary>At the end of every loop, in the direction of play.</summary>
    public static T WhenLooped<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.LoopedHandler += action);

    /// <summary>When the playhead reaches the end.</summary>
    public static T WhenCompleted<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.CompletedHandler += action);

    /// <summary>When the tween is killed, by code or by completing; not when its target is destroyed.</summary>
    public static T WhenKilled<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.KilledHandler += action);

    /// <summary>When the playhead, running backwards, reaches the start.</summary>
    public static T WhenRewound<T>(this T tween, Action action)
        where T : Tween => Listen(tween, t => t.RewoundHandler += action);

    // Every callback setting adds its action to one of the tween's events and hands the tween back for chaining.
    static T Listen<T>(T tween, Action<Tween> add)
        where T : Tween
    {
        add(tween);
        return tween;
    }
}

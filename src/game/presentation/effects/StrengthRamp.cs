namespace Pelq.Game.Presentation;

/// <summary>
/// The linear rises and falls with which the image-effect components move an effect's strength, frame by frame in
/// game time. The time is read anew every frame, because a later play may change it while one runs.
/// </summary>
static class StrengthRamp
{
    /// <summary>
    /// start to top over the time. When <paramref name="exactEnd"/>, ends on top exactly; otherwise the value of the
    /// frame in which the time ran out (at or just above top) stays.
    /// </summary>
    public static Steps Rise(Func<float> time, Action<float> set, float start, float top, bool exactEnd)
    {
        var elapsed = 0f;
        set(start);
        while (elapsed < time())
        {
            yield return null;
            elapsed += Engine.Clock.DeltaTime;
            var t = time();
            if (exactEnd && elapsed >= t)
                break;
            set(start + elapsed * top / t);
        }
        if (exactEnd || time() <= 0)
            set(top);
    }

    /// <summary>top to 0 over the time, ending on 0 exactly; <paramref name="each"/> runs after every change.</summary>
    public static Steps Fall(Func<float> time, Action<float> set, float top, Action<float>? each = null)
    {
        var elapsed = 0f;
        while (elapsed < time())
        {
            var value = top - elapsed * top / time();
            set(value);
            each?.Invoke(value);
            yield return null;
            elapsed += Engine.Clock.DeltaTime;
        }
        set(0);
    }
}

namespace Pelq.Platform.Tweens;

/// <summary>
/// The running tweens and sequences: makes them, steps them once a frame after the routines, and finds them by
/// target or id. A step of running tweens allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = new(64);

    /// <summary>How many tweens it runs (sequences count once, with what they hold).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
                if (IsOwn(tween))
                    count++;
            return count;
        }
    }

    /// <summary>Whether a tween that comes to an end is playing: something on the screen is still on its way.</summary>
    public bool AnyEndingPlaying
    {
        get
        {
            foreach (var tween in tweens)
                if (IsOwn(tween) && tween.IsPlaying && !float.IsInfinity(tween.TotalDuration))
                    return true;
            return false;
        }
    }

    public FloatTween To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        Add(new FloatTween(getter, setter, end, seconds));

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        Add(new Vector2Tween(getter, setter, end, seconds));

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        Add(new ColorTween(getter, setter, end, seconds));

    public IntTween To(Func<int> getter, Action<int> setter, int end, float seconds) =>
        Add(new IntTween(getter, setter, end, seconds));

    /// <summary>
    /// Writes a text out letter by letter over the old one: at each point the first letters are the new text's and
    /// the rest the old text's. The setter is called only when a letter changes.
    /// </summary>
    public IntTween Text(Func<string> getter, Action<string> setter, string end, float seconds)
    {
        var old = "";
        var shown = -1;
        var tween = new IntTween(() => 0, SetCount, end.Length, seconds).WhenStarted(() => old = getter());
        return Add(tween);

        void SetCount(int count)
        {
            if (count == shown)
                return;
            shown = count;
            setter(
                count >= end.Length || count >= old.Length
                    ? end[..count]
                    : string.Concat(end.AsSpan(0, count), old.AsSpan(count))
            );
        }
    }

    /// <summary>An empty sequence, to be filled at once: append, join, insert.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence());

    public ShakeTween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float seconds,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => Add(ShakeTween.Shake(getter, setter, seconds, strength, vibrato, randomness, fadeOut));

    /// <summary>Runs a tween made elsewhere.</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    // ---- by target or id ----

    /// <summary>
    /// Kills the tweens bound to a target (a node also counts for the components on it) or carrying an id;
    /// with <paramref name="complete"/> they first run to their ends. Gives how many. A tween inside a sequence
    /// is reached through its sequence, which carries a target and id of its own.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (IsOwn(tweens[i]) && Matches(tweens[i], targetOrId))
            {
                tweens[i].Kill(complete);
                count++;
            }
        return count;
    }

    /// <summary>Kills the tweens bound to a target that also carry an id: one kind of tween on one thing.</summary>
    public int Kill(object target, object id, bool complete = false)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (IsOwn(tweens[i]) && Equals(tweens[i].Id, id) && Matches(tweens[i], target))
            {
                tweens[i].Kill(complete);
                count++;
            }
        return count;
    }

    /// <summary>Runs the matching tweens to their ends; those not kept are killed.</summary>
    public int Complete(object targetOrId)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (IsOwn(tweens[i]) && Matches(tweens[i], targetOrId))
            {
                tweens[i].Complete();
                count++;
            }
        return count;
    }

    /// <summary>Whether a matching tween is playing now.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var tween in tweens)
            if (IsOwn(tween) && tween.IsPlaying && Matches(tween, targetOrId))
                return true;
        return false;
    }

    /// <summary>Plays the matching tweens; one that has reached its end starts again.</summary>
    public int Play(object targetOrId) =>
        ForEach(
            targetOrId,
            static tween =>
            {
                if (tween.IsComplete)
                    tween.Restart();
                else
                    tween.Play();
            }
        );

    public int Pause(object targetOrId) => ForEach(targetOrId, static tween => tween.Pause());

    public int Restart(object targetOrId) => ForEach(targetOrId, static tween => tween.Restart());

    public int PlayBackwards(object targetOrId) => ForEach(targetOrId, static tween => tween.PlayBackwards());

    public int PlayForwards(object targetOrId) => ForEach(targetOrId, static tween => tween.PlayForwards());

    int ForEach(object targetOrId, Action<Tween> action)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (IsOwn(tweens[i]) && Matches(tweens[i], targetOrId))
            {
                action(tweens[i]);
                count++;
            }
        return count;
    }

    static bool IsOwn(Tween tween) => !tween.IsKilled && tween.Parent is null;

    static bool Matches(Tween tween, object key)
    {
        if (tween.Id is { } id && id.Equals(key))
            return true;
        return tween.Target switch
        {
            null => false,
            Component component when key is Node node => component.IsAlive() && component.Node == node,
            var target => target.Equals(key),
        };
    }

    // ---- the frame ----

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        // Tweens made by callbacks during the step wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsOwn(tween))
                continue;
            try
            {
                tween.Step(scaledDelta, unscaledDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"tween of {tween.Target ?? tween.Id ?? tween.GetType().Name}");
                tween.KillSilently();
            }
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
            if (IsOwn(tweens[i]))
                tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}

namespace Pelq.Platform.Animation;

/// <summary>
/// One clip as a player plays it on its node: its time, speed and wrap. Events fire whenever the playhead crosses
/// their time, forwards or backwards; at the start of a play those at the playhead's own place fire too.
/// </summary>
public sealed class ClipState
{
    readonly Node root;
    ClipBinding[]? bindings;
    float time;
    bool fresh = true;
    bool needsSample = true;

    internal ClipState(Clip clip, Node root)
    {
        Clip = clip;
        this.root = root;
        Wrap = clip.Wrap;
    }

    public Clip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    public ClipWrap Wrap { get; set; }

    /// <summary>Negative plays backwards; 0 holds the frame.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip; past the length for a clip that loops.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            fresh = true;
            needsSample = true;
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Changes whenever the state is played or stopped, so that an event that does so ends the step.</summary>
    internal int Version { get; private set; }

    internal void Begin()
    {
        IsPlaying = true;
        fresh = true;
        needsSample = true;
        Version++;
    }

    internal void End()
    {
        IsPlaying = false;
        Version++;
    }

    /// <summary>Shows the clip at its time now.</summary>
    public void Sample() => Apply(Local(time));

    internal void Advance(float delta)
    {
        if (!IsPlaying)
            return;
        if (delta == 0)
        {
            if (needsSample)
                Sample();
            needsSample = false;
            return;
        }
        needsSample = false;
        var version = Version;
        var length = Length;
        if (length <= 0)
        {
            // A clip of one instant: everything in it happens at once.
            Apply(0);
            if (fresh)
                Fire(0, 0, true, delta > 0, version);
            fresh = false;
            if (Wrap != ClipWrap.ClampForever && Version == version)
                End();
            return;
        }
        var from = time;
        var to = time + delta;
        var inclusive = fresh;
        fresh = false;
        if (Wrap is ClipWrap.Once or ClipWrap.ClampForever)
        {
            from = Math.Clamp(from, 0, length);
            to = Math.Clamp(to, 0, length);
            time = to;
            if (!Fire(from, to, inclusive, delta > 0, version))
                return;
            Apply(to);
            var atEnd = delta > 0 ? to >= length : to <= 0;
            if (atEnd && Wrap == ClipWrap.Once)
            {
                End();
                time = 0;
            }
            return;
        }
        time = to;
        if (!Walk(from, to, inclusive, version))
            return;
        Apply(Local(to));
    }

    // Splits a move across the loop boundaries; a ping-pong turns round at each.
    bool Walk(float from, float to, bool inclusive, int version)
    {
        var length = Length;
        var forwards = to > from;
        while (from != to)
        {
            var cycle = forwards ? MathF.Floor(from / length) : MathF.Ceiling(from / length) - 1;
            // Rounding can put a boundary on the wrong side of the playhead.
            if (forwards && (cycle + 1) * length <= from)
                cycle++;
            else if (!forwards && cycle * length >= from)
                cycle--;
            var end = forwards ? MathF.Min(to, (cycle + 1) * length) : MathF.Max(to, cycle * length);
            var a = from - cycle * length;
            var b = end - cycle * length;
            var turned = Wrap == ClipWrap.PingPong && ((int)cycle & 1) == 1;
            if (turned)
            {
                a = length - a;
                b = length - b;
            }
            if (!Fire(a, b, inclusive, b >= a, version))
                return false;
            // A loop's next cycle starts afresh; a ping-pong's turn does not repeat what it just passed.
            inclusive = Wrap == ClipWrap.Loop;
            from = end;
        }
        return true;
    }

    float Local(float raw)
    {
        var length = Length;
        if (length <= 0)
            return 0;
        switch (Wrap)
        {
            case ClipWrap.Loop:
                return raw - MathF.Floor(raw / length) * length;
            case ClipWrap.PingPong:
                var cycle = MathF.Floor(raw / length);
                var within = raw - cycle * length;
                return ((int)cycle & 1) == 1 ? length - within : within;
            default:
                return Math.Clamp(raw, 0, length);
        }
    }

    /// <summary>Runs the events between two times of the clip; false when one of them played or stopped it.</summary>
    bool Fire(float a, float b, bool inclusive, bool forwards, int version)
    {
        var events = Clip.Events;
        if (events.Count == 0)
            return true;
        if (forwards)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                if (t <= b && (t > a || inclusive && t >= a) && !Call(events[i], version))
                    return false;
            }
            return true;
        }
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var t = events[i].Time;
            if (t >= b && (t < a || inclusive && t <= a) && !Call(events[i], version))
                return false;
        }
        return true;
    }

    bool Call(ClipEvent clipEvent, int version)
    {
        if (!root.IsDestroyed)
            root.SendMessage(clipEvent.Method, clipEvent.Argument, required: true);
        return Version == version && !root.IsDestroyed;
    }

    void Apply(float at)
    {
        bindings ??= Bind();
        foreach (var binding in bindings)
            binding.Apply(at);
    }

    ClipBinding[] Bind()
    {
        var list = new ClipBinding[Clip.Tracks.Count];
        for (var i = 0; i < list.Length; i++)
            list[i] = new ClipBinding(Clip.Tracks[i], root, Clip.Name);
        return list;
    }
}

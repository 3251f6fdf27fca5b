namespace Pelq.Platform.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline and run as one tween. A callback runs whenever the playhead crosses
/// its time, in either direction; when two tweens move one value, the later one shows while the playhead runs
/// forwards and the earlier one while it runs backwards. Unlike a single tween it is linear unless eased.
/// </summary>
public sealed class TweenSequence : Tween
{
    struct Entry
    {
        public float Time;
        public Tween? Tween;
        public Action? Callback;
    }

    readonly List<Entry> entries = [];
    float lastPlaced;

    internal TweenSequence() => Easing = Easing.Linear;

    /// <summary>Places a tween at the current end.</summary>
    public TweenSequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places a tween to start with the one placed last.</summary>
    public TweenSequence Join(Tween tween) => Place(lastPlaced, tween);

    public TweenSequence Insert(float time, Tween tween) => Place(time, tween);

    /// <summary>Adds a pause at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public TweenSequence InsertCallback(float time, Action callback)
    {
        Add(new Entry { Time = Math.Max(0, time), Callback = callback });
        Duration = Math.Max(Duration, time);
        return this;
    }

    TweenSequence Place(float time, Tween tween)
    {
        if (tween.Parent is not null || tween == this)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        // Inside a sequence the tween's delay is its place, and its loops must end.
        var at = Math.Max(0, time) + tween.Delay;
        tween.Parent = this;
        if (tween.Loops < 0)
            tween.Loops = 1;
        Add(new Entry { Time = at, Tween = tween });
        lastPlaced = Math.Max(0, time);
        Duration = Math.Max(Duration, at + Length(tween));
        return this;
    }

    static float Length(Tween tween) => tween.Loops < 0 ? tween.Duration : tween.TotalDuration;

    // Kept in order of time, and in order of placing among equal times.
    void Add(Entry entry)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Time > entry.Time)
            index--;
        entries.Insert(index, entry);
    }

    float Timeline(float time)
    {
        if (Duration <= 0)
            return 0;
        return Math.Clamp(Ease(time / Duration), 0, 1) * Duration;
    }

    protected override void Render(int loop, float from, float to, bool inclusive, bool fire)
    {
        var a = Timeline(from);
        var b = Timeline(to);
        if (b >= a)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++)
            {
                var entry = entries[i];
                if (entry.Callback is not null)
                {
                    if (fire && entry.Time <= b && (entry.Time > a || inclusive && entry.Time >= a))
                        Call(entry.Callback);
                }
                else if (entry.Tween is { IsKilled: false } tween && b >= entry.Time)
                    tween.MoveTo(b - entry.Time, fire);
            }
            return;
        }
        for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var entry = entries[i];
            if (entry.Callback is not null)
            {
                if (fire && entry.Time >= b && (entry.Time < a || inclusive && entry.Time <= a))
                    Call(entry.Callback);
            }
            else if (entry.Tween is { IsKilled: false, Initialized: true } tween)
                tween.MoveTo(Math.Max(0, b - entry.Time), fire);
        }
    }

    protected override void BeginLoop(bool forwards)
    {
        // A new loop starts from what the first one started from: put every tween back, silently.
        if (forwards)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
                if (entries[i].Tween is { IsKilled: false, Initialized: true } tween)
                    tween.MoveTo(0, false);
            return;
        }
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { IsKilled: false } tween)
                tween.MoveTo(tween.TotalDuration, false);
    }
}

namespace Pelq.Platform.Tweens;

/// <summary>
/// Something that moves over time: a value tween, a shake or a sequence of them. It waits out its delay, then runs
/// its loops; the playhead can run backwards, jump, be paused, completed or killed. A tween whose target node or
/// component is destroyed stops silently.
/// </summary>
/// <remarks>
/// Settings are made with the chained methods of <see cref="TweenSettings"/> right after the tween is made, before
/// the runner first steps it (at the end of the frame's updates).
/// </remarks>
public abstract class Tween
{
    double position;
    float delayLeft;
    bool initialized;
    bool fresh = true;

    internal Action? StartedHandler;
    internal Action? UpdatedHandler;
    internal Action? LoopedHandler;
    internal Action? CompletedHandler;
    internal Action? KilledHandler;
    internal Action? RewoundHandler;

    /// <summary>The sequence that runs this tween, if any; the runner then leaves it alone.</summary>
    internal TweenSequence? Parent;

    /// <summary>What the tween moves: the key of <see cref="TweenRunner.Kill"/> and of the destroyed check.</summary>
    public object? Target { get; internal set; }

    /// <summary>A name or number to find the tween by.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>How many times it runs; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }

    public Easing Easing { get; internal set; } = Easing.OutQuad;

    public Curve? Curve { get; internal set; }

    /// <summary>Runs on the unscaled clock, so that it goes on while the game's time is stopped.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Not killed when it completes, so that it can be played back or restarted.</summary>
    public bool IsKept { get; internal set; }

    /// <summary>Multiplies the clock for this tween alone.</summary>
    public float Speed { get; set; } = 1;

    public bool IsBackwards { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>At its end: every loop has run.</summary>
    public bool IsComplete { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>Moving now: neither paused, complete nor killed.</summary>
    public bool IsPlaying => Playing && !IsKilled && !IsComplete;

    internal bool Playing { get; private set; } = true;

    /// <summary>Where the playhead stands, in seconds from the start of the first loop (the delay not counted).</summary>
    public float Elapsed => (float)position;

    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal bool Initialized => initialized;

    internal void ResetDelay() => delayLeft = Delay;

    // ---- what the subclasses do ----

    /// <summary>Reads what the tween starts from; runs once, when the playhead first moves.</summary>
    protected virtual void Initialize() { }

    /// <summary>Shows the tween at a time of one loop, the playhead having come from another time of it.</summary>
    /// <param name="loop">The loop, from 0.</param>
    /// <param name="from">Where the playhead was within this loop, yoyo already turned round.</param>
    /// <param name="to">Where it is now.</param>
    /// <param name="inclusive">Things exactly at <paramref name="from"/> count as crossed: a fresh start.</param>
    /// <param name="fire">Callbacks run; false for a silent jump.</param>
    protected abstract void Render(int loop, float from, float to, bool inclusive, bool fire);

    /// <summary>A restarting loop begins: what the previous loop left must go back to the start (or end).</summary>
    protected virtual void BeginLoop(bool forwards) { }

    /// <summary>The eased progress of a fraction of one loop.</summary>
    protected float Ease(float progress) => Curve?.Evaluate(progress) ?? Eases.Evaluate(Easing, progress);

    // ---- control ----

    public void Play() => Playing = true;

    public void Pause() => Playing = false;

    /// <summary>Turns the playhead towards the start and plays.</summary>
    public void PlayBackwards()
    {
        IsBackwards = true;
        IsComplete = false;
        Playing = true;
    }

    public void PlayForwards()
    {
        IsBackwards = false;
        Playing = true;
    }

    /// <summary>Turns the playhead round, whichever way it was going, and plays.</summary>
    public void Reverse()
    {
        if (IsBackwards)
            PlayForwards();
        else
            PlayBackwards();
    }

    /// <summary>Back to the start, delay included, and playing forwards.</summary>
    public void Restart()
    {
        if (IsKilled)
            return;
        BackToStart();
        IsBackwards = false;
    }

    void BackToStart()
    {
        if (initialized)
            MoveTo(0, false);
        fresh = true;
        IsComplete = false;
        delayLeft = Delay;
        Playing = true;
    }

    /// <summary>Puts the playhead at a time without running the callbacks on the way.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (IsKilled)
            return;
        delayLeft = 0;
        MoveTo(seconds, false);
        IsComplete = Parent is null && position >= TotalDuration;
        Playing = andPlay;
    }

    /// <summary>
    /// Runs to the end at once, with the callbacks on the way, and completes; a tween that loops for ever ends at
    /// the end of its loop. One that is not kept is then killed.
    /// </summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
            return;
        delayLeft = 0;
        if (Loops >= 0)
        {
            MoveTo(TotalDuration, true);
            return;
        }
        var loopEnd = Duration <= 0 ? 0 : Math.Max(1, Math.Ceiling(position / Duration)) * Duration;
        MoveTo(loopEnd, true);
        if (!IsKilled && !IsComplete)
            Finish(true);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first runs to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete)
            Complete();
        if (IsKilled)
            return;
        IsKilled = true;
        Playing = false;
        Call(KilledHandler);
    }

    /// <summary>Stops without a word: its target has gone.</summary>
    internal void KillSilently()
    {
        IsKilled = true;
        Playing = false;
    }

    // ---- running ----

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (IsKilled || !Playing || (IsComplete && !IsBackwards))
            return;
        if (TargetGone())
        {
            KillSilently();
            return;
        }
        var delta = (IsUnscaled ? unscaledDelta : scaledDelta) * Speed;
        if (delta <= 0)
            return;
        if (delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0)
                return;
            delta = -delayLeft;
            delayLeft = 0;
        }
        MoveTo(position + (IsBackwards ? -delta : delta), true);
    }

    bool TargetGone() =>
        Target switch
        {
            Node node => node.IsDestroyed,
            Component component => component.IsDestroyed,
            _ => false,
        };

    /// <summary>Moves the playhead, loop by loop, showing each loop that it crosses.</summary>
    internal void MoveTo(double to, bool fire)
    {
        var total = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        to = Math.Clamp(to, 0, total);
        var from = position;
        if (initialized && to == from && !fresh)
            return;
        if (!initialized)
        {
            initialized = true;
            Initialize();
        }
        if (!IsStarted)
        {
            IsStarted = true;
            if (fire)
                Call(StartedHandler);
        }
        var inclusive = fresh;
        fresh = false;
        position = to;
        var forwards = to >= from;
        if (Duration <= 0)
            Render(Math.Max(0, Loops - 1), 0, 0, inclusive, fire);
        else if (forwards)
            WalkForwards(from, to, inclusive, fire);
        else
            WalkBackwards(from, to, inclusive, fire);
        if (IsKilled)
            return;
        if (fire)
            Call(UpdatedHandler);
        if (Parent is not null)
        {
            IsComplete = to >= total;
            if (fire && forwards && to >= total && from < total)
                Call(CompletedHandler);
            else if (fire && !forwards && to <= 0)
                Call(RewoundHandler);
            return;
        }
        if (forwards && to >= total)
            Finish(fire);
        else if (!forwards && to <= 0)
        {
            Playing = false;
            if (fire)
                Call(RewoundHandler);
        }
    }

    void WalkForwards(double from, double to, bool inclusive, bool fire)
    {
        double d = Duration;
        var last = Loops < 0 ? int.MaxValue : Loops - 1;
        var first = (int)Math.Min(last, Math.Floor(from / d));
        var final = (int)Math.Clamp(Math.Ceiling(to / d) - 1, 0, last);
        for (var loop = first; loop <= final && !IsKilled; loop++)
        {
            var a = loop == first ? from - loop * d : 0;
            var b = loop == final ? to - loop * d : d;
            var restarting = loop > first && LoopMode != LoopMode.Yoyo;
            if (restarting)
                BeginLoop(true);
            Segment(loop, a, b, inclusive && loop == first || restarting, fire);
            if (fire && b >= d && a < d)
                Call(LoopedHandler);
        }
    }

    void WalkBackwards(double from, double to, bool inclusive, bool fire)
    {
        double d = Duration;
        var last = Loops < 0 ? int.MaxValue : Loops - 1;
        var first = (int)Math.Clamp(Math.Ceiling(from / d) - 1, 0, last);
        var final = (int)Math.Min(last, Math.Floor(to / d));
        for (var loop = first; loop >= final && !IsKilled; loop--)
        {
            var a = loop == first ? from - loop * d : d;
            var b = loop == final ? to - loop * d : 0;
            var restarting = loop < first && LoopMode != LoopMode.Yoyo;
            if (restarting)
                BeginLoop(false);
            Segment(loop, a, b, inclusive && loop == first || restarting, fire);
            if (fire && b <= 0 && a > 0)
                Call(LoopedHandler);
        }
    }

    void Segment(int loop, double a, double b, bool inclusive, bool fire)
    {
        if (LoopMode == LoopMode.Yoyo && loop % 2 == 1)
        {
            a = Duration - a;
            b = Duration - b;
        }
        Render(loop, (float)a, (float)b, inclusive, fire);
    }

    void Finish(bool fire)
    {
        IsComplete = true;
        Playing = false;
        if (fire)
            Call(CompletedHandler);
        if (!IsKept && fire)
            Kill();
    }

    /// <summary>Runs a callback; one that throws is logged, and the tween goes on.</summary>
    protected void Call(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"tween callback of {Target ?? Id ?? GetType().Name}");
        }
    }
}

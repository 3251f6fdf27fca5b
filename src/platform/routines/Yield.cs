namespace Pelq.Platform.Routines;

/// <summary>
/// What a routine waits for before its next step. Yielding null waits one frame; yielding another routine or a
/// nested <c>Steps</c> waits for it to finish.
/// </summary>
public abstract class Yield
{
    private protected Yield() { }

    /// <summary>Seconds of scaled game time.</summary>
    public static Yield Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Seconds of unscaled game time: goes on while the game's time scale is 0.</summary>
    public static Yield RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>After the frame has been laid out and drawn.</summary>
    public static Yield EndOfFrame { get; } = new PhaseWait(RoutinePhase.EndOfFrame);

    /// <summary>The next fixed step.</summary>
    public static Yield FixedStep { get; } = new PhaseWait(RoutinePhase.Fixed);

    /// <summary>Until the condition holds; it is first asked on the next frame.</summary>
    public static Yield Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Until another routine has finished.</summary>
    public static Yield For(Routine routine) => new RoutineWait(routine);

    internal virtual RoutinePhase Phase => RoutinePhase.Update;

    /// <summary>Called when the routine yields this; lets a wait note when it began.</summary>
    internal virtual void Begin(Clock clock) { }

    internal abstract bool Done(Clock clock);
}

/// <summary>A wait that asks itself once a frame whether to go on waiting.</summary>
public abstract class WaitCondition : Yield
{
    /// <summary>True while the routine must keep waiting; asked once a frame from the next frame on.</summary>
    public abstract bool KeepWaiting { get; }

    internal sealed override bool Done(Clock clock) => !KeepWaiting;
}

internal enum RoutinePhase
{
    Update,
    Fixed,
    EndOfFrame,
}

sealed class SecondsWait(float seconds, bool scaled) : Yield
{
    float until;

    internal override void Begin(Clock clock) => until = (scaled ? clock.Time : clock.UnscaledTime) + seconds;

    internal override bool Done(Clock clock) => (scaled ? clock.Time : clock.UnscaledTime) >= until - 1e-5f;
}

sealed class PhaseWait(RoutinePhase phase) : Yield
{
    internal override RoutinePhase Phase => phase;

    internal override bool Done(Clock clock) => true;
}

sealed class ConditionWait(Func<bool> condition, bool expected) : Yield
{
    internal override bool Done(Clock clock) => condition() == expected;
}

sealed class RoutineWait(Routine routine) : Yield
{
    internal override bool Done(Clock clock) => routine.Finished;
}

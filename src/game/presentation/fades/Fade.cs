using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>
/// Moves the cover of the fade target on the same node over time and calls an action at the end. A layer runs one
/// fade at a time: a new fade, or <see cref="SetfadeRange"/>, replaces the running one, whose end action then never
/// runs. The recorded value moves with linear fades and at the end of a tweened one; the shown value is the target's.
/// </summary>
public class Fade : Component
{
    protected IFade? fade;

    /// <summary>The recorded cover; its laid-out value is the cover the layer starts with.</summary>
    [Wired]
    public float cutoutRange;

    FloatTween? tween;

    // The fade's routine; forgotten before a finished fade calls its action, which may start the next fade from
    // inside that routine's own step, where it must not be stopped.
    Routine? running;

    /// <summary>The recorded cover value.</summary>
    public float CutoutRange => cutoutRange;

    /// <summary>The cover now on screen.</summary>
    public float ShownRange => fade?.Range ?? 0;

    protected override void OnCreate() => Init();

    protected override void OnStart()
    {
        Init();
        if (fade is not null)
            fade.Range = cutoutRange;
    }

    /// <summary>Finds the target: the component on the same node that covers.</summary>
    public void Init() => fade ??= Node.GetComponent<IFade>();

    public Routine? FadeIn(float time, Action? action) => Tweened(1, time, action);

    public Routine? FadeIn(float time) => Tweened(1, time, null);

    /// <summary>Moves the cover linearly towards the value at 1/time per second from the recorded value.</summary>
    public Routine? FadeIn(float time, float Range)
    {
        if (fade is null)
            return null;
        StopFade();
        return running = Run(Linear(time, Range));
    }

    public Routine? FadeOut(float time, Action? action) => Tweened(0, time, action);

    public Routine? FadeOut(float time) => Tweened(0, time, null);

    /// <summary>Stops whatever fade runs and sets the cover at once.</summary>
    public void SetfadeRange(float mRange)
    {
        StopFade();
        Engine.Tweens.Pause(Node);
        Engine.Tweens.Kill(Node);
        if (fade is null)
            return;
        cutoutRange = mRange;
        fade.Range = mRange;
    }

    Routine? Tweened(float end, float time, Action? action)
    {
        if (fade is null)
            return null;
        StopFade();
        return running = Run(TweenTo(end, time, action));
    }

    void StopFade()
    {
        StopRoutine(running);
        running = null;
        tween?.Kill();
        tween = null;
    }

    Steps TweenTo(float end, float time, Action? action)
    {
        var target = fade!;
        var moving = Engine.Tweens.To(() => target.Range, value => target.Range = value, end, time).For(this);
        tween = moving;
        while (!moving.IsComplete)
        {
            if (moving.IsKilled)
                yield break;
            yield return null;
        }
        tween = null;
        running = null;
        cutoutRange = end;
        target.Range = end;
        action?.Invoke();
    }

    Steps Linear(float time, float range)
    {
        var target = fade!;
        var endTime = Engine.Clock.Time + time * (range - cutoutRange);
        while (true)
        {
            var now = Engine.Clock.Time;
            if (now >= endTime || time <= 0)
            {
                cutoutRange = range;
                target.Range = range;
                yield break;
            }
            cutoutRange = range - (endTime - now) / time;
            target.Range = cutoutRange;
            yield return Yield.EndOfFrame;
        }
    }
}

using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// A background's timed chain of tweens, chosen by the first target's name: a train's passes once every 4.2 s;
/// a stage's three parts go out one by one and come back in reverse every 8 s. A stage script can stop it, and it
/// then stays as it stands. A target's tween is the one on this node's child of the target's name.
/// </summary>
public sealed class bgLoopControl : Component
{
    [Wired]
    public Node? goTarget;

    [Wired]
    public Node? goTarget2;

    [Wired]
    public Node? goTarget3;

    /// <summary>The running loop, always the newest one.</summary>
    public Routine? C_loop;

    protected override void OnStart()
    {
        var name = goTarget?.Name ?? "";
        if (name.Contains("train", StringComparison.Ordinal))
            C_loop = Run(nameof(startLoop));
        else if (name.Contains("stage2", StringComparison.Ordinal))
            C_loop = Run(nameof(startLoop2));
    }

    public void stopLoop()
    {
        StopRoutine(C_loop);
        C_loop = null;
    }

    Steps startLoop()
    {
        yield return Yield.Seconds(1);
        TweenOf(goTarget)?.Restart();
        yield return Yield.Seconds(3.2f);
        Again(nameof(startLoop));
    }

    Steps startLoop2()
    {
        // Out at 1, 2 and 3 s; back in the reverse order at 5, 6 and 7 s; again at 8 s.
        yield return Yield.Seconds(1);
        TweenOf(goTarget)?.Restart();
        yield return Yield.Seconds(1);
        TweenOf(goTarget2)?.Restart();
        yield return Yield.Seconds(1);
        TweenOf(goTarget3)?.Restart();
        yield return Yield.Seconds(2);
        TweenOf(goTarget3)?.PlayBackwards();
        yield return Yield.Seconds(1);
        TweenOf(goTarget2)?.PlayBackwards();
        yield return Yield.Seconds(1);
        TweenOf(goTarget)?.PlayBackwards();
        yield return Yield.Seconds(1);
        Again(nameof(startLoop2));
    }

    void Again(string loop)
    {
        StopRoutine(C_loop);
        C_loop = null;
        C_loop = Run(loop);
    }

    Tween? TweenOf(Node? target) => target is null ? null : ctrlArrow.OwnTween(Node.FindRequired(target.Name));
}

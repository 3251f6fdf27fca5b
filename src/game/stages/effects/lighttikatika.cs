namespace Pelq.Game.Stages;

/// <summary>
/// A light that flickers: its node's tween plays again after a wait drawn afresh each time, between half a second
/// and two, so that neighbouring lights never keep step. It starts once; a light hidden and shown again stays still.
/// </summary>
// The layouts name the component so; a lower-case type name is kept for them.
#pragma warning disable CS8981
public sealed class lighttikatika : Component
#pragma warning restore CS8981
{
    const float ShortestWait = 0.5f;
    const float LongestWait = 2;

    /// <summary>The running flicker, always the newest one.</summary>
    public Routine? C_tika;

    protected override void OnStart() => C_tika = Run(nameof(scStartTikatika));

    Steps scStartTikatika()
    {
        var wait = Engine.Random.Range(ShortestWait, LongestWait);
        Log.Info("tikatika " + Node.Name);
        ctrlArrow.OwnTween(Node)?.Restart();
        yield return Yield.Seconds(wait);
        StopRoutine(C_tika);
        C_tika = null;
        C_tika = Run(nameof(scStartTikatika));
    }
}

using Pelq.Platform.Tweens;

namespace Pelq.Game.Gacha;

/// <summary>
/// A sparkle that plays its tween, rests, and plays it again, for as long as it is shown; its own clip asks for the
/// rest once the first sparkle has played.
/// </summary>
public sealed class KiraEffect : Component
{
    /// <summary>The sparkle's tween; the node's own when none is set.</summary>
    [Wired]
    public TweenPreset? Tween;

    [NotCopied]
    public TweenSequence? Seq;

    /// <summary>Rests for the pause, then replays the sparkle; a later call starts the rest anew with the first pause.</summary>
    public void WaitLoop(float pause)
    {
        Tween ??= Node.GetComponent<TweenPreset>();
        if (Seq is null)
        {
            Seq = Engine.Tweens.Sequence().Kept().Looped(-1);
            Seq.AppendInterval(pause).AppendCallback(() => Tween?.Restart());
        }
        Seq.Restart();
    }

    protected override void OnDestroy()
    {
        Seq?.Kill();
        Seq = null;
    }
}

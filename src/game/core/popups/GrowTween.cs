using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The tween that grows a panel from nothing to its full size while it fades in, kept and paused so that it can be
/// played forward to open and backward to close. Popups and the developer menu open with it.
/// </summary>
public static class GrowTween
{
    public static TweenSequence Make(
        Component owner,
        Group group,
        float delay,
        float seconds,
        Easing ease,
        Vector2 startScale,
        float startAlpha,
        Action? onStart,
        Action onDone
    )
    {
        var node = owner.Node;
        var scale = Engine.Tweens.To(() => node.Scale, v => node.Scale = v, Vector2.One, seconds);
        var fade = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, seconds);
        return Engine
            .Tweens.Sequence()
            .Insert(delay, scale)
            .Insert(delay, fade)
            .Eased(ease)
            .For(owner)
            .Kept()
            .Paused()
            .WhenStarted(() =>
            {
                onStart?.Invoke();
                node.Scale = startScale;
                group.Alpha = startAlpha;
            })
            .WhenCompleted(onDone)
            .WhenRewound(onDone);
    }
}

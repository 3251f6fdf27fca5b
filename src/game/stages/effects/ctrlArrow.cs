using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// An arrow that beckons: its node's tween plays for twice its length, the arrow rests a second, and it begins
/// again. It starts afresh each time the arrow is shown.
/// </summary>
public sealed class ctrlArrow : Component
{
    const float Rest = 1;

    protected override void OnEnable() => Run(nameof(scStartMove));

    Steps scStartMove()
    {
        var tween = OwnTween(Node);
        tween?.Restart();
        yield return Yield.Seconds(2 * (tween?.Duration ?? 0));
        tween?.Pause();
        yield return Yield.Seconds(Rest);
        Run(nameof(scStartMove));
    }

    /// <summary>
    /// The tween that the layout put on the node; none until the node's preset has been shown, which may come after
    /// this component's own showing.
    /// </summary>
    internal static Tween? OwnTween(Node node) => node.GetRequiredComponent<TweenPreset>().Tween;
}

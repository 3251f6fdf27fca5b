using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The music page's press effect: a play button sinks to nine tenths under the finger and comes back when the
/// finger lifts or slides off, on the unscaled clock. While another animation moves the button it stays as it is.
/// </summary>
public sealed class ButtonPlayController : Component, IPressHandler, IHoverHandler
{
    // The press tweens are keyed to this, not to the node, so that they do not count as the node's own animation.
    [NotCopied]
    readonly object pressKey = new();

    [Wired]
    public float _ScaleButtonDown { get; set; } = 0.9f;

    [Wired]
    public float _ScaleButtonUp { get; set; } = 1f;

    [Wired]
    public float _Time { get; set; } = 0.3f;

    public void OnPress(PointerEvent pointer) => ScaleTo(_ScaleButtonDown);

    public void OnRelease(PointerEvent pointer) => ScaleTo(_ScaleButtonUp);

    public void OnHoverEnter(PointerEvent pointer) { }

    public void OnHoverExit(PointerEvent pointer) => ScaleTo(_ScaleButtonUp);

    void ScaleTo(float scale)
    {
        if (Engine.Tweens.IsTweening(Node))
            return;
        Engine.Tweens.Kill(pressKey);
        var node = Node;
        Engine.Tweens.To(() => node.Scale, v => node.Scale = v, new Vector2(scale), _Time).Unscaled().For(pressKey);
    }

    protected override void OnDisable()
    {
        Engine.Tweens.Kill(Node);
        Engine.Tweens.Kill(pressKey);
        Node.Scale = Vector2.One;
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(pressKey);
}

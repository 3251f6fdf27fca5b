using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

public enum enumButtonAnimation
{
    None = 0,
    ScaleA = 1,
}

/// <summary>
/// A button that gives a little under the finger. While some other animation moves the button (a tween keyed to
/// its node), the pointer is ignored, so that a press cannot fight a screen's own entrance or exit.
/// </summary>
public class ButtonElastic : Button
{
    // The press tweens are keyed to this, not to the node, so that they do not count as the node's own animation.
    [NotCopied]
    readonly object pressKey = new();

    public ButtonElastic() => Tint = false;

    [Wired]
    public enumButtonAnimation enButtonAnimation { get; set; } = enumButtonAnimation.ScaleA;

    [Wired]
    public float _ScaleButtonDown { get; set; } = 0.98f;

    [Wired]
    public float _ScaleButtonUp { get; set; } = 1f;

    [Wired]
    public float _Time { get; set; } = 0.1f;

    /// <summary>Interactable, and not under a group (a popup that is opening or folded) that takes taps away.</summary>
    public bool IsUsable => Interactable && Group.AllowsUse(Node);

    /// <summary>Whether an animation keyed to the button's node is playing.</summary>
    protected bool IsMovedByOthers => Engine.Tweens.IsTweening(Node);

    public override void OnPress(PointerEvent pointer)
    {
        if (IsMovedByOthers || !IsUsable)
            return;
        base.OnPress(pointer);
        PlayButtonAnimationDown();
    }

    public override void OnRelease(PointerEvent pointer)
    {
        if (IsMovedByOthers)
            return;
        base.OnRelease(pointer);
        PlayButtonAnimationUp();
    }

    public override void OnHoverExit(PointerEvent pointer)
    {
        if (IsMovedByOthers)
            return;
        base.OnHoverExit(pointer);
        PlayButtonAnimationUp();
    }

    public void PlayButtonAnimationDown() => AnimateScale(_ScaleButtonDown);

    public void PlayButtonAnimationUp() => AnimateScale(_ScaleButtonUp);

    void AnimateScale(float scale)
    {
        if (enButtonAnimation != enumButtonAnimation.ScaleA)
            return;
        Engine.Tweens.Kill(pressKey);
        var node = Node;
        Engine.Tweens.To(() => node.Scale, v => node.Scale = v, new Vector2(scale), _Time).Unscaled().For(pressKey);
    }

    /// <summary>A button switched off or hidden stops moving and stands at full size.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Tweens.Kill(Node);
        Engine.Tweens.Kill(pressKey);
        Node.Scale = Vector2.One;
    }

    // A button locked while it shows lets go of its press, but a screen's own animation of it (an entrance that is
    // still rising into place) plays on: locking is not hiding.
    protected override void OnBecameDisabled()
    {
        Engine.Tweens.Kill(pressKey);
        if (!IsMovedByOthers)
            Node.Scale = Vector2.One;
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(pressKey);
}

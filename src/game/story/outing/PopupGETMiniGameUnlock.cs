/*
 * Plays the unlock sound and a tween sequence on the lock's node, then reports completion if the
 * caller asked for it.
 */
using Pelq.Platform.Tweens;

namespace Pelq.Game.Story;

/// <summary>The acquisition popup of an opened stage: the padlock's shackle lifts and the lock swings open.</summary>
public sealed class PopupGETMiniGameUnlock : WaitBehaviour
{
    [Wired]
    public Node ImageLock { get; set; } = null!;

    public void DoInAnimation(Action? OnComplete)
    {
        AudioManager.instance._SetData_SE("gacha_ssr");
        // The same 0.3 seconds as the opening interval, so sound and lift start together.
        AudioManager.instance._PlayWithDelay("gacha_ssr", 0.3f);
        var sequence = Engine.Tweens.Sequence();
        sequence.AppendInterval(0.3f);
        sequence.Append(ImageLock.MoveLocalYTo(22, 0.5f).Eased(Easing.OutBack));
        sequence.AppendInterval(0.4f);
        sequence.Append(ImageLock.ScaleXTo(1, 0.5f).Eased(Easing.OutQuad));
        // Runs about 1.7 seconds in (0.3 + 0.5 + 0.4 + 0.5); OnComplete follows half a second
        // later.
        sequence.AppendCallback(() =>
        {
            if (OnComplete is not null)
                Wait(0.5f, OnComplete);
        });
    }
}

using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>The "tap the screen" prompt: its picture pulses from clear to white and back for as long as it shows.</summary>
public sealed class TweenTapScreen : Component
{
    Tween? seq;

    protected override void OnEnable()
    {
        var graphic = Node.GetComponent<Graphic>();
        if (graphic is null)
            return;
        graphic.Color = Color.White with { A = 0 };
        seq = graphic.TintTo(Color.White, 0.8f).Eased(Easing.InQuad).Looped(-1, LoopMode.Yoyo);
    }

    protected override void OnDisable()
    {
        seq?.Kill();
        seq = null;
    }
}

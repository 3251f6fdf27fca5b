using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>A pointing arrow that pulses in size; it may start hidden.</summary>
public sealed class TweenArrow : Component
{
    [Wired]
    public bool StartObjectActive = true;

    // The pulse is the arrow's own unless the layout gave it one.
    protected override void OnCreate()
    {
        if (Node.GetComponent<TweenPreset>() is not null)
            return;
        var pulse = new TweenPreset
        {
            What = TweenedValue.Scale,
            To = "0.8",
            Duration = 0.7f,
            Ease = Easing.OutQuad,
            Loops = -1,
            LoopMode = LoopMode.Yoyo,
        };
        Node.AddComponent(pulse);
    }

    protected override void OnStart() => Node.SetActive(StartObjectActive);
}

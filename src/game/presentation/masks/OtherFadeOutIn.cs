using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Three pictures that flash in turn, for ever, until killed.</summary>
public sealed class OtherFadeOutIn : ExtendedBehaviour
{
    [Wired]
    public Image? imgOther1;

    [Wired]
    public Image? imgOther2;

    [Wired]
    public Image? imgOther3;

    public TweenSequence? sequence;

    static readonly Color Shown = Color.White;
    static readonly Color Hidden = Color.White with { A = 0 };

    protected override void OnStart()
    {
        foreach (var image in Images)
            image.Color = Hidden;
        startFadeLoop(0.5f);
    }

    Image[] Images => [imgOther1!, imgOther2!, imgOther3!];

    /// <summary>One cycle: the first picture after the wait, the others at fixed times; the next cycle follows at once.</summary>
    public void startFadeLoop(float fWait)
    {
        var s = Engine.Tweens.Sequence();
        s.Insert(fWait, Tint(imgOther1!, Shown, 1));
        s.Insert(fWait + 1, Tint(imgOther1!, Hidden, 2));
        s.Insert(1.5f, Tint(imgOther2!, Shown, 1));
        s.Insert(2.5f, Tint(imgOther2!, Hidden, 2));
        s.Insert(2.5f, Tint(imgOther3!, Shown, 2));
        s.Insert(4.5f, Tint(imgOther3!, Hidden, 2));
        s.For(this).WhenCompleted(() => startFadeLoop(0));
        sequence = s;
    }

    public void Play() => startFadeLoop(0);

    public void Kill() => sequence?.Kill();

    static Tween Tint(Image image, Color to, float seconds) => image.TintTo(to, seconds).Eased(Easing.OutCubic);
}

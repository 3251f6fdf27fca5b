using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>The window's signal lamps, which flash their order of five for as long as the window is looked at.</summary>
public sealed partial class Stg_6_10
{
    const string WindowView = "zmbg_train2_window(Clone)";
    const string LampPrefix = "zmbgobj_train2_window_";
    const float FlashHalf = 0.5f;

    /// <summary>The lamps in the order they flash, each with the rest that follows it.</summary>
    public static readonly (string Lamp, float Pause)[] WindowFlashes =
    [
        ("left", 1),
        ("right", 1),
        ("center", 1),
        ("right", 1),
        ("left", 2),
    ];

    /// <summary>The running light routine while the window is open.</summary>
    public Routine? tikatika;

    Button? windowClose;

    void StartWindowLights(Node view)
    {
        specalClose();
        windowClose = MainPanel.FindRequired("ZoomUI/close").GetRequiredComponent<Button>();
        windowClose?.OnClick.AddListener(specalClose);
        tikatika = Run(WindowLights(view));
    }

    Steps WindowLights(Node view)
    {
        while (view.IsAlive())
        {
            yield return Yield.Seconds(0.7f);
            foreach (var (lamp, pause) in WindowFlashes)
            {
                OnLight(view.FindRequired(LampPrefix + lamp).GetRequiredComponent<Image>());
                yield return Yield.Seconds(pause);
            }
        }
    }

    // One flash: up over half a second and down over the next.
    static void OnLight(Image lamp) =>
        Engine
            .Tweens.To(() => lamp.Color.A, a => lamp.Color = lamp.Color with { A = a }, 1, FlashHalf)
            .For(lamp.Node)
            .Eased(Easing.InSine)
            .WhenCompleted(() =>
                Engine
                    .Tweens.To(() => lamp.Color.A, a => lamp.Color = lamp.Color with { A = a }, 0, FlashHalf)
                    .For(lamp.Node)
                    .Eased(Easing.InSine)
            );

    /// <summary>The window view's close: the lamps stop, and the close button forgets this handler.</summary>
    public void specalClose()
    {
        StopRoutine(tikatika);
        tikatika = null;
        windowClose?.OnClick.RemoveListener(specalClose);
        windowClose = null;
    }

    protected override bool vir_MoveViewBefore()
    {
        if (GC_ItemManager.goZmBg?.Name == WindowView)
            specalClose();
        return false;
    }
}

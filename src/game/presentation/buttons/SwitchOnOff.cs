using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>An on/off switch drawn with two pictures that cross-fade when it is tapped.</summary>
public sealed class SwitchOnOff : Component, ITapHandler
{
    [Wired]
    public Graphic Image_On { get; set; } = null!;

    /// <summary>The off picture; without it the switch only shows and hides the on picture.</summary>
    [Wired]
    public Graphic? Image_Off { get; set; }

    [Wired]
    public bool isOn { get; set; } = true;

    [Wired]
    public bool isFade { get; set; } = true;

    [Wired]
    public bool Interactabel { get; set; } = true;

    [Wired]
    public float FadeTimer { get; set; } = 0.25f;

    /// <summary>Raised after a tap with the new state.</summary>
    [Wired]
    public Signal<bool> OnClick { get; set; } = new();

    protected override void OnStart()
    {
        // Its click is not a sound of the start-up; whatever panel the switch sits on, it is heard.
        AudioManager.instance._SetData_SE("gear_kati", 1, false, false);
        Image_On.Node.SetActive(isOn);
        Image_Off?.Node.SetActive(!isOn);
    }

    public void OnTap(PointerEvent pointer)
    {
        // A panel whose group was switched off (a solved lock) takes no more taps on its switches.
        if (!Interactabel || !Group.AllowsUse(Node))
            return;
        AudioManager.instance._Play("gear_kati");
        isOn = !isOn;
        if (isFade)
            CrossFade();
        else
        {
            Image_On.Node.SetActive(isOn);
            Image_Off?.Node.SetActive(!isOn);
        }
        OnClick.Fire(isOn);
    }

    void CrossFade()
    {
        StopFades();
        var on = isOn;
        if (on)
            Image_On.Node.SetActive(true);
        else
            Image_Off?.Node.SetActive(true);
        Image_On.Alpha = on ? 0 : 1;
        Image_On
            .FadeTo(on ? 1 : 0, FadeTimer)
            .Eased(Easing.InSine)
            .WhenCompleted(() => (on ? Image_Off : Image_On)?.Node.SetActive(false));
        if (Image_Off is not null)
        {
            Image_Off.Alpha = on ? 1 : 0;
            Image_Off.FadeTo(on ? 0 : 1, FadeTimer).Eased(Easing.InSine);
        }
    }

    void StopFades()
    {
        Engine.Tweens.Kill(Image_On);
        if (Image_Off is not null)
            Engine.Tweens.Kill(Image_Off);
    }

    public void On()
    {
        StopFades();
        isOn = true;
        Image_On.Node.SetActive(true);
        Image_On.Alpha = 1;
        Image_Off?.Node.SetActive(false);
    }

    public void Off()
    {
        StopFades();
        isOn = false;
        Image_On.Node.SetActive(false);
        if (Image_Off is not null)
        {
            Image_Off.Node.SetActive(true);
            Image_Off.Alpha = 1;
        }
    }

    public void SetOnOff(bool isOn)
    {
        if (isOn)
            On();
        else
            Off();
    }

    public void SetOposite() => SetOnOff(!isOn);
}

using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The standard button of every screen: it gives under the finger, plays its click sound, and can be locked with a
/// greyed look that covers its pictures and texts.
/// </summary>
public class UIButton : ButtonElastic
{
    [Wired]
    public string oSoundName { get; set; } = "";

    [Wired]
    public UIPlaySound.SoundName mSoundName { get; set; } = UIPlaySound.SoundName.se_button;

    /// <summary>The colours read by the first greying that covered any node.</summary>
    public GreyedColours? Colours;

    public bool InitColor => Colours is not null;

    public Color[,]? ColorS_Image => Colours?.Image;
    public Color[,]? ColorS_Text => Colours?.Text;
    public Color[,]? ColorS_Outline => Colours?.Outline;

    /// <summary>A tap: the click, the press animation (the last one started, so the button settles pressed), the sound.</summary>
    public override void OnTap(PointerEvent pointer)
    {
        if (IsMovedByOthers || !IsUsable)
            return;
        base.OnTap(pointer);
        PlayButtonAnimationDown();
        PlaySound();
    }

    public void PlaySound() => UIPlaySound.Play(oSoundName, mSoundName);

    /// <summary>
    /// Locks or frees the button and shows it greyed or in its own colours. The colours are read on the first call
    /// that covers any node, and the grey made then stays: later calls only switch between the two.
    /// </summary>
    public void IsInteractable_SetButtonColor(
        bool mEnable,
        bool IncludeChild = true,
        bool ButtonClickOFF = true,
        float mGray = 0.6f
    )
    {
        var covered = IncludeChild ? GreyedColours.Covered(Node) : [Node];
        if (ButtonClickOFF)
            Interactable = mEnable;
        if (covered.Count == 0)
            return;
        Colours ??= new GreyedColours(covered, mGray, withShadow: false);
        Colours.Apply(covered, mEnable);
    }
}

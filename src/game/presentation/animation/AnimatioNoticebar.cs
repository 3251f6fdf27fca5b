using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The notice bar: slides in, stays 1.5 s, slides out the same way backwards, then removes itself and calls its
/// owner back once.
/// </summary>
public class AnimatioNoticebar : AnimationManager
{
    public const string ClipName_PopupNotice = "Am_Noticebar";

    /// <summary>Shows the text with or without the icon line.</summary>
    public void SetTextAndImageData(bool withIcon, string text)
    {
        Object_Enable("IconSetField", withIcon);
        Object_Enable("TextField", !withIcon);
        var label = Node.FindRequired(withIcon ? "IconSetField/text" : "TextField/text").GetComponent<Label>();
        if (label is not null)
            label.Text = text;
    }

    public void StartPopupNoticeAnimation() => Wait(0.02f, () => PlayAnimation(ClipName_PopupNotice));

    public override void Animation_Finished()
    {
        if (!PlayReverse)
            Wait(1.5f, () => PlayAnimation(ClipName_PopupNotice, reverse: true));
    }

    public override void Animation_Init()
    {
        if (!PlayReverse)
            return;
        Node.Destroy();
        var callbacks = Evcallbacks;
        Evcallbacks = null;
        callbacks?.Invoke();
    }
}

using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

// The acquisition popup: something gained, shown over the blurred screen for a few seconds.
public abstract partial class SceneMainManager
{
    const float AcquisitionFade = 0.25f;

    /// <summary>
    /// Shows "PopupGET/PopupGET_Base" holding a copy of the content; it closes by itself after the seconds (or at a
    /// tap), then takes the blur and the overlay away, runs the completion and is destroyed. Gives the popup's node.
    /// </summary>
    public Node ShowGET_Popup(Node content, float autoCloseSeconds, Action? completed)
    {
        if (!goPopupOverlay.IsAlive())
            goPopupOverlay = InstantiateObj(PopupFolder + "PopupOverlay", InstPosPanel.Popup, Vector2.Zero);
        PopupEffect(true);
        var popup =
            InstantiateObj("PopupGET/PopupGET_Base", InstPosPanel.Popup, Vector2.Zero)
            ?? throw new InvalidOperationException("No acquisition popup PopupGET/PopupGET_Base");
        GuiTools.AddChild(popup.FindRequired("Content"), content).Name = content.Name;
        var group = popup.GetComponent<Group>()!;
        group.Alpha = 0;
        Engine.Tweens.To(() => group.Alpha, value => group.Alpha = value, 1, AcquisitionFade).For(popup);
        popup.Scale = new Vector2(0.9f);
        popup.ScaleTo(1, AcquisitionFade).Eased(Easing.OutBack);
        var closing = false;
        void Close()
        {
            if (closing || !popup.IsAlive())
                return;
            closing = true;
            Engine
                .Tweens.To(() => group.Alpha, value => group.Alpha = value, 0, AcquisitionFade)
                .For(popup)
                .WhenCompleted(() =>
                {
                    PopupEffect(false);
                    if (goPopupList.Count == 0 && goPopupOverlay.IsAlive())
                    {
                        goPopupOverlay!.Destroy();
                        goPopupOverlay = null;
                    }
                    popup.Destroy();
                    completed?.Invoke();
                });
        }
        popup.FindRequired("TapClose").GetComponent<UIButton>()!.OnClick.SetListener(Close);
        Wait(autoCloseSeconds, Close);
        return popup;
    }
}

using System.Numerics;

namespace Pelq.Game.Core;

// The acquisition popup: something gained, shown over the blurred screen for a few seconds.
public abstract partial class SceneMainManager
{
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
        var frame = popup.GetComponent<PopupGETBase>()!;
        frame.AddChild(content);
        frame.Action_OnClose = () =>
        {
            PopupEffect(false);
            if (goPopupList.Count == 0 && goPopupOverlay.IsAlive())
            {
                goPopupOverlay!.Destroy();
                goPopupOverlay = null;
            }
            completed?.Invoke();
            popup.Destroy();
        };
        frame.DoInAnimation();
        frame.AutoExit(autoCloseSeconds);
        return popup;
    }
}

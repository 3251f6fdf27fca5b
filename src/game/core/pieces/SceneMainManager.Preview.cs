using Pelq.Platform.Drawing;

namespace Pelq.Game.Core;

public abstract partial class SceneMainManager
{
    // The festival tune plays under the hubs; a muted preview gives it back when it closes.
    const string HubMusic = "matsuri";

    /// <summary>
    /// Shows an event picture made from a template full screen, over the Main panel, with the header and footer out
    /// of the way; optionally with the hub music stopped or another piece playing.
    /// </summary>
    public Node ShowPreview(
        Node template,
        bool isMuteBGM = false,
        string musicName = "",
        string[]? activeObjName = null
    )
    {
        var main = C_PosPanel.go_Main ?? throw new InvalidOperationException("The preview needs the Main panel");
        var header = GC_Common_header?.Node;
        var footer = main.Parent?.Find("Panel_Footer");
        header?.SetActive(false);
        footer?.SetActive(false);
        if (isMuteBGM)
            AudioManager.instance._Stop(HubMusic, 0.25f);
        if (!string.IsNullOrEmpty(musicName))
        {
            Log.Info("--- _PlayBGM ::: " + musicName);
            AudioManager.instance._PlayBGM(musicName);
        }
        var preview = GuiTools.AddChild(main, "CharacterReview");
        var controller = preview.GetComponent<CharacterReviewController>()!;
        controller.SetTemplate(template, activeObjName);
        controller.OnClose = () =>
        {
            if (isMuteBGM)
                RestoreHubMusic();
            header?.SetActive(true);
            footer?.SetActive(true);
        };
        return preview;
    }

    /// <summary>Shows a series of pictures full screen over the popups; each tap shows the next.</summary>
    public Node ShowPreview(List<Picture> sprites, bool isMuteBGM = false)
    {
        var popups = C_PosPanel.go_Popup ?? throw new InvalidOperationException("The preview needs the Popup panel");
        if (isMuteBGM)
            AudioManager.instance._Stop(HubMusic, 0.25f);
        var preview = GuiTools.AddChild(popups, "CharacterReview");
        var controller = preview.GetComponent<CharacterReviewController>()!;
        controller.SetImage(sprites, true);
        controller.OnClose = () =>
        {
            if (isMuteBGM)
                RestoreHubMusic();
        };
        return preview;
    }

    static void RestoreHubMusic()
    {
        AudioManager.instance._ALLSoundStop();
        AudioManager.instance._PlayBGM(HubMusic);
    }
}

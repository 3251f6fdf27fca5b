using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The common popups as developers try them, over any scene: the three sizes, which open one another, and a custom
/// popup with a long body. Each button writes what it was to the log.
/// </summary>
public static class PopupSamples
{
    const string LongBody =
        "Jewels are bought in the shop.@Bought jewels and jewels received as gifts are kept apart, and bought ones "
        + "are spent first.@A purchase that was cut off is delivered again at the next start. "
        + "Ask us when a purchase does not arrive. Ask us when a purchase does not arrive. "
        + "Ask us when a purchase does not arrive.";

    /// <summary>
    /// The small popup with one close, its emoji names drawn as pictures; with lines each line of the body stands
    /// apart.
    /// </summary>
    public static void Small(SceneMainManager scene, string body, bool lines = false)
    {
        void Answer(PopupCallback answer)
        {
            if (answer == PopupCallback.Button1)
                Log.Info("Button1");
            else if (answer == PopupCallback.ButtonClose)
            {
                Log.Info("ButtonClose");
                scene.PopupClose();
            }
        }
        if (lines)
            scene.ShowPopupEmoji(PopupType.S, "タイトル", body, "閉じる", "", "", "", Answer, isCloseAll: false);
        else
            scene.ShowPopupText(PopupType.S, "タイトル", body, "閉じる", Answer, isCloseAll: false).EmojiMode(true);
    }

    public static void Medium(SceneMainManager scene)
    {
        var popup = scene.ShowPopupText(
            PopupType.M,
            "タイトル",
            "本文 Size M",
            "一つ前へ",
            "btn_ok",
            "次Popup",
            answer => Answered(scene, answer, closeAll: false, next: () => Large(scene)),
            isCloseAll: false
        );
        popup.SetBtn1_Yes_Image("common_btn_negative", "");
        popup.SetBtn1_Yes_LockGray(false);
    }

    public static void Large(SceneMainManager scene) =>
        scene.ShowPopupText(
            PopupType.L,
            "タイトル",
            "本文 Size L",
            "全部閉じる",
            "btn_ok",
            "次Popup",
            answer => Answered(scene, answer, closeAll: true, next: () => Medium(scene)),
            isCloseAll: false
        );

    // The medium and large samples open each other by their second button; the large one's close shuts them all.
    static void Answered(SceneMainManager scene, PopupCallback answer, bool closeAll, Action next)
    {
        switch (answer)
        {
            case PopupCallback.ButtonClose:
                Log.Info("ButtonClose");
                scene.PopupClose(closeAll);
                break;
            case PopupCallback.Button1:
                Log.Info("Button1");
                break;
            case PopupCallback.Button2:
                next();
                break;
        }
    }

    /// <summary>The small common popup filled by hand: a header, a long body, a close and an OK.</summary>
    public static void Custom(SceneMainManager scene)
    {
        var popup = scene.ShowPopup<PopUp_Common>("PopUp_CommonS");
        popup.InitPopup();
        popup.AddEventCallback((int button) => ButtonEvent(scene, button), true);
        popup.SetText_Header("HeaderTest");
        popup.SetText_BodyField(LongBody);
        popup.SetBtn0_Close("Close");
        popup.SetBtn1_Yes("OK");
    }

    /// <summary>A custom popup's button: logged; the close shuts every popup.</summary>
    public static void ButtonEvent(SceneMainManager scene, int button)
    {
        if (button is < 0 or > 3)
            return;
        Log.Info("Button[" + button + "]");
        if (button == 0)
            scene.PopupClose(true);
    }
}

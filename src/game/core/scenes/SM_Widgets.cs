namespace Pelq.Game.Core;

/// <summary>The manager of the small widget test scenes: switches between them and opens stacked popups.</summary>
public sealed class SM_Widgets : SceneMainManager
{
    // The test scenes may be the first of a run, before the common texts were read.
    protected override void OnStart() => GlobalText.InitDictionary_DictText_Commons();

    /// <summary>Switches to the scene of that name through the loading hub.</summary>
    public void GoTo(string scene) => SceneLoadManager.Instance.LoadScene(scene);

    /// <summary>
    /// Opens a popup that can open another over itself; each close unfolds the one below. Its second button opens
    /// one more and closes them all while that one still waits to unfold.
    /// </summary>
    public void OpenPopup()
    {
        var number = goPopupList.Count + 1;
        ShowPopupText(
            number switch
            {
                1 => PopupType.M,
                2 => PopupType.S,
                _ => PopupType.L,
            },
            "Popup " + number,
            number == 1 ? "The popup at the bottom of the stack." : "Popup number " + number + " of the stack.",
            "btn_close",
            "One more",
            "Close all",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    OpenPopup();
                else if (answer == PopupCallback.Button2)
                {
                    OpenPopup();
                    PopupClose(mALLPopupClose: true);
                }
                else
                    PopupClose();
            },
            isCloseAll: false
        );
    }

    /// <summary>The shop's message popup as a shortage message, its test buttons cycling group by group.</summary>
    public void OpenShopMessage()
    {
        var popup = ShowPopup<Economy.PopUp_Shop>("PopUp_Shop");
        popup.InitPopup();
        popup.SetText_Header(FixedText.Get("Not enough jewels"));
        popup.SetText_BodyField(FixedText.Get("You need 20 more jewels.@Get some in the shop?"), true);
        popup.setLackIcon(true);
        popup.SetBtn0_Close(GlobalText.Get_Common("btn_close"), true);
        popup.SetBtn1_Yes(FixedText.Get("Next tests"), true);
        var group = 0;
        popup.DebugBtnON(++group);
        popup.AddListener_BtnOrange(() =>
        {
            group = group % 5 + 1;
            popup.DebugBtnON(group);
            popup.TapReaction(true);
        });
    }
}

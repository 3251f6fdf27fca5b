namespace Pelq.Game.Core;

/// <summary>The manager of the small widget test scenes: switches between them and opens stacked popups.</summary>
public sealed class SM_Widgets : SceneMainManager
{
    // The test scenes may be the first of a run, before the common texts were read.
    protected override void OnStart() => GlobalText.InitDictionary_DictText_Commons();

    /// <summary>Switches to the scene of that name through the loading hub.</summary>
    public void GoTo(string scene) => SceneLoadManager.Instance?.LoadScene(scene);

    /// <summary>Opens a popup that can open another over itself; each close unfolds the one below.</summary>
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
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    OpenPopup();
                else
                    PopupClose();
            },
            isCloseAll: false
        );
    }
}

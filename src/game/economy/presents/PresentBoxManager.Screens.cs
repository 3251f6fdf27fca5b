namespace Pelq.Game.Economy;

// The popups of the present box as the screen that holds them opens and closes them. The home screen does this
// through its own handlers; these serve it, and any other screen that opens the box.
public sealed partial class PresentBoxManager
{
    public const string PresentBoxPopup = "PopUp_PresentBox";
    public const string ResultPopup = "PopUp_PresentBox_Get";

    /// <summary>Opens the present box on the scene, named so that the store finds it, with the given close handler.</summary>
    public PopUp_PresentBox OpenPresentBox(SceneMainManager scene, Action? close = null)
    {
        AudioManager.instance._Play("button");
        LoadTexts();
        var popup = scene.ShowPopup<PopUp_PresentBox>(PresentBoxPopup);
        popup.Node.Name = PresentBoxPopup;
        uPopup = popup;
        popup.AddListener_BtnGray(
            close
                ?? (
                    () =>
                    {
                        AudioManager.instance._Play("cancel");
                        scene.PopupClose();
                        ClearList();
                    }
                )
        );
        popup.SetPopUpText();
        return popup;
    }

    /// <summary>
    /// Shows what a receipt brought over the open present box; with <paramref name="refresh"/> the box is rebuilt
    /// 0.7 s later. Closing the result lets a receive-all start again.
    /// </summary>
    public void ShowGetComplete(int kind, int count, int purchaseFlag, string productId, bool all, bool refresh)
    {
        if (SceneMainManager.Current is not { } scene)
            return;
        var result = scene.ShowPopup<PopUp_PresentBox_Get>(ResultPopup);
        if (all)
            result.SetPopUpBodyForAllGet();
        else
            result.SetPopUpBody(kind, count, purchaseFlag, productId);
        result.AddListener_BtnGray(() => GetCompleteCloseBtnClick(scene));
        if (!refresh)
            return;
        ClearList();
        Wait(
            0.7f,
            () =>
            {
                if (uPopup.IsAlive())
                    uPopup.ShowPresent();
            }
        );
        BulkWriteRecord();
    }

    /// <summary>
    /// Closes the receipt's result; a receive-all may start again, and the box's list scrolls again a second later.
    /// </summary>
    public void GetCompleteCloseBtnClick(SceneMainManager scene)
    {
        AudioManager.instance._Play("cancel");
        scene.PopupClose();
        SetGoBulk(false);
        Wait(
            1f,
            () =>
            {
                if (!uPopup.IsAlive())
                    return;
                uPopup.SetLSRVertical(true);
                uPopup.SetScrollBarSize();
            }
        );
    }
}

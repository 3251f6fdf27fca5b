using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// The re-read popup's body: what the chapter's re-reading pass does, and the way to buy it while the chapter has
/// none. A pass bought here greys the button at once and, when the shop closes, is shown being received.
/// </summary>
public sealed class PopupAboutYomikaeshi : ExtendedBehaviour
{
    [Wired]
    public UIButton Button_Buy { get; set; } = null!;

    public int mCurrentChapterIndex;

    /// <summary>A pass was bought while the popup was open.</summary>
    public bool isBought;

    static SceneMainManager SM => SceneMainManager.Current!;

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, UpdateView);

    public override void _OnRelease() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, UpdateView);

    public void SetupView(int status, int chapter)
    {
        mCurrentChapterIndex = chapter;
        Show(status == (int)YomikaeshiStatus.Unlock);
    }

    void Show(bool held)
    {
        Button_Buy.IsInteractable_SetButtonColor(!held, true, true, 0.6f);
        Node.FindRequired("Buttons/TextBought").SetActive(held);
    }

    /// <summary>A store purchase: only a re-reading pass changes the popup.</summary>
    public void UpdateView(object? notice)
    {
        if (
            notice is not PurchaseData record
            || !record.ProductID.Contains("pelqtc_repeatticket", StringComparison.Ordinal)
        )
            return;
        Show(StageDataManager.Instance.GetStatusOfYomikaeshi(mCurrentChapterIndex) == YomikaeshiStatus.Unlock);
        isBought = true;
    }

    /// <summary>Index 1 opens the chapter's pass in the shop; any other closes the popups.</summary>
    public void Button_Clicked(int index)
    {
        if (index != 1)
        {
            SM.PopupClose(true);
            return;
        }
        Economy.PurchasePopupManager.Instance.ShowYomikaeshiShop(mCurrentChapterIndex, AfterShop);
    }

    void AfterShop()
    {
        if (!isBought)
        {
            SM.PopupClose();
            return;
        }
        SM.PopupClose(false, false);
        var content = Engine.Resources.Load<Template>("PopupGET/PopupGET_Yomikaeshi")!.Root;
        var popup = SM.ShowGET_Popup(content, 4, () => SM.ShowLastPopupIfHave());
        AudioManager.instance._SetData_SE("gacha_ssr");
        AudioManager.instance._PlayWithDelay("gacha_ssr", 0.75f);
        popup.FindRequired("Content/PopupGET_Yomikaeshi/Text").GetComponent<Pelq.Platform.UI.Label>()!.Text =
            SM.Get_UIText("PopupGET_Yomikaeshi")
                .Replace("%chapter%", mCurrentChapterIndex.ToString("00", CultureInfo.InvariantCulture));
    }
}

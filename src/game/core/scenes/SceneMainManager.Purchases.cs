namespace Pelq.Game.Core;

// The purchase-failure popup that every scene shows for the store.
public abstract partial class SceneMainManager
{
    /// <summary>How far ahead of the network time the device clock may run before the store is refused.</summary>
    public static readonly TimeSpan MaxClockLead = TimeSpan.FromDays(14);

    const string PurchasingUnavailableText =
        "In-App Purchases disabled in device settings.IAP may be disabled in security settings, or the system "
        + "purchasing library may be outdated.";

    const string PurchasePendingText =
        "A purchase was already in progress when a new purchase was requested. Please reset device if you didn't get "
        + "item.";

    /// <summary>Tells the player why a purchase did not happen, and takes the loading view away.</summary>
    public void IAPFailureCallbacks(IAPErrorCallBack code)
    {
        switch (code)
        {
            case IAPErrorCallBack.NoProductsAvailable:
                HideLoadingView();
                NTPTimeManager.Instance?.GetNow(now =>
                {
                    if (now is { } network && Engine.Clock.Now - network > MaxClockLead)
                        ShowPurchaseFailure(
                            PurchaseText(
                                "PurchaseTimer",
                                "Cannot do purchase right now, because the timer your device is in the future \n"
                                    + "please set the timer your your device to right, or set it to automatic."
                            )
                        );
                });
                return;
            case IAPErrorCallBack.UserCancel:
                ShowPurchaseFailure(PurchaseText("PurchaseCancel", "Canceled!!!"));
                break;
            case IAPErrorCallBack.PurchasingUnavailable:
                ShowPurchaseFailure(FixedText.Get("PurchasingUnavailable\n" + PurchasingUnavailableText));
                break;
            case IAPErrorCallBack.ExistingPurchasePending or IAPErrorCallBack.DuplicateTransaction:
                ShowPurchaseFailure(FixedText.Get("ExistingPurchasePending\n" + PurchasePendingText));
                break;
            default:
                ShowPurchaseFailure(PurchaseText("PurchaseFailure", "Purchase Failure!!!"));
                break;
        }
        HideLoadingView();
    }

    void ShowPurchaseFailure(string body) =>
        ShowPopupText(
            PopupType.S,
            PurchaseText("PurchaseFailureTitle", "Confirm"),
            body,
            "btn_close",
            _ => PopupClose(false, true, true),
            isCloseAll: false
        );

    /// <summary>The scene's text of the key, else the common one, else the fallback in the player's language.</summary>
    string PurchaseText(string key, string fallback)
    {
        if (m_UIText_Dictionary is not null && m_UIText_Dictionary.TryGetValue(key, out var text))
            return text.Replace("@", "\n");
        var common = GlobalText.Get_CSV_Common_UIText(key);
        return common != "None" ? common : FixedText.Get(fallback);
    }
}

namespace Pelq.Game.Economy;

/// <summary>Why a purchase did not happen, as the failure popup and the analytics name it.</summary>
public enum IAPErrorCallBack
{
    NoInternet = 0,
    PurchaseFailure = 1,
    UserCancel = 2,
    AppNotKnown = 3,
    NoProductsAvailable = 4,
    PurchasingUnavailable = 5,
    ExistingPurchasePending = 6,
    PaymentDeclined = 7,
    DuplicateTransaction = 8,
    Unknown = 10,
}

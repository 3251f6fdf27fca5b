using System.Globalization;
using Pelq.Platform.Services;

namespace Pelq.Game.Economy;

// The store: its products and prices, the three roads of a buy, and the deliveries.
public abstract partial class PurchaseManagerBase : IStoreListener
{
    /// <summary>The store's products and their prices, shipped with the application.</summary>
    public const string StoreCatalogTable = "Shop/StoreProducts";

    /// <summary>A catalog row of the store: a product id and its price in the store's currency.</summary>
    public sealed class StoreCatalogRow
    {
        public string ProductID { get; set; } = "";

        public decimal Price { get; set; }
    }

    static AppStore? m_StoreController;

    Dictionary<string, string>? localizedPriceString;

    /// <summary>Called once with the record of the next grant that succeeds; the cell that starts a buy sets it.</summary>
    public Action<PurchaseData>? IAPSuccessCallbacks;

    public bool IsInitialized => m_StoreController is { IsInitialized: true };

    // The store is opened once the wallets are loaded: a purchase it delivers at once is granted into them.
    Steps InitializePurchasing()
    {
        yield return Yield.Until(() => AppManager.AppManagerInitOK);
        localizedPriceString ??= [];
        var store = Engine.Services.Store;
        store.Heading = FixedText.Get("Test store");
        store.NoMoneyLine = FixedText.Get("This is a test store: no money is charged.");
        store.BuyLabel = FixedText.Get("Buy");
        store.CancelLabel = FixedText.Get("Cancel");
        store.Initialize(
            CSVExtensions
                .ParseFromResource<StoreCatalogRow>(StoreCatalogTable, bAssetBundle: true)
                .Select(row => new StoreProduct(row.ProductID, TitleOf(row.ProductID), row.Price)),
            this
        );
    }

    /// <summary>The name that the store's confirmation shows for a product.</summary>
    protected virtual string TitleOf(string productId) => productId;

    public void OnInitialized(IReadOnlyList<StoreItem> products)
    {
        m_StoreController = Engine.Services.Store;
        foreach (var product in products)
            if (product.Available && !localizedPriceString!.ContainsKey(product.Id))
                localizedPriceString[product.Id] = product.PriceText;
            else
                Log.Info("--- item not availableToPurchase ::: " + product.Id);
    }

    public void OnInitializeFailed(string reason)
    {
        Log.Warning("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    /// <summary>The store's price text of the row's product, or "ERROR" when the store gave none.</summary>
    public string GetLocalizedPrice(ShopData row) =>
        localizedPriceString is not null && localizedPriceString.TryGetValue(row.StoreID, out var price)
            ? price
            : "ERROR";

    /// <summary>Buys the row: free, exchanged or through the store.</summary>
    public void BuyItem(ShopData row) => Run(BuyRoutine(row));

    Steps BuyRoutine(ShopData row)
    {
        var scene = SceneMainManager.Current;
        scene?.ShowLoadingView(true, true, false);
        yield return Yield.Seconds(0.2f);
        DateTime? now = null;
        var answered = false;
        NTPTimeManager.Instance!.GetNow(
            time =>
            {
                now = time;
                answered = true;
            },
            true
        );
        yield return Yield.Until(() => answered);
        if (now is not { } networkTime)
        {
            SceneMainManager.Current?.HideLoadingView();
            SceneMainManager.Current?.ShowPopupNoNetworkTime();
            yield break;
        }
        if (Refusal(row) is { } refused)
        {
            Log.Warning("--- BuyItem refused " + row.StoreID + " ::: " + refused);
            IAPFailure(IAPErrorCallBack.PurchaseFailure);
            yield break;
        }
        if (row.StoreID.EndsWith("_" + ShopData.FreeSuffix, StringComparison.Ordinal))
        {
            GetItems(
                new PurchaseData
                {
                    TransactionID = Stamp(networkTime),
                    ProductID = row.StoreID,
                    IsoCurrencyCode = PurchaseData.FreeText,
                    LocalizedPrice = PurchaseData.FreeText,
                    PurchaseDate = networkTime.ToString(CultureInfo.InvariantCulture),
                    Status = PurchaseData.StatusGranted,
                    Type = PurchaseData.TypePurchase,
                }
            );
            SceneMainManager.Current?.HideLoadingView();
        }
        else if (row.IsExchange)
        {
            var local = Engine.Clock.Now;
            var (command, amount) = row.DictionaryItemsGive.GetAt(0);
            var record = new PurchaseData
            {
                TransactionID = Stamp(local),
                ProductID = row.StoreID,
                IsoCurrencyCode = ShopData.CurrencyOfCost(command).ToString(),
                LocalizedPrice = amount.ToString(CultureInfo.InvariantCulture),
                PurchaseDate = local.ToString(CultureInfo.InvariantCulture),
                Status = PurchaseData.StatusPending,
                Type = PurchaseData.TypeExchange,
            };
            var granted = GetItems(record);
            SceneMainManager.Current?.HideLoadingView();
            if (!granted)
                RecordNotGranted(record);
        }
        else
            BuyFromStore(row);
    }

    /// <summary>Why the row cannot be bought now, or null: the shop refuses a product at its limit or locked.</summary>
    public virtual string? Refusal(ShopData row) => null;

    void BuyFromStore(ShopData row)
    {
        if (NTPTimeManager.Check_NotNetworkReachability)
        {
            IAPFailure(IAPErrorCallBack.NoInternet);
            return;
        }
        if (!IsInitialized)
        {
            Log.Warning("BuyProductID FAIL. Not initialized.");
            IAPFailure(IAPErrorCallBack.NoProductsAvailable);
            return;
        }
        try
        {
            if (m_StoreController!.Find(row.StoreID) is not { Available: true })
            {
                Log.Warning(
                    "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"
                );
                IAPFailure(IAPErrorCallBack.PurchaseFailure);
                return;
            }
            m_StoreController.Purchase(row.StoreID);
        }
        catch (Exception exception)
        {
            Log.Error("BuyProductID: FAIL. Exception during purchase. " + exception);
            IAPFailure(IAPErrorCallBack.Unknown);
        }
    }

    static string Stamp(DateTime time) => time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    /// <summary>
    /// A purchase the store delivers: granted unless its state says it was, reported unless it was. True tells the
    /// store that the transaction is finished.
    /// </summary>
    public bool ProcessPurchase(StoreTransaction product)
    {
        var record = new PurchaseData
        {
            TransactionID = product.TransactionId,
            ProductID = product.ProductId,
            IsoCurrencyCode = product.Currency,
            LocalizedPrice = product.Price.ToString(CultureInfo.InvariantCulture),
            PurchaseDate = product.PurchasedAt.ToString(CultureInfo.InvariantCulture),
            Status = PurchaseData.StatusPending,
            Type = PurchaseData.TypePurchase,
        };
        switch (TransactionState(product.TransactionId))
        {
            case StateFinished:
                return true;
            case StateGranted:
                Run(SendDataToServer(product, record));
                return false;
            case StateNotGranted:
                break;
            default:
                return false;
        }
        if (!GetItems(record))
        {
            RecordNotGranted(record);
            return false;
        }
        Run(SendDataToServer(product, record));
        return false;
    }

    public void OnPurchaseFailed(StoreItem? product, StoreFailure reason)
    {
        Log.Info("failureReason :: " + reason);
        Log.Info("product.definition.enabled :: " + (product?.Available ?? false));
        IAPFailure(
            reason switch
            {
                StoreFailure.PurchasingUnavailable => IAPErrorCallBack.PurchaseFailure,
                StoreFailure.ExistingPurchasePending => IAPErrorCallBack.ExistingPurchasePending,
                StoreFailure.ProductUnavailable => IAPErrorCallBack.NoProductsAvailable,
                StoreFailure.UserCancelled => IAPErrorCallBack.UserCancel,
                StoreFailure.PaymentDeclined => IAPErrorCallBack.PaymentDeclined,
                StoreFailure.DuplicateTransaction => IAPErrorCallBack.DuplicateTransaction,
                _ => IAPErrorCallBack.Unknown,
            }
        );
    }

    /// <summary>Shows the failure in the current scene and records it for analytics.</summary>
    public void IAPFailure(IAPErrorCallBack code) => Failure(code, code.ToString());

    /// <summary>A failure with a text of its own: shown as a purchase failure.</summary>
    public void IAPFailure(string error) => Failure(IAPErrorCallBack.PurchaseFailure, error);

    void Failure(IAPErrorCallBack shown, string subKey)
    {
        // The handler belonged to the buy that failed; a later delivery must not find it.
        IAPSuccessCallbacks = null;
        SceneMainManager.Current?.IAPFailureCallbacks(shown);
        AppManager.instance.GC_EventManager.SetAnalyticsEvent("IAPError", subKey, 1);
    }
}

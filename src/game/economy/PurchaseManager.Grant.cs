using System.Globalization;
using Pelq.Platform.Services;

namespace Pelq.Game.Economy;

// The grant of a bought, exchanged or free product, and the settlement report of a store purchase.
public sealed partial class PurchaseManager
{
    /// <summary>How long a buy waits for the backend to accept its report, in wall-clock seconds.</summary>
    public const double ReportWaitSeconds = 10;

    /// <summary>The notice posted after every grant, with its record.</summary>
    public const string GrantedNotice = "IAPSuccessCallbacks";

    protected override string TitleOf(string productId) => GetItemWithID(productId)?.Title ?? productId;

    /// <summary>The row's buy counter or lock marker.</summary>
    public static int BuyCounter(ShopData row) => PPManager.instance.GetInt(GetPPKey_BuyLimit(row.StoreID));

    /// <summary>Sold out, or locked by another product that was bought.</summary>
    public bool IsSoldOutOrLocked(ShopData row)
    {
        var counter = BuyCounter(row);
        if (row.IsSoldOut(counter))
            return true;
        return row.LockItems.Length > 0
            ? counter is ShopData.LockMarkBought or ShopData.LockMarkLocked
            : counter == ShopData.LockMarkLocked && IsListedInLocks(row.StoreID);
    }

    bool IsListedInLocks(string storeId) =>
        Enum.GetValues<ShopEnum>().Any(tab => Tab(tab).Any(other => other.LockedIds.Contains(storeId)));

    public override string? Refusal(ShopData row)
    {
        if (IsSoldOutOrLocked(row))
            return "sold out or locked";
        return row.IsExchange ? ExchangeRefusal(row) : null;
    }

    // An exchange is paid only when every cost can be paid and every good fits.
    static string? ExchangeRefusal(ShopData row)
    {
        var check = CheckExchangeItemsManager.Instance;
        try
        {
            foreach (var (command, amount) in row.DictionaryItemsGive)
                if (!check.Check(command, amount))
                    return command + " cannot be paid";
            foreach (var (command, value) in row.DictionaryItemsGet)
                if (!check.Check(command, value))
                    return command + " does not fit";
        }
        catch (FormatException exception)
        {
            return exception.Message;
        }
        return null;
    }

    /// <summary>
    /// Grants everything the product gives and takes everything it costs, counts the buy and writes the record, all
    /// in one batch: a grant that fails anywhere leaves nothing behind. A refused exchange takes nothing. The
    /// success handler and the notice come after the batch is written, so nothing they do undoes a grant.
    /// </summary>
    public override bool GetItems(PurchaseData record)
    {
        var row = GetItemWithID(record.ProductID);
        if (row is null || row.ItemGet.Length == 0)
        {
            IAPFailure(IAPErrorCallBack.NoProductsAvailable);
            return false;
        }
        if (record.Type == PurchaseData.TypeExchange && Refusal(row) is { } refused)
        {
            Log.Warning("--- exchange refused " + row.StoreID + " ::: " + refused);
            IAPFailure(IAPErrorCallBack.PurchaseFailure);
            return false;
        }
        // Goods paid for in the store that would not fit wait in the present box, whose receipt grants and counts them.
        var presentBox =
            record.Type == PurchaseData.TypePurchase && !record.IsFree && !FitsWhole(row)
                ? PresentBoxManager.Instance
                : null;
        try
        {
            using var batch = Engine.Saves.Batch();
            if (presentBox is not null)
                presentBox.CreatePresentRecord(row.StoreID, 1, PresentBoxManager.StoreGiftReason, 1);
            else
                GrantAndCharge(row);
            RecordGranted(record);
            batch.Commit();
        }
        catch (Exception exception)
        {
            Log.Error("ERROR >> ProcessPurchase_GetItem Exception : " + exception.Message);
            if (exception is IndexOutOfRangeException or ArgumentOutOfRangeException)
                Log.Error("ERROR >> ProcessPurchase_GetItem IndexOutOfRangeException");
            // The batch put the saved counts back; the item wallet's copy in memory follows them.
            AppManager.instance.GC_MiniGameItemManager.ItemData_LOAD();
            IAPFailure(exception.Message);
            return false;
        }
        AfterGrant(row, record);
        return true;
    }

    static void GrantAndCharge(ShopData row)
    {
        var grants = GetItemsManager.Instance;
        foreach (var (command, value) in row.DictionaryItemsGet)
            if (!grants.CallFunction(command, value))
                throw new InvalidOperationException(command + "=" + value + " could not be granted whole");
        var costs = GiveItemsManager.Instance;
        foreach (var (command, amount) in row.DictionaryItemsGive)
            if (!costs.CallFunction(command, amount))
                throw new InvalidOperationException(command + "=" + amount + " could not be paid");
        CountBuy(row);
    }

    // Jewels bought in the store are delivered whole past the cap; every other good must fit.
    static bool FitsWhole(ShopData row)
    {
        var check = CheckExchangeItemsManager.Instance;
        try
        {
            return row.DictionaryItemsGet.All(grant => grant.Key == "Get_Jewel" || check.Check(grant.Key, grant.Value));
        }
        catch (FormatException)
        {
            // A value that does not read fails in the grant itself, which reports it.
            return true;
        }
    }

    /// <summary>Counts a buy of the product: its buy counter, or the lock markers of the products it lists.</summary>
    internal static void CountBuy(ShopData row)
    {
        var pp = PPManager.instance;
        var locked = row.LockedIds;
        if (locked.Length > 1)
        {
            pp.SetInt(GetPPKey_BuyLimit(row.StoreID), ShopData.LockMarkBought);
            foreach (var id in locked)
                pp.SetInt(GetPPKey_BuyLimit(id), ShopData.LockMarkLocked);
        }
        else if (locked.Length == 1)
        {
            if (pp.GetInt(GetPPKey_BuyLimit(locked[0])) == ShopData.LockMarkBought)
                return;
            pp.SetInt(GetPPKey_BuyLimit(row.StoreID), ShopData.LockMarkBought, false);
            pp.SetInt(GetPPKey_BuyLimit(locked[0]), ShopData.LockMarkLocked, false);
            pp.SAVE();
        }
        else if (row.BuyLimit != 0)
            pp.PlusToCurrentInt(GetPPKey_BuyLimit(row.StoreID), 1);
    }

    void AfterGrant(ShopData row, PurchaseData record)
    {
        // The handler belongs to the buy that set it: it is called once, and what it does is its own affair.
        var handler = IAPSuccessCallbacks;
        IAPSuccessCallbacks = null;
        try
        {
            handler?.Invoke(record);
        }
        catch (Exception exception)
        {
            Log.Error("--- IAPSuccessCallbacks ::: " + exception.Message);
        }
        NotificationCenter.Instance.PostNotification(GrantedNotice, record);
        var scene = SceneLoadManager.Instance.GetActiveSceneName ?? Engine.Scenes.ActiveScene?.Name ?? "";
        if (
            row.AttributionID.Length > 0
            && double.TryParse(record.LocalizedPrice, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)
            && scene is not ("InitApp" or "Title")
        )
            AppManager.instance.GC_EventManager.PurchaseEvent(
                record.ProductID,
                row.AttributionID,
                price,
                record.IsoCurrencyCode
            );
    }

    /// <summary>The jewels a store purchase reports: the paid part of its first grant when that gives jewels.</summary>
    public int ReportedItemCount(string productId)
    {
        if (GetItemWithID(productId) is not { DictionaryItemsGet.Count: > 0 } row)
            return 0;
        var (command, value) = row.DictionaryItemsGet.GetAt(0);
        return
            command.Contains("Get_Jewel", StringComparison.Ordinal)
            && int.TryParse(value.Split('-')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var paid)
            ? paid
            : 0;
    }

    public override Steps SendDataToServer(StoreTransaction product, PurchaseData record)
    {
        var answered = false;
        void Answer(bool accepted)
        {
            answered = true;
            // A report accepted after the wait still finishes the transaction.
            if (accepted)
                Finish(record.TransactionID);
        }
        var api = AWS_APIManager.Instance;
        Run(
            api.IEnumerator_CreateSettlementHistory(
                record.TransactionID,
                ReportedItemCount(record.ProductID),
                1,
                record.ProductID,
                record.IsoCurrencyCode,
                Answer
            )
        );
        yield return new _WaitUntil(() => answered, () => { }, ReportWaitSeconds);
        SceneMainManager.Current?.HideLoadingView();
    }
}

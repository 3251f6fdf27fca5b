using Pelq.Platform.Services;

namespace Pelq.Game.Economy;

/// <summary>
/// The single place where a shop row is bought, and the client of the store. A free product is granted at once, a
/// currency exchange is granted and charged here, and anything else is bought through the store, which delivers
/// it to <see cref="ProcessPurchase"/>: right after the buy, or at a later start while it stays unconfirmed. The
/// state kept under each transaction id says how far a delivery got, so that goods are granted once.
/// </summary>
public abstract partial class PurchaseManagerBase : ExtendedBehaviour
{
    /// <summary>Transaction state: the goods were not granted.</summary>
    public const int StateNotGranted = 0;

    /// <summary>Transaction state: granted, and the backend has not accepted the report yet.</summary>
    public const int StateGranted = 1;

    /// <summary>Transaction state: reported, and confirmed to the store.</summary>
    public const int StateFinished = 2;

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS [PurchaseData] ([TransactionID] TEXT PRIMARY KEY, [PurchaseDate] TEXT, "
        + "[ProductID] TEXT, [IsoCurrencyCode] TEXT, [LocalizedPrice] TEXT, [Status] INTEGER, [Type] INTEGER)";

    protected override void OnStart()
    {
        InitSQLite();
        Run(InitializePurchasing());
    }

    /// <summary>Creates the purchase history table when it is missing.</summary>
    public void InitSQLite() => Engine.Saves.Execute(CreateTable);

    /// <summary>Whether the local database answers a query on the purchase history; never throws.</summary>
    public void CheckSQLIsWorking(Action<bool, string> callback)
    {
        bool works;
        string error;
        try
        {
            Engine.Saves.Query("SELECT 1 FROM PurchaseData");
            (works, error) = (true, "");
        }
        catch (Exception exception)
        {
            (works, error) = (false, exception.Message);
        }
        callback(works, error);
    }

    /// <summary>The saved key of a product's buy counter or lock marker.</summary>
    public static string GetPPKey_BuyLimit(string storeId) => "int_shop_" + storeId + "_buylimit";

    /// <summary>The saved state of a store transaction: 0 not granted, 1 granted, 2 finished.</summary>
    public static int TransactionState(string transactionId) => Engine.Saves.GetInt(transactionId, StateNotGranted);

    /// <summary>The grant of a bought, exchanged or free product; true when it was granted and recorded.</summary>
    public virtual bool GetItems(PurchaseData record) => false;

    /// <summary>Reports a granted store purchase to the backend, then finishes it with the store.</summary>
    public virtual Steps SendDataToServer(StoreTransaction product, PurchaseData record)
    {
        yield return Yield.Seconds(0.1f);
        Finish(record.TransactionID);
        SceneMainManager.Current?.HideLoadingView();
    }

    /// <summary>The transaction was reported: its state becomes finished, and the store forgets it.</summary>
    protected void Finish(string transactionId)
    {
        PPManager.instance.SetInt(transactionId, StateFinished);
        Engine.Services.Store.ConfirmPendingPurchase(transactionId);
    }

    /// <summary>
    /// Writes what a grant leaves besides the goods, inside the grant's own batch: a store purchase's state and
    /// the history row of a store purchase or exchange. A free product leaves neither.
    /// </summary>
    protected void RecordGranted(PurchaseData record)
    {
        if (record.IsFree)
            return;
        record.Status = PurchaseData.StatusGranted;
        // Flushed inside the batch, so that the state reaches the disk with the goods: a state left in memory
        // would be lost at a kill, and the store's next delivery would grant them again.
        if (record.Type == PurchaseData.TypePurchase)
            PPManager.instance.SetInt(record.TransactionID, StateGranted);
        InsertPurchaseDataToDB(record);
    }

    /// <summary>The history row of a grant that did not happen; an error is only logged.</summary>
    protected void RecordNotGranted(PurchaseData record)
    {
        record.Status = PurchaseData.StatusPending;
        try
        {
            InsertPurchaseDataToDB(record);
        }
        catch (Exception exception)
        {
            Log.Error("--- ex ::: " + exception);
        }
    }
}

namespace Pelq.Game.Economy;

/// <summary>
/// The purchase manager's hold on the local purchase history: the table that every store purchase and currency
/// exchange leaves a row in, and the health check that the title runs on it.
/// </summary>
public abstract partial class PurchaseManagerBase : ExtendedBehaviour
{
    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS [PurchaseData] ([TransactionID] TEXT PRIMARY KEY, [PurchaseDate] TEXT, "
        + "[ProductID] TEXT, [IsoCurrencyCode] TEXT, [LocalizedPrice] TEXT, [Status] INTEGER, [Type] INTEGER)";

    protected override void OnStart() => InitSQLite();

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
}

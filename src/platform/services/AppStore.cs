using System.Globalization;
using System.Text.Json;

namespace Pelq.Platform.Services;

/// <summary>A product that the game offers through the store: its id, the name the confirmation shows and its price.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price);

/// <summary>A product as the store knows it, with the price text of the store's currency.</summary>
public sealed record StoreItem(StoreProduct Definition, string PriceText, string Currency, bool Available)
{
    public string Id => Definition.Id;
}

/// <summary>A confirmed purchase that the store holds until the game says it has delivered the goods.</summary>
public sealed record StoreTransaction(
    string TransactionId,
    string ProductId,
    string Currency,
    decimal Price,
    DateTime PurchasedAt
);

/// <summary>Why the store did not sell.</summary>
public enum StoreFailure
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the store tells the game; every call comes on the main thread, as posted work.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreItem> products);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase to deliver. True: finished, the store forgets it; false: it stays until confirmed.</summary>
    bool ProcessPurchase(StoreTransaction transaction);

    void OnPurchaseFailed(StoreItem? product, StoreFailure reason);
}

/// <summary>
/// Stands for the phone's in-app store: a test store that takes no money. A purchase is a confirmation card that
/// says so; a confirmed purchase is written to the data folder before the game hears of it, and stays there until
/// the game confirms that it delivered the goods, so that one interrupted anywhere is delivered again at the next
/// start.
/// </summary>
public sealed class AppStore : IDisposable
{
    /// <summary>The file of confirmed purchases that the game has not confirmed back.</summary>
    public const string UnconfirmedFile = "store/unconfirmed.json";

    readonly Dictionary<string, StoreItem> items = new(StringComparer.Ordinal);
    IStoreListener? listener;
    StoreCard? showing;
    int sequence;

    /// <summary>The currency of the test store's prices, and how a price is written.</summary>
    public string Currency { get; set; } = "JPY";

    public string PriceFormat { get; set; } = "¥{0:#,0}";

    /// <summary>The card's texts: its heading, the line under the price, and the two buttons.</summary>
    public string Heading { get; set; } = "Test store";

    public string NoMoneyLine { get; set; } = "This is a test store: no money is charged.";

    public string BuyLabel { get; set; } = "Buy";

    public string CancelLabel { get; set; } = "Cancel";

    public bool IsInitialized => listener is not null;

    /// <summary>The confirmation on screen, or null.</summary>
    public StoreCard? Showing => showing.IsAlive() ? showing : null;

    /// <summary>
    /// Opens the store with the game's products. The listener hears of the products, then of every purchase that
    /// was confirmed but never delivered; a store with nothing to sell does not open.
    /// </summary>
    public void Initialize(IEnumerable<StoreProduct> products, IStoreListener storeListener)
    {
        items.Clear();
        foreach (var product in products)
            items[product.Id] = new StoreItem(
                product,
                string.Format(CultureInfo.InvariantCulture, PriceFormat, product.Price),
                Currency,
                Available: true
            );
        if (items.Count == 0)
        {
            Engine.Post(() => storeListener.OnInitializeFailed("NoProductsAvailable"));
            return;
        }
        listener = storeListener;
        var offered = items.Values.ToList();
        Engine.Post(() =>
        {
            storeListener.OnInitialized(offered);
            foreach (var transaction in Unconfirmed())
                Deliver(transaction);
        });
    }

    public StoreItem? Find(string productId) => items.GetValueOrDefault(productId);

    /// <summary>Asks the player to confirm the purchase; the listener hears of the outcome.</summary>
    public void Purchase(string productId)
    {
        var target = listener ?? throw new InvalidOperationException("The store is not initialised.");
        var item = Find(productId);
        if (item is null || !item.Available)
        {
            Engine.Post(() => target.OnPurchaseFailed(item, StoreFailure.ProductUnavailable));
            return;
        }
        if (Showing is not null || Engine.Scenes.ActiveScene is not { } scene)
        {
            Engine.Post(() => target.OnPurchaseFailed(item, StoreFailure.ExistingPurchasePending));
            return;
        }
        showing = (StoreCard)scene.AddRoot("StoreCard").AddComponent(new StoreCard(this, item));
    }

    internal void Finish(StoreItem item, bool bought)
    {
        showing = null;
        var target = listener!;
        if (!bought)
        {
            Engine.Post(() => target.OnPurchaseFailed(item, StoreFailure.UserCancelled));
            return;
        }
        var now = Engine.Clock.Now;
        var transaction = new StoreTransaction(
            "test-"
                + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)
                + "-"
                + Guid.NewGuid().ToString("N")[..8]
                + "-"
                + (++sequence).ToString(CultureInfo.InvariantCulture),
            item.Id,
            item.Currency,
            item.Definition.Price,
            now
        );
        // A purchase that cannot be written down (a full disk, say) is not charged: it could not be delivered again
        // should the game stop before delivering it.
        if (!TryWrite([.. Unconfirmed(), transaction], "record the purchase"))
        {
            Engine.Post(() => target.OnPurchaseFailed(item, StoreFailure.Unknown));
            return;
        }
        Engine.Post(() => Deliver(transaction));
    }

    /// <summary>
    /// The game has delivered the goods of the transaction: the store forgets it. When that cannot be written, the
    /// purchase is delivered again at the next start, as one that the game never confirmed.
    /// </summary>
    public void ConfirmPendingPurchase(string transactionId)
    {
        var left = Unconfirmed().Where(t => t.TransactionId != transactionId).ToList();
        TryWrite(left, "forget a delivered purchase");
    }

    /// <summary>The purchases confirmed by the player and not yet confirmed by the game, oldest first.</summary>
    public IReadOnlyList<StoreTransaction> Unconfirmed()
    {
        if (Engine.Files.Root is null || Engine.Files.ReadText(UnconfirmedFile) is not { } text)
            return [];
        try
        {
            return JsonSerializer.Deserialize(text, StoreJson.Default.ListStoreTransaction) ?? [];
        }
        catch (JsonException exception)
        {
            // A damaged file is kept aside rather than overwritten: the purchases in it are the player's.
            Log.Error("The store's file of unconfirmed purchases does not read: " + exception.Message);
            Engine.Files.WriteText(UnconfirmedFile + ".damaged", text);
            Engine.Files.Delete(UnconfirmedFile);
            return [];
        }
    }

    void Deliver(StoreTransaction transaction)
    {
        if (listener is null || Unconfirmed().All(t => t.TransactionId != transaction.TransactionId))
            return;
        if (listener.ProcessPurchase(transaction))
            ConfirmPendingPurchase(transaction.TransactionId);
    }

    static bool TryWrite(List<StoreTransaction> transactions, string what)
    {
        if (Engine.Files.Root is null)
            return true;
        try
        {
            Engine.Files.WriteText(
                UnconfirmedFile,
                JsonSerializer.Serialize(transactions, StoreJson.Default.ListStoreTransaction)
            );
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store could not {what} in {Engine.Files.PathOf(UnconfirmedFile)}: {exception.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        listener = null;
        showing = null;
        items.Clear();
    }
}

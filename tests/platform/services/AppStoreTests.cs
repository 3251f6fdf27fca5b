/*
 * Drives the store through a running engine whose data folder is real, so that what survives a
 * restart comes from the disk. Open initializes the store with a recording listener and steps
 * once. Purchase then puts up a card, Buy or Cancel on that card decides it, and the outcome is
 * read from the listener after a further Engine.Step. A restart is Engine.Stop followed by Start
 * on the same folder.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.Services;
using Pelq.Platform.Tests.Storage;

namespace Pelq.Platform.Tests.Services;

public sealed class AppStoreTests : IDisposable
{
    /// <summary>
    /// The flag is the answer of ProcessPurchase: true finishes the delivery, false leaves the
    /// purchase unconfirmed until ConfirmPendingPurchase is called.
    /// </summary>
    sealed class Listener(bool finishes) : IStoreListener
    {
        public List<string> Heard { get; } = [];

        public void OnInitialized(IReadOnlyList<StoreItem> products) =>
            Heard.Add("products " + string.Join(",", products.Select(p => p.Id + " " + p.PriceText)));

        public void OnInitializeFailed(string reason) => Heard.Add("failed " + reason);

        public bool ProcessPurchase(StoreTransaction transaction)
        {
            Heard.Add("deliver " + transaction.ProductId);
            return finishes;
        }

        /// <summary>
        /// A null product prints as an empty id, which gives two spaces in a row: "refused
        /// ProductUnavailable".
        /// </summary>
        public void OnPurchaseFailed(StoreItem? product, StoreFailure reason) =>
            Heard.Add("refused " + product?.Id + " " + reason);
    }

    static readonly StoreProduct[] Products = [new("jewel_60", "60 Jewels", 120m), new("jewel_320", "320", 1610m)];

    readonly TempFolder folder = new();

    public AppStoreTests() => Start();

    /// <summary>
    /// The engine stops first so that it has let go of the data folder before the folder is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        Engine.Stop();
        folder.Dispose();
    }

    void Start()
    {
        Engine.Start(new EngineOptions { DataFolder = folder.Path, Scenes = new EmptyScenes() });
        Engine.Scenes.LoadNow("Test");
    }

    sealed class EmptyScenes : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    /// <summary>
    /// Looked up at each use, so a test that restarts the engine does not go on with the store of
    /// the earlier run.
    /// </summary>
    static AppStore Store => Engine.Services.Store;

    static Listener Open(bool finishes)
    {
        var listener = new Listener(finishes);
        Store.Initialize(Products, listener);
        // This step brings the product list and, after a restart, any purchase still unconfirmed,
        // so a test can read both as soon as Open returns.
        Engine.Step();
        return listener;
    }

    [Fact]
    public void A_confirmed_purchase_is_kept_until_the_game_confirms_it_and_delivered_again_at_each_start()
    {
        var game = Open(finishes: false);
        Store.Purchase("jewel_320");
        Assert.Equal(("320", "¥1,610"), (Store.Showing!.Item.Definition.Title, Store.Showing.Item.PriceText));
        Store.Showing.Buy();
        // Written before the game hears of it: a stop now loses nothing.
        var held = Assert.Single(Store.Unconfirmed());
        Engine.Step();
        Assert.Equal(["products jewel_60 ¥120,jewel_320 ¥1,610", "deliver jewel_320"], game.Heard);

        Engine.Stop();
        Start();
        var again = Open(finishes: false);
        Assert.Equal("deliver jewel_320", again.Heard[^1]);
        // The id was read before the restart, so this works only because the transaction id is
        // kept in the file along with the purchase.
        Store.ConfirmPendingPurchase(held.TransactionId);

        Engine.Stop();
        Start();
        Assert.DoesNotContain(Open(finishes: true).Heard, line => line.StartsWith("deliver", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delivery_the_game_finishes_is_forgotten_and_each_purchase_has_its_own_transaction()
    {
        Open(finishes: true);
        for (var i = 0; i < 2; i++)
        {
            Store.Purchase("jewel_60");
            Store.Showing!.Buy();
            Engine.Step();
        }
        Assert.Empty(Store.Unconfirmed());

        // Replaces the listener within the same run. With deliveries left unfinished, two
        // purchases of one product must both stay in the list under different ids.
        Open(finishes: false);
        Store.Purchase("jewel_60");
        Store.Showing!.Buy();
        Store.Purchase("jewel_60");
        Store.Showing!.Buy();
        Engine.Step();
        Assert.Equal(2, Store.Unconfirmed().Select(t => t.TransactionId).Distinct().Count());
    }

    [Fact]
    public void The_store_refuses_a_cancel_an_unknown_product_a_second_card_and_a_damaged_file_is_set_aside()
    {
        var game = Open(finishes: true);
        Store.Purchase("jewel_60");
        // The first card is still up, so this purchase is refused and the card stays: the Cancel
        // below falls on jewel_60.
        Store.Purchase("jewel_320");
        Store.Showing!.Cancel();
        Store.Purchase("no_such");
        Engine.Step();
        Assert.Equal(
            [
                "refused jewel_320 ExistingPurchasePending",
                "refused jewel_60 UserCancelled",
                "refused  ProductUnavailable",
            ],
            game.Heard.Skip(1)
        );

        // Unreadable text counts as an empty list, and the file is kept under another name rather
        // than lost.
        Engine.Files.WriteText(AppStore.UnconfirmedFile, "{ not json");
        Assert.Empty(Store.Unconfirmed());
        Assert.True(Engine.Files.Exists(AppStore.UnconfirmedFile + ".damaged"));

        var empty = new Listener(true);
        Store.Initialize([], empty);
        Engine.Step();
        Assert.Equal(["failed NoProductsAvailable"], empty.Heard);
    }

    [Fact]
    public void A_purchase_that_cannot_be_written_down_fails_and_charges_nothing()
    {
        var game = Open(finishes: true);
        // A folder where the store's temporary file goes stops the write as a full disk would.
        Directory.CreateDirectory(Engine.Files.PathOf(AppStore.UnconfirmedFile + ".tmp"));

        Store.Purchase("jewel_60");
        Store.Showing!.Buy();
        Engine.Step();

        // The purchase is written down before it is delivered, so a failed write ends as a refusal
        // with no delivery, nothing held and the card gone.
        Assert.Equal("refused jewel_60 Unknown", game.Heard[^1]);
        Assert.DoesNotContain(game.Heard, line => line.StartsWith("deliver", StringComparison.Ordinal));
        Assert.Empty(Store.Unconfirmed());
        Assert.Null(Store.Showing);
    }
}

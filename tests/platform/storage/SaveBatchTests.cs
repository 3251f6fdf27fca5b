/*
 * Checks that a SaveStore batch is all or nothing: keys and table rows written inside it reach the
 * disk together at the commit, or not at all. The purchase tests go through Pay, which mixes
 * flushes and a row insert in one batch, and compare stones, goods and row count with worked
 * numbers. Where the disk matters, the first store is disposed and the same folder opened again,
 * so the second store knows only what the first left in the files.
 */
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class SaveBatchTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The table is created only if absent, so the same helper serves a first open and a reopen
    /// without losing the rows already there.
    /// </summary>
    SaveStore OpenWithPurchases()
    {
        var store = new SaveStore(folder.Path);
        store.Execute("CREATE TABLE IF NOT EXISTS purchases (product TEXT NOT NULL)");
        return store;
    }

    /// <summary>
    /// Spreads one payment over two flushes with an insert between them, so a part written too
    /// early would show. With failBeforeTheEnd the throw skips Commit, and the using then disposes
    /// the batch uncommitted, which rolls it back. The balance is not checked and may go below
    /// zero.
    /// </summary>
    static void Pay(SaveStore store, string product, int price, bool failBeforeTheEnd = false)
    {
        using var batch = store.Batch();
        store.SetInt("int_stones", store.GetInt("int_stones") - price);
        store.Flush();
        store.Execute("INSERT INTO purchases (product) VALUES ($p)", ("$p", product));
        store.SetInt("int_goods", store.GetInt("int_goods") + 1);
        store.Flush();
        if (failBeforeTheEnd)
            throw new InvalidOperationException("the shop broke");
        batch.Commit();
    }

    static int Purchases(SaveStore store) => store.Query("SELECT product FROM purchases").Count;

    [Fact]
    public void Committing_is_raised_once_before_each_change_of_the_disk_and_a_batch_counts_as_one()
    {
        using var store = OpenWithPurchases();
        var raised = 0;
        store.Committing += () => raised++;
        store.Flush(); // nothing to write
        Assert.Equal(0, raised);
        store.SetInt("int_stones", 100);
        store.Flush();
        store.Execute("INSERT INTO purchases (product) VALUES ('ticket')");
        // One for the flush and one for the insert outside a batch; SetInt alone raises nothing.
        Assert.Equal(2, raised);
        Pay(store, "board", 30);
        Assert.Equal(3, raised);
        Assert.Throws<InvalidOperationException>(() => Pay(store, "lamp", 10, failBeforeTheEnd: true));
        // The abandoned batch also flushed and inserted, but it never changed the disk, so the
        // count stays at 3.
        Assert.Equal(3, raised);
    }

    [Fact]
    public void A_committed_batch_stores_the_payment_with_its_goods()
    {
        using (var store = OpenWithPurchases())
        {
            store.SetInt("int_stones", 100);
            store.Flush();
            Pay(store, "board", 30);
        }
        using var reopened = OpenWithPurchases();
        Assert.Equal((70, 1, 1), (reopened.GetInt("int_stones"), reopened.GetInt("int_goods"), Purchases(reopened)));
    }

    [Fact]
    public void An_exception_inside_a_batch_writes_nothing_and_puts_the_values_back()
    {
        using (var store = OpenWithPurchases())
        {
            store.SetInt("int_stones", 100);
            store.Flush();
            // Pay's first flush takes this value into the batch, so the rollback has to turn it
            // back into an unflushed change.
            store.SetString("string_before", "set before the batch, not yet flushed");

            Assert.Throws<InvalidOperationException>(() => Pay(store, "board", 30, failBeforeTheEnd: true));

            Assert.False(store.InBatch);
            Assert.Equal((100, 0, 0), (store.GetInt("int_stones"), store.GetInt("int_goods"), Purchases(store)));
            Assert.True(store.HasUnflushedChanges);
        }
        // No flush follows the rollback: closing the store is what writes string_before.
        using var reopened = OpenWithPurchases();
        Assert.Equal((100, 0, 0), (reopened.GetInt("int_stones"), reopened.GetInt("int_goods"), Purchases(reopened)));
        Assert.Equal("set before the batch, not yet flushed", reopened.GetString("string_before"));
    }

    [Fact]
    public void Nested_scopes_join_the_outer_one_and_write_only_when_it_commits()
    {
        using var store = OpenWithPurchases();
        using (var outer = store.Batch())
        {
            Pay(store, "board", 10);
            Assert.True(store.InBatch);
            Pay(store, "ticket", 5);
            Assert.Throws<InvalidOperationException>(() => Pay(store, "jelly", 1, failBeforeTheEnd: true));
            // The failed inner scope dooms the outer one: its commit writes nothing.
            Assert.Throws<InvalidOperationException>(outer.Commit);
        }
        Assert.Equal((0, 0), (store.GetInt("int_stones"), Purchases(store)));

        using (var outer = store.Batch())
        {
            Pay(store, "board", 10);
            Pay(store, "ticket", 5);
            outer.Commit();
        }
        // From 0 stones, 10 and 5 are taken, which gives -15, and each inner payment adds one row.
        Assert.Equal((-15, 2), (store.GetInt("int_stones"), Purchases(store)));
    }

    [Fact]
    public void A_batch_left_open_at_close_is_rolled_back()
    {
        var store = OpenWithPurchases();
        var batch = store.Batch();
        store.SetInt("int_goods", 1);
        store.Flush();
        store.Execute("INSERT INTO purchases (product) VALUES ('board')");
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(batch.Commit);

        using var reopened = OpenWithPurchases();
        Assert.Equal((0, 0), (reopened.GetInt("int_goods"), Purchases(reopened)));
    }

    [Fact]
    public void A_save_emptied_inside_a_batch_stays_empty_at_the_next_open()
    {
        using (var store = OpenWithPurchases())
        {
            store.SetInt("int_stones", 100);
            store.Flush();
        }
        using (var store = OpenWithPurchases())
        {
            using var batch = store.Batch();
            // Closing the first store left a good copy with 100 stones. The emptying must count as
            // deliberate although it was flushed inside a batch, or the next open would bring
            // those stones back with a notice.
            store.DeleteAll();
            store.Flush();
            batch.Commit();
        }
        using var reopened = OpenWithPurchases();
        Assert.Empty(reopened.ListKeys());
        Assert.Null(reopened.TakeNotice());
    }
}

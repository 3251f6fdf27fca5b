using Microsoft.Data.Sqlite;

namespace Pelq.Platform.Storage;

// Batches: one transaction over several flushes and table commands.
public sealed partial class SaveStore
{
    sealed class OpenBatch(
        SqliteTransaction transaction,
        Dictionary<string, StoredValue> values,
        HashSet<string> dirtyKeys,
        bool deleteAllPending
    )
    {
        public SqliteTransaction Transaction { get; } = transaction;
        public int Depth { get; set; }
        public bool Doomed { get; set; }

        // Whether a flush inside the batch emptied the save, which the good copy follows once the batch is written.
        public bool Emptied { get; set; }

        // The keys as they were when the batch began, put back when it rolls back.
        public Dictionary<string, StoredValue> Values { get; } = values;
        public HashSet<string> DirtyKeys { get; } = dirtyKeys;
        public bool DeleteAllPending { get; } = deleteAllPending;
    }

    OpenBatch? batch;

    /// <summary>Opens a batch scope, or joins the one already open. See <see cref="SaveBatch"/>.</summary>
    public SaveBatch Batch()
    {
        ThrowIfDisposed();
        if (batch is null)
        {
            SqliteTransaction transaction;
            try
            {
                // Immediate, so that the write lock is taken now rather than at the first write.
                transaction = connection.BeginTransaction(deferred: false);
            }
            catch (SqliteException e)
            {
                throw WriteFailed("A batch of saved data could not be started.", e);
            }
            batch = new OpenBatch(
                transaction,
                new Dictionary<string, StoredValue>(values, StringComparer.Ordinal),
                new HashSet<string>(dirtyKeys, StringComparer.Ordinal),
                deleteAllPending
            );
        }
        batch.Depth++;
        return new SaveBatch(this, batch.Depth);
    }

    /// <summary>Whether a batch scope is open.</summary>
    public bool InBatch => batch is not null;

    internal void EndBatch(int level, bool commit)
    {
        // Closing the store rolled its batch back already.
        if (disposed)
        {
            ObjectDisposedException.ThrowIf(commit, this);
            return;
        }
        if (batch is null || level != batch.Depth)
            throw new InvalidOperationException("Batch scopes must end innermost first.");
        if (!commit)
            batch.Doomed = true;
        batch.Depth--;
        if (batch.Depth > 0)
            return;

        var ending = batch;
        batch = null;
        if (ending.Doomed)
        {
            RollBack(ending);
            if (commit)
                throw new InvalidOperationException(
                    "A batch scope inside this one ended without committing, so nothing of the batch was written."
                );
            return;
        }
        OnCommitting();
        try
        {
            ending.Transaction.Commit();
        }
        catch (SqliteException e)
        {
            RollBack(ending);
            throw WriteFailed("A batch of saved data could not be written.", e);
        }
        ending.Transaction.Dispose();
        if (ending.Emptied)
            RefreshLastGood(emptiedByPlayer: true);
        else
            RefreshLastGoodIfDue();
    }

    void AbandonBatch()
    {
        var ending = batch!;
        batch = null;
        RollBack(ending);
    }

    void RollBack(OpenBatch ending)
    {
        try
        {
            ending.Transaction.Rollback();
        }
        catch (SqliteException e)
        {
            // SQLite may already have rolled back on its own after a failed write; anything else
            // leaves the file as it was before the batch, which the journal restores at next open.
            Report(
                new SaveNotice(
                    SaveNoticeKind.WriteFailed,
                    $"A batch of saved data could not be rolled back cleanly. ({e.Message})"
                )
            );
        }
        finally
        {
            ending.Transaction.Dispose();
        }
        values.Clear();
        foreach (var (key, value) in ending.Values)
            values[key] = value;
        dirtyKeys.Clear();
        dirtyKeys.UnionWith(ending.DirtyKeys);
        deleteAllPending = ending.DeleteAllPending;
    }
}

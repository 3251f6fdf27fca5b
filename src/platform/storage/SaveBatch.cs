namespace Pelq.Platform.Storage;

/// <summary>
/// A scope whose flushes and table commands are written as one transaction, or not at all.
/// <code>
/// using var batch = store.Batch();
/// store.SetInt("stones", stones - price);
/// store.Flush();
/// store.Execute("INSERT INTO purchases (item) VALUES ($item)", ("$item", item));
/// batch.Commit();
/// </code>
/// A scope that ends without <see cref="Commit"/> (an exception went through it) rolls everything
/// back, on the disk and in memory: the keys set inside it get their earlier values again. Scopes
/// opened inside another join it; the outermost commit writes, and an inner scope left without
/// committing dooms the whole of it.
/// </summary>
public sealed class SaveBatch : IDisposable
{
    readonly SaveStore store;
    readonly int level;
    bool ended;

    internal SaveBatch(SaveStore store, int level)
    {
        this.store = store;
        this.level = level;
    }

    /// <summary>Ends the scope as done. For the outermost scope this writes the transaction.</summary>
    /// <exception cref="SaveWriteException">The transaction could not be written; nothing of it was.</exception>
    /// <exception cref="InvalidOperationException">An inner scope ended without committing; nothing was written.</exception>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        store.EndBatch(level, commit: true);
    }

    /// <summary>Ends the scope; one that was not committed rolls the whole batch back.</summary>
    public void Dispose()
    {
        if (ended)
            return;
        ended = true;
        store.EndBatch(level, commit: false);
    }
}

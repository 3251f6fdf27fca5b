using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Pelq.Platform.Storage;

/// <summary>
/// The player's saved data: a key-value store of ints, floats and texts, and the game's own SQL
/// tables, in one SQLite file of the data folder.
/// </summary>
/// <remarks>
/// Values live in memory. A set is seen by every later get at once, but reaches the disk only at
/// the next <see cref="Flush"/>, which writes every change since the last one as one transaction.
/// A <see cref="Batch"/> scope joins the flushes and table commands inside it into one transaction,
/// so that a payment and its goods are stored together or not at all.
/// The host flushes when the game pauses and disposes the store when it leaves.
/// The store is used from the game's main thread only.
/// </remarks>
public sealed partial class SaveStore : IDisposable
{
    public const string FileName = "saves.db";
    public const string LastGoodFileName = "saves.last-good.db";
    public const string LockFileName = "saves.lock";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    // Keys changed since the last flush; a key that is no longer in `values` was deleted.
    readonly HashSet<string> dirtyKeys = new(StringComparer.Ordinal);
    bool deleteAllPending;

    readonly Queue<SaveNotice> untakenNotices = new();
    readonly TimeSpan lastGoodInterval;
    readonly Stopwatch sinceLastGood = new();
    bool disposed;

    /// <summary>Opens the saved data in <paramref name="dataFolder"/>, creating the folder if need be.</summary>
    /// <param name="dataFolder">The user's data folder for this game.</param>
    /// <param name="lastGoodInterval">
    /// How long at least between two refreshes of the last good copy after flushes; it is also
    /// refreshed on every open and close. One minute unless given.
    /// </param>
    /// <exception cref="SaveStoreException">
    /// Another copy holds the folder, the folder cannot be written, or the file is damaged beyond repair.
    /// </exception>
    public SaveStore(string dataFolder, TimeSpan? lastGoodInterval = null)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(DataFolder, FileName);
        LastGoodPath = Path.Combine(DataFolder, LastGoodFileName);
        this.lastGoodInterval = lastGoodInterval ?? TimeSpan.FromMinutes(1);
        folderLock = LockFolder();
        try
        {
            connection = OpenOrRecover();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock.Dispose();
            throw Unwritable(e);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        RefreshLastGood();
    }

    SaveStore()
    {
        DataFolder = FilePath = LastGoodPath = "";
        lastGoodInterval = TimeSpan.MaxValue;
        connection = TryOpen(":memory:", out _)!;
    }

    /// <summary>A store that keeps nothing once closed, for a run with no data folder.</summary>
    public static SaveStore InMemory() => new();

    /// <summary>The data folder; empty for a store in memory.</summary>
    public string DataFolder { get; }
    public string FilePath { get; }
    public string LastGoodPath { get; }

    bool InMemoryOnly => DataFolder.Length == 0;

    /// <summary>Raised for every notice as it happens. Notices from opening come before anyone can listen: see <see cref="TakeNotice"/>.</summary>
    public event Action<SaveNotice>? Noticed;

    /// <summary>
    /// Raised just before the file on the disk changes: a flush, a table command or a batch's commit outside any
    /// other batch. What the disk holds then is what a stop at that moment would leave.
    /// </summary>
    public event Action? Committing;

    void OnCommitting() => Committing?.Invoke();

    /// <summary>The notices not yet taken, oldest first.</summary>
    public IEnumerable<SaveNotice> UntakenNotices => untakenNotices;

    /// <summary>The oldest notice not yet taken, or null. Every notice waits here until taken, also those raised through <see cref="Noticed"/>.</summary>
    public SaveNotice? TakeNotice() => untakenNotices.TryDequeue(out var notice) ? notice : null;

    /// <summary>Whether changes wait for a flush.</summary>
    public bool HasUnflushedChanges => deleteAllPending || dirtyKeys.Count > 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.Int ? v.Int : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.Float ? v.Float : defaultValue;

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == SaveKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    /// <summary>Removes one key; the removal reaches the disk at the next flush.</summary>
    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (values.Remove(key))
            dirtyKeys.Add(key);
    }

    /// <summary>Removes every key (the game's tables stay); the removal reaches the disk at the next flush.</summary>
    public void DeleteAll()
    {
        ThrowIfDisposed();
        values.Clear();
        dirtyKeys.Clear();
        deleteAllPending = true;
    }

    /// <summary>Every stored key with the kind of its value, in ordinal order of the names.</summary>
    public IReadOnlyList<SavedKey> ListKeys()
    {
        ThrowIfDisposed();
        return values
            .Select(pair => new SavedKey(pair.Key, pair.Value.Kind))
            .OrderBy(k => k.Name, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// Writes every change since the last flush as one durable transaction; inside a batch, as part
    /// of the batch's transaction. Does nothing when nothing changed.
    /// </summary>
    /// <exception cref="SaveWriteException">The write failed; the changes stay in memory for the next flush.</exception>
    public void Flush()
    {
        ThrowIfDisposed();
        if (!HasUnflushedChanges)
            return;
        if (batch is not null)
        {
            var transaction = batch.Transaction;
            batch.Emptied |= deleteAllPending;
            Write(
                () =>
                {
                    WritePendingChanges(transaction);
                    return 0;
                },
                "The saved data could not be written."
            );
            ClearPendingChanges();
            return;
        }
        OnCommitting();
        var emptied = deleteAllPending;
        try
        {
            using var transaction = connection.BeginTransaction();
            WritePendingChanges(transaction);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw WriteFailed("The saved data could not be written.", e);
        }
        ClearPendingChanges();
        // Emptying the save is the player's own choice, so the good copy follows it at once.
        if (emptied)
            RefreshLastGood(emptiedByPlayer: true);
        else
            RefreshLastGoodIfDue();
    }

    /// <summary>Flushes, refreshes the last good copy and lets the folder go. An open batch is rolled back.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            if (batch is not null)
                AbandonBatch();
            Flush();
            RefreshLastGood();
        }
        catch (SaveWriteException)
        {
            // Already reported through a notice; closing must still let the folder go.
        }
        finally
        {
            disposed = true;
            connection.Dispose();
            folderLock?.Dispose();
        }
    }

    void Set(string key, StoredValue value)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirtyKeys.Add(key);
    }

    void WritePendingChanges(SqliteTransaction transaction)
    {
        if (deleteAllPending)
            Run(transaction, "DELETE FROM saved_keys");
        foreach (var key in dirtyKeys)
        {
            if (values.TryGetValue(key, out var v))
                Run(
                    transaction,
                    "INSERT INTO saved_keys (name, kind, value) VALUES ($name, $kind, $value) "
                        + "ON CONFLICT (name) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                    ("$name", key),
                    ("$kind", (int)v.Kind),
                    ("$value", v.ToDatabase())
                );
            else
                Run(transaction, "DELETE FROM saved_keys WHERE name = $name", ("$name", key));
        }
    }

    void ClearPendingChanges()
    {
        dirtyKeys.Clear();
        deleteAllPending = false;
    }

    void Run(SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    SaveWriteException WriteFailed(string what, Exception cause)
    {
        var notice = new SaveNotice(
            SaveNoticeKind.WriteFailed,
            $"{what} Recent progress may be lost if the game closes now. ({cause.Message})"
        );
        Report(notice);
        return new SaveWriteException(what, cause);
    }

    void Report(SaveNotice notice)
    {
        untakenNotices.Enqueue(notice);
        Noticed?.Invoke(notice);
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}

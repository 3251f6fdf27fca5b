using Microsoft.Data.Sqlite;

namespace Pelq.Platform.Storage;

// Opening the folder and the file, setting a damaged file aside, and the last good copy.
public sealed partial class SaveStore
{
    const int SqliteError = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    readonly FileStream? folderLock;
    readonly SqliteConnection connection;

    // The lock is an OS lock on a file of the folder, held while the store is open. The OS lets it
    // go when the process ends in any way, so a crashed copy never locks the folder out.
    FileStream LockFolder()
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(e);
        }
        var path = Path.Combine(DataFolder, LockFileName);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (File.Exists(path) && IsSharingConflict(e))
        {
            throw new SaveStoreException(
                SaveStoreProblem.InUse,
                $"Another copy of the game is already running with the saved data in {DataFolder}. Close it first.",
                e
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(e);
        }
    }

    // On Windows a sharing violation has its own code; elsewhere the runtime reports a lock held by
    // another process as "would block".
    static bool IsSharingConflict(IOException e) =>
        (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11 || e.HResult == 35;

    SaveStoreException Unwritable(Exception cause) =>
        new(
            SaveStoreProblem.Unwritable,
            $"The saved data cannot be written in {DataFolder}: {cause.Message} Choose another data folder.",
            cause
        );

    SqliteConnection OpenOrRecover()
    {
        var hadContent = new FileInfo(FilePath) is { Exists: true, Length: > 0 };
        var opened = TryOpen(FilePath, out var damage);
        if (opened is not null)
            return values.Count == 0 ? RestoreIfEmpty(opened, hadContent) : opened;

        var asidePath = SetAside(FilePath);
        var restored = false;
        if (File.Exists(LastGoodPath))
        {
            if (TryCheck(LastGoodPath))
            {
                File.Copy(LastGoodPath, FilePath);
                restored = true;
            }
            else
            {
                SetAside(LastGoodPath);
            }
        }
        Report(
            restored
                ? new SaveNotice(
                    SaveNoticeKind.Restored,
                    $"The saved data was damaged ({damage}). It was kept as {asidePath}, and the last good copy was restored: the most recent progress may be missing.",
                    asidePath
                )
                : new SaveNotice(
                    SaveNoticeKind.Reset,
                    $"The saved data was damaged ({damage}) and no good copy was left. It was kept as {asidePath}, and a new save was started.",
                    asidePath
                )
        );
        return TryOpen(FilePath, out damage)
            ?? throw new SaveStoreException(
                SaveStoreProblem.Damaged,
                $"The saved data in {DataFolder} is damaged and could not be replaced: {damage}"
            );
    }

    // A save with no key at all is a missing or emptied file, not a player's progress: a first start writes its
    // defaults at once. When the last good copy holds more, it is what the player last had.
    SqliteConnection RestoreIfEmpty(SqliteConnection opened, bool hadContent)
    {
        if (!File.Exists(LastGoodPath) || !TryCheck(LastGoodPath) || CountKeys(LastGoodPath) == 0)
            return opened;
        opened.Dispose();
        var asidePath = hadContent ? SetAside(FilePath) : null;
        File.Delete(FilePath);
        File.Delete(FilePath + "-journal");
        File.Copy(LastGoodPath, FilePath);
        Report(
            new SaveNotice(
                SaveNoticeKind.Restored,
                asidePath is null
                    ? "The saved data was missing or empty, and the last good copy was restored: the most recent progress may be missing."
                    : $"The saved data was empty. It was kept as {asidePath}, and the last good copy was restored: the most recent progress may be missing.",
                asidePath
            )
        );
        return TryOpen(FilePath, out var damage)
            ?? throw new SaveStoreException(
                SaveStoreProblem.Damaged,
                $"The saved data in {DataFolder} is empty and the last good copy could not be opened: {damage}"
            );
    }

    static long CountKeys(string path)
    {
        using var opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            opened.Open();
            using var command = opened.CreateCommand();
            command.CommandText = "SELECT count(*) FROM saved_keys";
            return command.ExecuteScalar() is long count ? count : 0;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    /// <summary>Opens the file and reads every key; null with the reason when the file is damaged.</summary>
    SqliteConnection? TryOpen(string path, out string damage)
    {
        var opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            // A rollback journal rather than a write-ahead log: the saved data stays one file at
            // rest, which is what is copied, set aside and restored, and the game writes a few keys
            // at a time from one thread, where a log gains nothing. With synchronous=FULL each
            // commit is on the disk before it returns, and a crash at any moment leaves either the
            // old or the new state, rolled back from the journal at the next open.
            RunOn(opened, "PRAGMA journal_mode = DELETE");
            RunOn(opened, "PRAGMA synchronous = FULL");
            var check = QuickCheck(opened);
            if (check != "ok")
            {
                damage = check;
                opened.Dispose();
                return null;
            }
            RunOn(
                opened,
                "CREATE TABLE IF NOT EXISTS saved_keys (name TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)"
            );
            LoadValues(opened);
            damage = "";
            return opened;
        }
        // Our own statements fail with a plain error only on a database of another shape.
        catch (SqliteException e)
            when ((e.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
        }
        catch (InvalidDataException e)
        {
            damage = e.Message;
        }
        catch (SqliteException e)
        {
            opened.Dispose();
            throw Unwritable(e);
        }
        opened.Dispose();
        return null;
    }

    void LoadValues(SqliteConnection opened)
    {
        values.Clear();
        using var command = opened.CreateCommand();
        command.CommandText = "SELECT name, kind, value FROM saved_keys";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            values[reader.GetString(0)] = StoredValue.FromDatabase(reader.GetInt64(1), reader.GetValue(2));
    }

    static bool TryCheck(string path)
    {
        using var opened = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            opened.Open();
            return QuickCheck(opened) == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    static string QuickCheck(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        return command.ExecuteScalar() as string ?? "no answer from the check";
    }

    /// <summary>Renames a file and its journal beside it under a name not yet taken; returns the new path.</summary>
    static string SetAside(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        string aside;
        var n = 1;
        do aside = Path.Combine(folder, $"{stem}.damaged-{n++}{extension}");
        while (File.Exists(aside) || File.Exists(aside + "-journal"));
        // The journal belongs to its file: left behind, it would be played back into the copy
        // that replaces it.
        if (File.Exists(path + "-journal"))
            File.Move(path + "-journal", aside + "-journal");
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Copies the whole file beside it; the previous copy is replaced only by a complete one, and a copy that holds
    /// keys only by a save that holds some, unless the player emptied the save.
    /// </summary>
    void RefreshLastGood(bool emptiedByPlayer = false)
    {
        if (InMemoryOnly)
            return;
        if (values.Count == 0 && !emptiedByPlayer && File.Exists(LastGoodPath) && CountKeys(LastGoodPath) > 0)
            return;
        var temporary = LastGoodPath + ".tmp";
        try
        {
            File.Delete(temporary);
            using (var copy = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate)))
            {
                copy.Open();
                RunOn(copy, "PRAGMA synchronous = FULL");
                connection.BackupDatabase(copy);
            }
            File.Move(temporary, LastGoodPath, overwrite: true);
            sinceLastGood.Restart();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Report(
                new SaveNotice(
                    SaveNoticeKind.WriteFailed,
                    $"The backup copy of the saved data could not be written in {DataFolder}. ({e.Message})"
                )
            );
        }
    }

    void RefreshLastGoodIfDue()
    {
        if (!InMemoryOnly && sinceLastGood.Elapsed >= lastGoodInterval)
            RefreshLastGood();
    }

    // Without pooling, closing a connection closes the file, which setting it aside needs.
    static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString();

    static void RunOn(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

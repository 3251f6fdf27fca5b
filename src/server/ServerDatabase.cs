using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pelq.Server;

/// <summary>
/// Users, their ledgers and the gifts waiting for them, in one SQLite file. One connection, one caller at a time;
/// every value goes in as a parameter.
/// </summary>
/// <remarks>
/// Beside the file lies its last good copy, refreshed on open, on close and at most once a minute after a write. A
/// file that SQLite cannot read is set aside, never overwritten, and the copy takes its place; so does the copy for a
/// file that is missing or empty while the copy holds users. Either is told through the warning given.
/// </remarks>
public sealed class ServerDatabase : IDisposable
{
    public const string FileName = "server.db";
    public const string LastGoodFileName = "server.last-good.db";

    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;
    static readonly TimeSpan LastGoodInterval = TimeSpan.FromMinutes(1);

    readonly string path;
    readonly string lastGoodPath;
    readonly Action<string> warn;
    readonly SqliteConnection connection;
    readonly Lock gate = new();
    readonly System.Diagnostics.Stopwatch sinceLastGood = new();
    SqliteTransaction? open;
    bool disposed;

    public ServerDatabase(string dataFolder, Action<string>? warn = null)
    {
        Directory.CreateDirectory(dataFolder);
        path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        lastGoodPath = Path.GetFullPath(Path.Combine(dataFolder, LastGoodFileName));
        this.warn = warn ?? Console.Error.WriteLine;
        var hadContent = new FileInfo(path) is { Exists: true, Length: > 0 };
        connection = TryOpen(path, out var damage) ?? Recover(damage);
        if (!hadContent && UserCount(connection) == 0 && GoodCopyUsers() > 0)
        {
            connection.Dispose();
            DeleteWithLogs(path);
            File.Copy(lastGoodPath, path);
            this.warn(
                $"The server's database {path} was missing or empty; its last good copy was restored: the records since it may be missing."
            );
            connection = TryOpen(path, out damage) ?? throw Unusable(damage);
        }
        RefreshLastGood();
    }

    SqliteConnection Recover(string damage)
    {
        var aside = SetAside(path);
        if (GoodCopyUsers() >= 0)
        {
            File.Copy(lastGoodPath, path);
            warn(
                $"The server's database {path} was damaged ({damage}); it was kept as {aside} and its last good copy was restored: the records since it may be missing."
            );
        }
        else
        {
            warn(
                $"The server's database {path} was damaged ({damage}) and no good copy was left; it was kept as {aside} and an empty one was started."
            );
        }
        return TryOpen(path, out var again) ?? throw Unusable(again);
    }

    InvalidOperationException Unusable(string damage) =>
        new($"the server's database {path} is damaged and could not be replaced: {damage}");

    static SqliteConnection? TryOpen(string file, out string damage)
    {
        var opened = new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            var check = QuickCheck(opened);
            if (check != "ok")
            {
                damage = check;
                opened.Dispose();
                return null;
            }
            Run(
                opened,
                """
                PRAGMA journal_mode = WAL;
                CREATE TABLE IF NOT EXISTS users (
                    id TEXT PRIMARY KEY, sync_id TEXT NOT NULL DEFAULT '', sync_code TEXT NOT NULL DEFAULT '',
                    paid INTEGER NOT NULL DEFAULT 0, free INTEGER NOT NULL DEFAULT 0,
                    created_at TEXT NOT NULL, updated_at TEXT NOT NULL, last_login TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS ledger (
                    seq INTEGER PRIMARY KEY, user_id TEXT NOT NULL, endpoint TEXT NOT NULL, body TEXT NOT NULL,
                    at TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS gifts (
                    seq INTEGER PRIMARY KEY, user_id TEXT NOT NULL, kind TEXT NOT NULL,
                    give_num INTEGER NOT NULL DEFAULT 0, give_free_num INTEGER NOT NULL DEFAULT 0,
                    give_reason INTEGER NOT NULL DEFAULT 0, give_type TEXT NOT NULL DEFAULT '',
                    give_item_num TEXT NOT NULL DEFAULT '', item_id TEXT NOT NULL DEFAULT '');
                CREATE TABLE IF NOT EXISTS receipts (receipt_id TEXT PRIMARY KEY, user_id TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS requests (
                    user_id TEXT NOT NULL, request_id TEXT NOT NULL, PRIMARY KEY (user_id, request_id));
                """
            );
            damage = "";
            return opened;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            damage = e.Message;
            opened.Dispose();
            return null;
        }
    }

    static string QuickCheck(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        return command.ExecuteScalar() as string ?? "no answer from the check";
    }

    static long UserCount(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM users";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>How many users the last good copy holds; -1 when there is none that reads.</summary>
    long GoodCopyUsers()
    {
        if (!File.Exists(lastGoodPath))
            return -1;
        using var copy = new SqliteConnection(ConnectionString(lastGoodPath, SqliteOpenMode.ReadOnly));
        try
        {
            copy.Open();
            return QuickCheck(copy) == "ok" ? UserCount(copy) : -1;
        }
        catch (SqliteException)
        {
            return -1;
        }
    }

    /// <summary>Renames the file and its logs beside it under a name not yet taken; returns the new path.</summary>
    static string SetAside(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        string aside;
        var n = 1;
        do aside = Path.Combine(folder, $"server.damaged-{n++}.db");
        while (File.Exists(aside));
        // The write-ahead log belongs to its file: left behind, it would be played into the copy that replaces it.
        foreach (var log in new[] { "-wal", "-shm" })
            if (File.Exists(file + log))
                File.Move(file + log, aside + log);
        File.Move(file, aside);
        return aside;
    }

    static void DeleteWithLogs(string file)
    {
        File.Delete(file + "-wal");
        File.Delete(file + "-shm");
        File.Delete(file);
    }

    /// <summary>Copies the whole database beside it, through a temporary file, so that a copy is always complete.</summary>
    void RefreshLastGood()
    {
        var temporary = lastGoodPath + ".tmp";
        try
        {
            File.Delete(temporary);
            using (var copy = new SqliteConnection(ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate)))
            {
                copy.Open();
                connection.BackupDatabase(copy);
                // The copy is one file at rest, with no log beside it to lose when it is moved or restored.
                Run(copy, "PRAGMA journal_mode = DELETE");
            }
            File.Move(temporary, lastGoodPath, overwrite: true);
            sinceLastGood.Restart();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            warn($"The last good copy of the server's database could not be written as {lastGoodPath}: {e.Message}");
        }
    }

    static string ConnectionString(string file, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
        }.ToString();

    static void Run(SqliteConnection on, string sql)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string Now() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Adds the user; false when that id is there already.</summary>
    public bool CreateUser(string id) =>
        Execute(
            "INSERT OR IGNORE INTO users (id, created_at, updated_at, last_login) VALUES ($id, $now, $now, $now)",
            ("$id", id),
            ("$now", Now())
        ) == 1;

    public bool HasUser(string id) => Scalar("SELECT COUNT(*) FROM users WHERE id = $id", ("$id", id)) > 0;

    public IReadOnlyList<string> UserIds()
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT id FROM users ORDER BY created_at, id";
            using var reader = command.ExecuteReader();
            var ids = new List<string>();
            while (reader.Read())
                ids.Add(reader.GetString(0));
            return ids;
        }
    }

    /// <summary>The user's row as column name to value, or null.</summary>
    public Dictionary<string, object?>? User(string id) =>
        Rows(
                "SELECT id, sync_id, sync_code, paid, free, created_at, updated_at, last_login FROM users WHERE id = $id",
                ("$id", id)
            )
            .FirstOrDefault();

    public bool AddStones(string id, long paid, long free) =>
        Execute(
            "UPDATE users SET paid = paid + $paid, free = free + $free, updated_at = $now WHERE id = $id",
            ("$id", id),
            ("$paid", paid),
            ("$free", free),
            ("$now", Now())
        ) == 1;

    public bool Touch(string id) =>
        Execute("UPDATE users SET last_login = $now WHERE id = $id", ("$id", id), ("$now", Now())) == 1;

    public void Record(string userId, string endpoint, string body) =>
        Execute(
            "INSERT INTO ledger (user_id, endpoint, body, at) VALUES ($user, $endpoint, $body, $now)",
            ("$user", userId),
            ("$endpoint", endpoint),
            ("$body", body),
            ("$now", Now())
        );

    /// <summary>
    /// Books a store purchase under its receipt, once: a receipt that the same user reports again is taken as
    /// booked already, and one that another user booked is refused.
    /// </summary>
    public SettlementResult RecordSettlement(string userId, string receiptId, string body)
    {
        lock (gate)
        {
            using var transaction = open = connection.BeginTransaction();
            try
            {
                var booked = Execute(
                    "INSERT OR IGNORE INTO receipts (receipt_id, user_id) VALUES ($receipt, $user)",
                    ("$receipt", receiptId),
                    ("$user", userId)
                );
                if (booked == 0)
                    return
                        Scalar(
                            "SELECT COUNT(*) FROM receipts WHERE receipt_id = $receipt AND user_id = $user",
                            ("$receipt", receiptId),
                            ("$user", userId)
                        ) > 0
                        ? SettlementResult.Repeated
                        : SettlementResult.OtherUser;
                Record(userId, "settlement-history", body);
                transaction.Commit();
                return SettlementResult.Recorded;
            }
            finally
            {
                open = null;
            }
        }
    }

    /// <summary>
    /// Books a write that the game may send more than once (it resends what it has no answer for): the first time
    /// its request id comes from the user, <paramref name="book"/> runs in the same transaction as the id's record;
    /// afterwards nothing runs. False when the id was booked already.
    /// </summary>
    public bool Once(string userId, string requestId, Action book)
    {
        lock (gate)
        {
            using var transaction = open = connection.BeginTransaction();
            try
            {
                if (
                    Execute(
                        "INSERT OR IGNORE INTO requests (user_id, request_id) VALUES ($user, $request)",
                        ("$user", userId),
                        ("$request", requestId)
                    ) == 0
                )
                    return false;
                book();
                transaction.Commit();
                return true;
            }
            finally
            {
                open = null;
            }
        }
    }

    /// <summary>How many ledger rows the user has for the endpoint.</summary>
    public long LedgerCount(string userId, string endpoint) =>
        Scalar(
            "SELECT COUNT(*) FROM ledger WHERE user_id = $user AND endpoint = $endpoint",
            ("$user", userId),
            ("$endpoint", endpoint)
        );

    /// <summary>The bodies of the user's ledger rows for the endpoint, oldest first.</summary>
    public List<string> LedgerBodies(string userId, string endpoint) =>
        [
            .. Rows(
                    "SELECT body FROM ledger WHERE user_id = $user AND endpoint = $endpoint ORDER BY rowid",
                    ("$user", userId),
                    ("$endpoint", endpoint)
                )
                .Select(row => (string)row["body"]!),
        ];

    public void PutGift(Gift gift) =>
        Execute(
            """
            INSERT INTO gifts (user_id, kind, give_num, give_free_num, give_reason, give_type, give_item_num, item_id)
            VALUES ($user, $kind, $num, $free, $reason, $type, $items, $item)
            """,
            ("$user", gift.UserId),
            ("$kind", gift.Kind),
            ("$num", gift.GiveNum),
            ("$free", gift.GiveFreeNum),
            ("$reason", gift.GiveReason),
            ("$type", gift.GiveType),
            ("$items", gift.GiveItemNum),
            ("$item", gift.ItemId)
        );

    /// <summary>
    /// The user's gifts of one kind, in the order they were put, as the reply members; each carries its
    /// "gift_id", so that the game can name what it took when it deletes.
    /// </summary>
    public List<Dictionary<string, object?>> Gifts(string userId, string kind) =>
        kind == Gift.PurchaseItem
            ? Rows(
                "SELECT seq AS gift_id, item_id FROM gifts WHERE user_id = $user AND kind = $kind ORDER BY seq",
                ("$user", userId),
                ("$kind", kind)
            )
            : Rows(
                "SELECT seq AS gift_id, give_num, give_free_num, give_reason, give_type, give_item_num FROM gifts WHERE user_id = $user AND kind = $kind ORDER BY seq",
                ("$user", userId),
                ("$kind", kind)
            );

    /// <summary>Deletes the user's gifts of one kind: those named, or every one when none is named.</summary>
    public int DeleteGifts(string userId, string kind, IReadOnlyList<long>? ids = null)
    {
        if (ids is null)
            return Execute(
                "DELETE FROM gifts WHERE user_id = $user AND kind = $kind",
                ("$user", userId),
                ("$kind", kind)
            );
        var deleted = 0;
        foreach (var id in ids)
            deleted += Execute(
                "DELETE FROM gifts WHERE user_id = $user AND kind = $kind AND seq = $seq",
                ("$user", userId),
                ("$kind", kind),
                ("$seq", id)
            );
        return deleted;
    }

    int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        lock (gate)
        {
            int changed;
            using (var command = Prepare(sql, parameters))
                changed = command.ExecuteNonQuery();
            if (open is null && sinceLastGood.Elapsed >= LastGoodInterval)
                RefreshLastGood();
            return changed;
        }
    }

    long Scalar(string sql, params (string Name, object Value)[] parameters)
    {
        lock (gate)
        {
            using var command = Prepare(sql, parameters);
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    List<Dictionary<string, object?>> Rows(string sql, params (string Name, object Value)[] parameters)
    {
        lock (gate)
        {
            using var command = Prepare(sql, parameters);
            using var reader = command.ExecuteReader();
            var rows = new List<Dictionary<string, object?>>();
            while (reader.Read())
            {
                var row = new Dictionary<string, object?>();
                for (var i = 0; i < reader.FieldCount; i++)
                    row[reader.GetName(i)] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(row);
            }
            return rows;
        }
    }

    SqliteCommand Prepare(string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = open;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            RefreshLastGood();
            connection.Dispose();
        }
    }
}

/// <summary>What became of a reported store purchase.</summary>
public enum SettlementResult
{
    Recorded,
    Repeated,
    OtherUser,
}

using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pelq.Server;

/// <summary>
/// Users, their ledgers and the gifts waiting for them, in one SQLite file. One connection, one caller at a time;
/// every value goes in as a parameter.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    readonly SqliteConnection connection;
    readonly Lock gate = new();
    SqliteTransaction? open;

    public ServerDatabase(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataFolder, "server.db"),
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        Execute(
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
            using var command = Prepare(sql, parameters);
            return command.ExecuteNonQuery();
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
            connection.Dispose();
    }
}

/// <summary>What became of a reported store purchase.</summary>
public enum SettlementResult
{
    Recorded,
    Repeated,
    OtherUser,
}

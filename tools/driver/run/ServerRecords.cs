using Microsoft.Data.Sqlite;

namespace Pelq.Driver;

/// <summary>
/// What the game's server keeps for a player, for the checks: the rows of a ledger and the jewels booked. They come
/// from the server that the run started itself, or, read-only, from the database of a server that runs alone
/// (<c>--server DIR</c>), which goes on running while the game is killed and started again.
/// </summary>
public abstract class ServerRecords
{
    public abstract List<string> LedgerBodies(string user, string endpoint);

    public abstract (long Paid, long Free)? Jewels(string user);

    /// <summary>The records of this run's server, and the player's id on it.</summary>
    public static (ServerRecords Records, string User) Of(DriveSession session)
    {
        var user = PlayerId(session);
        if (session.Options.ServerFolder is { } folder)
            return (new Alone(Path.Combine(folder, Pelq.Server.ServerDatabase.FileName)), user);
        if (session.Server is not { } server)
            throw new DriveFailure("the game runs without its server");
        return (new Started(server.Database), user);
    }

    /// <summary>The player's id on the server, which the title makes.</summary>
    public static string PlayerId(DriveSession session)
    {
        session.EnsureStarted();
        var user = Engine.Saves.GetString("string_User_ID", "");
        return user.Length > 0 ? user : throw new DriveFailure("the game has no player id yet (the title makes one)");
    }

    sealed class Started(Pelq.Server.ServerDatabase database) : ServerRecords
    {
        public override List<string> LedgerBodies(string user, string endpoint) =>
            database.LedgerBodies(user, endpoint);

        public override (long Paid, long Free)? Jewels(string user) =>
            database.User(user) is { } row ? (Convert.ToInt64(row["paid"]), Convert.ToInt64(row["free"])) : null;
    }

    sealed class Alone(string path) : ServerRecords
    {
        public override List<string> LedgerBodies(string user, string endpoint) =>
            Read(
                "SELECT body FROM ledger WHERE user_id = $user AND endpoint = $endpoint ORDER BY seq",
                command =>
                {
                    command.Parameters.AddWithValue("$user", user);
                    command.Parameters.AddWithValue("$endpoint", endpoint);
                },
                reader => reader.GetString(0)
            );

        public override (long Paid, long Free)? Jewels(string user) =>
            Read<(long, long)?>(
                    "SELECT paid, free FROM users WHERE id = $user",
                    command => command.Parameters.AddWithValue("$user", user),
                    reader => (reader.GetInt64(0), reader.GetInt64(1))
                )
                .FirstOrDefault();

        List<T> Read<T>(string sql, Action<SqliteCommand> bind, Func<SqliteDataReader, T> row)
        {
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            bind(command);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read())
                rows.Add(row(reader));
            return rows;
        }
    }
}

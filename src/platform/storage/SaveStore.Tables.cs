using Microsoft.Data.Sqlite;

namespace Pelq.Platform.Storage;

// The game's own tables: plain SQL whose values always travel as parameters.
public sealed partial class SaveStore
{
    /// <summary>
    /// Runs one command on the game's tables and returns the number of rows it changed. Values go
    /// in as named parameters (<c>$name</c> in the text), never into the text itself. Inside a
    /// batch the command joins its transaction; outside, it is durable on its own.
    /// </summary>
    /// <exception cref="SaveWriteException">The disk refused the write.</exception>
    /// <exception cref="SqliteException">The command itself is wrong (syntax, a constraint).</exception>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        if (batch is null)
            OnCommitting();
        return Write(command.ExecuteNonQuery, "A change to the saved tables could not be written.");
    }

    /// <summary>Runs one query on the game's tables and returns all of its rows.</summary>
    public IReadOnlyList<SaveRow> Query(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        var columns = new string[reader.FieldCount];
        for (var i = 0; i < columns.Length; i++)
            columns[i] = reader.GetName(i);
        var rows = new List<SaveRow>();
        while (reader.Read())
        {
            var cells = new object?[columns.Length];
            for (var i = 0; i < cells.Length; i++)
                cells[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(new SaveRow(columns, cells));
        }
        return rows;
    }

    SqliteCommand Command(string sql, (string Name, object? Value)[] parameters)
    {
        ThrowIfDisposed();
        ArgumentException.ThrowIfNullOrWhiteSpace(sql);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = batch?.Transaction;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    T Write<T>(Func<T> write, string what)
    {
        try
        {
            return write();
        }
        catch (SqliteException e) when (IsDiskFailure(e))
        {
            if (batch is not null)
                batch.Doomed = true;
            throw WriteFailed(what, e);
        }
        catch (SqliteException) when (batch is not null)
        {
            batch.Doomed = true;
            throw;
        }
    }

    // The failures that come from the disk or the file rather than from the command.
    static bool IsDiskFailure(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF)
            is 3 /* perm */
                or 5 /* busy */
                or 6 /* locked */
                or 8 /* read-only */
                or 10 /* I/O */
                or 11 /* corrupt */
                or 13 /* full */
                or 14 /* cannot open */
                or 26 /* not a database */
    ;
}

using System.Globalization;

namespace Pelq.Platform.Storage;

/// <summary>
/// One row that a query gave: each column's value as SQLite holds it (long, double, string,
/// byte array) or null.
/// </summary>
public sealed class SaveRow
{
    readonly IReadOnlyList<string> columns;
    readonly object?[] cells;

    internal SaveRow(IReadOnlyList<string> columns, object?[] cells)
    {
        this.columns = columns;
        this.cells = cells;
    }

    public IReadOnlyList<string> Columns => columns;

    public object? this[int column] => cells[column];

    /// <exception cref="KeyNotFoundException">The query has no column of that name.</exception>
    public object? this[string column] => cells[IndexOf(column)];

    public long GetInt64(string column) => Convert.ToInt64(this[column], CultureInfo.InvariantCulture);

    public int GetInt32(string column) => checked((int)GetInt64(column));

    public string? GetString(string column) =>
        this[column] switch
        {
            null => null,
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            var other => other.ToString(),
        };

    int IndexOf(string column)
    {
        for (var i = 0; i < columns.Count; i++)
            if (string.Equals(columns[i], column, StringComparison.OrdinalIgnoreCase))
                return i;
        throw new KeyNotFoundException($"The query has no column {column}.");
    }
}

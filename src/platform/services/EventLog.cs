using System.Globalization;
using System.Text;

namespace Pelq.Platform.Services;

/// <summary>
/// Stands for the analytics and attribution services: every event becomes one line of the local log, and nothing
/// leaves the machine.
/// </summary>
public sealed class EventLog
{
    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    readonly List<string> lines = [];

    /// <summary>A named event with its parameters (none for an empty map).</summary>
    public void Record(string name, IReadOnlyDictionary<string, int>? parameters = null)
    {
        var line = new StringBuilder("analytics: ").Append(name);
        if (parameters is { Count: > 0 })
            foreach (var (key, value) in parameters)
                line.Append(' ').Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture));
        Write(line.ToString());
    }

    /// <summary>A named event with one parameter whose value is a text.</summary>
    public void Record(string name, string parameter, string value) =>
        Write("analytics: " + name + " " + parameter + "=" + value);

    /// <summary>An attribution event by its token, with the revenue of a purchase when there is one.</summary>
    public void Attribute(string token, double? revenue = null, string? currency = null)
    {
        var line = "attribution: " + token;
        if (revenue is { } amount)
            line += " revenue " + amount.ToString("0.##", CultureInfo.InvariantCulture) + " " + currency;
        Write(line);
    }

    void Write(string line)
    {
        lines.Add(line);
        Log.Info(line);
    }
}

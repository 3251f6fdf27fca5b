namespace Pelq.Game.Core;

/// <summary>A table that does not read: the message begins with the table's path and the line, "path:line: ...".</summary>
public sealed class TableFormatException(string? source, int line, string problem, Exception? inner = null)
    : FormatException((source ?? "table") + (line > 0 ? ":" + line : "") + ": " + problem + ".", inner)
{
    /// <summary>The line that failed, counted from 1; 0 for the table as a whole.</summary>
    public int Line { get; } = line;
}

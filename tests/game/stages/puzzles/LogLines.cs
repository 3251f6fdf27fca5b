namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The log's lines while it lives: a stage reports an opened lock in a line of its own.</summary>
public sealed class LogLines : IDisposable
{
    readonly List<string> lines = [];

    public LogLines() => Log.Written += Collect;

    void Collect(LogLevel level, string line) => lines.Add(line);

    /// <summary>How many lines hold the text.</summary>
    public int Count(string text) => lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= Collect;
}

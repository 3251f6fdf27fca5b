namespace Pelq.Driver;

/// <summary>
/// Listens to the game's log for what fails a run: an error line (exceptions are logged as errors) or a missing
/// resource. It keeps the last lines, to show beside a failure.
/// </summary>
public sealed class LogWatch : IDisposable
{
    const int Kept = 20;
    const string MissingResource = "Missing resource:";

    readonly Queue<string> recent = new();
    readonly List<string> allowed = [];
    readonly TextWriter? echo;

    public LogWatch(TextWriter? echo)
    {
        this.echo = echo;
        Log.Written += OnWritten;
    }

    /// <summary>The first line that fails the run, until <see cref="TakeFailure"/> takes it.</summary>
    public string? Failure { get; private set; }

    public IEnumerable<string> Recent => recent;

    /// <summary>Error lines that hold this text are expected and fail nothing.</summary>
    public void Allow(string text) => allowed.Add(text);

    public string? TakeFailure()
    {
        var failure = Failure;
        Failure = null;
        return failure;
    }

    void OnWritten(LogLevel level, string message)
    {
        var line = $"{level.ToString().ToLowerInvariant()}: {message}";
        echo?.WriteLine(line);
        if (recent.Count == Kept)
            recent.Dequeue();
        recent.Enqueue(line);
        if (Failure is not null || !Fails(level, message))
            return;
        Failure = message.StartsWith(MissingResource, StringComparison.Ordinal)
            ? message
            : $"error in the log: {FirstLine(message)}";
    }

    bool Fails(LogLevel level, string message)
    {
        if (level != LogLevel.Error && !message.StartsWith(MissingResource, StringComparison.Ordinal))
            return false;
        foreach (var text in allowed)
            if (message.Contains(text, StringComparison.Ordinal))
                return false;
        return true;
    }

    static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd('\r');
    }

    public void Dispose() => Log.Written -= OnWritten;
}

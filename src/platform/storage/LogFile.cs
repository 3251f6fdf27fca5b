using System.Text;
using System.Text.RegularExpressions;

namespace Pelq.Platform.Storage;

/// <summary>
/// The log in the data folder. It is size-limited: past <see cref="MaxBytes"/> the file becomes <c>pelq.log.1</c>
/// (replacing the older one) and a new file starts, so the folder never holds more than two. Lines pass a filter
/// first, so that keys, tokens and receipts never reach the disk.
/// </summary>
public sealed partial class LogFile : IDisposable
{
    public const string FileName = "pelq.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly Lock gate = new();
    readonly List<string> secrets = [];
    readonly string path;
    FileStream? stream;
    Action<LogLevel, string>? listener;

    public LogFile(string folder, long maxBytes = DefaultMaxBytes)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
        stream = Open();
    }

    public string FilePath => path;

    public long MaxBytes { get; }

    /// <summary>Starts writing every line of <see cref="Log"/>.</summary>
    public void Listen()
    {
        listener ??= Write;
        Log.Written += listener;
    }

    /// <summary>A value that must be blanked wherever it appears (a key from the settings, a session token).</summary>
    public void AddSecret(string value)
    {
        if (value.Length < 4)
            return;
        lock (gate)
            secrets.Add(value);
    }

    /// <summary>Raised once, with a line for the player, when the file can no longer be written; it is then closed.</summary>
    public event Action<string>? Stopped;

    /// <summary>
    /// Raised just before the file is changed (a line appended, the file rotated), with what is done: what the disk
    /// holds then is what a stop at that moment would leave.
    /// </summary>
    public event Action<string>? Changing;

    /// <summary>Appends one line. A disk that is full or gone stops the log, never the game.</summary>
    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {Label(level)} {Redact(message)}\n";
        var bytes = Encoding.UTF8.GetBytes(line);
        string? stopped = null;
        lock (gate)
        {
            if (stream is null)
                return;
            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                    Rotate();
                // The line as written, without its time and cut short, names the moment for whoever stops there.
                Changing?.Invoke(FileName + ": " + line[25..Math.Min(line.Length - 1, 25 + 80)]);
                stream!.Write(bytes);
                stream.Flush();
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
            {
                Close();
                stopped = $"the log {path} cannot be written ({problem.Message}); the game goes on without it";
            }
        }
        if (stopped is not null)
            Stopped?.Invoke(stopped);
    }

    /// <summary>The message with every registered secret and every obvious key, token or receipt blanked.</summary>
    public string Redact(string message)
    {
        lock (gate)
            foreach (var secret in secrets)
                message = message.Replace(secret, "[secret]", StringComparison.Ordinal);
        return SecretPattern()
            .Replace(message, static m => m.Groups["name"].Value + m.Groups["sep"].Value + "[secret]");
    }

    // name=value, name: value, name :: value and "name": "value" for names that carry secrets, and bearer tokens.
    [GeneratedRegex(
        """(?<name>(?:"?)(?:[A-Za-z_-]*(?:key|token|secret|password|receipt|signature)[A-Za-z_-]*|authorization)(?:"?))(?<sep>\s*[:=]{1,2}\s*(?:"|Bearer\s+)?)(?!\[secret\])[^\s",;&}]+""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex SecretPattern();

    static string Label(LogLevel level) =>
        level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };

    void Rotate()
    {
        Changing?.Invoke(FileName + ": rotated to " + FileName + ".1");
        Close();
        File.Move(path, path + ".1", overwrite: true);
        stream = Open();
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    // Unbuffered: every line is written whole at once, and a line that a full disk refused is not held back to fail
    // again when the file closes.
    FileStream Open() =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 0, FileOptions.None);

    public void Dispose()
    {
        if (listener is not null)
            Log.Written -= listener;
        lock (gate)
            Close();
    }
}

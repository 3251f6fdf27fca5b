namespace Pelq.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The one log of the process. The host decides where lines go; tests and the driver listen to it.</summary>
public static class Log
{
    /// <summary>Receives every line; the host points it at a file, the driver at its failure check.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception that ended a callback: the frame goes on, and the line says what threw.</summary>
    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"[ERROR] {where} : Exception >> {exception}");

    public static void Write(LogLevel level, string message)
    {
        var handlers = Written;
        if (handlers is null)
            return;
        handlers(level, message);
    }
}

namespace Pelq.Platform.Animation;

/// <summary>A clip or state graph file that does not hold, with the file and line that say where.</summary>
public sealed class ClipFormatException(string file, int line, string what, Exception? inner = null)
    : FormatException($"{file}:{line}: {what}", inner)
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string What { get; } = what;
}

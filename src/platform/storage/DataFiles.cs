using System.Text;

namespace Pelq.Platform.Storage;

/// <summary>
/// Files of the game in its data folder: exports, captures, shared pictures. Every path is relative and stays inside
/// the folder, so that nothing the game names can write elsewhere.
/// </summary>
public sealed class DataFiles(string? root)
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // The system's code for a full disk (ENOSPC).
    const int NoSpaceLeft = 28;

    /// <summary>The data folder; null for a run that keeps nothing.</summary>
    public string? Root { get; } = root is null ? null : Path.GetFullPath(root);

    /// <summary>
    /// Raised just before a file of the folder is written or deleted, with its relative path: what the disk holds
    /// then is what a stop at that moment would leave.
    /// </summary>
    public event Action<string>? Changing;

    /// <summary>
    /// The bytes that the folder's files may still take, after which a write fails as on a full disk; null (the
    /// default) leaves that to the disk. Tests and the driver set it to try a full disk on the game's own writes.
    /// </summary>
    public long? SpaceLeft { get; set; }

    /// <summary>The full path of a file in the data folder; a path that leaves the folder is refused.</summary>
    public string PathOf(string relative)
    {
        if (Root is null)
            throw new InvalidOperationException("This run has no data folder.");
        if (Path.IsPathRooted(relative))
            throw new ArgumentException($"\"{relative}\" is not a path inside the data folder.", nameof(relative));
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var prefix = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
            throw new ArgumentException($"\"{relative}\" leaves the data folder.", nameof(relative));
        return full;
    }

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    /// <summary>Writes text lines as UTF-8, each followed by a line break; appends when asked.</summary>
    public void WriteLines(string relative, IEnumerable<string> lines, bool append = false)
    {
        var path = PathOf(relative);
        Changing?.Invoke(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = string.Concat(lines.Select(line => line + "\n"));
        using var writer = new StreamWriter(path, append, Utf8);
        Take(Utf8.GetByteCount(text), path);
        writer.Write(text);
    }

    public void WriteText(string relative, string text) => WriteBytes(relative, Utf8.GetBytes(text));

    /// <summary>Writes a whole file through a temporary one, so a reader never sees half of it.</summary>
    public void WriteBytes(string relative, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(relative);
        Changing?.Invoke(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            Take(bytes.Length, temporary);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    // A full disk refuses the write once the file is open, as the system does: the file is left as it was opened.
    void Take(long bytes, string path)
    {
        if (SpaceLeft is not { } left)
            return;
        if (bytes > left)
            throw new IOException($"No space left on device : '{path}'", NoSpaceLeft);
        SpaceLeft = left - bytes;
    }

    public string? ReadText(string relative)
    {
        var path = PathOf(relative);
        return File.Exists(path) ? File.ReadAllText(path, Utf8) : null;
    }

    public byte[]? ReadBytes(string relative)
    {
        var path = PathOf(relative);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public void Delete(string relative)
    {
        var path = PathOf(relative);
        if (!File.Exists(path))
            return;
        Changing?.Invoke(relative);
        File.Delete(path);
    }
}

using System.Security.Cryptography;

namespace Pelq.Driver;

/// <summary>
/// A folder that the runs of a suite share, of what one run made from a file and the others read back: each entry is
/// named by a hash of the file's bytes (a file that changes has a new name) and written whole under a name of its
/// writer's, then moved into place, so that no run reads half of one.
/// </summary>
static class SharedFolder
{
    public static string EntryFor(string folder, byte[] source, string extension) =>
        Path.Combine(folder, Convert.ToHexString(SHA256.HashData(source)) + extension);

    /// <summary>The entry's bytes; null when there is none yet (or it cannot be read).</summary>
    public static byte[]? TryRead(string entry)
    {
        try
        {
            return File.ReadAllBytes(entry);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the entry; one that cannot be written is made again by the next run, so nothing is lost.</summary>
    public static void Keep(string entry, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        var partial = $"{entry}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
        try
        {
            using (var stream = File.Create(partial))
                write(stream);
            File.Move(partial, entry, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(partial);
            }
            catch (IOException) { }
        }
    }
}

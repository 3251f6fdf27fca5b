/*
 * Settles on one content folder or throws; a given folder is only checked for existence and never
 * replaced by a search.
 */
namespace Pelq.Driver;

/// <summary>Finds the game's content folder: given, or the nearest "content" above the script or the working folder.</summary>
public static class ContentFolder
{
    public static string Find(string? given, string? near)
    {
        if (given is not null)
            return Directory.Exists(given)
                ? Path.GetFullPath(given)
                : throw new ArgumentException($"no content folder at {given}");
        // The order is the preference: a hit above the script wins over one above the working
        // folder, and the program's own folder comes last.
        foreach (var start in new[] { near, Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            if (start is null)
                continue;
            for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                // A "content" folder with neither "scenes" nor "resources" in it is passed by, and
                // the climb goes on.
                if (
                    Directory.Exists(Path.Combine(candidate, "scenes"))
                    || Directory.Exists(Path.Combine(candidate, "resources"))
                )
                    return candidate;
            }
        }
        throw new ArgumentException("no content folder found above the script or here: give --content DIR");
    }
}

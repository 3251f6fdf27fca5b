using System.Globalization;

namespace Pelq.Platform.Services;

/// <summary>
/// Stands for the phone's share sheet: the text and the picture are written as files into a folder of their own
/// below "shared" in the data folder, and the caller tells the player where that folder is.
/// </summary>
public sealed class ShareSheet
{
    public const string Folder = "shared";

    int count;

    /// <summary>
    /// Writes the text, and the picture when one is given (a file of the data folder, by its relative path), into a
    /// new folder; gives that folder's full path, or null when the run has no data folder or the files could not be
    /// written.
    /// </summary>
    public string? Share(string text, string? picture)
    {
        var files = Engine.Files;
        if (files.Root is null)
        {
            Log.Info("Nothing to share into: this run keeps no files. The text was: " + text);
            return null;
        }
        try
        {
            var name = Path.Combine(
                Folder,
                Engine.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + ++count
            );
            files.WriteText(Path.Combine(name, "text.txt"), text);
            if (!string.IsNullOrEmpty(picture) && files.ReadBytes(picture) is { } bytes)
                files.WriteBytes(Path.Combine(name, "picture" + Path.GetExtension(picture)), bytes);
            var folder = files.PathOf(name);
            Log.Info("Shared into " + folder);
            return folder;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Could not write the shared files: " + problem.Message);
            return null;
        }
    }
}

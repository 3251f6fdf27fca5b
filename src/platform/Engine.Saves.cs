namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>The key-value store and the game's tables: in the data folder, or in memory for a run that keeps nothing.</summary>
    public static SaveStore Saves { get; private set; } = SaveStore.InMemory();

    // A store that cannot open (another copy runs, the folder is unwritable) ends the start with its
    // one-line message, for the host to show.
    static partial void StartSaves()
    {
        Saves.Dispose();
        Saves = options.DataFolder is { } folder ? new SaveStore(folder) : SaveStore.InMemory();
        foreach (var notice in Saves.UntakenNotices)
            Log.Warning(notice.Message);
        Saves.Noticed += static notice => Log.Warning(notice.Message);
    }

    static partial void StopSaves() => Saves.Dispose();

    // Pausing is the last moment a phone-like host is sure to run, so it is a flush.
    static partial void PauseSaves(bool paused)
    {
        if (!paused)
            return;
        try
        {
            Saves.Flush();
        }
        catch (SaveWriteException exception)
        {
            Log.Exception(exception, "flushing saved data on pause");
        }
    }
}

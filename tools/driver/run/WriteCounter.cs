using System.Diagnostics;

namespace Pelq.Driver;

/// <summary>
/// Counts the game's write points from the moment a script asks: each commit of the saved data, each change of a
/// file in the data folder (the test store's unconfirmed purchases, shared files) and each line or rotation of the
/// log. They come from the main thread and from the network's workers alike. With a point to stop at, it ends
/// the process there with SIGKILL, before the write reaches the disk, as a power cut or a killed task would: nothing
/// is flushed or closed on the way out.
/// </summary>
public sealed class WriteCounter(int? killAt, TextWriter output)
{
    Pelq.Platform.Storage.SaveStore? saves;
    Pelq.Platform.Storage.DataFiles? files;
    Pelq.Platform.Storage.LogFile? log;
    int count;

    /// <summary>The write points seen so far.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>
    /// Follows the saved data, the data folder and the log of the game as it runs now; called after every start.
    /// </summary>
    public void Attach(Pelq.Platform.Storage.LogFile runLog)
    {
        if (log != runLog)
        {
            log = runLog;
            log.Changing += Seen;
        }
        if (saves != Engine.Saves)
        {
            saves = Engine.Saves;
            saves.Committing += () => Seen("saved data");
        }
        if (files != Engine.Files)
        {
            files = Engine.Files;
            files.Changing += path => Seen(path);
        }
    }

    void Seen(string what)
    {
        var point = Interlocked.Increment(ref count);
        if (point != killAt)
            return;
        output.WriteLine($"killed at write point {point}: {what}");
        output.Flush();
        Process.GetCurrentProcess().Kill();
        // Kill returns before the signal lands; nothing more of this process may reach the disk.
        Thread.Sleep(Timeout.Infinite);
    }
}

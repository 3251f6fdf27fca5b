using System.Diagnostics;

namespace Pelq.Driver;

/// <summary>
/// Counts the game's write points from the moment a script asks: each commit of the saved data and each change of a
/// file in the data folder (the test store's unconfirmed purchases, shared files). With a point to stop at, it ends
/// the process there with SIGKILL, before the write reaches the disk, as a power cut or a killed task would: nothing
/// is flushed or closed on the way out.
/// </summary>
public sealed class WriteCounter(int? killAt, TextWriter output)
{
    Pelq.Platform.Storage.SaveStore? saves;
    Pelq.Platform.Storage.DataFiles? files;

    /// <summary>The write points seen so far.</summary>
    public int Count { get; private set; }

    /// <summary>Follows the saved data and the data folder of the game as it runs now; called after every start.</summary>
    public void Attach()
    {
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
        Count++;
        if (Count != killAt)
            return;
        output.WriteLine($"killed at write point {Count}: {what}");
        output.Flush();
        Process.GetCurrentProcess().Kill();
        // Kill returns before the signal lands; nothing more of this process may reach the disk.
        Thread.Sleep(Timeout.Infinite);
    }
}

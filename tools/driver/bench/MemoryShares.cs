using System.Globalization;

namespace Pelq.Driver;

/// <summary>
/// Where the process's resident memory lies, from the kernel's map of it and the collector's own account: the
/// managed heap's live objects and what the collector keeps committed beside them, the mapped files (the program's
/// libraries, and the code compiled as it runs, which the runtime maps twice), and the rest (native pictures, fonts,
/// the threads' stacks, the runtime's own). In megabytes of a million bytes, as the bench's memory figures.
/// </summary>
public static class MemoryShares
{
    public readonly record struct Shares(double HeapMb, double CommittedMb, double FilesMb, double RestMb)
    {
        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"managed heap {HeapMb:0} MB of {CommittedMb:0} MB committed, mapped files {FilesMb:0} MB, the rest {RestMb:0} MB"
            );
    }

    /// <summary>The shares now.</summary>
    public static Shares Now()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        double heap = GC.GetTotalMemory(forceFullCollection: false) / 1e6;
        double committed = info.TotalCommittedBytes / 1e6;
        long files = 0,
            anonymous = 0;
        if (File.Exists("/proc/self/smaps"))
        {
            var mapped = false;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    // "start-end perms offset dev inode [path]": a region with a path that is a file is mapped.
                    var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    mapped = fields.Length >= 6 && fields[5].StartsWith('/');
                    continue;
                }
                if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                    continue;
                var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                if (mapped)
                    files += kb;
                else
                    anonymous += kb;
            }
        }
        double filesMb = files * 1024 / 1e6;
        double resident = (files + anonymous) * 1024 / 1e6;
        return new Shares(heap, committed, filesMb, Math.Max(0, resident - filesMb - committed));
    }
}

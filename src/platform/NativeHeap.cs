using System.Runtime.InteropServices;

namespace Pelq.Platform;

/// <summary>
/// How the C library's allocator, which the native libraries (the rasteriser's pixels and caches, the fonts) draw
/// on, keeps memory for the game's process. By default it hands a large block freed back to the system only until
/// the first one is freed, and keeps one arena for about every worker thread; a game that rasterises pictures of
/// several megabytes on its workers, scene after scene, then holds tens of megabytes of freed pixels. Once
/// <see cref="Configure"/> has run, a block of <see cref="LargeBlockBytes"/> or more is always mapped on its own and
/// returned when freed, and the workers share a few arenas.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>From this size on a block is mapped alone, and unmapped when it is freed.</summary>
    public const int LargeBlockBytes = 256 * 1024;

    /// <summary>How many arenas the threads share.</summary>
    public const int Arenas = 2;

    // The allocator's own numbers for its settings.
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;
    const int ArenaMax = -8;

    /// <summary>
    /// Sets the allocator up as above; true if it took the settings. Call it first thing in a process, before the
    /// threads have made arenas of their own. Elsewhere than on Linux's usual C library it does nothing.
    /// </summary>
    public static bool Configure()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            // A threshold set by hand no longer climbs to the size of each large block freed; the top of an arena
            // is handed back once twice that much lies free there.
            return mallopt(MmapThreshold, LargeBlockBytes) == 1
                && mallopt(TrimThreshold, 2 * LargeBlockBytes) == 1
                && mallopt(ArenaMax, Arenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The bytes that the allocator's arenas hold from the system (blocks mapped alone aside), and of them the bytes
    /// freed and kept for later blocks; zeros where it cannot tell.
    /// </summary>
    public static (long Held, long Free) ArenaBytes()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0);
        try
        {
            var info = mallinfo2();
            return ((long)info.Arena, (long)info.FreeBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallocInfo
    {
        public nuint Arena;
        public nuint OrdinaryBlocks;
        public nuint SmallBlocks;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint Unused;
        public nuint SmallFreeBytes;
        public nuint UsedBytes;
        public nuint FreeBytes;
        public nuint TopBytes;
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();
}

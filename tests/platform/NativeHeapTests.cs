using System.Runtime.InteropServices;

namespace Pelq.Platform.Tests;

public sealed class NativeHeapTests
{
    // The process's resident anonymous memory, which is where the allocator's arenas and mapped blocks lie.
    static long ResidentAnonymousBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                return long.Parse(line["RssAnon:".Length..].Trim().Split(' ')[0]) * 1024;
        throw new InvalidOperationException("no RssAnon line");
    }

    // A block from the C library's allocator, every page of it written.
    static IntPtr Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        var ones = new byte[Math.Min(bytes, 1 << 20)];
        Array.Fill(ones, (byte)1);
        for (var at = 0; at < bytes; at += ones.Length)
            Marshal.Copy(ones, 0, block + at, Math.Min(ones.Length, bytes - at));
        return block;
    }

    [Fact]
    public void A_large_native_block_goes_back_to_the_system_when_freed_even_after_a_larger_one()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(NativeHeap.Configure());
        const int Mb = 1024 * 1024;
        // Left to itself, the allocator would take this block's size as the least to map alone from now on, and
        // keep the next, smaller block in an arena after it is freed.
        Marshal.FreeHGlobal(Touched(24 * Mb));
        var block = Touched(12 * Mb);
        // Something small after it, so that the block is not the top of an arena, which is trimmed anyway.
        var after = Touched(64);
        var held = ResidentAnonymousBytes();
        Marshal.FreeHGlobal(block);
        var freed = ResidentAnonymousBytes();
        Marshal.FreeHGlobal(after);
        Assert.InRange(held - freed, 11 * Mb, 64 * Mb);
    }
}

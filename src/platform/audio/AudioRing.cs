namespace Pelq.Platform.Audio;

/// <summary>
/// A bounded queue of samples between one writer (the logic step) and one reader (the sound
/// device's thread). Neither side ever waits: the writer drops what does not fit, the reader takes
/// what is there.
/// </summary>
sealed class AudioRing(int capacity)
{
    readonly float[] buffer = new float[capacity];

    // Each counter only grows and has one writer; the other side reads it with acquire semantics,
    // so the samples behind a published count are always in place before the count is seen.
    long written;
    long read;

    public int Capacity => buffer.Length;

    public int Count => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Writer side: queues what fits of <paramref name="data"/> and tells how much that was.</summary>
    public int Write(ReadOnlySpan<float> data)
    {
        long end = written;
        int free = buffer.Length - (int)(end - Volatile.Read(ref read));
        int count = Math.Min(free, data.Length);
        if (count <= 0)
            return 0;
        int at = (int)(end % buffer.Length);
        int first = Math.Min(count, buffer.Length - at);
        data[..first].CopyTo(buffer.AsSpan(at));
        data[first..count].CopyTo(buffer);
        Volatile.Write(ref written, end + count);
        return count;
    }

    /// <summary>Reader side: takes up to <paramref name="destination"/>'s length and tells how much.</summary>
    public int Read(Span<float> destination)
    {
        long start = read;
        int available = (int)(Volatile.Read(ref written) - start);
        int count = Math.Min(available, destination.Length);
        if (count <= 0)
            return 0;
        int at = (int)(start % buffer.Length);
        int first = Math.Min(count, buffer.Length - at);
        buffer.AsSpan(at, first).CopyTo(destination);
        buffer.AsSpan(0, count - first).CopyTo(destination[first..]);
        Volatile.Write(ref read, start + count);
        return count;
    }
}

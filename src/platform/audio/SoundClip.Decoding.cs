using System.Buffers.Binary;
using System.Text;
using NVorbis;

namespace Pelq.Platform.Audio;

public sealed partial class SoundClip
{
    /// <summary>
    /// Decodes an Ogg Vorbis or WAV (16-bit integer or 32-bit float) stream, told apart by its
    /// first bytes. Throws <see cref="InvalidDataException"/> for anything else or a damaged file.
    /// </summary>
    public static SoundClip Decode(string name, Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Decode(name, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <inheritdoc cref="Decode(string, Stream)"/>
    public static SoundClip Decode(string name, byte[] data) =>
        data.AsSpan().StartsWith("OggS"u8) ? DecodeVorbis(name, data) : Decode(name, data.AsSpan());

    /// <inheritdoc cref="Decode(string, Stream)"/>
    public static SoundClip Decode(string name, ReadOnlySpan<byte> data)
    {
        if (data.StartsWith("OggS"u8))
            return DecodeVorbis(name, data.ToArray());
        if (data.Length >= 12 && data.StartsWith("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8))
            return DecodeWav(name, data);
        throw new InvalidDataException($"Sound '{name}' is neither Ogg Vorbis nor WAV.");
    }

    /// <summary>
    /// Makes the clip of a sound file as the game plays it: a Vorbis file of <see cref="StreamedSeconds"/> or more is
    /// streamed, its length counted and the whole file checked now; anything else is decoded whole, as by
    /// <see cref="Decode(string, byte[])"/>. Throws <see cref="InvalidDataException"/> as that does.
    /// </summary>
    public static SoundClip Open(string name, byte[] data)
    {
        if (!data.AsSpan().StartsWith("OggS"u8))
            return Decode(name, data);
        short[] head;
        long frames = 0;
        int channels,
            rate;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            channels = reader.Channels;
            rate = reader.SampleRate;
            if (reader.TotalSamples < StreamedSeconds * rate)
                return DecodeVorbis(name, data);
            head = new short[StreamedHeadFrames * channels];
            // Decoded to the end, as a clip decoded whole would be, but only the head is kept.
            var block = new float[4096 * channels];
            long samples = 0;
            while (true)
            {
                int read = reader.ReadSamples(block, 0, block.Length);
                if (read <= 0)
                    break;
                if (samples < head.Length)
                {
                    int kept = (int)Math.Min(read, head.Length - samples);
                    ToSixteenBits(block.AsSpan(0, kept), head.AsSpan((int)samples, kept));
                }
                samples += read;
            }
            frames = samples / channels;
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
        // A file whose header claims more than it holds is short enough to hold decoded.
        if (frames <= StreamedHeadFrames)
            return DecodeVorbis(name, data);
        var clip = new SoundClip(name, rate, channels, frames, data, head);
        // The first voice to play it goes on after the head with a decoder made here, on the loader's thread.
        var spare = clip.NewReader();
        long at = 0;
        ClipStream.Skip(spare, ref at, StreamedHeadFrames, new float[ClipStream.WindowFrames * channels]);
        clip.spare = spare;
        return clip;
    }

    static SoundClip DecodeVorbis(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            // The header's total is only an estimate for some streams, so read until the end.
            long estimate = Math.Max(reader.TotalSamples, 0) * channels;
            var samples = new short[Math.Clamp(estimate, channels, int.MaxValue / 2)];
            int count = 0;
            // The decoder gives floats, a block at a time, which are stored at 16 bits. Once the estimate is filled,
            // the array grows only when the stream really goes on, rather than doubling (and being cut back) for
            // every clip that it fits.
            var block = new float[4096 * channels];
            while (true)
            {
                int read = reader.ReadSamples(block, 0, block.Length);
                if (read <= 0)
                    break;
                if (count + read > samples.Length)
                    Array.Resize(ref samples, Math.Max(samples.Length * 2, count + read));
                ToSixteenBits(block.AsSpan(0, read), samples.AsSpan(count, read));
                count += read;
            }
            count -= count % channels;
            // A little room left over costs less than a second copy of the whole tune.
            if (samples.Length - count > samples.Length / 16)
                Array.Resize(ref samples, count);
            return new SoundClip(name, reader.SampleRate, channels, samples, count);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"Sound '{name}' is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }

    static SoundClip DecodeWav(string name, ReadOnlySpan<byte> data)
    {
        int format = 0,
            channels = 0,
            sampleRate = 0,
            bits = 0;
        int offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data.Slice(offset, 4));
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data[(offset + 4)..]), int.MaxValue);
            var body = data.Slice(offset + 8, Math.Min(size, data.Length - offset - 8));
            if (id == "fmt " && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // An extensible header names the real format in the first two bytes of its sub-format.
                if (format == 0xFFFE && body.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                if (channels is < 1 or > 8 || sampleRate <= 0)
                    break;
                return new SoundClip(name, sampleRate, channels, WavSamples(name, body, format, bits, channels));
            }
            offset += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"Sound '{name}' is a WAV file without a usable format and data chunk.");
    }

    static short[] WavSamples(string name, ReadOnlySpan<byte> body, int format, int bits, int channels)
    {
        int bytesPerSample = bits / 8;
        bool supported = (format == 1 && bits == 16) || (format == 3 && bits == 32);
        if (!supported)
            throw new InvalidDataException(
                $"Sound '{name}' is a WAV file of format {format} with {bits} bits; only 16-bit integer and 32-bit float are read."
            );
        int count = body.Length / bytesPerSample;
        count -= count % channels;
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            var at = body[(i * bytesPerSample)..];
            samples[i] =
                format == 1
                    ? BinaryPrimitives.ReadInt16LittleEndian(at)
                    : ToSixteenBits(BinaryPrimitives.ReadSingleLittleEndian(at));
        }
        return samples;
    }
}

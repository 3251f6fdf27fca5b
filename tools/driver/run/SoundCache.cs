using System.Runtime.InteropServices;
using Pelq.Platform.Audio;
using Pelq.Platform.Resources;

namespace Pelq.Driver;

/// <summary>
/// Reads sounds as the engine's own loader does, but keeps each decoded clip in a folder that the runs of one suite
/// share (<see cref="SharedFolder"/>): the first run to play a sound decodes it, and the others read its samples back.
/// One that does not decode is never kept, so it fails every run.
/// </summary>
public sealed class SoundCache(string folder) : IResourceLoader<SoundClip>
{
    // "PSC1", then the sample rate, the channels and the samples, in the machine's own byte order: the folder is made
    // and read on one machine.
    const uint Magic = 0x31435350;
    const int HeaderBytes = 12;

    readonly SoundClipLoader decoder = new();

    public IReadOnlyList<string> Extensions => decoder.Extensions;

    public SoundClip Load(ResourceFile file)
    {
        var bytes = file.ReadAllBytes();
        var entry = SharedFolder.EntryFor(folder, bytes, ".pcm");
        if (SharedFolder.TryRead(entry) is { } data && Clip(file.Name, data) is { } kept)
            return kept;
        var clip = SoundClip.Decode(file.Name, bytes);
        SharedFolder.Keep(
            entry,
            stream =>
            {
                ReadOnlySpan<int> header = [(int)Magic, clip.SampleRate, clip.Channels];
                stream.Write(MemoryMarshal.AsBytes(header));
                stream.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
        );
        return clip;
    }

    static SoundClip? Clip(string name, byte[] data)
    {
        if (data.Length < HeaderBytes || MemoryMarshal.Read<uint>(data) != Magic)
            return null;
        var rate = MemoryMarshal.Read<int>(data.AsSpan(4));
        var channels = MemoryMarshal.Read<int>(data.AsSpan(8));
        var body = data.AsSpan(HeaderBytes);
        if (rate <= 0 || channels is < 1 or > 8 || body.Length % (2 * channels) != 0)
            return null;
        return SoundClip.FromSixteenBits(name, rate, channels, MemoryMarshal.Cast<byte, short>(body).ToArray());
    }
}

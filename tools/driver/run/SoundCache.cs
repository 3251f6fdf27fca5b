using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pelq.Platform.Audio;
using Pelq.Platform.Resources;

namespace Pelq.Driver;

/// <summary>
/// Reads sounds as the engine's own loader does, but keeps each decoded clip in a folder that the runs of one suite
/// share, named by a hash of the file's bytes: the first run to play a sound decodes it, and the others read its
/// samples back. A file that changes has a new name; one that does not decode is never kept, so it fails every run.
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
        var path = Path.Combine(folder, Convert.ToHexString(SHA256.HashData(bytes)) + ".pcm");
        if (TryRead(file.Name, path) is { } kept)
            return kept;
        var clip = SoundClip.Decode(file.Name, bytes);
        Write(clip, path);
        return clip;
    }

    static SoundClip? TryRead(string name, string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (data.Length < HeaderBytes || MemoryMarshal.Read<uint>(data) != Magic)
            return null;
        var rate = MemoryMarshal.Read<int>(data.AsSpan(4));
        var channels = MemoryMarshal.Read<int>(data.AsSpan(8));
        var body = data.AsSpan(HeaderBytes);
        if (rate <= 0 || channels is < 1 or > 8 || body.Length % (2 * channels) != 0)
            return null;
        return SoundClip.FromSixteenBits(name, rate, channels, MemoryMarshal.Cast<byte, short>(body).ToArray());
    }

    // Written under a name of this process's and moved into place, so that a run never reads half a clip.
    static void Write(SoundClip clip, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var partial = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
        try
        {
            using (var stream = File.Create(partial))
            {
                ReadOnlySpan<int> header = [(int)Magic, clip.SampleRate, clip.Channels];
                stream.Write(MemoryMarshal.AsBytes(header));
                stream.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // A clip not kept is decoded again by the next run; nothing is lost.
            try
            {
                File.Delete(partial);
            }
            catch (IOException) { }
        }
    }
}

using Pelq.Platform.Resources;

namespace Pelq.Platform.Audio;

/// <summary>Reads Ogg Vorbis and WAV sounds for the resource store; a clip is named after its file.</summary>
public sealed class SoundClipLoader : IResourceLoader<SoundClip>
{
    public IReadOnlyList<string> Extensions { get; } = [".ogg", ".wav"];

    public SoundClip Load(ResourceFile file) => SoundClip.Decode(file.Name, file.ReadAllBytes());
}

using Pelq.Platform.Resources;

namespace Pelq.Platform.Audio;

/// <summary>
/// Reads Ogg Vorbis and WAV sounds for the resource store, tunes streamed and the rest decoded whole
/// (<see cref="SoundClip.Open"/>); a clip is named after its file.
/// </summary>
public sealed class SoundClipLoader : IResourceLoader<SoundClip>
{
    public IReadOnlyList<string> Extensions { get; } = [".ogg", ".wav"];

    public SoundClip Load(ResourceFile file) => SoundClip.Open(file.Name, file.ReadAllBytes());
}

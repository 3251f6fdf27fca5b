using Pelq.Platform.Resources;

namespace Pelq.Platform.Audio;

/// <summary>
/// A movie as it lies in the resources: the animated WebP's bytes and the sound track of the same
/// path, if there is one ("movie/opening.webp" beside "movie/opening.ogg"). Each <see cref="Open"/>
/// makes a movie of its own, so one resource can play on several screens.
/// </summary>
public sealed class MovieData(string name, byte[] pictures, SoundClip? track)
{
    public string Name { get; } = name;

    public byte[] Pictures { get; } = pictures;

    public SoundClip? Track { get; } = track;

    public Movie Open(Mixer mixer, Bus? bus = null) =>
        Movie.Open(Name, new MemoryStream(Pictures, false), Track, mixer, bus);

    public override string ToString() => $"MovieData {Name}";
}

/// <summary>Serves animated WebP files as <see cref="MovieData"/>, with the track found at the same path.</summary>
public sealed class MovieDataLoader : IResourceLoader<MovieData>
{
    public IReadOnlyList<string> Extensions { get; } = [".webp"];

    public MovieData Load(ResourceFile file)
    {
        file.Store.TryLoad<SoundClip>(file.Path, out var track);
        return new MovieData(file.Name, file.ReadAllBytes(), track);
    }
}

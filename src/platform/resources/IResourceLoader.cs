namespace Pelq.Platform.Resources;

/// <summary>
/// Reads one kind of resource from its files. A part of the engine that owns a kind (pictures, sounds) registers
/// its loader on <see cref="ResourceStore"/>; the store finds the file and keeps what the loader made.
/// </summary>
public interface IResourceLoader<out T>
    where T : class
{
    /// <summary>The file extensions this loader reads, with their dot: ".png".</summary>
    IReadOnlyList<string> Extensions { get; }

    T Load(ResourceFile file);
}

using Pelq.Platform.Resources;

namespace Pelq.Platform.Animation;

/// <summary>Reads clips (YAML files whose first key is "clip") for the resource store.</summary>
public sealed class ClipLoader : IResourceLoader<Clip>
{
    public IReadOnlyList<string> Extensions { get; } = [".yaml"];

    public Clip Load(ResourceFile file) => ClipReader.ReadClip(file.ReadAllText(), file.DisplayPath);
}

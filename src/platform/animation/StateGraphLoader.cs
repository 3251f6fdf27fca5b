using Pelq.Platform.Resources;

namespace Pelq.Platform.Animation;

/// <summary>Reads state graphs (YAML files whose first key is "machine") for the resource store.</summary>
public sealed class StateGraphLoader : IResourceLoader<StateGraph>
{
    public IReadOnlyList<string> Extensions { get; } = [".yaml"];

    public StateGraph Load(ResourceFile file) => ClipReader.ReadGraph(file.ReadAllText(), file.DisplayPath);
}

namespace Pelq.Platform.Resources;

/// <summary>A file under the resources folder, as a loader sees it.</summary>
public sealed class ResourceFile
{
    internal ResourceFile(ResourceStore store, string path, string relativeFile)
    {
        Store = store;
        Path = path;
        RelativeFile = relativeFile;
        FullPath = System.IO.Path.Combine(store.Root, relativeFile);
    }

    /// <summary>The store it came from, for loaders that need other resources.</summary>
    public ResourceStore Store { get; }

    /// <summary>The resource path as asked for, without extension, in lower case: "ui/heading".</summary>
    public string Path { get; }

    /// <summary>The file's own path under the resources folder, with its case and extension: "ui/Heading.yaml".</summary>
    public string RelativeFile { get; }

    public string FullPath { get; }

    /// <summary>The file's name without folder or extension, in its own case.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(RelativeFile);

    public string Extension => System.IO.Path.GetExtension(RelativeFile).ToLowerInvariant();

    /// <summary>The path to show in messages: under the content folder, as it is written on disk.</summary>
    public string DisplayPath => "resources/" + RelativeFile;

    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    public string ReadAllText() => File.ReadAllText(FullPath);

    public Stream OpenRead() => File.OpenRead(FullPath);
}

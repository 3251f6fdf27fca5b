namespace Pelq.Platform.Services;

/// <summary>A content bundle taken from the cache into memory; unloading it lets go of what it holds.</summary>
public sealed class ContentBundle
{
    byte[]? content;

    internal ContentBundle(string name, int version, byte[] content)
    {
        Name = name;
        Version = version;
        this.content = content;
        Length = content.Length;
    }

    public string Name { get; }

    public int Version { get; }

    /// <summary>The bundle's size in bytes.</summary>
    public long Length { get; }

    public bool IsLoaded => content is not null;

    /// <summary>What the bundle holds; empty once unloaded.</summary>
    public ReadOnlySpan<byte> Content => content;

    public void Unload() => content = null;
}

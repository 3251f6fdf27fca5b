using System.Text;

namespace Pelq.Platform.Resources;

/// <summary>A text file under the resources: a table, a script, a data file.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    string? text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string Text => text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Name;
}

/// <summary>Serves tables and other text files as <see cref="TextAsset"/>s.</summary>
public sealed class TextAssetLoader : IResourceLoader<TextAsset>
{
    public IReadOnlyList<string> Extensions { get; } = [".txt", ".csv", ".tsv", ".json", ".yaml"];

    public TextAsset Load(ResourceFile file) => new(file.Name, file.ReadAllBytes());
}

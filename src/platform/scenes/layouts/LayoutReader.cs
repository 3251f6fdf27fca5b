using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Pelq.Platform.Scenes;

/// <summary>Reads a layout file's YAML into <see cref="LayoutValue"/>s that know their file and line.</summary>
public static class LayoutReader
{
    // Every game of a process (the tests', the driver's runs) reads the same scenes and templates again: a text read
    // once is kept with its values, which nothing changes once read, so a file whose text has changed is read anew.
    static readonly ConcurrentDictionary<(string File, string Text), LayoutValue> read = new();

    /// <summary>Reads the file's one document; a file that is not YAML throws with the line it fails at.</summary>
    public static LayoutValue Read(string text, string file) =>
        read.TryGetValue((file, text), out var kept) ? kept : read.GetOrAdd((file, text), ReadNew(text, file));

    static LayoutValue ReadNew(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException exception)
        {
            var reason = exception.InnerException?.Message ?? exception.Message;
            throw new LayoutException([
                new LayoutError(new SourceSpot(file, (int)exception.Start.Line, (int)exception.Start.Column), reason),
            ]);
        }
        if (stream.Documents.Count == 0)
            throw new LayoutException([new LayoutError(new SourceSpot(file, 1), "the file is empty")]);
        return Convert(stream.Documents[0].RootNode, file);
    }

    static LayoutValue Convert(YamlNode node, string file)
    {
        var spot = new SourceSpot(file, (int)node.Start.Line, (int)node.Start.Column);
        switch (node)
        {
            case YamlScalarNode scalar:
                return LayoutValue.Scalar(
                    spot,
                    scalar.Value ?? "",
                    scalar.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted
                );
            case YamlSequenceNode sequence:
                return LayoutValue.List(spot, [.. sequence.Children.Select(child => Convert(child, file))]);
            case YamlMappingNode mapping:
                var entries = new List<LayoutEntry>();
                foreach (var (key, value) in mapping.Children)
                {
                    var keySpot = new SourceSpot(file, (int)key.Start.Line, (int)key.Start.Column);
                    if (key is not YamlScalarNode { Value: { } name })
                        throw new LayoutException([new LayoutError(keySpot, "a key must be a plain name")]);
                    entries.Add(new LayoutEntry(name, keySpot, Convert(value, file)));
                }
                return LayoutValue.Map(spot, entries);
            default:
                throw new LayoutException([new LayoutError(spot, $"cannot read {node.NodeType}")]);
        }
    }
}

using Pelq.Platform.Audio;
using Pelq.Platform.Resources;

namespace Pelq.Game.Presentation;

/// <summary>
/// The table that maps every name the game plays onto a sound file: many names share one sound, so
/// the name a screen asks for and the file it hears are kept apart. Read once per engine run.
/// </summary>
public static class SoundAliases
{
    public const string TablePath = "sound/aliases";

    static ResourceStore? readFrom;
    static Dictionary<string, string> table = [];

    /// <summary>The resource path that a name plays, or null when the table does not list it.</summary>
    public static string? PathOf(string name)
    {
        var store = Engine.Resources;
        if (!ReferenceEquals(store, readFrom))
        {
            table = Read(store);
            readFrom = store;
        }
        return table.TryGetValue(name, out var path) ? path : null;
    }

    /// <summary>The clip that a name plays, or null when the name or its file is missing.</summary>
    public static SoundClip? Load(string name)
    {
        if (string.IsNullOrEmpty(name) || PathOf(name) is not { } path)
            return null;
        return Engine.Resources.TryLoad<SoundClip>(path, out var clip) ? clip : null;
    }

    /// <summary>Begins decoding the clip of a name ahead of its first play; nothing for an unknown name.</summary>
    public static void Preload(string name)
    {
        if (!string.IsNullOrEmpty(name) && PathOf(name) is { } path)
            Engine.Resources.Preload<SoundClip>(path);
    }

    /// <summary>Whether the clip of a name would play without decoding first: decoded, or a name with no clip.</summary>
    public static bool IsReady(string name) =>
        string.IsNullOrEmpty(name) || PathOf(name) is not { } path || Engine.Resources.IsReady<SoundClip>(path);

    static Dictionary<string, string> Read(ResourceStore store)
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!store.TryLoad<TextAsset>(TablePath, out var asset))
            return read;
        var first = true;
        foreach (var line in asset.Text.Split('\n'))
        {
            // The first row names the columns.
            if (first)
            {
                first = false;
                continue;
            }
            var cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length >= 2 && cells[0].Length > 0)
                read.TryAdd(cells[0], cells[1]);
        }
        return read;
    }
}

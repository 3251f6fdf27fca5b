using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// The emoji table by key, built on first use in table order and kept for the run. Each text class holds its own,
/// shared by all its instances.
/// </summary>
public sealed class EmojiLookup
{
    readonly List<string> keys = [];
    readonly Dictionary<string, Picture> sprites = new(StringComparer.Ordinal);
    EmojiData? table;

    /// <summary>The keys in table order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            Build();
            return keys;
        }
    }

    public bool TryGet(string key, out Picture sprite)
    {
        Build();
        return sprites.TryGetValue(key, out sprite!);
    }

    public bool Contains(string key) => TryGet(key, out _);

    void Build()
    {
        // The table is looked for again while it is missing or empty; the lookup, once filled, stays.
        if (table is { datas.Count: > 0 })
            return;
        table = EmojiData.Load();
        if (table is null || sprites.Count > 0)
            return;
        foreach (var row in table.datas)
        {
            if (!sprites.TryAdd(row.key, row.sprite))
            {
                Log.Error("emoji repeat,key:" + row.key);
                continue;
            }
            keys.Add(row.key);
        }
    }
}

using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>One row of the emoji table: the written form with its brackets, and the picture shown for it.</summary>
public sealed record EmojiSprites(string key, Picture sprite);

/// <summary>
/// The emoji table: the inline pictures that texts may name. It is one picture sheet, "EmojiData/EmojiData", whose
/// frames are named after the keys without their brackets, so that artists add an emoji by drawing a frame.
/// </summary>
public sealed class EmojiData
{
    public const string ResourcePath = "EmojiData/EmojiData";

    public EmojiData(IReadOnlyList<EmojiSprites> datas) => this.datas = datas;

    /// <summary>The rows in the sheet's order.</summary>
    public IReadOnlyList<EmojiSprites> datas { get; }

    /// <summary>The table of the built-in resources; null, with an error logged, when it is missing.</summary>
    public static EmojiData? Load()
    {
        if (!Engine.Resources.TryLoad<Atlas>(ResourcePath, out var atlas))
        {
            Log.Error("_asset is null");
            return null;
        }
        var rows = new List<EmojiSprites>(atlas.Count);
        foreach (var frame in atlas.Frames)
            rows.Add(new EmojiSprites("[" + frame.Name + "]", frame));
        return new EmojiData(rows);
    }
}

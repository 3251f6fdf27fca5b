namespace Pelq.Game.Core;

/// <summary>
/// The title's rules that need no scene: how far the player's story has come, which call opens the title, which
/// tune follows it, and which saved keys the cache clear resets.
/// </summary>
public static class TitleRules
{
    /// <summary>The stages whose clearing changes the title picture, from the furthest down; the level is the row's.</summary>
    static readonly (int Level, int Chapter, int Stage)[] Milestones =
    [
        (7, 7, 10),
        (6, 6, 24),
        (5, 6, 12),
        (4, 6, 4),
        (3, 5, 17),
        (2, 5, 9),
        (1, 4, 30),
    ];

    /// <summary>The six voices that can call the town's name as the title opens, one drawn at random.</summary>
    public static readonly string[] TitleCalls =
    [
        "titlecall_matsuri_001",
        "titlecall_nozomi_001",
        "titlecall_kirio_001",
        "titlecall_mito_001",
        "titlecall_kanata_001",
        "titlecall_nnauh_001",
    ];

    /// <summary>The saved checksum of each downloaded content bundle begins with this.</summary>
    public const string BundleChecksumPrefix = "crc_assetbundleversioncache_";

    /// <summary>A checksum no manifest has, so that every bundle counts as stale at the next check.</summary>
    public const string StaleChecksum = "00";

    /// <summary>The title picture's level, 0 to 7: the furthest milestone stage that the player has cleared.</summary>
    public static int ProgressLevel(Func<int, int, bool> isCleared)
    {
        foreach (var (level, chapter, stage) in Milestones)
            if (isCleared(chapter, stage))
                return level;
        return 0;
    }

    /// <summary>The title tune: the sung one unless the player chose the instrumental at home (any value but 1).</summary>
    public static string TitleMusic(int homeBgmSet) => homeBgmSet == 1 ? "matsuri" : "matsuri_inst";

    /// <summary>The saved keys that hold a bundle checksum, out of every key the store lists.</summary>
    public static IEnumerable<string> BundleChecksumKeys(IEnumerable<string> storedKeys) =>
        storedKeys.Where(key => key.StartsWith(BundleChecksumPrefix, StringComparison.Ordinal));

    /// <summary>
    /// Marks every stored bundle checksum stale, straight in the store and without a flush, so that the next bundle
    /// check downloads those bundles again. Returns how many were reset.
    /// </summary>
    public static int ResetBundleChecksums(IEnumerable<string> storedKeys)
    {
        var reset = 0;
        foreach (var key in BundleChecksumKeys(storedKeys).ToList())
        {
            Engine.Saves.SetString(key, StaleChecksum);
            reset++;
        }
        return reset;
    }
}

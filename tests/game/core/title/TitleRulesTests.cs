/*
 * Checks the title rules on literal inputs, then runs the checksum reset on the engine's own save
 * store. The first class passes a callback, a number or an array straight to TitleRules and needs
 * no engine. The second works through Engine.Saves, where Flush separates the seeding from the
 * call under test, so that HasUnflushedChanges tells only what the reset wrote.
 */
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Core.Title;

public sealed class TitleRulesTests
{
    /// <summary>
    /// The highest milestone decides, wherever it stands in the array and whether or not the
    /// earlier ones are cleared: 7-10 with 4-30 gives 7 though 6-24 is missing. 4-29 falls one
    /// stage short of the first milestone and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "4-29" }, 0)]
    [InlineData(new[] { "4-30" }, 1)]
    [InlineData(new[] { "5-9", "4-30" }, 2)]
    [InlineData(new[] { "5-17" }, 3)]
    [InlineData(new[] { "6-4" }, 4)]
    [InlineData(new[] { "6-12", "6-4", "5-17" }, 5)]
    [InlineData(new[] { "6-24" }, 6)]
    [InlineData(new[] { "7-10", "4-30" }, 7)]
    public void The_picture_follows_the_furthest_milestone_cleared(string[] cleared, int level) =>
        Assert.Equal(level, TitleRules.ProgressLevel((chapter, stage) => cleared.Contains($"{chapter}-{stage}")));

    /// <summary>
    /// Setting 0 does not count as unset: it gives the same tune as 2.
    /// </summary>
    [Theory]
    [InlineData(1, "matsuri")]
    [InlineData(2, "matsuri_inst")]
    [InlineData(0, "matsuri_inst")]
    public void The_title_tune_is_the_sung_one_unless_the_player_chose_otherwise(int setting, string tune) =>
        Assert.Equal(tune, TitleRules.TitleMusic(setting));

    [Fact]
    public void Only_bundle_checksums_are_reset_by_the_cache_clear()
    {
        // The xcrc key holds the whole prefix but not at its start, so a search for the prefix
        // anywhere in the key would wrongly take it.
        string[] stored =
        [
            "crc_assetbundleversioncache_title",
            "int_TutorialCompleted",
            "xcrc_assetbundleversioncache_a",
            "crc_assetbundleversioncache_home",
        ];
        Assert.Equal(
            ["crc_assetbundleversioncache_title", "crc_assetbundleversioncache_home"],
            TitleRules.BundleChecksumKeys(stored)
        );
    }
}

/// <summary>The cache clear on the real store: the keys it resets are the ones the store really lists.</summary>
public sealed class CacheClearTests : EngineTest
{
    [Fact]
    public void Every_stored_bundle_checksum_is_listed_and_made_stale_without_a_flush()
    {
        Engine.Saves.SetString("crc_assetbundleversioncache_title", "12345");
        Engine.Saves.SetString("crc_assetbundleversioncache_home", "67890");
        Engine.Saves.SetInt("int_TutorialCompleted", 1);
        Engine.Saves.Flush();

        var listed = Engine.Saves.ListKeys().Select(k => k.Name);
        Assert.Equal(2, TitleRules.ResetBundleChecksums(listed));

        Assert.Equal("00", Engine.Saves.GetString("crc_assetbundleversioncache_title", ""));
        Assert.Equal("00", Engine.Saves.GetString("crc_assetbundleversioncache_home", ""));
        Assert.Equal(1, Engine.Saves.GetInt("int_TutorialCompleted", 0));
        // The reset leaves its writes pending, so flushing them is up to the caller.
        Assert.True(Engine.Saves.HasUnflushedChanges);
    }

    [Fact]
    public void With_no_checksum_stored_nothing_is_written()
    {
        Engine.Saves.SetInt("int_TutorialCompleted", 1);
        Engine.Saves.Flush();
        Assert.Equal(0, TitleRules.ResetBundleChecksums(Engine.Saves.ListKeys().Select(k => k.Name)));
        Assert.False(Engine.Saves.HasUnflushedChanges);
    }
}

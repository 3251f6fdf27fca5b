/*
 * Checks the texts that PPManager builds from stored keys: the grouped developer list, the key
 * lists, the upload text and the dump file. The constructor writes a scene with just a PPManager
 * into a temporary game; a test must call Start before it uses PP. Whole texts are compared, so a
 * change in order, numbering or spacing fails too.
 */
namespace Pelq.Game.Tests.Core;

public sealed class PrefsListingTests : IDisposable
{
    readonly TempGame game = new();

    /// <summary>
    /// The scene file has to exist before Start, which loads it by name.
    /// </summary>
    public PrefsListingTests() => game.Write("scenes/Saves.yaml", "nodes:\n  - {name: PPManager, PPManager: {}}\n");

    public void Dispose() => game.Dispose();

    static PPManager PP => PPManager.instance;

    void Start(bool developer = false)
    {
        game.Start(developer);
        Engine.Scenes.LoadNow("Saves");
    }

    [Fact]
    public void The_developer_list_numbers_each_key_under_its_first_group()
    {
        Start();
        PP.SetInt(PPKey.int_AppItem_Medal, 4);
        PP.SetString(PPKey.string_Research_Tutorial, "00000");
        // The name contains both group texts but is listed once, under _AppItem, the first group
        // asked for.
        PP.SetString("string_Research_AppItem_Both", "x");
        PP.SetFloat("float_Odd", 1.5f);
        // Stored as a string, yet listed as Variable Unknown: unlike the other four, its name does
        // not begin with a type.
        PP.SetString("crc_assetbundleversioncache_art_01", "00");

        var text = PP.GET_ALL_KEY_DATA_SELECT(["_AppItem", "_Research"]);

        // KeyCount covers the keys under Other too, and the numbers run on from group to group.
        // ReplaceLineEndings makes the expected text independent of how this source was checked
        // out.
        Assert.Equal(
            """
            ◆ KeyCount [ 5 ]

            === _AppItem ===
            [001] int_AppItem_Medal => 4
            [002] string_Research_AppItem_Both => x

            === _Research ===
            [003] string_Research_Tutorial => 00000

            === Other ===
            [004] crc_assetbundleversioncache_art_01 => Variable Unknown
            [005] float_Odd => 1.5


            """.ReplaceLineEndings("\n"),
            text
        );
    }

    [Fact]
    public void The_cache_clear_finds_the_stored_keys()
    {
        Start();
        PP.SetString("crc_assetbundleversioncache_title", "123");
        PP.SetInt(PPKey.int_AppItem_Medal, 1);

        Assert.Equal(["crc_assetbundleversioncache_title", "int_AppItem_Medal"], new PrefsManager().GetAllKeys());
        // The dash jelly key was never stored here, so this list comes from the constants of PPKey
        // and not from the saved data.
        Assert.Contains(PPKey.int_AppItem_DashJelly, PP.GET_ALL_PrefsKey(SearchOnlyPPkey: true));
        Assert.DoesNotContain(PPKey.Playing_Answer, PP.GET_ALL_PrefsKey(SearchOnlyPPkey: true));
    }

    [Fact]
    public void The_upload_text_groups_known_keys_by_kind_and_sorts_them()
    {
        Start();
        PP.SetString(PPKey.string_Story_PlayerName, "Wren");
        PP.SetInt(PPKey.int_AppItem_Medal, 4);
        PP.SetInt(PPKey.int_AppItem_DashJelly, 2);
        // No PPKey constant has this text, so the key must be missing from the upload text.
        PP.SetString("string_NotAConstant", "left out");

        var text = PP.GET_ALL_KEY_DATA();

        // Medal was stored before DashJelly but comes after it, as names are sorted within their
        // kind. Separator lines are written even where no key stands between them.
        Assert.Equal(
            "▼[ int_AppItem_DashJelly ] Data ↓ \n2\n\n▼[ int_AppItem_Medal ] Data ↓ \n4\n\n====================\n"
                + "====================\n▼[ string_Story_PlayerName ] Data ↓ \nWren\n\n====================\n"
                + "====================\n",
            text
        );
    }

    [Fact]
    public void The_saved_data_dump_is_utf8_and_for_developers_only()
    {
        Start();
        PP.SetString(PPKey.string_Story_PlayerName, "ミナ · Zoë");
        Assert.Throws<InvalidOperationException>(PP.ExportAllKeyData);
        // The developer flag is given at the start, so changing it takes a restart.
        Engine.Stop();
        Start(developer: true);
        // Set again so that the dump does not depend on what the first run left on disk.
        PP.SetString(PPKey.string_Story_PlayerName, "ミナ · Zoë");

        var path = PP.ExportAllKeyData();

        Assert.Contains("ミナ · Zoë", File.ReadAllText(path, System.Text.Encoding.UTF8));
        Assert.StartsWith(Path.Combine(game.DataFolder, "CloudSaveData"), path);
    }
}

/*
 * Checks the bundle lists that SM_Load works out, without downloading anything. Fixed screens go
 * through RouteBundles, the home screen through HomeBundles and a stage through GameBundles, which
 * reads a talk script built here from tab-separated lines. The comparisons cover order as well as
 * content, so a reordered list fails too. Saved values such as the crown tutorial or the chosen
 * background are set directly in Engine.Saves before the call.
 */
namespace Pelq.Game.Tests.Core;

/// <summary>What the loading hub asks to have downloaded for each screen, on the shipped content.</summary>
public sealed class LoadingHubRouteTests : ShippedContentTest
{
    // Placeholders for the 90 boards' bundles, in the generated catalogue's order.
    const string Icons = "ICONS";
    /// <summary>
    /// Expand swaps either placeholder for 90 names, which keeps the rows of the theory readable.
    /// </summary>
    const string Pictures = "PICTURES";

    /// <summary>
    /// The order matters, since BoardNames follows it. Five characters with 16 boards each make 80,
    /// and the sr05 and ssr03 boards add five each, 90 in all.
    /// </summary>
    static readonly string[] Characters = ["kanata", "kirio", "matsuri", "mito", "nozomi"];

    /// <summary>r01 to r10, sr01 to sr04 and ssr01 to ssr02 for each character, then every sr05, then every ssr03.</summary>
    static IEnumerable<string> BoardNames() =>
        Characters
            .SelectMany(c =>
                Enumerable
                    .Range(1, 10)
                    .Select(n => $"{c}_r{n:00}")
                    .Concat(Enumerable.Range(1, 4).Select(n => $"{c}_sr{n:00}"))
                    .Concat(Enumerable.Range(1, 2).Select(n => $"{c}_ssr{n:00}"))
            )
            .Concat(Characters.Select(c => c + "_sr05"))
            .Concat(Characters.Select(c => c + "_ssr03"));

    // The start-up scene's bundle loader, here with nothing that every screen loads, so that each route stands alone.
    public LoadingHubRouteTests() => Root("AssetBundleDownloader").AddComponent<AssetBundleDownloader>();

    /// <summary>
    /// Any string other than the two placeholders stands for itself as a single bundle.
    /// </summary>
    static IEnumerable<string> Expand(string bundle) =>
        bundle switch
        {
            Icons => BoardNames().Select(n => "gacha_icon_" + n),
            Pictures => BoardNames().Select(n => "gacha_chara_" + n),
            _ => [bundle],
        };

    // Target, its bundles in order ("|"-separated; "-" for an empty list, null for no preparation), and whether
    // the hub's music stops before the target loads.
    [Theory]
    [InlineData("StageClear", "30", false)]
    [InlineData("StageSelect", "stageselect|bgm_matsuri|30|" + Icons, true)]
    [InlineData("Shop", "bgm_robot|38|" + Icons, false)]
    [InlineData("LoginBonus", "loginbonus", false)]
    [InlineData("Gallery", "gallery|bgm_matsuri", false)]
    [InlineData(
        "Atelier",
        "bgm_atelier|bgm_atelier_fever1|bgm_atelier_fever2|artefecct|articon|art_01|art_02|art_03|art_04|art_05|art_06|art_07|"
            + Icons,
        false
    )]
    [InlineData(
        "MiniGame",
        "bgm_remains|research|research_collection|research_friendstory|research_kakeai|research_ministory|research_syogo|"
            + "bgm_atelier|articon|art_01|art_02|art_03|art_04|art_05|art_06|art_07|"
            + Icons
            + "|"
            + Pictures,
        true
    )]
    [InlineData("Gacha", "bgm_showtime|gacha_bg|" + Icons + "|" + Pictures, false)]
    [InlineData("ChapterComplete", "chaptercomplete", false)]
    [InlineData(
        "EndFirst",
        "chap1_img|chap2_img|chap3_img|chap4_img|chap5_img|chap6_img|chap7_img|chap8_img|bgm_firstendsong_blooming",
        false
    )]
    [InlineData(
        "EndTrue",
        "chap1_img|chap2_img|chap3_img|chap4_img|chap5_img|chap6_img|chap7_img|chap8_img|chap9_img|chap10_img|chap11_img|"
            + "chap12_img|bgm_endsong_good-bye-liar|ss_img",
        false
    )]
    [InlineData("StaffScroll", "staff_scroll|bgm_kyosokyoku_long", false)]
    [InlineData("Title", null, false)]
    [InlineData("StaffScroll_MainStory", null, false)]
    [InlineData("Game", null, true)]
    public void Each_screen_asks_for_its_bundles_and_music(string target, string? bundles, bool stopsMusic)
    {
        // A null row stays null through the "?." and so demands a null route, which differs from a
        // route with an empty list.
        Assert.Equal(bundles?.Split('|').SelectMany(Expand), SM_Load.RouteBundles(target));
        Assert.Equal(stopsMusic, SM_Load.StopsMusicBefore(target));
        Assert.Empty(Problems);
    }

    [Fact]
    public void After_the_crown_tutorial_the_crown_bundle_is_left_out()
    {
        // With this value set, "30" drops out of both routes that had it. StageClear is then left
        // with an empty list, not null.
        Engine.Saves.SetInt("int_TutorialCrownCompleted", 1);
        Assert.Empty(SM_Load.RouteBundles("StageClear")!);
        Assert.Equal(["stageselect", "bgm_matsuri", .. Expand(Icons)], SM_Load.RouteBundles("StageSelect"));
    }

    [Fact]
    public void Every_board_icon_that_the_list_names_is_packaged_at_its_path()
    {
        // Distinct guards against a name listed twice, which would still give the right total
        // while a board was missing.
        var tags = ABTagList_gacha.Load()!;
        Assert.Equal(90, tags.TagList_gacha_icon.Distinct().Count());
        // The two lists must run in step: entry by entry, the picture's name is the icon's with
        // "_icon_" replaced by "_chara_".
        Assert.Equal(tags.TagList_gacha_icon.Select(n => n.Replace("_icon_", "_chara_")), tags.TagList_gacha_chara);
        // Loads each icon from the bundle of its own name, so a name without a packaged picture
        // fails here and not on a player's screen.
        Assert.All(
            tags.TagList_gacha_icon,
            name => Assert.NotNull(AssetBundleLoader.Load<Pelq.Platform.Drawing.Picture>(name, "gacha_icon/" + name))
        );
    }

    /// <summary>
    /// The two middle rows pin the limit down: 19.2 already asks and 19.0 does not.
    /// </summary>
    [Theory]
    [InlineData(20.0, true)]
    [InlineData(19.2, true)]
    [InlineData(19.0, false)]
    [InlineData(0.5, false)]
    public void A_download_of_twenty_megabytes_or_more_is_asked_about(double megabytes, bool asks) =>
        Assert.Equal(asks, SM_Load.AsksBeforeDownload(megabytes));

    [Fact]
    public void The_home_screen_asks_for_what_the_player_has_reached_and_the_chosen_background()
    {
        var voices = new[] { "voice_home_kanata" };
        var holder = Root("Stages");
        holder.AddComponent<PPManager>();
        var stages = holder.AddComponent<StageDataManager>();
        // With nothing saved, the list is the given voices, the two bundles "01" and "02", and the
        // banner at the end.
        Assert.Equal(["voice_home_kanata", "01", "02", "homebanner"], SM_Load.HomeBundles(voices));

        Engine.Saves.SetString(PPKey.Stage_Comp(2), new string('2', 21));
        Engine.Saves.SetInt("int_SSLastStaffScroll", 1);
        // The saved background number 4 is matched with this entry's Index, and its first name,
        // "room_n_e", gives the bundle "room". The second name, "x", adds nothing.
        stages.mListBackgroundCSV.Add(new BackgroundData { Index = 4, ArrayBackground = ["room_n_e", "x"] });
        Engine.Saves.SetInt("int_Home_Background", 4);
        // What the saved progress adds goes between "02" and the banner, and the chosen background
        // comes last among it.
        Assert.Equal(
            [
                "voice_home_kanata",
                "01",
                "02",
                "03",
                "04",
                "05",
                "80",
                "81",
                "83",
                "85",
                "86",
                "30",
                "room",
                "homebanner",
            ],
            SM_Load.HomeBundles(voices)
        );
    }

    // One talk-script line: the columns the hub reads, the rest empty.
    static string Line(
        string music = "",
        string voice = "",
        string crownVoice = "",
        string background = "",
        string picture = "",
        string end = "",
        string c3 = "",
        string c5 = "",
        string c7 = ""
    )
    {
        // Index 24 is the highest column filled below, so a line needs 25 cells.
        var cells = new string[25];
        Array.Fill(cells, "");
        (cells[3], cells[5], cells[7], cells[13]) = (c3, c5, c7, end);
        (cells[18], cells[19], cells[20], cells[22], cells[24]) = (music, voice, crownVoice, background, picture);
        return string.Join('\t', cells);
    }

    /// <summary>
    /// An empty line goes in front, so the lines given by a test start at the second row of the
    /// table.
    /// </summary>
    static string?[,] Script(params string[] lines) =>
        CSVMethod.CSVLoadFromString(string.Join('\n', [Line(), .. lines]), true);

    [Fact]
    public void A_stage_asks_for_what_its_talk_script_shows_each_once()
    {
        var stage = new StageData { Index = "2-16" };
        // The lines repeat and mix values on purpose: two backgrounds share the bundle "room",
        // "no" stands in the music column, and one picture cell holds two names joined by "-".
        var script = Script(
            Line(music: "otome", voice: "kanata_012_3", background: "room_n_e", c3: "7", c5: "00", c7: "0"),
            Line(
                music: "no",
                crownVoice: "kanata_crown_1",
                picture: "still_2_a-insert_b",
                end: "end_2_16.csv",
                c3: "12"
            ),
            Line(music: "matsuri", picture: "still_2_c_crown", background: "room_e"),
            Line(picture: "face_1")
        );
        // Only the row whose first cell equals the stage's Index may count, so "nope" must not
        // appear. "hall_n-yard_e" is split at "-" and cut at "_", which gives "hall" and "yard";
        // "gate" is taken whole.
        var moves = CSVMethod.CSVLoadFromString("2-15\tnope\t\n2-16\thall_n-yard_e\tgate", false);

        var bundles = SM_Load.GameBundles(stage, enumGameMode.MainStory, "", false, script, moves);
        // Music "otome" becomes two bundles, "matsuri" one and "no" none. Voice "kanata_012_3"
        // loses its last part and becomes "voice_kanata_012", and the "7" in column 3 is padded to
        // "07". Without the crown, neither "still_2_c_crown" nor the crown voice is asked for, and
        // "face_1" gives no bundle at all.
        Assert.Equal(
            [
                "bgm_otome_a",
                "bgm_otome_b",
                "bgm_matsuri",
                "room",
                "hall",
                "yard",
                "gate",
                "still_2_a",
                "insert_b",
                "voice_kanata_012",
                "07",
                "01",
                "06",
                "60",
                "61",
                "12",
                "item",
                "answers",
            ],
            bundles
        );
        // GameBundles also writes to the stage it is given: the end cell of the script is stored
        // in EndCSV.
        Assert.Equal("end_2_16.csv", stage.EndCSV);

        // With its crown owned, the stage takes the crown voices and the crown stills.
        var crowned = SM_Load.GameBundles(stage, enumGameMode.MainStory, "", true, script, null);
        // Same script with the crown flag true and no table of moves: the crown voice replaces the
        // plain one, it does not join it.
        Assert.Contains("voice_kanata_crown", crowned);
        Assert.DoesNotContain("voice_kanata_012", crowned);
        Assert.Contains("still_2_c_crown", crowned);
    }

    [Fact]
    public void A_short_story_starts_with_its_opening_and_the_last_one_brings_the_staff_roll()
    {
        var stage = new StageData { Index = "1-3" };
        var script = Script(Line(picture: "still_9_crown"));
        // "stagestart" leads the list in this mode, and "SS-6" brings the two staff roll bundles
        // right after it. The crown still is included here although the crown flag is false.
        Assert.Equal(
            ["stagestart", "staff_scroll", "bgm_kyosokyoku_long", "still_9_crown", "01", "06", "60", "61", "item"],
            SM_Load.GameBundles(stage, enumGameMode.ShortStory, "SS-6", false, script, null)
        );
        // A script of a single cell has none of the columns the hub reads, and still yields "item"
        // without an error.
        Assert.Equal(
            ["item"],
            SM_Load.GameBundles(stage, enumGameMode.MainStory, "", false, CSVMethod.CSVLoadFromString("a", true), null)
        );
    }
}

/*
 * Checks the saved values that InitPrefs writes on a start, using a temporary game with one small
 * scene and two small tables. The constructor writes those files before a test calls game.Start,
 * and Run then loads the scene and has InitPrefs fill in the defaults. The tests compare the store
 * after an empty start, a start with some keys already set and a second start after a restart. The
 * developer log serves as a second witness, since a written default leaves an InitPPKey line.
 */
namespace Pelq.Game.Tests.Core;

public sealed class FirstRunDefaultsTests : IDisposable
{
    readonly TempGame game = new();

    public FirstRunDefaultsTests()
    {
        // The tables are kept tiny so that lengths can be counted: three tutorial rows and four
        // art rows, matching the three and four entries expected in the lists below.
        game.Write(
                "scenes/Defaults.yaml",
                "nodes:\n  - {name: PPManager, PPManager: {}}\n  - {name: Stages, StageDataManager: {}}\n  - {name: Prefs, InitPrefs: {}}\n"
            )
            .Write(
                "resources/CsvEng/Atelier/AtelierUI_Tutorial.tsv",
                "Key\tTitle\tValue\tNo\nA\ta\tx\t1\nB\tb\ty\t2\nC\tc\tz\t3\n"
            )
            .Write(
                "resources/CsvEng/Atelier/AtelierArtMaster.tsv",
                "ID\tFormerID\tSystemID\n1\t01\tone\n2\t01\ttwo\n3\t02\tthree\n4\t02\tfour\n"
            );
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read anew at each use, because the instance comes with the loaded scene and a restart loads
    /// that scene again.
    /// </summary>
    static PPManager PP => PPManager.instance;

    /// <summary>
    /// Needs a started game. The scene has to be loaded first, since both InitPrefs and the
    /// PPManager it works with are nodes in it.
    /// </summary>
    void Run()
    {
        Engine.Scenes.LoadNow("Defaults");
        Engine.Scenes.FindComponent<InitPrefs>()!.LoadInitPrefsALLData();
    }

    [Fact]
    public void A_first_start_writes_every_group()
    {
        game.Start();

        Run();

        // The art status list opens its first entry only, "1,0,0,0" for four rows, and the first
        // stage group likewise starts with a single 1 followed by ten zeros.
        var expected = new Dictionary<string, string>
        {
            [PPKey.string_AppItem_Oil] = "000,000,000",
            [PPKey.string_AppItem_GachaTicket] = "0000,0000,0000,0000",
            [PPKey.string_AppItem_PartsWhite] = "0000",
            [PPKey.string_Research_TBLv_mito] = string.Join(",", Enumerable.Repeat("-1", 16)),
            [PPKey.string_Research_Kakeai_spot4] = "0000000000",
            [PPKey.string_Purchased_StageCrown] = new string('0', 30),
            [PPKey.string_TapGame_Tutorial] = "00000000",
            [PPKey.string_TapGame_TutorialPopup] = "0,0,0",
            [PPKey.string_TapGame_ArtStatus] = "1,0,0,0",
            [PPKey.string_TapGame_ArtOP] = "0,0,0,0",
            [PPKey.string_TapGame_HighScore] = "0,0,0,0",
            [PPKey.Stage_Comp(1)] = "1" + new string('0', 10),
            [PPKey.Stage_Comp(4)] = new string('0', 30),
            [PPKey.Stage_OpenChapter] = "2000000",
            [PPKey.Chapter_Yomikaeshi] = "0000000",
            [PPKey.string_SpecialStory_Data] = "1000000000",
            [PPKey.string_ReviewData] = "000",
            [PPKey.string_ShareSNS] = "0000000",
            [PPKey.string_Gallery_Still] = new string('0', 100),
            [PPKey.string_Home_homeCharaSet] = "21000000000",
        };
        // Looks up just the expected keys, so a further key in the store does not fail the
        // comparison.
        Assert.Equal(expected, expected.Keys.ToDictionary(k => k, k => PP.GetString(k)));
        Assert.Equal(
            (0.8f, 10, 1, 1),
            (
                PP.GetFloat(PPKey.float_Setting_VolumeVOICE),
                PP.GetInt(PPKey.int_AppItem_EnergyPtDaily),
                PP.GetInt(PPKey.int_Gacha_AdMoveOK),
                PP.GetInt(PPKey.int_Home_homeBGMSet)
            )
        );
        // A missing date is itself a state to keep, so the first start must not create this key.
        Assert.False(PP.HasKey(PPKey.LoginBonus_DateReceived));
        // Written to the disk, not only into memory.
        Assert.False(Engine.Saves.HasUnflushedChanges);
    }

    [Fact]
    public void Defaults_are_written_only_for_missing_keys()
    {
        game.Start();
        // Loaded here as well as in Run, because PP needs its manager before the test can store
        // values.
        Engine.Scenes.LoadNow("Defaults");
        PP.SetFloat(PPKey.float_Setting_VolumeBGM, 0.3f);
        PP.SetString(PPKey.string_AppItem_Oil, "not a list");
        PP.SetString(PPKey.Stage_Comp(2), "22");
        PP.SetString(PPKey.string_TapGame_ArtStatus, "1,1");
        PP.SetString(PPKey.string_Gallery_Still, "");
        PP.SetInt(PPKey.int_TapGame_ClearCnt, 9);

        Run();

        // A key that exists is left as it is even when its value has the wrong form: "not a list"
        // stays, and "1,1" is not stretched to the four art rows.
        Assert.Equal(
            (0.3f, "not a list", "22", "1,1", "", 9, false, "0,0,0,0"),
            (
                PP.GetFloat(PPKey.float_Setting_VolumeBGM),
                PP.GetString(PPKey.string_AppItem_Oil),
                PP.GetString(PPKey.Stage_Comp(2)),
                PP.GetString(PPKey.string_TapGame_ArtStatus),
                PP.GetString(PPKey.string_Gallery_Still),
                PP.GetInt(PPKey.int_TapGame_ClearCnt),
                // The opening list comes only with a new status list.
                PP.HasKey(PPKey.string_TapGame_ArtOP),
                PP.GetString(PPKey.string_TapGame_ArtShowDetail)
            )
        );
        // The log tells the two volumes apart: the one set beforehand gets no line, the missing
        // one gets a line with its default of 0.8.
        Assert.DoesNotContain(
            game.LogLines,
            l => l.Contains("KeyName[ float_Setting_VolumeBGM ]", StringComparison.Ordinal)
        );
        Assert.Contains(
            game.LogLines,
            l =>
                l.EndsWith(
                    "InitPPKey_Float >> KeyName[ float_Setting_VolumeSE ] Value[ 0.8 ]",
                    StringComparison.Ordinal
                )
        );
    }

    [Fact]
    public void A_second_start_writes_nothing()
    {
        game.Start();
        Run();
        // ToList takes the snapshot now; a lazy query would read the store after the restart and
        // compare it with itself.
        var before = Engine.Saves.ListKeys().Select(k => (k.Name, PP.GetPPValue(k.Name))).ToList();
        game.Restart();
        // The first run has logged its own InitPPKey lines, so only lines after this count are
        // judged.
        var lines = game.LogLines.Count;

        Run();

        Assert.Equal(before, Engine.Saves.ListKeys().Select(k => (k.Name, PP.GetPPValue(k.Name))));
        Assert.DoesNotContain(game.LogLines.Skip(lines), l => l.Contains("InitPPKey", StringComparison.Ordinal));
    }

    [Fact]
    public void Developer_logging_off_leaves_the_lines_empty()
    {
        game.Start();
        // The flag is static and would carry over into other tests, hence the finally block that
        // sets it back.
        MyLibDebug.ViewLogFlg = false;
        try
        {
            Run();
        }
        finally
        {
            MyLibDebug.ViewLogFlg = true;
        }

        Assert.DoesNotContain(game.LogLines, l => l.Contains("InitPPKey", StringComparison.Ordinal));
        // Shows that the defaults were still written, so the missing log lines do not come from a
        // run that did nothing.
        Assert.True(PP.HasKey(PPKey.int_SSLastStaffScroll));
    }
}

using SkiaSharp;

namespace Pelq.Game.Tests.Core;

/// <summary>The start-up scene as shipped, with the shipped tables, handing over to a stand-in title.</summary>
public sealed class StartUpTests : IDisposable
{
    internal static readonly string[] Tables =
    [
        "CsvEng/Common_Popup.tsv",
        "CsvEng/Common_Button.tsv",
        "CsvEng/Common_UIText.tsv",
        "CsvEng/Common_ItemData.tsv",
        "CsvEng/Atelier/AtelierUI_Tutorial.tsv",
        "CsvEng/Atelier/AtelierArtMaster.tsv",
        "FixedText.tsv",
        "ui/theme.yaml",
        .. Story.StoryGame.Tables.Select(t => "CsvEng/" + t),
    ];

    readonly TempGame game = new();

    public StartUpTests()
    {
        game.CopyShipped("scenes/InitApp.yaml")
            .CopyShipped("resources/AppManager.yaml")
            .CopyShipped("resources/Common/TouchEffect.yaml")
            .CopyShipped("resources/ui/art/Sparkle.svg")
            .Write(
                "scenes/Title.yaml",
                "nodes:\n  - name: TitleMark\n    rect: {size: [64, 64]}\n    Image: {picture: ui/art/Sparkle}\n"
                    + "    children: [{name: Later, active: false, rect: fill, Image: {picture: ui/art/Sparkle}}]\n"
            );
        foreach (var table in Tables)
            game.CopyShipped("resources/" + table);
    }

    public void Dispose() => game.Dispose();

    static PPManager PP => PPManager.instance;

    static string ActiveScene => Engine.Scenes.ActiveScene?.Name ?? "";

    [Fact]
    public void A_first_start_writes_the_defaults_loads_texts_and_catalog_and_shows_the_title_after_the_wait()
    {
        game.Start();
        Engine.Screen.TargetFrameRate = 0;
        Engine.Screen.SyncInterval = 0;
        Engine.Scenes.LoadNow("InitApp");
        // Drawn, as in a window: the title's art is made only where the screen is drawn.
        using (var window = new SKBitmap(1136, 640))
        using (var canvas = new SKCanvas(window))
            Engine.Screen.Render(canvas, 1136, 640);
        var pixels = Pelq.Platform.Drawing.Picture.HeldBytes;

        TempGame.StepSeconds(0.75f);
        Assert.True(AppManager.AppManagerInitOK);
        // The title was built and its art made during the wait, out of sight: once, as its first frame would.
        Assert.Null(Engine.Scenes.Find("TitleMark"));
        Assert.Equal(32 * 32 * 4, Pelq.Platform.Drawing.Picture.HeldBytes - pixels);
        // Sixty drawings a second, each at a refresh of the display.
        Assert.Equal((60, 1), (Engine.Screen.TargetFrameRate, Engine.Screen.SyncInterval));
        // The start-up ran once: the catalog was read once.
        Assert.Single(
            game.LogLines,
            l => l.EndsWith("ReadFile_ResourcesCsvEng/Common_ItemData", StringComparison.Ordinal)
        );
        Assert.Equal("InitApp", ActiveScene);
        // The story tables were read on the progress object's first frame, its crowns listed with them.
        Assert.NotNull(StageDataManager.Instance.mDictionaryChapterCSV);
        Assert.Equal("2-3", CrownDataManager.Instance.GetListCrown()[0].Index);
        TempGame.StepSeconds(0.1f);

        Assert.Equal("Title", ActiveScene);
        Assert.Equal(enumGameMode.MainStory, AppManager.instance.AppGameMode);
        Assert.Equal(
            ("OK", 43, "Gold Oil", 0.8f, "1,0,0,0"),
            (
                GlobalText.Get_Common("btn_ok"),
                AppItemData.ItemData.Count,
                AppItemData.ItemData[(int)AppItemDataIndex.OilGoldr].ItemName,
                PP.GetFloat(PPKey.float_Setting_VolumeBGM),
                PP.GetString(PPKey.string_TapGame_ArtStatus)
            )
        );
        // The persistent objects came along to the title.
        Assert.NotNull(Engine.Scenes.FindComponent<MainEventSystem>());
        Assert.NotNull(StageDataManager.Instance);
    }

    [Fact]
    public void The_start_up_scene_prepared_while_the_window_opens_is_built_as_one_read_at_its_build()
    {
        static List<string> Parts(IEnumerable<Node> roots) =>
            [
                .. roots
                    .SelectMany(root => root.GetComponentsInChildren<Component>(includeHidden: true))
                    .Select(c => $"{c.Node.Name}{(c.Node.ActiveSelf ? "" : "!")}:{c.GetType().Name}"),
            ];
        game.Start();
        var unread = Parts(((LayoutSceneSource)Engine.Scenes.Source!).BuildDetached("InitApp"));

        var first = Game.Start(
            new GameSettings
            {
                ContentRoot = game.ContentRoot,
                DataFolder = game.DataFolder,
                Scenes = Game.Prepare(game.ContentRoot, GameSettings.StartUpScene),
            }
        );
        Engine.Step();

        Assert.True(first.IsDone && !first.Failed);
        // The managers that live for the whole run have gone over to the scene that outlives the others.
        Assert.Equal(unread.Order(), Parts(Engine.Scenes.Loaded.SelectMany(scene => scene.Roots)).Order());
        Assert.Contains("AppManager:AppManager", unread);
    }

    [Fact]
    public void When_the_defaults_cannot_be_written_the_player_is_told_and_the_title_never_comes()
    {
        // Without its tutorial table the atelier group cannot write its defaults.
        File.Delete(Path.Combine(game.ContentRoot, "resources/CsvEng/Atelier/AtelierUI_Tutorial.tsv"));
        game.Start();
        Engine.Scenes.LoadNow("InitApp");

        TempGame.StepSeconds(2);

        Assert.False(AppManager.AppManagerInitOK);
        Assert.Equal("InitApp", ActiveScene);
        Assert.Contains(
            game.LogLines,
            l =>
                l.StartsWith("Error [ERROR] InitAppData LoadInitPrefsALLData : Exception >> ", StringComparison.Ordinal)
        );
        Assert.True(Engine.Scenes.Find("StartFailure")?.ActiveInHierarchy);
        Assert.Equal(
            "Your saved data could not be prepared,\nso the game cannot start.\nClose the game and start it again.",
            Engine.Scenes.FindComponent<Pelq.Platform.UI.Label>()?.Text
        );
        // Keys written before the failure stay written; the wallets and texts were never loaded.
        Assert.True(PP.HasKey(PPKey.Stage_Comp(1)));
        Assert.Equal("None", GlobalText.Get_Common("btn_ok"));
    }

    [Fact]
    public void A_second_start_up_scene_keeps_the_first_root_and_managers()
    {
        game.Start();
        Engine.Scenes.LoadNow("InitApp");
        Engine.Step();
        var root = AppManager.instance;
        var pp = PP;

        Engine.Scenes.LoadNow("InitApp");
        Engine.Step();

        Assert.True(AppManager.AppManagerInitOK);

        Assert.Same(root, AppManager.instance);
        Assert.Same(pp, PP);
        Assert.Single(Engine.Scenes.FindComponents<AppManager>());
        Assert.Single(Engine.Scenes.FindComponents<PPManager>());
    }

    [Fact]
    public void Passwords_are_eight_characters_of_capitals_and_digits()
    {
        game.Start();
        Engine.Scenes.LoadNow("InitApp");

        var passwords = Enumerable.Range(0, 200).Select(_ => AppManager.instance.RandomPassword()).ToList();

        Assert.All(passwords, p => Assert.Matches("^[A-Z0-9]{8}$", p));
        // Every one of the 36 characters turns up: the draw covers the whole alphabet, the last one included.
        Assert.Equal(36, passwords.SelectMany(p => p).Distinct().Count());
    }

    [Theory]
    [InlineData("2019-03-14 04:59:59", 0, 0)]
    [InlineData("2019-03-14 05:00:00", 0, 2)]
    [InlineData("2019-04-01 00:00:00", 7, 2)]
    [InlineData("2019-04-01 23:59:59", 7, 2)]
    [InlineData("2019-04-02 00:00:00", 0, 2)]
    [InlineData(null, 0, 0)]
    public void Dated_events_follow_the_network_time(string? now, int limited, int update)
    {
        game.Start();
        Engine.Scenes.LoadNow("InitApp");
        var root = AppManager.instance;

        root.NTPTime = now is null ? null : DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal((limited, update), (root.LimitedTimeEvent(), root.UpdateTimeEvent()));
    }

    [Theory]
    [InlineData("en", enumLanguage.English)]
    [InlineData("ja", enumLanguage.Japanese)]
    [InlineData("zh-Hant", enumLanguage.ChineseTraditional)]
    [InlineData("fr", enumLanguage.English)]
    public void The_language_setting_chooses_the_tables(string setting, enumLanguage language) =>
        Assert.Equal(language, Game.LanguageOf(setting));
}

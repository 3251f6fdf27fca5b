using System.Globalization;
using Pelq.Platform.Drawing;

namespace Pelq.Game.Core;

/// <summary>The content bundles that each screen needs before it loads.</summary>
public sealed partial class SM_Load
{
    static readonly string[] ArtBundles = ["art_01", "art_02", "art_03", "art_04", "art_05", "art_06", "art_07"];

    static readonly string[] AnswerStages = ["2-16", "3-3", "3-15", "4-10", "4-18", "5-7", "6-10", "7-11"];

    /// <summary>
    /// The bundles of a screen with a fixed list, the training boards' ones included; null for a screen that needs
    /// none prepared (the title, the menu) and for the home and stage screens, which are worked out from saved data.
    /// </summary>
    public static List<string>? RouteBundles(string target) =>
        target switch
        {
            "StageClear" => _ToStageClear(),
            SceneName.StageSelect => _ToStageSelectScene(),
            SceneName.Shop => _ToShop(),
            SceneName.LoginBonus => _ToLoginBonus(),
            SceneName.Gallery => _ToGallery(),
            SceneName.Atelier => _ToAtelier(),
            SceneName.MiniGame => _ToMiniGame(),
            SceneName.Gacha => _ToGachaScene(),
            SceneName.ChapterComplete => _ToChapterComplete(),
            "EndFirst" => _ToEndFirstScene(),
            "EndTrue" => _ToEndTrueScene(),
            "StaffScroll" => _ToStaffRollScene(),
            _ => null,
        };

    static bool CrownTutorialPending => Engine.Saves.GetInt("int_TutorialCrownCompleted", 0) == 0;

    static List<string> _ToStageClear() => CrownTutorialPending ? ["30"] : [];

    static List<string> _ToStageSelectScene() =>
        WithTrainingBoard(
            false,
            ["stageselect", "bgm_matsuri", .. CrownTutorialPending ? ["30"] : Array.Empty<string>()]
        );

    static List<string> _ToShop() => WithTrainingBoard(false, ["bgm_robot", "38"]);

    static List<string> _ToLoginBonus() => ["loginbonus"];

    static List<string> _ToGallery() => ["gallery", "bgm_matsuri"];

    static List<string> _ToAtelier() =>
        WithTrainingBoard(
            false,
            ["bgm_atelier", "bgm_atelier_fever1", "bgm_atelier_fever2", "artefecct", "articon", .. ArtBundles]
        );

    static List<string> _ToMiniGame() =>
        WithTrainingBoard(
            true,
            [
                "bgm_remains",
                "research",
                "research_collection",
                "research_friendstory",
                "research_kakeai",
                "research_ministory",
                "research_syogo",
                "bgm_atelier",
                "articon",
                .. ArtBundles,
            ]
        );

    static List<string> _ToGachaScene() => WithTrainingBoard(true, ["bgm_showtime", "gacha_bg"]);

    static List<string> _ToChapterComplete() => ["chaptercomplete"];

    static List<string> _ToEndFirstScene() => [.. ChapterPictures(8), "bgm_firstendsong_blooming"];

    static List<string> _ToEndTrueScene() => [.. ChapterPictures(12), "bgm_endsong_good-bye-liar", "ss_img"];

    static List<string> _ToStaffRollScene() => ["staff_scroll", "bgm_kyosokyoku_long"];

    static IEnumerable<string> ChapterPictures(int count) =>
        Enumerable.Range(1, count).Select(n => "chap" + n.ToString(CultureInfo.InvariantCulture) + "_img");

    /// <summary>The names followed by the training boards' icons, and by their pictures when asked.</summary>
    public static List<string> WithTrainingBoard(bool FullImageLoad, string[] mAddTag)
    {
        var list = new List<string>(mAddTag);
        if (ABTagList_gacha.Load() is { } tags)
        {
            list.AddRange(tags.TagList_gacha_icon);
            if (FullImageLoad)
                list.AddRange(tags.TagList_gacha_chara);
        }
        else
            Log.Warning("ABTagList_gacha is missing");
        return list;
    }

    /// <summary>The home screen: its voices and characters, what the player has reached, the chosen background.</summary>
    void _ToHOMEScene() => Download(HomeBundles(mListHomeVoice), false, ForgetChosenBackground);

    /// <summary>The home screen's bundles for the saved progress.</summary>
    public static List<string> HomeBundles(IEnumerable<string> voices)
    {
        var list = new List<string>(voices) { "01", "02" };
        var stages = StageDataManager.Instance;
        if (stages?.GetStatusOfStage(2, 21) == StageStatus.Clear)
            list.AddRange(["03", "04", "05"]);
        if (Engine.Saves.GetInt("int_SSLastStaffScroll", 0) == 1)
            list.AddRange(["80", "81", "83", "85", "86"]);
        if (stages?.GetStatusOfStage(2, 17) == StageStatus.Clear)
            list.Add("30");
        var chosen = Engine.Saves.GetInt("int_Home_Background", -1);
        if (chosen != -1 && stages?.mListBackgroundCSV.FirstOrDefault(row => row.Index == chosen) is { } row)
        {
            var first = row.ArrayBackground.Length > 0 ? row.ArrayBackground[0] : "default";
            if (first != "default")
                list.Add(PlainBackground(first));
        }
        list.Add("homebanner");
        return list;
    }

    // A background that will not download is forgotten, so the home screen falls back to its default one.
    static void ForgetChosenBackground()
    {
        Engine.Saves.SetInt("int_Home_Background", -1);
        Engine.Saves.Flush();
    }

    /// <summary>The stage being played: what its talk script shows, then what every stage needs.</summary>
    void _ToGameScene()
    {
        var stages = StageDataManager.Instance;
        var stage = stages?.mPlayingStageData ?? new StageData { Chapter = 1, Stage = 1 };
        var mode = AppManager.instance.AppGameMode;
        var main = mode == enumGameMode.MainStory;
        var back = Switcher.GetBeforeSceneName is SceneName.Game or SceneLoadManager.SceneName_Load;
        var scriptPath = main ? "MainStory/" + stage.Index : "SubStory/" + GlobalData.sPlayingShortStoryName;
        if (TryLoadTable(scriptPath, true) is not { } script)
        {
            // A stage without its script cannot be played: the player is sent back as for a failed download.
            isRunning = true;
            Failed("No talk script " + scriptPath, back, null);
            return;
        }
        PreloadSounds(script, main);
        PreloadFirstPlace(script);
        var crowns = CrownDataManager.Instance;
        var crown = main && crowns is not null && crowns.IsIAPCrown(stage.Index) && !crowns.Force_Hide_Crown;
        var moves = main ? TryLoadTable("etc/TansakuMovePos", false) : null;
        Download(GameBundles(stage, mode, GlobalData.sPlayingShortStoryName, crown, script, moves), back, null);
    }

    // Decoding a tune takes longer than a frame, so the stage's music and sound effects are decoded on a worker while
    // the hub prepares the stage, and the story screen finds them ready.
    static void PreloadSounds(string?[,] script, bool mainStory)
    {
        if (mainStory)
            foreach (var name in TalkManager.MainStorySounds)
                SoundAliases.Preload(name);
        foreach (var name in ItemManager.Sounds)
            SoundAliases.Preload(name);
        for (var row = 0; row < script.GetLength(0); row++)
        {
            SoundAliases.Preload(Cell(script, row, TalkColumn.BGM));
            SoundAliases.Preload(Cell(script, row, TalkColumn.SE).Replace("-loop", "", StringComparison.Ordinal));
        }
    }

    // Reading a place's drawings and rasterising them take longer than a frame, so the first place of the stage is
    // read and drawn on workers while the hub prepares the stage; the stage warms its other places itself.
    static void PreloadFirstPlace(string?[,] script)
    {
        var first = script.GetLength(0) > 0 ? PlainBackground(Cell(script, 0, TalkColumn.Bg)) : "";
        if (first.Length == 0 || AssetBundleLoader.Load<Template>(first, $"bg/{first}/{first}") is not { } place)
            return;
        var scale = Engine.Screen.PixelScale;
        foreach (var picture in place.Named("picture"))
            Engine.Resources.Preload<Picture>(picture, drawing => drawing.GetRaster(scale, out _));
        firstPlace = place;
    }

    // The first place, held from the hub into the story screen, which copies it: its drawings stay read across the
    // change of scene, and their outlines made.
    static Template? firstPlace;

    // Once its drawings are read, the first place is bound here and the outlines of its tappable things are made on
    // workers: the story screen's first frame would otherwise make them all, tens of milliseconds each.
    static Yield FirstPlaceOutlines()
    {
        var making = new List<Task>();
        if (firstPlace is { } place)
            foreach (var image in place.Root.GetComponentsInChildren<Pelq.Platform.UI.Image>(includeHidden: true))
                if (image.PrepareOutline(Engine.Screen.PixelScale) is { } task)
                    making.Add(task);
        var until = Engine.Clock.UnscaledTime + 3;
        return Yield.Until(() => making.TrueForAll(task => task.IsCompleted) || Engine.Clock.UnscaledTime >= until);
    }

    static string?[,]? TryLoadTable(string path, bool skipFirstLine)
    {
        try
        {
            return CSVMethod.CSVLoad(path, skipFirstLine);
        }
        catch (FileNotFoundException)
        {
            Log.Warning("No table " + path);
            return null;
        }
    }

    /// <summary>
    /// The bundles of a stage: its start, music, backgrounds, pictures, voices and characters as its talk script gives
    /// them, the items, the answers where the stage needs them and the always-loaded ones, each once. The end script
    /// named in the talk script becomes the stage's.
    /// </summary>
    public static List<string> GameBundles(
        StageData stage,
        enumGameMode mode,
        string shortStory,
        bool crownStage,
        string?[,] script,
        string?[,]? movePositions
    )
    {
        var main = mode == enumGameMode.MainStory;
        var start = new List<string>();
        if (!main || stage.Stage == 1 || stage.Stage == PPKey.MAX_DATA_StageCount(stage.Chapter))
            start.Add("stagestart");
        if (!main && shortStory == "SS-6" && mode == enumGameMode.ShortStory)
            start.AddRange(["staff_scroll", "bgm_kyosokyoku_long"]);

        var music = new List<string>();
        var backgrounds = new List<string>();
        var pictures = new List<string>();
        var voices = new List<string>();
        var characters = new List<string>();
        for (var row = 0; row < script.GetLength(0); row++)
        {
            var bgm = Cell(script, row, TalkColumn.BGM);
            if (bgm.Length > 0 && bgm != "no")
                music.AddRange(
                    chkLoopBGM(bgm) ? changeBGMName(bgm).Split('-').Select(part => "bgm_" + part) : ["bgm_" + bgm]
                );

            var voice = Cell(script, row, main && crownStage ? TalkColumn.KakinVoice : TalkColumn.Voice);
            if (voice.Length > 0)
            {
                var trimmed = VoiceSet(voice);
                if (main && !crownStage)
                    Log.Info("--- mVoice ::: " + trimmed);
                voices.Add("voice_" + trimmed);
            }

            var background = Cell(script, row, TalkColumn.Bg);
            if (background.Length > 0)
                backgrounds.Add(PlainBackground(background));

            var picture = Cell(script, row, TalkColumn.Illust);
            if (
                picture.Length > 0
                && (
                    picture.Contains("still", StringComparison.Ordinal)
                    || picture.Contains("insert", StringComparison.Ordinal)
                )
                && (!main || !picture.EndsWith("crown", StringComparison.Ordinal) || crownStage)
            )
                pictures.AddRange(picture.Split('-'));

            foreach (var column in TalkColumn.StandCharas)
            {
                var number = Cell(script, row, column);
                if (
                    number is not ("" or "0" or "00")
                    && int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                )
                    characters.Add(n.ToString("00", CultureInfo.InvariantCulture));
            }
            characters.AddRange(["01", "06", "60", "61"]);

            var end = Cell(script, row, TalkColumn.NextTag);
            if (end.Contains("csv", StringComparison.Ordinal) || end.Contains("GEA", StringComparison.Ordinal))
                stage.EndCSV = end;
        }

        if (main && movePositions is not null)
            for (var row = 0; row < movePositions.GetLength(0); row++)
            {
                if (Cell(movePositions, row, 0) != stage.Index)
                    continue;
                foreach (var column in new[] { 1, 2 })
                foreach (var part in Cell(movePositions, row, column).Split('-'))
                    if (part.Length > 0)
                        backgrounds.Add(PlainBackground(part));
                break;
            }

        var always = AssetBundleDownloader.Instance.listAssetBundleAlwayLoad;
        return
        [
            .. start
                .Concat(music)
                .Concat(backgrounds)
                .Concat(pictures)
                .Concat(voices)
                .Concat(characters)
                .Append("item")
                .Concat(main && chkAnswerStage(stage.Index) ? ["answers"] : Array.Empty<string>())
                .Concat(always)
                .Distinct(),
        ];
    }

    /// <summary>Music that is played as an intro and a loop, in two bundles.</summary>
    public static bool chkLoopBGM(string name) => name is "otome" or "kyousoukyoku";

    public static string changeBGMName(string name) =>
        name switch
        {
            "otome" => "otome_a-otome_b",
            "kyousoukyoku" => "kyousoukyoku_a-kyousoukyoku_b",
            _ => "",
        };

    /// <summary>The stages whose puzzles need the answer pictures.</summary>
    public static bool chkAnswerStage(string index) => Array.IndexOf(AnswerStages, index) >= 0;

    // A voice line's set: the line's name without its last number ("kanata_012_3" is in "kanata_012").
    static string VoiceSet(string voice) => voice.Replace("_" + voice.Split('_')[^1], "", StringComparison.Ordinal);

    // A background's bundle: the picture's name without its event or night mark.
    static string PlainBackground(string name) => name.RemoveFromEnd("_e").RemoveFromEnd("_n");

    static string Cell(string?[,] grid, int row, int column) =>
        column < grid.GetLength(1) ? grid[row, column] ?? "" : "";
}

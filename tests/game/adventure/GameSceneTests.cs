/*
 * Plays stages and stories through the real story scene and checks which script gets attached,
 * which start hooks run, what happens to saved preferences and how the quit popup leaves. Scripts
 * are found by name, so the constructor registers RecordingStage under the names the tests will
 * play, and PlayStage or PlayStory then loads the scene that creates it. The hooks write to a
 * static list, which the tests read once the load has returned. The naming and leave-target rules
 * are checked directly on SM_Game without loading a story.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>A stage script that writes down the hooks of its start, in order.</summary>
public sealed class RecordingStage : StageBase
{
    /// <summary>
    /// Static because the scene creates the script from its registered type, so a test has no
    /// instance to read from beforehand. It outlives a single test, hence the clearing in the
    /// GameSceneTests constructor.
    /// </summary>
    public static readonly List<string> Calls = [];

    /// <summary>
    /// Records the order as well as the call: a strMovePosArr that is still null gives "init before
    /// destinations", one already filled gives "init after destinations".
    /// </summary>
    protected override void vir_Init() =>
        Calls.Add("init " + (strMovePosArr is null ? "before" : "after") + " destinations");

    protected override void vir_Begin() => Calls.Add("begin");
}

public sealed class GameSceneTests : GameSceneTest
{
    /// <summary>
    /// The base constructor has already started the game when this body runs, and no story is
    /// loaded yet. Registration has to fall in that gap, since the scene looks up the script while
    /// it loads; Dispose in the base class resets the registry afterwards.
    /// </summary>
    public GameSceneTests()
    {
        RecordingStage.Calls.Clear();
        // Stg_1_6 and Stg_1_2 serve the main-story tests, SS_3 the short story "SS-3", and
        // Suretigai_common the side story "fs_quay", whose fs_ prefix leads to the shared script.
        foreach (var name in new[] { "Stg_1_6", "Stg_1_2", "SS_3", "Suretigai_common" })
            StageScriptRegistry.Register(name, typeof(RecordingStage));
    }

    [Theory]
    [InlineData(3, 12, "Stg_3_12")]
    [InlineData(2, 10, "Stg_2_10")]
    [InlineData(1, 6, "Stg_1_6")]
    public void A_main_story_script_is_named_by_chapter_and_stage(int chapter, int stage, string name) =>
        Assert.Equal(name, SM_Game.MainStoryScriptName(chapter, stage));

    /// <summary>
    /// Hyphens turn into underscores in both kinds. For side stories the prefix decides first: fs_
    /// gives Suretigai_common and ms_ gives Ministory_common, while a name with neither, such as
    /// "night-ferry-2", becomes its own script name, night_ferry_2.
    /// </summary>
    [Theory]
    [InlineData("fs_harbour-walk", "Suretigai_common", "fs_harbour_walk")]
    [InlineData("ms_kiran", "Ministory_common", "ms_kiran")]
    [InlineData("SS-6", "SS_6", "SS_6")]
    [InlineData("night-ferry-2", "night_ferry_2", "night_ferry_2")]
    public void Side_stories_share_their_kind_s_script_and_short_stories_use_their_name(
        string story,
        string side,
        string shortStory
    )
    {
        Assert.Equal(side, SM_Game.SideStoryScriptName(story));
        Assert.Equal(shortStory, SM_Game.ShortStoryScriptName(story));
    }

    [Fact]
    public void An_exploration_stage_attaches_its_script_and_starts_in_exploration()
    {
        // A text speed of 0 is saved first so that the start has something to replace: it must
        // read NormalTextSpeed afterwards. The talk-stage test saves 0.01 and expects that to
        // survive.
        PPManager.instance.SetFloat(PPKey.float_Setting_TextSpeed, 0);
        PlayStage("1-6");

        var manager = Manager;
        Assert.IsType<RecordingStage>(manager.StageBase);
        Assert.Same(manager.StageBase, manager.Node.GetComponent<StageBase>());
        Assert.Equal("Stg_1_6", manager.strOldScriptName);
        // Init runs while the destinations are still null, so a script cannot rely on them there;
        // begin follows.
        Assert.Equal(["init before destinations", "begin"], RecordingStage.Calls);
        Assert.Equal(SM_Game.NormalTextSpeed, PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed));
        // Nothing was saved under this key in the test's new data folder, so the start writes five
        // zeros, one for each word item not yet found.
        Assert.Equal("00000", PPManager.instance.GetString(PPKey.string_iteminfo_hitokoto));
        Assert.True(manager.goGameForMask!.ActiveSelf);
        Assert.True(manager.bTansakuMode);
        var ui = manager.C_PosPanel.go_GameUI!;
        // The first talk has begun, and the frame waits under it until the talk ends.
        Assert.True(ui.FindRequired("tansakuwaku").ActiveSelf);
        Assert.True(ui.FindRequired(StageBase.HintButton).ActiveSelf);
    }

    [Fact]
    public void A_talk_stage_keeps_the_exploration_interface_off_and_saved_words_stay()
    {
        // The second digit marks word item 2 as found. Finding "01000" again after the load shows
        // that the start fills in the flags without wiping progress.
        PPManager.instance.SetString(PPKey.string_iteminfo_hitokoto, "01000");
        PPManager.instance.SetFloat(PPKey.float_Setting_TextSpeed, 0.01f);
        PlayStage("1-2");

        Assert.False(Manager.bTansakuMode);
        Assert.Equal("01000", PPManager.instance.GetString(PPKey.string_iteminfo_hitokoto));
        Assert.Equal(0.01f, PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed));
        // Stage 1-2 has no destinations: moving is off.
        Assert.True(Manager.StageBase!.bMoveNoPossible);
    }

    /// <summary>
    /// Both stories do get the recording script, so the single init entry shows that begin was left
    /// out, not that the script was missing. The word-item key also stays absent instead of
    /// becoming "00000".
    /// </summary>
    [Theory]
    [InlineData(enumGameMode.ShortStory, "SS-3")]
    [InlineData(enumGameMode.SideStory, "fs_quay")]
    public void Side_and_short_stories_run_none_of_the_main_story_s_first_frame(enumGameMode mode, string story)
    {
        PlayStory(mode, story);

        Assert.IsType<RecordingStage>(Manager.StageBase);
        Assert.Equal(["init before destinations"], RecordingStage.Calls);
        Assert.False(PPManager.instance.HasKey(PPKey.string_iteminfo_hitokoto));
        Assert.False(Manager.goGameForMask!.ActiveSelf);
        Assert.Null(Manager.StageBase!.strMovePosArr);
    }

    [Fact]
    public void A_stage_without_a_script_class_plays_on_the_engine_s_defaults()
    {
        // One past the chapter's last stage: no script class, and no row either.
        PlayStage(new StageData { Index = "6-25" });

        // Compares the exact type, because a script class derived from StageBase would also count
        // as a StageBase. The name looked for is still remembered and the failed lookup is logged.
        Assert.Equal(typeof(StageBase), Manager.StageBase!.GetType());
        Assert.Equal("Stg_6_25", Manager.strOldScriptName);
        Assert.Contains(Problems, line => line.Contains("No stage script Stg_6_25", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty name stops before any script is attached, so StageBase stays null; this differs
    /// from an unknown name, which falls back to the plain StageBase. The 0 in the logged line is
    /// the length of the name.
    /// </summary>
    [Fact]
    public void A_story_without_a_name_gets_no_script()
    {
        PlayStory(enumGameMode.ShortStory, "");

        Assert.Null(Manager.StageBase);
        Assert.Contains("ERROR: AddShortStoryScript LengthCsvName 0 [CsvName>>]", Problems);
    }

    [Fact]
    public void Without_a_game_mode_the_scene_records_the_error_and_adds_no_script()
    {
        PlayStory(enumGameMode.None, "");

        Assert.Null(Manager.StageBase);
        Assert.Equal("ERROR:GameMode 0", GlobalData.stErrorCode);
    }

    /// <summary>
    /// Only the main story depends on the tutorial flag: false leads to Title, true to StageSelect.
    /// A short story goes to StageSelect even with false, and no mode gives null, meaning no scene
    /// to go to.
    /// </summary>
    [Theory]
    [InlineData(enumGameMode.MainStory, false, "Title")]
    [InlineData(enumGameMode.MainStory, true, "StageSelect")]
    [InlineData(enumGameMode.ShortStory, false, "StageSelect")]
    [InlineData(enumGameMode.SideStory, true, "MiniGame")]
    [InlineData(enumGameMode.None, true, null)]
    public void Leaving_a_story_goes_to_its_list_or_before_the_tutorial_to_the_title(
        enumGameMode mode,
        bool tutorialCompleted,
        string? target
    ) => Assert.Equal(target, SM_Game.LeaveTarget(mode, tutorialCompleted));

    /// <summary>
    /// Works only while the popup is open, since it is looked up as a clone inside the separate
    /// Popup scene. Button_1 confirms and Button_Close cancels.
    /// </summary>
    static Node QuitButton(string button) =>
        Engine.Scenes.Find("Popup")!.FindRequired("PopUp_CommonS(Clone)/Fields/Buttons/" + button);

    [Fact]
    public void The_quit_popup_s_ok_leaves_the_stage_and_marks_it_interrupted()
    {
        PlayStage("1-6");
        Manager.ctrlTyuyudan();
        // Thirty frames let the popup finish opening; Tap fails if its button cannot be reached.
        StepSeconds(0.5f);
        Assert.Equal("Leave this stage?\nYou can play it again later.", Body());

        Tap(QuitButton("Button_1"));
        StepSeconds(0.3f);

        Assert.Null(Stages.mPlayingStageData);
        Assert.True(Stages.HaveBreakingStageFromGame);
        // Title matches the LeaveTarget case of a main story with the tutorial not completed.
        Assert.Equal("Title", SceneLoadManager.Instance!.GetNextSceneName);
    }

    [Fact]
    public void Leaving_the_stage_from_the_menu_stops_the_talk_s_sound_effects()
    {
        PlayStage("1-6");
        var talk = Manager.TalkManager!;
        var sound = AudioManager.instance;
        // A stage registers the effects its script names before it plays them.
        sound._SetData_SE("door");
        // The "-loop" ending is not part of the sound's name: the effect is looked up as
        // "footstep" below. One looping and one plain effect are started so that leaving has to
        // stop both kinds.
        talk.setSE("footstep-loop");
        talk.setSE("door");
        Assert.True(sound.isPlaySound("footstep") && sound.isPlaySound("door"));

        Manager.ctrlTyuyudan();
        StepSeconds(0.5f);
        Tap(QuitButton("Button_1"));
        StepSeconds(0.1f);

        Assert.False(sound.isPlaySound("footstep"));
        Assert.False(sound.isPlaySound("door"));
    }

    [Fact]
    public void The_quit_popup_s_cancel_stays_in_the_stage()
    {
        PlayStage("1-6");
        Manager.ctrlTyuyudan();
        StepSeconds(0.5f);

        Tap(QuitButton("Button_Close"));
        // Ninety frames pass, five times the wait after OK in the test above, before the scene is
        // checked to be still Game with no popup left in the list.
        StepSeconds(1.5f);

        Assert.NotNull(Stages.mPlayingStageData);
        Assert.False(Stages.HaveBreakingStageFromGame);
        Assert.Equal("Game", Engine.Scenes.ActiveScene?.Name);
        Assert.Empty(Manager.goPopupList);
    }

    static string Body() =>
        Engine
            .Scenes.Find("Popup")!
            .FindRequired("PopUp_CommonS(Clone)/" + PopUpManager.PATH_BodyTextCanter_TextField)
            .GetComponent<Label>()!
            .Text;
}

/*
 * Drives the stage scripts of 3-14, 3-15, 3-16 and 3-19 through their tap and end-of-talk hooks. A
 * test plays a stage, sets flags or puts an item in hand with Hold, taps a node or rebuilds a
 * close-up with Reopen, then reads the outcome from node states, item lists or the talk label that
 * Opened returns. Flags and lists have to be set before Reopen, because a close-up takes its look
 * from them as it opens.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The secret rooms of 3-14 and 3-15: the bookshelf's and the pipe's states as they are reopened, the librarian's
/// answers, the gears' order in the safe, the locker after the hammer, and the stages' own sounds.
/// </summary>
public sealed class SecretRoomStageTests : Adventure.GameSceneTest
{
    const string Medal = "zmbgobj_secret1_bookshelf_open3/zmbgobj_secret1_bookshelf_gearmedal";

    public SecretRoomStageTests()
    {
        // xunit builds the class anew for each test, so the scripts are registered before any
        // PlayStage.
        StageScriptRegistry.Register(nameof(Stg_3_14), typeof(Stg_3_14));
        StageScriptRegistry.Register(nameof(Stg_3_15), typeof(Stg_3_15));
        StageScriptRegistry.Register(nameof(Stg_3_16), typeof(Stg_3_16));
        StageScriptRegistry.Register(nameof(Stg_3_19), typeof(Stg_3_19));
    }

    static Stg_3_14 Stage() => Assert.IsType<Stg_3_14>(Manager.StageBase);

    static Stg_3_15 Locker() => Assert.IsType<Stg_3_15>(Manager.StageBase);

    /// <summary>The label the talk opened last, the talk then closed again.</summary>
    static string Opened()
    {
        var talk = Manager.TalkManager!;
        var label = talk.stTalkTagName;
        // Resetting the talk also empties its label, so a later empty result means that no talk
        // was opened in between.
        talk.initTalk();
        return label;
    }

    static void Hold(StageBase stage, string item)
    {
        var items = stage.GC_ItemManager!;
        // Listed once at most, so that a flower given away is really gone: a second entry could
        // outlast the removal of the first.
        if (!items.listStrItem.Contains(item))
            items.listStrItem.Add(item);
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Pelq.Platform.UI.Image>()!.Picture =
            ItemManager.ItemPicture(item);
    }

    static Node Reopen(StageBase stage, string view)
    {
        // The old close-up goes before the next is built, so the node returned is a new one and
        // parts found in the earlier view must be looked up again.
        stage.GC_ItemManager!.destroyAllBgZm();
        StepSeconds(0.1f);
        stage.GC_ItemManager.setBgZm(view, false);
        return stage.GC_ItemManager.goZmBg!;
    }

    [Fact]
    public void Reopened_the_bookshelf_shows_what_its_flags_have_opened_and_keeps_the_medal_until_it_is_got()
    {
        PlayStage("3-14");
        var stage = Stage();

        // Each row gives the two flags and the case they lead to: neither 1, slid 2, slid and
        // keyed 3. The last row leaves both flags set, and the medal checks below need that.
        foreach (var (slid, keyed, state) in new[] { (false, false, 1), (true, false, 2), (true, true, 3) })
        {
            (stage.bOpneSlide, stage.bUsewoodkey) = (slid, keyed);
            var view = Reopen(stage, "zmbg_secret1_bookshelf");
            Assert.Equal(state, view.GetComponent<zmbg_secret1_bookshelf>()!.IndexOfCase);
            Assert.Equal(state >= 2, view.FindRequired(zmbg_secret1_bookshelf.Opened).ActiveSelf);
            Assert.Equal(state == 3, view.FindRequired(zmbg_secret1_bookshelf.Compartment).ActiveSelf);
        }

        // Open and not taken, the medal is there on every reopening; once got it is not.
        var shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.True(shelf.FindRequired(Medal).ActiveSelf);
        shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.True(shelf.FindRequired(Medal).ActiveSelf);
        // Only the record of items got is changed, not the list of items carried, so it is this
        // record that hides the medal.
        stage.GC_ItemManager!.listStrGetItem.Add("iteminfo_medal1");
        shelf = Reopen(stage, "zmbg_secret1_bookshelf");
        Assert.False(shelf.FindRequired(Medal).ActiveSelf);
    }

    [Fact]
    public void The_pipe_once_poured_shows_its_water_and_until_it_is_taken_the_key()
    {
        PlayStage("3-14");
        var stage = Stage();
        var pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.False(pipe.FindRequired("zmbgobj_secret1_haikan_water/water").ActiveSelf);
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);

        stage.bBootsUseHaikan = true;
        pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.True(pipe.FindRequired("zmbgobj_secret1_haikan_water/water").ActiveSelf);
        Assert.True(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);

        // Each part goes by its own entry, and the names differ: iteminfo_can hides the node
        // ending in oilcan.
        stage.GC_ItemManager!.listStrGetItem.Add("iteminfo_woodkey");
        stage.GC_ItemManager.listStrGetItem.Add("iteminfo_can");
        pipe = Reopen(stage, "zmbg_secret1_haikan");
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_woodkey").ActiveSelf);
        Assert.False(pipe.FindRequired("zmbgitem_secret1_haikan_oilcan").ActiveSelf);
    }

    [Theory]
    [InlineData("3-14", new[] { "keyopen", "water", "katan", "pi" })]
    [InlineData("3-15", new[] { "keyopen", "buu", "tyororo_loop" })]
    public void Every_sound_a_secret_room_stage_plays_of_its_own_is_registered_at_its_start_and_has_a_clip(
        string index,
        string[] sounds
    )
    {
        PlayStage(index);
        foreach (var sound in sounds)
        {
            // Registration and clip are looked up separately, so a registered name with nothing to
            // load fails at the second check.
            Assert.True(AudioManager.instance.ReturnSoundDataCheck(sound), sound);
            Assert.NotNull(SoundAliases.Load(sound));
        }
    }

    [Fact]
    public void The_librarian_takes_its_flower_once_and_then_speaks_of_its_locker_before_what_is_held()
    {
        PlayStage("3-15");
        var stage = Locker();
        Manager.TalkManager!.initTalk();
        // A bare node will do, since the stage tells this tap target by its name.
        var librarian = new Node("bgobj_secret2_shisho");

        stage.bgTapAction(librarian);
        Assert.Equal("s-bgobj_secret2_shisho-e", Opened());
        Hold(stage, "iteminfo_antenna");
        stage.bgTapAction(librarian);
        Assert.Equal("s2", Opened());
        Assert.True(stage.bUseAntena);

        Hold(stage, "iteminfo_hana");
        stage.bgTapAction(librarian);
        Assert.Equal("s3", Opened());
        Assert.True(stage.bUseZouka);
        Assert.DoesNotContain("iteminfo_hana", stage.GC_ItemManager!.listStrItem);

        // Given, the flower is not taken again; whatever is held, the librarian first speaks of its locker.
        Hold(stage, "iteminfo_hana");
        stage.bgTapAction(librarian);
        Assert.Equal("s15-e", Opened());
        // bUseZouka is already set, so this flower stays in the list, whereas the first was
        // removed.
        Assert.Contains("iteminfo_hana", stage.GC_ItemManager.listStrItem);
    }

    [Fact]
    public void The_safe_takes_the_big_gear_before_the_small_one_and_shows_both_when_reopened()
    {
        PlayStage("3-15");
        var stage = Locker();
        Manager.TalkManager!.initTalk();
        var safe = Reopen(stage, "zmbg_secret2_safe");
        var plate = safe.FindRequired("zmbg_secret2_safe_zoom");

        // The plate answers by what is in hand and what is already set: s13-e for empty hands,
        // s10-e for the small gear too early, s9 for the big gear, then s11 for the small one.
        stage.bgTapAction(plate);
        Assert.Equal("s13-e", Opened());
        Hold(stage, "iteminfo_gear2");
        stage.bgTapAction(plate);
        Assert.Equal("s10-e", Opened());
        Assert.False(stage.bSetGear2);

        Hold(stage, "iteminfo_gear1");
        stage.bgTapAction(plate);
        Assert.Equal("s9", Opened());
        Assert.True(safe.FindRequired("zmbg_secret2_safe_zoom/insert/BigArrow").ActiveSelf);
        // With the big gear set, a tap with no gear does nothing.
        Hold(stage, "iteminfo_hammer");
        stage.bgTapAction(plate);
        Assert.Equal("", Opened());
        Hold(stage, "iteminfo_gear2");
        stage.bgTapAction(plate);
        Assert.Equal("s11", Opened());

        // The view is built afresh, so the gears and arrows come from the stage's state and not
        // from nodes switched on by the taps.
        safe = Reopen(stage, "zmbg_secret2_safe");
        foreach (var part in new[] { "insert/Gear_Big", "insert/Gear_Small", "insert/BigArrow", "insert/SmallArrow" })
            Assert.True(safe.FindRequired("zmbg_secret2_safe_zoom/" + part).ActiveSelf, part);
        Assert.True(safe.FindRequired("zmbg_secret2_safe/zmbgobj_secret2_safe_gear1").ActiveSelf);
    }

    [Fact]
    public void Reopened_after_the_hammer_the_locker_keeps_its_lever_down_and_its_taken_gear_gone()
    {
        PlayStage("3-15");
        var stage = Locker();
        // The locker's room is put up first; the two flags set next give status 2, the open locker
        // with its lever and gear.
        stage.setObjBg("bg_secret1");
        (stage.bUseZouka, stage.bLightGimmik) = (true, true);
        var locker = Reopen(stage, "zmbg_secret1_locker");
        Assert.True(locker.GetComponent<zmbg_secret1_locker>()!.bGimmikTrue);
        Assert.Equal(2, locker.GetComponent<zmbg_secret1_locker>()!.mCurrentOpenStatus);
        Assert.True(locker.FindRequired("zmbgobj_secret1_locker_open2/zmbgobj_secret1_locker_lever").ActiveSelf);
        Assert.True(locker.FindRequired("zmbgobj_secret1_locker_open2/zmbgitem_secret1_locker_gear2").ActiveSelf);

        // The lever goes by bLeverDown and the gear by listStrGetItem; the lever's node being off
        // stands for a lever pulled down.
        stage.bLeverDown = true;
        stage.GC_ItemManager!.listStrGetItem.Add("iteminfo_gear2");
        locker = Reopen(stage, "zmbg_secret1_locker");
        Assert.False(locker.FindRequired("zmbgobj_secret1_locker_open2/zmbgobj_secret1_locker_lever").ActiveSelf);
        Assert.False(locker.FindRequired("zmbgobj_secret1_locker_open2/zmbgitem_secret1_locker_gear2").ActiveSelf);
    }

    [Fact]
    public void From_the_third_search_the_next_end_of_a_talk_finds_the_page_once()
    {
        PlayStage("3-16");
        var stage = Assert.IsType<Stg_3_16>(Manager.StageBase);
        Manager.TalkManager!.initTalk();

        // The librarian's hint is no search; the same bed twice counts twice.
        stage.bgTapAction(new Node("bgzmobj_secret1_shisho1"));
        Assert.Equal("s-bgzmobj_secret1_shisho-e", Opened());
        foreach (var searched in new[] { "bgobj_secret2_bed", "bgobj_secret2_bed" })
        {
            stage.bgTapAction(new Node(searched));
            Opened();
        }
        Assert.Equal(2, stage.iTapCounter);
        Assert.False(stage.setEndTalkHub("s-bgobj_secret2_bed"));

        stage.bgTapAction(new Node("bgzmobj_secret2_safe"));
        // The third search opens s2, but the page waits for that talk to end: the end of the
        // hint's talk returns false even at a count of 3, while s2 returns true and opens s3.
        Assert.Equal("s2", Opened());
        Assert.Equal(3, stage.iTapCounter);
        Assert.False(stage.setEndTalkHub("s-zmbg_secret1_shisho1-e"));
        Assert.True(stage.setEndTalkHub("s2"));
        Assert.Equal("s3", Opened());

        // Found, the page is not found again at the later ends of talks.
        stage.bgTapAction(new Node("bgobj_secret2_box"));
        // The talk is closed here, so the empty label at the end shows that neither later end of a
        // talk opened another.
        Opened();
        Assert.False(stage.setEndTalkHub("s-bgobj_secret2_box"));
        Assert.False(stage.setEndTalkHub("s3"));
        Assert.Equal("", Manager.TalkManager.stTalkTagName);
    }

    [Fact]
    public void The_chapter_end_keeps_taps_waiting_until_its_panel_is_uncovered_and_only_its_tap_clears_towards_4_1()
    {
        Stages.Prefs_OpenStage(3, 19);
        PlayStage("3-19");
        var stage = Assert.IsType<Stg_3_19>(Manager.StageBase);

        // False does not mean that nothing happens: e leaves taps free, while s1 also returns
        // false yet starts the ending, which blocks taps through goRayBloack.
        Assert.False(stage.setEndTalkHub("e"));
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        Assert.False(stage.setEndTalkHub("s1"));
        StepSeconds(1);
        Assert.True(Manager.goRayBloack.ActiveSelf);
        Assert.Null(Engine.Scenes.Find("StageEnd(Clone)"));
        // By 5.2 s after the end of s1 the panel is there and the block is gone.
        StepSeconds(4.2f);
        Assert.False(Manager.goRayBloack.ActiveSelf);

        var panel = Engine.Scenes.Find("StageEnd(Clone)")!.GetComponent<EndStage_Manager>()!;
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("3-19"));
        // Reaching the panel clears nothing; only this callback marks 3-19 clear and unlocks 4-1.
        panel.ScreenTapCallBack!();
        Assert.Equal(StageStatus.Clear, Stages.GetStatusOfStage("3-19"));
        Assert.Equal(StageStatus.Unlock, Stages.GetStatusOfStage("4-1"));
    }
}

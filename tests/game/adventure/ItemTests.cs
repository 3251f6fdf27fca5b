/*
 * Checks the item logic of the story screen on stage 4-10: the lists a stage starts with, item
 * gets, combine rules and close-up views. Most tests call ItemManager directly, then step frames
 * until a delayed result arrives and read its lists and the node tree. ItemStage stands in as the
 * stage's script and records the calls that reach it. Where another stage's rows or rules are
 * needed, Playing switches the stage data without loading the scene again.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>A stage script that writes down what the item screens tell it.</summary>
public sealed class ItemStage : StageBase
{
    /// <summary>
    /// Shared by every instance of the script and by the item file's tests as well, so each test
    /// class clears it before playing its stage.
    /// </summary>
    public static readonly List<string> Calls = [];

    /// <summary>
    /// The answer the script gives to a failed combination; true makes the item file close. Being
    /// static, it would carry over into the next test if the constructor did not set it back.
    /// </summary>
    public static bool CloseFileOnFailure;

    /// <summary>
    /// Called for a pair that no rule covers. The return value decides whether the file stays open,
    /// so the recording alone does not change the outcome while the flag is false.
    /// </summary>
    protected override bool vir_ctrlFailGouseiOpt(string strFirstItem, string strSecondItem)
    {
        Calls.Add("fail " + strFirstItem + " " + strSecondItem);
        return CloseFileOnFailure;
    }

    protected override void vir_setBgZmOpt(Node goTarget) => Calls.Add("zoom " + goTarget.Name);

    protected override void PopUpCloseOpt() => Calls.Add("list closed");
}

/// <summary>The stage's items on the story screen: the lists, the item get, combining and the close-up views.</summary>
public sealed class ItemTests : GameSceneTest
{
    /// <summary>
    /// Recorded calls are cleared and the script registered before PlayStage, because the scene
    /// creates the script during that call.
    /// </summary>
    public ItemTests()
    {
        ItemStage.Calls.Clear();
        ItemStage.CloseFileOnFailure = false;
        StageScriptRegistry.Register("Stg_4_10", typeof(ItemStage));
        PlayStage("4-10");
        // The stage's opening talk would lie over everything; the items are worked here without it.
        Manager.TalkManager!.initTalk();
    }

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static Node UI => Manager.C_PosPanel.go_GameUI!;

    /// <summary>
    /// Changes what the item code takes for the current stage; the scene, its nodes and the
    /// ItemStage script remain those of 4-10.
    /// </summary>
    static void Playing(string stage) => Stages.mPlayingStageData = Stages.GetStageData(stage);

    /// <summary>
    /// Builds a small table from tab-separated rows, the first of which names the columns, so that
    /// a test does not depend on the shipped tables.
    /// </summary>
    static string?[,] Grid(params string[] rows) => CSVMethod.CSVLoadFromString(string.Join("\n", rows), true);

    /// <summary>
    /// The row of 7-12 has remote, a gap, then lost: reading stops at the gap, so lost is not
    /// handed out. The phone joins on 7-12 and 7-13 when its saved value is 1, but not on 7-11
    /// despite the same value. Stage 2-4 has no row and starts with nothing.
    /// </summary>
    [Theory]
    [InlineData("7-12", 1, new[] { "iteminfo_remote", "iteminfo_smartphone" })]
    [InlineData("7-13", 1, new[] { "iteminfo_remote", "iteminfo_smartphone" })]
    [InlineData("7-12", 0, new[] { "iteminfo_remote" })]
    [InlineData("7-11", 1, new[] { "iteminfo_remote" })]
    [InlineData("2-4", 1, new string[0])]
    public void A_stage_starts_with_its_row_s_items_up_to_the_first_gap_and_the_phone_where_it_was_kept(
        string stage,
        int phone,
        string[] expected
    )
    {
        PPManager.instance.SetInt("int_7_11_haveSmartPhone", phone);
        Items.ItemHave = Grid(
            "Stage\tItem1\tItem2\tItem3",
            "7-11\titeminfo_remote\t\t",
            "7-12\titeminfo_remote\t\titeminfo_lost",
            "7-13\titeminfo_remote\t\t"
        );
        Items.listStrItem.Clear();
        Playing(stage);

        Items.setItemHaveData();

        Assert.Equal(expected, Items.listStrItem);
    }

    /// <summary>
    /// The saved "10100" stands for word items 1 and 3, which follow the memo on 2-4. Stages 1-2
    /// and 7-3 leave them out, and so does side-story mode, even with the same 2-4 row.
    /// </summary>
    [Theory]
    [InlineData(enumGameMode.MainStory, "2-4", new[] { "memo_map", "iteminfo_hitokoto1", "iteminfo_hitokoto3" })]
    [InlineData(enumGameMode.MainStory, "1-2", new[] { "memo_map" })]
    [InlineData(enumGameMode.MainStory, "7-3", new[] { "memo_map" })]
    [InlineData(enumGameMode.SideStory, "2-4", new[] { "memo_map" })]
    public void Word_items_found_earlier_follow_the_memos_except_where_a_stage_hides_them(
        enumGameMode mode,
        string stage,
        string[] expected
    )
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, "10100");
        Items.DaijiHave = Grid("Stage\tMemo1", "2-4\tmemo_map", "1-2\tmemo_map", "7-3\tmemo_map");
        Items.listStrDaiji.Clear();
        Playing(stage);
        AppManager.instance.AppGameMode = mode;

        Items.setDaijiHaveData();

        Assert.Equal(expected, Items.listStrDaiji);
    }

    [Fact]
    public void Characters_with_a_description_in_the_stage_s_row_are_known()
    {
        // The row used is 4-10, the stage the constructor plays. Its middle cell is empty, so
        // chara_kirio is not known, while the characters on both sides of the gap are: unlike the
        // items, this list does not stop at a gap.
        Items.CharaExplain = CSVMethod.CSVLoadFromString(
            "Stage\tchara_mito\tchara_kirio\tchara_naufu\nName\tMitra\tKiran\tPim\n4-10\tShe waits.\t\tHe sings.",
            false
        );
        Items.listStrChara.Clear();

        Items.setCharaHaveData();

        Assert.Equal(["chara_mito", "chara_naufu"], Items.listStrChara);
    }

    /// <summary>
    /// Both spellings must end the same, with the "ig-" prefix stripped. Word item 4 sets the
    /// fourth digit, so an empty saved string becomes "00010", and the item goes to the memos
    /// instead of the ordinary items.
    /// </summary>
    [Theory]
    [InlineData("ig-iteminfo_hitokoto4")]
    [InlineData("iteminfo_hitokoto4")]
    public void A_word_item_is_saved_as_found_and_filed_as_a_memo(string given)
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, "");

        Items.ctrlItemGet(given);

        Assert.Equal("00010", PPManager.instance.GetString(ItemManager.WordItemKey));
        Assert.Contains("iteminfo_hitokoto4", Items.listStrDaiji);
        Assert.DoesNotContain("iteminfo_hitokoto4", Items.listStrItem);
        Assert.Equal("iteminfo_hitokoto4", Items.strGetItemName);
    }

    /// <summary>
    /// Numbers 1 to 5 are valid. A 9 or a letter leaves the saved flags untouched, and 0 has no
    /// number at all, which keeps an index outside the five digits from being written.
    /// </summary>
    [Fact]
    public void Only_the_five_word_items_are_saved()
    {
        PPManager.instance.SetString(ItemManager.WordItemKey, "00000");

        Items.setItemInfoSaveData("iteminfo_hitokoto9");
        Items.setItemInfoSaveData("iteminfo_hitokotoX");

        Assert.Equal("00000", PPManager.instance.GetString(ItemManager.WordItemKey));
        Assert.Null(ItemManager.WordItemNumber("iteminfo_hitokoto0"));
        Assert.Equal(5, ItemManager.WordItemNumber("ig-iteminfo_hitokoto5"));
    }

    [Fact]
    public void An_item_get_shows_the_item_files_it_and_a_tap_on_the_view_closes_it()
    {
        Items.ctrlItemGet("ig-iteminfo_wire");

        var view = UI.FindRequired("itemGetView(Clone)");
        Assert.Equal("Tap to go on", view.FindRequired("ItemDetail/tyuui").GetComponent<Label>()!.Text);
        // The prefix is gone from the filed name, and bUpdateItem tells the item file to rebuild
        // its grid at the next opening.
        Assert.Equal(["iteminfo_wire"], Items.listStrGetItem);
        Assert.Contains("iteminfo_wire", Items.listStrItem);
        Assert.True(Items.bUpdateItem);

        StepSeconds(0.5f);
        // Planted by hand so that closing the view has a pending result to clear; left in place,
        // it could be taken for the result of a later combination.
        Items.gouseiAfterItem = "iteminfo_hook";
        Tap(view);
        StepSeconds(0.1f);

        Assert.False(view.IsAlive());
        Assert.Equal("", Items.gouseiAfterItem);
    }

    /// <summary>
    /// Without the "ig-" prefix a memo still opens the view and is noted as received, but stays out
    /// of the ordinary items. Tap also proves that nothing lies over the view.
    /// </summary>
    [Fact]
    public void A_memo_handed_out_by_its_bare_name_shows_where_it_can_be_tapped_away()
    {
        Items.ctrlItemGet("memo_timetable");
        StepSeconds(0.5f);

        var view = UI.FindRequired("itemGetView(Clone)");
        Assert.Contains("memo_timetable", Items.listStrGetItem);
        Assert.DoesNotContain("memo_timetable", Items.listStrItem);
        Tap(view);
        Assert.False(view.IsAlive());
    }

    /// <summary>
    /// What is held is decided by the picture in the indicator, not by the item list. The last
    /// check compares with whether a picture was found, so it also holds when the item has none.
    /// </summary>
    [Fact]
    public void The_held_item_check_reads_the_picture_of_the_indicator()
    {
        var image = UI.FindRequired("haveItem/img").GetComponent<Image>()!;
        Assert.False(Items.chkHaveItem("iteminfo_wire"));
        image.Picture = ItemIcons.PictureOf("iteminfo_pass");
        Assert.Equal(image.Picture is not null, Items.chkHaveItem("iteminfo_pass"));
    }

    /// <summary>
    /// The rule takes the wire and keeps the nipper whichever is given first. The hook is only
    /// remembered in gouseiAfterItem at this point and is not in the list yet.
    /// </summary>
    [Theory]
    [InlineData("iteminfo_wire", "iteminfo_nipper")]
    [InlineData("iteminfo_nipper", "iteminfo_wire")]
    public void A_stage_rule_matches_its_pair_in_either_order(string first, string second)
    {
        Items.listStrItem.AddRange(["iteminfo_wire", "iteminfo_nipper"]);

        Items.ctrlGoiseiAction(first, second);

        Assert.Equal(["iteminfo_nipper"], Items.listStrItem);
        Assert.Equal("iteminfo_hook", Items.gouseiAfterItem);
        Assert.False(Items.bGouseishoriStop);
        Assert.NotNull(UI.Find("gouseisiseikou(Clone)"));
    }

    /// <summary>
    /// The knife is kept and sheet2 turns into sheet3. The tap blocker is up and nothing has been
    /// received right after the call; 66 frames later the result is filed and its view open, and
    /// after another second the blocker is down.
    /// </summary>
    [Fact]
    public void A_common_rule_hands_over_its_result_a_moment_later()
    {
        Playing("5-10");
        Items.listStrItem.AddRange(["iteminfo_kitchenknife", "iteminfo_sheet2"]);

        Items.ctrlGoiseiAction("iteminfo_sheet2", "iteminfo_kitchenknife");
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        Assert.Empty(Items.listStrGetItem);
        StepSeconds(1.1f);

        Assert.Equal(["iteminfo_kitchenknife", "iteminfo_sheet3"], Items.listStrItem);
        Assert.Equal(["iteminfo_sheet3"], Items.listStrGetItem);
        Assert.NotNull(UI.Find("itemGetView(Clone)"));
        StepSeconds(1);
        Assert.False(Manager.goRayBloack.ActiveSelf);
    }

    /// <summary>
    /// The file is not opened here, so there is no place for the success banner. The blocker raised
    /// at the start must still come down, or the player could tap nothing afterwards.
    /// </summary>
    [Fact]
    public void A_success_with_the_file_closed_shows_no_banner_and_leaves_the_screen_usable()
    {
        Items.ctrlOKGousei("iteminfo_hook");
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        StepSeconds(1.1f);

        Assert.Null(UI.Find("gouseisiseikou(Clone)"));
        Assert.False(Manager.goRayBloack.ActiveSelf);
        Assert.Contains("iteminfo_hook", Items.listStrItem);
    }

    /// <summary>
    /// The failure banner appears inside the open file at once, while the stage's hook runs later.
    /// Nothing is used up, and the file stays open because CloseFileOnFailure is false.
    /// </summary>
    [Fact]
    public void Two_items_without_a_rule_fail_and_the_stage_hears_of_it_a_moment_later()
    {
        OpenFile();
        Items.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass"]);

        Items.ctrlGoiseiAction("iteminfo_letter", "iteminfo_pass");
        Assert.NotNull(Items.goItemChoice!.Find("gouseisippai(Clone)"));
        Assert.Empty(ItemStage.Calls);
        StepSeconds(1.1f);

        Assert.Equal(["fail iteminfo_letter iteminfo_pass"], ItemStage.Calls);
        Assert.Equal(["iteminfo_letter", "iteminfo_pass"], Items.listStrItem);
        Assert.True(Items.goItemChoice.ActiveSelf);
    }

    [Fact]
    public void A_stage_that_answers_a_failure_closes_the_item_file()
    {
        ItemStage.CloseFileOnFailure = true;
        OpenFile();

        Items.ctrlGoiseiAction("iteminfo_letter", "iteminfo_pass");
        // Longer than the 1.1 seconds used for the hook alone, as the file closes only after the
        // stage has answered. The two items were not put in the list, so the failure does not
        // depend on holding them.
        StepSeconds(1.7f);

        Assert.False(Items.goItemChoice!.ActiveSelf);
    }

    [Fact]
    public void A_result_left_over_from_an_earlier_rule_never_makes_another_pair_combine()
    {
        Playing("1-6");
        Items.listStrItem.AddRange(["iteminfo_hahen", "iteminfo_photo1", "iteminfo_letter", "iteminfo_pass"]);
        Items.ctrlGoiseiAction("iteminfo_photo1", "iteminfo_hahen");
        // The scripted rule remembers its result until the item-get view of its talk closes.
        Assert.Equal("iteminfo_photo2", Items.gouseiAfterItem);
        // Two seconds let the first combination run out while its remembered result is still set,
        // which is the state the second pair must not be affected by.
        StepSeconds(2);

        Items.ctrlGoiseiAction("iteminfo_letter", "iteminfo_pass");
        StepSeconds(1.1f);

        Assert.Equal(["fail iteminfo_letter iteminfo_pass"], ItemStage.Calls);
        Assert.DoesNotContain("iteminfo_photo2", Items.listStrGetItem);
        // The first rule used up hahen and photo1; the failed second pair leaves its own two items
        // in place.
        Assert.Equal(["iteminfo_letter", "iteminfo_pass"], Items.listStrItem);
    }

    /// <summary>
    /// A failure written as a rule differs from a pair without one: the file closes at once, input
    /// as a whole is switched off, and the stage's hook is not called, so Calls stays empty even
    /// after 126 frames.
    /// </summary>
    [Fact]
    public void A_failing_rule_shows_its_banner_keeps_both_items_and_blocks_taps_for_two_seconds()
    {
        Playing("5-10");
        OpenFile();
        Items.listStrItem.AddRange(["iteminfo_sheet3", "iteminfo_arrow"]);

        Items.ctrlGoiseiAction("iteminfo_arrow", "iteminfo_sheet3");

        Assert.False(Engine.Input.Enabled);
        Assert.False(Items.goItemChoice!.ActiveSelf);
        Assert.NotNull(UI.Find("gouseisippai(Clone)"));
        Assert.Equal(["iteminfo_sheet3", "iteminfo_arrow"], Items.listStrItem);
        StepSeconds(2.1f);
        Assert.True(Engine.Input.Enabled);
        Assert.Empty(ItemStage.Calls);
    }

    /// <summary>
    /// Any talk menu is removed and the item button shown first, since Tap fails when something
    /// covers the button or it is hidden.
    /// </summary>
    static void OpenFile()
    {
        Manager.StageBase!.goTalkMenu?.Destroy();
        UI.FindRequired("haveItem").SetActive(true);
        Tap(UI.FindRequired("haveItem"));
        StepSeconds(0.3f);
    }

    // A place to take close-up views of, with the talk's tap mask down as after the stage's first talk.
    static Node Background(string name)
    {
        Manager.goGameForMask!.SetActive(false);
        // The node carries the "(Clone)" ending that nodes made from a prefab have here, and is
        // set as the stage's background for setBgZm to work with.
        var place = new Node(name + "(Clone)", Manager.C_PosPanel.go_Main);
        Manager.StageBase!.goBackground = place;
        return place;
    }

    /// <summary>
    /// The second argument of setBgZm picks the slot: true for goZmBg, false for goZmBg2. The close
    /// button empties the second slot first and hides the zoom screen only once the first is empty
    /// too.
    /// </summary>
    [Fact]
    public void Close_up_views_take_two_slots_and_the_close_button_shuts_the_top_one_first()
    {
        Background("bg_factory");
        var zoom = Items.goZoomUI!;

        Items.setBgZm("zmbg_factory_poster", true);
        var first = Items.goZmBg!;
        Assert.True(zoom.ActiveSelf);
        Assert.Equal(["zoom zmbg_factory_poster(Clone)"], ItemStage.Calls);
        // The view has to come before the close button among its siblings, or it would lie over
        // the button and block the taps below.
        Assert.True(first.SiblingIndex < zoom.FindRequired("close").SiblingIndex);

        // Asking for the same view in slot one again must not spill into slot two.
        Items.setBgZm("zmbg_factory_poster", true);
        Assert.Null(Items.goZmBg2);

        // The second slot accepts the same view name but gets a node of its own, so the two can be
        // closed separately.
        Items.setBgZm("zmbg_factory_poster", false);
        var second = Items.goZmBg2!;
        Assert.NotSame(first, second);

        Tap(zoom.FindRequired("close"));
        Assert.False(second.IsAlive());
        Assert.True(first.IsAlive() && zoom.ActiveSelf);

        Tap(zoom.FindRequired("close"));
        Assert.False(first.IsAlive());
        Assert.False(zoom.ActiveSelf);
        Assert.Null(Items.goZmBg);
    }

    [Fact]
    public void Closing_the_first_view_leaves_a_second_one_hidden_in_its_slot_and_closing_all_empties_both()
    {
        Background("bg_factory");
        Items.setBgZm("zmbg_factory_poster", true);
        Items.setBgZm("zmbg_factory_poster", false);
        var second = Items.goZmBg2!;

        // Destroys only the first view. The zoom screen is hidden although slot two is still
        // filled, so an inactive screen does not mean that both slots are empty.
        Items.destroyBgZm(false);
        Assert.Null(Items.goZmBg);
        Assert.True(second.IsAlive());
        Assert.False(Items.goZoomUI!.ActiveSelf);

        Items.destroyAllBgZm();
        // A destroyed node goes at the end of the frame, so one step is needed before IsAlive can
        // be checked.
        Engine.Step();
        Assert.False(second.IsAlive());
        Assert.Null(Items.goZmBg2);
    }

    /// <summary>
    /// An unknown view name throws instead of opening an empty zoom screen, so a misspelt name in a
    /// stage shows up at once.
    /// </summary>
    [Fact]
    public void A_missing_close_up_view_is_an_error()
    {
        Background("bg_factory");
        Assert.Throws<InvalidOperationException>(() => Items.setBgZm("zmbg_factory_nothing", true));
    }
}

/*
 * Drives the item file by taps on the story screen of stage 4-10, with ItemStage recording what
 * the stage is told. Each test fills the item list with Hold, opens the file with Open and then
 * reads the grid, the combine slots or the held-item indicator from the node tree. Hold has to
 * come before Open, because the grid is built from the list when the file opens. Opening, closing
 * and combining take time, so frames are stepped before their results are read.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The item file on the story screen, by taps: pages, picking the held item, the combine slots.</summary>
public sealed class ItemFileTests : GameSceneTest
{
    /// <summary>
    /// One more than the six places of a page, so the key is alone on page two. The order matters:
    /// tests compare the first page with Seven[..6].
    /// </summary>
    static readonly string[] Seven =
    [
        "iteminfo_letter",
        "iteminfo_pass",
        "iteminfo_camera1",
        "iteminfo_photo1",
        "iteminfo_hahen",
        "iteminfo_tapephoto",
        "iteminfo_key1",
    ];

    /// <summary>
    /// The script is registered before the stage is played, as the scene looks it up while loading.
    /// Afterwards the mask is taken down and the item button shown, because Tap asserts that its
    /// node can really be reached.
    /// </summary>
    public ItemFileTests()
    {
        ItemStage.Calls.Clear();
        StageScriptRegistry.Register("Stg_4_10", typeof(ItemStage));
        PlayStage("4-10");
        Manager.goGameForMask!.SetActive(false);
        UI.FindRequired("haveItem").SetActive(true);
    }

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static Node UI => Manager.C_PosPanel.go_GameUI!;

    static Node File => UI.FindRequired("choiceItem");

    static itemFileControl Control => File.GetComponent<itemFileControl>()!;

    /// <summary>
    /// Replaces the whole list; without arguments it leaves it empty. The list is written directly
    /// here, so bUpdateItem is raised by hand to make the next opening rebuild the grid.
    /// </summary>
    static void Hold(params string[] items)
    {
        Items.listStrItem.Clear();
        Items.listStrItem.AddRange(items);
        Items.bUpdateItem = true;
    }

    /// <summary>
    /// Steps 18 frames after the tap so that the file is open before anything in it is read or
    /// tapped.
    /// </summary>
    static void Open()
    {
        Tap(UI.FindRequired("haveItem"));
        StepSeconds(0.3f);
    }

    // The icons a place of the grid holds now (a replaced one goes at the end of the frame).
    static string[] Page() =>
        [
            .. Enumerable
                .Range(1, 6)
                .SelectMany(k => File.FindRequired("bg/Item/" + k).Children)
                .Where(icon => icon.Tag == ItemIcons.IconTag && icon.IsAlive())
                .Select(icon => icon.Name.Replace("(Clone)", "")),
        ];

    /// <summary>
    /// Finds icons on the page now shown, so an item of page two needs the arrow tapped first;
    /// otherwise First throws. The IsAlive check skips an icon that was replaced in this frame but
    /// has not gone yet.
    /// </summary>
    static Node Icon(string id) =>
        Enumerable
            .Range(1, 6)
            .SelectMany(k => File.FindRequired("bg/Item/" + k).Children)
            .First(icon => icon.Name == id + "(Clone)" && icon.IsAlive());

    /// <summary>
    /// An empty string means that the slot shows no picture. An item without a picture reads the
    /// same, so this helper cannot tell whether such an item was picked.
    /// </summary>
    static string Slot(string slot) =>
        File.FindRequired("kumiawaseMenu/" + slot + "/img").GetComponent<Image>()!.Picture?.Name ?? "";

    [Fact]
    public void Seven_items_take_two_pages_with_the_arrows_between_them()
    {
        Hold(Seven);
        Open();

        Assert.Equal(Seven[..6], Page());
        Assert.True(File.FindRequired("arrow/right").ActiveSelf);
        Assert.False(File.FindRequired("arrow/left").ActiveSelf);
        Assert.False(File.FindRequired("nohave").ActiveSelf);

        // With seven items the second page holds only the last one, and the arrows swap: right
        // disappears at the end, left appears.
        Tap(File.FindRequired("arrow/right/rightcol"));
        Assert.Equal(["iteminfo_key1"], Page());
        Assert.Equal(2, Control.iPageNum);
        Assert.False(File.FindRequired("arrow/right").ActiveSelf);
        Assert.True(File.FindRequired("arrow/left").ActiveSelf);

        Tap(File.FindRequired("arrow/left/leftcol"));
        Assert.Equal(Seven[..6], Page());
    }

    [Fact]
    public void A_picked_item_is_held_and_a_reopened_file_keeps_its_page_and_marker_until_the_list_changes()
    {
        Hold(Seven);
        Open();
        Tap(File.FindRequired("arrow/right/rightcol"));
        Tap(Icon("iteminfo_key1"));

        Assert.True(Items.chkHaveItem("iteminfo_key1"));
        Assert.True(File.FindRequired("detail").ActiveSelf);
        Assert.True(UI.FindRequired("haveItem/statusText").ActiveSelf);
        Assert.False(UI.FindRequired("haveItem/defultText").ActiveSelf);
        // Kept from before the closing so that the later checks concern this very node, not a
        // marker made anew.
        var marker = Control.goSelect!;

        Tap(File.FindRequired("close"));
        StepSeconds(0.6f);
        Assert.False(File.ActiveSelf);
        Open();
        Assert.Equal(["iteminfo_key1"], Page());
        Assert.True(marker.IsAlive() && marker.ActiveSelf);

        Tap(File.FindRequired("close"));
        StepSeconds(0.6f);
        // Changing the list resets the view: the file opens on page one again and the marker is
        // hidden, although the key is still held. The eighth item lands on page two, so page one
        // reads as before.
        Items.addItemFunc("iteminfo_camera2");
        Open();
        Assert.Equal(Seven[..6], Page());
        Assert.False(marker.ActiveSelf);

        // Lets go of the held item, which brings the indicator's default text back.
        Control.noHaveItem(false);
        Assert.False(Items.chkHaveItem("iteminfo_key1"));
        Assert.True(UI.FindRequired("haveItem/defultText").ActiveSelf);
    }

    [Fact]
    public void The_combine_slots_fill_in_turn_and_a_tap_on_slot_one_lets_the_next_pick_replace_it()
    {
        Hold(Seven[..4]);
        Open();
        Tap(File.FindRequired("headerTab/kumiawase"));
        Assert.True(File.FindRequired("kumiawaseMenu").ActiveSelf);

        Tap(Icon("iteminfo_letter"));
        Assert.Equal("iteminfo_letter", Slot("gouseiOne"));
        // Picking the item that is already in slot one must not fill slot two, or an item could be
        // combined with itself.
        Tap(Icon("iteminfo_letter"));
        Assert.Equal("", Slot("gouseiTwo"));

        Tap(Icon("iteminfo_pass"));
        Assert.Equal("iteminfo_pass", Slot("gouseiTwo"));
        // Two filled slots end the picking: the mask comes up and the combine button appears.
        Assert.True(File.FindRequired("bgMask").ActiveSelf);
        Assert.True(File.FindRequired("gouseiBtn").ActiveSelf);
        Assert.Equal("Combine", File.FindRequired("gouseiBtn/text").GetComponent<Label>()!.Text);

        // Tapping slot one takes the mask down and points the next pick at that slot, so camera1
        // replaces the letter while the pass stays in slot two.
        Tap(File.FindRequired("kumiawaseMenu/gouseiOne"));
        Assert.False(File.FindRequired("bgMask").ActiveSelf);
        Tap(Icon("iteminfo_camera1"));
        Assert.Equal("iteminfo_camera1", Slot("gouseiOne"));
        Assert.Equal("iteminfo_pass", Slot("gouseiTwo"));

        // The slots empty at once, but the stage hears of the failure only later, hence the 66
        // frames before Calls is read. The pair arrives in slot order.
        Tap(File.FindRequired("gouseiBtn"));
        Assert.Equal("", Slot("gouseiOne"));
        Assert.Equal("", Slot("gouseiTwo"));
        Assert.True(UI.FindRequired("haveItem/defultText").ActiveSelf);
        StepSeconds(1.1f);
        Assert.Equal(["fail iteminfo_camera1 iteminfo_pass"], ItemStage.Calls);
    }

    [Fact]
    public void A_rule_s_pair_combined_in_the_file_gives_its_result_through_the_item_get()
    {
        // Only the playing stage's data is switched, which makes the rules of 5-10 apply; the
        // scene and the script attached to 4-10 stay.
        Stages.mPlayingStageData = Stages.GetStageData("5-10");
        Hold("iteminfo_sewingset", "iteminfo_sheet1");
        Open();
        Tap(File.FindRequired("headerTab/kumiawase"));
        // The sewing set and the sheet have no pictures: their slots are filled by name, as a pick does.
        Control.selectItem("iteminfo_sewingset", true);
        Control.selectItem("iteminfo_sheet1", true);
        // Passes on the two names the picks left in the control, as the Slot helper could not show
        // them.
        Items.ctrlGoiseiAction(Control.strFirstItem, Control.strSecondItem);
        StepSeconds(1.1f);

        // This rule uses up both items, so the result is the only one left, and the file has
        // closed to make room for the item-get view.
        Assert.Equal(["iteminfo_bigcloth1"], Items.listStrItem);
        Assert.False(File.ActiveSelf);
        Assert.NotNull(UI.Find("itemGetView(Clone)"));
    }

    [Fact]
    public void An_empty_file_says_so_and_its_screens_are_drawn()
    {
        Hold();
        Open();
        Assert.True(File.FindRequired("nohave").ActiveSelf);
        ShippedContentTest.Screenshot("item-file-empty");

        Tap(File.FindRequired("close"));
        StepSeconds(0.6f);
        Hold(Seven);
        Open();
        Tap(Icon("iteminfo_camera1"));
        ShippedContentTest.Screenshot("item-file-select");
        Tap(File.FindRequired("headerTab/kumiawase"));
        Tap(Icon("iteminfo_photo1"));
        Tap(Icon("iteminfo_hahen"));
        ShippedContentTest.Screenshot("item-file-combine");
        Tap(File.FindRequired("close"));
        StepSeconds(0.6f);
        // The file must be closed first, since the item-get view is the screen to be captured
        // here.
        Items.ctrlItemGet("ig-iteminfo_photopass");
        StepSeconds(0.5f);
        ShippedContentTest.Screenshot("item-get");
        // The stage has no talk script yet; the engine says so and plays no talk.
        Assert.Equal(
            "",
            string.Join("\n", Problems.Where(p => !p.Contains("MainStory/4-10", StringComparison.Ordinal)))
        );
    }
}

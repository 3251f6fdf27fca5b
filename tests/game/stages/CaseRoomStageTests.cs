using Pelq.Game.Stages;
using Pelq.Game.Tests.Stages.Puzzles;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of the three case rooms (4-10) around their wiring box, on the shipped places and close-ups: every sound
/// the stage plays is registered when it starts, the box remembers its cut wires, and the hole gives nothing more once
/// the bird key is back.
/// </summary>
public sealed class CaseRoomStageTests : PuzzleTest
{
    static Stg_4_10 Room => Script<Stg_4_10>();

    static TalkManager Talk => Manager.TalkManager!;

    static Node HeldSlot => Manager.C_PosPanel.go_GameUI!.Find("haveItem/img")!;

    static Node Zoom(string name) => Items.goZmBg!.Find(name)!;

    static void Hold(string item)
    {
        HeldSlot.GetComponent<Image>()!.Picture = ItemManager.ItemPicture(item);
        HeldSlot.SetActive(true);
    }

    // The wiring box opened as a tap on the compartment opens it, its first talk closed.
    static void OpenWiring()
    {
        Items.setBgZm("zmbg_case2_wiring", false);
        Talk.initTalk();
    }

    [Fact]
    public void The_stage_registers_every_sound_it_plays_so_that_a_cut_wire_is_heard()
    {
        Play("4-10");
        // The nippers' snip and the bad end's boom had no sound behind their names, so they were never heard.
        Assert.All(["keyopen", "printer", "dome_bom", "nipper"], sound => Assert.True(Registered(sound), sound));

        Room.setBg("bg_case2", "", "");
        OpenWiring();
        Hold("iteminfo_nipper");
        Room.bgTapAction(Zoom("tap_case2_wiring_yellow"));
        Assert.True(Playing("nipper"));
    }

    [Fact]
    public void The_box_shows_a_wire_cut_before_and_opens_its_hole_once_both_right_wires_are_cut()
    {
        Play("4-10");
        Room.setBg("bg_case2", "", "");
        OpenWiring();
        Assert.True(Room.bFirstZmWiringTalk);
        Hold("iteminfo_nipper");
        Room.bgTapAction(Zoom("tap_case2_wiring_yellow"));
        CloseView();

        OpenWiring();
        Assert.True(Zoom("zmbgobj_case2_wiring_yellow").ActiveSelf);
        Assert.False(Zoom("zmbgobj_case2_wiring_red").ActiveSelf);
        Assert.False(Room.bcorrectWireGimmik);

        Room.bgTapAction(Zoom("tap_case2_wiring_red"));
        Talk.initTalk();
        CloseView();
        OpenWiring();
        foreach (var wire in new[] { "yellow", "red", "blue" })
            Assert.False(Zoom("tap_case2_wiring_" + wire).ActiveSelf, wire);
        Assert.True(Zoom("tap_case2_wiring_hole").ActiveSelf);
        Assert.True(Zoom("zmbgobj_case2_wiring_hole").ActiveSelf);
        Assert.True(Room.goBackground!.Find("bgobj_case2_hole")!.ActiveSelf);
    }

    [Fact]
    public void The_hook_fishes_the_key_once_and_the_hole_then_says_nothing()
    {
        Play("4-10");
        Room.setBg("bg_case2", "", "");
        Items.listStrItem.Add("iteminfo_hook");
        OpenWiring();
        var hole = Zoom("tap_case2_wiring_hole");

        Hold("iteminfo_wire");
        Room.bgTapAction(hole);
        Assert.Equal("s6-e", Talk.stTalkTagName);
        Talk.initTalk();

        Hold("iteminfo_hook");
        Room.bgTapAction(hole);
        Assert.Equal("s8", Talk.stTalkTagName);
        Assert.DoesNotContain("iteminfo_hook", Items.listStrItem);
        Talk.initTalk();

        Items.listStrGetItem.Add("iteminfo_key1");
        Hold("iteminfo_key1");
        Room.bgTapAction(hole);
        Assert.Equal("", Talk.stTalkTagName);
    }
}

/*
 * Plays stage 5-7 from its shipped content and drives its script directly through the tap, tag and
 * end-of-talk hooks. A test starts the stage, opens a close-up with Open, puts an item in hand
 * with Hold where one is needed, and reads the talk label that TapOn returns. Talk, items and the
 * stage script are all reached through Manager, so what one step changes carries into the next
 * steps of the same test. A close-up opened again is a new set of nodes, so its look then shows
 * what the stage has remembered.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// Dr. Vesk's Room (5-7), on the shipped stage and close-ups: the doll that gives its cassette once, the television
/// that keeps quiet behind a close-up, the screw that only the screwdriver takes out, the box's lid once its dials
/// are set, and the sounds the stage plays.
/// </summary>
public sealed class DoctorsRoomStageTests : Adventure.GameSceneTest
{
    public DoctorsRoomStageTests() => StageScriptRegistry.Register(nameof(Stg_5_7), typeof(Stg_5_7));

    static TalkManager Talk => Manager.TalkManager!;

    static Stg_5_7 Stage() => Assert.IsType<Stg_5_7>(Manager.StageBase);

    static ItemManager Items => Manager.StageBase!.GC_ItemManager!;

    static string TapOn(StageBase stage, Node target)
    {
        // With the talk cleared first, an empty result means that the tap started nothing;
        // otherwise the label of an earlier tap could be read as this one's.
        Talk.initTalk();
        stage.bgTapAction(target);
        return Talk.stTalkTagName;
    }

    /// <summary>
    /// A name that the background lacks gets a bare node under it, so the hook can still be called
    /// with that name.
    /// </summary>
    static string TapOn(StageBase stage, string name) =>
        TapOn(stage, stage.goBackground?.Find(name) ?? new Node(name, stage.goBackground));

    static Node Open(string view)
    {
        // The old close-up is closed and a little time passes before the next is opened, so that
        // goZmBg is the new one when it is returned. Nodes kept from an earlier call should not be
        // used after this.
        Items.destroyAllBgZm();
        StepSeconds(0.1f);
        Items.setBgZm(view, false);
        return Items.goZmBg!;
    }

    static void Hold(string item)
    {
        // The item has to be both in the list and in the picture slot to count as owned and in
        // hand. The check keeps out a duplicate, which could outlast a single removal and spoil
        // the DoesNotContain checks.
        if (!Items.listStrItem.Contains(item))
            Items.listStrItem.Add(item);
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Pelq.Platform.UI.Image>()!.Picture =
            ItemManager.ItemPicture(item);
    }

    [Fact]
    public void The_doll_takes_its_eye_once_and_afterwards_only_nods_with_its_mouth_open_and_empty()
    {
        PlayStage("5-7");
        var stage = Stage();

        var doll = Open("zmbg_heroine_doll");
        Assert.Equal("s-zmbg_heroine_doll-e", TapOn(stage, doll));
        Hold("iteminfo_eyeball");
        Assert.Equal("s5", TapOn(stage, doll));
        Assert.True(stage.is_caset_get);
        Assert.DoesNotContain("iteminfo_eyeball", Items.listStrItem);

        // Offered again, the eye is not taken a second time.
        Hold("iteminfo_eyeball");
        Assert.Equal("s5-2-e", TapOn(stage, doll));
        Assert.Contains("iteminfo_eyeball", Items.listStrItem);

        // The stage's flags have to shape this new close-up: the mouth stays open, but the
        // cassette is gone.
        doll = Open("zmbg_heroine_doll");
        Assert.True(doll.FindRequired("mouth").ActiveSelf);
        Assert.False(doll.FindRequired("mouth/casettape").ActiveSelf);
    }

    [Fact]
    public void The_television_says_nothing_while_a_close_up_is_open_and_something_else_the_second_time()
    {
        PlayStage("5-7");
        var stage = Stage();
        Open("zmbg_heroine_doll");
        Assert.Equal("", TapOn(stage, "bgobj_heroine_tv"));
        // The silent tap must not count as the first hearing. If it set the flag, the next tap
        // would give the -2-e label at once.
        Assert.False(stage.bTVFlg);

        Items.destroyAllBgZm();
        StepSeconds(0.1f);
        Assert.Equal("s-bgobj_heroine_tv", TapOn(stage, "bgobj_heroine_tv"));
        Assert.Equal("s-bgobj_heroine_tv-2-e", TapOn(stage, "bgobj_heroine_tv"));
    }

    [Fact]
    public void The_screw_comes_out_only_with_the_screwdriver_and_then_the_drawer_opens_on_the_eye_once()
    {
        PlayStage("5-7");
        var stage = Stage();
        var drawer = Open("zmbg_heroine_drawer");
        Assert.Equal("s-tap_heroine_drawer-e", TapOn(stage, drawer.FindRequired("tap_heroine_drawer")));

        // The zoom opens as a second layer in goZmBg2 while the drawer stays open beneath it,
        // which is why the drawer node can be tapped again once the zoom is closed.
        Items.setBgZm("zmbg_heroine_drawer_zoom", false);
        var screw = Items.goZmBg2!.FindRequired("zmbg_heroine_drawer_zoom/zmbgobj_heroine_drawer_zoom_screw");
        Assert.Equal("s-zmbgobj_heroine_drawer_zoom_screw-e", TapOn(stage, screw));
        Assert.False(stage.zmbgobj_heroine_screw_Unlock);
        Hold("iteminfo_driver2");
        Assert.Equal("s3-e", TapOn(stage, screw));
        Assert.True(stage.zmbgobj_heroine_screw_Unlock);

        Items.DestoryObjZmBg();
        TapOn(stage, drawer.FindRequired("tap_heroine_drawer"));
        Assert.True(drawer.FindRequired("zmbgobj_heroine_drawer_open/eye").ActiveSelf);
        // The eye shows at once, but its label is read only after a second of play, so the value
        // returned by TapOn is not used here.
        StepSeconds(1);
        Assert.Equal("s4", Talk.stTalkTagName);

        // With the eye taken, the drawer opens on its empty hollow and says nothing more.
        Assert.False(stage.setEndTalkHub("s-iteminfo_eyeball-e"));
        drawer = Open("zmbg_heroine_drawer");
        Assert.False(drawer.FindRequired("tap_heroine_drawer/tapzm_heroine_drawer_zoom/screw").ActiveSelf);
        Talk.initTalk();
        TapOn(stage, drawer.FindRequired("tap_heroine_drawer"));
        StepSeconds(1);
        Assert.Equal("", Talk.stTalkTagName);
        Assert.False(drawer.FindRequired("zmbgobj_heroine_drawer_open/eye").ActiveSelf);
        Assert.True(drawer.FindRequired("zmbgobj_heroine_drawer_open/zmbgobj_heroine_drawer_open2").ActiveSelf);
    }

    [Fact]
    public void Once_its_dials_are_set_the_box_opens_by_its_lid_and_keeps_its_screwdriver_only_until_it_is_taken()
    {
        PlayStage("5-7");
        var stage = Stage();
        var box = Open("zmbg_heroine_box");
        Assert.Equal("s-zmbg_heroine_box-e", TapOn(stage, box));
        Assert.False(box.FindRequired("tapzm_heroine_box/col").ActiveSelf);

        // Setting the flag takes the place of turning the dials. It is set before the close-up is
        // opened again, so the new box is built as already solved.
        stage.zmbg_heroine_box = true;
        box = Open("zmbg_heroine_box");
        Assert.Equal("s-zmbg_heroine_box-2-e", TapOn(stage, box));
        Assert.False(box.FindRequired("tapzm_heroine_box_zoom1/col").ActiveSelf);
        box.GetComponent<zmbg_heroine_box>()!.OpenBox();
        Assert.True(box.FindRequired("zmbgitem_heroine_box_driver2").ActiveSelf);

        TapOn(stage, box.FindRequired("zmbgitem_heroine_box_driver2"));
        Assert.True(stage.is_driver_get);
        // The lid is opened on a new box, so the missing screwdriver must come from what the stage
        // remembers and not from the node hidden by the tap.
        box = Open("zmbg_heroine_box");
        box.GetComponent<zmbg_heroine_box>()!.OpenBox();
        Assert.False(box.FindRequired("zmbgitem_heroine_box_driver2").ActiveSelf);
    }

    [Fact]
    public void Every_sound_that_the_stage_plays_is_registered_and_has_a_clip()
    {
        // Effect names come from the shipped talk table itself: the header row is skipped, the
        // field at index 17 is read and empty fields are dropped. A sound added to the talk is
        // therefore checked without a change here.
        var talk = File.ReadAllLines(
            Path.Combine(ContentCheck.ShippedContent(), "resources/CsvJP/Game/MainStory/5-7.tsv")
        );
        var effects = talk.Skip(1).Select(line => line.Split('\t')[17]).Where(name => name.Length > 0);
        PlayStage("5-7");
        var stage = Stage();
        var doll = Open("zmbg_heroine_doll");
        stage.chkCustumTagHub("ShowMouth");
        Assert.True(doll.FindRequired("mouth").ActiveSelf);

        var audio = AudioManager.instance;
        // Four names are added by hand to those of the table. The name is passed as the message,
        // so a failure tells which sound is not registered.
        foreach (var name in effects.Concat(["button", "get", "list_in", "robot1"]).Distinct())
        {
            Assert.True(audio.ReturnSoundDataCheck(name), name);
            Assert.NotNull(SoundAliases.Load(name));
        }
    }
}

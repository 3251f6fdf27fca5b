using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of the founder's garden (4-9), driven through the hooks as the engine calls them, on the shipped stage:
/// Pim's find waits for all three sights, the puddle's memo comes once, and the iron door answers the key only while
/// it is in the held-item slot.
/// </summary>
public sealed class GardenStageTests : Adventure.GameSceneTest
{
    static Stg_4_9 Garden => Assert.IsType<Stg_4_9>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    static Node Place(string name) => Manager.StageBase!.goBackground!.Find(name)!;

    static ItemManager Items => Manager.GetComponent<ItemManager>()!;

    static Node HeldSlot => Manager.C_PosPanel.go_GameUI!.Find("haveItem/img")!;

    [Fact]
    public void Pim_finds_the_key_after_the_third_sight_once_and_the_puddle_gives_its_memo_only_once()
    {
        PlayStage("4-9");
        Talk.initTalk();

        Garden.bgTapAction(Place("bgobj_niwa_mizu"));
        Assert.Equal("s-bgobj_niwa_mizu", Talk.stTalkTagName);
        Talk.initTalk();
        Assert.False(Garden.setEndTalkHub("s-memoinfo_mizutamari-e"));

        // A second look at the puddle runs nothing at all.
        Garden.bgTapAction(Place("bgobj_niwa_mizu"));
        Assert.Equal("", Talk.stTalkTagName);

        Garden.bgTapAction(Place("bgobj_niwa_garasudo"));
        Talk.initTalk();
        Assert.False(Garden.setEndTalkHub("s-bgobj_niwa_garasudo"));
        Garden.bgTapAction(Place("bgobj_niwa_mado"));
        Talk.initTalk();
        Assert.True(Garden.setEndTalkHub("s-bgobj_niwa_mado-e"));
        Assert.Equal("s2", Talk.stTalkTagName);
        Assert.True(Garden.flag01);

        // Pim's find is told once, whatever block ends later.
        Talk.initTalk();
        Assert.False(Garden.setEndTalkHub("s-bgobj_niwa_mado-e"));
    }

    [Fact]
    public void The_iron_door_opens_only_while_the_spare_key_shows_in_the_held_item_slot()
    {
        PlayStage("4-9");
        Talk.initTalk();
        Garden.setBg("bg_roka3", "", "");
        var image = HeldSlot.GetComponent<Image>()!;
        image.Picture = ItemManager.ItemPicture("iteminfo_akikey");

        HeldSlot.SetActive(false);
        Garden.bgTapAction(Place("tap_bg_roka3_door2"));
        Assert.Equal("s-tap_bg_roka3_door2-e", Talk.stTalkTagName);
        Talk.initTalk();

        HeldSlot.SetActive(true);
        Garden.bgTapAction(Place("tap_bg_roka3_door2"));
        Assert.Equal("s3-e", Talk.stTalkTagName);
    }

    [Fact]
    public void A_memo_is_shown_with_its_picture_and_name_and_filed_with_the_memos()
    {
        PlayStage("4-9");
        Items.ctrlItemGet("ig-memoinfo_mizutamari");

        Assert.Contains("memoinfo_mizutamari", Items.listStrDaiji);
        Assert.DoesNotContain("memoinfo_mizutamari", Items.listStrItem);
        var view = Manager.C_PosPanel.go_GameUI!.Find("itemGetView(Clone)/ItemDetail")!;
        Assert.Equal("memoinfo_mizutamari", view.Find("img")!.GetComponent<Image>()!.Picture?.Name);
        Assert.Equal("The puddle's reflection", view.Find("itemName")!.GetComponent<Label>()!.Text);
    }
}

using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of the oil kitchen (4-18), driven through the hooks as the engine calls them, on the shipped stage: the
/// closing section that starts once, the stove that opens only on its pot, the cup that waits for the oil machine,
/// and the fridge's door.
/// </summary>
public sealed class KitchenStageTests : Adventure.GameSceneTest
{
    public KitchenStageTests() => StageScriptRegistry.Register(nameof(Stg_4_18), typeof(Stg_4_18));

    static Stg_4_18 Kitchen => Assert.IsType<Stg_4_18>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static Node Place(string name) => Kitchen.goBackground!.FindRequired(name);

    static void Start()
    {
        PlayStage("4-18");
        Talk.initTalk();
    }

    // The item chosen in the item file fills the held-item slot with its picture.
    static void Hold(string item) =>
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Image>()!.Picture =
            ItemManager.ItemPicture(item);

    // The talk that a tap started, then the talk closed again.
    static string TapAndTalk(string name)
    {
        Kitchen.bgTapAction(new Node(name, Kitchen.goBackground));
        var label = Talk.stTalkTagName;
        Talk.initTalk();
        return label;
    }

    [Fact]
    public void The_closing_section_starts_once_when_the_waking_ends_and_the_timed_step_comes_after()
    {
        Start();
        Kitchen.chkCustumTagHub("GoNext");

        // The end of the waking covers the kitchen, takes the cook and its mess away, and closes.
        Assert.True(Kitchen.setEndTalkHub("s7"));
        StepSeconds(3.5f);
        Assert.Equal("s8", Talk.stTalkTagName);
        Assert.False(Place("bgobj_kitchen_robo").ActiveSelf);
        Talk.initTalk();

        // The step after "GoNext" and every later block end leave the closing section alone.
        StepSeconds(10);
        Assert.True(Kitchen.bNextFlg);
        Assert.Equal("", Talk.stTalkTagName);
        foreach (var label in new[] { "s-iteminfo_oilcup-e", "s-iteminfo_latte-e", "s-bgobj_kitchen_robo", "s8" })
        {
            Assert.False(Kitchen.setEndTalkHub(label));
            Assert.Equal("", Talk.stTalkTagName);
        }
    }

    [Fact]
    public void The_timed_step_fades_the_cook_and_its_mess_away_and_starts_the_closing_section_only_once()
    {
        Start();
        Kitchen.chkCustumTagHub("GoNext");
        StepSeconds(9.5f);
        Assert.False(Kitchen.bNextFlg);

        StepSeconds(1.5f);
        Assert.Equal("s8", Talk.stTalkTagName);
        Assert.False(Place("bgobj_kitchen_robo").ActiveSelf);
        Assert.False(Place("bgzmobj_kitchen_chirakari").ActiveSelf);
        Talk.initTalk();

        Assert.False(Kitchen.setEndTalkHub("s-iteminfo_latte-e"));
        Assert.Equal("", Talk.stTalkTagName);
    }

    [Theory]
    [InlineData("", "s-tapzm_kitchen_conro-3-e")]
    [InlineData("iteminfo_nabe", "s-tapzm_kitchen_conro-e")]
    [InlineData("iteminfo_whisk", "s-tapzm_kitchen_conro-3-e")]
    public void The_stove_answers_without_opening_until_the_pot_of_milk_is_set_on_it(string held, string label)
    {
        Start();
        if (held.Length > 0)
            Hold(held);

        Assert.Equal(label, TapAndTalk("tapzm_kitchen_conro"));
        Assert.Null(Items.goZmBg);
    }

    [Fact]
    public void The_pot_of_milk_set_on_the_stove_is_found_there_each_time_the_stove_is_opened_until_the_latte_is_made()
    {
        Start();
        Items.listStrItem.Add("iteminfo_milknabe");
        Hold("iteminfo_milknabe");

        Assert.Equal("s-tapzm_kitchen_conro-2", TapAndTalk("tapzm_kitchen_conro"));
        Assert.DoesNotContain("iteminfo_milknabe", Items.listStrItem);
        Assert.True(Place("bgobj_kitchen_nabe").ActiveSelf);

        // Closed before the whisk came, the stove opens again on the pot and its flame.
        for (var opening = 0; opening < 2; opening++)
        {
            Kitchen.bgTapAction(new Node("tapzm_kitchen_conro", Kitchen.goBackground));
            Assert.True(Items.goZmBg!.FindRequired("zmbg_kitchen_conro/zmbgitem_kitchen_conro_nabe").ActiveSelf);
            Assert.True(Items.goZmBg!.FindRequired("zmbg_kitchen_conro/zmbgitem_kitchen_conro_on").ActiveSelf);
            Place("bgobj_kitchen_moyou").SetActive(false);
            Items.goZoomUI!.FindRequired("close").GetComponent<Button>()!.OnClick.Fire();
            Assert.Null(Items.goZmBg);
            Assert.True(Place("bgobj_kitchen_moyou").ActiveSelf);
        }
    }

    [Fact]
    public void A_cup_shown_to_the_oil_machine_before_it_runs_is_kept_and_filled_once_it_runs()
    {
        Start();
        Items.setBgZm("zmbg_kitchen_oil", false);
        Hold("iteminfo_cup");

        Assert.Equal("s9", TapAndTalk("zmbg_kitchen_oil"));
        Assert.Contains("iteminfo_cup", Items.listStrItem);

        Kitchen.is_Oil_Unlocked = true;
        Assert.Equal("s6", TapAndTalk("zmbg_kitchen_oil"));
        Assert.DoesNotContain("iteminfo_cup", Items.listStrItem);
        Assert.True(Items.goZmBg!.FindRequired("zmbg_kitchen_oil/Cup").ActiveSelf);
        Assert.True(Kitchen.is_OilCupGet);
    }

    [Fact]
    public void The_unlocked_fridge_opens_and_shuts_on_each_tap_and_speaks_of_the_milk_only_while_it_is_inside()
    {
        Start();
        Items.setBgZm("zmbg_kitchen_reizouko", false);
        var door = Items.goZmBg!.FindRequired("zmbg_kitchen_reizouko/zmbgobj_kitchen_reizouko_open");

        // Locked, the fridge only says so.
        Assert.Equal("s-zmbg_kitchen_reizouko", TapAndTalk("zmbg_kitchen_reizouko"));
        Assert.False(door.ActiveSelf);

        Kitchen.is_Reizouko_Unlocked = true;
        Assert.Equal("s2", TapAndTalk("zmbg_kitchen_reizouko"));
        Assert.True(door.ActiveSelf);
        Assert.Equal("", TapAndTalk("zmbg_kitchen_reizouko"));
        Assert.False(door.ActiveSelf);

        Kitchen.bgTapAction(new Node("zmbgitem_kitchen_reizouko_milk", Kitchen.goBackground));
        Talk.initTalk();
        Assert.Equal("", TapAndTalk("zmbg_kitchen_reizouko"));
        Assert.True(door.ActiveSelf);
        Assert.False(door.FindRequired("zmbgitem_kitchen_reizouko_milk").ActiveSelf);
    }
}

/*
 * Drives the script of stage 5-10 through its tap and end-of-talk hooks on the shipped stage.
 * TapOn clears the talk, taps an object and returns the resulting label, while Hold puts an item
 * in the list and in the hand. The hub's return value tells whether an ended talk leads on to
 * another, and the stage's flags decide what happens only once. Several tests therefore repeat a
 * step under the same conditions and expect a different answer.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// A Light for the Ferry (5-10), on the shipped stage: the closing talk that starts once the three things are made
/// and never again, Noa's second topics whatever language her first was shown in, the oil trough that soaks each
/// thing once, and the crane's hand that gives its tarpaulin once.
/// </summary>
public sealed class FerrySignalStageTests : Adventure.GameSceneTest
{
    public FerrySignalStageTests() => StageScriptRegistry.Register(nameof(Stg_5_10), typeof(Stg_5_10));

    static TalkManager Talk => Manager.TalkManager!;

    static Stg_5_10 Stage() => Assert.IsType<Stg_5_10>(Manager.StageBase);

    static ItemManager Items => Manager.StageBase!.GC_ItemManager!;

    static string TapOn(StageBase stage, string name)
    {
        Talk.initTalk();
        // Objects that belong to a close-up are not found in the background, so they are tapped
        // through a bare node of the same name.
        stage.bgTapAction(stage.goBackground?.Find(name) ?? new Node(name, stage.goBackground));
        return Talk.stTalkTagName;
    }

    static void Hold(string item)
    {
        // A second entry of the same item could remain after one is removed, which would make a
        // soaked item look as if it had been kept.
        if (!Items.listStrItem.Contains(item))
            Items.listStrItem.Add(item);
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Pelq.Platform.UI.Image>()!.Picture =
            ItemManager.ItemPicture(item);
    }

    /// <summary>
    /// The order differs between the rows because the close must depend on all three being made,
    /// not on which comes last. The first two ends return false and the third returns true.
    /// </summary>
    [Theory]
    [InlineData("s-iteminfo_bow2-e", "s-iteminfo_oilarrow", "s-iteminfo_bigcloth2")]
    [InlineData("s-iteminfo_bigcloth2", "s-iteminfo_bow2-e", "s-iteminfo_oilarrow")]
    public void The_close_starts_once_the_three_things_are_made_and_never_again(params string[] made)
    {
        PlayStage("5-10");
        var stage = Stage();
        Assert.False(stage.setEndTalkHub(made[0]));
        Assert.False(stage.setEndTalkHub(made[1]));

        Talk.initTalk();
        Assert.True(stage.setEndTalkHub(made[2]));
        // The hub answers at once, but the label s3 is looked for only after five seconds of play.
        StepSeconds(5);
        Assert.Equal("s3", Talk.stTalkTagName);

        // Later ends, the close's own among them, start nothing again.
        Talk.initTalk();
        Assert.False(stage.setEndTalkHub("s3"));
        Assert.False(stage.setEndTalkHub("s-bgobj_camp_fire-e"));
        Assert.Equal("", Talk.stTalkTagName);
    }

    /// <summary>
    /// An entry is made of command, shown text and character. Only talk1 with nozomi opens the
    /// second set, whatever the text between them. The talk10 row catches a match on the bare start
    /// "talk1", which would wrongly give 2.
    /// </summary>
    [Theory]
    [InlineData("talk1_What we need_nozomi", 2)]
    [InlineData("talk1_必要なもの_nozomi", 2)]
    [InlineData("talk1_What we need_kirio", 1)]
    [InlineData("talk2_What we need_nozomi", 1)]
    [InlineData("talk10_What we need_nozomi", 1)]
    public void Noas_second_topics_follow_her_first_topic_by_its_command_and_character(string heard, int set)
    {
        PlayStage("5-10");
        var stage = Stage();
        Assert.Equal(1, stage.NoaTopicSet());
        stage.listTalkMenuTalked.Add(heard);
        Assert.Equal(set, stage.NoaTopicSet());
    }

    [Fact]
    public void The_trough_soaks_the_sewn_sheet_and_the_strip_once_each_and_answers_other_things_as_usual()
    {
        PlayStage("5-10");
        var stage = Stage();
        stage.setObjBg("bg_town_e");
        const string trough = "bgobj_town_wash";

        Hold("iteminfo_kitchenknife");
        Assert.Equal("s-" + trough + "-e", TapOn(stage, trough));
        Hold("iteminfo_sheet2");
        // This label has no "s-" in front, so it is not a form of the "s-" label ending in -2 that
        // the sewn sheet gets below.
        Assert.Equal(trough + "-2-e", TapOn(stage, trough));

        Hold("iteminfo_bigcloth1");
        Assert.Equal("s-" + trough + "-2", TapOn(stage, trough));
        Assert.DoesNotContain("iteminfo_bigcloth1", Items.listStrItem);
        // The soaked item is put back in hand on purpose: the refusal must come from what the
        // stage remembers, not from the item being absent.
        Hold("iteminfo_bigcloth1");
        Assert.Equal("s-" + trough + "-e", TapOn(stage, trough));

        Hold("iteminfo_sheet3");
        Assert.Equal("s-" + trough + "-3", TapOn(stage, trough));
        Assert.DoesNotContain("iteminfo_sheet3", Items.listStrItem);
        Hold("iteminfo_sheet3");
        Assert.Equal("s-" + trough + "-e", TapOn(stage, trough));
        Assert.True(stage.is_GetOilCloth && stage.is_GetOilsheet);
    }

    [Fact]
    public void The_cranes_hand_gives_its_tarpaulin_once_and_stays_open_when_the_close_up_is_opened_again()
    {
        PlayStage("5-10");
        var stage = Stage();
        Items.setBgZm("zmbg_camp_arm", false);
        Assert.False(Items.goZmBg!.FindRequired("zmbgitem_camp_arm_open").ActiveSelf);

        Assert.Equal("s-zmbgitem_camp_arm_open", TapOn(stage, "zmbgitem_camp_arm_open_col"));
        Assert.True(Items.goZmBg!.FindRequired("zmbgitem_camp_arm_open").ActiveSelf);
        // The same tap now gives the second label, because the hand is already open.
        Assert.Equal("s-zmbgitem_camp_arm_open-2-e", TapOn(stage, "zmbgitem_camp_arm_open_col"));

        // The end of the tarpaulin's talk is reported before the close-up is rebuilt. The new one
        // must then show the hand open but without its sheet.
        stage.setEndTalkHub("s-iteminfo_sheet2-e");
        Items.destroyAllBgZm();
        StepSeconds(0.1f);
        Items.setBgZm("zmbg_camp_arm", false);
        Assert.True(Items.goZmBg!.FindRequired("zmbgitem_camp_arm_open").ActiveSelf);
        Assert.False(Items.goZmBg!.FindRequired("zmbgitem_camp_arm_open/sheet").ActiveSelf);
    }
}

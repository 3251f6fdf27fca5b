using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>The cuttings room of 3-12: its sounds, the hammer on the cracked wall and the waste-paper automaton.</summary>
public sealed class MorgueStageTests : Adventure.GameSceneTest
{
    public MorgueStageTests() => StageScriptRegistry.Register(nameof(Stg_3_12), typeof(Stg_3_12));

    static Stg_3_12 Stage() => Assert.IsType<Stg_3_12>(Manager.StageBase);

    static Node Place(string path) => Manager.StageBase!.goBackground!.FindRequired(path);

    static void Hold(string item) =>
        Manager.C_PosPanel.go_GameUI!.FindRequired("haveItem/img").GetComponent<Image>()!.Picture =
            ItemManager.ItemPicture(item);

    /// <summary>The talk window's line, once it has typed out.</summary>
    static string Line()
    {
        StepSeconds(3);
        return Manager.TalkManager!.goTalkUI!.FindRequired("window/text").GetComponent<Label>()!.Text;
    }

    static void CloseTalk()
    {
        Manager.TalkManager!.initTalk();
        StepSeconds(0.2f);
    }

    [Fact]
    public void Every_sound_that_the_morgue_and_its_switchboard_play_is_registered_once_the_stage_starts()
    {
        PlayStage("3-12");
        Assert.IsType<Stg_3_12>(Manager.StageBase);
        // The blow on the wall, the switchboard's door and its switches.
        foreach (var sound in new[] { "heroine_don", "katan", "button" })
            Assert.True(AudioManager.instance.Find(sound) is not null, sound + " is not registered");
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_hammer_breaks_the_wall_once_and_the_broken_wall_stays_broken_when_the_room_is_seen_again()
    {
        PlayStage("3-12");
        var stage = Stage();
        CloseTalk();

        // The weight on its rod is too loose for the wall; the plaster in the cabinet says where to strike.
        Stage().GC_ItemManager!.listStrItem.Add("iteminfo_Ironrodblock");
        Hold("iteminfo_Ironrodblock");
        stage.bgTapAction(Place("tap_morgue_crack"));
        Assert.StartsWith("I swung the weight on its rod", Line());
        CloseTalk();
        Assert.False(stage.bCrackWall);

        Hold("iteminfo_hammer");
        stage.bgTapAction(Place("tap_morgue_crack"));
        StepSeconds(1);
        Assert.True(stage.bCrackWall);
        Assert.False(Place("tap_morgue_crack").ActiveSelf);
        Assert.True(Place("bgzmobj_morgue_hole").ActiveSelf);

        // With the wall down, the open cabinet's plaster has nothing more to say.
        Assert.False(Manager.TalkManager!.goTalkUI!.ActiveSelf);
        stage.bgTapAction(new Node("zmbgobj_morgue_switchboard_open", Place("bgzmobj_morgue_hole")));
        StepSeconds(0.5f);
        Assert.False(Manager.TalkManager.goTalkUI.ActiveSelf);

        stage.setObjBg("bg_morgue");
        StepSeconds(0.5f);
        Assert.False(Place("tap_morgue_crack").ActiveSelf);
        Assert.True(Place("bgzmobj_morgue_hole").ActiveSelf);
    }

    [Fact]
    public void The_waste_paper_automaton_hands_over_its_twine_once_and_afterwards_only_chews()
    {
        PlayStage("3-12");
        var stage = Stage();
        CloseTalk();

        stage.bgTapAction(Place("tap_morgue_wasterobot"));
        Assert.True(stage.tap_morgue_wasterobot);
        Assert.StartsWith("A squat tin automaton", Line());
        CloseTalk();

        stage.bgTapAction(Place("tap_morgue_wasterobot"));
        Assert.StartsWith("Chomp, chomp.", Line());
    }
}

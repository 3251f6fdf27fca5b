using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of chapter 5's first explorations, driven through the hooks as the engine calls them, on the shipped
/// stages: the works' three looks of 5-3, Noa's four of 5-4 and the night wing's knocks and rings of 5-6.
/// </summary>
public sealed class NightWingStageTests : Adventure.GameSceneTest
{
    public NightWingStageTests()
    {
        StageScriptRegistry.Register(nameof(Stg_5_3), typeof(Stg_5_3));
        StageScriptRegistry.Register(nameof(Stg_5_4), typeof(Stg_5_4));
        StageScriptRegistry.Register(nameof(Stg_5_6), typeof(Stg_5_6));
    }

    static TalkManager Talk => Manager.TalkManager!;

    static ItemManager Items => Manager.StageBase!.GC_ItemManager!;

    static Node? PlaceObject(string name) => Manager.StageBase!.goBackground?.Find(name);

    static string TapOn(StageBase stage, string name)
    {
        Talk.initTalk();
        stage.bgTapAction(PlaceObject(name) ?? new Node(name, stage.goBackground));
        return Talk.stTalkTagName;
    }

    [Fact]
    public void The_works_go_on_to_Noa_only_at_the_end_of_the_last_of_their_three_looks()
    {
        PlayStage("5-3");
        var works = Assert.IsType<Stg_5_3>(Manager.StageBase);
        Talk.initTalk();

        // The gate's face: its first look, then its second word; neither is enough alone.
        Assert.Equal("s-tap_tovasen1_face", TapOn(works, "tap_tovasen1_face"));
        Assert.False(works.setEndTalkHub("s-tap_tovasen1_face"));
        Assert.Equal("s-tap_tovasen1_face-2-e", TapOn(works, "tap_tovasen1_face"));

        // The mender, then the loudspeaker, which speaks on the first arrival in the yard only.
        TapOn(works, "bgobj_factory_restru2");
        Talk.initTalk();
        Assert.False(works.setEndTalkHub("s-bgobj_factory_restru2"));
        works.setBg("bg_tovasen2", "", "");
        works.vir_MoveViewOnBlackHub();
        Assert.Equal("s-tap_tovasen2_speaker", Talk.stTalkTagName);
        Talk.initTalk();
        works.vir_MoveViewOnBlackHub();
        Assert.Equal("", Talk.stTalkTagName);

        // An unrelated block changes nothing; the last of the three goes on to Noa.
        Assert.False(works.setEndTalkHub("s-bgobj_tovasen2_chain-e"));
        Assert.True(works.setEndTalkHub("s-tap_tovasen2_speaker"));
        StepSeconds(5);
        Assert.Equal("s2", Talk.stTalkTagName);
    }

    [Theory]
    [InlineData("talk1", "talk2", "s-bgobj_lobby_monitor", "s-bgobj_lobby_nnauh")]
    [InlineData("s-bgobj_lobby_nnauh", "s-bgobj_lobby_monitor", "talk2", "talk1")]
    public void Noa_decides_at_the_end_of_whichever_of_her_four_completes_them(params string[] order)
    {
        PlayStage("5-4");
        var lobby = Assert.IsType<Stg_5_4>(Manager.StageBase);
        Talk.initTalk();
        for (var i = 0; i < order.Length; i++)
        {
            if (order[i] == "s-bgobj_lobby_nnauh")
                TapOn(lobby, "bgobj_lobby_nnauh");
            Talk.initTalk();
            Assert.Equal(i == order.Length - 1, lobby.setEndTalkHub(order[i]));
        }
        Assert.Equal("s2", Talk.stTalkTagName);
    }

    [Fact]
    public void The_night_wing_registers_every_sound_its_doors_make()
    {
        PlayStage("5-6");
        foreach (var sound in new[] { "gimmick_knock", "gimmick_bell", "keyopen", "door_open2", "garage_shutter" })
            Assert.True(AudioManager.instance.ReturnSoundDataCheck(sound), sound);
    }

    [Fact]
    public void A_wrong_run_at_the_night_door_never_matches_until_Wren_comes_back_to_it()
    {
        PlayStage("5-6");
        var wing = Assert.IsType<Stg_5_6>(Manager.StageBase);
        Talk.initTalk();

        foreach (var press in "2112122112")
            wing.Button_Clicked(press - '0');
        Assert.False(wing.isUnlocked_BaseDoor);
        wing.Button_Clicked(2);
        Assert.False(wing.isUnlocked_BaseDoor);

        wing.setBg("bg_2corridor2", "", "");
        wing.vir_MoveViewOnBlackHub();
        Assert.Equal("", wing.mCurrentAnwser);
        foreach (var press in wing.mCorrectString)
            wing.Button_Clicked(press - '0');
        Assert.True(wing.isUnlocked_BaseDoor);

        // Presses after the door is open change nothing.
        wing.Button_Clicked(1);
        Assert.Equal(wing.mCorrectString, wing.mCurrentAnwser);
        StepSeconds(4.5f);
        Assert.True(PlaceObject("tapzm_2corridor2_dial")!.ActiveSelf);
        Assert.Equal("s2", Talk.stTalkTagName);
    }

    [Fact]
    public void A_ward_door_counts_only_its_own_knocks_after_the_night_door_opens_and_until_the_next_move()
    {
        PlayStage("5-6");
        var wing = Assert.IsType<Stg_5_6>(Manager.StageBase);
        wing.setBg("bg_2corridor3", "", "");

        // Before the night door is open no knock counts; centre doors never count.
        TapOn(wing, "tapzm_2corridor3_leftknock");
        Assert.Equal(0, wing.tapzm_2corridor3_leftknock);
        wing.isUnlocked_BaseDoor = true;
        TapOn(wing, "tapzm_2corridor3_centerknock");
        TapOn(wing, "tapzm_2corridor3_leftknock");
        TapOn(wing, "tapzm_2corridor3_rightknock");
        Assert.Equal(
            (1, 1, 0),
            (wing.tapzm_2corridor3_leftknock, wing.tapzm_2corridor3_rightknock, wing.tapzm_2corridor4_leftknock)
        );

        // A move anywhere forgets every count; two knocks then open Ward 1's hatch on its nurse, which stays.
        wing.vir_MoveViewOnBlackHub();
        Assert.Equal(0, wing.tapzm_2corridor3_leftknock + wing.tapzm_2corridor3_rightknock);
        TapOn(wing, "tapzm_2corridor3_leftknock");
        TapOn(wing, "tapzm_2corridor3_leftknock");
        TapOn(wing, "tapzm_2corridor3_left");
        Assert.True(wing.zmbg_2corridor3_left_change);
        Assert.True(Items.goZmBg!.Find("zmbg_2corridor3_robo")!.ActiveSelf);
        Items.destroyAllBgZm();
        TapOn(wing, "tapzm_2corridor3_leftknock");
        Assert.Equal(2, wing.tapzm_2corridor3_leftknock);

        // Ward 2 knocked once too often stays dark until the counts start again.
        foreach (var _ in Enumerable.Range(0, 4))
            TapOn(wing, "tapzm_2corridor3_rightknock");
        TapOn(wing, "tapzm_2corridor3_right");
        Assert.False(wing.zmbg_2corridor3_right_change);
        Assert.False(Items.goZmBg!.Find("zmbgobj_2corridor3_right_cookie")!.ActiveSelf);
    }
}

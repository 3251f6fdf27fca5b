using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The rules of the yard behind the fence, Maisie's questions and the night in the lobby, driven through the hooks
/// as the engine calls them, on the shipped stages.
/// </summary>
public sealed class FenceAndNightStageTests : Adventure.GameSceneTest
{
    public FenceAndNightStageTests()
    {
        // Other tests lend these names to stand-ins of their own; the chapter's classes take them back.
        foreach (var script in new[] { typeof(Stg_2_10), typeof(Stg_2_12), typeof(Stg_2_14) })
            StageScriptRegistry.Register(script.Name, script);
    }

    static T Script<T>()
        where T : StageBase => Assert.IsType<T>(Manager.StageBase);

    static TalkManager Talk => Manager.TalkManager!;

    // The stage's opening talk is closed, so that the next label run is the one the talk records.
    static void CloseTalk() => Talk.initTalk();

    // The object of the current place, or a stand-in of that name when the place has none.
    static Node PlaceObject(string name) =>
        Manager.StageBase!.goBackground?.Find(name) ?? new Node(name, Manager.StageBase.goBackground);

    static void Press(Stg_2_10 yard, string presses)
    {
        foreach (var press in presses)
            yard.bgTapAction(PlaceObject(press == '0' ? "zmbgobj_tovasen2_left_top" : "zmbgobj_tovasen2_left_bottom"));
    }

    [Theory]
    [InlineData("01101", true)]
    [InlineData("0110", false)]
    [InlineData("01100", false)]
    // A wrong first press spoils the try, even when the last five presses are the code.
    [InlineData("101101", false)]
    [InlineData("0111101101", false)]
    public void The_left_panel_opens_the_fence_only_for_the_code_pressed_since_it_was_opened(string presses, bool opens)
    {
        PlayStage("2-10");
        var yard = Script<Stg_2_10>();
        CloseTalk();

        Press(yard, presses);
        StepSeconds(1);

        Assert.Equal(presses, yard.strButtomPush);
        Assert.Equal(opens, Talk.stTalkTagName == "s2");
    }

    [Fact]
    public void Opening_the_left_panel_again_once_unscrewed_starts_a_new_try()
    {
        PlayStage("2-10");
        var yard = Script<Stg_2_10>();
        Node View()
        {
            var view = new Node("zmbg_tovasen2_left(Clone)");
            new Node("zmbgobj_tovasen2_left_screw", view);
            new Node("col", new Node("zmbgobj_tovasen2_left_huta", view)).SetActive(false);
            return view;
        }

        // Still screwed shut, the view keeps its screw and the lid does not answer.
        var shut = View();
        yard.setBgZmOptHub(shut);
        Assert.True(shut.Find("zmbgobj_tovasen2_left_screw")!.ActiveSelf);
        Assert.False(shut.Find("zmbgobj_tovasen2_left_huta/col")!.ActiveSelf);

        yard.bLeftDriverUse = true;
        Press(yard, "10");
        var again = View();
        yard.setBgZmOptHub(again);
        Assert.Equal("", yard.strButtomPush);
        Assert.False(again.Find("zmbgobj_tovasen2_left_screw")!.ActiveSelf);
        Assert.True(again.Find("zmbgobj_tovasen2_left_huta/col")!.ActiveSelf);
    }

    [Fact]
    public void The_mender_lends_its_screwdriver_only_after_the_leaves_are_swept_and_then_asks_for_it_back()
    {
        PlayStage("2-10");
        var yard = Script<Stg_2_10>();
        var mender = PlaceObject("bgobj_factory_restru1");

        CloseTalk();
        yard.bgTapAction(mender);
        Assert.Equal("s-bgobj_factory_restru1", Talk.stTalkTagName);

        yard.bHoukiUseLeaf = true;
        CloseTalk();
        yard.bgTapAction(mender);
        Assert.Equal("s-bgobj_factory_restru1-2", Talk.stTalkTagName);

        Manager.Node.GetComponent<ItemManager>()!.listStrGetItem.Add("iteminfo_driver1");
        CloseTalk();
        yard.bgTapAction(mender);
        Assert.Equal("s-bgobj_factory_restru1-3-e", Talk.stTalkTagName);
    }

    [Theory]
    [InlineData("100", "s2")]
    [InlineData("110", "s2")]
    [InlineData("111", "s3")]
    public void Each_of_Maisies_answers_keeps_the_talk_open_and_kiran_answers_once_all_three_are_asked(
        string asked,
        string next
    )
    {
        PlayStage("2-12");
        var gate = Script<Stg_2_12>();
        CloseTalk();
        Talk.strAnserFlg = asked;

        Assert.True(gate.setEndTalkHub("q1"));
        Assert.Equal(next, Talk.stTalkTagName);
        Assert.False(gate.setEndTalkHub("s1"));
    }

    [Fact]
    public void Pim_finds_the_keys_once_all_five_have_been_heard_and_only_once()
    {
        PlayStage("2-14");
        var lobby = Script<Stg_2_14>();
        string[] fourOfThem =
        [
            "bgobj_factory_restru1",
            "bgobj_lobby_ikemen",
            "bgobj_lobby_moburobot2and3",
            "bgobj_lobby_moburobot5",
        ];

        // A first tap marks the object and leaves it its usual answer; a second one gets the other answer.
        foreach (var name in fourOfThem)
        {
            CloseTalk();
            lobby.bgTapAction(PlaceObject(name));
            Assert.Equal("s-" + name, Talk.stTalkTagName);
        }
        CloseTalk();
        lobby.bgTapAction(PlaceObject("bgobj_lobby_ikemen"));
        Assert.Equal("s-bgobj_lobby_ikemen2-e", Talk.stTalkTagName);
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_ikemen"));

        // The butler answers as usual every time; with it heard, the next listed end runs Pim's find.
        lobby.bgTapAction(PlaceObject("bgobj_lobby_moburobot1"));
        Assert.True(lobby.bgobj_lobby_moburobot1);
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_clock-e"));
        CloseTalk();
        Assert.True(lobby.setEndTalkHub("s-bgobj_lobby_moburobot1"));
        Assert.True(lobby.bLastTalk);
        Assert.Equal("s2", Talk.stTalkTagName);
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_moburobot2and32-e"));
    }
}

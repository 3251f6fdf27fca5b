using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>The gatehouse panels of 2-16 and the hiding of Aurel's order in 2-19, on the shipped places.</summary>
public sealed class GatehouseStageTests : Adventure.GameSceneTest
{
    public GatehouseStageTests()
    {
        StageScriptRegistry.Register(nameof(Stg_2_16), typeof(Stg_2_16));
        StageScriptRegistry.Register(nameof(Stg_2_19), typeof(Stg_2_19));
    }

    static T Script<T>()
        where T : StageBase => Assert.IsType<T>(Manager.StageBase);

    static Node Place(string path) => Manager.StageBase!.goBackground!.FindRequired(path);

    static bool Shown(string path) => Place(path).ActiveSelf;

    static void Press(Stg_2_16 stage, params string[] symbols)
    {
        foreach (var symbol in symbols)
            stage.bgTapAction(Place("bgobj_panel3_" + symbol));
    }

    [Fact]
    public void A_wrong_third_symbol_clears_the_try_and_the_next_press_starts_a_new_one()
    {
        PlayStage("2-16");
        var stage = Script<Stg_2_16>();
        stage.setObjBg("bg_panel3");

        Press(stage, "neko", "hosi");
        Assert.True(Shown("first") && Shown("second") && !Shown("third"));
        Press(stage, "yajirusi");
        Assert.False(stage.bCorrectNum);
        Assert.Equal("", stage.strAddButtonNum);
        Assert.True(Shown("bgobj_panel3_lampmiss"));
        StepSeconds(0.7f);
        Assert.False(Shown("bgobj_panel3_lampmiss") || Shown("first") || Shown("second") || Shown("third"));

        // The next press counts as the first of a new try: the drawing's order then opens the panel.
        Press(stage, "hosi");
        Assert.True(Shown("first") && !Shown("second"));
        Press(stage, "neko", "yajirusi");
        Assert.True(stage.bCorrectNum);
        Assert.True(Shown("bgobj_panel3_lampgood"));
        StepSeconds(0.7f);
        Assert.True(Shown("bgobj_panel3_open"));
        Assert.False(Shown("bgobj_panel3_plug"));

        // Once solved, the symbols change nothing; the open panel shows the plug.
        Press(stage, "me", "me", "me");
        Assert.Equal(3, stage.iCounter);
        Assert.False(Shown("bgobj_panel3_lampmiss"));
        stage.bgTapAction(Place("bgobj_panel3_open"));
        Assert.True(Shown("bgobj_panel3_plug"));
    }

    [Fact]
    public void A_pipe_lamp_lights_while_its_run_stands_as_the_plan_and_goes_out_when_a_tile_turns_away()
    {
        PlayStage("2-16");
        var stage = Script<Stg_2_16>();
        stage.moveView("bg_panel2");
        StepSeconds(2.5f);
        Assert.Equal("bg_panel2(Clone)", stage.goBackground!.Name);
        // The panel's first line is closed, as a player's tap would close it.
        Manager.TalkManager!.initTalk();
        Manager.goGameForMask!.SetActive(false);

        // The blue run is tiles 10 and 11; they start three and two quarters short of the plan.
        for (var i = 0; i < 3; i++)
            Tap(Place("tile10"));
        Assert.False(Shown("bgobj_panel2_blue"));
        Tap(Place("tile11"));
        Tap(Place("tile11"));
        Assert.True(Shown("bgobj_panel2_blue"));
        Tap(Place("tile10"));
        Assert.False(Shown("bgobj_panel2_blue"));
        Assert.False(Shown("bgobj_panel2_green") || Shown("bgobj_panel2_red") || Shown("bgobj_panel2_lightblue"));
    }

    [Fact]
    public void The_order_can_be_hidden_only_with_the_loaded_nail_gun_and_only_then_does_the_gallery_lead_on()
    {
        PlayStage("2-19");
        var stage = Script<Stg_2_19>();
        stage.setObjBg("bg_1corridor2");
        Assert.True(stage.bNoPossibleAllow);

        // Without the loaded nail gun every answer says so instead.
        Assert.True(stage.AnswerParameterHub("1", ["q0", "q1"]));
        Assert.True(stage.AnswerParameterHub("2", ["q0", "q1"]));

        Manager.Node.GetComponent<ItemManager>()!.listStrGetItem.Add("iteminfo_kuginailgun");
        Assert.False(stage.AnswerParameterHub("1", ["q0", "q1"]));
        stage.chkCustumTagHub("hideOrder");
        Assert.False(stage.bNoPossibleAllow);
        Assert.False(Shown("tap_1corridor2_canvas"));

        // Coming back to the gallery keeps the way on open and the canvas spot gone.
        stage.setObjBg("bg_1corridor1_n");
        stage.setObjBg("bg_1corridor2");
        Assert.False(stage.bNoPossibleAllow);
        Assert.False(Shown("tap_1corridor2_canvas"));
    }
}

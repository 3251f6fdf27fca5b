using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>The stuck lift of 3-3: its floor-button entries and its brake lever, on the shipped close-ups.</summary>
public sealed class LiftStageTests : Adventure.GameSceneTest
{
    public LiftStageTests() => StageScriptRegistry.Register(nameof(Stg_3_3), typeof(Stg_3_3));

    static Stg_3_3 Stage() => Assert.IsType<Stg_3_3>(Manager.StageBase);

    static Node Open(Stg_3_3 stage, string view)
    {
        stage.GC_ItemManager!.setBgZm(view, false);
        return stage.GC_ItemManager.goZmBg!;
    }

    static void Press(Stg_3_3 stage, Node view, params string[] keys)
    {
        foreach (var key in keys)
            stage.bgTapAction(view.FindRequired(key));
    }

    [Fact]
    public void A_right_code_clears_the_entry_so_that_the_next_code_can_follow_without_reopening_the_panel()
    {
        PlayStage("3-3");
        var stage = Stage();
        var panel = Open(stage, "zmbg_elevator2_floorbutton");

        // A fifth press that makes no code starts the entry afresh.
        Press(stage, panel, "1", "2", "3", "4", "5");
        Assert.False(stage.bElevatorGreemLamp);
        Assert.Equal((0, ""), (stage.iCounter, stage.strCounterNum));

        Press(stage, panel, "2", "7", "hiraku", "5", "tojiru");
        Assert.True(stage.bElevatorGreemLamp);
        Assert.Equal((0, ""), (stage.iCounter, stage.strCounterNum));

        // Once the lamp is lit the waking code is a wrong entry; the climbing code counts only once the star board
        // is awake, and then in the same opening of the panel.
        Press(stage, panel, "2", "7", "hiraku", "5", "tojiru");
        Assert.Equal((0, ""), (stage.iCounter, stage.strCounterNum));
        Press(stage, panel, "10", "6", "4", "tojiru", "hiraku");
        Assert.Equal((0, ""), (stage.iCounter, stage.strCounterNum));
        stage.bMonitorGimmikComp = true;
        Press(stage, panel, "10", "6", "4");
        Assert.Equal((3, "1064"), (stage.iCounter, stage.strCounterNum));
        Press(stage, panel, "tojiru", "hiraku");
        Assert.Equal((0, ""), (stage.iCounter, stage.strCounterNum));
    }

    [Fact]
    public void The_lever_stops_at_its_end_marks_and_counts_its_moves_only_from_the_opening_of_its_view()
    {
        PlayStage("3-3");
        var stage = Stage();
        stage.setObjBg("bg_hoistway");
        var view = Open(stage, "zmbg_hoistway_lever");
        var lever = view.FindRequired("zmbgobj_hoistway_lever_lever");

        Press(stage, view, "left", "left");
        Assert.Equal(40f, lever.Rotation, 0.01f);
        Assert.False(view.FindRequired("left").ActiveSelf);
        Press(stage, view, "right", "right", "right", "right");
        Assert.Equal(320f, lever.Rotation, 0.01f);
        Assert.False(view.FindRequired("right").ActiveSelf);
        Assert.True(view.FindRequired("left").ActiveSelf);
        // Six moves, none of them the answer from its start: nothing comes free.
        Assert.False(stage.bLeverGimmikTrue);

        stage.GC_ItemManager!.destroyAllBgZm();
        StepSeconds(0.2f);
        view = Open(stage, "zmbg_hoistway_lever");
        Press(stage, view, "left", "right", "right", "left", "right");
        Assert.True(stage.bLeverGimmikTrue);
    }
}

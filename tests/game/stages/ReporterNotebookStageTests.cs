using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// Caspian's notebook in 6-2, driven through the hooks as the engine calls them on the shipped stage: the talk
/// window's clear glass from one black screen to the next, and the closing scene in the park.
/// </summary>
public sealed class ReporterNotebookStageTests : Adventure.GameSceneTest
{
    static Image Window => Manager.TalkManager!.goTalkUI!.Find("window")!.GetComponent<Image>()!;

    [Fact]
    public void The_memory_clears_the_window_at_one_black_screen_and_the_next_restores_it_then_the_park_is_set_up()
    {
        PlayStage("6-2");
        var stage = Assert.IsType<Stg_6_2>(Manager.StageBase);
        var cover = Window.Color;
        Assert.True(cover.A > 0.5f);

        // The command alone changes nothing until the screen is black.
        stage.chkCustumTagHub("toumei");
        Assert.Equal(cover, Window.Color);

        stage.vir_MoveViewOnBlackHub();
        Assert.Equal(0, Window.Color.A);
        Assert.Equal((cover.R, cover.G, cover.B), (Window.Color.R, Window.Color.G, Window.Color.B));

        stage.vir_MoveViewOnBlackHub();
        Assert.Equal(cover, Window.Color);

        // A further black screen without a command leaves the window and the place alone.
        var place = stage.goBackground?.Name;
        stage.vir_MoveViewOnBlackHub();
        Assert.Equal(cover, Window.Color);
        Assert.Equal(place, stage.goBackground?.Name);

        stage.chkCustumTagHub("FinalEnsyutu");
        stage.vir_MoveViewOnBlackHub();
        Assert.Equal("bg_park(Clone)", stage.goBackground?.Name);
        Assert.Equal(Stg_6_2.CoatFigure, Manager.strDefultCharaNum);
        Assert.False(stage.bFinalEnsyutu);
    }
}

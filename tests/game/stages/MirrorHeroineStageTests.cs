using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The heroine's stages 6-7 and 6-8 on the shipped stages: the talk wears the cabinet's frame with no item menu, and
/// only the black screen on the way back to the train takes the frame off again.
/// </summary>
public sealed class MirrorHeroineStageTests : Adventure.GameSceneTest
{
    static Image MenuIcon => Manager.C_PosPanel.go_GameUI!.Find("Menu/answer/Icon")!.GetComponent<Image>()!;

    static void AssertGameFrame(bool worn) =>
        Assert.Equal(worn, MenuIcon.Picture?.Name.EndsWith("_otome", StringComparison.Ordinal) == true);

    [Theory]
    [InlineData("6-7")]
    [InlineData("6-8")]
    public void The_heroine_speaks_in_the_cabinet_frame_with_no_item_menu(string stage)
    {
        PlayStage(stage);

        AssertGameFrame(true);
        Assert.False(Manager.goMenu!.Find("ItemMenu")!.ActiveSelf);
    }

    [Fact]
    public void Only_the_black_screen_on_the_train_takes_the_frame_off_again()
    {
        PlayStage("6-8");
        var stage = Assert.IsType<Stg_6_8>(Manager.StageBase);

        stage.vir_MoveViewOnBlackHub();
        AssertGameFrame(true);

        stage.setBg("bg_train1", "", "");
        StepSeconds(0.2f);
        stage.vir_MoveViewOnBlackHub();
        AssertGameFrame(false);
    }

    [Fact]
    public void The_unlock_command_frees_the_heroine_question_for_the_player()
    {
        PlayStage("6-8");
        var talk = Manager.TalkManager!;
        talk.bQuestionAnsLock = true;

        Manager.StageBase!.chkCustumTagHub("offQuestionLock");

        Assert.False(talk.bQuestionAnsLock);
    }
}

/*
 * Opens the end scene for a chosen stage and checks which of its two screens appears and where the
 * buttons lead. EndOf names the completed stage, loads the scene and returns its SM_End; Press
 * fires a button's click directly. Stage 2-5 brings up the game over question and 1-3 the plain
 * bad end, and the steps between the checks follow each screen's timing.
 */
using Pelq.Game.Home;

namespace Pelq.Game.Tests.Home;

/// <summary>The end scene of a bad end, as the shipped game shows it.</summary>
public sealed class EndSceneTests : StartedGame
{
    static SM_End EndOf(string stage)
    {
        var stages = StageDataManager.Instance;
        // Set before the scene is loaded, as the stage decides which screen the scene keeps.
        stages.mCompletedStageData = stages.GetStageData(stage);
        Engine.Scenes.LoadNow(SceneName.GameOver);
        return Engine.Scenes.FindComponent<SM_End>()!;
    }

    static void Press(Node button) => button.GetComponent<UIButton>()!.OnClick.Fire();

    [Theory]
    [InlineData(true, SceneName.StageSelect)]
    [InlineData(false, SceneName.Home)]
    public void A_game_over_asks_once_and_goes_where_the_first_answer_says(bool yes, string scene)
    {
        var end = EndOf("2-5");
        Steps(1);
        Assert.Null(end.goNormalEnd);
        var buttons = end.goGameOver!.FindRequired("Btn");

        Press(buttons.FindRequired(yes ? "Btn_Yes" : "Btn_No"));
        // The second answer comes before any step, so the first press alone must lock the choice;
        // only its button may show the effect.
        Press(buttons.FindRequired(yes ? "Btn_No" : "Btn_Yes"));
        Assert.True(buttons.FindRequired((yes ? "Btn_Yes" : "Btn_No") + "/EffectImg").ActiveSelf);
        Assert.False(buttons.FindRequired((yes ? "Btn_No" : "Btn_Yes") + "/EffectImg").ActiveSelf);
        // The scene change waits about half a second after the answer: not yet at 0.4 seconds, but
        // set by 0.6.
        Steps(0.4f);
        Assert.Equal("", SceneLoadManager.Instance!.GetNextSceneName);
        Steps(0.2f);
        Assert.Equal(scene, SceneLoadManager.Instance!.GetNextSceneName);
    }

    [Fact]
    public void Another_bad_end_names_its_stage_and_shows_the_way_to_the_stage_map_last()
    {
        var end = EndOf("1-3");
        Steps(0.8f);
        var screen = end.goNormalEnd!;
        Assert.Equal(
            StageDataManager.Instance.GetStageData("1-3")!.StageName,
            screen.FindRequired("waku/Text").GetComponent<Pelq.Platform.UI.Label>()!.Text
        );
        // The waits add up, so the button is still hidden 4.9 seconds after loading and must show
        // by 6.2.
        Steps(4.1f);
        Assert.True(screen.FindRequired("waku/Text").ActiveSelf);
        Assert.False(screen.FindRequired("Button").ActiveSelf);
        Steps(1.3f);
        Assert.True(screen.FindRequired("Button").ActiveSelf);

        Press(screen.FindRequired("Button"));
        // Unlike the game over's answers, this button sets the next scene at once, with no step
        // between.
        Assert.Equal(SceneName.StageSelect, SceneLoadManager.Instance!.GetNextSceneName);
    }
}

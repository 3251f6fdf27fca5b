/*
 * Plays stage 1-7 and feeds lines straight to the stage's portrait manager. The lists passed to
 * InitViewCharacter are the main column and slots A, B and C, followed by the speaker and the
 * grey-out command. Each test sends several lines in a row, because what a line shows depends on
 * what the one before it left.
 */
namespace Pelq.Game.Tests.Adventure;

/// <summary>The talk window's small figure and the emotion effects, on the story screen of a main-story stage.</summary>
public sealed class MainFigureTests : GameSceneTest
{
    [Fact]
    public void A_face_in_the_main_column_shows_the_stage_s_figure_small_in_the_talk_window_until_a_line_has_none()
    {
        PlayStage("1-7");
        var portraits = Manager.C_CharacterManager!;
        portraits.InitViewCharacter(["2"], [], [], [], "01", "");
        StepSeconds(0.1f);
        var figure = portraits.goMainChara!;
        Assert.Equal("chara_01_matsuri(Clone)", figure.Name);
        Assert.Same(Manager.goTalkUI, figure.Parent);
        Assert.Equal(new Vector2(0.5f, 0.5f), figure.Scale);
        Assert.Equal("01", Manager.strDefultCharaNum);

        // The face "0" takes the figure away, and the step gives the removal time to finish before
        // IsAlive is read.
        portraits.InitViewCharacter(["0"], [], [], [], "", "");
        StepSeconds(0.1f);
        Assert.False(figure.IsAlive());
        Assert.Null(portraits.goMainChara);
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }

    [Fact]
    public void An_emotion_effect_stands_at_its_portrait_and_the_first_line_after_a_move_and_talk_has_none()
    {
        PlayStage("1-7");
        var portraits = Manager.C_CharacterManager!;
        portraits.InitViewCharacter([], ["1", "05", "!", "3"], [], [], "05", "");
        var effect = portraits.goCharaEffectA!;
        Assert.Same(portraits.goCharaA!.FindRequired("Effect/!"), effect.Parent);
        Assert.Equal(Vector2.Zero, effect.Position);

        // A line without an effect comes between, so the "!" in the third line is a new request.
        // The flag uses that request up: it is cleared, and the slot still refers to the first
        // effect.
        portraits.InitViewCharacter([], ["2", "05", "", "3"], [], [], "05", "");
        Manager.TalkManager!.bScMoveAndTalk = true;
        portraits.InitViewCharacter([], ["3", "05", "!", "3"], [], [], "05", "");
        Assert.False(Manager.TalkManager.bScMoveAndTalk);
        Assert.Same(effect, portraits.goCharaEffectA);
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }
}

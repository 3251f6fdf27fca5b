using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The lamp game of 6-14 on the shipped board: runs answered by presses on the placed buttons, a press in the moment
/// after a solved run, the misses that count over the whole game, and the talk each outcome runs.
/// </summary>
public sealed class LampGameStageTests : Adventure.GameSceneTest
{
    (Stg_6_14 Stage, bg_game Game) StartGame()
    {
        PlayStage("6-14");
        var stage = Assert.IsType<Stg_6_14>(Manager.StageBase);
        Manager.TalkManager!.initTalk();
        Assert.False(stage.setEndTalkHub("s1"));
        StepSeconds(4);
        var game = stage.goBackground!.GetComponent<bg_game>()!;
        Assert.Equal("bg_game(Clone)", stage.goBackground.Name);
        WaitForBoard(game);
        return (stage, game);
    }

    // The lamp blink and the run: the board's cover lifts once the run has been shown.
    static void WaitForBoard(bg_game game)
    {
        StepSeconds(1.9f + 0.85f * game.mRightAnwser[Math.Min(game.mAnwserIndex, 3)].Length + 0.4f);
        Assert.False(game.goBoard!.Find("TapNG")!.ActiveSelf);
    }

    static void Press(bg_game game, int lamp) => Tap(game.goBoard!.Find("bgzmobj_game_" + lamp + "/col")!);

    static void Answer(bg_game game, string run)
    {
        foreach (var digit in run)
            Press(game, digit - '0');
    }

    void Miss(Stg_6_14 stage, bg_game game, int wrongLamp)
    {
        Press(game, wrongLamp);
        Assert.Null(game.goBoard);
        StepSeconds(0.5f);
        Assert.Equal("s3-e", Manager.TalkManager!.stTalkTagName);
        Manager.TalkManager.initTalk();
        stage.setEndTalkHub("s3-e");
        StepSeconds(0.1f);
    }

    [Fact]
    public void A_press_just_after_a_run_is_solved_is_ignored_and_the_next_run_starts_from_an_empty_entry()
    {
        var (_, game) = StartGame();
        var run = game.mRightAnwser[0];
        Assert.Equal(3, run.Length);
        Answer(game, run);
        // Within the moment before the next board stands, the solved board still takes presses.
        Press(game, run[0] - '0');
        Press(game, 5);
        Assert.Equal(run, game.mCurrentAnwser);
        Assert.Equal(0, game.mMissedCount);

        StepSeconds(1.7f);
        Assert.Equal(1, game.mAnwserIndex);
        Assert.Equal("", game.mCurrentAnwser);
        Assert.True(game.ArrayLampQuestions[1].ActiveSelf);
        WaitForBoard(game);
        Answer(game, game.mRightAnwser[1][..2]);
        Assert.Equal(game.mRightAnwser[1][..2], game.mCurrentAnwser);
    }

    [Fact]
    public void Misses_count_over_the_whole_game_and_the_third_blows_the_lamps()
    {
        var (stage, game) = StartGame();
        Miss(stage, game, 1);
        Assert.Equal(1, game.mMissedCount);
        Assert.True(game.ArrayLampMiss[0].ActiveSelf);
        // The same run again, from its start.
        WaitForBoard(game);
        Assert.Equal(0, game.mAnwserIndex);
        Miss(stage, game, 3);
        WaitForBoard(game);

        Answer(game, game.mRightAnwser[0]);
        StepSeconds(1.7f);
        WaitForBoard(game);
        Assert.Equal(1, game.mAnwserIndex);
        Press(game, game.mRightAnwser[1][0] - '0');
        Miss(stage, game, game.mRightAnwser[1][1] == '1' ? 2 : 1);

        Assert.Equal(3, game.mMissedCount);
        Assert.All(game.ArrayLampMiss, lamp => Assert.True(lamp.ActiveSelf));
        Assert.Equal("s4", Manager.TalkManager!.stTalkTagName);
        Assert.True(stage.setEndTalkHub("s4"));
    }

    [Fact]
    public void The_fourth_run_answered_runs_the_drawers_talk_and_places_no_further_board()
    {
        var (_, game) = StartGame();
        for (var run = 0; run < 4; run++)
        {
            Answer(game, game.mRightAnwser[run]);
            StepSeconds(1.7f);
            if (run < 3)
                WaitForBoard(game);
        }
        Assert.Equal(4, game.mAnwserIndex);
        Assert.Null(game.goBoard);
        Assert.Empty(game.zmBackground!.Children);
        Assert.Equal("s2", Manager.TalkManager!.stTalkTagName);
        // A stray press after the game is done reaches nothing.
        game.Button_Clicked(2);
        Assert.Equal(4, game.mAnwserIndex);
    }
}

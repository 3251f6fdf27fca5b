/*
 * Writes the chapter's progress string before PlayStage, then drives the stage through its talk
 * and answer hooks. Pictures are checked through goSpecialStill and the children of the game UI,
 * branches through the saved string. There the character at index n - 1 belongs to stage 5-n: in
 * "22222222222100000" the 1 at index 11 is 5-12. Going on to 5-13 turns that character to 2 and
 * puts a 1 at index 12, going on to 5-16 puts it at index 15.
 */
using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// Before the Tide Turns (5-12), on the shipped stage: the lift's picture made once, its louder music, the steward's
/// question that branches to 5-13 or 5-16, and the failed ending that happens once.
/// </summary>
public sealed class TideClockStageTests : Adventure.GameSceneTest
{
    public TideClockStageTests() => StageScriptRegistry.Register(nameof(Stg_5_12), typeof(Stg_5_12));

    static Stg_5_12 Stage() => Assert.IsType<Stg_5_12>(Manager.StageBase);

    static string Progress() => PPManager.instance.GetString("string_Stage05_Comp", "");

    [Fact]
    public void A_second_start_command_makes_no_second_picture_and_the_music_stays_louder()
    {
        PPManager.instance.SetString("string_Stage05_Comp", "22222222222100000", true);
        var before = AudioManager.instance.fBGMVolme;
        PlayStage("5-12");
        var stage = Stage();
        StepSeconds(3.5f);
        var first = stage.goSpecialStill;
        Assert.NotNull(first);
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(before * 1.5f, AudioManager.instance.fBGMVolme, 3);

        stage.chkCustumTagHub("still_5_12_0");
        StepSeconds(3.2f);
        // The first picture may be gone by now, so null passes too; a different picture does not.
        Assert.True(stage.goSpecialStill is null || ReferenceEquals(first, stage.goSpecialStill));
        Assert.True(Manager.C_PosPanel.go_GameUI!.Children.Count(child => child.Name.StartsWith("still_5_12_0")) <= 1);
    }

    [Theory]
    [InlineData("1", true, "22222222222210000")]
    [InlineData("2", true, "22222222222200010")]
    [InlineData("3", false, "22222222222100000")]
    public void The_stewards_first_answer_goes_aboard_and_the_second_to_what_he_left(
        string choice,
        bool branches,
        string progress
    )
    {
        PPManager.instance.SetString("string_Stage05_Comp", "22222222222100000", true);
        PlayStage("5-12");
        var stage = Stage();
        // The engine's call with the chosen answer's label is not the branch.
        Assert.False(stage.AnswerParameterHub("q1", null));
        // The third answer is no branch: the hook returns false and the progress stays as it was
        // written.
        Assert.Equal(branches, stage.AnswerParameterHub(choice, ["q1", "q2", "q3"]));
        Assert.Equal(progress, Progress());
    }

    [Fact]
    public void The_failed_ending_runs_once_whatever_ends_after_it()
    {
        PPManager.instance.SetString("string_Stage05_Comp", "22222222222100000", true);
        PlayStage("5-12");
        var stage = Stage();
        stage.setEndTalkHub("s2-e");
        var quay = stage.goSpecialStill;
        Assert.NotNull(quay);
        stage.setEndTalkHub("s3-e");
        Assert.Same(quay, stage.goSpecialStill);
        // The bracket in the name matters: "still_5_12(" matches copies of the quay's picture but
        // not those of "still_5_12_0", the lift's.
        Assert.Single(Manager.C_PosPanel.go_GameUI!.Children, child => child.Name.StartsWith("still_5_12("));
        StepSeconds(4.5f);
        // Index 11 goes from 1 to 2 and the characters after it stay 0, so the failed ending
        // completes 5-12 without opening another stage.
        Assert.Equal("22222222222200000", Progress());
    }
}

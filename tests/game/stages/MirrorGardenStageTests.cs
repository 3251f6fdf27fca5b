/*
 * Opens the name form over the cabinet game's title and submits names through chkTypeText, then
 * looks at the saved name, the warning and the talk that follows. OpenForm brings the stage to the
 * point where the form has replaced the title, and both form tests begin there. The frog test sets
 * the stage's key flag itself and opens the close-up afterwards, since the view is checked as it
 * stands on opening.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The painted cabinet's game in 6-6, on the shipped stage: its name form takes one to six characters as typed and
/// refuses the rest for a moment, and the frog, once it has given up its key, takes no more worms.
/// </summary>
public sealed class MirrorGardenStageTests : Adventure.GameSceneTest
{
    static Stg_6_6 Garden => Assert.IsType<Stg_6_6>(Manager.StageBase);

    static Node Warning => Garden.goNameForm!.Find("Fields/Name/NameTextWrong")!;

    static stage6_6Name OpenForm()
    {
        PlayStage("6-6");
        Assert.NotNull(Garden.goOtomeTitle);
        Garden.ShowNameForm();
        StepSeconds(2.5f);
        Assert.False(Garden.goOtomeTitle.IsAlive());
        return Garden.goNameForm!.GetComponent<stage6_6Name>()!;
    }

    /// <summary>
    /// Six characters is the last length taken and seven the first refused. Six spaces pass because
    /// the text is neither trimmed nor checked for blanks.
    /// </summary>
    [Theory]
    [InlineData("Wren", true)]
    [InlineData("Wrenna", true)]
    [InlineData("レン", true)]
    [InlineData("      ", true)]
    [InlineData("Wrenna1", false)]
    [InlineData("", false)]
    public void The_form_takes_one_to_six_characters_as_typed_and_refuses_the_rest(string typed, bool taken)
    {
        var form = OpenForm();
        form.tName!.Text = typed;

        form.chkTypeText();

        if (taken)
        {
            // The "?" default tells a saved name from none: a refused entry must leave the key
            // unset, so the default comes back.
            Assert.Equal(typed, PPManager.instance.GetString(PPKey.string_Story_PlayerName, "?"));
            StepSeconds(2.5f);
            Assert.False(Garden.goNameForm.IsAlive());
            Assert.Equal("start-e", Manager.TalkManager!.stTalkTagName);
        }
        else
        {
            Assert.Equal("?", PPManager.instance.GetString(PPKey.string_Story_PlayerName, "?"));
            Assert.True(Warning.ActiveSelf);
            StepSeconds(1.6f);
            Assert.False(Warning.ActiveSelf);
            Assert.True(Garden.goNameForm.IsAlive());
            Assert.Equal(typed, form.tName.Text);
        }
    }

    [Fact]
    public void A_second_refusal_during_the_warning_keeps_it_up_for_the_whole_moment_again()
    {
        var form = OpenForm();
        form.chkTypeText();
        StepSeconds(1);
        form.chkTypeText();

        // Two seconds after the first refusal, its own warning would have ended, as 1.6 seconds
        // suffice for one. It still shows because the second refusal restarted the wait, which
        // runs out by 2.6 seconds.
        StepSeconds(1);
        Assert.True(Warning.ActiveSelf);
        StepSeconds(0.6f);
        Assert.False(Warning.ActiveSelf);
        Assert.True(Garden.goNameForm!.Find("Fields/Name/NameText")!.ActiveSelf);
    }

    [Fact]
    public void The_frog_that_gave_up_its_key_takes_no_more_worms_and_shows_its_empty_mouth()
    {
        PlayStage("6-6");
        Manager.TalkManager!.initTalk();
        Garden.setBg("bg_treehole", "", "");
        StepSeconds(0.5f);
        Garden.isGet_key = true;

        Garden.GC_ItemManager!.setBgZm("zmbg_treehole_frog", false);
        StepSeconds(0.5f);
        var view = Garden.GC_ItemManager.goZmBg!;
        Assert.True(view.Find("zmbg_treehole_frog/zmbg_treehole_frog_mouth")!.ActiveSelf);
        Assert.False(view.Find("zmbg_treehole_frog/zmbg_treehole_frog_mouth/zmbg_treehole_frog_key")!.ActiveSelf);

        // The tap must start no talk at all, so the label stays empty.
        Garden.bgTapAction(view.Find("zmbg_treehole_frog")!);
        Assert.Equal("", Manager.TalkManager.stTalkTagName);
    }
}

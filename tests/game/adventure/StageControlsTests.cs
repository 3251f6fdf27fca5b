/*
 * Checks the controls around a running stage: the sliding config menu, hide mode, the locked
 * options of stage 5-12, the saved power gauge and the folding of numbers. Tests start a stage
 * with PlayStage, act through taps or direct calls, and step the engine until the slides have
 * ended. The gauge test also depends on the order of stages, since a level saved in one is read
 * back in the next.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

public sealed class StageControlsTests : GameSceneTest
{
    static Node Menu => Manager.C_PosPanel.go_GameUI!.FindRequired("Menu");

    static ConfigMenuManager Config => Menu.GetComponent<ConfigMenuManager>()!;

    static AudioManager Audio => AudioManager.instance;

    [Fact]
    public void The_config_menu_opens_with_a_sound_and_closes_quietly_from_a_move()
    {
        PlayStage("1-2");
        var row = Menu.FindRequired("MenuOpenAllBtn");
        var arrow = Menu.FindRequired("MenuOpenAllBtn/action/allow");
        // The closed position is taken from the layout before the tap, so the row can be checked
        // to return to exactly where it began.
        var closedAt = row.Position.X;

        Tap(Menu.FindRequired("MenuOpenAllBtn/action"));
        Assert.True(Config.bOpenFlg, "opened");
        Assert.True(Audio.isPlaySound("list_in"));
        StepSeconds(0.5f);
        Assert.Equal(8, row.Position.X, 0.5f);
        Assert.Equal(-1, arrow.Scale.X);

        StepSeconds(1);
        // Closing by a direct call instead of a tap must play no list_out sound; this is checked
        // one frame later, before the slide has had time to end.
        Config.actionConfigMenu(false);
        Engine.Step();
        Assert.False(Audio.isPlaySound("list_out"));
        StepSeconds(0.6f);
        Assert.False(Config.bOpenFlg);
        Assert.Equal(closedAt, row.Position.X, 0.5f);
        Assert.Equal(1, arrow.Scale.X);
    }

    [Fact]
    public void Hide_mode_takes_the_talk_interface_away_until_the_screen_is_tapped()
    {
        PlayStage("1-2");
        var talk = Manager.goTalkUI!;
        talk.SetActive(true);
        var showAgain = Manager.C_PosPanel.go_GameUI!.FindRequired("ShowUICol");

        Config.hideUI(true);
        // Hiding gets 0.6 seconds to finish, whereas the return is checked straight after the tap.
        StepSeconds(0.6f);
        Assert.False(talk.ActiveSelf);
        Assert.True(Config.bHideFlg);

        Tap(showAgain);
        Assert.True(talk.ActiveSelf);
        Assert.False(showAgain.ActiveSelf);
        Assert.False(Config.bHideFlg);
    }

    [Fact]
    public void In_the_timed_stage_the_options_stay_locked()
    {
        PlayStage("5-12");
        var option = Menu.FindRequired("MenuOpenAllBtn/option");

        Assert.False(option.GetComponent<UIButton>()!.Interactable);
        Assert.Equal(120 / 255f, option.GetComponent<Image>()!.Color.A, 0.01f);
    }

    [Fact]
    public void A_stage_s_gauge_level_carries_over_to_the_next_stage_of_its_chapter()
    {
        PlayStage("1-6");
        Manager.goEXP!.FillAmount = 0.456f;
        Manager.StageBase!.setSavePower();
        // The level is saved rounded to two decimals, 0.456 becoming 0.46, under a key made from
        // chapter and stage.
        Assert.Equal(0.46f, PPManager.instance.GetFloat("float_JINMON_1_6"));

        PlayStage("1-7");
        // In 1-7 this reads the value saved for 1-6 and sets both the gauge and its hidden
        // counterpart.
        Manager.StageBase!.setPowerGauge();
        Assert.Equal((0.46f, 0.46f), (Manager.goEXP!.FillAmount, Manager.goEXPhide!.FillAmount));

        // A chapter's first stage has no stage before it: the gauge stays as it is.
        PlayStage("1-1");
        Manager.goEXP!.FillAmount = 0.3f;
        Manager.StageBase!.setPowerGauge();
        Assert.Equal(0.3f, Manager.goEXP!.FillAmount);
    }

    /// <summary>
    /// Numbers repeat in groups of four that start at 1, so 6 gives 6 - 4 = 2 and 13 gives 13 - 12
    /// = 1. A multiple of four gives 4, not 0, as 12 shows.
    /// </summary>
    [Theory]
    [InlineData("3", "3")]
    [InlineData("6", "2")]
    [InlineData("9", "1")]
    [InlineData("12", "4")]
    [InlineData("13", "1")]
    public void Numbers_past_four_fold_back_onto_one_to_four(string number, string folded) =>
        Assert.Equal(folded, StageBase.chkChangeNum(number));
}

/*
 * Follows the robot's balloon from its causes, a random line on a tap, a fixed line set by a
 * caller and the fairy's first words, to what hides it again. Random lines use uSerif and fixed
 * ones uSSerifOnGame, but both share one balloon and robot, so the tests also check that the line
 * which gives way is emptied. The constructor opens the scene anew for each test; a test then
 * replaces the voices and settings and taps through Finger. Time passes only by engine steps, so
 * the waits are game seconds.
 */
namespace Pelq.Game.Tests.Atelier;

/// <summary>The guide robot's balloon over the atelier.</summary>
public sealed class BalloonTests : AtelierGame
{
    /// <summary>
    /// The saved tutorial state must be in place before Open, or tutorial pages could take the
    /// taps. The reseed also comes first, so that the draws made while opening are the same on each
    /// run.
    /// </summary>
    public BalloonTests()
    {
        Playing();
        PP.SetString(PPKey.string_TapGame_Tutorial, "1111111111");
        PP.SetString(PPKey.string_TapGame_TutorialPopup, "0,0,0,0,0,1,0,0,0,0");
        // A tap may draw a fever chance or a critical first; a fixed draw keeps this one to the balloon.
        Engine.Random.Reseed(5);
        Open();
    }

    static Node Balloon => Scene.goFukidashiOnGame;

    static Node Robot => Scene.uRoboPAtlasOnGame.Node;

    static void TapArea() => Finger.Tap(Scene.goTapBtn[0]!);

    /// <summary>
    /// The width is 24 for each character of the longer of the first two lines, plus 136. Tags do
    /// not count, so "Red paint" has 9 characters and gives 352. The third line is left out of the
    /// measure, however long: "one" and "two" give 3 * 24 + 136 = 208.
    /// </summary>
    [Theory]
    [InlineData("Gently now.", 11)]
    [InlineData("Gently\nnow, gently.", 12)]
    [InlineData("<color=#F0626E>Red</color> paint\nok", 9)]
    [InlineData("one\ntwo\nthe third line is long", 3)]
    public void A_balloon_is_as_wide_as_the_longer_of_its_first_two_lines(string text, int characters)
    {
        Assert.Equal(characters * 24 + 136, SM_Atelier.BalloonWidth(text, 24));
    }

    [Fact]
    public void A_tap_brings_a_line_of_the_art_which_goes_and_stays_away_for_the_cool_down()
    {
        // The "@" in a voice text becomes a line break. RoboP chooses the robot's picture, and
        // with "2" the robot is also mirrored, seen in its negative X scale.
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Look at@that glaze!", RoboP = "2" }];
        Scene.iVoiceNum = 1;
        TapArea();
        Assert.True(Balloon.ActiveSelf);
        Assert.Equal("Look at\nthat glaze!", Scene.uSerif.Text);
        // "that glaze!" has 11 characters, so the upper end is the width by the rule; the lower
        // end is the drawn text with 48 to spare.
        Assert.InRange(Balloon.Size.X, Scene.uSerif.PreferredWidth + 48, 11 * Scene.uSerif.FontSize + 136);
        Assert.True(Robot.ActiveSelf);
        Assert.Equal("atelier_robot2", Scene.uRoboPAtlasOnGame.Picture!.Name);
        Assert.True(Robot.Scale.X < 0);

        // A random line hides 5 s after its tap. Taps made then and about 3 s later bring nothing,
        // and only the one a further 3.2 s on gets a line, so the cool-down runs on after the
        // balloon has gone.
        Steps(5.1f);
        Assert.False(Balloon.ActiveSelf);
        TapArea();
        Steps(3f);
        TapArea();
        Assert.False(Balloon.ActiveSelf);
        Steps(3.2f);
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Steady.", RoboP = "1" }];
        TapArea();
        Assert.True(Balloon.ActiveSelf);
        Assert.Equal("Steady.", Scene.uSerif.Text);
        Assert.True(Robot.Scale.X > 0);
    }

    [Fact]
    public void A_long_line_holds_its_balloon_to_its_text_and_clear_of_the_helpers()
    {
        Scene.SetSerifText("I can almost see the original brushwork under all this dust.");
        AssertClearOfHelpers(Balloon);
        // The balloon must hold the whole text with 48 to spare, unless it has already grown to
        // 720, from where the text has to wrap.
        Assert.True(Balloon.Size.X >= Scene.uSSerifOnGame.PreferredWidth + 48 || Balloon.Size.X >= 720);
    }

    [Fact]
    public void A_fixed_line_takes_the_balloon_and_stays_until_its_caller_hides_it()
    {
        Scene.SetSerifText("Fever chance!@Tap fast!");
        Assert.True(Balloon.ActiveSelf);
        Assert.True(Robot.ActiveSelf);
        Assert.Equal("Fever chance!\nTap fast!", Scene.uSSerifOnGame.Text);
        Assert.Equal("", Scene.uSerif.Text);
        // Twelve seconds are well past the 5 s of a random line, so a timer left on a fixed line
        // would show here.
        Steps(12f);
        Assert.True(Balloon.ActiveSelf);
        Scene.HideSerif();
        Assert.False(Balloon.ActiveSelf);
    }

    /// <summary>
    /// Makes a tap's strength predictable: equal spread ends leave nothing to draw, and a technique
    /// equal to its rate cancels out of the strength. The critical rate and the fever chance's tap
    /// count are set so high that neither disturbs a short test.
    /// </summary>
    static void TapsOfKnownStrength()
    {
        Settings.fTapMinRate = Settings.fTapMaxRate = 1f;
        Settings.iCriticalRate = 1_000_000;
        Settings.iFeverChanceOccurTap = 1_000;
        Data.C_AllCharaParam[0].iTechnique = Settings.iTechnicRate;
    }

    [Fact]
    public void The_fairys_first_coming_takes_the_balloon_for_its_line_for_longer_than_a_random_one()
    {
        TapsOfKnownStrength();
        // The second tap calls the fairy, so the first can bring a random line that hers must then
        // replace.
        Settings.iFairyApperTapNum = 2;
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Gently now.", RoboP = "1" }];
        Scene.iVoiceNum = 1;
        TapArea();
        Assert.Equal("Gently now.", Scene.uSerif.Text);
        Steps(2f);

        TapArea();
        Assert.True(Scene.C_FeverTimeManager.goFairy.ActiveSelf);
        Assert.Equal(Scene.GetUIText("FeverTimeDrone"), Scene.uSSerifOnGame.Text);
        Assert.Equal("", Scene.uSerif.Text);
        Assert.True(Robot.ActiveSelf);
        Assert.Equal(1, PP.GetInt(PPKey.int_TapGame_ShowFirstMsg));
        // The random line's own hide, due 5 s after its tap, no longer applies.
        Steps(3.5f);
        Assert.True(Balloon.ActiveSelf);
        // The random line would have gone 5 s after the first tap, about 1.5 s before this point's
        // start. The fairy's line lasts past that and ends within roughly 8 s of her coming.
        Steps(4.6f);
        Assert.False(Balloon.ActiveSelf);
    }

    [Fact]
    public void A_tap_that_calls_the_fairy_starts_no_random_line_beside_its_first_words()
    {
        TapsOfKnownStrength();
        // The very first tap calls the fairy, with a voice ready too, so both lines compete for
        // the balloon on one tap.
        Settings.iFairyApperTapNum = 1;
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Gently now.", RoboP = "1" }];
        Scene.iVoiceNum = 1;
        TapArea();
        Assert.Equal(Scene.GetUIText("FeverTimeDrone"), Scene.uSSerifOnGame.Text);
        Assert.False(Scene.SetGetTalkFlg);
    }

    [Fact]
    public void A_section_break_puts_the_balloon_away()
    {
        TapsOfKnownStrength();
        // The saved gauge and the running value are both put one short of the goal, so that they
        // agree and the next tap of strength 1 ends the section.
        PP.SetInt(PPKey.int_TapGame_Value1, Scene.iItemValue[0] - 1);
        Data.iItemTapValue[0] = Scene.iItemValue[0] - 1;
        Scene.SetSerifText("Almost there.");
        Assert.True(Balloon.ActiveSelf);
        TapArea();
        Assert.True(Scene.bEffectFlg);
        Assert.False(Balloon.ActiveSelf);
    }

    [Fact]
    public void An_event_line_sizes_its_balloon_by_the_rule_of_the_balloon_over_the_art()
    {
        Scene.CTE =
        [
            new ClassTapGameEvent
            {
                Part = "1-1",
                Pos = "1",
                Value = "<color=#F0626E>Red</color> paint",
                CustomTag = "",
                Exec = "0",
                RoboP = "1",
            },
        ];
        Scene.iEventIndex = 0;
        Scene.SetEventText(false);
        // The expected width comes from the same rule and the label's own font size, so the colour
        // tags must be left out here too.
        Assert.Equal(
            SM_Atelier.BalloonWidth("<color=#F0626E>Red</color> paint", Scene.uBalloonText.FontSize),
            Scene.goBalloonL.Size.X
        );
    }

    [Fact]
    public void A_fever_puts_the_balloon_away_and_no_random_line_covers_its_banner()
    {
        TapsOfKnownStrength();
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Gently now.", RoboP = "1" }];
        Scene.iVoiceNum = 1;
        Scene.SetSerifText("Fever time!");
        Scene.C_FeverTimeManager.StartFeverTime(FeverTimeKind.FeverTime);
        Assert.False(Balloon.ActiveSelf);
        // Random lines are allowed again and one is ready, so the running fever is what keeps the
        // tap from bringing it.
        Scene.bVoiceOKFlg = true;
        TapArea();
        Assert.False(Balloon.ActiveSelf);
        Assert.Equal("", Scene.uSerif.Text);
    }
}

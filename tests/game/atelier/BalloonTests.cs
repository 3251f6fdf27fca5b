namespace Pelq.Game.Tests.Atelier;

/// <summary>The guide robot's balloon over the atelier.</summary>
public sealed class BalloonTests : AtelierGame
{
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
        Scene.DictVoice = [new ClassTapGameVoice { Text = "Look at@that glaze!", RoboP = "2" }];
        Scene.iVoiceNum = 1;
        TapArea();
        Assert.True(Balloon.ActiveSelf);
        Assert.Equal("Look at\nthat glaze!", Scene.uSerif.Text);
        Assert.InRange(Balloon.Size.X, Scene.uSerif.PreferredWidth + 48, 11 * Scene.uSerif.FontSize + 136);
        Assert.True(Robot.ActiveSelf);
        Assert.Equal("atelier_robot2", Scene.uRoboPAtlasOnGame.Picture!.Name);
        Assert.True(Robot.Scale.X < 0);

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
        Assert.True(Balloon.Size.X >= Scene.uSSerifOnGame.PreferredWidth + 48 || Balloon.Size.X >= 720);
    }

    [Fact]
    public void A_fixed_line_takes_the_balloon_and_stays_until_its_caller_hides_it()
    {
        Scene.SetSerifText("Fever chance!@Tap fast!");
        Assert.True(Balloon.ActiveSelf);
        Assert.Equal("Fever chance!\nTap fast!", Scene.uSSerifOnGame.Text);
        Assert.Equal("", Scene.uSerif.Text);
        Steps(12f);
        Assert.True(Balloon.ActiveSelf);
        Scene.HideSerif();
        Assert.False(Balloon.ActiveSelf);
    }
}

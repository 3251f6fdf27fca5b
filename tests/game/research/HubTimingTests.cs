/*
 * Checks the hub's countdown text, the two callbacks fired by a view switch, and the layering,
 * fade and facing of a home character. The tests act on Hub or on a view fetched from it, let game
 * time pass with SettleSwitch or Steps, then read the resulting state. Nothing is expected to
 * change until that time has been stepped.
 */
namespace Pelq.Game.Tests.Research;

/// <summary>The hub home's countdown label and the view switch's one-shot actions of the tutorial.</summary>
public sealed class HubTimingTests : HubGame
{
    /// <summary>
    /// From an hour up the seconds are dropped, so 1:59:30 reads 01:59. Below an hour one minute is
    /// added: 10:00 reads 00:11, and 59:30 would reach sixty, so it carries to 01:00.
    /// </summary>
    [Theory]
    [InlineData(1, 59, 30, "01:59")]
    [InlineData(0, 10, 0, "00:11")]
    [InlineData(0, 59, 30, "01:00")]
    [InlineData(0, 0, 0, "00:01")]
    [InlineData(9, 59, 59, "09:59")]
    public void The_countdown_counts_the_minute_under_way_below_an_hour_and_never_shows_sixty(
        int hours,
        int minutes,
        int seconds,
        string shown
    ) => Assert.Equal(shown, ResearchHome.RemainingText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void The_tutorials_actions_of_a_view_switch_run_once_each_covered_then_uncovered()
    {
        var heard = new List<string>();
        Hub.SceneLoadAction_FadeIn = () =>
            heard.Add("covered " + Hub.ViewMiniGameScene!.Name + " " + Hub.ChangeSceneFadePlaying);
        Hub.SceneLoadAction_FadeOut = () => heard.Add("shown " + Hub.ChangeSceneFadePlaying);
        Hub.ChangeMiniGameScene(4);
        SettleSwitch();
        // This switch sets no new actions, so a callback that was not cleared after its first call
        // would add a third entry to the list.
        Hub.ChangeMiniGameScene(1);
        SettleSwitch();

        Assert.Equal(["covered ResearchMemory True", "shown False"], heard);
        Assert.Null(Hub.SceneLoadAction_FadeIn);
        Assert.Null(Hub.SceneLoadAction_FadeOut);
    }

    [Fact]
    public void A_mini_character_stands_in_front_of_those_above_it_and_fades_in_over_half_a_second()
    {
        var home = View<ResearchHome>();
        var first = home.HomeCharaAm[0]!;
        var second = home.HomeCharaAm[1]!;
        first.HomeWalkAnimationStop();
        second.HomeWalkAnimationStop();
        first.Node.Position = new Vector2(0, 101);
        second.Node.Position = new Vector2(0, -160);
        Steps(0.1f);
        // Both orders equal 160 minus Y: 160 - 101 = 59 and 160 + 160 = 320.
        Assert.Equal(59, first.SortingOrder);
        Assert.Equal(320, second.SortingOrder);
        Assert.True(second.Node.SiblingIndex > first.Node.SiblingIndex);

        first.Fade(0, 1, 0.5f);
        Assert.Equal(0, first.Color32RGBA.A, 2);
        Steps(0.6f);
        Assert.Equal(1, first.Color32RGBA.A, 2);
        first.ChangeDirection(ResearchAnimation.EmDirection.Right, 0);
        // Facing is the sign of the first child's X scale: -1 is right, 1 is left.
        Assert.Equal(-1, first.Node.Children[0].Scale.X);
        first.ChangeDirection(ResearchAnimation.EmDirection.Left, 0);
        Assert.Equal(1, first.Node.Children[0].Scale.X);
    }
}

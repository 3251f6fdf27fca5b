/*
 * Drives the loading view through the scene manager that owns it, plus the percent text of the
 * progress bar. Each view test asks the manager for the view with three switches, then reads the
 * gauge, the dots and the background directly. Hiding keeps the instance for the next request;
 * only the manager's destroy call ends it.
 */
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Presentation;

/// <summary>The shipped loading view, shown by a scene manager of one of the small test scenes.</summary>
public sealed class LoadingViewTests : ShippedSceneTest
{
    static SceneMainManager manager => Engine.Scenes.FindComponent<SceneMainManager>()!;

    /// <summary>
    /// The text is cut down, not rounded: 0.576 shows 57 and 0.999 shows 99, so 100 needs a full
    /// gauge. A sum past full, such as 1.7, is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f, "100")]
    [InlineData(0.999f, 0.999f, "99")]
    [InlineData(0.576f, 0.576f, "57")]
    public void The_gauge_shows_whole_percents_and_stops_at_full(float value, float gauge, string text)
    {
        var view = manager.ShowLoadingView(true, false, false)!;
        view.ShowDownload(true);
        view.DownloadGageAdd(value);
        Assert.Equal(gauge, view.GaugeValue, 3);
        Assert.Equal(text, view.Text_GaugeValue!.Text);
    }

    [Fact]
    public void Now_loading_shows_one_dot_a_second_and_hiding_the_view_keeps_it_for_reuse()
    {
        var view = manager.ShowLoadingView(true, false, true)!;
        var dots = new[] { view.NowLoad!.Find("Points/Point2")!, view.NowLoad.Find("Points/Point3")! };
        Assert.False(dots[0].ActiveSelf || dots[1].ActiveSelf);
        // The extra 0.05 s puts this check and the later ones just past a whole second, clear of
        // the moment a dot changes.
        StepSeconds(1.05f);
        Assert.True(dots[0].ActiveSelf);
        Assert.False(dots[1].ActiveSelf);
        StepSeconds(1);
        Assert.True(dots[1].ActiveSelf);
        StepSeconds(1);
        Assert.False(dots[0].ActiveSelf || dots[1].ActiveSelf);

        manager.HideLoadingView();
        Assert.False(view.Node.ActiveSelf);
        Assert.Same(view, manager.ShowLoadingView(false, true, false));
        Assert.True(view.Connecting!.ActiveSelf);
        Assert.False(view.NowLoad.ActiveSelf);
        Assert.Equal(1 / 255f, view.Background!.Color.A, 4);

        manager.LodingViewDestroy();
        Engine.Step();
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// Unlike the gauge, the bar rounds: 12.5 goes to 12 and 62.5 to 62. Both fractions are exact
    /// in binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.625f, "62%")]
    [InlineData(1f, "100%")]
    public void Bar_percents_round_halves_to_even(float progress, string text) =>
        Assert.Equal(text, ProgressBar.Percent(progress));
}

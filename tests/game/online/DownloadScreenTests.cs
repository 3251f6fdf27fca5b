/*
 * Opens the shipped loading view with its download screen and checks the tip pages and the
 * tappable character. The constructor brings up the sound manager and switches voices on before
 * the view is shown, then steps once so that the screen is ready when a test reads it.
 */
using Pelq.Game.Online;
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

/// <summary>The shipped download screen inside the loading view: the tips with their dots, and Pim, who answers a tap.</summary>
public sealed class DownloadScreenTests : ShippedSceneTest
{
    readonly AudioManager audio;
    readonly LoadingView view;
    readonly DownloadingABViewController screen;

    public DownloadScreenTests()
    {
        // The scene brings its sound manager, as the game's start-up scene does.
        audio = AudioManager.instance;
        // With voices off, the tap test would have no playing line to find.
        AppRoot.Add().bAllVoiceOFF = false;
        view = Engine.Scenes.FindComponent<SceneMainManager>()!.ShowLoadingView(true, false, false)!;
        view.ShowDownload(true);
        Engine.Step();
        screen = view.Download!.GetComponent<DownloadingABViewController>()!;
    }

    [Fact]
    public void Each_tip_has_a_page_and_a_dot_and_the_dot_of_the_tip_in_view_stands_out()
    {
        var tips = CSVExtensions.ParseFromResource<LoadingTip>(DownloadingABViewController.TipsTable);
        Assert.Equal(tips.Count, screen.mContentView!.ChildCount);
        var dots = screen.mPagingContentView!.Children.Select(d => d.GetComponent<Image>()!).ToList();
        Assert.Equal(tips.Count, dots.Count);
        Assert.Equal(Color.White, dots[0].Color);
        // The dots out of view share one colour, which is read from the second dot here and
        // expected on the first after the move.
        var idle = dots[1].Color;
        Assert.NotEqual(Color.White, idle);

        // Without animation the page changes at once, so the colours can be checked without a
        // step.
        screen.mScrollRect!.GoTo(1, animate: false);
        Assert.Equal([idle, Color.White, idle], dots.Select(d => d.Color).Take(3));
    }

    [Fact]
    public void A_tap_on_pim_plays_one_of_its_three_lines()
    {
        var pim = screen.mCharacterImage!.Node;
        Assert.Equal(pim, view.Download!.Find("Character"));
        pim.GetComponent<Button>()!.Click();
        // Which of the three lines plays is left open, so the test asks about each and accepts
        // exactly one.
        var played = Enumerable
            .Range(1, 3)
            .Select(line => DownloadingABViewController.VoiceName(1, line))
            .Where(audio.isPlaySound)
            .ToList();
        Assert.Single(played);
    }
}

/*
 * Follows the questions a playing movie can raise: skip, no connection and taking too long. Play
 * starts the movie, a tap or a direct call raises a question, and Question waits for it and checks
 * that the movie is held. Answer 0 closes the question and plays on, while answer 1 goes ahead
 * with what was asked. The popup stack and the pause flag must agree after each answer.
 */
using Pelq.Game.Tests.Core;

namespace Pelq.Game.Tests.Presentation;

/// <summary>The movie's questions on the popup stack of the widget scene, whose header plays the opening movie.</summary>
public sealed class VideoQuestionTests : ShippedSceneTest
{
    static VideoPlayManager video => Engine.Scenes.FindComponent<VideoPlayManager>()!;
    static SceneMainManager manager => Engine.Scenes.FindComponent<SceneMainManager>()!;

    public VideoQuestionTests()
        : base("Widgets") { }

    static void Play()
    {
        Engine.Scenes.FindComponent<MovieShowcase>()!.Play();
        // Long enough for the start-up wait, during which a tap would do nothing.
        StepSeconds(0.7f);
        Assert.True(video.GetIsPlaying());
    }

    static PopUp_Common Question()
    {
        // Gives the popup time to open. The manager's flag and the player's state are both
        // checked, since they are held separately.
        StepSeconds(0.5f);
        var popup = Assert.IsType<PopUp_Common>(manager.TopPopup);
        Assert.True(video.GetIsPause());
        Assert.True(video._videoPlayer.IsPaused);
        return popup;
    }

    static string Header(PopUpManager popup) =>
        popup.Node.FindRequired(PopUpManager.PATH_HeaderText).GetComponent<Pelq.Platform.UI.Label>()!.Text;

    static void Tap()
    {
        Engine.Input.PointerDown(System.Numerics.Vector2.Zero);
        Engine.Step();
        Engine.Input.PointerUp(System.Numerics.Vector2.Zero);
        Engine.Step();
    }

    [Theory]
    [InlineData(false, "Skip movie")]
    [InlineData(true, "No connection")]
    public void The_close_button_plays_on_and_the_first_button_ends_the_movie(bool offline, string header)
    {
        Play();
        if (offline)
            video.NotReachablePopUp();
        else
            Tap();
        var popup = Question();
        Assert.Equal(header, Header(popup));
        // The question is drawn and tapped over the movie's screen.
        Assert.True(Engine.Input.WouldReach(popup.Node, Pelq.Platform.Drawing.Screen.CanvasSize / 2));

        popup.Btn_Click_Event(0);
        StepSeconds(0.6f);
        Assert.False(video.GetIsPause());
        Assert.True(video.GetIsPlaying());
        Assert.Empty(manager.goPopupList);

        // Only once the closing tap is over does a tap ask again; then the first button ends the movie.
        Tap();
        popup = Question();
        popup.Btn_Click_Event(1);
        StepSeconds(0.6f);
        Assert.False(video.GetIsPause());
        Assert.False(video.goScreen.ActiveSelf);
        Assert.False(video.isCalled);
        Assert.Empty(manager.goPopupList);
        // Ending the movie also clears what the question set up: the overlay is gone and the popup
        // panel has no draw layer of its own any more.
        Assert.Null(manager.goPopupOverlay);
        Assert.False(manager.GetParrentObj(InstPosPanel.Popup)!.DrawLayer.HasValue);
    }

    [Fact]
    public void A_second_tap_asks_once_and_the_time_out_question_leads_to_the_skip_question()
    {
        Play();
        video.ShowSkipPopUp();
        // Called again with no step between, before the first question has had time to open; still
        // only one is stacked.
        video.ShowSkipPopUp();
        StepSeconds(0.5f);
        Assert.Single(manager.goPopupList);
        video.PopupEvent(0);
        StepSeconds(0.6f);

        video.ShowTimeOutPopup();
        var timeOut = manager.TopPopup!;
        Assert.Equal("Taking a while", Header(timeOut));
        // Going ahead from the time-out question does not end the movie at once: the skip question
        // opens on top, and the time-out one stays below it, making two.
        video.PopupEventOnTimeOut(1);
        StepSeconds(0.5f);
        Assert.Equal(2, manager.goPopupList.Count);
        Assert.Equal("Skip movie", Header(manager.TopPopup!));
    }
}

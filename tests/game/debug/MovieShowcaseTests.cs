/*
 * Plays the movie by a tap on the widget scene's button and follows it to its end: the video runs,
 * its picture fills the screen, the button beneath takes no tap, and afterwards the button can be
 * reached again. Time passes only through Run, so each wait is a count of frames.
 */
using SkiaSharp;

namespace Pelq.Game.Tests.Debug;

/// <summary>The movie as the widget scene plays it: a real tap on the shipped button, the shipped movie.</summary>
public sealed class MovieShowcaseTests : WidgetSceneTest
{
    /// <summary>
    /// A frame passes after the press and another after the release, so the engine meets the two
    /// apart.
    /// </summary>
    static void TapAt(Vector2 point)
    {
        Engine.Input.PointerDown(point);
        Run(1);
        Engine.Input.PointerUp(point);
        Run(1);
    }

    [Fact]
    public void The_play_movie_button_covers_the_screen_with_the_movie_until_it_ends()
    {
        var button = Engine.Scenes.Find("Showcase")!.FindRequired("Header/PlayMovie");
        Assert.True(Engine.Input.WouldReach(button, button.WorldPosition));
        TapAt(button.WorldPosition);
        Run(40);
        var video = Engine.Scenes.Find("Movie")!.GetComponent<VideoPlayManager>()!;
        Assert.True(video.GetIsPlaying());
        Assert.True(video._videoPlayer.Movie!.Track!.IsPlaying);

        // The movie is what the screen shows, over every widget: its top-left is the movie's dusk sky.
        using var shot = Engine.Screen.Capture(1136, 640);
        var sky = video._videoPlayer.Movie.Frame.GetPixel(4, 4);
        var shown = shot.GetPixel(8, 8);
        // The differences of the three channels are summed, so 24 allows, for example, 8 in each.
        Assert.InRange(
            Math.Abs(shown.Red - sky.Red) + Math.Abs(shown.Green - sky.Green) + Math.Abs(shown.Blue - sky.Blue),
            0,
            24
        );
        Assert.False(Engine.Input.WouldReach(button, button.WorldPosition));
        if (Environment.GetEnvironmentVariable("PELQ_SHOTS") is { } folder)
        {
            Run(300);
            using var later = Engine.Screen.Capture(1136, 640);
            using var file = File.Create(Path.Combine(folder, "movie.png"));
            later.Encode(file, SKEncodedImageFormat.Png, 100);
        }

        // Counts 60 frames to a second and ten to spare: a length of 5 gives 310 steps.
        Run((int)(video._videoPlayer.Movie.Length * 60) + 10);
        Assert.False(video.goScreen.ActiveSelf);
        Assert.True(Engine.Input.WouldReach(button, button.WorldPosition));
    }
}

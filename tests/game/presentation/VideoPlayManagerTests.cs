/*
 * Plays the shipped opening movie through its manager and follows one showing from the request to
 * the end. The constructor builds the scene with the preference and audio managers first, then
 * instantiates the movie screen, lets it run one step and sets the clip and end action. Tests then
 * call play, step time at 60 frames a second and read the manager's flags beside the player's own
 * state.
 */
using Pelq.Platform.Audio;

namespace Pelq.Game.Tests.Presentation;

public sealed class VideoPlayManagerTests : IDisposable
{
    sealed class MovieScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene)
        {
            scene.AddRoot("PPManager").AddComponent<PPManager>();
            scene.AddRoot("Audio").AddComponent<AudioManager>();
            return true;
        }
    }

    readonly VideoPlayManager video;
    /// <summary>
    /// How often the end action ran; it must be once for a showing.
    /// </summary>
    int ended;

    public VideoPlayManagerTests()
    {
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = Path.Combine(SoundContent.RepositoryRoot(), "content"),
                Scenes = new MovieScene(),
            }
        );
        var scene = Engine.Scenes.LoadNow("Movie")!;
        var template = Engine.Resources.Load<Template>("movie/MovieScreen")!;
        video = template.Instantiate(scene.AddRoot("Holder")).GetComponent<VideoPlayManager>()!;
        Engine.Step();
        video.ScVideoClipSet("opening", false);
        video.SetCustomAction(() => ended++);
    }

    public void Dispose() => Engine.Stop();

    static void StepSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            Engine.Step();
    }

    /// <summary>
    /// Press and release each get a step of their own, so one tap takes two frames.
    /// </summary>
    static void Tap()
    {
        Engine.Input.PointerDown(Vector2.Zero);
        Engine.Step();
        Engine.Input.PointerUp(Vector2.Zero);
        Engine.Step();
    }

    [Fact]
    public void The_shipped_movie_plays_once_with_its_track_records_its_first_view_and_ends()
    {
        var key = PPKey.string_VideoFirstView + video.iVideoNo;
        video.ScVideoPlay(true);
        // A second request during the start is ignored: the end action still runs only once.
        video.ScVideoPlay(true);
        StepSeconds(0.4);
        Assert.False(video.goScreen.ActiveSelf);
        // The first view is recorded when the movie appears, between 0.4 and 0.6 s after the
        // request, not when it is asked for.
        Assert.Equal("", PPManager.instance.GetString(key));

        StepSeconds(0.2);
        Assert.True(video.goScreen.ActiveSelf);
        Assert.True(video.GetIsPlaying());
        var movie = video._videoPlayer.Movie!;
        Assert.True(movie.Track!.IsPlaying);
        Assert.Equal(Engine.Mixer.Music, movie.Track.Bus);
        Assert.Equal("1", PPManager.instance.GetString(key));
        Assert.True(video.GetFirstView());

        StepSeconds(movie.Length + 0.2);
        Assert.Equal(1, ended);
        // The screen and both flags are reset at the end, not just the player.
        Assert.False(video.goScreen.ActiveSelf);
        Assert.False(video.GetIsPrepare());
        Assert.False(video.isCalled);
    }

    [Fact]
    public void A_tap_while_starting_does_nothing_and_a_tap_while_playing_holds_the_movie()
    {
        video.ScVideoPlay(true);
        // This tap falls in the start-up wait. Had it been kept for later, the movie would be
        // paused when it appears.
        Tap();
        StepSeconds(0.6);
        Assert.True(video.GetIsPlaying());
        Assert.False(video.GetIsPause());

        Tap();
        Assert.True(video.GetIsPause());
        Assert.True(video._videoPlayer.IsPaused);
        Assert.False(video._videoPlayer.Movie!.Track!.IsPlaying);
    }

    [Fact]
    public void The_question_texts_come_from_the_movie_table_of_the_language()
    {
        // The language is static state shared with other tests, so it is put back even when an
        // assertion fails.
        var language = GlobalData.AppLanguage;
        try
        {
            GlobalData.AppLanguage = enumLanguage.Japanese;
            video.CsvDataString = CSVMethod.CSVLoad(GlobalData.GetCSVResource + video.strCSV, false);
            Assert.Equal("ムービーをスキップ", video.GetPopupText("Title"));
            // Changing the language does not touch a table already loaded; it has to be loaded
            // again. A key the table lacks gives an empty text.
            GlobalData.AppLanguage = enumLanguage.English;
            video.CsvDataString = CSVMethod.CSVLoad(GlobalData.GetCSVResource + video.strCSV, false);
            Assert.Equal("The network cannot be reached.\nEnd the movie here?", video.GetPopupText("NotReachableText"));
            Assert.Equal("", video.GetPopupText("NoSuchKey"));
        }
        finally
        {
            GlobalData.AppLanguage = language;
        }
    }
}

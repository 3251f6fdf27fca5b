namespace Pelq.Game.Debug;

/// <summary>Plays a movie full screen from the widget scene, so that it can be watched, heard and skipped there.</summary>
public sealed class MovieShowcase : Component
{
    [Wired]
    VideoPlayManager video = null!;

    /// <summary>The movie under "movie/" to play.</summary>
    [Wired]
    public string movie = "opening";

    /// <summary>Whether a tap asks to skip; that question is a popup of the scene's popup stack.</summary>
    [Wired]
    public bool tapSkip;

    public void Play()
    {
        video.ScVideoClipSet(movie, false);
        video.ScVideoPlay(tapSkip);
    }
}

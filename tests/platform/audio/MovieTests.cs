/*
 * Plays a small film made in memory and checks that the picture shown fits the time. Film encodes
 * ten pictures whose red value gives their number, and PictureShown reads that number back from
 * the current frame. With a track the movie takes its time from the track's position, so the mixer
 * must be advanced before the movie is updated, as Step does. Without a track the time passed to
 * Update moves it.
 */
using Pelq.Platform.Audio;
using SkiaSharp;
using static Pelq.Platform.Tests.Audio.AudioTesting;

namespace Pelq.Platform.Tests.Audio;

public sealed class MovieTests
{
    const int Pictures = 10;
    const double PictureSeconds = 0.1;

    /// <summary>An animated WebP of ten pictures of 0.1 s, picture i filled with red 20 x i.</summary>
    static MemoryStream Film()
    {
        var bitmaps = Enumerable
            .Range(0, Pictures)
            .Select(i =>
            {
                var bitmap = new SKBitmap(new SKImageInfo(16, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
                bitmap.Erase(new SKColor((byte)(20 * i), 90, 200));
                return bitmap;
            })
            .ToList();
        // Lossless encoding keeps the red values exact, which PictureShown depends on. The largest
        // is 20 x 9 = 180, so it fits a byte.
        var frames = bitmaps.Select(b => new SKWebpEncoderFrame(b, TimeSpan.FromSeconds(PictureSeconds))).ToArray();
        var stream = new MemoryStream();
        Assert.True(
            SKWebpEncoder.EncodeAnimated(
                stream,
                frames,
                new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100)
            )
        );
        bitmaps.ForEach(b => b.Dispose());
        // The encoder leaves the stream at its end, and Open has to read it from the start.
        stream.Position = 0;
        return stream;
    }

    /// <summary>
    /// Checks the decoded pixel against the movie's own index, so a wrong picture under the right
    /// number fails as well. Red 140, for example, is picture 7.
    /// </summary>
    static int PictureShown(Movie movie)
    {
        int red = movie.Frame.GetPixel(8, 4).Red;
        Assert.Equal(0, red % 20);
        Assert.Equal(movie.FrameIndex, red / 20);
        return red / 20;
    }

    static void Step(Mixer mixer, Movie movie)
    {
        // The mixer goes first, so that the track already stands at the new time when the movie
        // looks at it.
        mixer.Advance(AudioTesting.Step);
        movie.Update(AudioTesting.Step);
    }

    [Fact]
    public void The_pictures_follow_the_track_time_even_when_the_track_runs_fast()
    {
        var mixer = new Mixer();
        using var movie = Movie.Open("film", Film(), Constant(Mixer.SampleRate), mixer);
        Assert.Equal(Pictures, movie.FrameCount);
        Assert.Equal(1.0, movie.Length, 6);
        Assert.Same(mixer.Music, movie.Track!.Bus);
        movie.Track.Pitch = 2; // the track is the clock: twice as fast, and so are the pictures
        int ended = 0;
        movie.Ended += _ => ended++;
        movie.Play();

        // One second of track at double pitch lasts 30 steps, so 29 stay just short of the end.
        for (int step = 1; step <= 29; step++)
        {
            Step(mixer, movie);
            Assert.Equal(movie.Track.Position, movie.Time);
            // Times that fall on a picture's edge may come out a hair low, and the small addition
            // keeps the floor from giving the picture before.
            Assert.Equal((int)Math.Floor(movie.Time / PictureSeconds + 1e-9), PictureShown(movie));
        }
        // The mixer's own clock ignores the pitch: it shows 29/60 s while the track is at 58/60 s.
        Assert.Equal(0.5 * 29 / 30, mixer.Time, 9);
        Assert.Equal(9, PictureShown(movie));
        Step(mixer, movie);
        Assert.Equal(1, ended);
        Assert.False(movie.IsPlaying);
        // The last picture stays up after the end.
        Assert.Equal(9, PictureShown(movie));
    }

    [Fact]
    public void Pause_holds_picture_and_sound_and_seek_moves_both()
    {
        var mixer = new Mixer();
        using var movie = Movie.Open("film", Film(), Constant(Mixer.SampleRate), mixer);
        movie.Play();
        for (int i = 0; i < 20; i++)
            Step(mixer, movie);
        movie.Pause();
        Assert.True(movie.IsPaused);
        for (int i = 0; i < 30; i++)
            Step(mixer, movie);
        Assert.Equal(20 / 60.0, movie.Time, 6);
        // 20 steps are 0.333 s, inside picture 3, which lasts from 0.3 s to 0.4 s. The 30 steps
        // spent in pause add nothing.
        Assert.Equal(3, PictureShown(movie));
        Assert.True(movie.Track!.IsPaused);

        movie.Resume();
        for (int i = 0; i < 10; i++)
            Step(mixer, movie);
        Assert.Equal(30 / 60.0, movie.Time, 6);
        Assert.Equal(5, PictureShown(movie));

        // Seeking back and forth decodes each picture with whatever it is drawn over.
        foreach (var (seconds, picture) in new[] { (0.95, 9), (0.15, 1), (0.72, 7), (0.0, 0) })
        {
            movie.Seek(seconds);
            Assert.Equal(picture, PictureShown(movie));
            Assert.Equal(seconds, movie.Track.Position, 6);
        }
        movie.Stop();
        Assert.False(movie.Track.IsPlaying);
        Assert.Equal(0, PictureShown(movie));
    }

    [Fact]
    public void Without_a_track_the_step_time_moves_the_movie_to_its_end()
    {
        var mixer = new Mixer();
        using var movie = Movie.Open("film", Film(), null, mixer);
        Assert.Null(movie.Track);
        int step = 0,
            endedAt = 0;
        movie.Ended += _ => endedAt = step;
        movie.Play();
        for (step = 1; step <= 70 && movie.IsPlaying; step++)
        {
            movie.Update(AudioTesting.Step);
            // A picture lasts six steps. The check is skipped once the movie has ended, because
            // step 60 would give picture 10, one past the last.
            if (movie.IsPlaying)
                Assert.Equal((int)(step / 6.0 + 1e-9), PictureShown(movie));
        }
        Assert.Equal(60, endedAt);
        Assert.Equal(9, PictureShown(movie));
    }

    [Fact]
    public void A_movie_that_is_not_a_picture_is_refused()
    {
        Assert.Throws<InvalidDataException>(() =>
            Movie.Open("junk", new MemoryStream([1, 2, 3, 4]), null, new Mixer())
        );
    }
}

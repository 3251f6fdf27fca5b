using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.Audio;

/// <summary>
/// Shows a movie in its node's rectangle, the pictures fitted inside it with bars of its colour
/// around them, and plays its track. It prepares the movie (opens it) before playing, tells when
/// that is done, and tells when the movie reaches its end.
/// </summary>
public sealed class MoviePlayer : Graphic
{
    Movie? movie;
    MovieData? clip;
    int shownVersion = -1;

    public MoviePlayer()
    {
        Color = new Color(0, 0, 0, 1);
    }

    /// <summary>The movie to play. Changing it unloads the one that was prepared.</summary>
    [Wired]
    public MovieData? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Unload();
            clip = value;
        }
    }

    /// <summary>An address to play from; this build plays only movies from its resources, so it never prepares.</summary>
    [Wired]
    public string? Url { get; set; }

    /// <summary>The volume of the track, 0 up.</summary>
    [Wired]
    public float TrackVolume { get; set; } = 1;

    /// <summary>The bus of the track; music unless set.</summary>
    [NotCopied]
    public Bus? TrackBus;

    public bool IsPrepared => movie is not null;

    public bool IsPlaying => movie?.IsPlaying ?? false;

    public bool IsPaused => movie?.IsPaused ?? false;

    /// <summary>The movie now prepared, for its time and length.</summary>
    public Movie? Movie => movie;

    /// <summary>Fires once the movie can play.</summary>
    public event Action<MoviePlayer>? PrepareCompleted;

    /// <summary>Fires when the movie reaches its end.</summary>
    public event Action<MoviePlayer>? LoopPointReached;

    /// <summary>Opens the movie, unless it is open already; a player without a clip stays unprepared.</summary>
    public void Prepare()
    {
        if (movie is null)
        {
            if (clip is null)
            {
                if (Url is { Length: > 0 })
                    Log.Warning($"Movie address not played: {Url}");
                return;
            }
            try
            {
                movie = clip.Open(Engine.Mixer, TrackBus);
            }
            catch (InvalidDataException exception)
            {
                Log.Error(exception.Message);
                return;
            }
            movie.Ended += OnEnded;
        }
        PrepareCompleted?.Invoke(this);
    }

    /// <summary>Plays, preparing first when needed; goes on from a pause.</summary>
    public void Play()
    {
        if (movie is null)
            Prepare();
        if (movie is null)
            return;
        if (movie.Track is { } track)
            track.Volume = TrackVolume;
        if (movie.IsPaused)
            movie.Resume();
        else
            movie.Play();
        Changed();
    }

    public void Pause() => movie?.Pause();

    /// <summary>Stops and rewinds; the movie stays prepared.</summary>
    public void Stop()
    {
        movie?.Stop();
        Changed();
    }

    /// <summary>Stops and lets go of the opened movie.</summary>
    public void Unload()
    {
        if (movie is null)
            return;
        movie.Ended -= OnEnded;
        movie.Dispose();
        movie = null;
        shownVersion = -1;
        Changed();
    }

    protected override void OnUpdate()
    {
        if (movie is null || !movie.IsPlaying)
            return;
        movie.Update(Engine.Clock.UnscaledDeltaTime);
        if (movie is not null && movie.FrameVersion != shownVersion)
            Changed();
    }

    public override void Draw(DrawContext context)
    {
        using (var bars = new SKPaint { Color = context.ToSk(Color) })
            context.Canvas.DrawRect(context.Bounds, bars);
        if (movie is null)
            return;
        float scale = Math.Min(context.Width / movie.Width, context.Height / movie.Height);
        var target = SKRect.Create(
            (context.Width - movie.Width * scale) / 2,
            (context.Height - movie.Height * scale) / 2,
            movie.Width * scale,
            movie.Height * scale
        );
        using var pixels = movie.Frame.PeekPixels();
        using var image = SKImage.FromPixels(pixels);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * context.Alpha)) };
        context.Canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
        shownVersion = movie.FrameVersion;
    }

    void OnEnded(Movie ended) => LoopPointReached?.Invoke(this);

    protected override void OnDestroy() => Unload();
}

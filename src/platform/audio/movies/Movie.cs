using SkiaSharp;

namespace Pelq.Platform.Audio;

/// <summary>
/// A movie: an animated WebP whose pictures are decoded one at a time, in step with an optional
/// sound track played through the mixer. While the track sounds it is the movie's clock, so the
/// pictures follow what is heard; without one, or after it ends, the time given to
/// <see cref="Update"/> moves the movie on.
/// </summary>
/// <remarks>Main thread only. Whoever shows the movie calls <see cref="Update"/> once a step and draws <see cref="Frame"/>.</remarks>
public sealed class Movie : IDisposable
{
    readonly SKData data;
    readonly SKCodec codec;
    readonly SKCodecFrameInfo[] frames;
    readonly double[] frameStarts;
    readonly int[] decodeChain;
    readonly SKImageInfo info;
    readonly SKBitmap bitmap;

    // Times that are sums of frame lengths meet picture boundaries only to within rounding.
    const double Tolerance = 1e-6;

    readonly Voice? track;
    readonly double picturesLength;
    int shownFrame = -1;
    double time;
    bool playing;
    bool paused;
    bool disposed;

    Movie(string name, SKData data, SKCodec codec, SoundClip? trackClip, Mixer mixer, Bus? bus)
    {
        Name = name;
        this.data = data;
        this.codec = codec;
        frames = codec.FrameCount > 0 ? codec.FrameInfo : [default];
        frameStarts = new double[frames.Length];
        decodeChain = new int[frames.Length];
        double start = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            frameStarts[i] = start;
            start += Math.Max(0, frames[i].Duration) / 1000.0;
        }
        picturesLength = start;
        info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        bitmap = new SKBitmap(info);
        if (trackClip is not null)
        {
            track = mixer.CreateVoice(trackClip, bus ?? mixer.Music);
            track.Ended += OnTrackEnded;
        }
        Length = Math.Max(picturesLength, trackClip?.LengthSeconds ?? 0);
        ShowFrameAt(0);
    }

    /// <summary>
    /// Opens a movie from animated (or still) WebP data and its track, if it has one. Throws
    /// <see cref="InvalidDataException"/> when the pictures cannot be read.
    /// </summary>
    public static Movie Open(string name, Stream pictures, SoundClip? track, Mixer mixer, Bus? bus = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        ArgumentNullException.ThrowIfNull(mixer);
        var data = SKData.Create(pictures) ?? throw new InvalidDataException($"Movie '{name}' has no picture data.");
        var codec = SKCodec.Create(data);
        if (codec is null)
        {
            data.Dispose();
            throw new InvalidDataException($"Movie '{name}' is not a readable picture.");
        }
        return new Movie(name, data, codec, track, mixer, bus);
    }

    public string Name { get; }

    public int Width => info.Width;

    public int Height => info.Height;

    public int FrameCount => frames.Length;

    /// <summary>Seconds: the longer of the pictures and the track.</summary>
    public double Length { get; }

    /// <summary>Where the movie is, in seconds.</summary>
    public double Time => time;

    /// <summary>The index of the picture in <see cref="Frame"/>.</summary>
    public int FrameIndex => shownFrame;

    /// <summary>The picture for <see cref="Time"/>. The same bitmap throughout; its pixels change.</summary>
    public SKBitmap Frame => bitmap;

    /// <summary>Grows each time the pixels of <see cref="Frame"/> change, for drawing code that keeps a copy.</summary>
    public int FrameVersion { get; private set; }

    /// <summary>The voice that plays the track, for its volume and bus; null without a track.</summary>
    public Voice? Track => track;

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Fires from <see cref="Update"/> when the movie reaches its end (not on <see cref="Stop"/>).</summary>
    public event Action<Movie>? Ended;

    /// <summary>Plays from <see cref="Time"/>, or from the start when the movie is at its end.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (time >= Length)
            time = 0;
        playing = true;
        paused = false;
        StartTrackAt(time);
        ShowFrameAt(time);
    }

    public void Pause()
    {
        if (!playing || paused)
            return;
        paused = true;
        track?.Pause();
    }

    public void Resume()
    {
        if (!playing || !paused)
            return;
        paused = false;
        track?.Resume();
    }

    /// <summary>Stops and rewinds to the first picture, with no end notice.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0;
        track?.Stop();
        if (!disposed)
            ShowFrameAt(0);
    }

    /// <summary>Moves to <paramref name="seconds"/>, the picture and the track together; playing goes on from there.</summary>
    public void Seek(double seconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        time = double.IsFinite(seconds) ? Math.Clamp(seconds, 0, Length) : 0;
        if (playing)
        {
            StartTrackAt(time);
            if (paused)
                track?.Pause();
        }
        else if (track is not null)
            track.Position = time;
        ShowFrameAt(time);
    }

    /// <summary>
    /// Brings the picture up to the movie's time, taking it from the track while the track sounds
    /// and otherwise moving on by <paramref name="deltaSeconds"/>; fires <see cref="Ended"/> at the end.
    /// </summary>
    public void Update(double deltaSeconds)
    {
        if (!playing || paused || disposed)
            return;
        if (track is not null && track.IsPlaying)
        {
            // Until the mixer has started a fresh track its position is still where it was set.
            time = track.Position;
        }
        else if (double.IsFinite(deltaSeconds) && deltaSeconds > 0)
            time += deltaSeconds;
        if (time >= Length - Tolerance)
        {
            time = Length;
            playing = false;
            track?.Stop();
            ShowFrameAt(time);
            Ended?.Invoke(this);
            return;
        }
        ShowFrameAt(time);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Stop();
        if (track is not null)
            track.Ended -= OnTrackEnded;
        bitmap.Dispose();
        codec.Dispose();
        data.Dispose();
    }

    void StartTrackAt(double seconds)
    {
        if (track?.Clip is not { } clip)
            return;
        if (seconds < clip.LengthSeconds)
        {
            track.Position = seconds;
            track.Play();
        }
        else
            track.Stop();
    }

    void OnTrackEnded(Voice voice)
    {
        if (playing)
            time = Math.Max(time, voice.Clip!.LengthSeconds);
    }

    void ShowFrameAt(double seconds)
    {
        seconds += Tolerance;
        int index = Array.BinarySearch(frameStarts, seconds);
        if (index < 0)
            index = ~index - 1;
        // Pictures of no duration are passed over unless they are the last.
        while (index + 1 < frameStarts.Length && frameStarts[index + 1] <= seconds)
            index++;
        DecodeFrame(Math.Clamp(index, 0, frames.Length - 1));
    }

    /// <summary>
    /// Decodes a picture into the bitmap. A picture drawn over earlier ones needs them first: the
    /// one on show serves when it lies in the chain; otherwise the chain is decoded from its key picture.
    /// </summary>
    void DecodeFrame(int index)
    {
        if (index == shownFrame)
            return;
        int count = 0;
        int prior = -1;
        int frame = index;
        while (true)
        {
            decodeChain[count++] = frame;
            int required = codec.FrameCount > 0 ? frames[frame].RequiredFrame : -1;
            if (required < 0)
                break;
            if (
                shownFrame >= required
                && shownFrame < frame
                && frames[shownFrame].DisposalMethod != SKCodecAnimationDisposalMethod.RestorePrevious
            )
            {
                prior = shownFrame;
                break;
            }
            frame = required;
        }
        for (int k = count - 1; k >= 0; k--)
        {
            int next = decodeChain[k];
            var result = codec.GetPixels(info, bitmap.GetPixels(), new SKCodecOptions(next, prior));
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                shownFrame = -1;
                throw new InvalidDataException($"Movie '{Name}' picture {next} could not be decoded: {result}.");
            }
            prior = next;
        }
        bitmap.NotifyPixelsChanged();
        shownFrame = index;
        FrameVersion++;
    }

    public override string ToString() => $"Movie {Name} ({Width}x{Height}, {FrameCount} pictures, {Length:0.###} s)";
}

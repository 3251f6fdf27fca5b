namespace Pelq.Platform.Audio;

/// <summary>
/// One playback channel of the mixer: it holds a clip and plays it with its own volume, pitch,
/// loop and position. It can also fire one-shots of other clips, which overlap each other and the
/// voice's own sound, and follow its volume, pitch, bus, pause and stop.
/// </summary>
/// <remarks>
/// Everything here belongs to the main thread. Changes take effect from the next
/// <see cref="Mixer.Advance"/>, so a change made inside a step is heard from the first sample
/// that step renders.
/// </remarks>
public sealed class Voice
{
    readonly Mixer mixer;
    SoundClip? clip;
    Bus bus;
    float volume = 1;
    float pitch = 1;
    long loopStart;
    long loopEnd;

    // Where the voice is in its clip, in clip frames; fractional because of pitch and resampling.
    internal double Cursor;

    // The mixer frame from which the voice sounds; later than the mixer's time while scheduled.
    internal long StartFrame;
    internal bool Playing;
    internal bool Paused;

    // Set on the mixer's pooled one-shot voices: the voice that fired them and their own gain.
    internal Voice? Owner;
    internal float OneShotGain = 1;
    internal int OneShotCount;

    // A streamed clip's frames as this voice reaches them; made at its first play.
    internal ClipStream? Stream;

    // Index in the mixer's list of sounding voices, or -1.
    internal int ActiveIndex = -1;

    // The gain of the last rendered frame, from which the next block ramps, so that volume
    // changes made once a step do not click.
    internal float LastGain = -1;

    internal Voice(Mixer mixer, SoundClip? clip, Bus bus)
    {
        this.mixer = mixer;
        this.clip = clip;
        this.bus = bus;
    }

    /// <summary>The mixer that plays this voice.</summary>
    public Mixer Mixer => mixer;

    /// <summary>The clip that <see cref="Play"/> plays. Changing it stops the voice and clears its loop region.</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            StopOwnSound();
            Stream?.Release();
            Stream = null;
            clip = value;
            loopStart = 0;
            loopEnd = 0;
        }
    }

    public Bus Bus
    {
        get => bus;
        set => bus = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>A gain from 0 (silent) up; 1 plays the clip as it is.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    /// <summary>
    /// The playing speed: 2 plays an octave higher in half the time. Kept between 1/64 and 64.
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 1f / 64, 64f) : 1;
    }

    /// <summary>Whether the voice goes back to its loop's start on reaching its end: the whole clip unless a region is set.</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Makes a loop repeat the frames from <paramref name="startFrame"/> up to (not including)
    /// <paramref name="endFrame"/>; what lies before is an intro played once. An empty or inverted
    /// region loops the whole clip. Turns <see cref="Loop"/> on.
    /// </summary>
    public void SetLoopRegion(long startFrame, long endFrame)
    {
        loopStart = Math.Max(0, startFrame);
        loopEnd = Math.Max(0, endFrame);
        Loop = true;
    }

    /// <summary>Loops the whole clip again, if <see cref="Loop"/> is on.</summary>
    public void ClearLoopRegion()
    {
        loopStart = 0;
        loopEnd = 0;
    }

    /// <summary>True from <see cref="Play"/> or a schedule until the sound ends or is stopped, its one-shots included; false while paused.</summary>
    public bool IsPlaying => (Playing || OneShotCount > 0) && !Paused;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => Paused;

    /// <summary>
    /// True while the voice plays a streamed clip from a place that its decoder is still reaching, on a worker: it is
    /// silent meanwhile, its position going on. A play from the start and a loop of the whole clip never wait.
    /// </summary>
    public bool IsBuffering => Playing && Stream is { } stream && stream.Waiting((long)Cursor);

    /// <summary>True while the voice waits for a start time that the mixer has not reached.</summary>
    public bool IsScheduled => Playing && StartFrame > mixer.SampleTime;

    /// <summary>The position in the clip, in frames of the clip. Stopping or ending rewinds it to 0.</summary>
    public long PositionFrames
    {
        get => (long)Cursor;
        set
        {
            Cursor = Math.Clamp(value, 0, clip?.LengthFrames ?? 0);
            Stream?.Expect((long)Cursor);
        }
    }

    /// <summary>The position in the clip, in seconds.</summary>
    public double Position
    {
        get => clip is null ? 0 : Cursor / clip.SampleRate;
        set
        {
            if (clip is null || !double.IsFinite(value))
                return;
            Cursor = Math.Clamp(value * clip.SampleRate, 0, clip.LengthFrames);
            Stream?.Expect((long)Cursor);
        }
    }

    /// <summary>
    /// The mixer frame just after the one on which this play sounds its last frame (or, looping,
    /// reaches its loop's end), at the present pitch: where to <see cref="PlayAt"/> what follows,
    /// to the sample. -1 while the voice is not playing or is paused.
    /// </summary>
    public long EndsAtFrame
    {
        get
        {
            if (!Playing || Paused || clip is null)
                return -1;
            long end = Loop ? LoopRegion().End : clip.LengthFrames;
            double step = (double)pitch * clip.SampleRate / Mixer.SampleRate;
            long remaining = Math.Max(1, (long)Math.Ceiling((end - Mixer.EndSlack - Cursor) / step));
            return Math.Max(StartFrame, mixer.SampleTime) + remaining;
        }
    }

    /// <summary>
    /// Fires on the main thread, from the mixer's step in which the clip's last frame was rendered,
    /// when a play that does not loop reaches the end. <see cref="Stop"/> fires nothing.
    /// </summary>
    public event Action<Voice>? Ended;

    /// <summary>Plays the clip from <see cref="Position"/>, from the next rendered frame on. Undoes a pause.</summary>
    public void Play() => PlayAt(mixer.SampleTime);

    /// <summary>
    /// Plays the clip from <see cref="Position"/> so that its first frame lands exactly on mixer
    /// frame <paramref name="mixerFrame"/> (see <see cref="Mixer.SampleTime"/>); a frame already
    /// rendered means the next one.
    /// </summary>
    public void PlayAt(long mixerFrame)
    {
        if (clip is null)
            return;
        if (clip.IsStreamed)
        {
            Stream ??= new ClipStream(clip);
            Stream.Expect((long)Cursor);
        }
        Playing = true;
        Paused = false;
        StartFrame = mixerFrame;
        mixer.Activate(this);
    }

    /// <summary>Plays the clip after <paramref name="seconds"/> of mixer time, to the sample.</summary>
    public void PlayDelayed(double seconds) => PlayAt(mixer.SampleTime + Mixer.FramesIn(Math.Max(0, seconds)));

    /// <summary>
    /// Plays <paramref name="oneShot"/> once, from its start, over whatever this voice plays;
    /// repeated one-shots overlap. They have no end notice and no position, and wait while the voice is paused.
    /// </summary>
    public void PlayOneShot(SoundClip oneShot, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (oneShot.LengthFrames == 0)
            return;
        mixer.StartOneShot(this, oneShot, float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 0);
    }

    /// <summary>Stops the sound and every one-shot at once, and rewinds to the start.</summary>
    public void Stop()
    {
        StopOwnSound();
        Paused = false;
        if (OneShotCount > 0)
            mixer.StopOneShotsOf(this);
    }

    /// <summary>Holds the sound and its one-shots where they are until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (Playing || OneShotCount > 0)
            Paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the sound.</summary>
    public void Resume() => Paused = false;

    void StopOwnSound()
    {
        Playing = false;
        Cursor = 0;
        LastGain = -1;
        mixer.Deactivate(this);
    }

    internal (long Start, long End) LoopRegion()
    {
        long length = clip?.LengthFrames ?? 0;
        long end = loopEnd <= 0 ? length : Math.Min(loopEnd, length);
        long start = Math.Min(loopStart, length);
        return start < end ? (start, end) : (0, length);
    }

    // A failing listener must not keep the other voices from hearing of their end.
    internal void RaiseEnded(List<Exception> errors)
    {
        try
        {
            Ended?.Invoke(this);
        }
        catch (Exception e)
        {
            errors.Add(e);
        }
    }

    public override string ToString() =>
        $"Voice {clip?.Name ?? "(no clip)"} {(IsPlaying ? "playing" : IsPaused ? "paused" : "stopped")} at {Position:0.###} s";
}

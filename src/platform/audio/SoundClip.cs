namespace Pelq.Platform.Audio;

/// <summary>
/// A decoded sound: interleaved 16-bit samples at the clip's own rate, one to eight channels.
/// </summary>
/// <remarks>
/// Clips are decoded in full when they are made. The mixer renders inside the logic step, so it
/// must never wait on a decoder or allocate; loop regions, position changes, scheduled hand-overs
/// and cutting a clip into sections all want random access to any sample frame, which a streaming
/// decoder gives only by seeking. The sounds that a screen holds are short effects and loops of a
/// minute or so, which fit in memory comfortably. They are held as 16-bit samples, the depth that
/// the files are made at, which is half the room of floats; the mixer works in floats.
/// </remarks>
public sealed partial class SoundClip
{
    /// <summary>What one step of a 16-bit sample is worth as a float sample (full scale is 1).</summary>
    public const float SampleScale = 1f / 32768;

    readonly short[] samples;
    readonly int count;

    // The first count samples are the clip's (all of them unless told): a decoder whose estimate of the length was a
    // little long keeps its array rather than copying it once more.
    SoundClip(string name, int sampleRate, int channels, short[] samples, int count = -1)
    {
        count = count < 0 ? samples.Length : count;
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one to eight channels.");
        if (count % channels != 0 || count > samples.Length)
            throw new ArgumentException("The samples do not divide into whole frames.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
        this.count = count;
        LengthFrames = count / channels;
    }

    /// <summary>The clip's name: its file name without folder or extension, unless made otherwise.</summary>
    public string Name { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The length in sample frames (one sample per channel).</summary>
    public long LengthFrames { get; }

    /// <summary>The length in seconds.</summary>
    public double LengthSeconds => (double)LengthFrames / SampleRate;

    /// <summary>The interleaved samples, frame after frame; <see cref="SampleScale"/> turns one into a float.</summary>
    public ReadOnlySpan<short> Samples => samples.AsSpan(0, count);

    /// <summary>The sample at <paramref name="index"/> of <see cref="Samples"/>, as a float of full scale 1.</summary>
    public float SampleAt(int index) => samples.AsSpan(0, count)[index] * SampleScale;

    /// <summary>Makes a clip from interleaved float samples, which are copied to 16 bits.</summary>
    public static SoundClip FromSamples(string name, int sampleRate, int channels, ReadOnlySpan<float> interleaved)
    {
        var copy = new short[interleaved.Length];
        ToSixteenBits(interleaved, copy);
        return new(name, sampleRate, channels, copy);
    }

    /// <summary>Makes a clip that keeps the interleaved 16-bit samples it is given, as a decoder would make it.</summary>
    public static SoundClip FromSixteenBits(string name, int sampleRate, int channels, short[] interleaved) =>
        new(name, sampleRate, channels, interleaved);

    /// <summary>Float samples of full scale 1 as 16-bit ones, rounded to the nearest and held within full scale.</summary>
    public static void ToSixteenBits(ReadOnlySpan<float> from, Span<short> to)
    {
        for (int i = 0; i < from.Length; i++)
            to[i] = ToSixteenBits(from[i]);
    }

    static short ToSixteenBits(float sample) =>
        (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);

    /// <summary>
    /// A new clip holding <paramref name="frameCount"/> frames of this one from
    /// <paramref name="startFrame"/> on; frames past this clip's end are silent.
    /// </summary>
    public SoundClip Slice(string name, long startFrame, long frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startFrame);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        var copy = new short[checked(frameCount * Channels)];
        long available = Math.Clamp(LengthFrames - startFrame, 0, frameCount);
        samples.AsSpan((int)(startFrame * Channels), (int)(available * Channels)).CopyTo(copy);
        return new SoundClip(name, SampleRate, Channels, copy);
    }

    public override string ToString() =>
        $"{Name} ({LengthSeconds:0.###} s, {SampleRate} Hz, {Channels} channel{(Channels == 1 ? "" : "s")})";
}

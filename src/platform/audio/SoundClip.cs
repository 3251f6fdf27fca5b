using NVorbis;

namespace Pelq.Platform.Audio;

/// <summary>
/// A sound: interleaved 16-bit samples at the clip's own rate, one to eight channels, decoded whole, or for a tune
/// streamed from its file as it plays.
/// </summary>
/// <remarks>
/// The mixer renders inside the logic step, so it must never wait on a decoder or on a disk; loop regions, position
/// changes, scheduled hand-overs and cutting a clip into sections all want random access to any sample frame. Short
/// sounds are decoded whole when they are made, held as 16-bit samples, the depth that the files are made at (half
/// the room of floats; the mixer works in floats). A tune (<see cref="Open"/>: a Vorbis file longer than
/// <see cref="StreamedSeconds"/>) keeps its file in memory and only its first frames decoded, its head: each voice
/// that plays it decodes a small window ahead of its cursor (<see cref="ClipStream"/>), the same samples as the tune
/// decoded whole, and goes back to the head for a loop. Its length is counted and its file checked when it is
/// opened, so that nothing is read from a disk, and nothing found damaged, while it plays.
/// </remarks>
public sealed partial class SoundClip
{
    /// <summary>What one step of a 16-bit sample is worth as a float sample (full scale is 1).</summary>
    public const float SampleScale = 1f / 32768;

    /// <summary>A Vorbis file at least this long is streamed by <see cref="Open"/> rather than decoded whole.</summary>
    public const double StreamedSeconds = 10;

    /// <summary>The frames of a streamed clip decoded when it is opened: the third of a second that plays while a
    /// voice's decoder is made on a worker.</summary>
    public const int StreamedHeadFrames = 16384;

    // All the samples of a clip decoded whole; the head of a streamed one.
    readonly short[] samples;
    readonly int count;

    // A streamed clip's file, and a decoder of it that gives the frame after the head next, made with the clip for the
    // first voice that plays it.
    readonly byte[]? encoded;
    VorbisReader? spare;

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

    SoundClip(string name, int sampleRate, int channels, long lengthFrames, byte[] encoded, short[] head)
        : this(name, sampleRate, channels, head)
    {
        this.encoded = encoded;
        LengthFrames = lengthFrames;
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

    /// <summary>Whether the clip is decoded as it plays, each voice a little ahead, rather than held decoded.</summary>
    public bool IsStreamed => encoded is not null;

    /// <summary>
    /// The bytes that the clip holds: its samples, or its file and its head. A voice that plays a streamed clip holds
    /// a window and a decoder of its own beside them.
    /// </summary>
    public long HeldBytes => (long)samples.Length * sizeof(short) + (encoded?.LongLength ?? 0);

    /// <summary>The interleaved samples, frame after frame; <see cref="SampleScale"/> turns one into a float.</summary>
    /// <exception cref="InvalidOperationException">The clip is streamed: <see cref="ReadFrames"/> reads its frames.</exception>
    public ReadOnlySpan<short> Samples =>
        IsStreamed
            ? throw new InvalidOperationException($"Sound '{Name}' is streamed; its frames are read with ReadFrames.")
            : samples.AsSpan(0, count);

    /// <summary>The sample at <paramref name="index"/> of <see cref="Samples"/>, as a float of full scale 1.</summary>
    public float SampleAt(int index) => Samples[index] * SampleScale;

    // The frames that a streamed clip holds decoded from its start (all of a clip decoded whole).
    internal long HeadFrames => count / Channels;

    internal ReadOnlySpan<short> Head => samples.AsSpan(0, count);

    internal VorbisReader? TakeSpareReader() => Interlocked.Exchange(ref spare, null);

    internal VorbisReader NewReader() =>
        new(
            new MemoryStream(
                encoded ?? throw new InvalidOperationException($"Sound '{Name}' is not streamed."),
                writable: false
            ),
            closeOnDispose: true
        );

    /// <summary>
    /// Copies the interleaved samples of <paramref name="into"/>'s length in frames from <paramref name="startFrame"/>
    /// on, decoding a streamed clip's file up to them; frames past the end are silent.
    /// </summary>
    public void ReadFrames(long startFrame, Span<short> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(startFrame);
        long frames = into.Length / Channels;
        long available = Math.Clamp(LengthFrames - startFrame, 0, frames);
        into.Clear();
        if (available == 0)
            return;
        if (!IsStreamed)
        {
            samples.AsSpan((int)(startFrame * Channels), (int)(available * Channels)).CopyTo(into);
            return;
        }
        using var reader = NewReader();
        var scratch = new float[ClipStream.WindowFrames * Channels];
        long at = 0;
        ClipStream.Skip(reader, ref at, startFrame, scratch);
        ClipStream.Decode(reader, scratch, into[..(int)(available * Channels)], Channels);
    }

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
        ReadFrames(startFrame, copy);
        return new SoundClip(name, SampleRate, Channels, copy);
    }

    public override string ToString() =>
        $"{Name} ({LengthSeconds:0.###} s, {SampleRate} Hz, {Channels} channel{(Channels == 1 ? "" : "s")})";
}

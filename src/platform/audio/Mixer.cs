using System.Runtime.ExceptionServices;

namespace Pelq.Platform.Audio;

/// <summary>
/// Mixes every playing voice into 48 kHz interleaved stereo, driven by the logic step rather than
/// by a sound device, so that lengths, positions, scheduled starts and end notices hold with no
/// device at all.
/// </summary>
/// <remarks>
/// The step calls <see cref="Advance"/> on the main thread; it renders exactly that much time
/// (carrying the fraction of a frame to the next call), queues it in a bounded buffer and then
/// fires the end notices. A device pulls the queue with <see cref="Read"/> on its own thread.
/// Without a device the queue fills and later audio is dropped, which changes no timing.
/// </remarks>
public sealed class Mixer
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = 48000;

    /// <summary>Output channels: left and right, interleaved.</summary>
    public const int Channels = 2;

    /// <summary>How much audio the queue to the device holds unless told otherwise: about 170 ms.</summary>
    public const int DefaultBufferFrames = 8192;

    const int BlockFrames = 512;

    // A clip whose length is a whole number of output frames must end on that frame, although
    // its step through the clip (pitch times the rate ratio) is seldom exact in binary.
    internal const double EndSlack = 1e-6;
    const int OneShotPoolSize = 32;
    const int LoopAheadSeconds = 2;

    readonly AudioRing ring;
    readonly float[] block = new float[BlockFrames * Channels];
    readonly List<Voice> active = new(64);
    readonly List<Voice> ended = new(16);
    readonly List<Exception> callbackErrors = new(4);
    readonly Stack<Voice> oneShotPool = new(OneShotPoolSize);
    double remainder;
    long droppedFrames;

    public Mixer(int bufferFrames = DefaultBufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 1);
        ring = new AudioRing(bufferFrames * Channels);
        Master = new Bus("master", null);
        Music = new Bus("music", Master);
        Effects = new Bus("effects", Master);
        Speech = new Bus("speech", Master);
        for (int i = 0; i < OneShotPoolSize; i++)
            oneShotPool.Push(new Voice(this, null, Effects));
    }

    /// <summary>The volume of everything.</summary>
    public Bus Master { get; }

    public Bus Music { get; }

    public Bus Effects { get; }

    /// <summary>Spoken or sung lines.</summary>
    public Bus Speech { get; }

    /// <summary>Frames rendered since the mixer was made: the clock that scheduled starts use.</summary>
    public long SampleTime { get; private set; }

    /// <summary><see cref="SampleTime"/> in seconds.</summary>
    public double Time => (double)SampleTime / SampleRate;

    /// <summary>Voices and one-shots that are sounding, paused or waiting for their start.</summary>
    public int ActiveVoiceCount => active.Count;

    /// <summary>Rendered frames that the device had no room for (all of them while there is no device).</summary>
    public long DroppedFrames => Interlocked.Read(ref droppedFrames);

    /// <summary>Rendered frames that wait for the device.</summary>
    public int BufferedFrames => ring.Count / Channels;

    /// <summary>
    /// Receives an exception thrown by an end notice; the remaining notices still fire. Without
    /// a receiver the first such exception is thrown again from <see cref="Advance"/>.
    /// </summary>
    public Action<Exception>? CallbackFailed { get; set; }

    /// <summary>The whole number of output frames in <paramref name="seconds"/>, rounded to the nearest.</summary>
    public static long FramesIn(double seconds) => (long)Math.Round(seconds * SampleRate);

    /// <summary>Makes a voice for <paramref name="clip"/>, on the effects bus unless told otherwise.</summary>
    public Voice CreateVoice(SoundClip? clip = null, Bus? bus = null) => new(this, clip, bus ?? Effects);

    /// <summary>
    /// Renders <paramref name="seconds"/> of sound for the device, then fires the end notices of
    /// the voices that finished in it. Called once per logic step, on the main thread.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
            return;
        double exact = seconds * SampleRate + remainder;
        // A step of 1/60 s is 800 frames give or take a rounding error, which must not become 799.
        long frames = (long)Math.Floor(exact + 1e-6);
        remainder = exact - frames;
        while (frames > 0)
        {
            int room = (ring.Capacity - ring.Count) / Channels;
            if (room == 0)
            {
                // Nobody would hear it: move every voice on without mixing, however long the stretch.
                SkipFrames(frames);
                break;
            }
            int count = (int)Math.Min(Math.Min(frames, BlockFrames), room);
            RenderBlock(count);
            frames -= count;
        }
        FireEnded();
    }

    /// <summary>
    /// Device side, on any one thread: fills <paramref name="interleavedStereo"/> with the oldest
    /// rendered samples and silence after them. Tells how many samples came from the mix.
    /// </summary>
    public int Read(Span<float> interleavedStereo)
    {
        var whole = interleavedStereo[..(interleavedStereo.Length - interleavedStereo.Length % Channels)];
        int count = ring.Read(whole);
        interleavedStereo[count..].Clear();
        return count;
    }

    internal void Activate(Voice voice)
    {
        if (voice.ActiveIndex >= 0)
            return;
        voice.ActiveIndex = active.Count;
        active.Add(voice);
    }

    internal void Deactivate(Voice voice)
    {
        int index = voice.ActiveIndex;
        if (index < 0)
            return;
        int last = active.Count - 1;
        var moved = active[last];
        active[index] = moved;
        moved.ActiveIndex = index;
        active.RemoveAt(last);
        voice.ActiveIndex = -1;
    }

    internal void StartOneShot(Voice owner, SoundClip clip, float gain)
    {
        var shot = oneShotPool.Count > 0 ? oneShotPool.Pop() : new Voice(this, null, Effects);
        shot.Clip = clip;
        shot.Stream = clip.IsStreamed ? new ClipStream(clip) : null;
        shot.Owner = owner;
        shot.OneShotGain = gain;
        shot.Cursor = 0;
        shot.LastGain = -1;
        shot.StartFrame = SampleTime;
        shot.Playing = true;
        owner.OneShotCount++;
        Activate(shot);
    }

    internal void StopOneShotsOf(Voice owner)
    {
        for (int i = active.Count - 1; i >= 0 && owner.OneShotCount > 0; i--)
        {
            if (ReferenceEquals(active[i].Owner, owner))
                EndOneShot(active[i]);
        }
    }

    void EndOneShot(Voice shot)
    {
        Deactivate(shot);
        shot.Owner!.OneShotCount--;
        shot.Owner = null;
        shot.Playing = false;
        shot.Stream?.Release();
        shot.Stream = null;
        shot.Clip = null;
        oneShotPool.Push(shot);
    }

    void RenderBlock(int frames)
    {
        var mix = block.AsSpan(0, frames * Channels);
        mix.Clear();
        long blockStart = SampleTime;
        // Backwards, so that a voice which ends and is swapped out leaves only voices already rendered.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
                continue;
            var voice = active[i];
            if (!RenderVoice(voice, mix, blockStart, frames))
                Finish(voice);
        }
        // Each voice's bus chain already holds the master volume.
        for (int i = 0; i < mix.Length; i++)
            mix[i] = Math.Clamp(mix[i], -1f, 1f);
        SampleTime += frames;
        int written = ring.Write(mix);
        if (written < mix.Length)
            Interlocked.Add(ref droppedFrames, (mix.Length - written) / Channels);
    }

    void SkipFrames(long frames)
    {
        long blockStart = SampleTime;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
                continue;
            var voice = active[i];
            if (!SkipVoice(voice, blockStart, frames))
                Finish(voice);
        }
        SampleTime += frames;
        Interlocked.Add(ref droppedFrames, frames);
    }

    void Finish(Voice voice)
    {
        if (voice.Owner is not null)
        {
            EndOneShot(voice);
            return;
        }
        voice.Playing = false;
        voice.Cursor = 0;
        voice.LastGain = -1;
        Deactivate(voice);
        ended.Add(voice);
    }

    /// <summary>Adds the voice into <paramref name="mix"/>; false once it has played its last frame.</summary>
    static bool RenderVoice(Voice voice, Span<float> mix, long blockStart, int frames)
    {
        var source = voice.Owner ?? voice;
        var clip = voice.Clip;
        if (clip is null)
            return false;
        if (source.Paused || voice.StartFrame >= blockStart + frames)
            return true;
        int first = voice.StartFrame > blockStart ? (int)(voice.StartFrame - blockStart) : 0;

        var stream = voice.Stream;
        var data = stream is null ? clip.Samples : default;
        int channels = clip.Channels;
        int right = channels > 1 ? 1 : 0;
        double step = (double)source.Pitch * clip.SampleRate / SampleRate;
        bool loop = voice.Owner is null && voice.Loop;
        var (loopStart, loopEnd) = voice.LoopRegion();
        long end = loop ? loopEnd : clip.LengthFrames;
        double loopLength = loopEnd - loopStart;

        double cursor = voice.Cursor;
        if (cursor >= end - EndSlack)
        {
            if (!loop || loopLength <= 0)
                return false;
            cursor = loopStart + Math.Max(0, cursor - loopEnd) % loopLength;
        }

        // A streamed clip's decoder for the loop's start is made on a worker while the last seconds before its end play.
        if (stream is not null && loop && end - cursor < LoopAheadSeconds * clip.SampleRate)
            stream.Expect(loopStart);

        float gain = source.Volume * voice.OneShotGain * source.Bus.EffectiveVolume;
        float gainFrom = voice.LastGain < 0 ? gain : voice.LastGain;
        float gainStep = (gain - gainFrom) / (frames - first);
        float g = gainFrom;
        bool sounding = true;
        for (int i = first; i < frames; i++)
        {
            long i0 = (long)cursor;
            float t = (float)(cursor - i0);
            long i1 = i0 + 1;
            if (i1 >= end)
                i1 = loop ? loopStart : -1;
            float left0,
                right0,
                left1 = 0,
                right1 = 0;
            if (stream is null)
            {
                int a = (int)(i0 * channels);
                left0 = data[a] * SoundClip.SampleScale;
                right0 = data[a + right] * SoundClip.SampleScale;
                if (i1 >= 0)
                {
                    int b = (int)(i1 * channels);
                    left1 = data[b] * SoundClip.SampleScale;
                    right1 = data[b + right] * SoundClip.SampleScale;
                }
            }
            else
            {
                stream.Frame(i0, right, out left0, out right0);
                if (i1 >= 0)
                    stream.Frame(i1, right, out left1, out right1);
            }
            g += gainStep;
            mix[2 * i] += g * (left0 + (left1 - left0) * t);
            mix[2 * i + 1] += g * (right0 + (right1 - right0) * t);

            cursor += step;
            if (cursor >= end - EndSlack)
            {
                if (!loop)
                {
                    sounding = false;
                    break;
                }
                cursor = loopStart + Math.Max(0, cursor - loopEnd) % loopLength;
            }
        }
        voice.Cursor = cursor;
        voice.LastGain = gain;
        return sounding;
    }

    /// <summary>
    /// Moves the voice on as <see cref="RenderVoice"/> would, by arithmetic rather than frame by
    /// frame; false when it plays its last frame in the stretch.
    /// </summary>
    static bool SkipVoice(Voice voice, long blockStart, long frames)
    {
        var source = voice.Owner ?? voice;
        var clip = voice.Clip;
        if (clip is null)
            return false;
        if (source.Paused || voice.StartFrame >= blockStart + frames)
            return true;
        long count = frames - Math.Max(0, voice.StartFrame - blockStart);
        double step = (double)source.Pitch * clip.SampleRate / SampleRate;
        bool loop = voice.Owner is null && voice.Loop;
        var (loopStart, loopEnd) = voice.LoopRegion();
        long end = loop ? loopEnd : clip.LengthFrames;
        double loopLength = loopEnd - loopStart;

        double cursor = voice.Cursor;
        if (cursor >= end - EndSlack)
        {
            if (!loop || loopLength <= 0)
                return false;
            cursor = loopStart + Math.Max(0, cursor - loopEnd) % loopLength;
        }
        // The frame after which the cursor first reaches the end, counted as the mixing loop does.
        long toEnd = Math.Max(1, (long)Math.Ceiling((end - EndSlack - cursor) / step));
        if (count < toEnd)
            voice.Cursor = cursor + count * step;
        else if (!loop)
            return false;
        else
        {
            double wrapped = loopStart + Math.Max(0, cursor + toEnd * step - loopEnd) % loopLength;
            voice.Cursor = loopStart + (wrapped - loopStart + (count - toEnd) * step) % loopLength;
        }
        voice.LastGain = source.Volume * voice.OneShotGain * source.Bus.EffectiveVolume;
        return true;
    }

    void FireEnded()
    {
        if (ended.Count == 0)
            return;
        // A listener may play the voice again or start others; those wait for the next step.
        for (int i = 0; i < ended.Count; i++)
            ended[i].RaiseEnded(callbackErrors);
        ended.Clear();
        if (callbackErrors.Count == 0)
            return;
        var handler = CallbackFailed;
        if (handler is null)
        {
            var first = callbackErrors[0];
            callbackErrors.Clear();
            ExceptionDispatchInfo.Throw(first);
        }
        foreach (var error in callbackErrors)
            handler(error);
        callbackErrors.Clear();
    }
}

using NVorbis;

namespace Pelq.Platform.Audio;

/// <summary>
/// One voice's way through a streamed clip: the clip's decoded head, then a short window of frames decoded from the
/// clip's file as the voice's cursor reaches it, on the mixing thread, a window at a time (the first voice of a clip
/// begins with a decoder that the clip made when it was opened, at the head's end). Going back (a loop, a
/// position set) needs a decoder that starts again from the file's beginning and decodes up to the place: that one is
/// made on a worker. After a loop the head plays meanwhile; after a jump further than the mixing thread may decode at
/// once, the voice is silent until the worker is done, its cursor going on as if it sounded.
/// </summary>
/// <remarks>Everything but the worker's own decoder belongs to the mixing thread.</remarks>
sealed class ClipStream
{
    /// <summary>Frames decoded at a time: about a tenth of a second.</summary>
    public const int WindowFrames = 4096;

    // How far ahead of its decoder the mixing thread may find the cursor and still decode up to it at once: a
    // second of a tune, a few milliseconds' work.
    const int CatchUpFrames = 48000;

    readonly SoundClip clip;
    readonly short[] window;
    readonly float[] decoded;
    VorbisReader? reader;

    // The frame that the reader gives next, and the frames that the window holds.
    long readerAt;
    long windowStart;
    int windowCount;

    // A decoder being readied on a worker for the frame it was asked for.
    Task<(VorbisReader Reader, long At)>? coming;
    long comingFor;

    public ClipStream(SoundClip clip)
    {
        this.clip = clip;
        window = new short[WindowFrames * clip.Channels];
        decoded = new float[WindowFrames * clip.Channels];
        reader = clip.TakeSpareReader();
        readerAt = reader is null ? 0 : clip.HeadFrames;
    }

    /// <summary>True while a decoder for the voice's place is being readied and the voice is silent.</summary>
    public bool Waiting(long frame) => coming is { IsCompleted: false } && !Reaches(frame) && frame >= clip.HeadFrames;

    /// <summary>Readies a decoder for <paramref name="frame"/> ahead of its play, when the one at hand cannot reach it.</summary>
    public void Expect(long frame)
    {
        frame = Math.Max(frame, clip.HeadFrames);
        if (frame < clip.LengthFrames && !Reaches(frame) && !Comes(frame))
            Ready(frame);
    }

    /// <summary>The frame's first two channels (the first twice for a mono clip), as floats of full scale 1.</summary>
    public void Frame(long index, int right, out float left, out float rightSample)
    {
        long offset = index - windowStart;
        if ((ulong)offset >= (ulong)windowCount)
        {
            if (index < clip.HeadFrames)
            {
                var head = clip.Head;
                int h = (int)index * clip.Channels;
                left = head[h] * SoundClip.SampleScale;
                rightSample = head[h + right] * SoundClip.SampleScale;
                // The file's decoder is readied for the frame after the head while the head plays.
                if (coming is null && !Reaches(clip.HeadFrames))
                    Ready(clip.HeadFrames);
                return;
            }
            if (!Fill(index))
            {
                left = rightSample = 0;
                return;
            }
            offset = index - windowStart;
        }
        int a = (int)offset * clip.Channels;
        left = window[a] * SoundClip.SampleScale;
        rightSample = window[a + right] * SoundClip.SampleScale;
    }

    /// <summary>Lets the decoders go: the one at hand, and the one a worker readies once it is done.</summary>
    public void Release()
    {
        reader?.Dispose();
        reader = null;
        Abandon();
        windowCount = 0;
    }

    bool Reaches(long frame) => reader is not null && frame >= readerAt && frame - readerAt <= CatchUpFrames;

    bool Comes(long frame) => coming is not null && frame >= comingFor && frame - comingFor <= CatchUpFrames;

    // Moves the window onto the frame; false when the frame cannot be had yet (a worker readies it) or at all.
    bool Fill(long index)
    {
        if (index >= clip.LengthFrames)
            return false;
        if (coming is { IsCompleted: true } done && (!Reaches(index) || done.IsFaulted))
            Take();
        if (!Reaches(index))
        {
            // Near the start a decoder is quickly made, here, if the worker's has not come in time; further on the
            // voice waits for the worker's.
            if (index <= clip.HeadFrames + CatchUpFrames)
            {
                Abandon();
                reader?.Dispose();
                (reader, readerAt) = Open(clip, clip.HeadFrames);
            }
            else
            {
                if (!Comes(index))
                    Ready(index);
                return false;
            }
        }
        int channels = clip.Channels;
        int kept = 0;
        // Moving on frame by frame, the window's last frame stays as the new one's first, so that a slow cursor
        // between two windows has both of its neighbours.
        if (windowCount > 0 && index == windowStart + windowCount && readerAt == index)
        {
            window.AsSpan((windowCount - 1) * channels, channels).CopyTo(window);
            kept = 1;
        }
        else
            Skip(reader!, ref readerAt, index, decoded);
        windowStart = index - kept;
        int want = (int)Math.Min(WindowFrames - kept, clip.LengthFrames - readerAt);
        int got = Decode(reader!, decoded, window.AsSpan(kept * channels, want * channels), channels);
        // The clip's length was counted when it was opened, so the decoder ends early only on a fault of its own.
        window.AsSpan((kept + got) * channels, (want - got) * channels).Clear();
        readerAt += want;
        windowCount = kept + want;
        return true;
    }

    void Ready(long frame)
    {
        Abandon();
        comingFor = frame;
        var source = clip;
        coming = Task.Run(() => Open(source, frame));
    }

    void Take()
    {
        var done = coming!;
        coming = null;
        if (!done.IsCompletedSuccessfully)
            return;
        reader?.Dispose();
        (reader, readerAt) = done.Result;
        windowCount = 0;
    }

    void Abandon()
    {
        if (coming is null)
            return;
        coming.ContinueWith(
            static done => done.Result.Reader.Dispose(),
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously
        );
        coming = null;
    }

    /// <summary>A decoder of the clip's file that gives <paramref name="frame"/> next.</summary>
    static (VorbisReader Reader, long At) Open(SoundClip clip, long frame)
    {
        var reader = clip.NewReader();
        long at = 0;
        Skip(reader, ref at, frame, new float[WindowFrames * clip.Channels]);
        return (reader, at);
    }

    // Decodes and drops the frames up to the one asked for.
    internal static void Skip(VorbisReader reader, ref long at, long frame, float[] scratch)
    {
        int channels = reader.Channels;
        while (at < frame)
        {
            int count = (int)Math.Min(frame - at, scratch.Length / channels) * channels;
            int read = reader.ReadSamples(scratch.AsSpan(0, count));
            if (read <= 0)
            {
                at = frame;
                return;
            }
            at += read / channels;
        }
    }

    // Decodes into the 16-bit frames, as a clip decoded whole holds them; tells how many frames came.
    internal static int Decode(VorbisReader reader, float[] scratch, Span<short> into, int channels)
    {
        int done = 0;
        while (done < into.Length)
        {
            int read = reader.ReadSamples(scratch.AsSpan(0, Math.Min(scratch.Length, into.Length - done)));
            if (read <= 0)
                break;
            SoundClip.ToSixteenBits(scratch.AsSpan(0, read), into.Slice(done, read));
            done += read;
        }
        return done / channels;
    }
}

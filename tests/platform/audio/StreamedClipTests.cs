using Pelq.Platform.Audio;
using static Pelq.Platform.Tests.Audio.AudioTesting;

namespace Pelq.Platform.Tests.Audio;

public sealed class StreamedClipTests
{
    // The longest tune the game ships: a minute and a half.
    static readonly string Tune = Directory
        .GetFiles(Path.Combine(SoundClipTests.SoundFolder, "bgm"), "*.ogg")
        .OrderByDescending(f => new FileInfo(f).Length)
        .First();

    static readonly Lazy<(byte[] File, SoundClip Whole)> Fixture = new(() =>
    {
        var bytes = File.ReadAllBytes(Tune);
        return (bytes, SoundClip.Decode("tune", bytes));
    });

    // Renders the voice for the given frames of output, with a device that takes everything.
    static float[] Render(Mixer mixer, Voice voice, int frames)
    {
        var output = new float[frames * Mixer.Channels];
        int done = 0;
        while (done < output.Length)
        {
            mixer.Advance(Step);
            done += mixer.Read(output.AsSpan(done, Math.Min(output.Length - done, mixer.BufferedFrames * 2)));
        }
        return output;
    }

    [Theory]
    [InlineData(1f, 0.0)] // from the start, over the loop's end and on past the head again
    [InlineData(0.75f, 0.0)] // a slow cursor, which stays between two windows for a frame
    [InlineData(1.5f, 0.0)]
    [InlineData(1f, 61.3)] // a jump far into the tune, which a worker decodes up to
    public void A_streamed_tune_plays_the_samples_of_the_tune_decoded_whole(float pitch, double from)
    {
        var (file, whole) = Fixture.Value;
        var streamed = SoundClip.Open("tune", file);
        Assert.True(streamed.IsStreamed);
        Assert.Equal(
            (whole.LengthFrames, whole.SampleRate, whole.Channels),
            (streamed.LengthFrames, streamed.SampleRate, streamed.Channels)
        );

        float[] Play(SoundClip clip, out bool waited)
        {
            var mixer = new Mixer();
            var voice = mixer.CreateVoice(clip);
            voice.Loop = true;
            voice.Pitch = pitch;
            voice.Position = from;
            voice.Play();
            waited = voice.IsBuffering;
            // The worker's decoder reaches the place while no time passes.
            while (voice.IsBuffering)
                Thread.Sleep(1);
            double seconds = (whole.LengthSeconds - from) / pitch + 3;
            return Render(mixer, voice, (int)(seconds * Mixer.SampleRate));
        }
        var expected = Play(whole, out _);
        var heard = Play(streamed, out bool waited);
        Assert.Equal(from > 0, waited);
        int first = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != heard[i], -1);
        Assert.True(first < 0, $"the streamed tune differs from frame {first / 2} of {expected.Length / 2} on");
    }

    [Fact]
    public void A_streamed_tune_holds_its_file_and_a_head_however_long_it_plays()
    {
        var (file, whole) = Fixture.Value;
        long decodedBytes = whole.LengthFrames * whole.Channels * sizeof(short);
        Assert.Equal(decodedBytes, whole.HeldBytes);
        // Short sounds stay decoded whole.
        var effect = Directory.GetFiles(Path.Combine(SoundClipTests.SoundFolder, "se"), "*.ogg")[0];
        Assert.False(SoundClip.Open("effect", File.ReadAllBytes(effect)).IsStreamed);

        GC.Collect();
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var streamed = SoundClip.Open("tune", file);
        var mixer = new Mixer();
        var voice = mixer.CreateVoice(streamed);
        voice.Loop = true;
        voice.Play();
        var sink = new float[Mixer.DefaultBufferFrames * Mixer.Channels];
        for (int step = 0; step < (streamed.LengthSeconds + 2) / Step; step++)
        {
            mixer.Advance(Step);
            mixer.Read(sink);
        }
        long held = GC.GetTotalMemory(forceFullCollection: true) - before;
        GC.KeepAlive(voice);

        Assert.Equal(file.Length + SoundClip.StreamedHeadFrames * whole.Channels * sizeof(short), streamed.HeldBytes);
        // The file, the head, the voice's window and its decoder's tables: under a tenth of the tune decoded, which
        // is 15 MB.
        Assert.InRange(held, streamed.HeldBytes, decodedBytes / 10);
    }

    [Fact]
    public void A_slice_of_a_streamed_tune_holds_the_same_samples_as_one_of_the_tune_decoded_whole()
    {
        var (file, whole) = Fixture.Value;
        var streamed = SoundClip.Open("tune", file);
        long start = whole.LengthFrames - 30000;
        Assert.Equal(
            whole.Slice("a", start, 40000).Samples.ToArray(),
            streamed.Slice("b", start, 40000).Samples.ToArray()
        );
        Assert.Equal(whole.Slice("a", 100, 20000).Samples.ToArray(), streamed.Slice("b", 100, 20000).Samples.ToArray());
    }
}

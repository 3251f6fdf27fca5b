using Pelq.Platform.Audio;

namespace Pelq.Platform.Tests.Audio;

/// <summary>Clips whose samples tell where they came from, and a way to hear what the mixer rendered.</summary>
static class AudioTesting
{
    public const double Step = 1.0 / 60;

    /// <summary>A mono clip holding one value throughout.</summary>
    public static SoundClip Constant(int frames, float value = 0.5f, int sampleRate = Mixer.SampleRate) =>
        SoundClip.FromSamples("constant", sampleRate, 1, Enumerable.Repeat(value, frames).ToArray());

    /// <summary>
    /// A mono clip whose frame i holds (i mod 32767 + 1) steps of 16 bits, so that output names the frame it came from.
    /// </summary>
    public static SoundClip Numbered(int frames) =>
        SoundClip.FromSamples(
            "numbered",
            Mixer.SampleRate,
            1,
            Enumerable.Range(0, frames).Select(i => (i % 32767 + 1) * SoundClip.SampleScale).ToArray()
        );

    /// <summary>A clip's samples as the mixer hears them, floats of full scale 1.</summary>
    public static float[] Floats(SoundClip clip) =>
        clip.Samples.ToArray().Select(s => s * SoundClip.SampleScale).ToArray();

    /// <summary>A mixer whose buffer holds a few seconds, so that tests can read all that it rendered.</summary>
    public static Mixer Roomy() => new(Mixer.SampleRate * 4);

    /// <summary>Everything rendered so far, as the left channel.</summary>
    public static float[] DrainLeft(Mixer mixer)
    {
        var stereo = new float[mixer.BufferedFrames * Mixer.Channels];
        int read = mixer.Read(stereo);
        Assert.Equal(stereo.Length, read);
        return Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[2 * i]).ToArray();
    }

    /// <summary>Steps the mixer until the condition holds, giving the number of the step (from 1) when it did.</summary>
    public static int StepsUntil(Mixer mixer, Func<bool> condition, int limit = 6000)
    {
        for (int step = 1; step <= limit; step++)
        {
            mixer.Advance(Step);
            if (condition())
                return step;
        }
        throw new Xunit.Sdk.XunitException($"Nothing happened in {limit} steps.");
    }
}

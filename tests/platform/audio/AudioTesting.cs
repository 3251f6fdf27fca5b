using Pelq.Platform.Audio;

namespace Pelq.Platform.Tests.Audio;

/// <summary>Clips whose samples tell where they came from, and a way to hear what the mixer rendered.</summary>
static class AudioTesting
{
    public const double Step = 1.0 / 60;

    /// <summary>A mono clip holding one value throughout.</summary>
    public static SoundClip Constant(int frames, float value = 0.5f, int sampleRate = Mixer.SampleRate) =>
        SoundClip.FromSamples("constant", sampleRate, 1, Enumerable.Repeat(value, frames).ToArray());

    /// <summary>A mono clip whose frame i holds (i + 1) / 100000, so that output names the frame it came from.</summary>
    public static SoundClip Numbered(int frames) =>
        SoundClip.FromSamples(
            "numbered",
            Mixer.SampleRate,
            1,
            Enumerable.Range(1, frames).Select(i => i / 100000f).ToArray()
        );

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

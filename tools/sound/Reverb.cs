/*
 * Adds an echoing tail to a Sound in place, so callers run it once the notes are mixed in and fade
 * or level the result afterwards. Apply treats the two channels separately; ApplyChannel sends the
 * samples through the summed combs, then through the all-passes in series, and mixes the outcome
 * back. The delay lines live for one call only.
 */
namespace Pelq.SoundGen;

/// <summary>
/// A small room: parallel feedback echoes blurred by two all-pass stages, a little different on
/// each side for width. A loop runs through twice and keeps the second pass, so the echoes of its
/// end are already there at its start.
/// </summary>
static class Reverb
{
    /// <summary>
    /// Delays in samples: 1557 is about 35 ms at 44100 Hz. Differing lengths keep the echoes from
    /// falling together.
    /// </summary>
    static readonly int[] Combs = [1557, 1617, 1491, 1422, 1277, 1356];
    static readonly int[] AllPasses = [556, 441];
    const int Spread = 23;

    public static void Apply(Sound sound, double wet, double feedback = 0.8, double damping = 0.35)
    {
        ApplyChannel(sound.Left, sound.Circular, wet, feedback, damping, 0);
        if (sound.Stereo)
            ApplyChannel(sound.Right, sound.Circular, wet, feedback, damping, Spread);
    }

    static void ApplyChannel(float[] samples, bool circular, double wet, double feedback, double damping, int spread)
    {
        int n = samples.Length;
        var combs = Combs.Select(d => new double[d + spread]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new double[combs.Length];
        var passes = AllPasses.Select(d => new double[d + spread]).ToArray();
        var passAt = new int[passes.Length];
        // Kept apart from samples, because a loop's second pass must read the dry input again.
        var output = new float[n];
        int passesNeeded = circular ? 2 : 1;
        for (int pass = 0; pass < passesNeeded; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double input = samples[i] * 0.015;
                double sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    double delayed = line[combAt[c]];
                    combLow[c] = delayed * (1 - damping) + combLow[c] * damping;
                    // The slot was read before this write, so a value returns after line.Length
                    // samples. Feedback must stay below 1 or the echoes would grow.
                    line[combAt[c]] = input + combLow[c] * feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += delayed;
                }
                for (int a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    double delayed = line[passAt[a]];
                    line[passAt[a]] = sum + delayed * 0.5;
                    passAt[a] = (passAt[a] + 1) % line.Length;
                    sum = delayed - sum;
                }
                output[i] = (float)sum;
            }
        }
        // With wet at 0.4 the dry sound is scaled by 0.8 and the echoes by 1.2.
        for (int i = 0; i < n; i++)
            samples[i] = (float)(samples[i] * (1 - wet * 0.5) + output[i] * wet * 3);
    }
}

namespace Pelq.SoundGen;

/// <summary>
/// The opening movie's track, timed to its pictures: a dusk chord that swells, a bell for each
/// window that lights, the flutter of the falling letter and a last held chord as night closes in.
/// </summary>
static class Opening
{
    public const double Seconds = 8;

    /// <summary>When each window of the movie lights, and where it sits from left (-1) to right (1).</summary>
    static readonly (double At, double Pan)[] Windows =
    [
        (2.0, -0.7),
        (2.3, -0.15),
        (2.6, -0.5),
        (2.8, 0.4),
        (3.1, 0.1),
        (3.4, 0.65),
        (3.7, 0.85),
    ];

    public static Sound Make()
    {
        var sound = new Sound("opening", (int)Math.Round(Seconds * Sound.Rate), stereo: true);
        var tune = new Tune("opening", 90, 62, Tune.Major, [1], "", Instrument.Bell, (_, _) => { });
        // Chords as scale degrees: I, vi, IV, V, I.
        (double At, double Length, int Root)[] chords =
        [
            (0, 2.8, 1),
            (2.6, 1.6, 6),
            (4.0, 1.5, 4),
            (5.3, 1.5, 5),
            (6.6, 1.4, 1),
        ];
        foreach (var (at, length, root) in chords)
        {
            foreach (var degree in new[] { root, root + 2, root + 4 })
                sound.Note(at, length, tune.Frequency(degree, -1), 0.09, Instrument.Pad, (degree - root - 2) * 0.3);
            sound.Note(at, length * 0.9, tune.Frequency(root, -2), 0.22, Instrument.Bass);
        }
        // One bell per window, climbing the chord of the moment.
        int[] bells = [5, 8, 6, 10, 9, 12, 13];
        for (int i = 0; i < Windows.Length; i++)
            sound.Note(Windows[i].At, 0.4, tune.Frequency(bells[i]), 0.16, Instrument.Bell, Windows[i].Pan);
        Flutter(sound, 4.0, 2.6);
        // The letter lands on the key note.
        sound.Note(6.6, 1.0, tune.Frequency(8), 0.2, Instrument.Piano);
        sound.Note(6.6, 1.0, tune.Frequency(5), 0.12, Instrument.Piano);
        Reverb.Apply(sound, 0.45);
        sound.FadeEdges(0.01, 1.2);
        return sound;
    }

    /// <summary>Paper turning in the air: soft noise in slow swells that drift from side to side.</summary>
    static void Flutter(Sound sound, double start, double seconds)
    {
        var random = new Random(41);
        double low = 0,
            band = 0;
        int first = (int)(start * Sound.Rate);
        int count = (int)(seconds * Sound.Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Sound.Rate;
            double k = 2 * Math.Sin(Math.PI * 1800 / Sound.Rate);
            low += k * band;
            band += k * (random.NextDouble() * 2 - 1 - low - band * 0.5);
            double swell = 0.5 - 0.5 * Math.Cos(Math.PI * 2 * 2.5 * t / seconds);
            double envelope = Math.Sin(Math.PI * t / seconds);
            sound.Add(first + i, band * 0.05 * swell * envelope, Math.Sin(t * 6) * 0.6);
        }
    }
}

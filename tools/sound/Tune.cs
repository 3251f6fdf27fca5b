namespace Pelq.SoundGen;

/// <summary>
/// A looping tune, written as scale degrees: one chord per bar, a melody over it, and a part
/// that each tune arranges in its own way. Degree 1 is the key note; 8 is an octave above it.
/// </summary>
sealed record Tune(
    string Name,
    double Bpm,
    int KeyMidi,
    int[] Scale,
    int[] Chords,
    string Melody,
    Instrument Lead,
    Action<Tune, Sound> Accompany,
    double Echo = 0.3
)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    public const int BeatsPerBar = 4;

    public double Beat => 60 / Bpm;
    public double Bar => Beat * BeatsPerBar;
    public int Bars => Chords.Length;
    public double Seconds => Bar * Bars;

    /// <summary>The frequency of a degree of the scale, <paramref name="octave"/> octaves from the key.</summary>
    public double Frequency(int degree, int octave = 0)
    {
        int index = degree - 1;
        int octaves = (int)Math.Floor(index / 7.0);
        int step = index - octaves * 7;
        int midi = KeyMidi + Scale[step] + 12 * (octaves + octave);
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>The degrees of the triad on the chord of a bar: root, third, fifth.</summary>
    public int[] Triad(int bar)
    {
        int root = Chords[bar % Chords.Length];
        return [root, root + 2, root + 4];
    }

    /// <summary>Renders the tune as a seamless loop: the end's echoes and tails ring over its start.</summary>
    public Sound Render()
    {
        var sound = new Sound(Name, (int)Math.Round(Seconds * Sound.Rate), stereo: true, circular: true);
        double at = 0;
        foreach (var token in Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            double beats = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                int degree = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
                sound.Note(at, beats * Beat * 0.92, Frequency(degree), 0.32, Lead, 0.1);
            }
            at += beats * Beat;
        }
        if (Math.Abs(at - Seconds) > 1e-6)
            throw new InvalidOperationException($"The melody of {Name} lasts {at / Bar} bars, not {Bars}.");
        Accompany(this, sound);
        Reverb.Apply(sound, Echo);
        return sound;
    }

    /// <summary>A pad holding each bar's chord, and a bass on its root at the first and third beat.</summary>
    public static void PadAndBass(Tune tune, Sound sound, double padLevel = 0.12, double bassLevel = 0.3)
    {
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            double start = bar * tune.Bar;
            var triad = tune.Triad(bar);
            for (int i = 0; i < triad.Length; i++)
                sound.Note(
                    start,
                    tune.Bar * 0.95,
                    tune.Frequency(triad[i], -1),
                    padLevel,
                    Instrument.Pad,
                    (i - 1) * 0.5
                );
            for (int half = 0; half < 2; half++)
                sound.Note(
                    start + half * 2 * tune.Beat,
                    tune.Beat * 1.8,
                    tune.Frequency(triad[0], -2),
                    bassLevel,
                    Instrument.Bass
                );
        }
    }

    /// <summary>Broken chords in eighths, the pattern's numbers picking root, third, fifth and octave.</summary>
    public static void Arpeggio(
        Tune tune,
        Sound sound,
        Instrument instrument,
        int[] pattern,
        double level,
        int octave = 0
    )
    {
        for (int bar = 0; bar < tune.Bars; bar++)
        {
            var triad = tune.Triad(bar);
            int[] tones = [triad[0], triad[1], triad[2], triad[0] + 7];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double start = bar * tune.Bar + eighth * tune.Beat / 2;
                double pan = eighth % 2 == 0 ? -0.35 : 0.35;
                sound.Note(
                    start,
                    tune.Beat * 0.45,
                    tune.Frequency(tones[pattern[eighth % pattern.Length]], octave),
                    level,
                    instrument,
                    pan
                );
            }
        }
    }
}

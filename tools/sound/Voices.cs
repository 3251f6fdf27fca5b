namespace Pelq.SoundGen;

/// <summary>
/// Short wordless motifs, one per character: a sung vowel or hum made of the harmonics of a
/// gliding pitch, each weighted by the resonances of the mouth for that vowel.
/// </summary>
static class Voices
{
    const double Tau = Math.PI * 2;

    /// <summary>One sung syllable: a vowel gliding between two pitches, with a breath before it if aspirated.</summary>
    public readonly record struct Syllable(
        char Vowel,
        double FromMidi,
        double ToMidi,
        double Seconds,
        bool Aspirated = false
    );

    static readonly Dictionary<char, (double F, double Gain)[]> Formants = new()
    {
        ['a'] = [(800, 1.0), (1200, 0.5), (2500, 0.2)],
        ['e'] = [(450, 1.0), (1900, 0.45), (2600, 0.25)],
        ['i'] = [(300, 1.0), (2200, 0.35), (3000, 0.25)],
        ['o'] = [(500, 1.0), (900, 0.6), (2400, 0.12)],
        ['u'] = [(350, 1.0), (800, 0.4), (2300, 0.08)],
        ['m'] = [(250, 1.0), (1100, 0.08), (2500, 0.03)],
    };

    public static readonly (string Name, Syllable[] Motif)[] All =
    [
        // Bright and quick: "a-ha!"
        ("voice_a", [new('a', 67, 69, 0.16), new('a', 72, 76, 0.3, Aspirated: true)]),
        // Calm, agreeing: "mm-hm".
        ("voice_b", [new('m', 57, 57, 0.22), new('m', 60, 61, 0.32, Aspirated: true)]),
        // Cheerful little laugh: "e-he-he".
        ("voice_c", [new('e', 74, 74, 0.12), new('e', 76, 76, 0.12, true), new('e', 79, 78, 0.2, true)]),
        // Low and thoughtful: "oh... o".
        ("voice_d", [new('o', 52, 50, 0.35), new('o', 48, 47, 0.3)]),
        // Gentle, wondering: "u-n?" rising.
        ("voice_e", [new('u', 64, 64, 0.2), new('m', 64, 68, 0.35)]),
        // The title calls: each of the cast sings the town's name, "Pe-el-q", in a voice of their own.
        ("titlecall_mito_001", [new('e', 62, 62, 0.16, true), new('e', 66, 67, 0.18), new('u', 69, 67, 0.42)]),
        ("titlecall_matsuri_001", [new('e', 69, 69, 0.12, true), new('e', 72, 72, 0.14), new('u', 76, 79, 0.34)]),
        ("titlecall_kirio_001", [new('e', 55, 55, 0.18, true), new('e', 57, 57, 0.18), new('u', 60, 59, 0.4)]),
        ("titlecall_nozomi_001", [new('e', 67, 67, 0.16, true), new('e', 71, 71, 0.16), new('u', 74, 72, 0.44)]),
        ("titlecall_kanata_001", [new('e', 52, 53, 0.14, true), new('e', 57, 57, 0.16), new('u', 59, 62, 0.38)]),
        // Pim, the tin bird, chirps it: "nn-a-uh".
        ("titlecall_nnauh_001", [new('m', 79, 81, 0.1), new('a', 84, 86, 0.12), new('u', 88, 84, 0.24, true)]),
    ];

    public static Sound Make(string name, Syllable[] motif)
    {
        double total = motif.Sum(s => s.Seconds + 0.06) + 0.5;
        var sound = Sound.Mono(name, total);
        var random = new Random(name.Aggregate(7, (h, c) => h * 31 + c));
        double at = 0.02;
        foreach (var syllable in motif)
        {
            Sing(sound, at, syllable, random);
            at += syllable.Seconds + 0.06;
        }
        Reverb.Apply(sound, 0.2);
        return sound;
    }

    static void Sing(Sound sound, double at, Syllable syllable, Random random)
    {
        var formants = Formants[syllable.Vowel];
        int start = (int)(at * Sound.Rate);
        int breath = syllable.Aspirated ? (int)(0.05 * Sound.Rate) : 0;
        int count = (int)(syllable.Seconds * Sound.Rate);
        // The breath of an "h" comes before the voice, shaped by the same vowel.
        double low = 0,
            band = 0;
        for (int i = 0; i < breath; i++)
        {
            double k = 2 * Math.Sin(Math.PI * formants[0].F * 1.5 / Sound.Rate);
            low += k * band;
            band += k * ((random.NextDouble() * 2 - 1) - low - band * 0.5);
            sound.Add(start - breath + i, 0.25 * band * Math.Sin(Math.PI * i / breath));
        }
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Sound.Rate;
            double x = (double)i / count;
            double midi = syllable.FromMidi + (syllable.ToMidi - syllable.FromMidi) * (x * x * (3 - 2 * x));
            double f0 = 440 * Math.Pow(2, (midi - 69) / 12.0) * (1 + 0.006 * Math.Sin(Tau * 5.5 * t));
            phase += Tau * f0 / Sound.Rate;
            double sample = 0;
            for (int h = 1; h * f0 < 6000; h++)
            {
                double f = h * f0;
                double weight = 0;
                foreach (var (formant, gain) in formants)
                {
                    double d = (f - formant) / (60 + formant * 0.08);
                    weight += gain / (1 + d * d);
                }
                sample += weight * Math.Sin(h * phase) / Math.Sqrt(h);
            }
            double env = Math.Min(1, t / 0.03) * Math.Min(1, (syllable.Seconds - t) / 0.07);
            sound.Add(start + i, env * (sample + 0.02 * (random.NextDouble() * 2 - 1)));
        }
    }
}

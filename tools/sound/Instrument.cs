namespace Pelq.SoundGen;

/// <summary>
/// A voice of the synthesiser: a sample at time t into a note of a frequency that is held for
/// a given time. <see cref="Tail"/> is how long it rings on after release.
/// </summary>
sealed record Instrument(string Name, double Tail, Func<double, double, double, double> Sample)
{
    const double Tau = Math.PI * 2;

    static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

    static double Release(double t, double held, double seconds) =>
        t <= held ? 1 : Math.Max(0, 1 - (t - held) / seconds);

    /// <summary>A soft electric piano: one frequency modulating another, the brightness dying away.</summary>
    public static readonly Instrument Piano = new(
        "piano",
        0.6,
        (t, f, held) =>
        {
            double index = 1.1 * Math.Exp(-t * 2.5) + 0.15;
            double body = Math.Sin(Tau * f * t + index * Math.Sin(Tau * f * t));
            return body * Attack(t, 0.004) * Math.Exp(-t * 1.1) * Release(t, held, 0.6);
        }
    );

    /// <summary>A small bell: an inharmonic partial above, which gives it its glassy shine.</summary>
    public static readonly Instrument Bell = new(
        "bell",
        1.6,
        (t, f, held) =>
        {
            double index = 1.4 * Math.Exp(-t * 5);
            double ring = Math.Sin(Tau * f * t + index * Math.Sin(Tau * f * 3.5 * t));
            return ring * Attack(t, 0.002) * Math.Exp(-t * 2.2) * Release(t, held + 1.0, 0.6);
        }
    );

    /// <summary>A plucked string: each harmonic fades faster than the one below.</summary>
    public static readonly Instrument Pluck = new(
        "pluck",
        0.4,
        (t, f, held) =>
        {
            double sum = 0;
            for (int k = 1; k <= 7; k++)
            {
                if (f * k > 12000)
                    break;
                sum += Math.Sin(Tau * f * k * t) / Math.Pow(k, 1.4) * Math.Exp(-t * (2.5 + 1.8 * k));
            }
            return 0.8 * sum * Attack(t, 0.003) * Release(t, held, 0.25);
        }
    );

    /// <summary>A warm pad: three slightly detuned tones of few harmonics, swelling in and out.</summary>
    public static readonly Instrument Pad = new(
        "pad",
        1.2,
        (t, f, held) =>
        {
            double sum = 0;
            foreach (double detune in (ReadOnlySpan<double>)[0.997, 1.0, 1.003])
            {
                for (int k = 1; k <= 5; k++)
                    sum += Math.Sin(Tau * f * detune * k * t + k) * Math.Pow(0.55, k);
            }
            double swell = Math.Min(1, t / 0.7);
            return 0.35 * sum * swell * (1 + 0.08 * Math.Sin(Tau * 0.3 * t)) * Release(t, held, 1.2);
        }
    );

    /// <summary>A round bass.</summary>
    public static readonly Instrument Bass = new(
        "bass",
        0.2,
        (t, f, held) =>
        {
            double tone = Math.Sin(Tau * f * t) + 0.25 * Math.Sin(Tau * 2 * f * t) + 0.08 * Math.Sin(Tau * 3 * f * t);
            double level = 0.65 + 0.35 * Math.Exp(-t * 4);
            return tone * level * Attack(t, 0.01) * Release(t, held, 0.18);
        }
    );

    /// <summary>A wooden bar: a strong fourth harmonic that vanishes at once.</summary>
    public static readonly Instrument Marimba = new(
        "marimba",
        0.5,
        (t, f, held) =>
        {
            double tone = Math.Sin(Tau * f * t) + 0.35 * Math.Sin(Tau * 4 * f * t) * Math.Exp(-t * 25);
            return tone * Attack(t, 0.002) * Math.Exp(-t * 4.5) * Release(t, held + 0.3, 0.2);
        }
    );

    /// <summary>A soft flute: nearly a sine, with breath in the attack and a late vibrato.</summary>
    public static readonly Instrument Flute = new(
        "flute",
        0.3,
        (t, f, held) =>
        {
            double vibrato = 0.004 * Math.Min(1, Math.Max(0, t - 0.25) / 0.4) * Math.Sin(Tau * 5 * t);
            double phase = Tau * f * t * (1 + vibrato);
            double tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.05 * Math.Sin(3 * phase);
            return tone * Attack(t, 0.06) * Release(t, held, 0.25);
        }
    );
}

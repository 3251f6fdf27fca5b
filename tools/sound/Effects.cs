/*
 * Computes short sound effects sample by sample from formulas, without any recorded material. All
 * pairs each name with a function that builds its sound when called; that function creates a mono
 * buffer, writes or adds samples to Left, may apply reverb, and returns it. Chime leaves its notes
 * to Instrument voices, while the other makers do their own arithmetic, often through Click,
 * Swoosh, AddClack or AddBrass. Random noise is seeded from text, so a given text yields the same
 * noise again. Where reverb is used it comes after the dry sound is complete, so that it covers
 * all of it.
 */
namespace Pelq.SoundGen;

/// <summary>The sound effects: short, mono, each built from a few tones, sweeps and noise bursts.</summary>
static class Effects
{
    const double Tau = Math.PI * 2;

    /// <summary>
    /// Nothing is built until Make is called. Aliases refers to many of these sounds by name, such
    /// as se/unlock, so a rename must be followed there. Several makers also seed their noise with
    /// the name, so a new name can change how an effect sounds.
    /// </summary>
    public static readonly (string Name, Func<Sound> Make)[] All =
    [
        ("get", () => Chime("get", [84, 88, 91, 96], 0.06, 1.0, Instrument.Bell, echo: 0.3)),
        ("ok", () => Chime("ok", [79, 84], 0.07, 0.5, Instrument.Bell)),
        ("cancel", () => Chime("cancel", [76, 69], 0.08, 0.45, Instrument.Piano)),
        ("button", Button),
        (
            "start",
            () => Chime("start", [72, 76, 79, 84, 88], 0.05, 1.2, Instrument.Bell, chordAfter: [72, 76, 79], echo: 0.35)
        ),
        ("list_in", () => Swoosh("list_in", 0.22, 700, 2600)),
        ("list_out", () => Swoosh("list_out", 0.22, 2600, 700)),
        ("unlock", Unlock),
        ("gear_kati", Gear),
        ("question", () => Bend("question", 72, 79, 0.35)),
        ("question_otome", () => Chime("question_otome", [88, 92, 95, 100], 0.045, 0.9, Instrument.Bell, echo: 0.45)),
        ("tap", () => Click("tap", 1800, 0.025, 0.0)),
        ("page", Page),
        ("door", Door),
        ("knock", Knock),
        ("lock_click", LockClick),
        ("wrong", Wrong),
        ("right", () => Chime("right", [81, 85], 0.11, 0.7, Instrument.Bell, echo: 0.25)),
        ("fanfare", Fanfare),
        ("footstep", Footstep),
    ];

    /// <summary>
    /// MIDI note 69 is 440 Hz and each 12 semitones double the frequency, so 81 gives 880.
    /// Fractions of a semitone are allowed, and Bend uses them.
    /// </summary>
    static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Folds the characters into a seed by hand because string.GetHashCode differs between runs.
    /// For "a" the seed is 17 * 31 + 97 = 624.
    /// </summary>
    static Random Noise(string name) => new(name.Aggregate(17, (h, c) => h * 31 + c));

    /// <summary>Notes one after another, ringing together; optionally a chord after them.</summary>
    static Sound Chime(
        string name,
        int[] notes,
        double gap,
        double ring,
        Instrument instrument,
        int[]? chordAfter = null,
        double echo = 0.2
    )
    {
        // Leaves room for all the gaps, the ring, the instrument's tail and 0.6 seconds more. "ok"
        // gets 2 * 0.07 + 0.5 + 1.6 + 0.6 = 2.84 seconds.
        double length = notes.Length * gap + ring + instrument.Tail + 0.6;
        var sound = Sound.Mono(name, length);
        for (int i = 0; i < notes.Length; i++)
            sound.Note(i * gap, ring * 0.5, Hz(notes[i]), 0.5, instrument);
        // The chord starts one gap after the last note, 0.25 seconds in for "start". It is held
        // for the full ring, twice as long as the single notes, but at under half their level, so
        // it lies beneath them.
        if (chordAfter is not null)
        {
            foreach (int note in chordAfter)
                sound.Note(notes.Length * gap, ring, Hz(note), 0.22, Instrument.Pad);
        }
        Reverb.Apply(sound, echo);
        return sound;
    }

    static Sound Button()
    {
        var sound = Click("button", 1300, 0.05, 0.15);
        var second = Click("button", 2100, 0.03, 0.0);
        // The higher click is shorter, 0.2 against 0.32 seconds, so the loop stops at the shorter
        // buffer and the lower click rings on alone.
        for (int i = 0; i < Math.Min(sound.Frames, second.Frames); i++)
            sound.Left[i] += 0.4f * second.Left[i];
        return sound;
    }

    /// <summary>A short tone that dies at once, with a breath of noise at its edge.</summary>
    static Sound Click(string name, double frequency, double decay, double noise)
    {
        // Six decay times bring the tone down to about 0.25% before the buffer ends, so the cut is
        // not heard as a click.
        var sound = Sound.Mono(name, decay * 6 + 0.02);
        var random = Noise(name + frequency);
        for (int i = 0; i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            double env = Math.Exp(-t / decay);
            double hiss = noise * (random.NextDouble() * 2 - 1) * Math.Exp(-t / 0.004);
            sound.Left[i] = (float)(Math.Sin(Tau * frequency * t) * env + hiss);
        }
        return sound;
    }

    /// <summary>Noise through a resonance that slides between two frequencies.</summary>
    static Sound Swoosh(string name, double seconds, double from, double to)
    {
        // The extra 0.05 seconds stay silent, because the envelope is zero from the end of the
        // sweep on.
        var sound = Sound.Mono(name, seconds + 0.05);
        var random = Noise(name);
        double low = 0,
            band = 0,
            phase = 0;
        for (int i = 0; i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            double x = Math.Min(1, t / seconds);
            // The sweep moves by equal ratios, which the ear hears as even: halfway from 700 to
            // 2600 it is at about 1349 Hz. Both ends must be above zero.
            double f = from * Math.Pow(to / from, x);
            double k = 2 * Math.Sin(Math.PI * f / Sound.Rate);
            double input = random.NextDouble() * 2 - 1;
            // A two-stage resonant filter that carries low and band from sample to sample. The
            // order matters: band uses the low just updated. The factor 0.3 is the damping, and a
            // smaller one would make the resonance ring longer and sharper.
            low += k * band;
            band += k * (input - low - band * 0.3);
            // Adding up the phase keeps the sine smooth while its frequency moves. It runs an
            // octave below the resonance and gives the noise a faint pitch.
            phase += Tau * f * 0.5 / Sound.Rate;
            double env = Math.Sin(Math.PI * x) * (t < seconds ? 1 : 0);
            sound.Left[i] = (float)(env * (band * 0.6 + 0.25 * Math.Sin(phase)));
        }
        return sound;
    }

    /// <summary>
    /// Plays two notes rather than one long glide. The first lasts 40% of the given time, 0.14
    /// seconds for "question"; the second starts 0.4 semitones sharp and quickly settles on its
    /// pitch.
    /// </summary>
    static Sound Bend(string name, double fromMidi, double toMidi, double seconds)
    {
        var sound = Sound.Mono(name, seconds + 0.8);
        double phase = 0;
        for (int i = 0; i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            double first = t < seconds * 0.4 ? 1 : 0;
            double midi = first > 0 ? fromMidi : toMidi + 0.4 * Math.Exp(-(t - seconds * 0.4) * 20);
            phase += Tau * Hz(midi) / Sound.Rate;
            // Time restarts with the second note, so it gets its own 5 ms attack. The second note
            // also decays at half the rate and rings on into the added 0.8 seconds.
            double local = first > 0 ? t : t - seconds * 0.4;
            double env = Math.Min(1, local / 0.005) * Math.Exp(-local * (first > 0 ? 9 : 4.5));
            sound.Left[i] = (float)(env * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-local * 10)));
        }
        Reverb.Apply(sound, 0.25);
        return sound;
    }

    /// <summary>
    /// Lays a finished chime, reverb included, over a dry lock click. The 0.12 seconds added to the
    /// length must match the offset below, or the second loop would write past the end of the
    /// buffer.
    /// </summary>
    static Sound Unlock()
    {
        var sound = LockClick();
        var chime = Chime("unlock", [84, 91], 0.09, 0.6, Instrument.Bell, echo: 0.3);
        var result = Sound.Mono("unlock", chime.Seconds + 0.12);
        for (int i = 0; i < sound.Frames; i++)
            result.Left[i] += sound.Left[i];
        int offset = (int)(0.12 * Sound.Rate);
        for (int i = 0; i < chime.Frames; i++)
            result.Left[offset + i] += 0.7f * chime.Left[i];
        return result;
    }

    /// <summary>
    /// Two clacks 75 ms apart, the second lower and softer. Each lasts at most 60 ms, so they do
    /// not overlap. Unlock builds on this sound, so a change here is heard there too.
    /// </summary>
    static Sound LockClick()
    {
        var sound = Sound.Mono("lock_click", 0.25);
        AddClack(sound, 0.0, 2400, 1.0, "lock a");
        AddClack(sound, 0.075, 1700, 0.8, "lock b");
        return sound;
    }

    /// <summary>A hard, bright knock of metal on metal: a resonant ping over a burst of noise.</summary>
    static void AddClack(Sound sound, double at, double frequency, double level, string seed)
    {
        var random = Noise(seed);
        int start = (int)(at * Sound.Rate);
        // Samples are added, so clacks can be laid over other sound. The loop stops after 60 ms,
        // when the ping is below 1%, or at the end of the buffer if that comes first.
        for (int i = 0; i < (int)(0.06 * Sound.Rate) && start + i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            double ping = Math.Sin(Tau * frequency * t) * Math.Exp(-t / 0.012);
            double hiss = (random.NextDouble() * 2 - 1) * Math.Exp(-t / 0.003);
            sound.Left[start + i] += (float)(level * (0.7 * ping + 0.5 * hiss));
        }
    }

    static Sound Gear()
    {
        var sound = Sound.Mono("gear_kati", 0.4);
        // Each tooth is lower and softer than the last: 3100, 2850 and 2600 Hz at levels 0.9, 0.75
        // and 0.6. The differing seeds keep the noise bursts from being identical.
        for (int i = 0; i < 3; i++)
            AddClack(sound, i * 0.09, 3100 - i * 250, 0.9 - i * 0.15, "gear " + i);
        Reverb.Apply(sound, 0.15);
        return sound;
    }

    static Sound Page()
    {
        var sound = Swoosh("page", 0.3, 3500, 5200);
        // A separate generator scales each sample by a random 0.7 to 1.3, which roughens the
        // smooth sweep into a papery rustle.
        var random = Noise("page grain");
        for (int i = 0; i < sound.Frames; i++)
            sound.Left[i] *= (float)(0.7 + 0.6 * random.NextDouble());
        return sound;
    }

    static Sound Door()
    {
        var sound = Sound.Mono("door", 1.1);
        var random = Noise("door");
        double phase = 0,
            low = 0;
        for (int i = 0; i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            // A creak: a rough tone wavering upwards as the hinge turns.
            double creakEnv = t < 0.55 ? Math.Sin(Math.PI * t / 0.55) : 0;
            // The base pitch climbs from 380 to 468 Hz during the creak, with a wobble of 40 Hz
            // either way seven times a second. The phase is summed because this frequency keeps
            // changing.
            double f = 380 + 160 * t + 40 * Math.Sin(Tau * 7 * t);
            phase += Tau * f / Sound.Rate;
            double creak =
                creakEnv * 0.35 * (Math.Sin(phase) + 0.5 * Math.Sin(3 * phase)) * (0.6 + 0.4 * random.NextDouble());
            // Then the door meets its frame: a low thump.
            double thumpT = t - 0.6;
            double thump = 0;
            if (thumpT >= 0)
            {
                // Each step moves 5% of the way towards a new random value, which removes the high
                // frequencies and most of the level; hence the gain of 2.5 below. The thump begins
                // at 0.6 seconds, 50 ms after the creak has ended.
                low += 0.05 * ((random.NextDouble() * 2 - 1) - low);
                thump = Math.Exp(-thumpT / 0.08) * (Math.Sin(Tau * 70 * thumpT) + 2.5 * low);
            }
            sound.Left[i] = (float)(creak + thump);
        }
        Reverb.Apply(sound, 0.3);
        return sound;
    }

    static Sound Knock()
    {
        var sound = Sound.Mono("knock", 0.6);
        foreach (double at in (ReadOnlySpan<double>)[0.0, 0.16])
        {
            var random = Noise("knock" + at);
            int start = (int)(at * Sound.Rate);
            double low = 0;
            // There is no check against the buffer's end, so each start time plus 0.12 must stay
            // within the 0.6 seconds. The later knock ends at 0.28, which leaves the rest for the
            // reverb.
            for (int i = 0; i < (int)(0.12 * Sound.Rate); i++)
            {
                double t = (double)i / Sound.Rate;
                low += 0.2 * ((random.NextDouble() * 2 - 1) - low);
                double wood =
                    Math.Sin(Tau * 190 * t) * Math.Exp(-t / 0.025) + Math.Sin(Tau * 420 * t) * Math.Exp(-t / 0.012);
                sound.Left[start + i] += (float)(wood + low * Math.Exp(-t / 0.01));
            }
        }
        Reverb.Apply(sound, 0.2);
        return sound;
    }

    static Sound Wrong()
    {
        var sound = Sound.Mono("wrong", 0.6);
        // G3 and then D3, about 196 and 147 Hz: a falling step. The second starts 0.11 seconds
        // before the first has ended, so the samples must be added rather than set.
        foreach (var (at, midi) in (ReadOnlySpan<(double, double)>)[(0.0, 55), (0.17, 50)])
        {
            int start = (int)(at * Sound.Rate);
            double f = Hz(midi);
            for (int i = 0; i < (int)(0.28 * Sound.Rate); i++)
            {
                double t = (double)i / Sound.Rate;
                double env = Math.Min(1, t / 0.006) * Math.Exp(-t / 0.12);
                double tone = 0;
                // Odd harmonics at 1/k strength are the start of a square wave, which gives the
                // buzzer its hollow, harsh tone.
                for (int k = 1; k <= 7; k += 2)
                    tone += Math.Sin(Tau * f * k * t) / k;
                sound.Left[start + i] += (float)(env * tone);
            }
        }
        return sound;
    }

    static Sound Fanfare()
    {
        var sound = Sound.Mono("fanfare", 2.6);
        (double At, double Held, int Midi)[] notes =
        [
            (0, 0.12, 67),
            (0.14, 0.12, 72),
            (0.28, 0.12, 76),
            (0.42, 1.1, 79),
        ];
        foreach (var (at, held, midi) in notes)
            AddBrass(sound, at, held, Hz(midi), 0.5);
        // A C major chord enters together with the last, long note and at half its level, so the
        // melody stays on top. Everything has faded by 1.77 seconds, well inside the 2.6 second
        // buffer.
        foreach (int midi in (ReadOnlySpan<int>)[60, 64, 67])
            AddBrass(sound, 0.42, 1.1, Hz(midi), 0.25);
        Reverb.Apply(sound, 0.35);
        return sound;
    }

    /// <summary>A brass-like tone: its upper harmonics open up as it swells.</summary>
    static void AddBrass(Sound sound, double at, double held, double f, double level)
    {
        int start = (int)(at * Sound.Rate);
        // The extra 0.25 seconds are the linear fade after the note is let go; without them the
        // tone would be cut off at full level.
        int count = (int)((held + 0.25) * Sound.Rate);
        for (int i = 0; i < count && start + i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            double open = Math.Min(1, t / 0.08);
            double env = open * (t < held ? 1 : Math.Max(0, 1 - (t - held) / 0.25));
            double tone = 0;
            // As open goes from 0 to 1 over 80 ms, the base of the power rises from 0.35 to 0.7.
            // The third harmonic thus grows from about 0.04 to 0.16, while the first stays at 1.
            for (int k = 1; k <= 8; k++)
                tone += Math.Sin(Tau * f * k * t) * Math.Pow(0.35 + 0.35 * open, k - 1) / k;
            sound.Left[start + i] += (float)(level * env * tone * (1 + 0.01 * Math.Sin(Tau * 5.5 * t)));
        }
    }

    static Sound Footstep()
    {
        var sound = Sound.Mono("footstep", 0.25);
        var random = Noise("footstep");
        double low = 0;
        for (int i = 0; i < sound.Frames; i++)
        {
            double t = (double)i / Sound.Rate;
            // Heavily smoothed noise makes the dull scuff and a 95 Hz tone the weight beneath it.
            // The 4 ms attack avoids a click at the start, and the 35 ms decay leaves near silence
            // well before the end.
            low += 0.08 * ((random.NextDouble() * 2 - 1) - low);
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.035);
            sound.Left[i] = (float)(env * (3 * low + 0.5 * Math.Sin(Tau * 95 * t)));
        }
        return sound;
    }
}

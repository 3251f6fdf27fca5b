/*
 * Holds the scores that Tune.Render turns into sound. Render reads a melody as degree:beats
 * tokens, with r for a rest, plays it on the lead instrument, then runs the tune's lambda for the
 * accompaniment and ends with reverb of strength Echo. A melody's beats must add up to four per
 * chord, or Render throws. Program renders All in one loop and Lullaby on its own, because it
 * saves that one reversed as well.
 */
namespace Pelq.SoundGen;

/// <summary>The calm looping tunes, each our own melody over a chord per bar.</summary>
static class Tunes
{
    /// <summary>
    /// The name becomes the file name under bgm, so it must be unique. Tempo and key (a MIDI note)
    /// follow: title's 16 chords make 64 beats at 72 a minute, about 53.3 seconds.
    /// </summary>
    public static readonly Tune[] All =
    [
        new(
            "title",
            72,
            62,
            Tune.Major,
            [1, 5, 6, 4, 1, 5, 4, 5, 6, 4, 1, 5, 6, 4, 2, 5],
            "3:1.5 2:0.5 1:1 5:1  5:2 4:1 3:1  3:1.5 4:0.5 5:1 8:1  6:3 r:1 "
                + "3:1.5 2:0.5 1:1 5:1  5:2 6:1 5:1  4:1.5 3:0.5 2:1 4:1  2:3 r:1 "
                + "1:1 3:1 6:2  6:1.5 5:0.5 4:2  3:1 5:1 8:2  7:2 5:2 "
                + "6:1 8:1 10:2  8:1.5 7:0.5 6:2  6:1 5:1 4:1 2:1  5:2 r:2",
            Instrument.Piano,
            (tune, sound) =>
            {
                // Levels matter only relative to each other within a tune, since Program scales
                // the whole render to one loudness.
                Tune.PadAndBass(tune, sound);
                // The four steps run twice a bar. Chord 6 offers the tones 6, 8, 10 and 13, so it
                // plays 6, 10, 13, 10, raised an octave.
                Tune.Arpeggio(tune, sound, Instrument.Bell, [0, 2, 3, 2], 0.05, 1);
            },
            Echo: 0.4
        ),
        // The title tune without its melody, for players who chose the quieter title at home.
        new(
            "title_inst",
            72,
            62,
            Tune.Major,
            [1, 5, 6, 4, 1, 5, 4, 5, 6, 4, 1, 5, 6, 4, 2, 5],
            string.Concat(Enumerable.Repeat("r:4 ", 16)),
            Instrument.Piano,
            (tune, sound) =>
            {
                // The rests must still fill all 16 bars to get past Render's check. Chords, tempo
                // and these two calls repeat title's, so change both together to keep the tunes
                // matching.
                Tune.PadAndBass(tune, sound);
                Tune.Arpeggio(tune, sound, Instrument.Bell, [0, 2, 3, 2], 0.05, 1);
                Tune.Arpeggio(tune, sound, Instrument.Pluck, [0, 1, 2, 1], 0.06, -1);
            },
            Echo: 0.4
        ),
        new(
            "home",
            96,
            65,
            Tune.Major,
            [1, 6, 4, 5, 1, 6, 2, 5, 4, 5, 3, 6, 4, 5, 1, 1],
            "5:1 5:0.5 6:0.5 5:1 3:1  1:2 3:1 r:1  4:1 6:1 8:1.5 6:0.5  5:3 r:1 "
                + "5:1 5:0.5 6:0.5 5:1 3:1  1:1 3:1 6:2  6:1 4:1 2:1 4:1  5:3 r:1 "
                + "6:1.5 5:0.5 4:2  5:1 7:1 9:2  10:1.5 8:0.5 7:1 5:1  6:2 8:2 "
                + "8:1 6:1 4:1 6:1  7:1 5:1 2:1 5:1  3:1.5 2:0.5 1:2  r:4",
            Instrument.Flute,
            (tune, sound) =>
            {
                Tune.PadAndBass(tune, sound, padLevel: 0.08);
                // Eight numbers fill the bar exactly: chord 1 gives 1, 3, 5, 8, 5, 3, 5, 3.
                Tune.Arpeggio(tune, sound, Instrument.Pluck, [0, 1, 2, 3, 2, 1, 2, 1], 0.12);
            }
        ),
        new(
            "talk_calm",
            80,
            67,
            Tune.Major,
            [1, 4, 1, 5, 6, 4, 2, 5, 1, 4, 1, 5, 6, 4, 2, 5],
            "5:2 3:2  4:3 r:1  3:1 2:1 1:2  2:3 r:1  3:2 1:2  4:2 6:2  6:1 5:1 4:2  5:3 r:1 "
                + "r:4  8:2 6:2  5:1 4:1 3:2  2:3 r:1  3:2 5:2  6:2 8:2  6:1 5:1 4:2  5:2 r:2",
            Instrument.Piano,
            (tune, sound) =>
            {
                Tune.PadAndBass(tune, sound, padLevel: 0.13, bassLevel: 0.25);
                Tune.Arpeggio(tune, sound, Instrument.Pluck, [0, 2, 1, 2], 0.06, -1);
            },
            Echo: 0.45
        ),
        new(
            "talk_tense",
            66,
            57,
            Tune.Minor,
            [1, 1, 6, 6, 4, 4, 5, 5, 1, 6, 2, 5],
            "1:3 r:1  5:2 4:1 3:1  3:3 r:1  1:2 2:1 3:1  4:2 6:1 4:1  3:3 r:1 "
                + "2:2 5:2  7:3 r:1  8:1.5 7:0.5 5:2  6:1.5 5:0.5 3:2  4:1 3:1 2:2  5:2 7:2",
            Instrument.Bell,
            (tune, sound) =>
            {
                // Level 0 silences the two long bass notes of each bar, because the pulse below
                // takes their place in the same octave.
                Tune.PadAndBass(tune, sound, padLevel: 0.14, bassLevel: 0.0);
                // A low pulse in eighths keeps the unease without hurrying.
                for (int bar = 0; bar < tune.Bars; bar++)
                for (int eighth = 0; eighth < 8; eighth++)
                {
                    // Even eighths fall on the beat and are louder. Chord 1 in key 57 sounds at
                    // MIDI 33, which is 55 Hz.
                    double level = eighth % 2 == 0 ? 0.26 : 0.15;
                    sound.Note(
                        bar * tune.Bar + eighth * tune.Beat / 2,
                        tune.Beat * 0.3,
                        tune.Frequency(tune.Triad(bar)[0], -2),
                        level,
                        Instrument.Bass
                    );
                }
            },
            Echo: 0.5
        ),
        new(
            "puzzle",
            104,
            64,
            Tune.Dorian,
            [1, 4, 1, 4, 6, 5, 4, 5, 1, 4, 1, 4, 6, 5, 4, 5],
            "1:1 3:1 5:1 4:1  4:2 6:2  5:1 3:1 1:1 3:1  4:3 r:1  6:1 8:1 10:1 8:1  7:2 5:2  6:1 4:1 8:2  7:3 r:1 "
                + "r:4  4:1 6:1 8:2  r:4  8:1 6:1 4:2  6:2 10:2  9:1 7:1 5:2  6:1 8:1 4:2  5:3 r:1",
            Instrument.Flute,
            (tune, sound) =>
            {
                Tune.PadAndBass(tune, sound, padLevel: 0.07, bassLevel: 0.22);
                // Dorian makes the chord on 4 major: its degrees lie 5, 9 and 12 semitones above
                // the key, where Tune.Minor would give 5, 8 and 12.
                Tune.Arpeggio(tune, sound, Instrument.Marimba, [0, 2, 3, 2, 1, 2, 3, 1], 0.14);
            },
            Echo: 0.25
        ),
    ];

    /// <summary>
    /// The doctor's lullaby on her cassette, "Count the lights": sung once through, not looped, two bars of tape
    /// before the first line and two after the last, each of its thirteen lines two bars long, so that the words of
    /// the lyric table fall on them. It counts three gulls, one bell, four lanterns, two ferries and five stars.
    /// </summary>
    public static readonly Tune Lullaby = new(
        "nurse_song",
        80,
        65,
        Tune.Major,
        [1, 5, 1, 1, 2, 1, 1, 4, 5, 1, 1, 1, 4, 4, 2, 5, 5, 1, 1, 2, 4, 5, 1, 6, 2, 5, 1, 1, 4, 1],
        "r:4 r:4 "
            + "5:1.5 3:0.5 5:1 6:1 5:2 3:2  4:1.5 2:0.5 4:1 5:1 3:3 r:1  1:1 3:1 5:1 8:1 7:2 6:2  5:1 4:1 3:1 2:1 1:3 r:1 "
            + "5:1 5:1 5:1 6:1 5:2 3:2  8:2 6:1 5:1 4:3 r:1  4:1 4:1 4:1 5:1 4:2 2:2  7:2 5:1 4:1 3:3 r:1 "
            + "3:1 5:1 8:1 10:1 9:2 8:2  6:1 5:1 4:1 2:1 5:3 r:1  5:1.5 3:0.5 5:1 6:1 5:2 3:2 "
            + "4:1.5 2:0.5 4:1 5:1 6:2 7:2  8:2 5:1 3:1 1:3 r:1  r:4 r:4",
        Instrument.Flute,
        (tune, sound) =>
        {
            // A bar lasts 3 seconds, so the first line starts at 6 seconds and the later ones
            // follow 6 seconds apart; a new tempo would shift them against the words. The rests at
            // both ends silence only the flute, while this part plays through all 30 bars.
            Tune.PadAndBass(tune, sound, padLevel: 0.09, bassLevel: 0.18);
            Tune.Arpeggio(tune, sound, Instrument.Bell, [0, 1, 2, 1], 0.05, 1);
        },
        Echo: 0.5
    );
}

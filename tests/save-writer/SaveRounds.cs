/*
 * Fills a store with keys whose values follow from the round number alone, so a reader can
 * recompute each one with Label and Fraction.
 */
using Pelq.Platform.Storage;

namespace Pelq.SaveWriter;

/// <summary>The keys of one round, written by the child and checked by the test.</summary>
public static class SaveRounds
{
    public const string RoundKey = "int_round";
    public const int Parts = 8;

    public static void Write(SaveStore store, int round)
    {
        store.SetInt(RoundKey, round);
        for (var i = 0; i < Parts; i++)
        {
            store.SetInt($"int_part_{i}", round);
            store.SetString($"string_part_{i}", Label(round, i));
        }
        store.SetFloat("float_part", Fraction(round));
        // Rounds written in sequence leave one mark: round 3 deletes int_mark_2, then sets
        // int_mark_3.
        store.DeleteKey($"int_mark_{round - 1}");
        store.SetInt($"int_mark_{round}", 1);
    }

    public static string Label(int round, int part) => $"round {round} part {part} " + new string('x', 40 * part);

    public static float Fraction(int round) => round / 3f;
}

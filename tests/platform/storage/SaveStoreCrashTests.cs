/*
 * Starts a separate writer process on a temporary folder, kills it at varying moments and checks
 * that only whole rounds are left. StartWriter launches the writer, the test kills it and opens
 * the same folder with its own SaveStore, and CheckWholeRounds compares keys, marks and table
 * rows. The writer must have exited before that open, because a live one still holds the folder.
 * The folder is kept from one kill to the next, so the round number found may stay or grow but not
 * fall.
 */
using System.Diagnostics;
using Pelq.Platform.Storage;
using Pelq.SaveWriter;

namespace Pelq.Platform.Tests.Storage;

/// <summary>Kills a real process that flushes in a loop, and checks what it leaves on the disk.</summary>
public sealed class SaveStoreCrashTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Starts the writer on the folder and, unless told not to, returns once it holds the store.</summary>
    Process StartWriter(bool waitUntilReady = true)
    {
        // If the tests run under the dotnet host, that same executable starts the writer;
        // otherwise "dotnet" is looked up on the search path.
        var dotnet =
            Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pelq.SaveWriter.dll"));
        start.ArgumentList.Add(folder.Path);
        var writer = Process.Start(start)!;
        if (!waitUntilReady)
            return writer;
        // The wait is bounded, so a writer that hangs fails the test after 20 seconds. One that
        // exits early gives a null line, which is not "ready" either.
        var ready = writer.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result != "ready")
        {
            // The kill comes first because ReadToEnd returns only when the error stream closes,
            // which a running writer would hold up.
            writer.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The writer did not start: " + writer.StandardError.ReadToEnd());
        }
        return writer;
    }

    /// <summary>
    /// Every round is whole: the keys of the last round written, the marks and the table agree. A writer
    /// killed before its first round leaves none of the round's keys.
    /// </summary>
    static int CheckWholeRounds(SaveStore store)
    {
        // A missing key reads as 0, so 0 means that no round was committed.
        var round = store.GetInt(SaveRounds.RoundKey);
        if (round == 0)
        {
            Assert.DoesNotContain(
                store.ListKeys(),
                k =>
                    k.Name.StartsWith("int_part_", StringComparison.Ordinal)
                    || k.Name.StartsWith("string_part_", StringComparison.Ordinal)
                    || k.Name.StartsWith("int_mark_", StringComparison.Ordinal)
            );
            Assert.Empty(store.Query("SELECT n FROM rounds"));
            return 0;
        }
        for (var i = 0; i < SaveRounds.Parts; i++)
        {
            Assert.Equal(round, store.GetInt($"int_part_{i}"));
            Assert.Equal(SaveRounds.Label(round, i), store.GetString($"string_part_{i}"));
        }
        Assert.Equal(SaveRounds.Fraction(round), store.GetFloat("float_part"));
        var marks = store.ListKeys().Where(k => k.Name.StartsWith("int_mark_", StringComparison.Ordinal));
        // Only the current round's mark may exist: after round 7 that is int_mark_7, and a
        // leftover int_mark_6 would mean a round was written in part.
        Assert.Equal([$"int_mark_{round}"], marks.Select(k => k.Name));
        var rows = store.Query("SELECT n FROM rounds ORDER BY n").Select(r => r.GetInt32("n"));
        // The table holds the even numbers up to the round: for round 7, 7 / 2 gives 3, so the
        // rows are 2, 4 and 6.
        Assert.Equal(Enumerable.Range(1, round / 2).Select(n => n * 2), rows);
        return round;
    }

    [Fact]
    public void A_process_killed_while_it_flushes_leaves_every_round_whole()
    {
        var random = new Random(20261228);
        var rounds = 0;
        for (var kill = 0; kill < 12; kill++)
        {
            // Every third writer dies early, some while it opens the store or copies it aside.
            var early = kill % 3 == 2;
            using (var writer = StartWriter(waitUntilReady: !early))
            {
                Thread.Sleep(early ? random.Next(50, 400) : random.Next(1, 120));
                writer.Kill(entireProcessTree: true);
                // Kill does not wait for the process to end; the store below needs the folder
                // released.
                writer.WaitForExit();
            }

            using var store = new SaveStore(folder.Path);
            Assert.Null(store.TakeNotice());
            var round = CheckWholeRounds(store);
            Assert.True(round >= rounds, $"round {round} after {rounds}: a committed round was lost");
            rounds = round;
        }
        // Keeps the test from passing on writers that hardly wrote anything.
        Assert.True(rounds > 10, $"the writer got only {rounds} rounds done");
    }

    [Fact]
    public void A_second_copy_of_the_game_is_refused_and_a_killed_one_frees_the_folder()
    {
        var writer = StartWriter();
        try
        {
            var refused = Assert.Throws<SaveStoreException>(() => new SaveStore(folder.Path));
            Assert.Equal(SaveStoreProblem.InUse, refused.Problem);
            Assert.Equal(
                $"Another copy of the game is already running with the saved data in {folder.Path}. Close it first.",
                refused.Message
            );
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            writer.Dispose();
        }
        using var store = new SaveStore(folder.Path);
        CheckWholeRounds(store);
    }
}

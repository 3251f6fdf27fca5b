/*
 * Tests the log file by writing to it directly or, after Listen, through the static Log, and then
 * reading the files on the disk. They cover rotation into one old file, the events raised before a
 * change and on a failed write, and the blanking of secrets. Each log is disposed before its
 * folder is deleted, and disposing also ends its listening.
 */
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pelq-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Current => Path.Combine(folder, LogFile.FileName);

    string Old => Current + ".1";

    [Fact]
    public void The_file_rotates_at_its_limit_and_keeps_one_old_file()
    {
        // Each message is 49 characters, so a hundred of them come to at least 4,900 bytes and
        // force several rotations at a limit of 1,000.
        using var log = new LogFile(folder, maxBytes: 1000);
        for (var i = 0; i < 100; i++)
            log.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));

        Assert.True(new FileInfo(Current).Length <= 1000);
        Assert.True(new FileInfo(Old).Length <= 1000);
        Assert.Equal(
            [LogFile.FileName, LogFile.FileName + ".1"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order()
        );
        // Nothing is lost between the two: the newest lines are in the current file, the ones just before in the old.
        var lines = File.ReadAllLines(Old).Concat(File.ReadAllLines(Current)).ToList();
        Assert.EndsWith("line 099 " + new string('x', 40), lines[^1]);
        // Split at spaces, a line gives one field before the level, then the level, "line" and the
        // number, hence index 3. Empty entries are removed because INFO is padded to the width of
        // ERROR.
        var numbers = lines.Select(l => int.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3])).ToList();
        // Rotation overwrites the old file, so the earliest numbers are gone, but those left must
        // run on without a gap.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void Each_line_and_rotation_is_announced_before_the_disk_sees_it()
    {
        using var log = new LogFile(folder, maxBytes: 100);
        var seen = new List<(string What, string OnDisk)>();
        // Reads the disk from inside the event, so each entry holds the file as it was just before
        // the announced change.
        log.Changing += what => seen.Add((what, File.ReadAllText(Current)));

        log.Write(LogLevel.Info, "first " + new string('x', 60));
        // The first line takes over 60 of the 100 bytes and this one does not fit beside it, so a
        // rotation is announced in between. The secret is already blanked in the announcement.
        log.Write(LogLevel.Error, "second token=abcdef");

        Assert.Equal(
            [
                (LogFile.FileName + ": INFO  first " + new string('x', 60), ""),
                (LogFile.FileName + ": rotated to " + LogFile.FileName + ".1", File.ReadAllText(Old)),
                (LogFile.FileName + ": ERROR second token=[secret]", ""),
            ],
            seen
        );
    }

    [Fact]
    public void A_full_disk_stops_the_log_once_with_a_line_and_never_the_game()
    {
        // On Linux, writing to /dev/full fails as if the disk had no space, so the log opens
        // through the link and fails as it writes.
        File.CreateSymbolicLink(Current, "/dev/full");
        var stopped = new List<string>();
        using (var log = new LogFile(folder))
        {
            log.Stopped += stopped.Add;
            log.Listen();
            Log.Info("starting");
            // Comes after the log has failed, and must neither throw nor raise Stopped a second
            // time.
            Log.Error("a failure later in play");
        }

        var line = Assert.Single(stopped);
        Assert.StartsWith($"the log {Current} cannot be written (", line);
        Assert.EndsWith("; the game goes on without it", line);
    }

    [Fact]
    public void It_listens_to_the_log_and_appends_to_an_existing_file()
    {
        File.WriteAllText(Current, "earlier run\n");
        using (var log = new LogFile(folder))
        {
            log.Listen();
            Log.Warning("the save was restored");
            Log.Error("a failure");
        }
        // The log file is disposed by now, so this line must not be in it: the count stays at
        // three.
        Log.Info("after the file closed");
        var lines = File.ReadAllLines(Current);
        Assert.Equal("earlier run", lines[0]);
        Assert.Contains("WARN  the save was restored", lines[1]);
        Assert.Contains("ERROR a failure", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    /// <summary>
    /// Only the value is replaced; the key's name, its separator, quotes and whatever follows stay
    /// readable. The last case holds no secret and must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("connecting with key=abcd1234efgh", "connecting with key=[secret]")]
    [InlineData("""{"receipt": "MIIT0gYJKoZIhvcN", "ok": 1}""", """{"receipt": "[secret]", "ok": 1}""")]
    [InlineData("Authorization: Bearer eyJhbGciOi.xyz", "Authorization: Bearer [secret]")]
    [InlineData("GET /users?apiKey=S3cr3t&page=2", "GET /users?apiKey=[secret]&page=2")]
    [InlineData("session_token: t0k3n", "session_token: [secret]")]
    [InlineData("token :: jwl60", "token :: [secret]")]
    [InlineData("scene Title loaded in 12 ms", "scene Title loaded in 12 ms")]
    public void Keys_tokens_and_receipts_never_reach_the_file(string message, string written)
    {
        using var log = new LogFile(folder);
        log.Write(LogLevel.Info, message);
        Assert.EndsWith(written, File.ReadAllText(Current).TrimEnd('\n'));
    }

    [Fact]
    public void A_registered_secret_is_blanked_wherever_it_appears()
    {
        using var log = new LogFile(folder);
        // No key or token word stands before this text in the message, so only its registration
        // gets it blanked.
        log.AddSecret("hunter2-server-key");
        log.Write(LogLevel.Error, "server refused hunter2-server-key at /api");
        var text = File.ReadAllText(Current);
        Assert.DoesNotContain("hunter2", text);
        Assert.Contains("server refused [secret] at /api", text);
    }
}

/*
 * Covers what SaveStore does when its file is damaged, emptied, missing, in use or impossible to
 * write. SaveProgress builds a healthy save and closes it, which leaves the last good copy; a test
 * then harms the file while no store is open, opens the folder again and reads the outcome from
 * the notice, the exception and the values. The case names in Damages and Emptied must match the
 * switch branches that act on them, or the test would run on an unharmed file.
 */
using Microsoft.Data.Sqlite;
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class SaveStoreRecoveryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SaveFile => folder.File(SaveStore.FileName);

    /// <summary>Saves enough keys and rows to fill several pages, then closes, which leaves a last good copy.</summary>
    void SaveProgress(int stones)
    {
        using var store = new SaveStore(folder.Path);
        store.Execute("CREATE TABLE IF NOT EXISTS presents (id INTEGER PRIMARY KEY, item TEXT)");
        // The flag texts alone come to 200 × 50 = 10,000 characters, which takes the file past the
        // 8,192 bytes that the torn page case needs.
        for (var i = 0; i < 200; i++)
        {
            store.SetString($"string_flag_{i}", new string('0', 50));
            store.Execute("INSERT INTO presents (item) VALUES ($item)", ("$item", $"present {i}"));
        }
        store.SetInt("int_stones", stones);
        store.Flush();
    }

    public static TheoryData<string> Damages => ["garbage", "torn page", "cut short", "another shape"];

    void Damage(string how)
    {
        var bytes = File.ReadAllBytes(SaveFile);
        // A fixed seed gives the same noise on each run.
        var noise = new Random(7);
        switch (how)
        {
            case "garbage":
                noise.NextBytes(bytes);
                break;
            case "torn page":
                // Overwrites bytes 4096 to 8191. The start of the file, with SQLite's header,
                // stays whole, so the damage lies further in.
                noise.NextBytes(bytes.AsSpan(4096, 4096));
                break;
            case "cut short":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "another shape":
                File.Delete(SaveFile);
                // Makes a valid database whose saved_keys table has other columns, so SQLite opens
                // it without complaint and only its shape is wrong. Pooling is off because a
                // pooled connection would keep the file open after the using ends.
                using (var other = new SqliteConnection($"Data Source={SaveFile};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    command.CommandText = "CREATE TABLE saved_keys (something TEXT)";
                    command.ExecuteNonQuery();
                }
                // Going on to the write below would put the old bytes back over the new database.
                return;
        }
        File.WriteAllBytes(SaveFile, bytes);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_untouched_and_the_last_good_copy_restored(string how)
    {
        SaveProgress(stones: 40);
        Damage(how);
        // Taken before the open, to prove that the file set aside is byte for byte the damaged
        // one.
        var damaged = File.ReadAllBytes(SaveFile);

        using var store = new SaveStore(folder.Path);

        var notice = store.TakeNotice();
        Assert.Equal(SaveNoticeKind.Restored, notice?.Kind);
        Assert.Contains(notice!.SetAsidePath!, notice.Message);
        Assert.Equal(damaged, File.ReadAllBytes(notice.SetAsidePath!));
        Assert.Equal(40, store.GetInt("int_stones"));
        // The restored copy brings back the table rows as well as the keys.
        Assert.Equal(200, store.Query("SELECT id FROM presents").Count);
        // A notice is handed out once; the second take finds none.
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void With_no_good_copy_left_a_new_save_starts_and_every_damaged_file_is_kept()
    {
        SaveProgress(stones: 40);
        var damagedFiles = new List<string>();

        for (var open = 0; open < 2; open++)
        {
            Damage("garbage");
            // With both files unreadable there is nothing to restore. The second round harms the
            // new save that the first one started, and the number in the text tells the two bad
            // copies apart.
            File.WriteAllText(folder.File(SaveStore.LastGoodFileName), $"not a database either {open}");
            using var store = new SaveStore(folder.Path);
            var notice = store.TakeNotice();
            Assert.Equal(SaveNoticeKind.Reset, notice?.Kind);
            damagedFiles.Add(notice!.SetAsidePath!);
            Assert.Empty(store.ListKeys());
        }

        // Two different paths show that the second damaged file did not overwrite the first.
        Assert.Equal(2, damagedFiles.Distinct().Count());
        Assert.All(damagedFiles, path => Assert.True(File.Exists(path)));
        Assert.Equal(2, Directory.GetFiles(folder.Path, "saves.last-good.damaged-*").Length);
    }

    public static TheoryData<string> Emptied => ["missing", "0 bytes", "no keys"];

    [Theory]
    [MemberData(nameof(Emptied))]
    public void An_empty_or_missing_save_is_restored_from_the_good_copy_and_never_replaces_it(string how)
    {
        SaveProgress(stones: 40);
        switch (how)
        {
            case "missing":
                File.Delete(SaveFile);
                break;
            case "0 bytes":
                // SQLite takes a file of 0 bytes for a new, empty database, so no read error gives
                // the loss away.
                File.WriteAllBytes(SaveFile, []);
                break;
            case "no keys":
                using (var emptied = new SqliteConnection($"Data Source={SaveFile};Pooling=False"))
                {
                    emptied.Open();
                    using var command = emptied.CreateCommand();
                    // The table and the presents rows stay; only the keys go. The store was not
                    // asked to do this, so it counts as a loss.
                    command.CommandText = "DELETE FROM saved_keys";
                    command.ExecuteNonQuery();
                }
                break;
        }

        using (var store = new SaveStore(folder.Path))
        {
            Assert.Equal(SaveNoticeKind.Restored, store.TakeNotice()?.Kind);
            Assert.Equal(40, store.GetInt("int_stones"));
        }
    }

    [Fact]
    public void A_save_the_player_emptied_stays_empty()
    {
        SaveProgress(stones: 40);
        using (var store = new SaveStore(folder.Path))
        {
            // Unlike keys removed behind the store's back, this emptying was asked for, so the
            // good copy with 40 stones must not return.
            store.DeleteAll();
            store.Flush();
        }

        using var reopened = new SaveStore(folder.Path);
        Assert.Null(reopened.TakeNotice());
        Assert.Empty(reopened.ListKeys());
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_closes()
    {
        // Both stores live in this one process, so the refusal has to work within a process too.
        var first = new SaveStore(folder.Path);

        var refused = Assert.Throws<SaveStoreException>(() => new SaveStore(folder.Path));
        Assert.Equal(SaveStoreProblem.InUse, refused.Problem);
        Assert.Contains(folder.Path, refused.Message);

        first.Dispose();
        using var second = new SaveStore(folder.Path);
    }

    public static TheoryData<string> UnwritableFolders => ["folder under a file", "save file is a folder"];

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void An_unwritable_data_folder_gives_one_clear_message(string how)
    {
        var dataFolder = folder.Path;
        if (how == "folder under a file")
        {
            File.WriteAllText(folder.File("plain-file"), "");
            // The parent of this path is a plain file, so the folder cannot be created.
            dataFolder = Path.Combine(folder.File("plain-file"), "saves");
        }
        else
        {
            // A folder now bears the save file's name, so no file can be opened or created there.
            Directory.CreateDirectory(SaveFile);
        }

        var refused = Assert.Throws<SaveStoreException>(() => new SaveStore(dataFolder));

        Assert.Equal(SaveStoreProblem.Unwritable, refused.Problem);
        Assert.StartsWith($"The saved data cannot be written in {dataFolder}: ", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // The folder is not left locked by the failed attempt.
        if (how == "save file is a folder")
        {
            Directory.Delete(SaveFile);
            using var store = new SaveStore(dataFolder);
        }
    }

    [Fact]
    public void A_failed_flush_is_reported_keeps_the_values_and_succeeds_later()
    {
        using var store = new SaveStore(folder.Path);
        var heard = new List<SaveNotice>();
        store.Noticed += heard.Add;
        store.SetInt("int_small", 1);
        store.Flush();
        // Cap the file at its present size, as a full disk would.
        var pages = Convert.ToInt32(store.Query("PRAGMA page_count")[0][0]);
        store.Execute($"PRAGMA max_page_count = {pages}");

        store.SetString("string_big", new string('x', 100_000));
        var failure = Assert.Throws<SaveWriteException>(store.Flush);

        Assert.Equal(SaveNoticeKind.WriteFailed, Assert.Single(heard).Kind);
        // The listener has already heard the notice, yet it is still there to be taken.
        Assert.Equal(SaveNoticeKind.WriteFailed, store.TakeNotice()?.Kind);
        Assert.IsType<SqliteException>(failure.InnerException);
        Assert.Equal(100_000, store.GetString("string_big").Length);
        Assert.True(store.HasUnflushedChanges);

        // The limit belongs to the connection, so it is lifted through the same store. The flush
        // that follows needs no new SetString, since the value is still held as a pending change.
        store.Execute("PRAGMA max_page_count = 1000000");
        store.Flush();
        Assert.False(store.HasUnflushedChanges);
    }
}

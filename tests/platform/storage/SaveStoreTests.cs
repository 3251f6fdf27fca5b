/*
 * Covers the everyday use of SaveStore: typed keys that live in memory and reach the disk at a
 * flush or a close, beside ordinary tables used through Execute and Query. Checks on values in
 * memory need no flush. Tests of what is kept dispose the store before they open the folder again,
 * because a folder admits one open store at a time; the test of a dying process reads a copy of
 * the file while its store stays open.
 */
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_are_read_back_by_kind_and_missing_or_other_kinds_give_the_default()
    {
        using var store = new SaveStore(folder.Path);
        store.SetInt("int_a", -7);
        store.SetFloat("float_a", 0.1f);
        store.SetString("string_a", "カナ, 1.5");

        Assert.Equal(-7, store.GetInt("int_a"));
        Assert.Equal(0.1f, store.GetFloat("float_a"));
        Assert.Equal("カナ, 1.5", store.GetString("string_a"));
        Assert.Equal(3, store.GetInt("int_missing", 3));
        Assert.Equal(2.5f, store.GetFloat("float_missing", 2.5f));
        Assert.Equal("none", store.GetString("string_missing", "none"));
        // Kinds are not converted: string_a holds a string, so GetInt falls back to the 9 it was
        // given, and GetString on an int key falls back to the empty string.
        Assert.Equal(9, store.GetInt("string_a", 9));
        Assert.Equal("", store.GetString("int_a"));
        Assert.True(store.HasKey("string_a"));
        Assert.False(store.HasKey("int_missing"));
    }

    [Fact]
    public void Flushed_values_survive_a_reopen_exactly()
    {
        // Values that a detour through rounded text or a plain comparison could spoil: fractions
        // with no exact binary form, the smallest positive float, negative zero, the largest
        // float, an infinity and NaN.
        float[] floats = [0.1f, 1f / 3f, float.Epsilon, -0f, float.MaxValue, float.NegativeInfinity, float.NaN];
        using (var store = new SaveStore(folder.Path))
        {
            for (var i = 0; i < floats.Length; i++)
                store.SetFloat($"float_{i}", floats[i]);
            store.SetInt("int_min", int.MinValue);
            store.SetString("string_empty", "");
            store.SetString("string_text", "line\nbreak\ttab 'quote' \"double\"");
            store.Flush();
        }

        using var reopened = new SaveStore(folder.Path);
        // Bits are compared because 0f == -0f is true although their bits differ. The default of
        // 42 is not in the list, so a missing key cannot pass for a stored one.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(
                BitConverter.SingleToInt32Bits(floats[i]),
                BitConverter.SingleToInt32Bits(reopened.GetFloat($"float_{i}", 42f))
            );
        Assert.Equal(int.MinValue, reopened.GetInt("int_min"));
        // The other default proves that an empty string is stored as a value and not treated as
        // missing.
        Assert.Equal("", reopened.GetString("string_empty", "default"));
        Assert.Equal("line\nbreak\ttab 'quote' \"double\"", reopened.GetString("string_text"));
    }

    [Fact]
    public void Values_set_without_a_flush_are_seen_at_once_but_lost_when_the_process_dies()
    {
        var store = new SaveStore(folder.Path);
        store.SetInt("int_flushed", 1);
        store.Flush();
        store.SetInt("int_unflushed", 2);
        // Memory now holds 5 while the file still holds 1, so the copy below has to show 1.
        store.SetInt("int_flushed", 5);
        Assert.Equal(2, store.GetInt("int_unflushed"));
        Assert.True(store.HasUnflushedChanges);

        // What the disk holds now is what a killed process leaves: read it through a copy.
        var copy = new TempFolder();
        System.IO.File.Copy(folder.File(SaveStore.FileName), copy.File(SaveStore.FileName));
        using (var afterCrash = new SaveStore(copy.Path))
        {
            Assert.Equal(1, afterCrash.GetInt("int_flushed"));
            Assert.False(afterCrash.HasKey("int_unflushed"));
        }
        copy.Dispose();

        // No flush was called after the last two sets, so the 5 and the 2 found below were written
        // by this close.
        store.Dispose();
        using var reopened = new SaveStore(folder.Path);
        Assert.Equal(5, reopened.GetInt("int_flushed"));
        Assert.Equal(2, reopened.GetInt("int_unflushed"));
    }

    [Fact]
    public void Deleting_a_key_or_all_keys_reaches_the_disk_at_the_flush_and_leaves_the_tables()
    {
        using (var store = new SaveStore(folder.Path))
        {
            store.SetInt("int_a", 1);
            store.SetInt("int_b", 2);
            store.Execute("CREATE TABLE presents (id INTEGER PRIMARY KEY, item TEXT)");
            store.Execute("INSERT INTO presents (item) VALUES ($item)", ("$item", "jewel"));
            store.Flush();
            store.DeleteKey("int_a");
            // The deletion shows at once, before the flush takes it to the disk.
            Assert.False(store.HasKey("int_a"));
            Assert.Equal(4, store.GetInt("int_a", 4));
            store.Flush();
        }
        using (var store = new SaveStore(folder.Path))
        {
            Assert.False(store.HasKey("int_a"));
            Assert.Equal(2, store.GetInt("int_b"));
            store.DeleteAll();
            // Set after DeleteAll but before the flush, so the flush must drop the older keys and
            // still keep this one.
            store.SetString("string_after", "kept");
            store.Flush();
        }
        using var reopened = new SaveStore(folder.Path);
        Assert.Equal([new SavedKey("string_after", SaveKind.String)], reopened.ListKeys());
        // DeleteAll clears keys only; the row in presents is still there.
        Assert.Single(reopened.Query("SELECT item FROM presents"));
    }

    [Fact]
    public void The_listing_gives_every_key_with_the_kind_it_holds_now()
    {
        using var store = new SaveStore(folder.Path);
        store.SetString("b", "text");
        store.SetInt("a", 1);
        store.SetFloat("c", 1f);
        // The key changes from float to int and must be listed once, with its new kind. The keys
        // were set in the order b, a, c but are expected back by name.
        store.SetInt("c", 2);

        Assert.Equal(
            [new SavedKey("a", SaveKind.Int), new SavedKey("b", SaveKind.String), new SavedKey("c", SaveKind.Int)],
            store.ListKeys()
        );
    }

    [Fact]
    public void Table_values_travel_as_parameters_and_rows_come_back_by_column()
    {
        using var store = new SaveStore(folder.Path);
        store.Execute("CREATE TABLE purchases (id INTEGER PRIMARY KEY, product TEXT NOT NULL, price REAL, note TEXT)");
        // Spliced into the command, this text would close the string and start a second statement;
        // sent as a parameter, it comes back unchanged and also works as a search value.
        const string hostile = "x'); DROP TABLE purchases; --";
        var changed = store.Execute(
            "INSERT INTO purchases (product, price, note) VALUES ($product, $price, $note)",
            ("$product", hostile),
            ("$price", 1.5),
            ("$note", null)
        );

        var row = Assert.Single(
            store.Query("SELECT id, product, price, note FROM purchases WHERE product = $p", ("$p", hostile))
        );
        Assert.Equal(1, changed);
        Assert.Equal(1, row.GetInt32("id"));
        Assert.Equal(hostile, row.GetString("product"));
        Assert.Null(row["note"]);
        Assert.Equal("1.5", row.GetString("price"));
    }

    [Fact]
    public void A_command_that_names_a_parameter_without_a_value_is_refused()
    {
        using var store = new SaveStore(folder.Path);
        store.Execute("CREATE TABLE t (v TEXT)");
        // ThrowsAny accepts any exception type, so the test fixes only that the command fails and,
        // below, that it leaves no row.
        Assert.ThrowsAny<Exception>(() => store.Execute("INSERT INTO t (v) VALUES ($v)"));
        Assert.Empty(store.Query("SELECT v FROM t"));
    }
}

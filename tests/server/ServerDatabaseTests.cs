/*
 * Damages the database file between two openings of the same folder and checks what the second one
 * recovers, keeps aside and warns of. The first database must be disposed before its file is
 * touched.
 */
namespace Pelq.Server.Tests;

public sealed class ServerDatabaseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pelq-server-db-").FullName;
    readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Within this class the name hides System.IO.File, so calls to that class are written in full.
    /// </summary>
    string File(string name) => Path.Combine(folder, name);

    ServerDatabase Open() => new(folder, warnings.Add);

    public static TheoryData<string> Damages => ["garbled", "0 bytes", "missing"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_emptied_database_is_restored_from_its_good_copy_and_says_so(string how)
    {
        // Nothing else in the test makes a good copy, so one holding user-1 must exist once this
        // database is closed.
        using (var first = Open())
            first.CreateUser("user-1");
        switch (how)
        {
            case "garbled":
                System.IO.File.WriteAllText(File(ServerDatabase.FileName), new string('x', 8192));
                break;
            case "0 bytes":
                System.IO.File.WriteAllBytes(File(ServerDatabase.FileName), []);
                break;
            case "missing":
                System.IO.File.Delete(File(ServerDatabase.FileName));
                break;
        }

        using (var reopened = Open())
            Assert.True(reopened.HasUser("user-1"));

        // The list gathers warnings from both openings, so the first, on a new folder, must have
        // given none.
        var warning = Assert.Single(warnings);
        Assert.Contains(File(ServerDatabase.FileName), warning);
        Assert.Contains("its last good copy was restored", warning);
        if (how == "garbled")
            Assert.Single(Directory.GetFiles(folder, "server.damaged-*.db"));
    }

    [Fact]
    public void A_damaged_database_with_no_good_copy_is_kept_aside_and_an_empty_one_started()
    {
        using (var first = Open())
            first.CreateUser("user-1");
        System.IO.File.WriteAllText(File(ServerDatabase.FileName), new string('x', 8192));
        // With the copy unreadable too, user-1 is lost, but the new database must accept user-2.
        System.IO.File.WriteAllText(File(ServerDatabase.LastGoodFileName), "not a database either");

        using (var reopened = Open())
        {
            Assert.False(reopened.HasUser("user-1"));
            Assert.True(reopened.CreateUser("user-2"));
        }

        var warning = Assert.Single(warnings);
        Assert.Contains("no good copy was left", warning);
        var aside = Assert.Single(Directory.GetFiles(folder, "server.damaged-*.db"));
        Assert.Contains(aside, warning);
        // The damaged file is set aside with its content unchanged, and the warning names its
        // path.
        Assert.Equal(new string('x', 8192), System.IO.File.ReadAllText(aside));
    }
}

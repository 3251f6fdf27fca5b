/*
 * Sets a small SpaceLeft on the data files to act out a full disk, and checks that a refused write
 * leaves the earlier file whole.
 */
using Pelq.Platform.Storage;

namespace Pelq.Platform.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_disk_refuses_the_write_that_does_not_fit_and_keeps_the_file_it_would_have_replaced()
    {
        var files = new DataFiles(folder.Path);
        files.WriteText("store/list.json", "[1]");
        // "[1,2]" takes 5 of the 6 bytes and leaves 1, so the 7 bytes of "[1,2,3]" do not fit.
        files.SpaceLeft = 6;

        files.WriteText("store/list.json", "[1,2]");
        var full = Assert.Throws<IOException>(() => files.WriteText("store/list.json", "[1,2,3]"));
        Assert.StartsWith("No space left on device", full.Message);
        Assert.Throws<IOException>(() => files.WriteLines("export.txt", ["a", "b"]));

        Assert.Equal("[1,2]", files.ReadText("store/list.json"));
        Assert.Equal(1, files.SpaceLeft);
        // Null lifts the limit.
        files.SpaceLeft = null;
        files.WriteText("store/list.json", "[1,2,3]");
        Assert.Equal("[1,2,3]", files.ReadText("store/list.json"));
    }
}

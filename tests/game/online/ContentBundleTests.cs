/*
 * Tests AssetBundleDownloader against a test content host, from the version file through the
 * manifest to the downloaded and cached bundles. The order matters: the version answer sets the
 * base address, the manifest read from there fills the table of names and checksums, and downloads
 * work from that table. Ask and Download turn the callbacks into plain results by stepping the
 * engine until an answer is in. Several tests edit the host's files between those steps to see
 * what the downloader keeps, replaces or refuses. Saved checksums and cached files carry over when
 * a test stops and restarts the game.
 */
using Pelq.Game.Online;
using Pelq.Platform.Services;

namespace Pelq.Game.Tests.Online;

public sealed class ContentBundleTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use and not stored, since one test stops and starts the game midway.
    /// </summary>
    static AssetBundleDownloader Bundles => OnlineGame.Bundles;

    // The manifest's checksum: CRC-32 of the file, as zip writes it.
    static uint Crc32(byte[] bytes)
    {
        // Starts from all ones and is inverted at the end, as CRC-32 demands; an empty file
        // therefore gives 0.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Handles one bit at a time, lowest first. The negated low bit is all ones when the
            // bit is set and zero when it is not, so the polynomial is mixed in only for a set
            // bit.
            for (var k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    /// <summary>
    /// Runs a request to its answer. The result is nullable so that false counts as an answer and
    /// only a missing callback keeps the loop going.
    /// </summary>
    static bool Ask(Action<Action<bool>> start)
    {
        bool? result = null;
        start(r => result = r);
        OnlineGame.StepUntil(() => result is not null);
        return result!.Value;
    }

    /// <summary>
    /// Gathers the reports until the last one is complete or carries an error; progress alone does
    /// not end the wait. Callers look at the final entry for the outcome and at the others for the
    /// way there.
    /// </summary>
    static List<(float Progress, bool Complete, string? Error)> Download(params string[] names)
    {
        var reports = new List<(float, bool, string?)>();
        Bundles.DownloadAssetBundle(names, (p, c, e) => reports.Add((p, c, e)));
        OnlineGame.StepUntil(() => reports.Count > 0 && (reports[^1].Item2 || reports[^1].Item3 is not null));
        return reports;
    }

    /// <summary>
    /// The manifest as the host serves it. Writing to this file changes what the next
    /// GetCRCFromServer reads, not the table already in memory.
    /// </summary>
    string Manifest => Path.Combine(game.HostFolder, "bundles", "v1", "Android", "all.csv");

    [Fact]
    public void The_version_file_and_manifest_of_the_server_fill_the_table_in_manifest_order()
    {
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        // The address is the content host, then the folder named in the version file, then the
        // platform.
        Assert.Equal(game.ServerSettings.ContentHost + "/v1/Android", Bundles.baseURL);
        Assert.True(Ask(Bundles.GetCRCFromServer));
        var names = Bundles.GetListAssetbundleName();
        Assert.Equal(["common", "item", "officialwork"], names.Take(3));
        Assert.Equal(457162420u, Bundles.mAssetbundleObjects["common"].CRC);
    }

    [Fact]
    public void Every_bundle_of_the_shipped_manifest_is_there_with_its_checksum()
    {
        var folder = Path.GetDirectoryName(Manifest)!;
        // The rows' names are also the file names, so a bundle missing from the folder fails the
        // test when it is read.
        foreach (var (name, crc) in AssetBundleBase.ReadManifest(File.ReadAllText(Manifest))!)
            Assert.Equal(crc, Crc32(File.ReadAllBytes(Path.Combine(folder, name))));
    }

    /// <summary>
    /// The outer key must be the game's version, here 1.0.0, and must hold an object with the
    /// platform in it. An empty folder name is valid and just leaves out that part of the address.
    /// Refused texts end at the same plain "/Android" address, so the returned value is what tells
    /// the two apart.
    /// </summary>
    [Theory]
    [InlineData("{\"1.0.0\":{\"Android\":\"v7\"}}", true, "/v7/Android")]
    [InlineData("{\"1.0.0\":{\"Android\":\"\"}}", true, "/Android")]
    [InlineData("{\"9.9.9\":{\"Android\":\"v7\"}}", false, "/Android")]
    [InlineData("{\"1.0.0\":\"v7\"}", false, "/Android")]
    [InlineData("<html>502 Bad Gateway</html>", false, "/Android")]
    [InlineData("", false, "/Android")]
    public void A_version_file_gives_the_folder_or_counts_as_unreachable(string text, bool ok, string tail)
    {
        // The slash at the end of the host must not be doubled in the result. The text is handed
        // in directly, so nothing has to listen at this address.
        game.Start(game.ServerSettings with { ContentHost = "http://127.0.0.1:1/host/bundles/" });
        Assert.Equal(ok, Bundles.InitializeWithVersion(text));
        Assert.Equal("http://127.0.0.1:1/host/bundles" + tail, Bundles.baseURL);
    }

    /// <summary>
    /// A tab or a comma may separate the columns, line ends may be of any kind, and blank lines are
    /// skipped. One bad row spoils the whole text: "b" without a number refuses the good row "a"
    /// too. A checksum has to be an unsigned number, and a name that climbs out of the folder is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("a\t1\r\n\r\nb\t2\n", true)]
    [InlineData("a,1\rb,2", true)]
    [InlineData("", false)]
    [InlineData("a\t1\nb\n", false)]
    [InlineData("a\tx1\n", false)]
    [InlineData("a\t-1\n", false)]
    [InlineData("../../saves.db\t1\n", false)]
    [InlineData("<html><body>Not Found</body></html>", false)]
    public void A_manifest_is_read_whole_or_not_at_all(string text, bool ok)
    {
        var rows = AssetBundleBase.ReadManifest(text);
        // Null stands for a refused manifest, and an empty text counts as refused, not as a list
        // without rows.
        Assert.Equal(ok, rows is not null);
        if (ok)
            Assert.Equal([("a", 1u), ("b", 2u)], rows!);
    }

    /// <summary>
    /// The first number is the status to answer with, apart from -1 and null, which mark a dead
    /// address and a silent peer. The 500 case has a well-formed body, so it shows that the status
    /// decides and not the text.
    /// </summary>
    public static TheoryData<int?, string> Faults =>
        new()
        {
            { -1, "" }, // down
            { null, "" }, // silent
            { 204, "" },
            { 500, "{\"1.0.0\":{\"Android\":\"v1\"}}" },
            { 200, "{\"1.0.0\":{\"Android\":" },
            { 200, "<html><body>Gateway error</body></html>" },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_content_host_answers_false_once_without_a_hang(int? status, string body)
    {
        // A using variable may be null, in which case nothing is disposed; the dead address has no
        // peer to close.
        using var peer = status == -1 ? null : new FakeHttpPeer(status, body);
        var origin = peer?.Origin ?? FakeHttpPeer.DeadOrigin();
        game.Start(
            game.ServerSettings with
            {
                ContentHost = origin + "/host/bundles",
                ContentVersion = origin + "/host/bundles/version.json",
                FetchTimeout = TimeSpan.FromSeconds(1),
            }
        );
        var answers = new List<bool>();
        Bundles.GetAssetbundleVersion(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 1, 5);
        // The manifest is asked for although the version has failed, because this request too must
        // answer false instead of leaving its caller waiting.
        Bundles.GetCRCFromServer(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 2, 5);
        // The further steps give a late second callback time to show up, which would make the list
        // longer than two.
        for (var i = 0; i < 30; i++)
            Engine.Step();
        Assert.Equal([false, false], answers);
        Assert.Empty(Bundles.GetListAssetbundleName());
    }

    [Fact]
    public void A_malformed_manifest_later_leaves_the_table_as_it_was_and_a_good_one_updates_it()
    {
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        var before = Bundles.GetListAssetbundleName();
        Assert.True(Download("common")[^1].Complete);

        // The first row is fine and would set the checksum to 1, but the second is refused. The
        // old checksum in the table shows that nothing is applied before the whole text has
        // passed.
        File.WriteAllText(Manifest, "common\t1\n../escape\t2\n");
        Assert.False(Ask(Bundles.GetCRCFromServer));
        Assert.Equal(457162420u, Bundles.mAssetbundleObjects["common"].CRC);

        // A good manifest is merged into the table: "common" keeps its place although it now comes
        // second, "newone" goes to the end, and "item" stays although it is no longer listed.
        File.WriteAllText(Manifest, "newone,7\ncommon,99\n");
        Assert.True(Ask(Bundles.GetCRCFromServer));
        Assert.Equal(99u, Bundles.mAssetbundleObjects["common"].CRC);
        // A changed checksum does not unload a bundle that is already in memory.
        Assert.True(Bundles.mAssetbundleObjects["common"].IsLoaded);
        Assert.Equal([.. before, "newone"], Bundles.GetListAssetbundleName());
        Assert.Contains("item", Bundles.GetListAssetbundleName());
    }

    [Fact]
    public void Checks_sizes_and_downloads_follow_the_saved_checksums()
    {
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));

        (bool, string)? check = null;
        // This check answers within the call, so no steps are needed. Known bundles that are not
        // yet downloaded give false with an empty text, and only unknown names add a message.
        Bundles.CheckCRCOfAssetBundles(["common", "item"], (ok, text) => check = (ok, text));
        Assert.Equal((false, ""), check);
        Bundles.CheckCRCOfAssetBundles(["nothere", "common"], (ok, text) => check = (ok, text));
        Assert.Equal((false, "CRC Dictionary not contains key nothere\n"), check);
        // A name with a space in it gets a further line in the message, unlike "nothere" above.
        Bundles.CheckCRCOfAssetBundles(["no where"], (ok, text) => check = (ok, text));
        Assert.Equal("CRC Dictionary not contains key no where\n半角をチェック！！！", check!.Value.Item2);

        double? size = null;
        // The size comes later through the callback, as the sum of the missing files in units of
        // 1048576 bytes.
        Bundles.GetSizeMustDownload(["common", "item"], s => size = s);
        OnlineGame.StepUntil(() => size is not null);
        var folder = Path.GetDirectoryName(Manifest)!;
        var bytes =
            new FileInfo(Path.Combine(folder, "common")).Length + new FileInfo(Path.Combine(folder, "item")).Length;
        Assert.Equal(bytes / 1048576.0, size!.Value, 9);

        // A list of four whose second is loaded reports positions 0, 2 and 3, then the end.
        Download("item");
        var reports = Download("common", "item", "officialwork", "homebanner");
        Assert.Equal((1f, true, null), reports[^1]);
        Assert.DoesNotContain(reports, r => r.Error is not null);
        Assert.True(Bundles.CheckLoadedAssetBundles(["common", "item", "officialwork", "homebanner"]));
        // The checksum is saved as decimal text, and the first copy of a bundle is cached under
        // its name as version 1.
        Assert.Equal("457162420", AssetBundleBase.SavedCrc("common"));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, BundleCache.Folder, "common", "1")));

        Bundles.CheckCRCOfAssetBundles(["common", "item"], (ok, text) => check = (ok, text));
        Assert.Equal((true, ""), check);
        size = null;
        // "common" and "item" are downloaded by now, so only the length of "gallery" is left in
        // the sum.
        Bundles.GetSizeMustDownload(["common", "item", "gallery"], s => size = s);
        OnlineGame.StepUntil(() => size is not null);
        Assert.Equal(new FileInfo(Path.Combine(folder, "gallery")).Length / 1048576.0, size!.Value, 9);

        // Unloading keeps the always-loaded bundles; a second call changes nothing.
        Bundles.listAssetBundleAlwayLoad = ["common"];
        Bundles.UnloadSAFE();
        Bundles.UnloadSAFE();
        Assert.True(Bundles.CheckListAlwayLoadisLoaded());
        Assert.False(Bundles.CheckLoadedAssetBundles(["item"]));
        // A bundle that is still loaded gives just the closing report, with no progress before it.
        Assert.Equal([(1f, true, (string?)null)], Download("common"));
    }

    [Fact]
    public void A_cached_bundle_loads_without_the_host_and_a_changed_checksum_makes_a_new_version()
    {
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        Assert.True(Download("common")[^1].Complete);

        // The next run finds the bundle in the cache although the host no longer has it.
        Game.Stop();
        var folder = Path.GetDirectoryName(Manifest)!;
        // The bytes are read before the file is deleted, because the changed version further down
        // is built from them.
        var original = File.ReadAllBytes(Path.Combine(folder, "common"));
        File.Delete(Path.Combine(folder, "common"));
        // The data folder is the same as before the stop, so the cached file and its saved
        // checksum are there for this run.
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        Assert.True(Download("common")[^1].Complete);

        // A new checksum clears the cached copies and asks for version 2, which the host must send.
        Game.Stop();
        // One byte is added so that the length tells the new file from the cached one: only a
        // fresh download can be one byte longer.
        File.WriteAllBytes(Path.Combine(folder, "common"), [.. original, (byte)'!']);
        File.WriteAllText(Manifest, File.ReadAllText(Manifest).Replace("457162420", "123", StringComparison.Ordinal));
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        Assert.True(Download("common")[^1].Complete);
        // The version rises from 1 to 2 with the new checksum, and the file of version 1 is gone
        // from the cache.
        Assert.Equal(2, Engine.Saves.GetInt(AssetBundleBase.VersionKeyPrefix + "common"));
        Assert.Equal("123", AssetBundleBase.SavedCrc("common"));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, BundleCache.Folder, "common", "1")));
        Assert.Equal(original.Length + 1, Bundles.mAssetbundleObjects["common"].Assetbundle!.Length);
    }

    [Fact]
    public void A_failed_download_reports_once_and_stops_the_list()
    {
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        // Deleted after the manifest was read: "item" is still in the table, so the failure comes
        // from the transfer and not from an unknown name.
        File.Delete(Path.Combine(Path.GetDirectoryName(Manifest)!, "item"));
        var reports = Download("common", "item", "officialwork");
        for (var i = 0; i < 20; i++)
            Engine.Step();
        var last = reports[^1];
        Assert.Equal(0f, last.Progress);
        Assert.Contains("404", last.Error);
        // Counts the reports that end a download. Just one is allowed, so an error is not followed
        // by a completion or by a second error.
        Assert.Single(reports, r => r.Error is not null || r.Complete);
        // The bundle before the failed one stays loaded, and the one after it is not fetched.
        Assert.True(Bundles.CheckLoadedAssetBundles(["common"]));
        Assert.False(Bundles.CheckLoadedAssetBundles(["officialwork"]));
        // No checksum is saved for a failed bundle, so a later check does not take it for
        // downloaded.
        Assert.Null(AssetBundleBase.SavedCrc("item"));

        var unknown = Download("nothere");
        Assert.Contains("nothere", unknown[^1].Error);
    }

    [Fact]
    public void A_large_download_reports_rising_progress_before_its_end()
    {
        var folder = Path.GetDirectoryName(Manifest)!;
        var big = new byte[21 * 1024 * 1024];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(big);
        File.WriteAllBytes(Path.Combine(folder, "big"), big);
        // This row holds the real checksum of the bytes and is added before the start, so the
        // manifest request picks it up.
        File.AppendAllText(Manifest, "big\t" + Crc32(big) + "\n");
        game.Start(game.ServerSettings);
        Assert.True(Ask(Bundles.GetAssetbundleVersion));
        Assert.True(Ask(Bundles.GetCRCFromServer));
        double? size = null;
        Bundles.GetSizeMustDownload(["big"], s => size = s);
        OnlineGame.StepUntil(() => size is not null);
        Assert.Equal(21.0, size!.Value, 6);
        var reports = Download("item", "big");
        Assert.True(reports[^1].Complete);
        var progress = reports.Select(r => r.Progress).ToList();
        // Comparing with the sorted list allows equal neighbours but no step back.
        Assert.Equal(progress.Order(), progress);
        // With two names in the list, values between one half and 1 lie in the second bundle's
        // share, so they show progress within a single transfer.
        Assert.Contains(progress, p => p > 0.5f && p < 1f);
    }
}

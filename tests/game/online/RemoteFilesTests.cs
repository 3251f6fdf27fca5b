/*
 * Checks how the game reads maintenance flags, JSON records and tables from its file host, both
 * when the host answers well and when it fails. A test starts an OnlineGame, then runs a
 * component's routine on the bundles node until it ends, and the result comes back through a
 * callback or the reader's TextList. Faults are made with a FakeHttpPeer, with a port nobody
 * listens on, or by rewriting files in the host folder.
 */
using Pelq.Game.Gacha;
using Pelq.Game.Home;
using Pelq.Game.Online;

namespace Pelq.Game.Tests.Online;

public sealed class RemoteFilesTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Usable only after Start, since the node belongs to the running game. The component must
    /// already be on the node; it is not added here.
    /// </summary>
    static T On<T>()
        where T : Component => OnlineGame.Bundles.Node.GetComponent<T>()!;

    /// <summary>
    /// Runs one check to its end and returns the code given to the callback: 1 for maintenance, 0
    /// for open, -1 for no answer. If the callback were never called, reading the null answer would
    /// throw and fail the test.
    /// </summary>
    static int Maintenance(string file = "AppMaintenance.json")
    {
        int? answer = null;
        OnlineGame.RunOnNode(_ => On<MaintenanceChecker>().MaintenanceCheck(file, a => answer = a));
        return answer!.Value;
    }

    /// <summary>
    /// Path of a file that the server hands out, so writing to it changes the next answer without a
    /// restart.
    /// </summary>
    string Json(string name) => Path.Combine(game.HostFolder, "Json", name);

    [Fact]
    public void The_maintenance_flag_of_the_server_is_read_with_its_popup_texts()
    {
        game.Start(game.ServerSettings);
        Assert.Equal(0, Maintenance());
        File.WriteAllText(
            Json("AppMaintenance.json"),
            """
            {"Android": {"isMaintenance": true}, "iOS": {"isMaintenance": false},
             "TextPopupTitle": "Closed", "TextPopupDestination": "Back soon"}
            """
        );
        Assert.Equal(1, Maintenance());
        Assert.Equal(
            ("Closed", "Back soon"),
            (On<MaintenanceChecker>().TextPopupTitle, On<MaintenanceChecker>().TextPopupDestination)
        );
        // Maintenance is on for iOS alone and the Android entry is missing, which counts as open.
        File.WriteAllText(Json("AppMaintenance.json"), """{"iOS": {"isMaintenance": true}}""");
        Assert.Equal(0, Maintenance());
    }

    /// <summary>
    /// A status of -1 means that nobody listens, and null a host that accepts but stays silent. The
    /// 500 carries a well-formed body, so the status alone must make it fail; the 200 rows carry
    /// cut-off JSON, JSON of the wrong shape and an HTML page.
    /// </summary>
    public static TheoryData<int?, string> Faults =>
        new()
        {
            { -1, "" },
            { null, "" },
            { 204, "" },
            { 500, """{"Android": {"isMaintenance": false}}""" },
            { 200, """{"Android": {"isMaint""" },
            { 200, "[1, 2]" },
            { 200, "<html><body>Bad gateway</body></html>" },
        };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_host_is_no_answer_and_no_table(int? status, string body)
    {
        // No peer is made for -1; the origin then falls back to a dead one, and using accepts the
        // null.
        using var peer = status == -1 ? null : new FakeHttpPeer(status, body);
        var origin = peer?.Origin ?? FakeHttpPeer.DeadOrigin();
        // All three fetches below go to the faulty origin, and the one-second time-out keeps the
        // silent case short.
        game.Start(
            game.ServerSettings with
            {
                FileHost = origin + "/host",
                WebHost = origin + "/host/web/",
                FetchTimeout = TimeSpan.FromSeconds(1),
            }
        );
        var took = TimeSpan.Zero;
        int? answer = null;
        took += OnlineGame.RunOnNode(_ =>
            On<MaintenanceChecker>().MaintenanceCheck("AppMaintenance.json", a => answer = a)
        );
        Assert.Equal(-1, answer);

        var records = new List<SM_Home.AllUserPresent_JsonClass?>();
        took += OnlineGame.RunOnNode(_ =>
            On<JsonManager>().GetJsonData("AllUserPresent", FileHostJson.Default.AllUserPresent_JsonClass, records.Add)
        );
        // The callback is called exactly once, with null, so a caller waiting for the record is
        // not left hanging.
        Assert.Null(Assert.Single(records));

        var reader = On<WebCSVReader>();
        // An old row is put in first to show that a failed fetch empties the list and does not
        // leave stale rows.
        reader.TextList.Add(new() { ["No"] = "old" });
        took += OnlineGame.RunOnNode(_ => reader.GetCSVFile("News"));
        Assert.False(reader.isDone);
        Assert.Empty(reader.TextList);
        // The three fetches may take about three seconds when each one times out; the bound leaves
        // room above that.
        Assert.True(took.TotalSeconds < 8);
    }

    [Fact]
    public void Checks_that_failed_while_the_host_was_away_answer_when_it_is_back()
    {
        // The port is picked first and kept, so a real server can later appear at the very address
        // the game was started with.
        var port = FakeHttpPeer.DeadPort();
        var origin = $"http://127.0.0.1:{port}";
        game.Start(
            game.ServerSettings with
            {
                FileHost = origin + "/host",
                ContentHost = origin + "/host/bundles",
                ContentVersion = origin + "/host/bundles/version.json",
            }
        );
        var bundles = OnlineGame.Bundles;
        var answers = new List<bool>();
        Assert.Equal(-1, Maintenance());
        bundles.GetAssetbundleVersion(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 1);

        // The game is neither restarted nor given new settings; only the host comes up, so the
        // calls below must try again and not remember the failure.
        using var back = Pelq.Server.BundledServer.Start(
            new Pelq.Server.ServerOptions
            {
                ContentRoot = game.ContentRoot,
                DataFolder = Path.Combine(game.Root, "server-back"),
                Port = port,
            }
        );
        Assert.Equal(0, Maintenance());
        bundles.GetAssetbundleVersion(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 2);
        bundles.GetCRCFromServer(answers.Add);
        OnlineGame.StepUntil(() => answers.Count == 3);
        // The first answer is from the version check while the host was away, the other two from
        // the version and CRC checks after its return.
        Assert.Equal([false, true, true], answers);
        Assert.Contains("common", bundles.GetListAssetbundleName());
    }

    [Fact]
    public void Records_and_tables_of_the_server_arrive_decoded()
    {
        game.Start(game.ServerSettings);
        GachaTable_JsonClass? table = null;
        OnlineGame.RunOnNode(_ =>
            On<JsonManager>().GetJsonData("GachaTable.json", FileHostJson.Default.GachaTable_JsonClass, t => table = t)
        );
        Assert.Equal(["Gacha/TBList_02", "Gacha/TBList_01"], table!.TableData.Select(static p => p.CsvPash_TBLists));

        var reader = On<WebCSVReader>();
        OnlineGame.RunOnNode(_ => reader.GetCSVFile("News"));
        Assert.True(reader.isDone);
        Assert.Equal("Welcome to the harbour town", reader.TextList[0]["Title"]);
        Assert.Equal("The first case file is open.\nTap the title screen to begin.", reader.TextList[0]["Content"]);
        // The same reader is used again: the new table replaces the rows of the first, so row 0 is
        // now from the gallery.
        OnlineGame.RunOnNode(_ => reader.GetCSVFile("Gallery_OfficialWorkSound"));
        Assert.Equal("Harbour Lights", reader.TextList[0]["Title"]);
    }

    /// <summary>
    /// In the first row ",y" is skipped for its empty first cell, and the short row "2" keeps only
    /// a. In the second, tabs separate the cells, quotes and the backslash vanish, @ becomes a line
    /// break and the trailing tab gives an empty b. Empty text, a page, a blank column name and a
    /// repeated one give null.
    /// </summary>
    [Theory]
    [InlineData("a,b\n1,x\n,y\n2", "a=1 b=x|a=2")]
    [InlineData("a\tb\r\n\"q\"\t1@2\n\rc\\d\t", "a=q b=1\n2|a=cd b=")]
    [InlineData("", null)]
    [InlineData("<!DOCTYPE html>\n<html>", null)]
    [InlineData("a,,b\n1,2,3", null)]
    [InlineData("a,a\n1,2", null)]
    public void A_table_is_read_into_rows_by_its_header(string text, string? rows)
    {
        // Rows are joined by a bar and cells by a space, which lets one string hold the expected
        // table; null is kept apart from an empty table.
        var read = WebCSVReader.Read(text);
        Assert.Equal(
            rows,
            read is null
                ? null
                : string.Join("|", read.Select(r => string.Join(" ", r.Select(c => c.Key + "=" + c.Value))))
        );
    }

    [Fact]
    public void Without_network_time_the_maintenance_check_has_no_answer()
    {
        // The file host works here. Only the time server is dead and the fallback empty, so the -1
        // comes from the missing time.
        game.Start(
            game.ServerSettings with
            {
                TimeServers = [$"127.0.0.1:{FakeHttpPeer.DeadPort()}"],
                TimeFallback = "",
            }
        );
        Assert.Equal(-1, Maintenance());
    }
}

/*
 * Checks the game's backend client against the project's own server and against FakeHttpPeer,
 * which gives one fixed answer or none. OnlineGame outlives a Game.Stop, so a test can start the
 * game again on the same saves. Calls are made directly or as routines that RunToEnd drives, with
 * the result handed to a callback. Except for the reply parser and the settings check, a test
 * calls game.Start before it uses Backend or Saves.
 */
using System.Globalization;
using Pelq.Game.Online;
using Pelq.Server;

namespace Pelq.Game.Tests.Online;

public sealed class BackendClientTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The result stays null until the callback runs, so a routine that ends without reporting
    /// makes Value throw instead of passing as a refusal.
    /// </summary>
    static bool CreateByRoutine()
    {
        bool? result = null;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_CreateUserDataRecord(r => result = r));
        return result!.Value;
    }

    static DateTime SavedCreationTime() =>
        DateTime.Parse(OnlineGame.Saves.GetString(PPKey.string_UserCreate_Time), CultureInfo.CurrentCulture);

    [Fact]
    public void The_user_is_created_once_with_network_time_and_a_second_start_makes_no_second()
    {
        game.Start(game.ServerSettings);
        Assert.Null(OnlineGame.Backend.GetUserID());
        Assert.True(CreateByRoutine());
        var id = OnlineGame.Backend.GetUserID();
        Assert.Equal([id!], game.Server.Database.UserIds());
        // The creation time is the game zone's network time, nine hours ahead of UTC.
        Assert.InRange((SavedCreationTime() - DateTime.UtcNow.AddHours(9)).TotalSeconds, -5, 5);

        // The second start uses the same saves, so the ID is already there. Creation by either way
        // then reports success without a new user, and the ticket history is booked once under the
        // old ID.
        Game.Stop();
        game.Start(game.ServerSettings);
        Assert.Equal(id, OnlineGame.Backend.GetUserID());
        Assert.True(OnlineGame.Backend.CreateUserDataRecord());
        Assert.True(CreateByRoutine());
        Assert.True(OnlineGame.Backend.CreateTicketGetHistory(5, 1));
        Assert.Equal([id!], game.Server.Database.UserIds());
        Assert.Equal(1, game.Server.Database.LedgerCount(id!, "create-ticket-get-history"));
    }

    [Fact]
    public void Without_network_time_the_user_is_kept_with_the_device_time()
    {
        // With no time server to reach, creation takes the device clock rather than fail.
        game.Start(
            game.ServerSettings with
            {
                TimeServers = [$"127.0.0.1:{FakeHttpPeer.DeadPort()}"],
                TimeFallback = "",
            }
        );
        Assert.True(CreateByRoutine());
        Assert.Equal([OnlineGame.Backend.GetUserID()!], game.Server.Database.UserIds());
        // The save comes before this reading of the clock, so the difference is normally negative;
        // ten seconds allow for the time spent trying the network.
        Assert.InRange((SavedCreationTime() - Engine.Clock.Now).TotalSeconds, -10, 1);
    }

    [Fact]
    public void A_wrong_key_is_refused_and_nothing_is_saved()
    {
        game.Start(game.ServerSettings with { BackendKey = "not-the-key" });
        Assert.False(OnlineGame.Backend.CreateUserDataRecord());
        Assert.False(CreateByRoutine());
        Assert.Null(OnlineGame.Backend.GetUserID());
        Assert.Empty(game.Server.Database.UserIds());
    }

    /// <summary>
    /// Each row holds the peer's status and body and whether writers should report success. The
    /// gift read does not follow that flag: it must deliver an empty list for each row, even the
    /// last, whose body is an object and not a list.
    /// </summary>
    public static TheoryData<int?, string, bool> Faults =>
        new()
        {
            { null, "", false }, // silent: the time-out ends it
            { 500, "{\"message\":\"broken\"}", false },
            { 503, "<html>maintenance</html>", false },
            { 204, "", false },
            { 201, "{}", false },
            // A 200 counts for a writer only when its body is the backend's answer, which names the user.
            { 200, "{\"oops", false },
            { 200, "{\"give_num\":1}", false },
            { 200, "{\"userId\":\"" + FaultUser + "\"}", true },
        };

    const string FaultUser = "5f1c7d2e-0a4b-4c3d-9e8f-112233445566";

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_backend_makes_each_call_fail_once_without_a_hang(int? status, string body, bool writerSucceeds)
    {
        using var peer = new FakeHttpPeer(status, body);
        game.Start(game.ServerSettings with { BackendBase = peer.Origin });
        // A saved ID spares the client from creating a user first, so the peer's answer meets the
        // call under test.
        OnlineGame.Saves.SetString(PPKey.string_USER_ID, FaultUser);

        var started = DateTime.UtcNow;
        Assert.Equal(writerSucceeds, OnlineGame.Backend.CreateUseHistory(3, 1, "JPY"));
        Assert.Equal(writerSucceeds, OnlineGame.Backend.UpdateUserDataStone(0, -3));
        Assert.Equal(writerSucceeds, OnlineGame.Backend.CreateFreeStoneHistoryBulk(["1", "2"], 1, ["4", "5"]));
        bool? routine = null;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_CreateTrainingBoardHistory("tb_01", 3, 4, r => routine = r));
        Assert.Equal(writerSucceeds, routine);

        // A read that fails or brings no list delivers an empty one, never the list of an earlier read.
        OnlineGame.Backend.dicGiftData = [new() { ["give_num"] = "9" }];
        var deliveries = new List<List<Dictionary<string, string?>>>();
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_GetGiftData(deliveries.Add));
        Assert.Empty(Assert.Single(deliveries));
        // Five calls share the twelve seconds, so with the silent peer each may take 2.4 seconds
        // on average before its time-out.
        Assert.True((DateTime.UtcNow - started).TotalSeconds < 12);
    }

    [Fact]
    public void With_the_backend_down_creation_fails_and_writers_send_no_empty_user()
    {
        using var peer = new FakeHttpPeer(500, "{}");
        game.Start(game.ServerSettings with { BackendBase = peer.Origin });
        // Without a saved ID the client tries to create the user first. That fails, so no history
        // or gift request follows, yet the reader still calls back once so that its caller is not
        // left waiting.
        Assert.False(OnlineGame.Backend.CreateUseHistory(3, 1, "JPY"));
        Assert.False(OnlineGame.Backend.UpdateUserDataStone(5, 0));
        var deliveries = 0;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_GetGiftData(_ => deliveries++));
        Assert.Equal(1, deliveries);
        Assert.Equal(["/Pelq/create-user"], peer.Paths);
        Assert.Null(OnlineGame.Backend.GetUserID());

        Game.Stop();
        game.Start(game.ServerSettings with { BackendBase = FakeHttpPeer.DeadOrigin() });
        Assert.False(OnlineGame.Backend.CreateUserDataRecord());
        Assert.Null(OnlineGame.Backend.GetUserID());
    }

    [Fact]
    public void With_writes_off_nothing_is_sent_and_every_writer_reports_success()
    {
        // The peer would answer any request with 500, so success shows that the writers did not
        // depend on one; the empty path list confirms it.
        using var peer = new FakeHttpPeer(500, "{}");
        game.Start(game.ServerSettings with { BackendBase = peer.Origin, BackendWrites = false });
        Assert.True(OnlineGame.Backend.CreateUseHistory(3, 1, "JPY"));
        Assert.True(OnlineGame.Backend.CreateTicketUseHistory(1, 2));
        bool? deleted = null;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_DelGiftData(r => deleted = r));
        Assert.True(deleted);
        Assert.Empty(peer.Paths);
    }

    [Fact]
    public void Gifts_put_in_the_server_reach_the_reader_and_a_delete_clears_them()
    {
        game.Start(game.ServerSettings);
        Assert.True(OnlineGame.Backend.CreateUserDataRecord());
        var user = OnlineGame.Backend.GetUserID()!;
        game.Server.Database.PutGift(
            new Gift
            {
                UserId = user,
                GiveFreeNum = 50,
                GiveReason = 2,
                GiveType = "Ticket",
                GiveItemNum = "3",
            }
        );
        game.Server.Database.PutGift(
            new Gift
            {
                UserId = user,
                Kind = Gift.PurchaseItem,
                ItemId = "jewel_s",
            }
        );

        List<Dictionary<string, string?>>? gifts = null;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_GetGiftData(g => gifts = g));
        // One gift comes back though two were put, because the purchase item has a reader of its
        // own. The counts arrive as text, and the GiveNum left unset reads 0.
        var gift = Assert.Single(gifts!);
        Assert.Equal(
            ("50", "0", "2", "Ticket", "3"),
            (gift["give_free_num"], gift["give_num"], gift["give_reason"], gift["give_type"], gift["give_item_num"])
        );
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_GetGiftPurchaseItemData(g => gifts = g));
        Assert.Equal("jewel_s", Assert.Single(gifts!)["item_id"]);

        bool? deleted = null;
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_DelGiftData(r => deleted = r));
        Assert.True(deleted);
        OnlineGame.RunToEnd(OnlineGame.Backend.IEnumerator_GetGiftData(g => gifts = g));
        Assert.Empty(gifts!);
        // The delete covers ordinary gifts; the purchase item stays on the server.
        Assert.Single(game.Server.Database.Gifts(user, Gift.PurchaseItem));
    }

    [Theory]
    [InlineData("[]", 0)]
    [InlineData("", 0)]
    [InlineData("[{\"give_num\":5,\"give_type\":null},{\"item_id\":\"a[1]\"}]", 2)]
    [InlineData("{\"give_num\":5}", -1)]
    [InlineData("[1,2]", -1)]
    [InlineData("<html>error</html>", -1)]
    public void A_gift_reply_is_a_list_of_objects_or_nothing(string reply, int count)
    {
        var gifts = AWS_APIManager.ParseGifts(reply);
        // A refused reply gives null, shown in the rows as -1, which keeps it apart from an empty
        // list's 0.
        Assert.Equal(count, gifts?.Count ?? -1);
        if (count == 2)
        {
            // A number turns into text, a JSON null stays null, and brackets inside a string are
            // not taken for a list.
            Assert.Equal("5", gifts![0]["give_num"]);
            Assert.Null(gifts[0]["give_type"]);
            Assert.Equal("a[1]", gifts[1]["item_id"]);
        }
    }

    [Fact]
    public void Neither_the_key_nor_a_receipt_reaches_the_log()
    {
        using var peer = new FakeHttpPeer(500, "{\"message\":\"broken\"}");
        var settings = game.ServerSettings with { BackendBase = peer.Origin };
        var lines = new List<string>();
        void Keep(LogLevel level, string line) => lines.Add(line);
        Log.Written += Keep;
        // Log.Written is static, so the handler must come off even when an assertion fails, or it
        // would go on collecting lines from later tests.
        try
        {
            game.Start(settings);
            // The settings are logged on purpose, so that their text form is checked too: it must
            // show the address but not the key.
            Log.Info("settings: " + new GameSettings { ContentRoot = "c", Online = settings });
            OnlineGame.Saves.SetString(PPKey.string_USER_ID, Guid.NewGuid().ToString("D"));
            bool? stored = null;
            OnlineGame.RunToEnd(
                OnlineGame.Backend.IEnumerator_CreateSettlementHistory(
                    "GPA.1234-5678",
                    120,
                    1,
                    "jewel_l",
                    "USD",
                    r => stored = r
                )
            );
            Assert.False(stored);
        }
        finally
        {
            Log.Written -= Keep;
        }
        // These two checks prove that lines were collected; an empty log would pass the two after
        // them.
        Assert.Contains(lines, l => l.Contains("broken", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(settings.BackendBase, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(settings.BackendKey, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("GPA.1234", StringComparison.Ordinal));
        Assert.Equal(["/Pelq/settlement-history"], peer.Paths);
    }

    /// <summary>
    /// A value that does not parse or is out of range throws on reading rather than falling back to
    /// a default.
    /// </summary>
    [Theory]
    [InlineData("backend-writes", "yes")]
    [InlineData("backend-timeout", "-1")]
    [InlineData("backend-timeout", "ten")]
    public void A_setting_of_the_wrong_kind_is_refused(string name, string value) =>
        Assert.Throws<FormatException>(() =>
            OnlineSettings.FromValues(new Dictionary<string, string> { [name] = value })
        );
}

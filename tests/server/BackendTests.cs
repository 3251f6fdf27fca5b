/*
 * Posts JSON to a real server on loopback and then looks into its database, so that a reply and
 * its stored effect are checked together. xUnit builds a new instance for each test, so each one
 * has its own server, key and data folder through run, and Dispose removes them. Users come from
 * NewUser, and Call adds the server's key unless another is given. Within a test the requests
 * build on one another, so their order matters.
 */
namespace Pelq.Server.Tests;

public sealed class BackendTests : IDisposable
{
    readonly ServerRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Only_the_right_key_is_let_in()
    {
        var id = Guid.NewGuid().ToString("D");
        var body = $"{{\"id\":\"{id}\",\"dev\":0}}";
        // A null key sends no header at all. The lower-case row needs a key with at least one
        // capital letter, or it would equal the right key.
        foreach (
            var key in new string?[] { null, "", "wrong", run.Server.Key + "x", run.Server.Key.ToLowerInvariant() }
        )
        {
            // Sent with Post, because Call would replace the null key with the server's own.
            using var refused = run.Http.Send(run.Post("/Pelq/create-user", body, key));
            Assert.Equal(403, (int)refused.StatusCode);
        }
        // No refused request stored the user. The same body then succeeds, which leaves the key as
        // the only difference.
        Assert.Empty(run.Server.Database.UserIds());
        Assert.Equal(200, run.Call("/Pelq/create-user", body).Status);
        Assert.Equal([id], run.Server.Database.UserIds());
        // This message is built by hand without the key header, to show that a GET is refused as
        // well.
        using var read = new HttpRequestMessage(HttpMethod.Get, $"/Pelq/resourse-test/{id}/0");
        Assert.Equal(403, (int)run.Http.Send(read).StatusCode);
    }

    [Fact]
    public void Bad_bodies_are_refused_and_change_nothing()
    {
        var user = run.NewUser();
        // The first body is valid JSON of 20,002 characters, so only its length can earn the 413.
        // Later rows break one rule each: a number given as text, an id in capitals, a member
        // given twice, or an amount out of range. 100000 is refused as an addition and so is
        // -100000.
        var cases = new (string Path, string Body, int Status)[]
        {
            ("/Pelq/use-history", new string(' ', 20_000) + "{}", 413),
            ("/Pelq/use-history", "{\"userId\":", 400),
            ("/Pelq/use-history", "[1,2]", 400),
            ("/Pelq/use-history", "not json", 400),
            (
                "/Pelq/use-history",
                $"{{\"userId\":\"{user}\",\"iUseNum\":\"5\",\"iUseReason\":1,\"country\":\"JPY\"}}",
                400
            ),
            ("/Pelq/use-history", "{\"userId\":\"\",\"iUseNum\":5,\"iUseReason\":1,\"country\":\"JPY\"}", 404),
            ("/Pelq/create-user", "{\"id\":\"'; DROP TABLE users; --\",\"dev\":0}", 400),
            ("/Pelq/create-user", "{\"id\":\"0F8FAD5B-D9CB-469F-A165-70867728950E\",\"dev\":0}", 400),
            ("/Pelq/no-such-thing", "{}", 404),
            ("/Pelq/use-history", $"{{\"userId\":\"{user}\",\"userId\":\"{user}\",\"iUseNum\":5}}", 400),
            ("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":{long.MaxValue},\"addFreeStone\":0}}", 400),
            ("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":0,\"addFreeStone\":-100000}}", 400),
            ("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":{long.MinValue},\"addFreeStone\":0}}", 400),
            ("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":100000,\"addFreeStone\":0}}", 400),
        };
        foreach (var (path, body, status) in cases)
            Assert.Equal(status, run.Call(path, body).Status);
        // The refused create-user rows added nobody, and the refused updates left both balances at
        // zero. The values are boxed, so the casts work only if the row holds them as long.
        Assert.Equal([user], run.Server.Database.UserIds());
        Assert.Equal(0, run.Server.Database.LedgerCount(user, "use-history"));
        var row = run.Server.Database.User(user)!;
        Assert.Equal((0L, 0L), ((long)row["paid"]!, (long)row["free"]!));
        // A well-formed request moves the ledger count from 0 to 1, which shows that the zero
        // above came from the refusals. It is accepted although the user's balances are both zero.
        var good = $"{{\"userId\":\"{user}\",\"iUseNum\":5,\"iUseReason\":1,\"country\":\"JPY\",\"dev\":0}}";
        Assert.Equal(200, run.Call("/Pelq/use-history", good).Status);
        Assert.Equal(1, run.Server.Database.LedgerCount(user, "use-history"));
    }

    [Fact]
    public void Creating_a_user_twice_keeps_one_and_jewels_add_up()
    {
        var user = run.NewUser();
        // NewUser has already created this id. Repeating it answers 200, not a conflict, and the
        // last assertion finds a single user.
        Assert.Equal(200, run.Call("/Pelq/create-user", $"{{\"id\":\"{user}\",\"dev\":0}}").Status);
        Assert.Equal(
            200,
            run.Call("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":5,\"addFreeStone\":-2,\"dev\":0}}").Status
        );
        // Paid goes 5 + 1 = 6 and free goes -2 + 10 = 8. The free balance is below zero between
        // the calls; clamping it to zero there would end at 10.
        Assert.Equal(
            200,
            run.Call("/Pelq/update-user", $"{{\"id\":\"{user}\",\"addStone\":1,\"addFreeStone\":10,\"dev\":0}}").Status
        );
        var row = run.Server.Database.User(user)!;
        Assert.Equal((6L, 8L), ((long)row["paid"]!, (long)row["free"]!));
        Assert.Single(run.Server.Database.UserIds());
    }

    [Fact]
    public void A_store_purchase_is_booked_once_under_its_receipt_and_never_for_another_user()
    {
        var (buyer, other) = (run.NewUser(), run.NewUser());
        string Report(string user, string receipt) =>
            $"{{\"userId\":\"{user}\",\"receiptId\":\"{receipt}\",\"iItemNum\":300,\"country\":\"JPY\","
            + "\"iPlatform\":1,\"itemId\":\"pelq_jewel_320\",\"dev\":0}";

        Assert.Equal(200, run.Call("/Pelq/settlement-history", Report(buyer, "test-1")).Status);
        // The same buyer repeating a receipt gets 200 again, so a client can resend a report, but
        // no second entry is booked.
        Assert.Equal(200, run.Call("/Pelq/settlement-history", Report(buyer, "test-1")).Status);
        Assert.Equal(409, run.Call("/Pelq/settlement-history", Report(other, "test-1")).Status);
        // The quotes belong to the receipt's text, so this is a different receipt from test-1. It
        // is the second of the two entries counted below.
        Assert.Equal(200, run.Call("/Pelq/settlement-history", Report(buyer, "test-1' OR '1'='1")).Status);

        Assert.Equal(2, run.Server.Database.LedgerCount(buyer, "settlement-history"));
        Assert.Equal(0, run.Server.Database.LedgerCount(other, "settlement-history"));
    }

    [Fact]
    public void A_gift_put_in_is_read_once_per_kind_and_deleted()
    {
        var user = run.NewUser();
        var other = run.NewUser();
        // No kind is given here, and the gift turns up under user-gift. give_num is left out too
        // and reads back as 0.
        var put =
            $"{{\"userId\":\"{user}\",\"give_free_num\":50,\"give_reason\":3,\"give_type\":\"Ticket:Oil\",\"give_item_num\":\"2:1\"}}";
        Assert.Equal(200, run.Call("/admin/gift", put).Status);
        Assert.Equal(
            200,
            run.Call(
                "/admin/gift",
                $"{{\"userId\":\"{user}\",\"kind\":\"user-gift-purchase-item\",\"item_id\":\"jewel_s\"}}"
            ).Status
        );
        Assert.Equal(403, run.Call("/admin/gift", put, key: "wrong").Status);
        Assert.Equal(404, run.Call("/admin/gift", "{\"userId\":\"nobody\"}").Status);

        var read = $"{{\"userId\" : \"{user}\",\"dev\" : \"0\"}}";
        var (status, gifts) = run.Call("/Pelq/user-gift", read);
        Assert.Equal(200, status);
        // The whole text is compared, so the order of the members and the lack of spaces count as
        // well.
        Assert.Equal(
            "[{\"gift_id\":1,\"give_num\":0,\"give_free_num\":50,\"give_reason\":3,\"give_type\":\"Ticket:Oil\",\"give_item_num\":\"2:1\"}]",
            gifts
        );
        // Gift ids run on across the kinds: the purchase item was put in second and has id 2.
        Assert.Equal("[{\"gift_id\":2,\"item_id\":\"jewel_s\"}]", run.Call("/Pelq/user-gift-purchase-item", read).Body);
        Assert.Equal("[]", run.Call("/Pelq/user-gift", $"{{\"userId\" : \"{other}\",\"dev\" : \"0\"}}").Body);

        // A deletion that names gifts leaves the others, even one put in after the read.
        Assert.Equal(200, run.Call("/admin/gift", put).Status);
        // Id 9 matches no gift and is passed over, so the count is 1. The gift put in just before
        // has id 3 and stays.
        Assert.Equal(
            "{\"deleted\":1}",
            run.Call("/Pelq/user-gift", $"{{\"userId\" : \"{user}\", \"delExec\" : 1, \"giftIds\" : [1, 9]}}").Body
        );
        Assert.StartsWith("[{\"gift_id\":3,", run.Call("/Pelq/user-gift", read).Body, StringComparison.Ordinal);
        Assert.Equal(
            400,
            run.Call("/Pelq/user-gift", $"{{\"userId\" : \"{user}\", \"delExec\" : 1, \"giftIds\" : 3}}").Status
        );

        // Without giftIds the deletion clears what is left of this kind for the user. Gift 2 is of
        // the other kind and is still there afterwards.
        Assert.Equal(
            200,
            run.Call("/Pelq/user-gift", $"{{\"userId\" : \"{user}\", \"delExec\" : 1, \"dev\" :  0}}").Status
        );
        Assert.Equal("[]", run.Call("/Pelq/user-gift", read).Body);
        Assert.Equal("[{\"gift_id\":2,\"item_id\":\"jewel_s\"}]", run.Call("/Pelq/user-gift-purchase-item", read).Body);
    }
}

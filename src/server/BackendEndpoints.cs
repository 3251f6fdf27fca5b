/*
 * Serves the game's record posts and the local administration calls over HTTP, leaving storage to
 * the database. Map binds the routes, and each handler returns an IResult that its route then
 * executes. A handler works in a fixed order: the key first, then the body if there is one, then
 * the user and the fields, and the write last, so a refused request has changed nothing. Post
 * switches on the endpoint's name and takes names without a case of their own from the Ledgers
 * table. The class keeps no state between requests; what lasts is in the database.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelq.Server;

/// <summary>
/// The backend that the game posts its records to: "/Pelq/" + endpoint, a JSON object, the key in "x-api-key".
/// A wrong or missing key, a body that is too large or is no JSON object, a field of the wrong type and an unknown
/// user are refused; the game never sees a balance, only the gifts waiting for it.
/// </summary>
public sealed class BackendEndpoints(ServerDatabase database, string key)
{
    /// <summary>The largest request body accepted; the game's records are a few hundred bytes.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    /// <summary>
    /// The largest change of one balance that update-user books, either way: a wallet holds at most 99,999 jewels of
    /// each kind, so no purchase, gift or spend moves more.
    /// </summary>
    public const long MaxJewelChange = 99_999;

    /// <summary>
    /// Post tests a field as a number when its kind is Int and as text otherwise, so a third kind
    /// would need its own branch there.
    /// </summary>
    const string Text = "text";
    const string Int = "int";

    // The fields each ledger endpoint needs, with their JSON kinds; "userId" is checked for all of them.
    static readonly Dictionary<string, (string Name, string Kind)[]> Ledgers = new()
    {
        ["settlement-history"] =
        [
            ("receiptId", Text),
            ("iItemNum", Int),
            ("country", Text),
            ("iPlatform", Int),
            ("itemId", Text),
        ],
        ["use-history"] = [("iUseNum", Int), ("iUseReason", Int), ("country", Text)],
        ["free-use-history"] = [("iUseNum", Int), ("iUseReason", Int)],
        ["free-stone-history"] = [("iItemNum", Int), ("iPlatform", Int), ("iGiveReason", Int)],
        ["free-stone-history-bulk"] = [("ItemNum", Text), ("iPlatform", Int), ("GiveReason", Text)],
        ["create-ticket-use-history"] = [("iUseNum", Int), ("iTicketKind", Int)],
        ["create-ticket-get-history"] = [("iGetNum", Int), ("iTicketKind", Int)],
        ["training-board-history"] = [("iGachaDataId", Text), ("iRare", Int), ("iRoute", Int)],
    };

    // Plain request delegates: a handler bound from its parameters is compiled at its first request, at every start.
    public void Map(WebApplication app)
    {
        // One pattern takes every game endpoint and Post tells them apart by name. The inner await
        // yields the result, the outer one writes it to the response.
        app.MapPost(
            "/Pelq/{endpoint}",
            async context => await (await Post(context, RouteValue(context, "endpoint"))).ExecuteAsync(context)
        );
        app.MapGet(
            "/Pelq/resourse-test/{id}/{dev}",
            context => ReadUser(context, RouteValue(context, "id"), RouteValue(context, "dev")).ExecuteAsync(context)
        );
        app.MapPost("/admin/gift", async context => await (await PutGift(context)).ExecuteAsync(context));
        // Allowed gives null for an admitted caller, so the list of users is read only when there
        // is no refusal.
        app.MapGet(
            "/admin/users",
            context =>
                (
                    Allowed(context, loopbackOnly: true)
                    ?? Results.Json(database.UserIds(), ReplyJson.Default.IReadOnlyListString)
                ).ExecuteAsync(context)
        );
    }

    /// <summary>A part of the request's path that its route names; its route matched, so the part is there.</summary>
    internal static string RouteValue(HttpContext context, string name) => (string)context.Request.RouteValues[name]!;

    /// <summary>
    /// ReplyJson's metadata fixes the type of the reply, which is why new(message) can leave it
    /// out.
    /// </summary>
    static IResult Problem(int status, string message) =>
        Results.Json(new(message), ReplyJson.Default.ProblemReply, statusCode: status);

    /// <summary>
    /// Null means that the request may go on; anything else is the refusal, which the caller must
    /// return as it is.
    /// </summary>
    IResult? Allowed(HttpContext context, bool loopbackOnly = false)
    {
        // Both checks answer with the same 403, so the reply does not tell a wrong place from a
        // wrong key.
        if (loopbackOnly && context.Connection.RemoteIpAddress is { } from && !System.Net.IPAddress.IsLoopback(from))
            return Problem(StatusCodes.Status403Forbidden, "Forbidden");
        // A missing header comes out as null, which Matches counts as no match.
        return ApiKey.Matches(key, context.Request.Headers["x-api-key"].FirstOrDefault())
            ? null
            : Problem(StatusCodes.Status403Forbidden, "Forbidden");
    }

    static readonly JsonDocumentOptions ReadOptions = new() { AllowDuplicateProperties = false };

    /// <summary>Reads the body as one JSON object, or says why not.</summary>
    static async Task<(JsonObject? Body, IResult? Refusal)> ReadObject(HttpRequest request)
    {
        // A request that declares no length has a null ContentLength; the comparison is then false
        // and the count in the loop below sets the limit.
        if (request.ContentLength > MaxBodyBytes)
            return (null, Problem(StatusCodes.Status413PayloadTooLarge, "body too large"));
        using var collected = new MemoryStream();
        var buffer = new byte[4096];
        int read;
        while ((read = await request.Body.ReadAsync(buffer)) > 0)
        {
            // Tested before the write, so the buffer never holds more than the limit: a body of
            // exactly 16,384 bytes passes, one byte more is refused.
            if (collected.Length + read > MaxBodyBytes)
                return (null, Problem(StatusCodes.Status413PayloadTooLarge, "body too large"));
            collected.Write(buffer, 0, read);
        }
        try
        {
            // A name given twice is refused as the parse's own error, not found later by whoever reads the field.
            return JsonNode.Parse(collected.ToArray(), documentOptions: ReadOptions) is JsonObject body
                ? (body, null)
                : (null, Problem(StatusCodes.Status400BadRequest, "a JSON object is expected"));
        }
        catch (JsonException)
        {
            // Bad syntax, an empty body and a repeated name end here. A valid array, number or
            // null parses, and gets the refusal above instead.
            return (null, Problem(StatusCodes.Status400BadRequest, "malformed JSON"));
        }
    }

    /// <summary>
    /// Null stands for a missing field, a JSON null and a value of another kind alike, so callers
    /// cannot tell these apart.
    /// </summary>
    static string? TextOf(JsonObject body, string name) =>
        body[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>
    /// Only a JSON number that fits a long counts: 5 is read, while "5" in quotes and 1.5 give
    /// null.
    /// </summary>
    static long? IntOf(JsonObject body, string name) =>
        body[name] is JsonValue value && value.TryGetValue<long>(out var number) ? number : null;

    /// <summary>
    /// The body is read before the name is looked at, so even an unknown endpoint needs a valid
    /// JSON object to get its 404.
    /// </summary>
    async Task<IResult> Post(HttpContext context, string endpoint)
    {
        if (Allowed(context) is { } refused)
            return refused;
        var (body, refusal) = await ReadObject(context.Request);
        // Exactly one half of the pair is set, so a null body guarantees a refusal.
        if (body is null)
            return refusal!;
        switch (endpoint)
        {
            case "create-user":
                var id = TextOf(body, "id");
                // The parse alone would take capitals; writing the value back gives lowercase, so
                // an id containing "AB" returns as "ab", differs and is refused.
                if (id is null || !Guid.TryParseExact(id, "D", out var guid) || guid.ToString("D") != id)
                    return Problem(StatusCodes.Status400BadRequest, "id must be a lowercase UUID");
                database.CreateUser(id);
                return Results.Json(new(id), ReplyJson.Default.IdReply);
            case "update-user":
                if (KnownUser(TextOf(body, "id")) is not { } user)
                    return Problem(StatusCodes.Status404NotFound, "no such user");
                if (IntOf(body, "addStone") is not { } paid || IntOf(body, "addFreeStone") is not { } free)
                    return Problem(StatusCodes.Status400BadRequest, "addStone and addFreeStone must be numbers");
                // Both ends are allowed: 99,999 passes and 100,000 does not. Both amounts are
                // checked before the write, so one bad amount books neither.
                if (paid is < -MaxJewelChange or > MaxJewelChange || free is < -MaxJewelChange or > MaxJewelChange)
                    return Problem(
                        StatusCodes.Status400BadRequest,
                        $"addStone and addFreeStone must lie within -{MaxJewelChange} and {MaxJewelChange}"
                    );
                // With a request id the change goes through Once under that user and id; without
                // one, AddStones runs for every post that arrives.
                if (RequestId(body) is { } addition)
                    database.Once(user, addition, () => database.AddStones(user, paid, free));
                else
                    database.AddStones(user, paid, free);
                return Results.Json(new(user), ReplyJson.Default.IdReply);
            case "update-last-login":
                if (KnownUser(TextOf(body, "id")) is not { } returning)
                    return Problem(StatusCodes.Status404NotFound, "no such user");
                database.Touch(returning);
                return Results.Json(new(returning), ReplyJson.Default.IdReply);
            // The endpoint's name doubles as the gift's kind, so it is handed to the database
            // unchanged.
            case Gift.Items or Gift.PurchaseItem:
                if (KnownUser(TextOf(body, "userId")) is not { } receiver)
                    return Problem(StatusCodes.Status404NotFound, "no such user");
                // Only the number 1 deletes; a missing delExec, another number or "1" as text
                // lists the gifts instead.
                if (IntOf(body, "delExec") == 1)
                {
                    // A deletion may name the gifts it took ("giftIds"), so that one put in meanwhile stays.
                    List<long>? named = null;
                    // Without giftIds, or with a JSON null, the list stays null; an empty array
                    // gives an empty list, so DeleteGifts can tell the two apart.
                    if (body["giftIds"] is JsonArray list)
                    {
                        // The list is read to its end before anything is deleted, so one bad
                        // element refuses the whole request.
                        named = [];
                        foreach (var item in list)
                            if (item is JsonValue value && value.TryGetValue<long>(out var seq))
                                named.Add(seq);
                            else
                                return Problem(StatusCodes.Status400BadRequest, "giftIds must be numbers");
                    }
                    else if (body["giftIds"] is not null)
                        return Problem(StatusCodes.Status400BadRequest, "giftIds must be a list");
                    return Results.Json(
                        new(database.DeleteGifts(receiver, endpoint, named)),
                        ReplyJson.Default.DeletedReply
                    );
                }
                return Results.Json(database.Gifts(receiver, endpoint), ReplyJson.Default.ListDictionaryStringObject);
            default:
                if (!Ledgers.TryGetValue(endpoint, out var fields))
                    return Problem(StatusCodes.Status404NotFound, "no such endpoint");
                if (KnownUser(TextOf(body, "userId")) is not { } owner)
                    return Problem(StatusCodes.Status404NotFound, "no such user");
                // Only the fields in the table are checked, but the whole body is recorded, so
                // extra fields are kept too.
                foreach (var (name, kind) in fields)
                    if (kind == Int ? IntOf(body, name) is null : TextOf(body, name) is null)
                        return Problem(
                            StatusCodes.Status400BadRequest,
                            $"{name} must be a {(kind == Int ? "number" : "string")}"
                        );
                // A settlement is identified by its receipt rather than a request id. The loop
                // above has proved receiptId to be text. Every result except OtherUser is answered
                // as a success, so a new failure result needs its own arm.
                if (endpoint == "settlement-history")
                    return database.RecordSettlement(owner, TextOf(body, "receiptId")!, body.ToJsonString()) switch
                    {
                        SettlementResult.OtherUser => Problem(
                            StatusCodes.Status409Conflict,
                            "the receipt belongs to another user"
                        ),
                        _ => Results.Json(new(owner), ReplyJson.Default.UserReply),
                    };
                if (RequestId(body) is { } record)
                    database.Once(owner, record, () => database.Record(owner, endpoint, body.ToJsonString()));
                else
                    database.Record(owner, endpoint, body.ToJsonString());
                return Results.Json(new(owner), ReplyJson.Default.UserReply);
        }
    }

    // A write that the game may send again carries its own id, "requestId"; the same id books once.
    static string? RequestId(JsonObject body) => TextOf(body, "requestId") is { Length: > 0 } id ? id : null;

    /// <summary>
    /// Hands the id back rather than a bool, so a caller tests and names it in one pattern. A null
    /// or empty id is turned away without a query.
    /// </summary>
    string? KnownUser(string? id) => !string.IsNullOrEmpty(id) && database.HasUser(id) ? id : null;

    IResult ReadUser(HttpContext context, string id, string dev)
    {
        if (Allowed(context) is { } refused)
            return refused;
        if (database.User(id) is not { } user)
            return Problem(StatusCodes.Status404NotFound, "no such user");
        user["deleted_at"] = null;
        // The reply is an array even though it holds one user.
        return Results.Json([user], ReplyJson.Default.DictionaryStringObjectArray);
    }

    async Task<IResult> PutGift(HttpContext context)
    {
        if (Allowed(context, loopbackOnly: true) is { } refused)
            return refused;
        var (body, refusal) = await ReadObject(context.Request);
        if (body is null)
            return refusal!;
        if (KnownUser(TextOf(body, "userId")) is not { } user)
            return Problem(StatusCodes.Status404NotFound, "no such user");
        // The kind may be left out, and then counts as Gift.Items; a text that names neither kind
        // is refused.
        var kind = TextOf(body, "kind") ?? Gift.Items;
        if (kind is not (Gift.Items or Gift.PurchaseItem))
            return Problem(StatusCodes.Status400BadRequest, "kind must be user-gift or user-gift-purchase-item");
        // Unlike the ledger fields, these are optional: a number that IntOf cannot read is stored
        // as 0 and a text that TextOf cannot read as empty.
        database.PutGift(
            new Gift
            {
                UserId = user,
                Kind = kind,
                GiveNum = IntOf(body, "give_num") ?? 0,
                GiveFreeNum = IntOf(body, "give_free_num") ?? 0,
                GiveReason = IntOf(body, "give_reason") ?? 0,
                GiveType = TextOf(body, "give_type") ?? "",
                GiveItemNum = TextOf(body, "give_item_num") ?? "",
                ItemId = TextOf(body, "item_id") ?? "",
            }
        );
        return Results.Json(new(user), ReplyJson.Default.UserReply);
    }
}

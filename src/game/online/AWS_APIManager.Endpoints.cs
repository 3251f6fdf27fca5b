using System.Text.Json;
using System.Text.Json.Nodes;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

public sealed partial class AWS_APIManager
{
    /// <summary>
    /// A blocking writer: creates the user first when asked to, fills the record with the saved id, posts it and
    /// reports the outcome. No id means no request, and false; a failure of a record without a request id shows
    /// "ConnectionErr" when asked to.
    /// </summary>
    bool Write(string endpoint, bool userFirst, bool popup, Func<string, string> record, string? requestId = null)
    {
        LastRefused = false;
        if (!bWriteFlg)
            return true;
        if (userFirst && !HasUserId)
            CreateUserDataRecord();
        if (GetUserID() is not { Length: > 0 } user)
        {
            Log.Warning("failed");
            return false;
        }
        var reply = SendPostRequestBlocking(endpoint, WithRequestId(record(user), requestId));
        if (Booked(reply, user))
            return true;
        LastRefused = IsRefusal(reply.Response);
        Log.Warning("failed");
        // A record with its own id waits in the queue of unsent records, which sends it again by itself: the player
        // has nothing to do about it, and the popup's reload would only cut short the screen that paid for it.
        if (popup && requestId is null)
            ShowErrorPopup("ConnectionErr");
        return false;
    }

    /// <summary>
    /// Whether the backend took the record: status 200 with the backend's own answer, a JSON object that names the
    /// user. A 200 whose body is cut short or comes from something else on the way says nothing of the record, which
    /// then counts as not sent and is sent again.
    /// </summary>
    static bool Booked(BackendReply reply, string user)
    {
        if (!reply.Success || reply.Response is not { } response)
            return false;
        try
        {
            return JsonNode.Parse(response.Body) is JsonObject answer
                && (answer["userId"] ?? answer["id"]) is JsonValue named
                && named.TryGetValue<string>(out var id)
                && id == user;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Whether the last blocking write was refused for good (a request the backend will never take), rather than lost.</summary>
    public bool LastRefused { get; private set; }

    // A client error other than a time-out or a request to slow down is an answer about the request itself: sending it
    // again gets the same answer.
    static bool IsRefusal(NetResponse? response) =>
        response is { Error: null, Status: >= 400 and < 500 and not 408 and not 429 };

    // A write that may be sent again carries its own id, which the backend books once.
    static string WithRequestId(string record, string? requestId)
    {
        if (requestId is null)
            return record;
        var body = JsonNode.Parse(record)!.AsObject();
        body["requestId"] = requestId;
        return body.ToJsonString();
    }

    /// <summary>The routine form: the user first, then the record, then the callback with the outcome.</summary>
    Steps WriteRoutine(string endpoint, Action<bool>? callback, Func<string, string> record)
    {
        if (!bWriteFlg)
        {
            callback?.Invoke(true);
            yield break;
        }
        if (!HasUserId)
            CreateUserDataRecord();
        if (GetUserID() is not { Length: > 0 } user)
        {
            Log.Warning("failed");
            callback?.Invoke(false);
            yield break;
        }
        var reply = new BackendReply();
        yield return SendPostRequest(endpoint, record(user), reply);
        var booked = Booked(reply, user);
        if (!booked)
        {
            Log.Warning("failed");
            ShowErrorPopup("ConnectionErr");
        }
        callback?.Invoke(booked);
    }

    /// <summary>Jewels added to the user's balance (negative when spent). A failure is logged and reported false.</summary>
    public bool UpdateUserDataStone(int addStone, int addFreeStone, string? requestId = null) =>
        Write(
            "update-user",
            userFirst: false,
            popup: false,
            id =>
                Json(
                    new UserData
                    {
                        id = id,
                        addStone = addStone,
                        addFreeStone = addFreeStone,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.UserData
                ),
            requestId
        );

    public Steps IEnumerator_UpdateLastLogin(Action<bool>? callback) =>
        WriteRoutine(
            "update-last-login",
            callback,
            id => Json(new UserData { id = id, dev = DevelopFlg }, BackendJson.Default.UserData)
        );

    /// <summary>A store purchase. The receipt id goes to the backend and nowhere else, the log included.</summary>
    public Steps IEnumerator_CreateSettlementHistory(
        string receiptId,
        int itemNum,
        int platform,
        string productId,
        string currencyCode,
        Action<bool>? callback
    ) =>
        WriteRoutine(
            "settlement-history",
            callback,
            id =>
                Json(
                    new SettlementHistory
                    {
                        userId = id,
                        receiptId = receiptId,
                        iItemNum = itemNum,
                        country = currencyCode,
                        iPlatform = platform,
                        itemId = productId,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.SettlementHistory
                )
        );

    public bool CreateUseHistory(int useNum, int useReason, string currencyCode, string? requestId = null) =>
        Write(
            "use-history",
            userFirst: true,
            popup: true,
            id =>
                Json(
                    new UseHistory
                    {
                        userId = id,
                        iUseNum = useNum,
                        iUseReason = useReason,
                        country = currencyCode,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.UseHistory
                ),
            requestId
        );

    public bool CreateFreeUseHistory(int useNum, int useReason, string? requestId = null) =>
        Write(
            "free-use-history",
            userFirst: true,
            popup: true,
            id =>
                Json(
                    new FreeUseHistory
                    {
                        userId = id,
                        iUseNum = useNum,
                        iUseReason = useReason,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.FreeUseHistory
                ),
            requestId
        );

    public bool CreateFreeStoneHistory(int itemNum, int platform, int giveReason, string? requestId = null) =>
        Write(
            "free-stone-history",
            userFirst: true,
            popup: true,
            id =>
                Json(
                    new FreeStoneHistory
                    {
                        userId = id,
                        iItemNum = itemNum,
                        iPlatform = platform,
                        iGiveReason = giveReason,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.FreeStoneHistory
                ),
            requestId
        );

    /// <summary>Several free-jewel gifts at once. A failure is logged and reported false.</summary>
    public bool CreateFreeStoneHistoryBulk(
        IEnumerable<string> itemNums,
        int platform,
        IEnumerable<string> giveReasons,
        string? requestId = null
    ) =>
        Write(
            "free-stone-history-bulk",
            userFirst: true,
            popup: false,
            id =>
                Json(
                    new FreeStoneHistoryBulk
                    {
                        userId = id,
                        ItemNum = string.Join(",", itemNums),
                        iPlatform = platform,
                        GiveReason = string.Join(",", giveReasons),
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.FreeStoneHistoryBulk
                ),
            requestId
        );

    public bool CreateTicketUseHistory(int useNum, int ticketKind, string? requestId = null) =>
        Write(
            "create-ticket-use-history",
            userFirst: true,
            popup: true,
            id =>
                Json(
                    new TicketUseHistory
                    {
                        userId = id,
                        iUseNum = useNum,
                        iTicketKind = ticketKind,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.TicketUseHistory
                ),
            requestId
        );

    public bool CreateTicketGetHistory(int getNum, int ticketKind, string? requestId = null) =>
        Write(
            "create-ticket-get-history",
            userFirst: true,
            popup: true,
            id =>
                Json(
                    new TicketGetHistory
                    {
                        userId = id,
                        iGetNum = getNum,
                        iTicketKind = ticketKind,
                        dev = DevelopFlg,
                    },
                    BackendJson.Default.TicketGetHistory
                ),
            requestId
        );

    public Steps IEnumerator_CreateTrainingBoardHistory(string boardId, int rare, int route, Action<bool>? callback) =>
        WriteRoutine("training-board-history", callback, id => BoardRecord(id, boardId, rare, route));

    /// <summary>The blocking form, which the queue of unsent records sends with the record's own id.</summary>
    public bool CreateTrainingBoardHistory(string boardId, int rare, int route, string? requestId = null) =>
        Write(
            "training-board-history",
            userFirst: true,
            popup: true,
            id => BoardRecord(id, boardId, rare, route),
            requestId
        );

    string BoardRecord(string user, string boardId, int rare, int route) =>
        Json(
            new TrainingBoardHistory
            {
                userId = user,
                iGachaDataId = boardId,
                iRare = rare,
                iRoute = route,
                dev = DevelopFlg,
            },
            BackendJson.Default.TrainingBoardHistory
        );
}

using System.Globalization;
using System.Text.Json;

namespace Pelq.Game.Online;

public sealed partial class AWS_APIManager
{
    /// <summary>The gifts of the last read, one map of member to text per gift, in reply order.</summary>
    public List<Dictionary<string, string?>> dicGiftData = [];

    /// <summary>Reads the jewel and item gifts waiting for the player.</summary>
    public Steps IEnumerator_GetGiftData(Action<List<Dictionary<string, string?>>> callback) =>
        ReadGifts("user-gift", callback);

    /// <summary>Reads the store-product gifts waiting for the player.</summary>
    public Steps IEnumerator_GetGiftPurchaseItemData(Action<List<Dictionary<string, string?>>> callback) =>
        ReadGifts("user-gift-purchase-item", callback);

    /// <summary>Deletes the player's jewel and item gifts; the callback gets the outcome.</summary>
    public Steps IEnumerator_DelGiftData(Action<bool>? callback) => DeleteGifts("user-gift", null, callback);

    public Steps IEnumerator_DelGiftPurchaseItemData(Action<bool>? callback) =>
        DeleteGifts("user-gift-purchase-item", null, callback);

    /// <summary>
    /// Deletes the gifts of an endpoint that were read, named by their "gift_id", so that a gift put in since stays;
    /// without names, every gift of the endpoint. The callback gets the outcome.
    /// </summary>
    public Steps IEnumerator_DelGiftData(string endpoint, IReadOnlyList<string>? giftIds, Action<bool>? callback) =>
        DeleteGifts(endpoint, giftIds, callback);

    // A failed read delivers an empty list: the present box deletes the backend's gifts after a non-empty one, so an
    // earlier read's list must never stand in for this one.
    Steps ReadGifts(string endpoint, Action<List<Dictionary<string, string?>>> callback)
    {
        if (!bWriteFlg)
        {
            callback(dicGiftData);
            yield break;
        }
        if (GetUserID() is not { Length: > 0 } user)
        {
            dicGiftData = [];
            callback(dicGiftData);
            yield break;
        }
        var body =
            "{\"userId\" : "
            + JsonSerializer.Serialize(user, BackendJson.Default.String)
            + ",\"dev\" : \""
            + DevelopFlg
            + "\"}";
        var reply = new BackendReply();
        yield return SendPostRequest(endpoint, body, reply);
        var gifts = reply.Success ? ParseGifts(reply.Response!.Text) : null;
        if (reply.Success && gifts is null)
            Log.Warning("failed: the gift reply is not a list of objects");
        dicGiftData = gifts ?? [];
        callback(dicGiftData);
    }

    Steps DeleteGifts(string endpoint, IReadOnlyList<string>? giftIds, Action<bool>? callback)
    {
        if (!bWriteFlg)
        {
            callback?.Invoke(true);
            yield break;
        }
        if (GetUserID() is not { Length: > 0 } user)
        {
            callback?.Invoke(false);
            yield break;
        }
        var named = giftIds is null
            ? ""
            : ", \"giftIds\" : "
                + JsonSerializer.Serialize(
                    giftIds.Select(id => long.Parse(id, CultureInfo.InvariantCulture)),
                    BackendJson.Default.Numbers
                );
        var body =
            "{\"userId\" : "
            + JsonSerializer.Serialize(user, BackendJson.Default.String)
            + ", \"delExec\" : 1, \"dev\" :  "
            + DevelopFlg
            + named
            + "}";
        Log.Info("strUserData :: " + body);
        var reply = new BackendReply();
        yield return SendPostRequest(endpoint, body, reply);
        callback?.Invoke(reply.Success);
    }

    /// <summary>A JSON array of objects as maps of member to text (numbers as written, null as null); null otherwise.</summary>
    public static List<Dictionary<string, string?>>? ParseGifts(string reply)
    {
        if (string.IsNullOrWhiteSpace(reply))
            return [];
        try
        {
            using var document = JsonDocument.Parse(reply);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                return null;
            var gifts = new List<Dictionary<string, string?>>();
            foreach (var gift in document.RootElement.EnumerateArray())
            {
                if (gift.ValueKind != JsonValueKind.Object)
                    return null;
                var members = new Dictionary<string, string?>();
                foreach (var member in gift.EnumerateObject())
                    members[member.Name] = member.Value.ValueKind switch
                    {
                        JsonValueKind.Null => null,
                        JsonValueKind.String => member.Value.GetString(),
                        _ => member.Value.GetRawText(),
                    };
                gifts.Add(members);
            }
            return gifts;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

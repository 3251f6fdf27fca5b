using System.Globalization;

namespace Pelq.Game.Economy;

// The gifts that the backend holds for the player, fetched once per run when the home screen starts. What was
// imported is remembered, in the same batch as its rows, until the backend has deleted it: a deletion that fails
// leaves the gifts on the backend, and the next fetch must not import them a second time.
public sealed partial class PresentBoxManager
{
    /// <summary>The backend's gifts already turned into rows and not yet deleted there: "endpoint:id" joined by ",".</summary>
    public const string ImportedGiftsKey = "string_PresentBox_ImportedGifts";

    /// <summary>Reason of a store product given by the backend.</summary>
    public const int StoreGiftReason = 8;

    /// <summary>Fetches the backend's jewel, item and product gifts into rows, once per run; the caller waits for its end.</summary>
    public Steps ScShowPresent()
    {
        if (GetDBChkFlg)
            yield break;
        var backend = AWS_APIManager.Instance;
        List<Dictionary<string, string?>>? gifts = null;
        yield return backend.IEnumerator_GetGiftData(list => gifts = list);
        yield return ImportGifts("user-gift", gifts ?? []);

        gifts = null;
        yield return backend.IEnumerator_GetGiftPurchaseItemData(list => gifts = list);
        yield return ImportGifts("user-gift-purchase-item", gifts ?? []);
        GetDBChkFlg = true;
    }

    /// <summary>
    /// Turns the gifts read from an endpoint ("user-gift" or "user-gift-purchase-item") into rows, skipping those
    /// imported before, then asks the backend to delete them.
    /// </summary>
    public Steps ImportGifts(string endpoint, List<Dictionary<string, string?>> gifts)
    {
        if (gifts.Count == 0)
            yield break;
        var backend = AWS_APIManager.Instance;
        Func<Dictionary<string, string?>, bool> write = endpoint == "user-gift" ? WriteGift : WriteStoreGift;
        var imported = ImportedGifts();
        var named = new List<string>();
        var whole = true;
        using (var batch = Engine.Saves.Batch())
        {
            foreach (var gift in gifts)
            {
                var id = gift.GetValueOrDefault("gift_id");
                if (!long.TryParse(id, CultureInfo.InvariantCulture, out _))
                    id = null;
                if (id is null)
                    whole = false;
                else if (imported.Contains(endpoint + ":" + id))
                {
                    named.Add(id);
                    continue;
                }
                if (!write(gift))
                {
                    // A record that cannot be read stays on the backend rather than be lost.
                    Log.Warning("--- a gift of " + endpoint + " cannot be read and stays on the backend ---");
                    continue;
                }
                if (id is null)
                    continue;
                named.Add(id);
                imported.Add(endpoint + ":" + id);
            }
            SaveImportedGifts(imported);
            batch.Commit();
        }
        // Without ids (an older backend) the deletion clears every gift of the endpoint, as it always did.
        var deleted = false;
        yield return backend.IEnumerator_DelGiftData(endpoint, whole ? named : null, done => deleted = done);
        if (!deleted)
            yield break;
        imported.ExceptWith(named.Select(id => endpoint + ":" + id));
        SaveImportedGifts(imported);
    }

    // Paid jewels, free jewels, then the items: the list, newest first, shows the items on top.
    bool WriteGift(Dictionary<string, string?> gift)
    {
        if (
            !TryInt(gift, "give_reason", out var reason)
            || !TryInt(gift, "give_num", out var paid)
            || !TryInt(gift, "give_free_num", out var free)
        )
            return false;
        var kinds = Array.Empty<int>();
        var counts = Array.Empty<int>();
        var type = gift.GetValueOrDefault("give_type");
        if (!string.IsNullOrEmpty(type))
        {
            var kindTexts = type.Split(':');
            var countTexts = (gift.GetValueOrDefault("give_item_num") ?? "").Split(':');
            if (
                kindTexts.Length != countTexts.Length
                || !kindTexts.All(k => int.TryParse(k, CultureInfo.InvariantCulture, out _))
                || !countTexts.All(c => int.TryParse(c, CultureInfo.InvariantCulture, out _))
            )
                return false;
            kinds = [.. kindTexts.Select(k => int.Parse(k, CultureInfo.InvariantCulture))];
            counts = [.. countTexts.Select(c => int.Parse(c, CultureInfo.InvariantCulture))];
        }
        if (paid > 0)
            CreatePresentRecord((int)AppItemDataIndex.Jewel, paid, reason, null, 1);
        if (free > 0)
            CreatePresentRecord((int)AppItemDataIndex.Jewel, free, reason, null, 0);
        for (var i = 0; i < kinds.Length; i++)
            CreatePresentRecord(kinds[i], counts[i], reason, null, 0);
        return true;
    }

    // A record without a product is skipped, and deleted with the others.
    bool WriteStoreGift(Dictionary<string, string?> gift)
    {
        if (gift.GetValueOrDefault("item_id") is { Length: > 0 } product)
            CreatePresentRecord(product, 1, StoreGiftReason, 1);
        return true;
    }

    static bool TryInt(Dictionary<string, string?> gift, string name, out int value) =>
        int.TryParse(gift.GetValueOrDefault(name) ?? "0", CultureInfo.InvariantCulture, out value);

    static HashSet<string> ImportedGifts() =>
        [.. PPManager.instance.GetString(ImportedGiftsKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries)];

    static void SaveImportedGifts(HashSet<string> imported) =>
        PPManager.instance.SetString(ImportedGiftsKey, string.Join(",", imported.Order(StringComparer.Ordinal)));
}

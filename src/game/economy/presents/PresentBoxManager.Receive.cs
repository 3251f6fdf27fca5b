using System.Globalization;

namespace Pelq.Game.Economy;

// Receiving: one gift, or up to 50 at once, into the wallets that their kinds name. A receipt credits and marks its
// rows in one batch of the saved data, so a stop anywhere leaves the gift either received and credited or waiting
// and not credited; the screens are told only after that batch is on the disk.
public sealed partial class PresentBoxManager
{
    public bool is_Get;

    /// <summary>The ids received since the last reset, joined by ", ".</summary>
    public string AllGetID = "";

    public Dictionary<string, int> S_GetNum = [];

    /// <summary>The jewel rows received since the last reset.</summary>
    public int iBuluGetNum;

    /// <summary>The free jewels a receive-all collected for one credit.</summary>
    public int iBulkFreeStone;

    public List<string> iBulkNumArray = [""];

    public List<string> iBulkReasonArray = [""];

    /// <summary>A receive-all runs, or its result is still shown.</summary>
    public bool is_GoBulk;

    /// <summary>The backend's gifts were fetched in this run.</summary>
    public bool GetDBChkFlg;

    static AppManager Root => AppManager.instance;

    public Dictionary<string, int> ReturnGetNum() => S_GetNum;

    public void InitGetNum()
    {
        is_Get = false;
        S_GetNum = new()
        {
            ["iGetStone"] = 0,
            ["iGetCoin"] = 0,
            ["iGetItem"] = 0,
            ["iGetSouvenir"] = 0,
        };
        iBuluGetNum = 0;
        AllGetID = "";
    }

    public void SetPresentBoxID(int id)
    {
        is_Get = true;
        AllGetID += (AllGetID.Length > 0 ? ", " : "") + id.ToString(CultureInfo.InvariantCulture);
    }

    public bool ChkGetNum() => iBuluGetNum < iPresentBoxBulk;

    public bool GetIsGet() => is_Get;

    public void SetIsGet(bool value) => is_Get = value;

    public void SetGoBulk(bool value) => is_GoBulk = value;

    /// <summary>The name of a counter of the receive-all result.</summary>
    public string GetItemType(string key) =>
        key switch
        {
            "iGetStone" => CatalogRow((int)AppItemDataIndex.Jewel)?.ItemName ?? "",
            "iGetItem" => GetUIText("Popup_Present_ItemName"),
            _ => "",
        };

    /// <summary>
    /// Receives one gift (<paramref name="all"/> false): credited and marked received together, then the home screen
    /// shows what it brought. A gift that a wallet has no room for stays waiting.
    /// </summary>
    public void GetPresent(int id, int kind, int count, int reason, int purchaseFlag, string productId, bool all)
    {
        if (all)
        {
            Collect(id, kind, count, reason, purchaseFlag, productId, true);
            return;
        }
        using (var batch = Engine.Saves.Batch())
        {
            Collect(id, kind, count, reason, purchaseFlag, productId, false);
            if (is_Get)
                UpdatePresentRecieve(id);
            Root.GC_MiniGameItemManager.ItemData_SAVE((int)enumMiniGameItemType.ALL);
            batch.Commit();
        }
        Announce(kind, count, purchaseFlag, productId, false);
    }

    /// <summary>
    /// Receives the newest 50 waiting gifts in one batch: everything credited (the collected free jewels in one
    /// credit) and marked, or nothing. Does nothing while an earlier receive-all is still shown.
    /// </summary>
    public Steps GetPresentBulk()
    {
        if (is_GoBulk)
            yield break;
        is_GoBulk = true;
        InitGetNum();
        using (var batch = Engine.Saves.Batch())
        {
            foreach (var row in GetPresentListForAllGet())
            {
                GetPresent(
                    row.ID,
                    row.PresentType,
                    row.PresentNum,
                    row.PresentReason,
                    row.IsPurchaseItem,
                    row.StoreItemID,
                    true
                );
                if (!ChkGetNum())
                    break;
            }
            UpdatePresentRecieveMulti();
            BulkWriteRecord();
            Root.GC_MiniGameItemManager.ItemData_SAVE((int)enumMiniGameItemType.ALL);
            batch.Commit();
        }
        Announce(0, 0, 0, "", true);
    }

    /// <summary>Credits the free jewels that a receive-all collected, once, and empties the collection.</summary>
    public void BulkWriteRecord()
    {
        if (iBulkNumArray.Count < 2)
            return;
        Root.GC_StoneManager.StoneFreeUpdateBulk([.. iBulkNumArray], [.. iBulkReasonArray], iBulkFreeStone);
        iBulkNumArray = [""];
        iBulkReasonArray = [""];
    }

    // One row's credit and counters, without marking it; the caller's batch holds it.
    void Collect(int id, int kind, int count, int reason, int purchaseFlag, string productId, bool all)
    {
        is_Get = false;
        if (IsStore(kind, purchaseFlag))
            CollectStoreRow(id, productId);
        else
        {
            if (kind != (int)AppItemDataIndex.Jewel)
                CollectItem(id, kind, count);
            else if (purchaseFlag == 1)
                CollectPaidJewels(id, count, all);
            else
                CollectFreeJewels(id, count, reason, all);
            Root.GC_MiniGameItemManager.ItemData_SAVE((int)enumMiniGameItemType.ALL);
            if (kind != (int)AppItemDataIndex.Jewel && is_Get)
                S_GetNum["iGetItem"] += count;
        }
        uPopup?.SetLSRVertical(false);
        SceneMainManager.Current?.GC_Common_header?.RefreshHeaderData();
    }

    void CollectItem(int id, int kind, int count)
    {
        var root = Root;
        switch ((AppItemDataIndex)kind)
        {
            case AppItemDataIndex.Crown:
                return;
            case AppItemDataIndex.VarietyPack:
                GetItemsManager.Instance.VarietyPack(count);
                break;
            case AppItemDataIndex.FreeTicket:
                if (root.GC_TicketManager.GetTicketQty().free + (long)count > TicketManager.MAX_FREE_TICKET)
                    return;
                root.GC_TicketManager.AddFreeTicket(count);
                break;
            case AppItemDataIndex.RepeatTicket:
                GetItemsManager.Instance.RepeatTicket(count);
                break;
            case AppItemDataIndex.ResearchPoint:
                if (!root.GC_ExpManager.CheckPossessoinExp_MinAndMax(count))
                    return;
                root.GC_ExpManager.ExpUpdate(count);
                break;
            case AppItemDataIndex.Energy:
                if (!root.GC_EnergyPtManager.CheckPossession_MinAndMax(count))
                    return;
                root.GC_EnergyPtManager.Add_StockPt(count);
                break;
            default:
                if (!root.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax(kind, count))
                    return;
                root.GC_MiniGameItemManager.ItemUpdate(kind, count);
                break;
        }
        SetPresentBoxID(id);
    }

    void CollectPaidJewels(int id, int count, bool all)
    {
        var stones = Root.GC_StoneManager;
        if (count < 0 || !stones.CheckPossessionStone_MinAndMax((all ? iBulkFreeStone : 0) + count))
            return;
        stones.StonePurchaseUpdate(count);
        TookJewels(id, count);
    }

    // A receive-all counts the free jewels it has collected so far, and not yet credited, against the cap.
    void CollectFreeJewels(int id, int count, int reason, bool all)
    {
        var stones = Root.GC_StoneManager;
        if (count < 0 || !stones.CheckPossessionStone_MinAndMax((all ? iBulkFreeStone : 0) + count))
            return;
        if (all)
        {
            iBulkFreeStone += count;
            iBulkNumArray[^1] = count.ToString(CultureInfo.InvariantCulture);
            iBulkReasonArray[^1] = reason.ToString(CultureInfo.InvariantCulture);
            iBulkNumArray.Add("");
            iBulkReasonArray.Add("");
        }
        else
            stones.StoneFreeUpdate(count, reason);
        TookJewels(id, count);
    }

    void TookJewels(int id, int count)
    {
        S_GetNum["iGetStone"] += count;
        SetPresentBoxID(id);
        iBuluGetNum++;
    }

    // A product is granted whole: when any of its rewards has no room left, the row stays waiting.
    void CollectStoreRow(int id, string productId)
    {
        if (GetShopData(productId) is not { } product)
        {
            Log.Warning("--- the present box has no product " + productId + " ---");
            return;
        }
        var checks = CheckExchangeItemsManager.Instance;
        if (product.DictionaryItemsGet.Any(reward => !checks.Check(reward.Key, reward.Value)))
            return;
        foreach (var (command, value) in product.DictionaryItemsGet)
        {
            GetItemsManager.Instance.CallFunction(command, value);
            SetPresentBoxID(id);
        }
        PurchaseManager.CountBuy(product);
    }

    // The store's work is on the disk; a screen that fails to show it changes nothing of it.
    void Announce(int kind, int count, int purchaseFlag, string productId, bool all)
    {
        try
        {
            if (SceneMainManager.Current is IPresentBoxHost host)
                host.ShowGetComplete(kind, count, purchaseFlag, productId, all, true);
            else
                ShowGetComplete(kind, count, purchaseFlag, productId, all, true);
        }
        catch (Exception exception)
        {
            Log.Error("[ERROR] PresentBoxManager ShowGetComplete : Exception >> " + exception);
        }
        SceneMainManager.Current?.GC_Common_header?.RefreshHeaderData();
    }
}

using System.Globalization;
using Pelq.Game.Online;

namespace Pelq.Game.Economy;

/// <summary>
/// The jewel wallet: paid and free jewels, kept in saved data. Every change saves its new balance together with its
/// records for the backend's ledgers (<see cref="JewelLedgerQueue"/>), then sends them; what the backend has not
/// taken is sent again at the next start or change, so that no change is lost or booked twice.
/// </summary>
public sealed class StoneManager : Component
{
    bool sendAfterBatch;

    // What a stop left unsent goes at the start, once the backend client is there.
    protected override void OnStart() => Run(SendWhenFree());

    /// <summary>Paid and free jewels together stay under this, as far as grants that check it go.</summary>
    public const int MAX_POSSESSOIN_STONE = 99999;

    const string PaidCurrency = "JPY";

    public int GetMaxPossessoinStone => MAX_POSSESSOIN_STONE;

    /// <summary>The jewels held, paid plus free.</summary>
    public int GetStoneQty() => GetStonePurchaseQty() + GetStoneFreeQty();

    public int GetStonePurchaseQty() => PPManager.instance.GetInt(PPKey.int_AppItem_StonePurchase);

    public int GetStoneFreeQty() => PPManager.instance.GetInt(PPKey.int_AppItem_StoneFree);

    /// <summary>
    /// With a cost (a negative change): whether enough jewels are held to pay it. With a grant: whether the jewels
    /// after it stay under the cap. A cost is never refused for a total that is already above the cap.
    /// </summary>
    public bool CheckPossessionStone_MinAndMax(int change) =>
        WalletLimits.Allows(GetStoneQty(), change, MAX_POSSESSOIN_STONE);

    /// <summary>Adds paid jewels; a negative count is refused. No cap: the callers check it where it matters.</summary>
    public void StonePurchaseUpdate(int count)
    {
        if (count < 0)
        {
            Log.Error("[ERROR] Dont Remove this Stone: " + Text(count));
            return;
        }
        var paid = GetStonePurchaseQty();
        using (var batch = Engine.Saves.Batch())
        {
            JewelLedgerQueue.Add(JewelLedgerQueue.Balance(count, 0));
            PPManager.instance.SetInt(PPKey.int_AppItem_StonePurchase, paid + count);
            batch.Commit();
        }
        Log.Info("StoneUpdate int_AppItem_Stone >> " + Text(paid + count));
        SendUnsent();
    }

    /// <summary>Adds free jewels, recorded in the backend's free-jewel ledger with the caller's reason.</summary>
    public void StoneFreeUpdate(int count, int giveReason)
    {
        if (count < 0)
        {
            Log.Error("[ERROR] Dont Remove this Stone: " + Text(count));
            return;
        }
        var free = GetStoneFreeQty();
        SaveFree(
            free + count,
            JewelLedgerQueue.FreeGrant(count, Platform, giveReason),
            JewelLedgerQueue.Balance(0, count)
        );
    }

    /// <summary>
    /// Adds several free-jewel gifts at once. The local balance takes the sum of the counts themselves; the
    /// backend's balance takes the caller's total.
    /// </summary>
    public void StoneFreeUpdateBulk(string[] counts, string[] giveReasons, int total)
    {
        var sum = 0;
        foreach (var count in counts)
            if (count.Length > 0)
            {
                var one = int.Parse(count, NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (one < 0)
                {
                    Log.Error("[ERROR] Dont Remove this Stone: " + count);
                    return;
                }
                sum += one;
            }
        var free = GetStoneFreeQty();
        SaveFree(
            free + sum,
            JewelLedgerQueue.FreeGrants(counts, Platform, giveReasons),
            JewelLedgerQueue.Balance(0, total)
        );
    }

    /// <summary>
    /// Spends jewels, paid ones first; count is the amount as a negative number. A positive count, or a spend larger
    /// than the jewels held, is refused: nothing is sent or saved, and the answer is false.
    /// </summary>
    public bool StoneRemove(int count, int useReason)
    {
        if (count > 0)
        {
            Log.Error("[ERROR] Dont Add this Stone: " + Text(count));
            return false;
        }
        var paid = GetStonePurchaseQty();
        var free = GetStoneFreeQty();
        if (paid + free + count < 0)
        {
            Log.Error("mCoinF(マイナス値): " + Text(paid + free + count));
            return false;
        }
        int paidAfter,
            freeAfter;
        JewelLedgerEntry[] records;
        if (paid <= 0)
        {
            freeAfter = free + count;
            paidAfter = paid;
            records = [JewelLedgerQueue.FreeUse(-count, useReason), JewelLedgerQueue.Balance(0, count)];
        }
        else if (paid + count >= 0)
        {
            paidAfter = paid + count;
            freeAfter = free;
            records = [JewelLedgerQueue.PaidUse(-count, useReason, PaidCurrency), JewelLedgerQueue.Balance(count, 0)];
        }
        else
        {
            var rest = paid + count;
            freeAfter = free + rest;
            paidAfter = 0;
            records =
            [
                JewelLedgerQueue.FreeUse(-rest, useReason),
                JewelLedgerQueue.PaidUse(paid, useReason, PaidCurrency),
                JewelLedgerQueue.Balance(-paid, rest),
            ];
        }
        // Both balances and their records reach the disk together or not at all.
        using (var batch = Engine.Saves.Batch())
        {
            JewelLedgerQueue.Add(records);
            PPManager.instance.SetInt(PPKey.int_AppItem_StonePurchase, paidAfter);
            PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, freeAfter);
            batch.Commit();
        }
        SendUnsent();
        return true;
    }

    static AWS_APIManager Backend => AWS_APIManager.Instance;

    static int Platform => Backend.GetPlatform();

    void SaveFree(int free, params JewelLedgerEntry[] records)
    {
        using (var batch = Engine.Saves.Batch())
        {
            JewelLedgerQueue.Add(records);
            PPManager.instance.SetInt(PPKey.int_AppItem_StoneFree, free);
            batch.Commit();
        }
        Log.Info("StoneUpdate int_AppItem_StoneFree >> " + Text(free));
        SendUnsent();
    }

    /// <summary>
    /// Sends the records that wait for the backend: at once, or, inside a batch of saved data (a payment with its
    /// goods), once the batch has ended, since until then it may roll them back.
    /// </summary>
    public void SendUnsent()
    {
        if (!Engine.Saves.InBatch)
        {
            JewelLedgerQueue.SendPending(Backend);
            return;
        }
        if (sendAfterBatch)
            return;
        sendAfterBatch = true;
        Run(SendWhenFree());
    }

    Steps SendWhenFree()
    {
        do yield return null;
        while (Engine.Saves.InBatch);
        sendAfterBatch = false;
        JewelLedgerQueue.SendPending(Backend);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

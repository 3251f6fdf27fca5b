using System.Globalization;
using System.Text.Json;
using Pelq.Game.Online;

namespace Pelq.Game.Economy;

/// <summary>One record of a jewel change for the backend: its endpoint, its numbers and texts, and its own id.</summary>
public sealed record JewelLedgerEntry(string Id, string Endpoint, int[] Numbers, string[] Texts)
{
    public static JewelLedgerEntry Of(string endpoint, int[] numbers, params string[] texts) =>
        new(Guid.NewGuid().ToString("N"), endpoint, numbers, texts);
}

/// <summary>
/// The records that the backend has not yet taken of what the wallets paid and gave: the jewel wallet's changes, the
/// boards obtained and the stage tickets spent. They are saved beside the balances: a change writes its records here
/// in the same batch as the new balance or goods, and they are sent once the batch is on the disk, oldest first, each
/// leaving the queue only when the backend has answered it. What a stop, a failed request or a missing
/// server leaves behind is sent again at the next start or change; every record carries its own id, which the
/// backend books once, so a record sent again after a stop that came before its removal is not booked twice.
/// </summary>
public static class JewelLedgerQueue
{
    const string UpdateUser = "update-user";
    const string UseHistory = "use-history";
    const string FreeUseHistory = "free-use-history";
    const string FreeStoneHistory = "free-stone-history";
    const string FreeStoneHistoryBulk = "free-stone-history-bulk";
    const string TrainingBoardHistory = "training-board-history";
    const string TicketUseHistory = "create-ticket-use-history";
    const string TicketGetHistory = "create-ticket-get-history";

    static PPManager PP => PPManager.instance;

    public static JewelLedgerEntry Balance(int paid, int free) => JewelLedgerEntry.Of(UpdateUser, [paid, free]);

    public static JewelLedgerEntry PaidUse(int count, int reason, string currency) =>
        JewelLedgerEntry.Of(UseHistory, [count, reason], currency);

    public static JewelLedgerEntry FreeUse(int count, int reason) =>
        JewelLedgerEntry.Of(FreeUseHistory, [count, reason]);

    public static JewelLedgerEntry FreeGrant(int count, int platform, int reason) =>
        JewelLedgerEntry.Of(FreeStoneHistory, [count, platform, reason]);

    public static JewelLedgerEntry FreeGrants(string[] counts, int platform, string[] reasons) =>
        JewelLedgerEntry.Of(FreeStoneHistoryBulk, [platform], string.Join(",", counts), string.Join(",", reasons));

    public static JewelLedgerEntry BoardObtained(string boardId, int rarity, int route) =>
        JewelLedgerEntry.Of(TrainingBoardHistory, [rarity, route], boardId);

    public static JewelLedgerEntry TicketUse(int count, int kind) =>
        JewelLedgerEntry.Of(TicketUseHistory, [count, kind]);

    public static JewelLedgerEntry TicketGain(int count, int kind) =>
        JewelLedgerEntry.Of(TicketGetHistory, [count, kind]);

    /// <summary>The records waiting, oldest first; a saved queue that does not read counts as empty, and is logged.</summary>
    public static List<JewelLedgerEntry> Pending()
    {
        var text = PP.GetString(PPKey.string_Stone_Unsent);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize(text, BackendJson.Default.ListJewelLedgerEntry) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning("The unsent backend records do not read and are dropped: " + e.Message);
            return [];
        }
    }

    static void Save(List<JewelLedgerEntry> entries) =>
        PP.SetString(
            PPKey.string_Stone_Unsent,
            entries.Count == 0 ? "" : JsonSerializer.Serialize(entries, BackendJson.Default.ListJewelLedgerEntry)
        );

    /// <summary>Adds records to the queue, saved at once (inside the caller's batch, with its balances).</summary>
    public static void Add(params JewelLedgerEntry[] entries)
    {
        var pending = Pending();
        pending.AddRange(entries);
        Save(pending);
    }

    /// <summary>
    /// Sends the waiting records in order, each removed from the saved queue once the backend has taken it. The first
    /// that fails stops the run (the server is likely away: one wait, not one per record); one that the backend
    /// refuses for good is logged and dropped. Nothing is sent while a batch of saved data is open, since the batch
    /// may yet roll back the records. Answers how many records still wait.
    /// </summary>
    public static int SendPending(AWS_APIManager backend)
    {
        if (Engine.Saves.InBatch)
            return Pending().Count;
        var pending = Pending();
        while (pending.Count > 0)
        {
            var entry = pending[0];
            if (!Send(backend, entry))
            {
                if (!backend.LastRefused)
                    break;
                Log.Warning("The backend refused the record " + entry.Endpoint + " " + entry.Id + "; it is dropped");
            }
            pending.RemoveAt(0);
            Save(pending);
        }
        return pending.Count;
    }

    static bool Send(AWS_APIManager backend, JewelLedgerEntry entry)
    {
        var n = entry.Numbers;
        switch (entry.Endpoint)
        {
            case UpdateUser when n.Length == 2:
                // The balance's endpoint does not create the user; a record waiting for one that is not made yet
                // would wait for ever.
                if (backend.GetUserID() is null)
                    backend.CreateUserDataRecord();
                return backend.UpdateUserDataStone(n[0], n[1], entry.Id);
            case UseHistory when n.Length == 2 && entry.Texts.Length == 1:
                return backend.CreateUseHistory(n[0], n[1], entry.Texts[0], entry.Id);
            case FreeUseHistory when n.Length == 2:
                return backend.CreateFreeUseHistory(n[0], n[1], entry.Id);
            case FreeStoneHistory when n.Length == 3:
                return backend.CreateFreeStoneHistory(n[0], n[1], n[2], entry.Id);
            case FreeStoneHistoryBulk when n.Length == 1 && entry.Texts.Length == 2:
                return backend.CreateFreeStoneHistoryBulk(
                    entry.Texts[0].Split(','),
                    n[0],
                    entry.Texts[1].Split(','),
                    entry.Id
                );
            case TrainingBoardHistory when n.Length == 2 && entry.Texts.Length == 1:
                return backend.CreateTrainingBoardHistory(entry.Texts[0], n[0], n[1], entry.Id);
            case TicketUseHistory when n.Length == 2:
                return backend.CreateTicketUseHistory(n[0], n[1], entry.Id);
            case TicketGetHistory when n.Length == 2:
                return backend.CreateTicketGetHistory(n[0], n[1], entry.Id);
            default:
                Log.Warning(
                    "An unsent backend record of no known form is dropped: "
                        + entry.Endpoint
                        + " "
                        + entry.Numbers.Length.ToString(CultureInfo.InvariantCulture)
                );
                return true;
        }
    }
}

using Pelq.Game.Online;

namespace Pelq.Game.Story;

/// <summary>
/// The stage tickets that the entry gate spends: a daily allowance, refilled once a game day, and free tickets from
/// rewards and gifts. Daily tickets are spent first; every gain and spend is told to analytics and the backend.
/// </summary>
public sealed class TicketManager : ExtendedBehaviour
{
    public const int MAX_DAILY_TICKET = 5;
    public const int MAX_FREE_TICKET = 999;

    /// <summary>Sets the daily tickets to the full allowance (it does not add), saved at once, and tells the backend.</summary>
    public void AddDailyTicket() =>
        Change(
            JewelLedgerQueue.TicketGain(MAX_DAILY_TICKET, (int)TicketKind.DailyTicket),
            (PPKey.int_AppItem_TicketDaily, MAX_DAILY_TICKET)
        );

    /// <summary>Adds free tickets, saved at once, and tells analytics and the backend.</summary>
    public void AddFreeTicket(int count)
    {
        SetAnalyticsDataS(1, count, true);
        Change(
            JewelLedgerQueue.TicketGain(count, (int)TicketKind.FreeTicket),
            (PPKey.int_AppItem_TicketFree, GetTicketQty().free + count)
        );
    }

    // The counts and the backend's record of their change are saved in one write (inside the caller's batch, when
    // there is one, with what paid for them); the record is sent after it, with its own id, and again after a stop or
    // a failed request until the backend has taken it once.
    static void Change(JewelLedgerEntry record, params (string Key, int Count)[] counts)
    {
        using (var batch = Engine.Saves.Batch())
        {
            foreach (var (key, count) in counts)
                PPManager.instance.SetInt(key, count);
            JewelLedgerQueue.Add(record);
            batch.Commit();
        }
        AppManager.instance.GC_StoneManager.SendUnsent();
    }

    /// <summary>The tickets held, from saved data (0 when missing).</summary>
    public (int daily, int free) GetTicketQty() =>
        (
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketDaily),
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketFree)
        );

    /// <summary>Whether the free tickets stay within their range after the change.</summary>
    public bool CheckPossession_MinAndMax(int change) => InRange(GetTicketQty().free + change, MAX_FREE_TICKET);

    /// <summary>Whether either kind stays within its range after the change; with -1, whether any ticket is held.</summary>
    public bool Check_Free_Daily_MinAndMax(int change)
    {
        var (daily, free) = GetTicketQty();
        return InRange(free + change, MAX_FREE_TICKET) || InRange(daily + change, MAX_DAILY_TICKET);
    }

    /// <summary>
    /// Spends one ticket, a daily one while any is left, else a free one, with the backend's record of the spend in
    /// the same write: the backend hears of every ticket spent, and only of those.
    /// </summary>
    public void DeleteOneTicket()
    {
        var (daily, free) = GetTicketQty();
        var useFree = daily <= 0;
        SetAnalyticsDataS(useFree ? 1 : 0, 1, false);
        Change(
            JewelLedgerQueue.TicketUse(1, (int)(useFree ? TicketKind.FreeTicket : TicketKind.DailyTicket)),
            (PPKey.int_AppItem_TicketDaily, useFree ? daily : daily - 1),
            (PPKey.int_AppItem_TicketFree, useFree ? free - 1 : free)
        );
    }

    /// <summary>Sets the free tickets to the count, saved at once.</summary>
    public void SetStockTicket(int count) => PPManager.instance.SetInt(PPKey.int_AppItem_TicketFree, count);

    /// <summary>Kept for the developer menu's reset, which leaves the daily tickets alone.</summary>
    public void DeleteALLTicket_Daily() { }

    /// <summary>Kept for the developer menu's reset, which leaves the free tickets alone.</summary>
    public void DeleteALLTicket_Free() { }

    /// <summary>The analytics event of a ticket change: kind 0 daily, 1 free; any other kind sends nothing.</summary>
    public void SetAnalyticsDataS(int kind, int count, bool add)
    {
        var name = kind switch
        {
            0 => "TicketDaily",
            1 => "TicketFree",
            _ => null,
        };
        if (name is not null)
            AppManager.instance.GC_EventManager.SetAnalyticsEvent(name, add ? "Add " : "Remove ", count);
    }

    static bool InRange(int value, int max) => value >= 0 && value <= max;
}

using Pelq.Game.Online;

namespace Pelq.Game.Story;

/// <summary>The stage tickets that the entry gate spends: a daily allowance and free tickets.</summary>
public sealed class TicketManager : ExtendedBehaviour
{
    public const int MAX_DAILY_Ticket = 5;

    /// <summary>Sets the daily tickets to the full allowance (it does not add), saved at once, and tells the backend.</summary>
    public void AddDailyTicket()
    {
        PPManager.instance.SetInt(PPKey.int_AppItem_TicketDaily, MAX_DAILY_Ticket);
        AWS_APIManager.Instance?.CreateTicketGetHistory(MAX_DAILY_Ticket, (int)TicketKind.DailyTicket);
    }

    /// <summary>Adds free tickets, saved at once, and tells analytics and the backend.</summary>
    public void AddFreeTicket(int count)
    {
        PPManager.instance.SetInt(PPKey.int_AppItem_TicketFree, GetTicketQty().free + count);
        AppManager.instance?.GC_EventManager?.SetAnalyticsEvent("TicketFree", "Add ", count);
        AWS_APIManager.Instance?.CreateTicketGetHistory(count, (int)TicketKind.FreeTicket);
    }

    /// <summary>The tickets held, from saved data (0 when missing).</summary>
    public (int daily, int free) GetTicketQty() =>
        (
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketDaily),
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketFree)
        );
}

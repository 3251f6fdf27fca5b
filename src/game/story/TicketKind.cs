namespace Pelq.Game.Story;

/// <summary>The kind of stage ticket, as the backend's ticket records name it.</summary>
public enum TicketKind
{
    DailyTicket = 1,
    FreeTicket = 2,
}

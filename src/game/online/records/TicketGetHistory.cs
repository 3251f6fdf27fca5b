namespace Pelq.Game.Online;

/// <summary>Stage tickets received, by kind.</summary>
public sealed class TicketGetHistory
{
    public string userId = "";

    public int iGetNum;

    public int iTicketKind;

    public int dev;
}

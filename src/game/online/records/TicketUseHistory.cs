namespace Pelq.Game.Online;

/// <summary>Stage tickets used, by kind.</summary>
public sealed class TicketUseHistory
{
    public string userId = "";

    public int iUseNum;

    public int iTicketKind;

    public int dev;
}

namespace Pelq.Game.Online;

/// <summary>Paid jewels spent, with the reason and the currency.</summary>
public sealed class UseHistory
{
    public string userId = "";

    public int iUseNum;

    public int iUseReason;

    public string country = "";

    public int dev;
}

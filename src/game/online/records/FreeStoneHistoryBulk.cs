namespace Pelq.Game.Online;

/// <summary>Several free-jewel gifts at once: the amounts and the reasons, each joined by ",".</summary>
public sealed class FreeStoneHistoryBulk
{
    public string userId = "";

    public string ItemNum = "";

    public int iPlatform;

    public string GiveReason = "";

    public int dev;
}

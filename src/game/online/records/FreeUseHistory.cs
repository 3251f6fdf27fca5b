namespace Pelq.Game.Online;

/// <summary>Free jewels spent, with the reason.</summary>
public sealed class FreeUseHistory
{
    public string userId = "";

    public int iUseNum;

    public int iUseReason;

    public int dev;
}

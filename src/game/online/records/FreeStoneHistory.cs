namespace Pelq.Game.Online;

/// <summary>Free jewels given, with the reason.</summary>
public sealed class FreeStoneHistory
{
    public string userId = "";

    public int iItemNum;

    public int iPlatform;

    public int iGiveReason;

    public int dev;
}

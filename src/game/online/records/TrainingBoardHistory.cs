namespace Pelq.Game.Online;

/// <summary>A training board gained: which, its rarity and how it came.</summary>
public sealed class TrainingBoardHistory
{
    public string userId = "";

    public string iGachaDataId = "";

    public int iRare;

    public int iRoute;

    public int dev;
}

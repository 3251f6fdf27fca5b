namespace Pelq.Game.Research;

/// <summary>One expedition length of the balance table: what it takes and what it brings back.</summary>
public sealed class ClassResearchData_Time
{
    /// <summary>The length in units of 30 minutes.</summary>
    public int BassTime;
    public int GetMinCount;
    public int GetMaxCount;
    public int GetResearchPt;
    public int CollectionDropProb;
    public int FriendPt;
    public int SecretSpotProbability;

    /// <summary>The length in minutes.</summary>
    public int ResearchTime;
}

/// <summary>One spot of the balance table: the weights of the four part colours.</summary>
public sealed class ClassResearchData_Spot
{
    public int PartsR;
    public int PartsG;
    public int PartsB;
    public int PartsW;
}

/// <summary>One equipment choice of the balance table: size weights and the bonuses of the oil.</summary>
public sealed class ClassResearchData_Drop
{
    public int SizeS;
    public int SizeM;
    public int SizeL;
    public int PartsDropBonus;
    public int CollectionDropProbBonus;

    /// <summary>Research points added per 30-minute unit of the length.</summary>
    public int ResearchPtBonus;
}

namespace Pelq.Game.Home;

/// <summary>What a bonus board hands out: nothing, a campaign's day, or a day of the beginner or normal board.</summary>
public enum LoginBonusType
{
    None = 0,
    Campaign = 1,
    Beginner = 2,
    Normal = 3,
}

/// <summary>One bonus due today: a campaign with its table row, or the login bonus of its board.</summary>
public readonly record struct LoginBonusEntry(LoginBonusType Type, CampaignData? Campaign = null);

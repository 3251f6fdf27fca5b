namespace Pelq.Game.Economy;

/// <summary>The groups of saved keys that the item wallet writes together.</summary>
public enum enumMiniGameItemType
{
    ALL = 0,
    Oil = 1,
    Parts = 2,
    Other = 3,
    GachaTicket = 4,
}

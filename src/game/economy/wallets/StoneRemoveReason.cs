namespace Pelq.Game.Economy;

/// <summary>Why jewels were spent; sent with every spend to the backend's ledger.</summary>
public enum StoneRemoveReason
{
    None = 0,
    ShopExchange = 1,
    StageSelect = 2,
    Gacha = 3,
    Research = 4,
}

namespace Pelq.Game.Economy;

/// <summary>The jewel wallet: paid and free jewels, kept in saved data.</summary>
public sealed class StoneManager : Component
{
    /// <summary>Paid and free jewels together never pass this.</summary>
    public const int MAX_POSSESSOIN_STONE = 99999;

    public int GetMaxPossessoinStone => MAX_POSSESSOIN_STONE;

    /// <summary>The jewels held, paid plus free.</summary>
    public int GetStoneQty() => GetStonePurchaseQty() + GetStoneFreeQty();

    public int GetStonePurchaseQty() => PPManager.instance.GetInt(PPKey.int_AppItem_StonePurchase);

    public int GetStoneFreeQty() => PPManager.instance.GetInt(PPKey.int_AppItem_StoneFree);

    /// <summary>Whether the jewels held after the change stay within 0 and the cap.</summary>
    public bool CheckPossessionStone_MinAndMax(int change)
    {
        var after = GetStoneQty() + change;
        return after >= 0 && after <= MAX_POSSESSOIN_STONE;
    }
}

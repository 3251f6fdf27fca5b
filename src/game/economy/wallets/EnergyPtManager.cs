namespace Pelq.Game.Economy;

/// <summary>The energy wallet of ruins runs: a daily allowance and a stock, kept in saved data.</summary>
public sealed class EnergyPtManager : ExtendedBehaviour
{
    public const int MAX_POSSESSOIN_ENERGYPT = 999999;

    public const int MAX_DAILY_EnergyPt = 10;

    /// <summary>The daily points one ruins run takes.</summary>
    public const int DELETE_VALUE = -10;

    static PPManager PP => PPManager.instance;

    /// <summary>With a cost: whether enough stock is held. With a grant: whether the stock stays under the cap.</summary>
    public bool CheckPossession_MinAndMax(int change) =>
        WalletLimits.Allows(GetValue_StockPt(), change, MAX_POSSESSOIN_ENERGYPT);

    /// <summary>Refills the daily points, saved at once.</summary>
    public void Add_DailyPt() => PP.SetInt(PPKey.int_AppItem_EnergyPtDaily, MAX_DAILY_EnergyPt);

    /// <summary>Adds to the stock, saved at once; the caller checks the cap first.</summary>
    public void Add_StockPt(int amount) => PP.SetInt(PPKey.int_AppItem_EnergyPt, GetValue_StockPt() + amount);

    /// <summary>Pays one ruins run from the daily points, never below 0.</summary>
    public void Delete_DailyPt() =>
        PP.SetInt(PPKey.int_AppItem_EnergyPtDaily, Math.Max(0, GetValue_DailyPt() + DELETE_VALUE));

    /// <summary>Pays a ruins run from the stock; amount is negative. The stock never goes below 0.</summary>
    public void Delete_StockPt(int amount) =>
        PP.SetInt(PPKey.int_AppItem_EnergyPt, Math.Max(0, GetValue_StockPt() + Math.Min(0, amount)));

    public int GetValue_DailyPt() => PP.GetInt(PPKey.int_AppItem_EnergyPtDaily);

    public int GetValue_StockPt() => PP.GetInt(PPKey.int_AppItem_EnergyPt);
}

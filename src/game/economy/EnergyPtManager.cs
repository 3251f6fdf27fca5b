namespace Pelq.Game.Economy;

/// <summary>The energy wallet of ruins runs: a daily allowance and a stock, kept in saved data.</summary>
public sealed class EnergyPtManager : ExtendedBehaviour
{
    public const int MAX_DAILY_EnergyPt = 10;

    /// <summary>Refills the daily points, saved at once.</summary>
    public void Add_DailyPt() => PPManager.instance.SetInt(PPKey.int_AppItem_EnergyPtDaily, MAX_DAILY_EnergyPt);

    public int GetValue_DailyPt() => PPManager.instance.GetInt(PPKey.int_AppItem_EnergyPtDaily);

    public int GetValue_StockPt() => PPManager.instance.GetInt(PPKey.int_AppItem_EnergyPt);
}

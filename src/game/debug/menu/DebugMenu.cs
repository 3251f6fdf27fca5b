namespace Pelq.Game.Debug;

/// <summary>
/// The tab sets of the developer menu. Each set has a builder, which the opener names and the menu calls with the
/// tab number, and a row handler; the builders add their rows in a fixed order and hand them over with their tab
/// names. A key that a handler does not know changes nothing and shows -1.
/// </summary>
public sealed partial class DebugMenu : DebugMenuManager
{
    /// <summary>The story screen's manager, which the effect set looks up.</summary>
    public SM_Game? GC_GameManager;

    public TrainingBoardManager C_TBManager => AppManager.instance.GC_TrainingBoardManager;

    static StoneManager Jewels => AppManager.instance.GC_StoneManager;

    static ExpManager Experience => AppManager.instance.GC_ExpManager;

    protected override int? RowValue(string key) =>
        ItemRows.TryGetValue(key, out var row) ? row.Read()
        : key == "TotalResearchCount" ? PPManager.instance.GetInt(PPKey.int_Research_TotalResearchCount)
        : key == "TotalGetParts" ? PPManager.instance.GetInt(PPKey.int_Research_TotalGetParts)
        : BoardLevel(key);

    /// <summary>
    /// The jewel row's change: to zero, to the cap, or by the amount within both. A change of 0 or less is a spend,
    /// paid jewels first; a gain is added as free jewels. Gives the new total.
    /// </summary>
    static int UpdateJewels(int amount, int eventType)
    {
        var change = GetCount(
            amount,
            Jewels.GetStoneQty(),
            Jewels.GetMaxPossessoinStone,
            eventType == 0,
            eventType == 1
        );
        if (change <= 0)
            Jewels.StoneRemove(change, (int)StoneRemoveReason.None);
        else
            Jewels.StoneFreeUpdate(change, JewelGrantReason);
        return Jewels.GetStoneQty();
    }

    // What the backend's free-jewel ledger records for a developer's grant.
    const int JewelGrantReason = 99;

    /// <summary>The research-point row: +1000 to the maximum, all of it to zero, else the amount, within the cap.</summary>
    static int UpdateResearchPoints(int amount, int eventType)
    {
        var change = eventType switch
        {
            1 => 1000,
            0 => -Experience.GetExp(),
            _ => amount,
        };
        if (Experience.CheckPossessoinExp_MinAndMax(change))
            Experience.ExpUpdate(change);
        return Experience.GetExp();
    }
}

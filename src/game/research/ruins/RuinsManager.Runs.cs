using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// A run up the ruins: the floor's progress moves on by one run at once, and is saved, with the energy paid, only
/// when the run's result opens. A floor cleared gives its completion reward; after the fiftieth the climb starts
/// again at the first.
/// </summary>
public sealed partial class RuinsManager
{
    public const int MAX_RUINS_FLOOR = TopFloor;
    public const int StockEnergyPerRun = 200;
    const string RandomLargePart = "PartsRandomL";

    static readonly string[] LargeParts = ["PartsRedL", "PartsGreenL", "PartsBlueL"];

    /// <summary>The floor the last run cleared; 0 when it cleared none.</summary>
    public int CompleteFloorNo;

    /// <summary>The progress after the last run, "floor,runs", until it is saved; empty when nothing waits.</summary>
    public string PPTempData_RuinsData = "";

    /// <summary>Runs once when the last run's result is ready, then is cleared.</summary>
    public Action<string>? ResultViewEvent;

    /// <summary>Starts a run, unless the last run's progress still waits to be saved.</summary>
    public void Run_RuinsAttack(Action<string> resultReady)
    {
        if (PPTempData_RuinsData.Length > 0)
            return;
        ResultViewEvent = resultReady;
        RuinsAttack();
    }

    /// <summary>One run on the current floor: its progress before and after, and the floor cleared, if any.</summary>
    public void RuinsAttack()
    {
        var floor = C_FloorData;
        floor.Result_ThisFloor = floor.FloorNo;
        floor.Result_AddProgress = (int)MathF.Floor(1f / floor.MaxDistance * 100f);
        floor.Result_BeforeProgress = (float)floor.ThisDistance / floor.MaxDistance;
        floor.ThisDistance++;
        if (floor.ThisDistance < floor.MaxDistance)
        {
            floor.Result_AfterProgress = (float)floor.ThisDistance / floor.MaxDistance;
            CompleteFloorNo = 0;
        }
        else
        {
            floor.Result_AfterProgress = 1;
            CompleteFloorNo = floor.FloorNo;
            floor.FloorNo = floor.FloorNo >= MAX_RUINS_FLOOR ? 1 : floor.FloorNo + 1;
            floor.ThisDistance = 0;
        }
        PPTempData_RuinsData = Text(floor.FloorNo) + "," + Text(floor.ThisDistance);
        ResultDataSetAndView();
    }

    /// <summary>The cleared floor's reward, a random large part made one colour, then the result's callback.</summary>
    public void ResultDataSetAndView()
    {
        if (CompleteFloorNo != 0)
        {
            FloorCompleteReward = RuinsData[CompleteFloorNo].Reward;
            if (FloorCompleteReward.Contains(RandomLargePart, StringComparison.Ordinal))
                FloorCompleteReward = FloorCompleteReward.Replace(
                    RandomLargePart,
                    LargeParts[Engine.Random.Range(0, LargeParts.Length)],
                    StringComparison.Ordinal
                );
        }
        var ready = ResultViewEvent;
        ResultViewEvent = null;
        ready?.Invoke("");
    }

    /// <summary>Saves the run's progress and pays for it: the day's free points first, else 200 of the stock.</summary>
    public void SaveRuinsData()
    {
        if (PPTempData_RuinsData.Length > 0)
        {
            PPManager.instance.SetString(PPKey.string_Research_RuinsData, PPTempData_RuinsData, false);
            PPManager.instance.SAVE();
        }
        var energy = AppManager.instance.GC_EnergyPtManager;
        if (energy is not null)
        {
            if (energy.GetValue_DailyPt() <= 0)
            {
                energy.Delete_StockPt(-StockEnergyPerRun);
                SendRunEvent("StockPt");
            }
            else
            {
                energy.Delete_DailyPt();
                SendRunEvent("DailyPt");
            }
        }
        PPTempData_RuinsData = "";
    }

    static void SendRunEvent(string paid) =>
        AppManager.instance.GC_EventManager.SetAnalyticsEvent("MiniGameGoRuins", paid, 1);

    /// <summary>The item of the current floor's completion reward: the name of its last entry.</summary>
    public string UIicon_FloorCompleteReward()
    {
        var reward = RuinsData[C_FloorData.FloorNo].Reward;
        var last = reward.Split(',')[^1];
        var mark = last.IndexOf('=', StringComparison.Ordinal);
        return mark < 0 ? last : last[..mark];
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

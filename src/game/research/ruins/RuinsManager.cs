using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// The ruins of the side-game hub: the table of its fifty floors and the floor being challenged. It lives on the
/// hub's scene manager and reads the saved progress whenever the ruins view is shown.
/// </summary>
public sealed partial class RuinsManager : ExtendedBehaviour
{
    public const string RuinsTable = "Research/ResearchRuinsData";
    public const int TopFloor = 50;

    /// <summary>The floors by number; position 0 is not a floor.</summary>
    public List<ClassRuinsData> RuinsData = [];

    public ClassFloorData C_FloorData = new();

    /// <summary>The reward of the floor the last run cleared, until it is handed out; empty when none.</summary>
    public string FloorCompleteReward = "";

    /// <summary>Reads the floors and starts with an empty floor record; once, when the hub starts.</summary>
    public void InitRuinsData()
    {
        RuinsData = CSVExtensions.ParseFromResource<ClassRuinsData>(RuinsTable, skipHeader: true);
        C_FloorData = new ClassFloorData();
        FloorCompleteReward = "";
    }

    /// <summary>The floor and runs of the saved progress "floor,runs".</summary>
    public void SetRuinsData()
    {
        var (floor, runs) = ParseProgress(PPManager.instance.GetString(PPKey.string_Research_RuinsData));
        C_FloorData.FloorNo = floor;
        C_FloorData.ThisDistance = runs;
        C_FloorData.MaxDistance = RuinsData[floor].Distance;
    }

    /// <summary>The floor (1 to 50) and the runs made on it; a value that does not read is the first floor anew.</summary>
    public static (int Floor, int Runs) ParseProgress(string text)
    {
        var cells = text.Split(',');
        if (
            cells.Length == 2
            && int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var floor)
            && int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var runs)
            && floor is >= 1 and <= TopFloor
            && runs >= 0
        )
            return (floor, runs);
        return (1, 0);
    }
}

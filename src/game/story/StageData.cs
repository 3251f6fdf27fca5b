using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// One row of the stage table: a stage, or a fake point of the stage map, with its place on the map, its marks and
/// what its cell shows. The columns are properties; what loading derives from them and from the other story tables
/// sits in fields, so that the table reader binds the columns alone.
/// </summary>
public sealed class StageData
{
    const string FakeMark = "F";

    string index = "";
    string row = "0";
    string bonus = "";
    string image = "";

    /// <summary>The stage id "chapter-stage"; "F-chapter-stage" for a fake map point.</summary>
    public string Index
    {
        get => index;
        set
        {
            index = value;
            isFakeDot = value.StartsWith(FakeMark, StringComparison.Ordinal);
            var id = isFakeDot ? value[(FakeMark.Length + 1)..] : value;
            var (chapter, stage) = StageDataManager.SplitChapterStage(id);
            if (chapter < 0)
            {
                Log.Warning("--- SplitChapterStage Error ---");
                (chapter, stage) = (0, 0);
            }
            Chapter = chapter;
            Stage = stage;
        }
    }

    /// <summary>The map row in half cells; kept halved, and read back halved.</summary>
    public string Row
    {
        get => floatRow.ToString(CultureInfo.InvariantCulture);
        set
        {
            row = value;
            floatRow = float.Parse(row, NumberStyles.Float, CultureInfo.InvariantCulture) * 0.5f;
        }
    }

    /// <summary>The map column.</summary>
    public string Col
    {
        get => floatCol.ToString(CultureInfo.InvariantCulture);
        set => floatCol = float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The stages this one is linked from on the map, joined by "@".</summary>
    public string ParentIndex { get; set; } = "";

    /// <summary>"crown" for a crown stage; "still", "voice" or "stil+voice" for the marks of the cell.</summary>
    public string Bonus
    {
        get => bonus;
        set
        {
            bonus = value;
            isCrownStage = value == "crown";
        }
    }

    /// <summary>"BadEnd", "TrueEnd" or "TrueRoute" mark the stage and choose its cell picture.</summary>
    public string Image
    {
        get => image;
        set
        {
            image = value;
            isBadend = value == "BadEnd";
            isTrueEnd = value == "TrueEnd";
            isTrueRoute = value == "TrueRoute";
        }
    }

    public string BadEndLayout { get; set; } = "";

    public string Odekake { get; set; } = "";

    /// <summary>The stage's title, as the player reads it.</summary>
    public string StageName { get; set; } = "";

    /// <summary>Set for a stage that ends in a game over when it ends with no next stage; "EG" asks for the game-over screen.</summary>
    public string GameOverType { get; set; } = "";

    /// <summary>"T" starts in exploration, "NT" has movable places without exploration at the start, else talk only.</summary>
    public string StageType { get; set; } = "";

    /// <summary>For a fake point: stage ids joined by "|" (any open) or "&amp;" (all open).</summary>
    public string FakeCheck { get; set; } = "";

    /// <summary>The attribution token sent when the stage is cleared; empty for none.</summary>
    public string AdjustID { get; set; } = "";

    public int Chapter;
    public int Stage;
    public bool isFakeDot;
    public bool isCrownStage;
    public bool isBadend;
    public bool isTrueEnd;
    public bool isTrueRoute;
    public float floatRow;
    public float floatCol;

    /// <summary>The outing mission that opens the stage; -1 for none.</summary>
    public int OdakakeIndex = -1;

    /// <summary>The side-game points that the stage requires; -1 for none.</summary>
    public int OdekakePoint = -1;

    public float Local_Position_X;
    public float Local_Position_Y;

    /// <summary>The angle of the link drawn from this stage: 0, 90 or -90 degrees.</summary>
    public float isRotate;

    /// <summary>160 for a full link, 90 for a half link.</summary>
    public float LineWidth = 160;

    public bool isHaveHint;
    public string? StageClearHint;
    public string? TextHint;

    /// <summary>Filled from the saved progress by the views before they draw.</summary>
    public StageStatus Status = StageStatus.Lock;

    /// <summary>Set while the stage is prepared for play.</summary>
    public string? EndCSV;

    /// <summary>True for a stage that starts in exploration.</summary>
    public bool IsExploration => StageType == "T";

    /// <summary>The picture of the stage's map cell.</summary>
    public string BackgroundImage() =>
        image switch
        {
            "BadEnd" => "stageselect_stage_end",
            "TrueRoute" => "stageselect_stage_trueroute",
            "TrueEnd" => "stageselect_stage_trueend",
            _ => "stageselect_stage_nomal",
        };
}

using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// Which crowns the player owns, one character per crown stage in stage-table order: "0" not owned, "1" owned
/// alone, "2" owned as part of a set. A crown adds content to its stage. It sits on the story progress object.
/// </summary>
public sealed class CrownDataManager : Component
{
    static PPManager PP => PPManager.instance;

    static readonly string[] ChapterColours =
    [
        "#ff6400",
        "#00aaff",
        "#4623ff",
        "#ff0064",
        "#b4ff00",
        "#aaf0f0",
        "#ff6400",
    ];

    /// <summary>The crown stages in stage-table order.</summary>
    public List<StageData>? ListStageCrown;

    /// <summary>The owned crowns as last read.</summary>
    public string string_Purchased_StageCrown = "";

    /// <summary>Set while the player plays a crown stage without its crown content.</summary>
    public bool Force_Hide_Crown;

    /// <summary>The manager on the story progress object.</summary>
    public static CrownDataManager Instance => StageDataManager.Instance.Node.GetRequiredComponent<CrownDataManager>();

    protected override void OnStart() => UpdateDataManual();

    public void UpdateDataManual() => string_Purchased_StageCrown = PP.GetString(PPKey.string_Purchased_StageCrown);

    public void AddStageCrown(StageData stage) => (ListStageCrown ??= []).Add(stage);

    /// <summary>Forgets the crown list, before the tables are read again.</summary>
    public void ClearStageCrown() => ListStageCrown?.Clear();

    public List<StageData> GetListCrown()
    {
        StageDataManager.Instance.GetListChapterCSV();
        return ListStageCrown ??= [];
    }

    public List<StageData> GetListCrown(int chapter) => GetListCrown().FindAll(s => s.Chapter == chapter);

    /// <summary>Gives the crowns of the stages (ids joined by ","): alone for one id, as a set for several.</summary>
    public void UnlockCrown(string ids)
    {
        UpdateDataManual();
        var parts = ids.Split(',');
        var mark = parts.Length == 1 ? '1' : '2';
        var flags = string_Purchased_StageCrown.ToCharArray();
        foreach (var id in parts)
        {
            var slot = IndexOf(id);
            if (slot < 0 || slot >= flags.Length)
            {
                Log.Warning("--- UnlockCrown: " + id + " has no crown ---");
                continue;
            }
            flags[slot] = mark;
        }
        Save(new string(flags));
    }

    /// <summary>The crown of 2-3 is given once 2-2 is cleared.</summary>
    public void GetCrown_2_3_Free()
    {
        UpdateDataManual();
        var stages = StageDataManager.Instance;
        if (
            string_Purchased_StageCrown.Length > 0
            && string_Purchased_StageCrown[0] == '0'
            && stages is not null
            && stages.GetStatusOfStage(2, 2) == StageStatus.Clear
        )
            Save("1" + string_Purchased_StageCrown[1..]);
    }

    /// <summary>-1 for a stage without a crown, else 0 (not owned), 1 or 2 (owned).</summary>
    public int GetStatusOfCrown(string id)
    {
        var slot = IndexOf(id);
        if (slot < 0)
            return -1;
        var flags = PP.GetString(PPKey.string_Purchased_StageCrown);
        return slot < flags.Length ? flags[slot] - '0' : 0;
    }

    public bool IsIAPCrown(string id) => GetStatusOfCrown(id) is 1 or 2;

    /// <summary>Takes back the chapter's crowns and forgets how often they were bought.</summary>
    public void ResetCrownAtChapterIndex(int chapter)
    {
        if (string_Purchased_StageCrown.Length == 0)
            UpdateDataManual();
        var flags = string_Purchased_StageCrown.ToCharArray();
        foreach (var stage in GetListCrown(chapter))
        {
            var slot = IndexOf(stage.Index);
            if (slot < flags.Length)
                flags[slot] = '0';
            PP.DELETE_KEY(BuyLimitKey(stage.Chapter) + "_" + Two(stage.Stage) + "_buylimit");
        }
        PP.DELETE_KEY(BuyLimitKey(chapter) + "_sp_buylimit");
        Save(new string(flags));
    }

    public static string ConvertFromChapterToColor(int chapter) =>
        chapter >= 1 && chapter <= ChapterColours.Length ? ChapterColours[chapter - 1] : "";

    public static string ConvertFromStillToColor(string still)
    {
        for (var chapter = 2; chapter <= 6; chapter++)
            if (still.Contains("still_" + chapter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                return ConvertFromChapterToColor(chapter);
        return ConvertFromChapterToColor(7);
    }

    int IndexOf(string id) => GetListCrown().FindIndex(s => s.Index == id);

    void Save(string flags)
    {
        string_Purchased_StageCrown = flags;
        Log.Info("--- string_Purchased_StageCrown ::: " + flags);
        PP.SetString(PPKey.string_Purchased_StageCrown, flags);
    }

    static string BuyLimitKey(int chapter) => "int_shop_pelq_crown_" + Two(chapter);

    static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}

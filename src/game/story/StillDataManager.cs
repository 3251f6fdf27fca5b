using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// Which event pictures (stills) the player has opened, one digit per still slot of the saved still flags; a still
/// opens when a stage that showed one of its pictures is cleared, or when the story reaches its special condition.
/// </summary>
public abstract class StillDataManager : StageDataBase
{
    // Stills whose unlock the gallery works out from the clear of one stage.
    static readonly string[] StageStills = ["1-9", "2-3", "5-12", "6-12", "2-9"];

    protected static PPManager PP => PPManager.instance;

    /// <summary>The picture names handed over with the last recorded clear.</summary>
    public List<string>? ArrayStillUnlocked;

    public List<StillData> GetListStillData() => mListStillCSV;

    public List<BackgroundData> GetListBackgroundData() => mListBackgroundCSV;

    public Still_Background_Status[] GetStillStatusArray() =>
        [.. PP.GetString(PPKey.string_Gallery_Still).Select(c => (Still_Background_Status)(c - '0'))];

    public int GetStatusOfStill(int slot) => Digit(PPKey.string_Gallery_Still, slot);

    public void SetStatusOfStill(int slot, int status) =>
        PP.SetStringArrayPrefs(PPKey.string_Gallery_Still, slot, status.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stills that the last recorded clear opened for the first time.</summary>
    public List<StillData> ListStillNewlyUnlocked = [];

    /// <summary>Opens every still that holds one of the pictures.</summary>
    public void UnlockArrayStill(List<string>? names)
    {
        ArrayStillUnlocked = names;
        ListStillNewlyUnlocked = [];
        if (names is null)
            return;
        var distinct = names.Distinct().ToList();
        Log.Info("Array Still will be unlock ::: " + string.Join(",", distinct));
        foreach (var still in mListStillCSV.Where(row => row.ArrayStill.Any(distinct.Contains)))
        {
            if (GetStatusOfStill(still.SaveIndex) != (int)Still_Background_Status.Unlock)
                ListStillNewlyUnlocked.Add(still);
            SetStatusOfStill(still.SaveIndex, (int)Still_Background_Status.Unlock);
        }
    }

    /// <summary>
    /// Opens the stills whose condition the story now meets (a stage cleared, a special story open, the last staff
    /// roll seen), then gives every row its saved state.
    /// </summary>
    public void UpdateStatusOfListStillAndBGData()
    {
        var flags = PP.GetString(PPKey.string_Gallery_Still).ToCharArray();
        var stories = PP.GetString(PPKey.string_SpecialStory_Data);
        foreach (var still in mListStillCSV)
        {
            var slot = still.SaveIndex;
            if (slot < 0 || slot >= flags.Length)
                continue;
            if (flags[slot] == '0' && Opens(still.StageUnlock, stories))
            {
                SetStatusOfStill(slot, (int)Still_Background_Status.Unlock);
                flags[slot] = '1';
            }
            still.CurrentState = (Still_Background_Status)(flags[slot] - '0');
        }
    }

    bool Opens(string condition, string stories)
    {
        if (StageStills.Contains(condition))
            return GetStatusOfStage(condition) == StageStatus.Clear;
        if (condition == "ss-6")
            return PP.GetInt(PPKey.int_SSLastStaffScroll) == 1;
        if (
            condition.StartsWith("ss-", StringComparison.Ordinal)
            && int.TryParse(condition[3..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && n is >= 1 and <= 5
        )
            return n < stories.Length && stories[n] != '0';
        return false;
    }

    /// <summary>
    /// Whether the story has opened a background: a special story's after the special stories' staff roll, any
    /// other once its stage (or every one of its stages joined by "&amp;") is cleared. Backgrounds are not saved: this
    /// is asked afresh each time they are shown.
    /// </summary>
    public bool IsBackgroundOpen(BackgroundData row)
    {
        if (row.BackgroundType == BackgroundType.SpecialStory)
            return PP.GetInt(PPKey.int_SSLastStaffScroll) == 1;
        var needed = row.IsDoubleCheck
            ? row.StageUnlock.Split('&', StringSplitOptions.RemoveEmptyEntries)
            : [row.StageUnlock];
        return needed.Length > 0 && needed.All(id => GetStatusOfStage(id.Trim()) == StageStatus.Clear);
    }

    /// <summary>Gives every background row the state the story has reached.</summary>
    public void UpdateStatusOfListBackground()
    {
        foreach (var row in mListBackgroundCSV)
            row.CurrentState = IsBackgroundOpen(row) ? Still_Background_Status.Unlock : Still_Background_Status.Lock;
    }

    /// <summary>Retired: stills open through <see cref="UnlockArrayStill"/>.</summary>
    public void UnlockGalleryStill(string name) => Log.Warning("--- UnlockGalleryStill is not used: " + name + " ---");

    /// <summary>A stage's progress; defined by the progress owner.</summary>
    public abstract StageStatus GetStatusOfStage(string id);

    /// <summary>One digit of a saved flag string; 0 where the string is too short.</summary>
    protected static int Digit(string key, int slot)
    {
        var flags = PP.GetString(key);
        return slot >= 0 && slot < flags.Length ? flags[slot] - '0' : 0;
    }
}

using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// Which chapters are open, one digit per chapter, and whether a chapter may be entered. A chapter is released
/// exactly when the story has opened it: no release dates are fetched, so every answer comes at once from saved
/// data. It sits on the story progress object.
/// </summary>
public sealed class ChapterDataManager : NetworkExtensions
{
    static PPManager PP => PPManager.instance;

    /// <summary>The manager on the story progress object.</summary>
    public static ChapterDataManager Instance =>
        StageDataManager.Instance.Node.GetRequiredComponent<ChapterDataManager>();

    public ChapterStatus GetStatusOfChapter_InSaveData(int chapter)
    {
        var flags = PP.GetString(PPKey.Stage_OpenChapter);
        var slot = chapter - 1;
        return slot >= 0 && slot < flags.Length ? (ChapterStatus)(flags[slot] - '0') : ChapterStatus.Lock;
    }

    public ChapterStatus[] GetListStatusOfChapter_InSaveData() =>
        [.. PP.GetString(PPKey.Stage_OpenChapter).Select(c => (ChapterStatus)(c - '0'))];

    /// <summary>The same as the saved list: release dates play no part.</summary>
    public ChapterStatus[] GetListStatusOfChapter_InServer() => GetListStatusOfChapter_InSaveData();

    /// <summary>Writes the chapter's digit, flushed.</summary>
    public void SetStatusOfChapter(int chapter, int status)
    {
        var flags = PP.GetString(PPKey.Stage_OpenChapter);
        if (chapter < 1 || chapter > flags.Length)
        {
            Log.Warning("--- SetStatusOfChapter: no chapter " + chapter + " ---");
            return;
        }
        PP.SetStringArrayPrefs(PPKey.Stage_OpenChapter, chapter - 1, status.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The 0-based place of the first closed chapter; the chapter count when all are open.</summary>
    public int GetLastUnlockedChapter()
    {
        var slot = PP.GetString(PPKey.Stage_OpenChapter).IndexOf('0');
        return slot < 0 ? PPKey.MAX_DATA_ChapterCount : slot;
    }

    /// <summary>The number of the last chapter opened but not yet shown opening; the chapter count when none.</summary>
    public int GetPlayingChapter()
    {
        var slot = PP.GetString(PPKey.Stage_OpenChapter).LastIndexOf('1');
        return slot < 0 ? PPKey.MAX_DATA_ChapterCount : slot + 1;
    }

    public static bool SkipCheckReleaseDate() => true;

    /// <summary>Answers true at once: there are no release dates to fetch.</summary>
    public void Fetch_Chapter_Release_Date(Action<bool> callback) => callback(true);

    /// <summary>Open when the story has opened the chapter, else released but not yet reached.</summary>
    public void CheckChapterIsReleased(int chapter, Action<ChapterReleaseStatus> callback) =>
        callback(
            GetStatusOfChapter_InSaveData(chapter) != ChapterStatus.Lock
                ? ChapterReleaseStatus.GO_BACK_TITLE
                : ChapterReleaseStatus.Lock_Local
        );

    public void CheckSpecialStoryIsReleased(Action<SpecialStoryReleaseStatus> callback) =>
        callback(SpecialStoryReleaseStatus.GO_BACK_TITLE);

    /// <summary>The special-story list is always there.</summary>
    public static int GetStatusOfSpecialStory() => 1;
}

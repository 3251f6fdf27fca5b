using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// The one owner of the player's story progress: which stages of which chapter are locked, open or cleared, which
/// chapters are open or may be re-read, which special stories are open. It all lives in saved flag strings, one
/// digit per slot, read and written on every call.
/// </summary>
public sealed class StageDataManager : SingletonMB<StageDataManager>
{
    static PPManager PP => PPManager.instance;

    /// <summary>
    /// Writes the progress keys that are missing: each chapter's stages locked but the very first stage, chapter 1
    /// open and shown, no re-reading, the first special story open. Existing keys keep their values; one flush
    /// follows at the end.
    /// </summary>
    public void Prefs_Init_ChapterAndStage()
    {
        for (var chapter = 1; chapter <= PPKey.MAX_DATA_ChapterCount; chapter++)
            InitFlags(
                PPKey.Stage_Comp(chapter),
                PPKey.MAX_DATA_StageCount(chapter),
                chapter == 1 ? (int)StageStatus.Unlock : null
            );
        InitFlags(PPKey.Stage_OpenChapter, PPKey.MAX_DATA_ChapterCount, (int)ChapterStatus.DoneAnimation);
        InitFlags(PPKey.Chapter_Yomikaeshi, PPKey.MAX_DATA_ChapterCount, null);
        InitFlags(PPKey.string_SpecialStory_Data, PPKey.MAX_SPECIALSTORY_COUNT, (int)ChapterStatus.Unlock);
        PP.SAVE();
    }

    /// <summary>A stage's status: the digit at its place in the chapter's flag string (locked when missing).</summary>
    public StageStatus GetStatusOfStage(int Chapter, int Stage)
    {
        var flags = PP.GetString(PPKey.Stage_Comp(Chapter));
        var at = Stage - 1;
        return at >= 0 && at < flags.Length && flags[at] is >= '0' and <= '2'
            ? (StageStatus)(flags[at] - '0')
            : StageStatus.Lock;
    }

    /// <summary>The place (from 0) of the chapter's last open stage that is not cleared yet; -1 when there is none.</summary>
    public int GetPlayingStage(int Chapter) =>
        PP.GetString(PPKey.Stage_Comp(Chapter)).LastIndexOf((char)('0' + (int)StageStatus.Unlock));

    // A missing flag string of "0"s, its first slot set when asked; not flushed.
    static void InitFlags(string key, int count, int? firstSlot)
    {
        if (PP.HasKey(key))
            return;
        PP.InitStringArray(key, "0", count, mAutoSave: false);
        if (firstSlot is { } status)
            PP.SetStringArrayPrefs(key, 0, status.ToString(CultureInfo.InvariantCulture), mAutoSave: false);
    }
}

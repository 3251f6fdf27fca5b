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

using System.Globalization;

namespace Pelq.Game.Story;

/// <summary>
/// The one owner of the player's story progress: which stages of which chapter are locked, open or cleared, which
/// chapters may be re-read, which special stories are open, which stage the stage map marks and why, the outing
/// missions, the review and share offers made, and the stage being played. It all lives in saved flag strings,
/// one digit per slot, read and written on every call; every write of progress is flushed at once. Its object
/// also carries the chapter and crown managers, and it holds the story tables.
/// </summary>
public sealed class StageDataManager : StillDataManager
{
    static StageDataManager? instance;

    StageData? playingStage;

    /// <summary>The stage whose clear was recorded last.</summary>
    public StageData? mCompletedStageData;

    /// <summary>Set when the player leaves a main-story stage before its end.</summary>
    public bool HaveBreakingStageFromGame;

    /// <summary>The registered instance, looked up among the loaded objects when none is registered yet.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static StageDataManager Instance
    {
        get
        {
            if (!instance.IsAlive())
                instance = Engine.Scenes.FindComponent<StageDataManager>();
            return StartUpObjects.Required(instance);
        }
    }

    protected override void OnCreate()
    {
        // One manager lives for the whole run; a copy that arrives with a later load removes itself.
        Engine.Scenes.Keep(Node);
        if (instance.IsAlive() && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnStart()
    {
        if (mDictionaryChapterCSV is null)
            SetupData();
        CompleteHalfDoneClear();
    }

    /// <summary>
    /// Opens the stage that the map marks as the next one when it is still closed, with its chapter when the mark
    /// says that the clear opened one. A clear is written whole; only a save from a game that wrote it in several
    /// steps and stopped between them holds such a mark, and the clear's stills follow from the cleared stage.
    /// </summary>
    void CompleteHalfDoneClear()
    {
        var (chapter, stage, status) = GetIconStageStatus();
        if (status is not (StageIconStatus.NextStage or StageIconStatus.NextStageNewChapter))
            return;
        if (chapter > PPKey.MAX_DATA_ChapterCount || GetStatusOfStage(chapter, stage) != StageStatus.Lock)
            return;
        Log.Warning(
            "--- the clear before stage " + chapter + "-" + stage + " was not written whole; it is completed ---"
        );
        using var batch = Engine.Saves.Batch();
        SetStatusOfStage(chapter, stage, (int)StageStatus.Unlock);
        var chapters = Node.GetComponent<ChapterDataManager>();
        if (
            status == StageIconStatus.NextStageNewChapter
            && chapters is not null
            && chapters.GetStatusOfChapter_InSaveData(chapter) == ChapterStatus.Lock
        )
            chapters.SetStatusOfChapter(chapter, (int)ChapterStatus.Unlock);
        batch.Commit();
    }

    // ---- Tables

    /// <summary>The chapter rows in table order, read first when need be.</summary>
    public List<ChapterData> GetListChapterCSV()
    {
        if (mDictionaryChapterCSV is null)
            SetupData();
        return mListChapterCSV;
    }

    public ChapterData GetChapterCSVData(int chapter)
    {
        GetListChapterCSV();
        return mDictionaryChapterCSV![chapter];
    }

    /// <summary>The chapter and stage numbers of "chapter-stage"; (-1, -1) for any other text.</summary>
    public static (int chapter, int stage) SplitChapterStage(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return (-1, -1);
        var parts = id.Split('-');
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stage)
        )
            return (-1, -1);
        return (chapter, stage);
    }

    /// <summary>The first row of the id's chapter with the id's stage number; null for none.</summary>
    public StageData? GetStageData(string id)
    {
        var (chapter, stage) = SplitChapterStage(id);
        return GetStageData(chapter, stage);
    }

    public StageData? GetStageData(int chapter, int stage)
    {
        GetListChapterCSV();
        return mDictionaryChapterCSV!.TryGetValue(chapter, out var data)
            ? data.ListStages.Find(s => s.Stage == stage)
            : null;
    }

    /// <summary>True when the id is the last stage of its chapter's true route.</summary>
    public bool CheckStageIsTrueRouteOfChapter(string id)
    {
        var (chapter, _) = SplitChapterStage(id);
        GetListChapterCSV();
        return mDictionaryChapterCSV!.TryGetValue(chapter, out var data) && data.StageEnd == id;
    }

    /// <summary>The start of a bad-end branch: from the stage, leftwards along its half-row as far as stages go.</summary>
    public StageData? GetBadEndRoot(StageData stage)
    {
        GetListChapterCSV();
        if (!mDictionaryChapterCSV!.TryGetValue(stage.Chapter, out var chapter))
            return null;
        var current = chapter.ListStages.Find(s => s.Stage == stage.Stage);
        while (current is not null)
        {
            var at = current;
            var left = chapter.ListStages.Find(s => s.floatRow == at.floatRow && s.floatCol == at.floatCol - 1);
            if (left is null)
                break;
            current = left;
        }
        return current;
    }

    // ---- Stage status

    /// <summary>A stage's status: the digit at its place in the chapter's flag string (locked when missing).</summary>
    public StageStatus GetStatusOfStage(int chapter, int stage)
    {
        var flags = PP.GetString(PPKey.Stage_Comp(chapter));
        var at = stage - 1;
        return at >= 0 && at < flags.Length && flags[at] is >= '0' and <= '2'
            ? (StageStatus)(flags[at] - '0')
            : StageStatus.Lock;
    }

    public override StageStatus GetStatusOfStage(string id)
    {
        var (chapter, stage) = SplitChapterStage(id);
        return chapter < 1 || chapter > PPKey.MAX_DATA_ChapterCount
            ? StageStatus.Lock
            : GetStatusOfStage(chapter, stage);
    }

    public StageStatus[] GetListStatusOfStage(int chapter) =>
        [.. PP.GetString(PPKey.Stage_Comp(chapter)).Select(c => (StageStatus)(c - '0'))];

    /// <summary>Writes a stage's status; a cleared stage never changes again.</summary>
    public void SetStatusOfStage(int chapter, int stage, int status)
    {
        var key = PPKey.Stage_Comp(chapter);
        var flags = PP.GetString(key);
        var slot = stage - 1;
        if (slot < 0 || slot >= flags.Length)
        {
            Log.Warning("--- SetStatusOfStage: no stage " + chapter + "-" + stage + " ---");
            return;
        }
        if (flags[slot] == '0' + (int)StageStatus.Clear)
            return;
        PP.SetStringArrayPrefs(key, slot, status.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The 0-based place of the chapter's last open, uncleared stage; -1 for none.</summary>
    /// <summary>The place (from 0) of the chapter's last open stage that is not cleared yet; -1 when there is none.</summary>
    public int GetPlayingStage(int chapter) =>
        PP.GetString(PPKey.Stage_Comp(chapter)).LastIndexOf((char)('0' + (int)StageStatus.Unlock));

    public StageStatus GetStatusOfTrueRoute() => GetStatusOfStage(7, 19);

    public bool GetClearFlg_stg2_1 => GetStatusOfStage(2, 1) == StageStatus.Clear;

    public bool CheckChapterIsCompleted(int chapter) =>
        PP.GetString(PPKey.Stage_Comp(chapter)).All(c => c == '0' + (int)StageStatus.Clear);

    /// <summary>The row at the place of the chapter's first open stage; null when none is open.</summary>
    public StageData? GetLastUnlockStage(int chapter)
    {
        var slot = PP.GetString(PPKey.Stage_Comp(chapter)).IndexOf('1');
        var stages = GetChapterCSVData(chapter).ListStages;
        return slot >= 0 && slot < stages.Count ? stages[slot] : null;
    }

    // ---- Playing and clearing

    /// <summary>The main-story stage being played; null outside one.</summary>
    public StageData? mPlayingStageData
    {
        get => playingStage;
        set => playingStage = value;
    }

    /// <summary>Records that a main-story stage begins: the game mode, the map's mark on it, the stage played.</summary>
    public void MainStory_Start(StageData stage)
    {
        var app = AppManager.instance;
        if (string.IsNullOrEmpty(stage.Index))
        {
            GlobalData.stErrorCode = "PlayingText 0";
            app.appgamemode = enumGameMode.None;
            return;
        }
        app.appgamemode = enumGameMode.MainStory;
        SetIconStageStatus(stage.Index, (int)StageIconStatus.Breaking);
        mPlayingStageData = stage;
    }

    /// <summary>
    /// Records the clear of the stage being played: the map's mark, the stage cleared, the crown of 2-3 after 2-2,
    /// the stills shown, the next stage opened (and its chapter, when that is still closed), the attribution token.
    /// The next stage is "chapter-stage" or empty; a text that names no stage counts as none.
    /// </summary>
    public void MainStory_Clear(string? next, List<string>? stills, List<string>? backgrounds)
    {
        _ = backgrounds;
        var played = mPlayingStageData;
        if (played is null)
        {
            Log.Warning("--- MainStory_Clear with no stage being played ---");
            return;
        }
        var (nextChapter, nextStage) = SplitChapterStage(next);
        var hasNext =
            nextChapter >= 1
            && nextChapter <= PPKey.MAX_DATA_ChapterCount
            && nextStage >= 1
            && nextStage <= PPKey.MAX_DATA_StageCount(nextChapter);
        if (!hasNext && !string.IsNullOrEmpty(next))
            Log.Warning("--- MainStory_Clear: no stage " + next + " ---");

        var badEnd = played.GameOverType.Length > 0 && !hasNext;
        // One line per stage recorded as cleared (a bad end too, which is the only end of some stages); the
        // walkthroughs' coverage check reads it.
        Log.Info("Stage cleared: " + played.Index + (badEnd ? " (bad end)" : ""));
        // A clear is one write: a stop in the middle must not leave the stage cleared with the next one closed.
        using var batch = Engine.Saves.Batch();
        if (badEnd)
            SetIconStageStatus(played.Index, (int)StageIconStatus.GameOver);
        else if (played.isTrueEnd)
            ClearIconStage();
        else if (hasNext)
            SetIconStageStatus(next!, (int)StageIconStatus.NextStage);

        SetStatusOfStage(played.Chapter, played.Stage, (int)StageStatus.Clear);
        if (played.Chapter == 2 && played.Stage == 2)
            CrownDataManager.Instance.UnlockCrown("2-3");
        else if (played.Chapter == 1 && played.Stage == 11)
            AppManager.instance.GC_EventManager.TutorialCompleteEvent();
        UnlockArrayStill(stills);

        if (hasNext)
        {
            SetStatusOfStage(nextChapter, nextStage, (int)StageStatus.Unlock);
            var chapters = Node.GetComponent<ChapterDataManager>();
            if (
                nextChapter != played.Chapter
                && chapters is not null
                && chapters.GetStatusOfChapter_InSaveData(nextChapter) == ChapterStatus.Lock
            )
            {
                SetIconStageStatus(next!, (int)StageIconStatus.NextStageNewChapter);
                chapters.SetStatusOfChapter(nextChapter, (int)ChapterStatus.Unlock);
            }
        }

        batch.Commit();
        if (played.AdjustID.Length > 0)
            AppManager.instance.GC_EventManager.PushEvent(played.AdjustID, "");
        mCompletedStageData = played;
        mPlayingStageData = null;
    }

    /// <summary>Records the clear of special story "SS-n": its stills, and the next special story opened.</summary>
    public void SpecialSotry_Clear(string name, List<string>? stills, List<string>? backgrounds)
    {
        _ = backgrounds;
        UnlockArrayStill(stills);
        if (
            !name.StartsWith("SS-", StringComparison.Ordinal)
            || !int.TryParse(name[3..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        )
        {
            Log.Warning("--- SpecialSotry_Clear: " + name + " is not a special story ---");
            return;
        }
        var list = GetListStatusOfSpecialStory();
        if (n < list.Length && list[n] == ChapterStatus.Lock)
            SetStatusOfSpecialStory(n + 1, (int)ChapterStatus.Unlock);
    }

    // ---- Stage-map mark

    /// <summary>"chapter-stage,status" of the stage the map marks, or empty; written only when it changes.</summary>
    public string IconStageStatus
    {
        get => PP.GetString(PPKey.str_IconStageStatus);
        set
        {
            if (value != PP.GetString(PPKey.str_IconStageStatus))
                PP.SetString(PPKey.str_IconStageStatus, value);
        }
    }

    public void SetIconStageStatus(string id, int status) =>
        IconStageStatus = id + "," + status.ToString(CultureInfo.InvariantCulture);

    public void ClearIconStage() => IconStageStatus = "";

    /// <summary>The marked stage and why; a malformed mark is cleared and reads as none.</summary>
    public (int chapter, int stage, StageIconStatus status) GetIconStageStatus()
    {
        var text = IconStageStatus;
        if (text.Length == 0)
            return (-1, -1, StageIconStatus.None);
        var parts = text.Split(',');
        if (parts.Length == 2)
        {
            var (chapter, stage) = SplitChapterStage(parts[0]);
            if (
                chapter != -1
                && stage != -1
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var status)
            )
                return (chapter, stage, (StageIconStatus)status);
        }
        ClearIconStage();
        return (-1, -1, StageIconStatus.None);
    }

    // ---- Re-reading, special stories, review, share

    public YomikaeshiStatus GetStatusOfYomikaeshi(int chapter) =>
        (YomikaeshiStatus)Digit(PPKey.Chapter_Yomikaeshi, chapter - 1);

    public YomikaeshiStatus[] GetListStatusOfYomikaeshi() =>
        [.. PP.GetString(PPKey.Chapter_Yomikaeshi).Select(c => (YomikaeshiStatus)(c - '0'))];

    public void SetStatusOfYomikaeshi(int chapter, int status) =>
        SetDigit(PPKey.Chapter_Yomikaeshi, chapter - 1, status);

    public ChapterStatus[] GetListStatusOfSpecialStory() =>
        [.. PP.GetString(PPKey.string_SpecialStory_Data).Select(c => (ChapterStatus)(c - '0'))];

    public ChapterStatus GetStatusOfSpecialStory(int n) => (ChapterStatus)Digit(PPKey.string_SpecialStory_Data, n - 1);

    public void SetStatusOfSpecialStory(int n, int status) => SetDigit(PPKey.string_SpecialStory_Data, n - 1, status);

    /// <summary>The place of the first closed special story; -1 when all are open.</summary>
    public int LastOfUnlockSpecialStory() => PP.GetString(PPKey.string_SpecialStory_Data).IndexOf('0');

    public bool IsSpecialStoryAllClear() => Digit(PPKey.string_SpecialStory_Data, 5) != 0;

    /// <summary>
    /// Whether to ask for a review after the chapter: once after chapter 1 and 7; after chapter 3 only when the
    /// player declined after chapter 1.
    /// </summary>
    public bool MustShowReviewPopup(int chapter)
    {
        var slot = Array.IndexOf(PPKey.ListStageReview, chapter);
        if (slot < 0)
            return false;
        if (chapter == 3)
            return Digit(PPKey.string_ReviewData, 0) == 1 && Digit(PPKey.string_ReviewData, slot) == 0;
        return Digit(PPKey.string_ReviewData, slot) == 0;
    }

    public void SetReviewStatus(int chapter, int value)
    {
        var slot = Array.IndexOf(PPKey.ListStageReview, chapter);
        if (slot >= 0)
            SetDigit(PPKey.string_ReviewData, slot, value);
    }

    public int IsShareSNSDone(int chapter) => Digit(PPKey.string_ShareSNS, chapter - 1);

    public void SetStatusOfShareSNS(int chapter, int value) => SetDigit(PPKey.string_ShareSNS, chapter - 1, value);

    // ---- Outing missions

    public bool CheckMissionCompleted(int index)
    {
        var done = PP.GetString(PPKey.StageMissionOdekake);
        return index >= 0 && index < done.Length && done[index] == '1';
    }

    /// <summary>Marks the missions up to this one done, and none after it.</summary>
    public void SetMissionIsCompleted(int index) =>
        PP.SetString(PPKey.StageMissionOdekake, new string('1', Math.Max(0, index + 1)));

    public void ResetMission(int index) =>
        PP.SetString(PPKey.StageMissionOdekake, new string('0', Math.Max(0, index + 1)));

    /// <summary>Undoes the chapter's first outing mission and every later one.</summary>
    public void ResetMissionInChapter(int chapter)
    {
        var first = GetChapterCSVData(chapter).ListStages.Find(s => s.OdekakePoint > 0);
        if (first is not null)
            SetMissionIsCompleted(first.OdakakeIndex - 1);
    }

    /// <summary>Starts the outing mission of a stage: the player goes to earn the points.</summary>
    public void SetMissionData(string id, int points) =>
        PP.SetString(
            PPKey.string_StageSelect_MiniGame,
            id + "," + points.ToString(CultureInfo.InvariantCulture) + ",0"
        );

    /// <summary>The running mission's points were reached.</summary>
    public void SetMissionIsCompleted()
    {
        if (RunningMission() is { } mission && mission[2] != "1")
            SaveMission(mission, "1");
    }

    /// <summary>The stage of the running mission once its points are reached and the map has not reacted yet.</summary>
    public (int chapter, int stage) CheckIsComebackFromMisson() =>
        RunningMission() is { } mission && mission[2] != "0" && mission[2] != "2"
            ? SplitChapterStage(mission[0])
            : (-1, -1);

    public void SetMissionDontShowAgain()
    {
        if (RunningMission() is { } mission && mission[2] != "0" && mission[2] != "2")
            SaveMission(mission, "2");
    }

    public int GetRequirementPoint() =>
        RunningMission() is { } mission
        && int.TryParse(mission[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var points)
            ? points
            : 0;

    public string GetCurrentStageRunningMisson() => PP.GetString(PPKey.string_StageSelect_MiniGame).Split(',')[0];

    public void ClearMissionData() => PP.SetString(PPKey.string_StageSelect_MiniGame, "");

    static string[]? RunningMission()
    {
        var fields = PP.GetString(PPKey.string_StageSelect_MiniGame).Split(',');
        return fields.Length == 3 ? fields : null;
    }

    static void SaveMission(string[] mission, string state) =>
        PP.SetString(PPKey.string_StageSelect_MiniGame, mission[0] + "," + mission[1] + "," + state);

    // ---- Start-up and developer rewrites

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

    /// <summary>Forgets every chapter's stages and which chapters are open.</summary>
    public void Prefs_Delete_ChapterAndStage()
    {
        for (var chapter = 1; chapter <= PPKey.MAX_DATA_ChapterCount; chapter++)
            PP.DELETE_KEY(PPKey.Stage_Comp(chapter));
        PP.DELETE_KEY(PPKey.Stage_OpenChapter);
        PP.SAVE();
    }

    public void Prefs_RollbackToDefault_ChapterAndStage()
    {
        Prefs_Delete_ChapterAndStage();
        Prefs_Init_ChapterAndStage();
        PP.SetString(PPKey.string_ReviewData, "000");
        PP.SetString(PPKey.string_ShareSNS, "0000000");
    }

    /// <summary>Every chapter up to this one cleared, the next one open at its first stage.</summary>
    public void Prefs_OpenChapter(int chapter, bool rereadable)
    {
        Prefs_Delete_ChapterAndStage();
        var count = PPKey.MAX_DATA_ChapterCount;
        for (var i = 1; i <= count; i++)
        {
            var key = PPKey.Stage_Comp(i);
            if (PP.HasKey(key))
                continue;
            PP.InitStringArray(key, i <= chapter ? "2" : "0", PPKey.MAX_DATA_StageCount(i), mAutoSave: false);
            if (i == chapter + 1)
                PP.SetStringArrayPrefs(key, 0, "1", mAutoSave: false);
        }
        if (!PP.HasKey(PPKey.Stage_OpenChapter))
            PP.SetString(
                PPKey.Stage_OpenChapter,
                string.Concat(
                    Enumerable
                        .Range(1, count)
                        .Select(i =>
                            i <= chapter ? '2'
                            : i == chapter + 1 ? '1'
                            : '0'
                        )
                ),
                mAutoSave: false
            );
        PP.SetString(
            PPKey.Chapter_Yomikaeshi,
            string.Concat(Enumerable.Range(1, count).Select(i => rereadable && i <= chapter ? '1' : '0'))
        );
        PP.SAVE();
    }

    /// <summary>The chapter's stages before this one cleared, this one open, the rest locked.</summary>
    public void Prefs_OpenStage(int chapter, int stage)
    {
        PP.SetString(
            PPKey.Stage_Comp(chapter),
            string.Concat(
                Enumerable
                    .Range(1, PPKey.MAX_DATA_StageCount(chapter))
                    .Select(i =>
                        i < stage ? '2'
                        : i == stage ? '1'
                        : '0'
                    )
            )
        );
        PP.SAVE();
    }

    // One digit of a flag string replaced and flushed; a slot outside the string is left alone.
    static void SetDigit(string key, int slot, int value)
    {
        var flags = PP.GetString(key);
        if (slot < 0 || slot >= flags.Length)
        {
            Log.Warning("--- " + key + " has no slot " + slot + " ---");
            return;
        }
        PP.SetStringArrayPrefs(key, slot, value.ToString(CultureInfo.InvariantCulture));
    }
}

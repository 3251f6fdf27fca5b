using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery's developer popup: opens or resets every still, and with them the progress that the backgrounds and
/// the special stories depend on, so that the still room can be seen in every state. Two sliders choose a chapter and
/// a number of special stories to stop at; a row of special stories sets the second slider. Applying loads the scene
/// again, which reads everything afresh. Only a developer's opener shows it.
/// </summary>
public sealed class PopupGalleryDebug : Component
{
    const int StillSlots = 100;
    const int SpecialStories = PPKey.MAX_SPECIALSTORY_COUNT;

    public float mCurrentSlideValue;

    public float mCurrent_SS_SlideValue;

    [Wired]
    public Label Text_Still = null!;

    [Wired]
    public Label Text_BG = null!;

    /// <summary>What is open now, counted from the rows taken when the popup starts.</summary>
    [Wired]
    public Label Text_Open = null!;

    [Wired]
    public Slider Slider_BG = null!;

    [Wired]
    public SpecialStoryDebugPopupController SpecialStories_Picker = null!;

    public List<StillData> ListStillData = [];

    public List<BackgroundData> ListBackgroundData = [];

    static PPManager Saves => PPManager.instance;

    protected override void OnStart()
    {
        var stages = StageDataManager.Instance;
        ListStillData = stages.GetListStillData();
        ListBackgroundData = stages.GetListBackgroundData();
        Listener_Still_Method(mCurrentSlideValue);
        Listener_BG_Method(mCurrent_SS_SlideValue);
        SpecialStories_Picker.OnSSSelected = story => Slider_BG.Value = story;
        var stills = stages.GetStillStatusArray();
        var openStills = ListStillData.Count(row =>
            row.SaveIndex >= 0
            && row.SaveIndex < stills.Length
            && stills[row.SaveIndex] == Still_Background_Status.Unlock
        );
        Text_Open.Text = OpenCountText(
            openStills,
            ListStillData.Count,
            ListBackgroundData.Count(stages.IsBackgroundOpen),
            ListBackgroundData.Count
        );
    }

    /// <summary>The popup's line of what is open.</summary>
    public static string OpenCountText(int stills, int allStills, int places, int allPlaces) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Open now: {0} of {1} stills, {2} of {3} places",
            stills,
            allStills,
            places,
            allPlaces
        );

    public void Listener_Still_Method(float v)
    {
        mCurrentSlideValue = v;
        Text_Still.Text = "Chapter " + Shortest(v) + " まで COMPLETE! Chapter " + Shortest(v + 1) + " OPEN";
    }

    public void Listener_BG_Method(float v)
    {
        mCurrent_SS_SlideValue = v;
        Text_BG.Text = "Special Story " + Shortest(v) + " まで";
    }

    static string Shortest(float v) => v.ToString(CultureInfo.InvariantCulture);

    public void Button_AllClear_Still()
    {
        if (Engine.Options.Developer)
            Saves.SetString(PPKey.string_Gallery_Still, new string('1', StillSlots));
    }

    /// <summary>Every still locked, and the story's progress back to a first start.</summary>
    public void Button_AllReset_Still()
    {
        if (!Engine.Options.Developer)
            return;
        Saves.SetString(PPKey.string_Gallery_Still, new string('0', StillSlots));
        Button_AllReset_BG();
    }

    /// <summary>The chapters and stages back to a first start, and only the first special story open.</summary>
    public void Button_AllReset_BG()
    {
        if (!Engine.Options.Developer)
            return;
        StageDataManager.Instance.Prefs_RollbackToDefault_ChapterAndStage();
        Saves.SetString(PPKey.string_SpecialStory_Data, new string('0', SpecialStories), false);
        Saves.SetStringArrayPrefs(PPKey.string_SpecialStory_Data, 0, "1", false);
    }

    /// <summary>Chapters 1 to 7 cleared with re-reading open, and every special story read.</summary>
    public void Button_AllClear_BG()
    {
        if (!Engine.Options.Developer)
            return;
        StageDataManager.Instance.Prefs_OpenChapter(7, true);
        Saves.SetString(PPKey.string_SpecialStory_Data, new string('2', SpecialStories), false);
    }

    /// <summary>
    /// The story as its slider says: the chapters up to the chosen one cleared with re-reading open and the next one
    /// open, the stills of those chapters open and every later one locked.
    /// </summary>
    public void Button_SliderClear_Still()
    {
        if (!Engine.Options.Developer)
            return;
        var chapter = (int)mCurrentSlideValue;
        StageDataManager.Instance.Prefs_OpenChapter(chapter, true);
        Saves.SetString(PPKey.string_Gallery_Still, StillsUpToChapter(ListStillData, chapter, StillSlots));
    }

    /// <summary>
    /// The saved still flags with the stills of chapters 1 to the chapter open and all others locked; a still opened
    /// by no stage (a special story's) stays locked.
    /// </summary>
    public static string StillsUpToChapter(IEnumerable<StillData> rows, int chapter, int slots)
    {
        var flags = new string('0', slots).ToCharArray();
        foreach (var row in rows)
        {
            var (rowChapter, _) = StageDataManager.SplitChapterStage(row.StageUnlock);
            if (row.SaveIndex >= 0 && row.SaveIndex < slots && rowChapter >= 1 && rowChapter <= chapter)
                flags[row.SaveIndex] = '1';
        }
        return new string(flags);
    }

    /// <summary>The special stories up to the chosen one read, the later ones closed; the first is always open.</summary>
    public void Button_SliderClear_BG()
    {
        if (Engine.Options.Developer)
            Saves.SetString(PPKey.string_SpecialStory_Data, SpecialStoriesUpTo((int)mCurrent_SS_SlideValue), false);
    }

    /// <summary>The saved special-story flags with stories 1 to the count read (2) and the rest closed, the first open.</summary>
    public static string SpecialStoriesUpTo(int count)
    {
        var flags = Enumerable.Range(0, SpecialStories).Select(i => i < count ? '2' : '0').ToArray();
        if (flags[0] == '0')
            flags[0] = '1';
        return new string(flags);
    }

    /// <summary>Closing reads the scene again, so that its rooms show what was changed.</summary>
    public void ButtonClose() => SceneLoadManager.Instance.RefreshThisScene();
}

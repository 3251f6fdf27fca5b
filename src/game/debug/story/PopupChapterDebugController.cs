using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The developer's chapter, stage and special-story popups: sliders choose a chapter, a stage or a number of special
/// stories, and buttons rewrite the progress, the research points, the crowns and the crown tutorial, then load the
/// scene again so that it shows the new state.
/// </summary>
public sealed class PopupChapterDebugController : Component
{
    [Wired]
    public Node? Text_Stage;

    [Wired]
    public Node? Text_SS;

    public float mCurrentSlideValue;

    public float mCurrent_SS_SlideValue;

    [Wired]
    public Slider? Slider;

    public int chapter;

    static StageDataManager Stages => StageDataManager.Instance;

    public void ListenerMethod(float value)
    {
        mCurrentSlideValue = value;
        SetText(Text_Stage, "Chapter " + Shortest(value) + " まで COMPLETE! Chapter " + Shortest(value + 1) + " OPEN");
    }

    public void Listener_SS_Method(float value)
    {
        mCurrent_SS_SlideValue = value;
        SetText(Text_SS, "Special Story " + Shortest(value) + " まで");
    }

    /// <summary>The stage slider covers this chapter's stages.</summary>
    public void SetupStage(int chapter)
    {
        this.chapter = chapter;
        if (Slider is not null)
            Slider.Max = PPKey.MAX_DATA_StageCount(chapter);
        ListenerMethod_Stage(0);
    }

    public void ListenerMethod_Stage(float value)
    {
        mCurrentSlideValue = value;
        var c = chapter.ToString(CultureInfo.InvariantCulture);
        SetText(Text_Stage, c + "-" + Shortest(value) + " まで CLEAR!。\n" + c + "-" + Shortest(value + 1) + " OPEN");
    }

    /// <summary>The chapter popup: 0 closes, 1 and 2 open up to the chapter (2 with re-reading), 3 starts over.</summary>
    public void Button_Debug_Click(int index)
    {
        var chosen = (int)mCurrentSlideValue;
        switch (index)
        {
            case 0:
                CloseAll();
                return;
            case 1:
                Stages.Prefs_OpenChapter(chosen, false);
                break;
            case 2:
                Stages.Prefs_OpenChapter(chosen, true);
                break;
            case 3:
                Stages.Prefs_RollbackToDefault_ChapterAndStage();
                break;
        }
        Reload();
    }

    /// <summary>
    /// The stage popup: 0 closes, 1 opens the stage after the slider's, 2 the chapter's first (both reset its
    /// missions), 3 and 4 add 100 research points or take them all, 5 resets the chapter's crowns, 6 the crown
    /// tutorial. The research points change without a reload.
    /// </summary>
    public void Button_Stage_Debug(int index)
    {
        var experience = AppManager.instance.GC_ExpManager;
        switch (index)
        {
            case 0:
                CloseAll();
                return;
            case 1:
                Stages.Prefs_OpenStage(chapter, (int)(mCurrentSlideValue + 1));
                Stages.ResetMissionInChapter(chapter);
                break;
            case 2:
                Stages.Prefs_OpenStage(chapter, 1);
                Stages.ResetMissionInChapter(chapter);
                break;
            case 3:
                experience.ExpUpdate(100);
                SceneMainManager.Current?.GC_Common_header?.RefreshHeaderData();
                return;
            case 4:
                experience.ExpUpdate(-experience.GetExp());
                SceneMainManager.Current?.GC_Common_header?.RefreshHeaderData();
                return;
            case 5:
                CrownDataManager.Instance.ResetCrownAtChapterIndex(chapter);
                break;
            case 6:
                PPManager.instance.SetInt(PPKey.int_TutorialCrownCompleted, 0, true);
                break;
        }
        Reload();
    }

    /// <summary>The special-story popup: 0 opens the first stories up to the slider's, 1 closes all but the first.</summary>
    public void Button_SpecialStory_Debug_Click(int index)
    {
        switch (index)
        {
            case 0:
                for (var n = 1; n <= (int)mCurrent_SS_SlideValue; n++)
                    Stages.SetStatusOfSpecialStory(n, (int)ChapterStatus.Unlock);
                break;
            case 1:
                PPManager.instance.InitStringArray(PPKey.string_SpecialStory_Data, "0", 10, false);
                PPManager.instance.SetStringArrayPrefs(PPKey.string_SpecialStory_Data, 0, "1", false);
                break;
        }
        Reload();
    }

    static void CloseAll() => SceneMainManager.Current?.PopupClose(true);

    static void Reload() => SceneLoadManager.Instance.RefreshThisScene();

    static void SetText(Node? node, string text)
    {
        if (node?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}

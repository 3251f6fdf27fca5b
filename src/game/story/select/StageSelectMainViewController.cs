/*
 * Directs the stage-select screen by showing either the two lists or one chapter's detail. OnStart
 * connects the tabs and cells to the handlers here, and SetupView, called by the scene once its
 * data is ready, fills the lists and picks the first screen. ShowMainView waits for both layouts
 * before it reveals a list; ShowChapterDetailAtIndex fades the lists out and then creates the
 * detail. Each of the two routes installs its own back action in the scene manager, so the back
 * button follows what is on screen.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The stage-select scene's main view: the chapter list and the special-story list under their tabs, and the
/// chapter detail that a chapter opens in their place. It decides the first screen and what the back button does.
/// </summary>
public sealed class StageSelectMainViewController : NetworkExtensions
{
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _POSITION_X_FROM = 20;

    /// <summary>The player has confirmed reading the special stories once.</summary>
    public const string KeyReadConfirmed = "int_ss_confirm";

    /// <summary>The attention mark on the special-story tab has been placed.</summary>
    public const string KeySpecialStoryMarked = "int_firsttime_specialstory";

    [Wired]
    public ChapterViewController mMainStoryView { get; set; } = null!;

    [Wired]
    public SpecialStoryViewController mSpecialStoryView { get; set; } = null!;

    [Wired]
    public Node mLeftView { get; set; } = null!;

    [Wired]
    public Node mRightView { get; set; } = null!;

    [Wired]
    public Node mButtonSpecialStory_Lock_01 { get; set; } = null!;

    [Wired]
    public ChapterToggleController Toggle { get; set; } = null!;

    /// <summary>
    /// Resting X of the two halves, read in OnCreate before any slide moves them; DoInAnimation
    /// returns to these values.
    /// </summary>
    public float originalPosition_LeftView;
    public float originalPosition_RightView;

    /// <summary>
    /// Set by the lists' layout callbacks and not cleared here, so ShowLists waits at the first
    /// opening and passes straight through later.
    /// </summary>
    public bool isChapterLayoutCompleted;
    public bool isSpecialStoryLayoutCompleted;

    /// <summary>A chapter detail is opening or open: a second chapter tap opens nothing.</summary>
    public bool isShowingChapterDetail;

    SM_StageSelect? sceneManager;

    /// <summary>
    /// Looked up by tag on first use and then kept.
    /// </summary>
    SM_StageSelect _SceneManager =>
        sceneManager ??= Engine.Scenes.FindWithTag(GlobalData.Tag_SceneManager)!.GetComponent<SM_StageSelect>()!;

    static StageDataManager Stages => StageDataManager.Instance;

    Group MainGroup => Node.GetComponent<Group>()!;

    protected override void OnCreate()
    {
        originalPosition_LeftView = mLeftView.Position.X;
        originalPosition_RightView = mRightView.Position.X;
    }

    protected override void OnStart()
    {
        Toggle.Action_MainStory_Clicked = Button_MainStory_Clicked;
        Toggle.Action_SpecialStory_Clicked = Button_SpecialStory_Clicked;
        mMainStoryView.OnChapterCellClicked = Button_ChapterCellClicked;
        mSpecialStoryView.OnSpecialStoryCellClicked = Button_SpecialStoryCellClicked;
        TrueClearCompleted();
    }

    /// <summary>Fills both lists and opens the first screen: a mission's chapter, the special stories, an
    /// interrupted or failed stage's chapter, or the chapter list.</summary>
    public void SetupView(List<SpecialStoryData> special, List<ChapterData> chapters)
    {
        // The callbacks are attached before the rows are set, because setting the rows starts the
        // layout whose end they report.
        mMainStoryView.OnLayoutCompleted = () => isChapterLayoutCompleted = true;
        mSpecialStoryView.OnLayoutCompleted = () => isSpecialStoryLayoutCompleted = true;
        mMainStoryView.mListChapterData = chapters;
        mSpecialStoryView.mListSpecialStoryData = special;
        var (missionChapter, _) = Stages.CheckIsComebackFromMisson();
        // The first matching case wins: a return from a mission comes before a request for the
        // special stories, and both come before the stage marker.
        if (missionChapter != -1)
        {
            ShowChapterDetailAtIndex(missionChapter);
            return;
        }
        if (GlobalData.bShowSpecialStory)
        {
            // Cleared on use, so the next visit to the scene opens normally.
            GlobalData.bShowSpecialStory = false;
            ShowMainView(false);
            return;
        }
        var (chapter, stage, status) = Stages.GetIconStageStatus();
        // The "or" belongs to the pattern, so the two number checks apply to Breaking and GameOver
        // alike; a marker with a -1 in it falls through to the chapter list.
        if (status is StageIconStatus.Breaking or StageIconStatus.GameOver && chapter != -1 && stage != -1)
        {
            ShowChapterDetailAtIndex(chapter);
            return;
        }
        ShowMainView(true);
    }

    public void ShowMainView(bool isChapterView)
    {
        // The node is made active before Run, so the routine starts on an active view.
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        Run(ShowLists(isChapterView));
    }

    Steps ShowLists(bool isChapterView)
    {
        // Both lists must be laid out, even though one is shown, because either tab may be opened
        // next and scrolls to cells by name.
        yield return Frames.Until(() => isChapterLayoutCompleted && isSpecialStoryLayoutCompleted);
        // While the lists are up, back leads home; this also replaces the action that closed a
        // detail.
        _SceneManager.OnButtonBack = () =>
            SceneLoadManager.Instance.LoadScene(SceneName.Home, SceneLoadManager.DEFAULT_MOVE_WAIT);
        // The cover lies over the special-story tab until the player has confirmed once.
        mButtonSpecialStory_Lock_01.SetActive(PPManager.instance.GetInt(KeyReadConfirmed) == 0);
        Node.SetActive(true);
        DoInAnimation();
        // The toggle raises no callback when its tab is already current, as after closing a
        // detail, so the lists are switched and animated explicitly below.
        Toggle.ShowChapterOrSpecialStory(isChapterView);
        if (isChapterView)
        {
            mSpecialStoryView.Node.SetActive(false);
            mMainStoryView.Node.SetActive(true);
            mMainStoryView.DoInAnimation();
        }
        else
        {
            mMainStoryView.Node.SetActive(false);
            mSpecialStoryView.Node.SetActive(true);
            mSpecialStoryView.DoInAnimation();
        }
    }

    public void DoInAnimation()
    {
        var group = MainGroup;
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, _ANIMATION_TIMER).Eased(Easing.InSine).For(Node);
        // The halves start 20 units outside their resting places, left and right, and close in
        // while the whole view fades up.
        mLeftView.Position = mLeftView.Position with { X = originalPosition_LeftView - _POSITION_X_FROM };
        mLeftView.MoveXTo(originalPosition_LeftView, _ANIMATION_TIMER).Eased(Easing.InSine);
        mRightView.Position = mRightView.Position with { X = originalPosition_RightView + _POSITION_X_FROM };
        mRightView.MoveXTo(originalPosition_RightView, _ANIMATION_TIMER).Eased(Easing.InSine);
    }

    public void DoOutAnimation(Action OnAnimationCompleted)
    {
        // Moves on from the current position, not the resting one; DoInAnimation sets absolute
        // positions, so repeated use adds up no drift.
        mLeftView.MoveXTo(mLeftView.Position.X - _POSITION_X_FROM, _ANIMATION_TIMER).Eased(Easing.OutSine);
        mRightView.MoveXTo(mRightView.Position.X + _POSITION_X_FROM, _ANIMATION_TIMER).Eased(Easing.OutSine);
        var group = MainGroup;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, _ANIMATION_TIMER)
            .Eased(Easing.InSine)
            .For(Node)
            .WhenCompleted(OnAnimationCompleted);
    }

    /// <summary>Closes the lists and opens the chapter's detail with its stage map.</summary>
    public void ShowChapterDetailAtIndex(int chapterIndex)
    {
        // Set before the fade starts, so a quick second tap cannot create a second detail.
        if (isShowingChapterDetail)
            return;
        isShowingChapterDetail = true;
        Run(OpenDetail(chapterIndex));
    }

    Steps OpenDetail(int chapterIndex)
    {
        var done = false;
        DoOutAnimation(() => done = true);
        // The fade's end sets the local flag; a tenth of a second later the detail is created.
        yield return Frames.Until(() => done);
        yield return Yield.Seconds(0.1f);
        var detail = _SceneManager.InstantiateObj("StageSelectView", InstPosPanel.Main)!;
        detail.Name = "StageSelectView";
        var controller = detail.GetComponent<StageSelectViewController>()!;
        // Attached before the chapter is shown, because showing it sets the chapter number and
        // raises this callback. The hidden list thus follows the paging: chapter 3 scrolls it to
        // Cell2.
        controller.OnChapterChanged = chapter => mMainStoryView.ScrollTo("Cell" + (chapter - 1));
        controller.ShowStageAtChapterIndex(chapterIndex);
        controller.DoInAnimation();
        // Installed after the detail exists, since the action needs its controller.
        _SceneManager.OnButtonBack = () =>
        {
            // Allows a chapter to be opened again from the lists.
            isShowingChapterDetail = false;
            controller.DoOutAnimation(() =>
            {
                // The page is hidden before the lists return and is destroyed last.
                detail.SetActive(false);
                ShowMainView(true);
                detail.Destroy();
            });
        };
    }

    /// <summary>After the true end, the special-story tab gets its attention mark once.</summary>
    public void TrueClearCompleted()
    {
        // Needs stage 19 of chapter 7 cleared and the mark not yet placed; the key saved at the
        // end keeps it from coming back on later visits.
        if (
            Stages.GetStatusOfStage(7, 19) != StageStatus.Clear
            || PPManager.instance.GetInt(KeySpecialStoryMarked) != 0
        )
            return;
        var mark = GuiTools.AddChild(mLeftView.FindRequired("Button_SpecialStory"), "AttentionPoint");
        mark.Position = new System.Numerics.Vector2(140, 13);
        PPManager.instance.SetInt(KeySpecialStoryMarked, 1);
    }

    public void Button_MainStory_Clicked()
    {
        Log.Info("--- Button_MainStory_Clicked ---");
        mMainStoryView.Node.SetActive(true);
        mSpecialStoryView.Node.SetActive(false);
        mMainStoryView.DoInAnimation();
        mSpecialStoryView.DoOutAnimation();
    }

    public void Button_SpecialStory_Clicked()
    {
        // With any status but 1 the lists stay as they are.
        if (ChapterDataManager.GetStatusOfSpecialStory() != 1)
            return;
        mMainStoryView.Node.SetActive(false);
        mSpecialStoryView.Node.SetActive(true);
        mMainStoryView.DoOutAnimation();
        mSpecialStoryView.DoInAnimation();
    }

    public void Button_ChapterCellClicked(ChapterData row) => ShowChapterDetailAtIndex(row.Index);

    public void Button_SpecialStoryCellClicked(SpecialStoryData row)
    {
        // The game scene is told what to play through these globals, so they are set before the
        // load; a row with Index 3 gives "SS-3".
        GlobalData.sPlayingShortStoryName = "SS-" + row.Index;
        AppManager.instance.appgamemode = enumGameMode.ShortStory;
        SceneLoadManager.Instance.LoadScene(SceneName.Game, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    /// <summary>The cover over the special-story tab: the reading is confirmed once, then the scene shows them.</summary>
    public void Button_SpecialStory_Lock_01_Clicked()
    {
        // A confirmation already saved makes the cover's tap do nothing.
        if (PPManager.instance.GetInt(KeyReadConfirmed) == 1)
            return;
        _SceneManager.ShowPopupText(
            PopupType.S,
            _SceneManager.Get_UIText("Popup_Confirm_Read_SS_Header"),
            _SceneManager.Get_UIText("Popup_Confirm_Read_SS_Body"),
            "btn_cancel",
            "btn_ok",
            answer =>
            {
                if (answer != PopupCallback.Button1)
                    return;
                // Both values are stored before the scene reloads: the saved 1 keeps the cover off
                // in ShowLists, and the global makes SetupView open the special stories.
                PPManager.instance.SetInt(KeyReadConfirmed, 1);
                GlobalData.bShowSpecialStory = true;
                SceneLoadManager.Instance.RefreshThisScene();
            }
        );
    }

    public void Button_Debug_Click() { }
}

/*
 * Shows one chapter with its map and lets the player page to the chapters beside it. OnCreate
 * stores the resting positions, then ShowStageAtChapterIndex loads the chapter states, fills
 * title, picture, map and buttons, and scrolls to a mission or marked stage; DoInAnimation reveals
 * the page after that. Button_UpDown_Clicked fades the old chapter out, fills the same parts for
 * the new one and fades them in. DoOutAnimation hides the page, restores positions, clears the map
 * and then calls its owner back. Purchases arrive as notices in UpdateView, and sharing runs
 * through callbacks set on ShareMissionController.
 */
using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// One chapter's page: its title plate and picture, the stage map, paging to the chapters beside it, the crown list
/// and re-reading buttons, a slide-out panel, and the share that rewards the player once after the chapter's true end.
/// </summary>
public sealed class StageSelectViewController : WaitBehaviour
{
    /// <summary>
    /// Seconds. Paging uses this time twice, once to fade out and once to fade in; the opening and
    /// closing slides use the shorter one below.
    /// </summary>
    public const float ANIMATION_TIMER = 0.5f;
    public const float ANIMATION_INOUT_TIMER = 0.25f;
    const float HeaderShift = 70;

    // Open, the panel stands 16 units in from the screen's left edge (its holder sits at x -57).
    const float PanelOpenX = -375;
    /// <summary>
    /// Just 100 units left of the closed panel's place at -631, where the panel starts on opening
    /// and ends on leaving.
    /// </summary>
    const float PanelOutX = -731;

    [Wired]
    public Node BackgroundImage { get; set; } = null!;

    [Wired]
    public Image CurrentStageImage { get; set; } = null!;

    [Wired]
    public UIButton Button_Yomikaeshi { get; set; } = null!;

    [Wired]
    public UIButton Button_Crowd { get; set; } = null!;

    [Wired]
    public Node Image_Title { get; set; } = null!;

    [Wired]
    public UIButton Image_SNSShare { get; set; } = null!;

    [Wired]
    public UIButton ButtonDown { get; set; } = null!;

    [Wired]
    public UIButton ButtonUp { get; set; } = null!;

    [Wired]
    public StageSelect_ScrollViewController StageSelect_ScrollViewController { get; set; } = null!;

    /// <summary>
    /// Closed position of the slide-out panel. Unlike the four header positions below, it is given
    /// here and written to the node in OnCreate, not read from it.
    /// </summary>
    public float mOriginal_BackgroundImage_PositonX = -631;
    public float mButton_Yomikaeshi_X;
    public float mButton_Crowd_X;
    public float mImage_Title_X;
    public float mImage_SNSShare_X;

    /// <summary>
    /// Kept in a field because a purchase can change it while the page is open.
    /// </summary>
    public YomikaeshiStatus mYomikaeshiStatus;

    public Action<int>? OnChapterChanged;

    int _CurrentChapterIndex;

    /// <summary>
    /// States by chapter, with chapter 1 at position 0; must be loaded before mCurrentChapterIndex
    /// is set.
    /// </summary>
    public ChapterStatus[] mListChapterStatus = [];

    /// <summary>
    /// True from a paging tap until the new picture has faded in, to keep two page turns from
    /// overlapping.
    /// </summary>
    public bool isButton_UpDown_Clicked;

    SceneMainManager? __SceneManager;

    SceneMainManager SM =>
        __SceneManager ??= Engine.Scenes.FindWithTag(GlobalData.Tag_SceneManager)!.GetComponent<SceneMainManager>()!;

    static StageDataManager Stages => StageDataManager.Instance;

    public int mCurrentChapterIndex
    {
        get => _CurrentChapterIndex;
        set
        {
            _CurrentChapterIndex = value;
            // Uses the new number and the loaded states, so with an empty state array both paging
            // buttons would be off.
            CheckButtonNextPre();
            OnChapterChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The order is shared with HeaderRest and ShiftOf: positions 0 and 1 shift by -70, 2 and 3 by
    /// +70. A change in one must be made in the others.
    /// </summary>
    Node[] HeaderItems => [Button_Yomikaeshi.Node, Button_Crowd.Node, Image_Title, Image_SNSShare.Node];

    float[] HeaderRest => [mButton_Yomikaeshi_X, mButton_Crowd_X, mImage_Title_X, mImage_SNSShare_X];

    // The two buttons on the left leave to the left, the plate and the share to the right.
    static float ShiftOf(int item) => item < 2 ? -HeaderShift : HeaderShift;

    /// <summary>
    /// Reads the header positions before any animation moves the items; read later, a shifted
    /// position would be taken for the resting one.
    /// </summary>
    protected override void OnCreate()
    {
        BackgroundImage.Position = BackgroundImage.Position with { X = mOriginal_BackgroundImage_PositonX };
        mButton_Yomikaeshi_X = Button_Yomikaeshi.Node.Position.X;
        mButton_Crowd_X = Button_Crowd.Node.Position.X;
        mImage_Title_X = Image_Title.Position.X;
        mImage_SNSShare_X = Image_SNSShare.Node.Position.X;
        // The page stays invisible until DoInAnimation fades it in, so the filling is not seen.
        Node.GetComponent<Group>()!.Alpha = 0;
        ButtonUp.OnClick.SetListener(() => Button_UpDown_Clicked(true));
        ButtonDown.OnClick.SetListener(() => Button_UpDown_Clicked(false));
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, UpdateView);
    }

    /// <summary>
    /// Takes back the registration made in OnCreate, so a purchase does not reach a page that is
    /// gone.
    /// </summary>
    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, UpdateView);

    /// <summary>The title plate: "STAGE0", the number, a space, then the name, whichever way the chapter was reached.</summary>
    public static string TitleOf(ChapterData row) =>
        "STAGE0" + row.Index.ToString(CultureInfo.InvariantCulture) + " " + row.ChapterName;

    public void ShowStageAtChapterIndex(int index)
    {
        mListChapterStatus = ChapterDataManager.Instance.GetListStatusOfChapter_InServer();
        // The setter checks the neighbours against the states loaded just above and tells the
        // owner the new chapter.
        mCurrentChapterIndex = index;
        SetCurrentStageImage(index);
        // Building the map also returns the chapter's row, which the title and the share button
        // need.
        var row = StageSelect_ScrollViewController.ShowStageAtChapterIndex(index);
        SetTitle(TitleOf(row));
        SetupShareButton(row);
        var (missionChapter, missionStage) = Stages.CheckIsComebackFromMisson();
        var scrolled = false;
        // A mission stage that has no data is skipped, which leaves the scroll to the marker
        // below.
        if (missionChapter == index && Stages.GetStageData(missionChapter, missionStage) is { } mission)
        {
            StageSelect_ScrollViewController.ScrollWithAnimation(mission, 0);
            scrolled = true;
        }
        var (chapter, stage, status) = Stages.GetIconStageStatus();
        if (status != StageIconStatus.None && chapter == index)
        {
            // A return from a mission has first claim on the scroll position; the marker's icon is
            // placed in either case.
            if (!scrolled && Stages.GetStageData(chapter, stage) is { } marked)
                StageSelect_ScrollViewController.ScrollWithAnimation(marked, 0);
            StageSelect_ScrollViewController.SetNowIcon(stage);
        }
        Setup_Button_Event();
    }

    void SetTitle(string text) => Image_Title.FindRequired("Text").GetComponent<Label>()!.Text = text;

    /// <summary>
    /// Takes a chapter number from 1. Numbers outside the array count as closed, so the callers may
    /// ask about chapter 0 or one past the last.
    /// </summary>
    bool IsOpen(int chapter) =>
        chapter >= 1 && chapter <= mListChapterStatus.Length && mListChapterStatus[chapter - 1] != ChapterStatus.Lock;

    public void CheckButtonNextPre()
    {
        var chapter = _CurrentChapterIndex;
        // Up needs a chapter from 2 to 8 and an open one before it; down needs a chapter up to 6
        // and an open one after it. From chapter 1 up is off, and from chapter 7 down is off.
        ButtonUp.IsInteractable_SetButtonColor(chapter is >= 2 and <= 8 && IsOpen(chapter - 1), true, true, 0.6f);
        ButtonDown.IsInteractable_SetButtonColor(chapter <= 6 && IsOpen(chapter + 1), true, true, 0.6f);
    }

    /// <summary>
    /// The number follows a fixed zero, so chapter 3 loads stageselect_choice_03.
    /// </summary>
    public void SetCurrentStageImage(int chapter) =>
        CurrentStageImage.Picture = AssetBundleLoader.Load<Picture>(
            "stageselect",
            "stageselect/images/stageselectview/stageselect_choice_0" + chapter.ToString(CultureInfo.InvariantCulture)
        );

    public void Setup_Button_Event()
    {
        var chapter = _CurrentChapterIndex;
        // Chapter 1 has its crown list button switched off.
        Button_Crowd.IsInteractable_SetButtonColor(chapter != 1, true, true, 0.6f);
        // The handler keeps the chapter number of this call, so this method has to run again after
        // each page turn, or the popup would show the chapter before.
        Button_Crowd.OnClick.SetListener(() => PopupTicketManager.Instance.ShowListCrownPopup(chapter));
        mYomikaeshiStatus = Stages.GetStatusOfYomikaeshi(chapter);
        SetRereadLabel();
        // The chapter is fixed here, but the status is read from the field at the tap, so a pass
        // bought meanwhile counts.
        Button_Yomikaeshi.OnClick.SetListener(() =>
            PopupTicketManager.Instance.ShowYomikaeshiPopup((int)mYomikaeshiStatus, chapter)
        );
    }

    /// <summary>
    /// "OK" is added to the label while re-reading is unlocked.
    /// </summary>
    void SetRereadLabel() =>
        Button_Yomikaeshi.Node.FindRequired("Text").GetComponent<Label>()!.Text =
            SM.Get_UIText("Button_Yomigaeshi") + (mYomikaeshiStatus == YomikaeshiStatus.Unlock ? "OK" : "");

    /// <summary>A re-reading pass bought while the page is open turns its label at once.</summary>
    public void UpdateView(object? notice)
    {
        // Ignores other notices and products; the id needs to contain the repeat-ticket text, so
        // several variants of it can match.
        if (
            notice is not PurchaseData record
            || !record.ProductID.Contains("pelqtc_repeatticket", StringComparison.Ordinal)
        )
            return;
        mYomikaeshiStatus = Stages.GetStatusOfYomikaeshi(_CurrentChapterIndex);
        SetRereadLabel();
    }

    public void Button_UpDown_Clicked(bool isUp)
    {
        // Taps are dropped while a page turn is running.
        if (isButton_UpDown_Clicked)
            return;
        // Up means the chapter with the lower number: from 3, up gives 2 and down gives 4.
        var target = _CurrentChapterIndex + (isUp ? -1 : 1);
        // The target is checked here as well as in CheckButtonNextPre, so a call from elsewhere
        // cannot leave the range or enter a closed chapter.
        if (target < 1 || target > PPKey.MAX_DATA_ChapterCount || !IsOpen(target))
            return;
        isButton_UpDown_Clicked = true;
        var picture = CurrentStageImage.Node;
        // A copy of the picture floats away and fades, while the real one is set to alpha 0 and is
        // free to take the new chapter's picture.
        var copy = Node.Instantiate(picture, picture);
        copy.Position = Vector2.Zero;
        CurrentStageImage.Alpha = 0;
        var items = HeaderItems;
        var rest = HeaderRest;
        // Sends the header items to their outer positions, each on its own side, and fades them.
        for (var i = 0; i < items.Length; i++)
        {
            items[i].MoveXTo(rest[i] + ShiftOf(i), ANIMATION_TIMER).Eased(Easing.OutQuart);
            FadeGroup(items[i], 0, ANIMATION_TIMER, Easing.OutQuart);
        }
        var map = StageSelect_ScrollViewController.Node;
        FadeGroup(map, 0, ANIMATION_TIMER, Easing.OutSine);
        copy.MoveYTo(35, ANIMATION_TIMER).Eased(Easing.OutQuart);
        // The fade-outs have the same length, so the end of this one stands for all of them; the
        // page is refilled while it is invisible.
        FadeGroup(copy, 0, ANIMATION_TIMER, Easing.OutQuart)
            .WhenCompleted(() =>
            {
                // Comes first, because Setup_Button_Event reads the chapter number from the field.
                mCurrentChapterIndex = target;
                SetCurrentStageImage(target);
                Setup_Button_Event();
                // Removes the old chapter's cells before the new map is built.
                StageSelect_ScrollViewController.ClearAll();
                var row = StageSelect_ScrollViewController.ShowStageAtChapterIndex(target);
                SetTitle(TitleOf(row));
                SetupShareButton(row);
                FadeGroup(map, 1, ANIMATION_TIMER, Easing.InSine);
                for (var i = 0; i < items.Length; i++)
                {
                    items[i].MoveXTo(rest[i], ANIMATION_TIMER).Eased(Easing.InQuart);
                    FadeGroup(items[i], 1, ANIMATION_TIMER, Easing.InQuart);
                }
                // The new picture comes from Y -30 up to 0, carrying on the movement of the copy,
                // which went to 35.
                picture.Position = picture.Position with { Y = -30 };
                picture.MoveYTo(0, ANIMATION_TIMER).Eased(Easing.InQuart);
                // The paging lock opens when this fade ends, about one second after the tap: half
                // a second out and half a second in.
                CurrentStageImage
                    .FadeTo(1, ANIMATION_TIMER)
                    .Eased(Easing.InQuart)
                    .WhenCompleted(() => isButton_UpDown_Clicked = false);
                copy.Destroy();
            });
    }

    /// <summary>
    /// Adds a Group to a node that has none, since the fade works on the group's alpha, and returns
    /// the tween so that callers can chain a completion.
    /// </summary>
    static FloatTween FadeGroup(Node node, float to, float seconds, Easing ease)
    {
        var group = node.GetComponent<Group>() ?? node.AddComponent<Group>();
        return Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, seconds).Eased(ease).For(node);
    }

    /// <summary>
    /// True slides the panel from -631 out to -375, false slides it back, each with its own sound.
    /// </summary>
    public void Button_Slide_Click(bool value)
    {
        AudioManager.instance._Play(value ? "list_in" : "list_out");
        BackgroundImage
            .MoveXTo(value ? PanelOpenX : mOriginal_BackgroundImage_PositonX, ANIMATION_INOUT_TIMER)
            .Eased(Easing.InSine);
    }

    public void DoInAnimation()
    {
        var items = HeaderItems;
        var rest = HeaderRest;
        for (var i = 0; i < items.Length; i++)
        {
            // Each item is first placed 70 units outside its rest, so an item resting at 100 on
            // the left starts at 30 and slides back to 100.
            items[i].Position = items[i].Position with { X = rest[i] + ShiftOf(i) };
            items[i].MoveXTo(rest[i], ANIMATION_INOUT_TIMER).Eased(Easing.InSine);
            var group = items[i].GetComponent<Group>() ?? items[i].AddComponent<Group>();
            // Set to 0 outright, because a group that was just added or left over from earlier may
            // not start there, and the fade begins at the current value.
            group.Alpha = 0;
            FadeGroup(items[i], 1, ANIMATION_INOUT_TIMER, Easing.InSine);
        }
        // The panel comes from -731 to its closed place at -631, not to the open one.
        BackgroundImage.Position = BackgroundImage.Position with { X = PanelOutX };
        BackgroundImage.MoveXTo(mOriginal_BackgroundImage_PositonX, ANIMATION_INOUT_TIMER).Eased(Easing.InSine);
        var panel = BackgroundImage.GetComponent<Group>() ?? BackgroundImage.AddComponent<Group>();
        panel.Alpha = 0;
        FadeGroup(BackgroundImage, 1, ANIMATION_INOUT_TIMER, Easing.InSine);
        // The whole page takes half a second to appear, twice as long as the slides inside it.
        FadeGroup(Node, 1, ANIMATION_TIMER, Easing.InSine);
    }

    public void DoOutAnimation(Action OnCompleted)
    {
        var items = HeaderItems;
        var rest = HeaderRest;
        for (var i = 0; i < items.Length; i++)
        {
            items[i].MoveXTo(rest[i] + ShiftOf(i), ANIMATION_INOUT_TIMER).Eased(Easing.InSine);
            FadeGroup(items[i], 0, ANIMATION_INOUT_TIMER, Easing.InSine);
        }
        // This fade lasts half a second, but the completion hangs on the panel's quarter-second
        // fade below, so the owner is called back while this one is still running.
        FadeGroup(Node, 0, ANIMATION_TIMER, Easing.InSine);
        BackgroundImage.MoveXTo(PanelOutX, ANIMATION_INOUT_TIMER).Eased(Easing.InSine);
        FadeGroup(BackgroundImage, 0, ANIMATION_INOUT_TIMER, Easing.InSine)
            .WhenCompleted(() =>
            {
                // Positions are restored and the map cleared before the callback, because the
                // owner hides and destroys the page in it.
                ResetAllPosition();
                StageSelect_ScrollViewController.ClearAll();
                OnCompleted();
            });
    }

    /// <summary>
    /// Restores the X positions; alpha is left as the fade set it, and DoInAnimation brings it
    /// back.
    /// </summary>
    public void ResetAllPosition()
    {
        var items = HeaderItems;
        var rest = HeaderRest;
        for (var i = 0; i < items.Length; i++)
            items[i].Position = items[i].Position with { X = rest[i] };
        BackgroundImage.Position = BackgroundImage.Position with { X = mOriginal_BackgroundImage_PositonX };
    }

    /// <summary>The share button: gone once rewarded; locked until the chapter's true route is cleared.</summary>
    public void SetupShareButton(ChapterData row)
    {
        // State 2 is what a rewarded share stores, so the button stays hidden for this chapter on
        // later visits.
        if (Stages.IsShareSNSDone(row.Index) == 2)
        {
            Image_SNSShare.Node.SetActive(false);
            return;
        }
        // Turned on explicitly, since paging from a rewarded chapter would leave it hidden.
        Image_SNSShare.Node.SetActive(true);
        // Worked out once and kept by the tap handler, so a change in the stage's status shows
        // after the next setup.
        var open = Stages.GetStatusOfStage(row.StageEnd) == StageStatus.Clear;
        Image_SNSShare.Node.FindRequired("Lock").SetActive(!open);
        if (Image_SNSShare.Node.GetComponent<Image>() is { } image)
            image.Color = open ? Color.White : GlobalColor.ColorDisable;
        // A tap on the locked button explains what is missing; its text gets the chapter of the
        // end stage in two digits, so chapter 3 reads 03.
        Image_SNSShare.OnClick.SetListener(() =>
        {
            if (open)
                Button_ShareSNS_Clicked(row);
            else
                SM.ShowPopupText(
                    PopupType.S,
                    SM.Get_UIText("ShareSNS_Header"),
                    SM.Get_UIText("ShareSNS_CannotGet_Body")
                        .Replace(
                            "%stageindex%",
                            StageDataManager
                                .SplitChapterStage(row.StageEnd)
                                .chapter.ToString("00", CultureInfo.InvariantCulture)
                        )
                        .Replace("%getitem%", row.SNSShare_GetText),
                    "btn_close",
                    null
                );
        });
    }

    public void Button_ShareSNS_Clicked(ChapterData row)
    {
        SM.ShowPopupText(
            PopupType.S,
            SM.Get_UIText("ShareSNS_Header"),
            row.ShareOffer(SM.Get_UIText("ShareSNS_Body")),
            "btn_close",
            SM.Get_UIText("ShareSNS_ButtonShare"),
            answer =>
            {
                // Without a yes, or without a ShareMissionController on the scene manager's node,
                // nothing starts and nothing is rewarded.
                if (
                    answer != PopupCallback.Button1
                    || SM.Node.GetComponent<ShareMissionController>() is not { } mission
                )
                    return;
                mission.MissionCompleteCallback = () =>
                {
                    // Both callbacks are removed before the reward is given, so a repeated
                    // completion cannot give it twice.
                    mission.MissionCompleteCallback = null;
                    mission.MissionFailedCallback = null;
                    ChapterShareReward.Give(row);
                    // Stores the state that SetupShareButton checks, then hides the button at once
                    // without waiting for a new setup.
                    Stages.SetStatusOfShareSNS(row.Index, 2);
                    Image_SNSShare.Node.SetActive(false);
                    SM.ShowPopupText(
                        PopupType.S,
                        SM.Get_UIText("ShareSNS_Thanks_Header"),
                        SM.Get_UIText("ShareSNS_Thanks_Body").Replace("%getitem%", row.SNSShare_GetText),
                        "btn_close",
                        null
                    );
                };
                // A failure gives no reward and stores no state, so the button stays and the
                // player can try again.
                mission.MissionFailedCallback = () =>
                    SM.ShowPopupText(
                        PopupType.S,
                        SM.Get_UIText("ShareSNS_Header"),
                        SM.Get_UIText("ShareSNS_Failed_Body"),
                        "btn_close",
                        null
                    );
                // Starts after both callbacks are in place. An "@" in the table's text marks a
                // line break, so "A@B" is shared as two lines.
                mission.StartShareMission(row.SNSShare_Text.Replace("@", "\n"), row.SNSShare_Image);
            }
        );
    }
}

using System.Globalization;
using Pelq.Game.Home;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The scene after a main-story stage has been cleared and recorded. It runs one ordered routine of post-clear
/// checks (a review request, the chapter's share, the end of the tutorial, the chapter-2 gift, the crown tutorial,
/// the day change, an outing lock) and then offers the next stage through the entry gate, or returns to the home
/// screen, or to the title while the tutorial was not finished when the scene began.
/// </summary>
public sealed class SM_StageClear : SceneMainManager
{
    /// <summary>"int_TutorialCompleted" as the routine found it: it chooses home or title at every exit.</summary>
    public int CurrentStatusOfTutorial;

    [Wired]
    public Label StageNumber { get; set; } = null!;

    [Wired]
    public Label StageName { get; set; } = null!;

    static StageDataManager Stages => StageDataManager.Instance;

    static PPManager PP => PPManager.instance;

    protected override void OnCreate()
    {
        NotificationCenter.Instance.AddObserver(StoryNotices.StageClearRefresh, RefreshScene);
        Set_UIText_Via_Resource("StageSelect/UI_PopupTicket_Text");
        Set_UIText_Via_Resource("StageClear/UIText");
        Set_UIText_Via_Resource(PurchasePopupManager.PopupTexts);
    }

    public override void _OnRelease() =>
        NotificationCenter.Instance.RemoveObserver(StoryNotices.StageClearRefresh, RefreshScene);

    static void RefreshScene(object? data)
    {
        _ = data;
        SceneLoadManager.Instance.RefreshThisScene();
    }

    protected override void OnStart()
    {
        if (StageDataManager.Instance.mCompletedStageData is { } cleared)
        {
            StageNumber.Text = Get_UIText("Clear_Stage")
                .Replace("%chapter%", cleared.Chapter.ToString(CultureInfo.InvariantCulture))
                .Replace("%stage%", cleared.Stage.ToString(CultureInfo.InvariantCulture));
            StageName.Text = cleared.StageName;
        }
        AudioManager.instance._SetData_SE("stage_clear");
        AudioManager.instance._Play("stage_clear");
        Run(Begin());
    }

    Steps Begin()
    {
        yield return Yield.Seconds(0.5f);
        if (AppManager.instance.appgamemode == enumGameMode.ShortStory)
        {
            GlobalData.bShowSpecialStory = true;
            GotoNextScene(SceneName.StageSelect);
            yield break;
        }
        CheckConditions();
    }

    /// <summary>
    /// When the clear opened an event picture of the gallery for the first time, says so and offers a look at the still room; the
    /// routine goes on once the popup or the room is closed.
    /// </summary>
    Steps OfferNewStills()
    {
        if (Stages.ListStillNewlyUnlocked.Count == 0)
            yield break;
        // Said once: the routine runs again after an outing unlock.
        Stages.ListStillNewlyUnlocked = [];
        PopupCallback? answer = null;
        ShowPopupText(
            PopupType.S,
            Get_UIText("NewStill_Header"),
            Get_UIText("NewStill_Body"),
            "btn_close",
            Get_UIText("NewStill_Button"),
            result => answer = result
        );
        yield return Frames.Until(() => answer is not null);
        if (answer != PopupCallback.Button1)
            yield break;
        yield return Yield.Seconds(0.25f);
        var room = ShowStillAndBGView();
        yield return Frames.Until(() => !room.IsAlive());
    }

    /// <summary>The gallery's still room over the clear, with its own close button.</summary>
    public Node? ShowStillAndBGView()
    {
        Set_UIText_Via_Resource(SM_Gallery.UITextTable);
        if (InstantiateObj("StillRoomView", InstPosPanel.Popup) is not { } made)
            return null;
        made.FindRequired("Backdrop").SetActive(true);
        made.FindRequired("Close").SetActive(true);
        made.GetRequiredComponent<StillAndBackgroundViewController>().SetupData();
        return made;
    }

    /// <summary>Runs the post-clear routine; it is run again after an outing unlock.</summary>
    public void CheckConditions() => Run(_CheckConditions());

    public static void GotoNextScene(string scene) =>
        SceneLoadManager.Instance.LoadScene(scene, SceneLoadManager.DEFAULT_MOVE_WAIT);

    string HomeOrTitle => CurrentStatusOfTutorial != 0 ? SceneName.Home : SceneName.Title;

    Steps _CheckConditions()
    {
        CurrentStatusOfTutorial = PP.GetInt(PPKey.int_TutorialCompleted);
        CrownDataManager.Instance.UpdateDataManual();
        var cleared = Stages.mCompletedStageData;
        var (iconChapter, iconStage, icon) = Stages.GetIconStageStatus();

        var timeAnswered = false;
        DateTime? now = null;
        if (NTPTimeManager.Instance is { } clock)
            clock.GetNow(
                time =>
                {
                    now = time;
                    timeAnswered = true;
                },
                true
            );
        else
            timeAnswered = true;
        yield return Frames.Until(() => timeAnswered);
        if (now is null)
        {
            ShowPopupCheckInternet(() => SceneLoadManager.Instance.RefreshThisScene());
            yield break;
        }

        if (cleared is not null && (cleared.isTrueRoute || cleared.isTrueEnd))
        {
            yield return Run(TrueRouteChecks(cleared));
            yield return Yield.Seconds(0.25f);
            GotoNextScene(HomeOrTitle);
            yield break;
        }

        yield return Run(OfferNewStills());

        if (cleared?.Index == "2-2" && PP.GetInt(PPKey.int_TutorialCrownCompleted) == 0)
        {
            var done = false;
            PopupTicketManager.Instance.ShowPopupCrownTutorial(() =>
            {
                PP.SetInt(PPKey.int_TutorialCrownCompleted, 1);
                done = true;
            });
            yield return Frames.Until(() => done);
        }

        if (icon is not (StageIconStatus.NextStage or StageIconStatus.NextStageNewChapter))
        {
            GotoNextScene(SceneName.Title);
            yield break;
        }

        bool? dayChanged = null;
        LoginBonusManager.instance.CheckDayChanged(changed => dayChanged = changed);
        yield return Frames.Until(() => dayChanged is not null);
        if (dayChanged == true)
        {
            ShowPopup_Internet_BackTittle();
            yield break;
        }

        // A next stage that the table lacks cannot be offered: the stage map shows what there is to read.
        if (Stages.GetStageData(iconChapter, iconStage) is not { } next)
        {
            Log.Warning("--- no stage " + iconChapter + "-" + iconStage + " to offer ---");
            GotoNextScene(SceneName.StageSelect);
            yield break;
        }
        if (next.OdakakeIndex != -1 && !Stages.CheckMissionCompleted(next.OdakakeIndex))
        {
            ShowStageLockOdekake(next);
            yield break;
        }
        while (true)
        {
            var closed = false;
            PopupTicketManager.Instance.ShowPopupTicket(0.25f, next, () => closed = true);
            yield return Frames.Until(() => closed);
            yield return Yield.Seconds(0.5f);
            PopupCallback? answer = null;
            ShowPopupText(
                    PopupType.S,
                    Get_UIText("HomeBack_Header"),
                    Get_UIText(CurrentStatusOfTutorial != 0 ? "HomeBack_Body" : "TitleBack_Body"),
                    "btn_cancel",
                    "btn_ok",
                    result => answer = result
                )
                .SetBtn1_Yes("btn_ok", true, "", "ok");
            yield return Frames.Until(() => answer is not null);
            if (answer == PopupCallback.Button1)
            {
                GotoNextScene(HomeOrTitle);
                yield break;
            }
        }
    }

    // The true route's end: a review request, the chapter's share, the end of the tutorial and the chapter-2 gift.
    Steps TrueRouteChecks(StageData cleared)
    {
        var chapter = cleared.Chapter;
        if (Stages.MustShowReviewPopup(chapter))
        {
            PopupCallback? answer = null;
            ShowPopupText(
                    PopupType.S,
                    Get_UIText("Review_title1"),
                    Get_UIText(
                        chapter switch
                        {
                            7 => "Review_info7",
                            3 => "Review_info3",
                            _ => "Review_info1",
                        }
                    ),
                    chapter == 7 ? "btn_close" : GlobalText.Get_Common("btn_atode"),
                    Get_UIText("Button_Review"),
                    result => answer = result
                )
                .SetBtn1_Yes(Get_UIText("Button_Review"), true, "", "ok");
            yield return Frames.Until(() => answer is not null);
            TapNG(0.1f);
            if (answer == PopupCallback.Button1)
            {
                SocialManager.Instance.call_ReviewURL();
                Stages.SetReviewStatus(chapter, 2);
            }
            else
                Stages.SetReviewStatus(chapter, 1);
        }

        if (Stages.IsShareSNSDone(chapter) == 0)
            yield return Run(ShareRequest(Stages.GetChapterCSVData(chapter)));

        if (chapter == 1 && CurrentStatusOfTutorial == 0)
        {
            var answered = false;
            ShowPopupText(
                    PopupType.S,
                    Get_UIText("TutorialClear_Header"),
                    Get_UIText("TutorialClear_Body"),
                    "",
                    "btn_ok",
                    _ => answered = true
                )
                .SetBtn1_Yes("btn_ok", true, "", "ok");
            yield return Frames.Until(() => answered);
            PP.SetInt(PPKey.int_TutorialCompleted, 1);
        }

        if (chapter == 2 && PP.GetInt(PPKey.int_PremiumTicketPresent) == 0)
        {
            PP.SetInt(PPKey.int_PremiumTicketPresent, 1);
            AudioManager.instance._SetData_SE("gacha_ssr");
            var received = false;
            var gift = ShowPopupText(
                PopupType.M,
                Get_UIText("ckt_popupheader"),
                Get_UIText("ckt_Pre_text"),
                "",
                Get_UIText("ckt_receive"),
                _ => received = true
            );
            gift.SetBtn1_Yes(Get_UIText("ckt_receive"), true, "", "ok");
            gift.Button_BackgroundCloseinteractable = false;
            Wait(0.1f, () => AudioManager.instance._Play("gacha_ssr"));
            yield return Frames.Until(() => received);
            var closed = false;
            var info = ShowPopupWithPieces(
                PopupType.S,
                "Home/PopupPremiumCktInfo",
                "btn_close",
                "",
                "",
                _ => closed = true
            );
            info.SetText_Header(Get_UIText("ckt_popupheader"));
            info.GetPieceObject.FindRequired("Text").GetComponent<Label>()!.Text = Get_UIText("after_receive");
            yield return Frames.Until(() => closed);
        }
    }

    // The chapter's share: offered once; sharing gives the chapter's reward into the present box.
    Steps ShareRequest(ChapterData row)
    {
        var chapter = row.Index;
        Stages.SetStatusOfShareSNS(chapter, 1);
        PopupCallback? answer = null;
        ShowPopupText(
            PopupType.S,
            Get_UIText("ShareSNS_Header"),
            row.ShareOffer(Get_UIText("ShareSNS_Body")),
            "btn_close",
            Get_UIText("ShareSNS_ButtonShare"),
            result => answer = result
        );
        yield return Frames.Until(() => answer is not null);
        var finished = false;
        if (answer == PopupCallback.Button1 && Node.GetComponent<ShareMissionController>() is { } mission)
        {
            mission.MissionCompleteCallback = () =>
            {
                mission.MissionCompleteCallback = null;
                mission.MissionFailedCallback = null;
                ChapterShareReward.Give(row);
                Stages.SetStatusOfShareSNS(chapter, 2);
                ShowPopupText(
                    PopupType.S,
                    Get_UIText("ShareSNS_Thanks_Header"),
                    Get_UIText("ShareSNS_Thanks_Body").Replace("%getitem%", row.SNSShare_GetText),
                    "btn_close",
                    _ => finished = true
                );
            };
            // A share that could not be made gives nothing, says so, and lets the routine go on.
            mission.MissionFailedCallback = () =>
                ShowPopupText(
                    PopupType.S,
                    Get_UIText("ShareSNS_Header"),
                    Get_UIText("ShareSNS_Failed_Body"),
                    "btn_close",
                    _ => finished = true
                );
            mission.StartShareMission(row.SNSShare_Text.Replace("@", "\n"), row.SNSShare_Image);
        }
        else
            ShowPopupText(
                PopupType.S,
                Get_UIText("ShareSNS_Header"),
                Get_UIText("ShareSNS_Body_Cancel"),
                "btn_close",
                _ => finished = true
            );
        yield return Frames.Until(() => finished);
    }

    /// <summary>The next stage waits behind an outing: its popup, with the choice to leave for home or the title.</summary>
    public void ShowStageLockOdekake(StageData next)
    {
        var unlocked = Stages.GetStatusOfStage(next.Index) != StageStatus.Lock;
        Log.Info("--- isStageUnLock ::: " + unlocked);
        OutingUnlock.Show(
            this,
            next,
            unlocked,
            // The outing popup closes after its answer, and everything on the stack with it: the question comes once
            // it has gone, as it does after the entry gate.
            () =>
                Wait(
                    0.5f,
                    () =>
                        ShowPopupText(
                                PopupType.S,
                                Get_UIText("HomeBack_Header"),
                                Get_UIText(CurrentStatusOfTutorial != 0 ? "HomeBack_Body" : "TitleBack_Body"),
                                "btn_cancel",
                                "btn_ok",
                                answer =>
                                {
                                    if (answer == PopupCallback.Button1)
                                        GotoNextScene(HomeOrTitle);
                                    else
                                        Wait(0.5f, () => ShowStageLockOdekake(next));
                                }
                            )
                            .SetBtn1_Yes("btn_ok", true, "", "ok")
                ),
            CheckConditions
        );
    }
}

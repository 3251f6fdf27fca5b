using Pelq.Game.Economy;
using Pelq.Game.Home;
using Pelq.Game.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

// The start-up checks: before the tap, on the tap, after the tap, and the routing that follows.
public sealed partial class SM_Title
{
    /// <summary>How long the player's backend record may take to be made before the title gives up on it.</summary>
    public const float UserRecordTimeout = 30;

    /// <summary>How long the checks wait for the title call to hand over to the music.</summary>
    public const float TitleMusicTimeout = 5;

    [Wired]
    public MaintenanceChecker GC_MaintenanceChecker = null!;

    [Wired]
    public ButtonAssetBundle bab_Btn_tapscreen = null!;

    public ContactManager? CM;

    // The start sequence after the labels and the picture: the title call, then the checks before the tap.
    partial void StartChecks()
    {
        // The first scene switched tap feedback off; the title is where it comes back.
        TouchEffect.Instance.Enabled = true;
        ShowLoadingView(ShowBackground: true, ShowConnecting: true, ShowNowLoad: false);
        TapEnabled(false);
        CM = GetComponent<ContactManager>();
        Set_UIText_Via_Resource("Title");
        ViewTexts();
        Run(IE_CheckPlayState());
        GlobalData.CheckWebData_AllUserPresent = false;
    }

    static void TapEnabled(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }

    /// <summary>The checks before the tap: network, a time server, and the maintenance flag.</summary>
    Steps IE_CheckPlayState()
    {
        var time = NTPTimeManager.Instance;
        if (time is null || NTPTimeManager.Check_NotNetworkReachability)
        {
            TapEnabled(true);
            ShowPopupCheckInternet(ReloadTitle);
            yield break;
        }
        bool? serverFound = null;
        time.GetBestNTPServer(found => serverFound = found);
        yield return Frames.Until(() => serverFound is not null);
        if (serverFound is false)
        {
            TapEnabled(true);
            ShowPopupCheckInternet(ReloadTitle);
            yield break;
        }

        PurchaseManager.Instance.UpdateExchangeShopLimit();
        Log.Info("IE_CheckPlayState Start");
        ViewUserInformation();
        var maintenance = -2;
        Routine check;
        try
        {
            check = Run(GC_MaintenanceChecker.MaintenanceCheck("AppMaintenance.json", answer => maintenance = answer));
        }
        catch (Exception exception)
        {
            LodingViewDestroy();
            TapEnabled(true);
            MaintenanceChecker_PopupError(exception);
            yield break;
        }
        yield return check;
        if (maintenance != 0)
        {
            LodingViewDestroy();
            TapEnabled(true);
            if (maintenance == -1)
                MaintenanceChecker_PopupError(new InvalidDataException("the maintenance file could not be read"));
            else
                MaintenanceChecker_Popup(
                    GC_MaintenanceChecker.TextPopupTitle,
                    GC_MaintenanceChecker.TextPopupDestination
                );
            yield break;
        }
        LodingViewDestroy();
        TapEnabled(true);
        Log.Info("IE_CheckPlayState End");
        ShowSaveNotices();
    }

    /// <summary>
    /// Tells the player, once, that this launch found their save damaged or missing and restored or restarted it.
    /// A notice is taken only when it is shown, so a title that stops at an earlier check shows it the next time.
    /// </summary>
    void ShowSaveNotices()
    {
        while (Engine.Saves.TakeNotice() is { } notice)
        {
            var text = notice.Kind switch
            {
                SaveNoticeKind.Restored => "Info_SaveRestored",
                SaveNoticeKind.Reset => "Info_SaveReset",
                _ => null,
            };
            if (text is null)
                continue;
            ShowPopupText(
                PopupType.S,
                GlobalText.Get_Common("Info_Title"),
                GlobalText.Get_Common(text),
                "btn_ok",
                _ => ShowSaveNotices()
            );
            return;
        }
    }

    /// <summary>The tap on the screen: the terms first, then the checks after the tap.</summary>
    public void ScreenTap(ButtonAssetBundle? button = null)
    {
        Log.Info("ScreenTap");
        button ??= bab_Btn_tapscreen;
        TapEnabled(false);
        Run(
            Check_RulesOnUse(() =>
            {
                ShowConnectingView(true, true);
                TapEnabled(true);
                Run(_ScreenTap(button));
            })
        );
    }

    /// <summary>Asks for the terms of use until they are agreed once; a decline returns to waiting for the tap.</summary>
    Steps Check_RulesOnUse(Action next)
    {
        Log.Info("Check_RulesOnUse");
        if (PPManager.instance.GetInt(PPKey.int_AppFlg_RulesOnUse) != 0)
        {
            next();
            yield break;
        }
        if (Engine.Resources.Load<Template>("Popup/RulesOnUse_Body")?.Root is not { } body)
        {
            Log.Error("the terms' popup body is missing");
            next();
            yield break;
        }
        var popup = ShowPopupPiece(
            PopupType.L,
            Get_UIText("RulesOnUseTitle"),
            body,
            Get_UIText("Disagree_btn"),
            Get_UIText("Agree_btn"),
            answer =>
            {
                if (answer == PopupCallback.Button1)
                {
                    PPManager.instance.SetInt(PPKey.int_AppFlg_RulesOnUse, 1);
                    PPManager.instance.SAVE();
                    next();
                }
                else if (answer == PopupCallback.ButtonClose)
                    bab_Btn_tapscreen.interactable = true;
            },
            isCloseAll: true
        );
        popup.ButtonAll_InteractableChange(false);
        var piece = popup.GetPieceObject;
        var loadError = false;
        var text = piece.FindRequired("ScrollText/Viewport/TextScroll").GetComponent<Label>()!;
        if (CM is not null)
            yield return Run(
                CM.getTextFromWeb(text, ContactManager.PageAddress(Get_UIText("RulesOnUseURL")), () => loadError = true)
            );
        else
            loadError = true;
        if (loadError)
            popup.ButtonSetting(0, "btn_close", true, "", "cancel");
        else
        {
            piece.FindRequired("TextCenter").GetComponent<Label>()!.Text = Get_UIText("RulesOnUseNotice");
            popup.ButtonAll_InteractableChange(true);
        }
        TapEnabled(true);
    }

    /// <summary>The checks after the tap: time, the player's record, the local database, the bundles, the music.</summary>
    Steps _ScreenTap(ButtonAssetBundle button)
    {
        DateTime? now = null;
        CheckInternetAndNTPtime(t => now = t, mForceGet: true);
        yield return Frames.Until(() => now is not null);

        // The record is waited for at most 30 s. A time-out or a failure stops the checks here with a popup whose
        // answer reloads the title, so that nothing goes on into the game behind it.
        var backend = AWS_APIManager.Instance;
        var outcome = UserRecordOutcome.Failed;
        yield return UserRecordWait.Run(
            this,
            backend.IEnumerator_CreateUserDataRecord,
            UserRecordTimeout,
            o => outcome = o
        );
        if (outcome == UserRecordOutcome.TimedOut)
        {
            ShowError();
            yield break;
        }
        if (outcome == UserRecordOutcome.Failed)
        {
            HideLoadingView();
            // The backend client shows its own popup when it can; when it showed none the player must still be
            // told, or the tap button stays dead with nothing on the screen.
            yield return null;
            if (!isHavePopupShowing)
                ShowError();
            yield break;
        }
        ViewUserInformation();

        bool? databaseWorks = null;
        var databaseError = "";
        if (PurchaseManager.Instance is { } purchases)
            purchases.CheckSQLIsWorking(
                (ok, error) =>
                {
                    databaseWorks = ok;
                    databaseError = error;
                }
            );
        else
        {
            Log.Warning("no purchase manager: the local database is not checked");
            databaseWorks = true;
        }
        yield return Frames.Until(() => databaseWorks is not null);
        if (databaseWorks is false)
        {
            var answered = false;
            ShowPopupText(
                PopupType.M,
                FixedText.Get("SQLite Error"),
                databaseError,
                "btn_skip",
                _ => answered = true,
                isCloseAll: true
            );
            yield return Frames.Until(() => answered);
        }

        var downloader = AssetBundleDownloader.Instance;
        if (downloader.SelectABLoadType == ABLoadType.AWS)
        {
            bool? version = null;
            downloader.GetAssetbundleVersion(ok => version = ok);
            yield return Frames.Until(() => version is not null);
            if (version is false)
            {
                ShowError();
                yield break;
            }
            bool? manifest = null;
            downloader.GetCRCFromServer(ok => manifest = ok);
            yield return Frames.Until(() => manifest is not null);
            if (manifest is false)
            {
                ShowError();
                yield break;
            }
            if (!downloader.CheckListAlwayLoadisLoaded())
                button.AddListAssetBundle(downloader.listAssetBundleAlwayLoad);
        }

        yield return new _WaitUntil(() => isVoicePlayFinish, setandPlayBGM, TitleMusicTimeout);
        HideLoadingView();
        button.isDone();
    }

    /// <summary>Where the player goes after the tap: the tutorial's open stage, the login bonus, or home.</summary>
    public void ScreenTap_AfterChecked()
    {
        var pp = PPManager.instance;
        if (pp.GetInt(PPKey.int_TutorialCompleted) == 0)
        {
            var stages = StageDataManager.Instance;
            var resume = stages.GetPlayingStage(1);
            var app = AppManager.instance;
            app.GC_TicketManager.AddDailyTicket();
            app.GC_EnergyPtManager.Add_DailyPt();
            pp.SetBool(PPKey.int_Gacha_AdMoveOK, true);
            if (resume >= 0)
            {
                Log.Info("the tutorial resumes at chapter 1, stage " + (resume + 1));
                stages.MainStory_Start(stages.GetChapterCSVData(1).ListStages[resume]);
                SceneLoadManager.Instance.LoadScene(SceneName.Game, 0.8f);
                return;
            }
            pp.SetInt(PPKey.int_TutorialCompleted, 1);
        }
        CheckLoginBonus(toBonus =>
            SceneLoadManager.Instance.LoadScene(toBonus ? SceneName.LoginBonus : SceneName.Home, 0.8f)
        );
    }

    /// <summary>Does nothing: the title routes only by its own rules.</summary>
    public void ScreenTap_AfterChecked(string sceneName) { }

    /// <summary>
    /// Takes the network time, hands out the day's refill and answers whether any bonus is due today: the login-bonus
    /// scene then shows and grants them.
    /// </summary>
    public void CheckLoginBonus(Action<bool> GotoLoginBonusScene)
    {
        NTPTimeManager.Instance!.GetNow(now =>
        {
            if (now is not { } time)
            {
                ShowError();
                return;
            }
            AppManager.instance.NTPTime = time;
            var bonus = LoginBonusManager.instance;
            bonus.CheckAllBonus(time);
            GotoLoginBonusScene(bonus.GetCheckResultList().Count > 0);
        });
    }

    /// <summary>The title's error: the offline popup, whose answer reloads the title.</summary>
    public void ShowError()
    {
        TapEnabled(true);
        HideLoadingView();
        ShowPopupCheckInternet(() =>
        {
            ShowLoadingView(ShowBackground: true, ShowConnecting: true, ShowNowLoad: false);
            ReloadTitle();
        });
    }

    static void ReloadTitle() => SceneLoadManager.Instance.RefreshThisScene();

    /// <summary>A developer's way past the title; the game itself is reached through the stage list.</summary>
    public void Debug_ScreenTap_AfterChecked(string mTargetSceneName)
    {
        if (mTargetSceneName == SceneName.Game)
            mTargetSceneName = SceneName.StageSelect;
        SceneLoadManager.Instance.LoadScene(mTargetSceneName, 0.8f);
    }
}

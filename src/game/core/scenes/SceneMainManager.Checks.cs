using System.Globalization;
using Pelq.Game.Home;
using Pelq.Game.Online;

namespace Pelq.Game.Core;

// The checks of network, time and game day, and the canned popups that go with them.
public abstract partial class SceneMainManager
{
    public static readonly string CsvTagChangeDay = "Info_ChangeDay";
    public static readonly string CsvTagReloadInternet = "Info_ReloadInternet";
    public static readonly string CsvTagNoNTP = "Info_NoNTP";

    static readonly string[] dayCheckedScenes =
    [
        SceneName.Home,
        SceneName.Gallery,
        SceneName.StageSelect,
        SceneName.MiniGame,
    ];

    static readonly string[] dumpKeyParts = ["_AppItem", "_Research", "_TapGame", "_Purchased"];

    /// <summary>A retry popup of the network check has been shown and no check has succeeded since.</summary>
    public bool Recursion;

    /// <summary>
    /// Every caller waiting for the network check, each answered once with the time that ends it; a check made
    /// while another is pending joins it rather than losing its answer.
    /// </summary>
    readonly List<Action<DateTime?>> acInternetAgainAction = [];

    public bool bNTP_forceGet;

    /// <summary>The running day-change check, kept after it found a change until the title loads.</summary>
    protected Routine? IECheckChangeDey;

    public int PendingNetworkAnswers => acInternetAgainAction.Count;

    // ---- Network and time ----

    /// <summary>Answers with the network time once it is to be had; until then a retry popup asks the player.</summary>
    public void CheckInternetAndNTPtime(Action<DateTime?> callback, bool mForceGet = false)
    {
        bNTP_forceGet = mForceGet;
        acInternetAgainAction.Add(callback);
        _CheckInternetAndNTPtime();
    }

    void _CheckInternetAndNTPtime()
    {
        if (NTPTimeManager.Check_NotNetworkReachability)
        {
            ShowPopup_RecursionInternetAndNTPtime(CsvTagReloadInternet);
            return;
        }
        if (NTPTimeManager.Instance is not { } time)
        {
            ShowPopup_RecursionInternetAndNTPtime(CsvTagNoNTP);
            return;
        }
        time.GetNow(AnswerNetworkCheck, bNTP_forceGet);
    }

    void AnswerNetworkCheck(DateTime? now)
    {
        if (IsDestroyed)
            return;
        if (now is null)
        {
            Log.Info("CheckInternetAndNTPtime RecursionInternetAndNTPtime");
            ShowPopup_RecursionInternetAndNTPtime(CsvTagNoNTP);
            return;
        }
        if (acInternetAgainAction.Count > 0)
        {
            Log.Info("CheckInternetAndNTPtime Pley acInternetAgainAction");
            var waiting = acInternetAgainAction.ToArray();
            acInternetAgainAction.Clear();
            foreach (var callback in waiting)
                callback(now);
        }
        else
            Log.Info("CheckInternetAndNTPtime Don't acInternetAgainAction");
        if (Recursion)
        {
            // The retry popup took the place of the popup that was open; that one comes back now.
            if (isHavePopupShowing)
                ShowLastPopupIfHave();
            else
                PopupOverlay_Destroy(true);
        }
        Recursion = false;
    }

    /// <summary>The retry popup: each OK checks again.</summary>
    void ShowPopup_RecursionInternetAndNTPtime(string CsvTag, bool mReturnTitle = false)
    {
        if (!Recursion)
            PopupClose(false, false, true);
        Recursion = true;
        var popup = ShowPopup<PopUp_Common>("PopUp_CommonS");
        popup.InitPopup();
        popup.SetText_Header(GlobalText.Get_Common("Info_Title"));
        popup.SetText_BodyField(GlobalText.Get_Common(CsvTag));
        popup.SetBtn0_Close(GlobalText.Get_Common("btn_ok"));
        popup.BackgroundCloseButton_EnableCheck();
        popup.AddEventCallback(
            mReturnTitle ? vir_PopupEvent_ReturnTitle : (EventCallback_Int)PopupEvent_RecursionInternetAndNTPtime
        );
    }

    public void PopupEvent_RecursionInternetAndNTPtime(int iEventType)
    {
        if (iEventType is < -1 or > 1)
            return;
        PopupClose(false, false, true);
        _CheckInternetAndNTPtime();
    }

    /// <summary>Asks the player to reload when a scene finds itself offline.</summary>
    public void ShowPopupCheckInternet(Action? OnClose = null) =>
        ShowPopupText(
            PopupType.S,
            GlobalText.Get_Common("Info_Title"),
            GlobalText.Get_Common(CsvTagReloadInternet),
            "btn_ok",
            _ => OnClose?.Invoke()
        );

    /// <summary>
    /// Tells the player that a press which needs the network time did not get it: offline, or no time server
    /// answered. OK closes it alone, back to the popup below if any, and the press can be tried again.
    /// </summary>
    public void ShowPopupNoNetworkTime() =>
        ShowPopupText(
            PopupType.S,
            GlobalText.Get_Common("Info_Title"),
            GlobalText.Get_Common(NTPTimeManager.Check_NotNetworkReachability ? CsvTagReloadInternet : CsvTagNoNTP),
            "btn_ok",
            _ => PopupClose(false, true, true),
            isCloseAll: false
        );

    public void ShowPopup_Internet_BackTittle() => ShowPopup_RecursionInternetAndNTPtime(CsvTagChangeDay, true);

    public void ShowPopup_UnknownError_BackTittle() => ShowPopup_RecursionInternetAndNTPtime("Info_UnknownError", true);

    // ---- Day change ----

    /// <summary>Whether a change of game day is checked before that scene.</summary>
    public static bool CheckChangeDayTargetScene(string mSceneName) => Array.IndexOf(dayCheckedScenes, mSceneName) >= 0;

    protected override void OnPause(bool paused)
    {
        if (!paused && !Recursion)
            CheckChangeDey();
    }

    /// <summary>
    /// Checks for a change of game day before the four screens that depend on it; any other scene, or a check
    /// already running, is answered at once with no change.
    /// </summary>
    public void CheckChangeDey(string mSceneName = "")
    {
        if (mSceneName.Length == 0)
            mSceneName = SceneLoadManager.Instance.GetActiveSceneName ?? "";
        if (IECheckChangeDey is not null || !CheckChangeDayTargetScene(mSceneName))
        {
            // Refreshes the time service's cache for later.
            NTPTimeManager.Instance?.GetNow(static _ => { });
            vir_CheckChangeDeyComplete(false);
            return;
        }
        IECheckChangeDey = Run(IE_CheckChangeDey());
    }

    Steps IE_CheckChangeDey()
    {
        if (NTPTimeManager.Instance is null)
        {
            Log.Info("IE_CheckChangeDey null");
            IECheckChangeDey = null;
            yield break;
        }
        ShowConnectingView(true, false);
        var online = false;
        CheckInternetAndNTPtime(_ => online = true);
        yield return Frames.Until(() => online);
        bool? changed = null;
        LoginBonusManager.instance.CheckDayChanged(verdict => changed = verdict);
        yield return Frames.Until(() => changed is not null);
        if (changed!.Value)
        {
            Log.Info("--- Day changed ---");
            ShowPopup_Internet_BackTittle();
            ShowConnectingView(false);
        }
        else
        {
            ShowConnectingView(false);
            IECheckChangeDey = null;
            Log.Info("--- Not yet ---");
        }
        vir_CheckChangeDeyComplete(changed.Value);
    }

    /// <summary>The verdict of a day check.</summary>
    public virtual void vir_CheckChangeDeyComplete(bool mChangeDay) =>
        Log.Info(mChangeDay ? "--- Day changed ---" : "--- Not yet ---");

    /// <summary>The answer of the popups that send the player back to the title.</summary>
    public virtual void vir_PopupEvent_ReturnTitle(int iEventType)
    {
        if (iEventType is < -1 or > 1)
            return;
        SceneLoadManager.Instance.LoadScene(SceneName.Title, 0);
        IECheckChangeDey = null;
    }

    // ---- Maintenance ----

    /// <summary>The maintenance notice; its close sends the player to the side-game hub or the title.</summary>
    public void MaintenanceChecker_Popup(string mPopupTtle, string mPopupDestination) =>
        ShowPopupText(
            PopupType.S,
            mPopupTtle,
            mPopupDestination,
            "btn_close",
            answer =>
            {
                if (answer != PopupCallback.ButtonClose)
                    return;
                var scene = SceneLoadManager.Instance.GetActiveSceneName;
                if (scene is SceneName.Gacha or SceneName.Atelier)
                {
                    GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.ResearchHome;
                    SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);
                }
                else
                    SceneLoadManager.Instance.LoadScene(SceneName.Title, 0.8f);
            }
        );

    public void MaintenanceChecker_PopupError(Exception _Exception)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} MaintenanceChecker Exception caught.", _Exception));
        MaintenanceChecker_Popup(
            FixedText.Get("接続失敗"),
            FixedText.Get("接続に失敗しました。\n再度お試しください\n[0001]")
        );
    }

    // ---- Developer tools ----

    /// <summary>Lists every stored key for developers, with a way to save the whole dump as a file.</summary>
    public void DebugBtn_click_PrefsList()
    {
        if (!Engine.Options.Developer || PPManager.PPManagerInstance is not { } saves)
            return;
        ShowPopupText(
            PopupType.L,
            "保存されてるデータ一覧",
            saves.GET_ALL_KEY_DATA_SELECT(dumpKeyParts),
            "Close",
            "Save To File",
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                    PopupClose();
                else
                    PushToDropbox();
            },
            isCloseAll: false
        );
    }

    /// <summary>Writes the whole saved-data dump as UTF-8 into the data folder.</summary>
    public void PushToDropbox()
    {
        ShowLoadingView(true, true, false);
        try
        {
            Log.Info("--- okkkkkkk --- " + PPManager.instance.ExportAllKeyData());
        }
        catch (Exception problem)
            when (problem is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Info("--- error ::: " + problem.Message);
        }
        HideLoadingView();
    }
}

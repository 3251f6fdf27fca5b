using System.Globalization;
using Pelq.Game.Home;

namespace Pelq.Game.Core;

/// <summary>
/// The manager of the loading hub "Load", through which every scene switch passes. It reads the target from the
/// switcher, checks for a change of game day before the screens that hand out daily things, works out which content
/// bundles the target needs (for a stage, by reading its talk script), makes sure they are current, asking first when
/// much must be downloaded, stops the music where the target brings its own, and then asks the switcher for the
/// target. When preparing fails or the player declines the download it goes back to the scene that was left; when
/// that cannot be prepared either, to the title.
/// </summary>
public sealed partial class SM_Load : SceneMainManager
{
    /// <summary>A download of this many megabytes or more is asked about first.</summary>
    public const int ConfirmDownloadMB = 20;

    /// <summary>Use the held load for the final load.</summary>
    [Wired]
    public bool LoadSceneAsyncFlg;

    public bool NextScene_StaffScroll;

    public List<string> mListHomeVoice =
    [
        "voice_home_kanata",
        "voice_home_kirio",
        "voice_home_matsuri",
        "voice_home_mito",
        "voice_home_nozomi",
        "voice_home_nnauh",
        "voice_home_noma",
        "voice_home_ridude",
        "voice_home_kei",
        "voice_home_tomoki",
        "voice_home_waka",
    ];

    /// <summary>A bundle preparation is running; further requests are ignored.</summary>
    public bool isRunning { get; private set; }

    /// <summary>Set once the hub has turned back to the scene that was left, so a second failure ends on the title.</summary>
    public bool ReturnedToPrevious { get; private set; }

    static SceneLoadManager Switcher => SceneLoadManager.Instance;

    static string Target => Switcher.GetNextSceneName;

    static bool BundlesFromServer => AssetBundleDownloader.Instance.SelectABLoadType == ABLoadType.AWS;

    protected override void OnStart()
    {
        var switcher = Switcher;
        var target = Target;
        NextScene_StaffScroll = target.StartsWith("StaffScroll", StringComparison.Ordinal);
        var sound = AudioManager.instance;
        sound.fBGMVolme = Engine.Saves.GetFloat("float_Setting_VolumeBGM", 0);
        switcher?.FadeOFF();
        TapOK();
        if (BundlesFromServer)
        {
            if (NextScene_StaffScroll)
                CheckChangeDey(target);
            else
                SelectLoadScene();
            return;
        }
        // Content comes with the application: nothing to fetch. Only the screens that hand out daily things first
        // make sure the game day has not turned.
        if (CheckChangeDayTargetScene(target))
            LoginBonusManager.instance.CheckDayChanged(changed =>
            {
                if (changed)
                    ShowPopup_Internet_BackTittle();
                else
                    switcher?.LoadScene_NextScene(0);
            });
        else
            switcher?.LoadScene_NextScene(0);
    }

    /// <summary>Starts the selection of the target's preparation.</summary>
    public void SelectLoadScene() => Run(Selection());

    Steps Selection()
    {
        if (NextScene_StaffScroll)
            C_PosPanel.go_Effect?.Find("BlackScreen")?.SetActive(true);
        var target = Target;
        AssetBundleDownloader.Instance.UnloadSAFE();
        if (LoadSceneAsyncFlg)
            Switcher.SetLoadSceneAsync();
        isRunning = false;
        Log.Info("--- strNext : " + target + " ---");
        if (CheckChangeDayTargetScene(target))
        {
            bool? changed = null;
            LoginBonusManager.instance.CheckDayChanged(answer => changed = answer);
            yield return Frames.Until(() => changed is not null);
            if (changed == true)
            {
                ShowPopup_Internet_BackTittle();
                yield break;
            }
        }
        // Only the story screen's way keeps a place for the next screen.
        firstPlace = null;
        switch (target)
        {
            case SceneName.Home:
                _ToHOMEScene();
                break;
            case SceneName.Game:
                _ToGameScene();
                break;
            default:
                if (RouteBundles(target) is { } bundles)
                    Download(bundles, false, null);
                else
                    MoveNextScene(true);
                break;
        }
    }

    /// <summary>Loads the target: at once, or through the held load after the usual wait.</summary>
    public void MoveNextScene(bool mNoWait)
    {
        if (LoadSceneAsyncFlg)
            Switcher.LoadScene_NextScene_Async(mNoWait ? 0 : 0.8f);
        else
            Switcher.LoadScene_NextScene(0);
    }

    /// <summary>Makes sure the bundles are current, then loads the target; a request while one runs is ignored.</summary>
    public void Download(IReadOnlyList<string> mListAssetBundle, bool forceBackToTitle, Action? Error)
    {
        if (isRunning)
            return;
        isRunning = true;
        // The hub's own screen shows while the bundles are checked.
        Switcher.FadeOut(0.2f);
        Run(_Download([.. mListAssetBundle], forceBackToTitle, Error));
    }

    /// <summary>Downloads the given bundles with the training boards' icons, and their pictures when asked.</summary>
    public void LoadTagAdd_TrainingBoard(bool FullImageLoad, string[] mAddTag) =>
        Download(WithTrainingBoard(FullImageLoad, mAddTag), false, null);

    /// <summary>Whether a download of that many megabytes is asked about first: a part of a megabyte counts whole.</summary>
    public static bool AsksBeforeDownload(double megabytes) => Math.Ceiling(megabytes) >= ConfirmDownloadMB;

    /// <summary>The targets that bring their own music, so the hub's stops before they load.</summary>
    public static bool StopsMusicBefore(string target) =>
        target is SceneName.Game or SceneName.MiniGame or SceneName.StageSelect;

    // The sounds read ahead finish under the loading view rather than in the next screen's first frame; past three
    // seconds the next screen waits for what is left itself.
    static Yield PreloadsDone()
    {
        var until = Engine.Clock.UnscaledTime + 3;
        return Yield.Until(() => !Engine.Resources.PreloadsPending || Engine.Clock.UnscaledTime >= until);
    }

    Steps _Download(List<string> names, bool forceBackToTitle, Action? error)
    {
        if (names.Count == 0)
        {
            yield return PreloadsDone();
            yield return FirstPlaceOutlines();
            Switcher.LoadScene_NextScene(0.25f);
            yield break;
        }
        var online = false;
        CheckInternetAndNTPtime(_ => online = true);
        yield return Frames.Until(() => online);

        names = [.. names.Where(name => name.Length > 0).Distinct()];
        var downloader = AssetBundleDownloader.Instance;
        (bool Current, string Error)? check = null;
        downloader.CheckCRCOfAssetBundles(names, (current, message) => check = (current, message));
        yield return Frames.Until(() => check is not null);
        if (check!.Value.Error.Length > 0)
        {
            Failed(check.Value.Error, forceBackToTitle, error);
            yield break;
        }
        var silent = check.Value.Current;
        if (!silent)
        {
            Log.Info("--- CheckCRCOfAssetBundles Completed ---");
            double? size = null;
            downloader.GetSizeMustDownload(names, megabytes => size = megabytes);
            yield return Frames.Until(() => size is not null);
            yield return Yield.Seconds(0.2f);
            Log.Info("--- GetSizeMustDownload Completed ---");
            var accepted = true;
            if (AsksBeforeDownload(size!.Value))
            {
                HideLoadingView();
                PopupCallback? answer = null;
                var megabytes = Math.Ceiling(size.Value).ToString(CultureInfo.InvariantCulture);
                ShowPopupText(
                    PopupType.S,
                    GlobalText.Get_Common("Header_ConfirmABDL"),
                    GlobalText
                        .Get_Common("Body_ConfirmABDL")
                        .Replace("%s", megabytes + " MB", StringComparison.Ordinal),
                    "btn_cancel",
                    "btn_ok",
                    pressed => answer = pressed
                );
                yield return Frames.Until(() => answer is not null);
                yield return Yield.Seconds(0.2f);
                accepted = answer == PopupCallback.Button1;
            }
            Log.Info("--- ShowPopupWithPieces Completed ---");
            if (!accepted)
            {
                GoToNextScene(forceBackToTitle);
                yield break;
            }
        }

        string? failure = null;
        var done = false;
        ShowDownloadAssetbundleView(names, silent, () => done = true, message => failure = message);
        yield return Frames.Until(() => done || failure is not null);
        if (failure is not null)
        {
            Failed(failure, forceBackToTitle, error);
            yield break;
        }
        Log.Info("--- Download Completed ---");
        Log.Info("--- UnloadUnusedAssets ---");
        if (StopsMusicBefore(Target))
        {
            AudioManager.instance._StopBGM(0.5f);
            yield return Yield.Seconds(0.5f);
        }
        yield return PreloadsDone();
        yield return FirstPlaceOutlines();
        Log.Info("--- LoadScene NextScene : " + (LoadSceneAsyncFlg ? "True" : "False") + " ---");
        if (LoadSceneAsyncFlg)
            Switcher.LoadScene_NextScene_Async(0.8f);
        else
            Switcher.LoadScene_NextScene(0.25f);
    }

    // The error popup; its answer takes the way back.
    void Failed(string message, bool forceBackToTitle, Action? error)
    {
        error?.Invoke();
        HideLoadingView();
        ShowPopupText(
            PopupType.S,
            FixedText.Get("ERROR"),
            ButtonAssetBundle.ErrorBody(message),
            "btn_close",
            _ => GoToNextScene(forceBackToTitle)
        );
    }

    /// <summary>
    /// The way back after a failed preparation: to the scene that was left, prepared again as a target; to the title
    /// when asked, or when the way back has already been taken once in this hub, so that a failing return cannot loop.
    /// </summary>
    public void GoToNextScene(bool forceBackToTitle)
    {
        if (forceBackToTitle || ReturnedToPrevious)
        {
            Log.Info("--- back to the title ---");
            Switcher.LoadScene(SceneName.Title, 0.8f);
            return;
        }
        if (
            Target == SceneName.Game
            && GlobalData.sPlayingShortStoryName.Length > 0
            && AppManager.instance.AppGameMode == enumGameMode.ShortStory
        )
            GlobalData.bShowSpecialStory = true;
        ReturnedToPrevious = true;
        Switcher.LoadScene_PreviousScene();
        SelectLoadScene();
    }

    public override void vir_CheckChangeDeyComplete(bool mChangeDay)
    {
        if (isRunning)
            return;
        if (mChangeDay)
        {
            Log.Info("--- Day changed ---");
            return;
        }
        Log.Info("--- Not yet ---");
        Switcher.FadeON();
        SelectLoadScene();
    }

    public override void vir_PopupEvent_ReturnTitle(int iEventType)
    {
        if (iEventType is < -1 or > 1)
            return;
        if (Switcher is { } switcher)
            switcher.SetNextSceneName = SceneName.Title;
        Switcher.FadeON();
        SelectLoadScene();
        IECheckChangeDey = null;
    }
}

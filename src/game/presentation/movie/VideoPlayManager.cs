using Pelq.Game.Online;
using Pelq.Platform.Audio;

namespace Pelq.Game.Presentation;

/// <summary>
/// Plays one full-screen movie on a screen object of the current scene: from the resources
/// ("movie/" + name) or from a clip given beforehand. It shows the screen over everything while the
/// movie runs, lets a tap pause the movie and ask whether to skip it, remembers per movie that it was
/// seen once, and runs a completion action at the end.
/// </summary>
public sealed class VideoPlayManager : ExtendedBehaviour
{
    /// <summary>Draw layer of the screen: above every interface layer, so the movie covers the whole screen.</summary>
    public const int ScreenDrawLayer = 10000;

    [Wired]
    public MoviePlayer _videoPlayer = null!;

    /// <summary>The screen object shown while the movie plays.</summary>
    [Wired]
    public Node goScreen = null!;

    /// <summary>The number of this movie, part of its saved first-view key.</summary>
    [Wired]
    public int iVideoNo;

    /// <summary>The saved first-view flag of this movie; "1" once seen.</summary>
    public string VideoFirstView = "";

    /// <summary>A tap opens the skip question.</summary>
    public bool _tapSkip = true;

    /// <summary>The movie is held by a question.</summary>
    public bool isPause;

    /// <summary>A start is under way; another play request waits until the movie ends.</summary>
    public bool isCalled;

    public Action? CustomCallBack;

    /// <summary>The current scene's manager, for its loading view; none in a scene without one.</summary>
    public SceneMainManager? SMM;

    /// <summary>The movie text table, in the player's language.</summary>
    public string strCSV = "Video";

    public string?[,]? CsvDataString;

    /// <summary>The skip question while it is open.</summary>
    public PopUp_Common? puC;

    bool pointerWasDown;

    // The popup panel's own draw layer, put back when the movie ends; it is lifted over the screen while the movie
    // shows, so that the questions are seen and tapped over the picture.
    int? popupPanelLayer;
    bool popupPanelLifted;

    string FirstViewKey => PPKey.string_VideoFirstView + iVideoNo;

    protected override void OnCreate()
    {
        goScreen.DrawLayer = ScreenDrawLayer;
    }

    protected override void OnStart()
    {
        _tapSkip = true;
        SMM = Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SceneMainManager>();
        CsvDataString = CSVMethod.CSVLoad(GlobalData.GetCSVResource + strCSV, false);
        VideoFirstView = PPManager.instance.GetString(FirstViewKey, "");
    }

    /// <summary>Chooses the movie: an address, or the resource "movie/" + path unless a clip is already set.</summary>
    public void ScVideoClipSet(string path, bool prepare)
    {
        if (path.StartsWith("http", StringComparison.Ordinal))
            _videoPlayer.Url = path;
        else if (_videoPlayer.Clip is null)
        {
            var resource = "movie/" + path;
            if (Engine.Resources.TryLoad<MovieData>(resource, out var clip))
            {
                _videoPlayer.Clip = clip;
                Log.Info("VideoLoad Resources");
            }
            else
                Log.Error("DOn't VideoLoad Path :: " + resource);
        }
        else
            Log.Info("VideoLoad Assetbundle");
        // The track plays with the music, at the player's music volume.
        _videoPlayer.TrackBus = Engine.Mixer.Music;
        _videoPlayer.TrackVolume = AudioManager.instance.Max_BGM_Volme;
        if (prepare)
            ExecPrepare();
    }

    public void ScVideoPlay(bool tapSkip)
    {
        _tapSkip = tapSkip;
        Run(IE_VideoPlay());
    }

    public void ScVideoStop(bool _) => StopRoutine(nameof(IE_VideoPlay));

    public void ExecPrepare() => _videoPlayer.Prepare();

    /// <summary>Prepares the player and starts the movie once it is ready.</summary>
    public void Prepare()
    {
        _videoPlayer.Enabled = true;
        SMM?.ShowLoadingView(false, false, true);
        if (_videoPlayer.IsPrepared)
        {
            VideoStart();
            return;
        }
        _videoPlayer.PrepareCompleted += PrepareCompleted;
        After(0.3f, ExecPrepare);
    }

    void PrepareCompleted(MoviePlayer player)
    {
        player.PrepareCompleted -= PrepareCompleted;
        VideoStart();
    }

    /// <summary>Plays with the whole screen's input set as told, without showing the screen.</summary>
    public void CuntomVideoStart(bool tapEnabled)
    {
        SetTap(tapEnabled);
        _videoPlayer.Enabled = true;
        _videoPlayer.Play();
    }

    public void VideoStop() => _videoPlayer.Stop();

    Steps IE_VideoPlay()
    {
        if (isCalled)
            yield break;
        isCalled = true;
        bool keepTapSkip = _tapSkip;
        _tapSkip = false;
        SetActiveConnectingView(true);
        yield return Yield.Seconds(0.5f);
        VideoStart();
        yield return Yield.EndOfFrame;
        SetActiveConnectingView(false);
        _tapSkip = keepTapSkip;
        if (!InternetReachCheck())
            NotReachablePopUp();
    }

    void VideoStart()
    {
        LiftPopupPanel(true);
        goScreen.SetActive(true);
        _videoPlayer.Enabled = true;
        _videoPlayer.LoopPointReached -= VideoEnd;
        _videoPlayer.LoopPointReached += VideoEnd;
        // The loading view stays up with all its parts hidden.
        SMM?.ShowLoadingView(false, false, false);
        _videoPlayer.Play();
        SetFirstView();
    }

    /// <summary>The end of the movie: the screen goes, the movie is unloaded and the completion action runs.</summary>
    public void VideoEnd(MoviePlayer player)
    {
        isCalled = false;
        goScreen.SetActive(false);
        LiftPopupPanel(false);
        // The loading view that held the scene's buttons while the movie ran goes with it.
        SMM?.HideLoadingView();
        player.LoopPointReached -= VideoEnd;
        player.Stop();
        player.Unload();
        player.Clip = null;
        player.Enabled = false;
        CustomCallBack?.Invoke();
    }

    public bool GetIsPlaying() => _videoPlayer.IsPlaying;

    public bool GetIsPrepare() => _videoPlayer.IsPrepared;

    public bool GetIsPause() => isPause;

    public bool GetFirstView() => VideoFirstView == "1";

    /// <summary>Remembers, once, that this movie has been seen.</summary>
    public void SetFirstView()
    {
        if (VideoFirstView == "1")
            return;
        PPManager.instance.SetString(FirstViewKey, "1");
        VideoFirstView = "1";
    }

    /// <summary>The movie text of a key, with "@" as a line break; "" for a key the table lacks.</summary>
    public string GetPopupText(string key) =>
        CsvDataString is null ? "" : CSVMethod._GetTextData_RowWithOutCheckError(CsvDataString, key, 1) ?? "";

    public void SetCustomAction(Action action) => CustomCallBack = action;

    public void SetTapOn() => _tapSkip = true;

    public void SetTapOff() => _tapSkip = false;

    protected override void OnUpdate()
    {
        bool down = Engine.Input.IsPressed;
        bool released = pointerWasDown && !down;
        pointerWasDown = down;
        if (released && _tapSkip && _videoPlayer.IsPlaying)
            ShowSkipPopUp();
    }

    void LiftPopupPanel(bool lift)
    {
        if (SMM?.GetParrentObj(InstPosPanel.Popup) is not { } panel || lift == popupPanelLifted)
            return;
        popupPanelLifted = lift;
        if (lift)
        {
            popupPanelLayer = panel.DrawLayer;
            panel.DrawLayer = ScreenDrawLayer + 1;
        }
        else
            panel.DrawLayer = popupPanelLayer;
    }

    /// <summary>Holds the movie and asks whether to skip it; nothing while the question is already open.</summary>
    public void ShowSkipPopUp()
    {
        if (puC.IsAlive())
            return;
        _tapSkip = false;
        isPause = true;
        _videoPlayer.Pause();
        if (SMM is null)
            return;
        puC = SMM.ShowPopupText(
            PopupType.S,
            GetPopupText("Title"),
            GetPopupText("MainText"),
            "btn_close",
            "btn_ok",
            null
        );
        puC.Node.SetLocalScale(1, 1);
        puC.AddEventCallback(PopupEvent);
    }

    /// <summary>The skip question's answer: the first button ends the movie, the close button goes on with it.</summary>
    public void PopupEvent(int iEventType)
    {
        Log.Info("PopupEvent iEventType > " + iEventType);
        if (iEventType == 1)
        {
            isPause = false;
            SMM?.PopupClose(true, true, true);
            VideoEnd(_videoPlayer);
            _tapSkip = true;
        }
        else if (iEventType == 0)
            Resume();
    }

    // Plays on and closes the questions; the tap comes back a little later, so that the closing tap does not ask
    // again.
    void Resume()
    {
        isPause = false;
        _videoPlayer.Play();
        SMM?.PopupClose(true, true, true);
        After(0.3f, SetTapOn);
    }

    /// <summary>The time-out question, which offers to skip the movie.</summary>
    public void ShowTimeOutPopup()
    {
        SetActiveConnectingView(false);
        SMM?.ShowPopupText(
                PopupType.S,
                GetPopupText("TimeOutTitle"),
                GetPopupText("TimeOutText"),
                "btn_close",
                GetPopupText("SkipBtn"),
                null
            )
            .AddEventCallback(PopupEventOnTimeOut);
    }

    /// <summary>The first button asks to skip; the close button or a tap beside closes the question alone.</summary>
    public void PopupEventOnTimeOut(int iEventType)
    {
        if (iEventType == 1)
            ShowSkipPopUp();
        else if (iEventType is 0 or -1)
            SMM?.PopupClose(false, true, true);
    }

    /// <summary>In the story scene only: the now-loading mark while the movie starts, or every part of the view hidden.</summary>
    public void SetActiveConnectingView(bool active)
    {
        if (Engine.Scenes.ActiveScene?.Name == SceneName.Game)
            SMM?.ShowLoadingView(false, false, active);
    }

    /// <summary>Whether the device reports that the network can be reached.</summary>
    public bool InternetReachCheck() => !NTPTimeManager.Check_NotNetworkReachability;

    public void InternetConnectPlzPopUp() => isPause = true;

    /// <summary>Closes the top popup alone and starts the movie again.</summary>
    public void CloseInternetConnectPlzPopUp(int iEventType)
    {
        SMM?.PopupClose(false, true, true);
        Run(IE_VideoPlay());
    }

    /// <summary>The network went away while the movie plays: the movie holds, and the player may end it.</summary>
    public void NotReachablePopUp()
    {
        isPause = true;
        _videoPlayer.Pause();
        SMM?.ShowPopupText(
                PopupType.S,
                GetPopupText("NotReachableTitle"),
                GetPopupText("NotReachableText"),
                "btn_close",
                "btn_ok",
                null
            )
            .AddEventCallback(PopupEventNotReachable);
    }

    /// <summary>The offline question's answer: the first button ends the movie, the close button plays on.</summary>
    public void PopupEventNotReachable(int iEventType)
    {
        if (iEventType == 1)
        {
            isPause = false;
            SMM?.PopupClose(true, true, true);
            VideoEnd(_videoPlayer);
        }
        else if (iEventType == 0)
            Resume();
    }

    static void SetTap(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }
}

using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// Keeps one rewarded video loaded, retrying failed loads with a growing delay, shows it on request and tells the
/// requester the outcome on the main thread: Started, then Finished (the reward was granted) or Failed.
/// </summary>
public sealed class VelkAdsManager : NetworkExtensions
{
    static VelkAdsManager? instance;

    /// <summary>The one of the start-up scene.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static VelkAdsManager Instance => StartUpObjects.Required(instance);

    /// <summary>The requester's callback; each requester sets it before asking.</summary>
    public Action<MovieAdsStatus>? MovieAdsCallBack;

    public int retryAttempt;

    public bool canGetRewards;

    /// <summary>The unit whose videos are shown; a setting.</summary>
    public static string rewardedAdUnitId => Game.Settings.Online.VideoUnit;

    static RewardedVideos Service => Engine.Services.Videos;

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Engine.Scenes.Keep(Node);
    }

    protected override void OnStart()
    {
        if (instance != this)
            return;
        Service.Initialized += static () => { };
        Service.Heading = FixedText.Get("A short intermission");
        Service.Counting = FixedText.Get("Your reward comes in {0} s");
        Service.CloseLabel = FixedText.Get("Close");
        Service.Initialize(Game.Settings.Online.VideoKey);
        InitializeRewardedAds();
    }

    public void InitializeRewardedAds()
    {
        Service.Loaded += OnLoaded;
        Service.LoadFailed += OnLoadFailed;
        Service.DisplayFailed += OnDisplayFailed;
        Service.Displayed += OnDisplayed;
        Service.Hidden += OnHidden;
        Service.Rewarded += OnRewarded;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Service.Load(rewardedAdUnitId);

    /// <summary>Whether a video is loaded and can be shown now.</summary>
    public bool IsVideoReady => Service.IsReady(rewardedAdUnitId);

    /// <summary>Shows the loaded video and reports Started; does nothing while none is ready.</summary>
    public void PlayMovieAds()
    {
        if (!Service.IsReady(rewardedAdUnitId))
            return;
        Service.Show(rewardedAdUnitId);
        CallDelegate(MovieAdsStatus.Started);
    }

    /// <summary>The video service's own page for developers: whether it started, and the videos it has loaded.</summary>
    public static void ShowMediationDebugger() => Service.ShowDebugger();

    /// <summary>Hands the outcome to the requester on the main thread, later.</summary>
    public void CallDelegate(MovieAdsStatus status)
    {
        if (MovieAdsCallBack is { } callback)
            Engine.Post(() => callback(status));
    }

    /// <summary>The seconds before the next load after that many failures in a row: 2, 4, ... 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(6, failures));

    void OnLoaded(string unit) => retryAttempt = 0;

    void OnLoadFailed(string unit, int code)
    {
        retryAttempt++;
        var delay = RetryDelay(retryAttempt);
        Engine.Post(() =>
        {
            if (this.IsAlive())
                Run(LoadAfter(delay));
        });
    }

    Steps LoadAfter(float seconds)
    {
        yield return Yield.RealSeconds(seconds);
        LoadRewardedAd();
    }

    // A video that could not be shown ends as a failure, so that whoever waits for it is not left waiting.
    void OnDisplayFailed(string unit, int code)
    {
        CallDelegate(MovieAdsStatus.Failed);
        Engine.Post(LoadRewardedAd);
    }

    void OnDisplayed(string unit) => canGetRewards = false;

    void OnRewarded(string unit, string label, int amount) => canGetRewards = true;

    void OnHidden(string unit)
    {
        CallDelegate(canGetRewards ? MovieAdsStatus.Finished : MovieAdsStatus.Failed);
        LoadRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        instance = null;
        Service.Loaded -= OnLoaded;
        Service.LoadFailed -= OnLoadFailed;
        Service.DisplayFailed -= OnDisplayFailed;
        Service.Displayed -= OnDisplayed;
        Service.Hidden -= OnHidden;
        Service.Rewarded -= OnRewarded;
    }
}

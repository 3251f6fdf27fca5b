namespace Pelq.Game.Core;

/// <summary>
/// The single scene switcher. Every change of screen goes through <see cref="LoadScene(string, float, bool)"/>: input
/// is locked, the screen is covered in black, the loading hub "Load" prepares the target and asks for it, and when a
/// scene other than the hub has loaded, input is freed and the cover lifted over the same wait.
/// </summary>
public sealed class SceneLoadManager : SingletonMB<SceneLoadManager>
{
    public const float DEFAULT_MOVE_WAIT = 0.8f;
    public const string SceneName_Load = "Load";
    public const string SceneName_InitApp = "InitApp";

    /// <summary>The switcher of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new SceneLoadManager Instance => StartUpObjects.Required(SingletonMB<SceneLoadManager>.Instance);

    /// <summary>The full-screen layer that covers the screen during a switch.</summary>
    [Wired]
    public FadeMng C_FadeMng = null!;

    /// <summary>The wait of the current switch; also the length of the cover and uncover fades.</summary>
    public float LoadSceneWaitTime;

    string strNextLoadScene = "";
    string strBeforeScene = "";

    /// <summary>The scene made active again when an added scene is unloaded.</summary>
    public string strReturnScene = "";

    /// <summary>The held load of the next scene, readied behind the cover and let through at the end of the wait.</summary>
    public SceneLoad? AsyncLoadScene { get; private set; }

    /// <summary>When set, the hub step adds the target to the open scenes; every switch clears it.</summary>
    public bool LoadAddScene;

    bool sceneLoadFlg;
    bool SceneInitFlg;

    EventCallback Evcallbacks_FadeFinish = static () => { };
    EventCallback Evcallbacks_LoadStart = static () => { };
    EventCallback Evcallbacks_LoadFinish = static () => { };

    public string GetNextSceneName => Volatile.Read(ref strNextLoadScene);

    public string SetNextSceneName
    {
        set => Volatile.Write(ref strNextLoadScene, value);
    }

    public string GetBeforeSceneName => strBeforeScene;

    public string GetActiveSceneName => Engine.Scenes.ActiveScene?.Name ?? "";

    /// <summary>A switch is in progress.</summary>
    public bool SceneLoadFlg
    {
        get => Volatile.Read(ref sceneLoadFlg);
        private set => Volatile.Write(ref sceneLoadFlg, value);
    }

    public void LoadScene(string LoadSceneName, bool mLoadSceneAsync = false) =>
        LoadScene(LoadSceneName, DEFAULT_MOVE_WAIT, mLoadSceneAsync);

    /// <summary>Starts a switch; a request made while another runs is dropped.</summary>
    public void LoadScene(string LoadSceneName, float mWaitTime, bool mLoadSceneAsync = false)
    {
        InitSceneSetting();
        if (SceneLoadFlg)
            return;
        var next = GetNextSceneName;
        SceneLoadFlg = true;
        // The same target asked for again from inside the hub: dropped, and the flag waits for the next load.
        if (next.Length > 0 && next == LoadSceneName)
            return;
        LoadAddScene = false;
        strBeforeScene = GetActiveSceneName;
        SetNextSceneName = LoadSceneName;
        SetInput(false);
        if (mLoadSceneAsync)
        {
            SetLoadSceneAsync();
            LoadScene_NextScene_Async(mWaitTime);
        }
        if (mWaitTime <= 0)
        {
            SceneLoad();
            return;
        }
        LoadSceneWaitTime = mWaitTime;
        Cover(mWaitTime, SceneLoad);
    }

    /// <summary>The hub step: loads "Load" in place of every open scene, or adds the target when asked.</summary>
    public void SceneLoad()
    {
        if (LoadAddScene)
            Engine.Scenes.Load(GetNextSceneName, additive: true);
        else
            Engine.Scenes.Load(SceneName_Load).Completed += EndIfBroken;
        LoadAddScene = false;
    }

    /// <summary>Called by the hub once the target is prepared: covers again over the wait and loads the target.</summary>
    public void LoadScene_NextScene(float mWaitTime) => Run(NextScene(mWaitTime));

    Steps NextScene(float wait)
    {
        // Common sounds stay: they serve every screen.
        AudioManager.instance._Destroy(enumSoundType.SE);
        AudioManager.instance._Destroy(enumSoundType.VOICE);
        var next = GetNextSceneName;
        if (next.Length == 0)
        {
            LoadTitle();
        }
        else if (wait >= 0)
        {
            Cover(
                wait,
                () =>
                {
                    LoadTarget(GetNextSceneName);
                    SetNextSceneName = "";
                }
            );
            yield break;
        }
        else
        {
            LoadTarget(next);
        }
        SetNextSceneName = "";
    }

    /// <summary>Waits, then performs the hub step.</summary>
    public Steps IE_SceneLoad(float mWaitTime)
    {
        yield return Yield.Seconds(mWaitTime);
        SceneLoad();
    }

    // ---- Held loads ----

    /// <summary>Starts the held load of the next scene; without one, the title loads at once.</summary>
    public void SetLoadSceneAsync()
    {
        var next = GetNextSceneName;
        if (next.Length == 0)
        {
            LoadTitle();
            return;
        }
        SceneLoadFlg = false;
        LoadScene_Async(next);
    }

    /// <summary>Starts loading the scene in the background and holds it back until the wait routine lets it through.</summary>
    public void LoadScene_Async(string LoadSceneName)
    {
        InitSceneSetting();
        if (SceneLoadFlg)
            return;
        SceneLoadFlg = true;
        SetNextSceneName = LoadSceneName;
        strBeforeScene = GetActiveSceneName;
        var load = Engine.Scenes.Load(LoadSceneName);
        load.AllowActivation = false;
        AsyncLoadScene = load;
    }

    /// <summary>Lets the held load through once it is ready, after covering over the wait.</summary>
    public void LoadScene_NextScene_Async(float mWaitTime)
    {
        LoadSceneWaitTime = mWaitTime;
        Run(WaitForHeldLoad());
    }

    Steps WaitForHeldLoad()
    {
        yield return Frames.Until(() => AsyncLoadScene is not { } load || load.Progress >= 0.9f);
        if (LoadSceneWaitTime > 0)
            Cover(LoadSceneWaitTime, SceneLoad_Async_View);
        else
            SceneLoad_Async_View();
    }

    public void SceneLoad_Async_View()
    {
        Log.Info("AsyncLoadScene LOAD >> View ");
        if (AsyncLoadScene is { } load)
            load.AllowActivation = true;
        AsyncLoadScene = null;
        SetNextSceneName = "";
    }

    // A target that cannot be built (a scene not made yet, a broken layout) leaves the hub on the screen under the
    // cover. Going back to the scene that was left would prepare it again (a stage just cleared would start over), so
    // the hub takes the one way that always stands: the title.
    static void LoadTarget(string name) =>
        Engine.Scenes.Load(name).Completed += load =>
        {
            if (name == SceneName.Title)
                EndIfBroken(load);
            else if (load.Failed && Engine.Scenes.FindComponent<SM_Load>() is { } hub)
                hub.GoToNextScene(true);
        };

    /// <summary>
    /// Loads the title, the scene that every way back leads to; <paramref name="held"/> builds it at the end of the
    /// frame and holds it out of sight until the load is let through (<see cref="SceneLoad.AllowActivation"/>).
    /// </summary>
    public static SceneLoad LoadTitle(bool held = false)
    {
        var load = Engine.Scenes.Load(SceneName.Title);
        load.AllowActivation = !held;
        load.Completed += EndIfBroken;
        return load;
    }

    // Without the title or the hub no way leads anywhere: the game ends and says which scene is broken, rather than
    // leave a screen that never changes.
    static void EndIfBroken(SceneLoad load)
    {
        if (load.Failed)
            Engine.Quit(load);
    }

    /// <summary>Makes the scene that was left the target, for the hub's way back.</summary>
    public void LoadScene_PreviousScene() => SetNextSceneName = strBeforeScene;

    /// <summary>Reloads the active scene through the hub.</summary>
    public void RefreshThisScene()
    {
        Log.Info("RefreshThisScene");
        AudioManager.instance._StopBGM(0);
        if (!LoadAddScene)
            LoadScene(GetActiveSceneName, DEFAULT_MOVE_WAIT, false);
    }

    /// <summary>Adds a callback run once, half the wait after the next scene other than the hub has loaded.</summary>
    public void AddFadeFinishEventCallback(EventCallback callback) => Evcallbacks_FadeFinish += callback;

    public void RunFinishEventCallback()
    {
        var callbacks = Evcallbacks_FadeFinish;
        Evcallbacks_FadeFinish = static () => { };
        callbacks();
    }

    /// <summary>Adds one callback run when an added scene has loaded, and one run when it has been unloaded.</summary>
    public void AddSceneLoadEventCallback(EventCallback LoadStartcallback, EventCallback LoadFinishcallback)
    {
        Evcallbacks_LoadStart += LoadStartcallback;
        Evcallbacks_LoadFinish += LoadFinishcallback;
    }

    /// <summary>
    /// For a scene added over the current one: once it has loaded it becomes the active scene, input comes back
    /// and the load-start callbacks run once. A scene control registers it with the engine for one load.
    /// </summary>
    public void sceneLoadedEvent(Scene scene)
    {
        Log.Info("[Debug] " + nameof(SceneLoadManager) + " : " + nameof(sceneLoadedEvent));
        Engine.Scenes.SceneLoaded -= sceneLoadedEvent;
        Engine.Scenes.SetActiveScene(scene);
        SetInput(true);
        var callbacks = Evcallbacks_LoadStart;
        Evcallbacks_LoadStart = static () => { };
        callbacks();
    }

    /// <summary>For an added scene that has gone: the scene to return to becomes active again and the load-finish callbacks run once.</summary>
    public void sceneUnloadedEvent(Scene scene)
    {
        Log.Info("[Debug] " + nameof(SceneLoadManager) + " : " + nameof(sceneUnloadedEvent));
        Engine.Scenes.SceneUnloaded -= sceneUnloadedEvent;
        foreach (var open in Engine.Scenes.Loaded)
            if (open.Name == strReturnScene && Engine.Scenes.SetActiveScene(open))
                break;
        strReturnScene = "";
        SetNextSceneName = "";
        SetInput(true);
        var callbacks = Evcallbacks_LoadFinish;
        Evcallbacks_LoadFinish = static () => { };
        callbacks();
    }

    /// <summary>Full cover at once, then uncovers over that time.</summary>
    public void FadeOut(float time)
    {
        FadeON();
        C_FadeMng.FadeOut(time);
    }

    public void FadeON() => C_FadeMng.SetfadeRange(1);

    public void FadeOFF() => C_FadeMng.SetfadeRange(0);

    /// <summary>Registers the scene-loaded hook once.</summary>
    public void InitSceneSetting()
    {
        if (SceneInitFlg)
            return;
        SceneInitFlg = true;
        SceneLoadFlg = false;
        Engine.Scenes.SceneLoaded += SceneLoaded;
    }

    /// <summary>Switches input off and unloads the active scene at once; input stays off.</summary>
    public void UnLoadScene()
    {
        SetInput(false);
        var active = Engine.Scenes.ActiveScene;
        if (active is null)
        {
            Log.Info("[UnLoadScene] Don't Load");
            return;
        }
        Engine.Scenes.Unload(active.Name);
        Log.Info("[UnLoadScene] Complete");
    }

    protected override void OnDestroy()
    {
        if (SceneInitFlg)
            Engine.Scenes.SceneLoaded -= SceneLoaded;
        base.OnDestroy();
    }

    void SceneLoaded(Scene scene)
    {
        if (!IsAlive())
            return;
        if (scene.Name != SceneName_Load)
        {
            SetInput(false);
            After(LoadSceneWaitTime * 0.5f, RunFinishEventCallback);
            FadeON();
            SetInput(true);
            C_FadeMng.FadeOut(LoadSceneWaitTime, () => Log.Info("SceneLoadManager FadeOut END"));
        }
        SceneLoadFlg = false;
    }

    bool IsAlive() => !IsDestroyed;

    void Cover(float wait, Action then)
    {
        if (C_FadeMng is null)
        {
            After(wait, then);
            return;
        }
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.SetfadeRange(0);
        C_FadeMng.FadeIn(wait, then);
    }

    static void SetInput(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }
}

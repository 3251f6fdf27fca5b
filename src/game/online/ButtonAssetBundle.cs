using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>
/// A button that makes sure its content bundles are loaded before its after-event fires: it checks whether they are
/// loaded and current, asks the player before a large download, shows the download view and reports errors. A
/// screen that must first build the list listens to the before-event, fills the list and calls <see cref="isDone"/>.
/// </summary>
public sealed class ButtonAssetBundle : Widget, ITapHandler
{
    /// <summary>A download of this many whole megabytes or more is asked about first.</summary>
    public const int ConfirmSizeMB = 20;

    // The press tweens are keyed to this, so that they do not count as the node's own animation.
    [NotCopied]
    readonly object pressKey = new();

    List<string>? m_ListAssetBundle;

    /// <summary>When it has listeners, a click only fires it: they fill the list and call <see cref="isDone"/>.</summary>
    [Wired]
    public Signal invokeBeforeMethod { get; set; } = new();

    /// <summary>Fired once every listed bundle is loaded.</summary>
    [Wired]
    public Signal invokeAfterMethod { get; set; } = new();

    public SceneMainManager? mSceneManager;

    /// <summary>False while a check or a download runs; a click then does nothing.</summary>
    public bool interactable = true;

    /// <summary>The download view shows only the now-loading mark instead of the gauge.</summary>
    [Wired]
    public bool DownloadInSilent { get; set; }

    /// <summary>Checks checksums and size, and asks before large downloads.</summary>
    [Wired]
    public bool AlwayShowConfirmSize { get; set; } = true;

    /// <summary>Whether the button gives under the finger.</summary>
    [Wired]
    public bool Elastic { get; set; }

    [Wired]
    public float _ScaleButtonDown { get; set; } = 0.98f;

    [Wired]
    public float _ScaleButtonUp { get; set; } = 1f;

    [Wired]
    public float _Time { get; set; } = 0.1f;

    // One run of the check: the missing whole megabytes, the download, and the player's answer.
    int sizeMustDownload;
    DownloadingStatus downloadStatus;
    int choice = -1;

    public ButtonAssetBundle() => Tint = false;

    /// <summary>The bundles the button loads; a copy of the last list given.</summary>
    public IReadOnlyList<string> ListAssetBundle => m_ListAssetBundle ??= [];

    protected override void OnCreate()
    {
        base.OnCreate();
        mSceneManager ??= FindManager();
    }

    // The manager kept at creation may be the one of the scene that this one replaces (a scene reloading itself is
    // created while the old copy still stands); once that has gone, the live one is looked up again, or the
    // button's loading view and error popup would go to a scene that no longer shows.
    SceneMainManager? Manager => mSceneManager.IsAlive() ? mSceneManager : mSceneManager = FindManager();

    static SceneMainManager? FindManager() =>
        Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SceneMainManager>();

    /// <summary>Replaces the button's list with a copy of the given one.</summary>
    public void AddListAssetBundle(IEnumerable<string> names) => m_ListAssetBundle = [.. names];

    /// <summary>Starts the check and download of the listed bundles.</summary>
    public void isDone() => Run(_isDone());

    /// <summary>The scene's loading view with background and now-loading mark, while a caller builds the list.</summary>
    public void ShowLoadingView() => Manager?.ShowLoadingView(true, false, true);

    public void OnTap(PointerEvent pointer)
    {
        if (IsActiveAndEnabled)
            ForceClicked();
    }

    /// <summary>A click from code: nothing while busy; else the before-event, or the check when it has no listener.</summary>
    public void ForceClicked()
    {
        if (!interactable)
            return;
        interactable = false;
        if (invokeBeforeMethod.LayoutCalls.Count > 0 || invokeBeforeMethod.ListenerCount > 0)
            invokeBeforeMethod.Fire();
        else
            isDone();
    }

    /// <summary>Whether a download of that many megabytes is asked about: whole megabytes rounded up, 20 or more.</summary>
    public static bool AsksBeforeDownload(double megabytes) => WholeMegabytes(megabytes) >= ConfirmSizeMB;

    static int WholeMegabytes(double megabytes) => (int)Math.Ceiling(megabytes);

    Steps _isDone()
    {
        var names = ListAssetBundle;
        var bundles = AssetBundleDownloader.Instance;
        if (names.Count == 0 || bundles.CheckLoadedAssetBundles(names))
        {
            Finish();
            invokeAfterMethod.Fire();
            yield break;
        }
        Manager?.ShowLoadingView(true, true, false);

        if (AlwayShowConfirmSize)
        {
            bool? current = null;
            var message = "";
            bundles.CheckCRCOfAssetBundles(
                names,
                (ok, text) =>
                {
                    current = ok;
                    message = text;
                }
            );
            yield return Frames.Until(() => current is not null);
            if (message.Length > 0)
            {
                ShowError(message, Finish);
                yield break;
            }
            if (current is false)
            {
                double? size = null;
                bundles.GetSizeMustDownload(names, mb => size = mb);
                yield return Frames.Until(() => size is not null);
                sizeMustDownload = WholeMegabytes(size!.Value);
                yield return Yield.Seconds(0.2f);
                if (AsksBeforeDownload(size.Value))
                {
                    Manager?.HideLoadingView();
                    choice = -1;
                    if (Manager is { } scene)
                        scene.ShowPopupText(
                            PopupType.S,
                            GlobalText.Get_Common("Header_ConfirmABDL"),
                            GlobalText.Get_Common("Body_ConfirmABDL").Replace("%s", sizeMustDownload + " MB"),
                            "btn_cancel",
                            "btn_ok",
                            answer => choice = answer == PopupCallback.Button1 ? 1 : 0
                        );
                    else
                        choice = 0;
                    yield return Frames.Until(() => choice >= 0);
                    yield return Yield.Seconds(0.5f);
                    if (choice != 1)
                    {
                        Finish();
                        yield break;
                    }
                }
            }
        }

        downloadStatus = DownloadingStatus.Waitting;
        if (Manager is { } manager)
            manager.ShowDownloadAssetbundleView(
                names,
                DownloadInSilent,
                () => downloadStatus = DownloadingStatus.Success,
                error =>
                {
                    downloadStatus = DownloadingStatus.Fail;
                    ShowError(error, () => SceneLoadManager.Instance.LoadScene_PreviousScene());
                }
            );
        else
            bundles.DownloadAssetBundle(
                names,
                (_, complete, error) =>
                {
                    if (error is not null)
                        downloadStatus = DownloadingStatus.Fail;
                    else if (complete)
                        downloadStatus = DownloadingStatus.Success;
                }
            );
        yield return Frames.Until(() => downloadStatus != DownloadingStatus.Waitting);
        yield return Yield.Seconds(0.25f);
        Finish();
        if (downloadStatus != DownloadingStatus.Fail)
            invokeAfterMethod.Fire();
    }

    void Finish()
    {
        interactable = true;
        Manager?.HideLoadingView();
    }

    void ShowError(string message, Action closed)
    {
        if (Manager is not { } scene)
        {
            closed();
            return;
        }
        scene.ShowPopupText(PopupType.S, FixedText.Get("ERROR"), ErrorBody(message), "btn_close", _ => closed());
    }

    /// <summary>The body of a failed bundle check or download: the word, and the reason on a line of its own.</summary>
    public static string ErrorBody(string message) => "ERROR: \n" + message;

    // ---- Press animation ----

    bool CanAnimate => Elastic && interactable && !Engine.Tweens.IsTweening(Node);

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (!CanAnimate)
            return;
        AudioManager.instance._Play("button");
        AnimateScale(_ScaleButtonDown);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        base.OnRelease(pointer);
        if (CanAnimate)
            AnimateScale(_ScaleButtonUp);
    }

    public override void OnHoverExit(PointerEvent pointer)
    {
        base.OnHoverExit(pointer);
        if (CanAnimate)
            AnimateScale(_ScaleButtonUp);
    }

    void AnimateScale(float scale)
    {
        Engine.Tweens.Kill(pressKey);
        var node = Node;
        Engine.Tweens.To(() => node.Scale, v => node.Scale = v, new Vector2(scale), _Time).Unscaled().For(pressKey);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Tweens.Kill(pressKey);
        Node.Scale = Vector2.One;
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(pressKey);
}

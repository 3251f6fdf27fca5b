using System.Numerics;
using System.Runtime.CompilerServices;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The base of every scene manager. Each scene has one, on the node named and tagged "SceneManager". It owns what
/// every screen shares: the four parent panels into which screen parts go, the popup stack and its blurred backdrop,
/// the scene's loading view, the temporary tap block, and the network, time and day checks with their popups.
/// Everything it makes lives and dies with its scene.
/// </summary>
public abstract partial class SceneMainManager : ExtendedBehaviour
{
    /// <summary>The scene's four parent panels.</summary>
    public sealed class PosPanel
    {
        public Node? go_Effect;
        public Node? go_Popup;
        public Node? go_GameUI;
        public Node? go_Main;
    }

    public const string SceneManagerName = "SceneManager";

    /// <summary>The manager of the scenes now loaded, found on the object named for it; none between scenes.</summary>
    public static SceneMainManager? Current => Engine.Scenes.Find(SceneManagerName)?.GetComponent<SceneMainManager>();

    /// <summary>
    /// The component on a shown object of the loaded scenes, by default the scene manager's: a part that only runs
    /// beside it asks for it, and its absence is the scene's error, named with the object, the kind and the asker.
    /// </summary>
    public static T Beside<T>(
        string holder = SceneManagerName,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
        where T : class =>
        Engine.Scenes.Find(holder)?.GetComponent<T>()
        ?? throw new InvalidOperationException(
            $"No shown \"{holder}\" with a {typeof(T).Name} is loaded (asked by {Node.Asker(caller, file, line)})."
        );

    // The layout names the four panels; they make up the scene's PosPanel.
    [Wired]
    Node? Panel_Effect = null;

    [Wired]
    Node? Panel_Popup = null;

    [Wired]
    Node? Panel_GameUI = null;

    [Wired]
    Node? Panel_Main = null;

    PosPanel? posPanel;

    Node? goLodingView;
    Node? goTapBlockPanel;

    public PosPanel C_PosPanel =>
        posPanel ??= new PosPanel
        {
            go_Effect = Panel_Effect,
            go_Popup = Panel_Popup,
            go_GameUI = Panel_GameUI,
            go_Main = Panel_Main,
        };

    /// <summary>The panel for that place; null for any other value.</summary>
    public Node? GetParrentObj(InstPosPanel mInsPos) =>
        mInsPos switch
        {
            InstPosPanel.Effect => C_PosPanel.go_Effect,
            InstPosPanel.Popup => C_PosPanel.go_Popup,
            InstPosPanel.GameUI => C_PosPanel.go_GameUI,
            InstPosPanel.Main => C_PosPanel.go_Main,
            _ => null,
        };

    /// <summary>The panel for that place, which the layout of every scene with a manager gives.</summary>
    public Node RequiredPanel(InstPosPanel place) =>
        GetParrentObj(place) ?? throw new InvalidOperationException($"{Node.Path} has no {place} panel.");

    /// <summary>Puts the node under that panel at scale 1, keeping its local position.</summary>
    public void SetObjParrent(ref Node mObj, InstPosPanel mInsPos)
    {
        if (GetParrentObj(mInsPos) is not { } panel)
            return;
        var position = mObj.Position;
        mObj.SetParent(panel, keepWorldPlace: false);
        mObj.Scale = Vector2.One;
        mObj.Position = position;
    }

    /// <summary>Copies the template at the resource path under the panel, at the position (the panel's origin when none).</summary>
    public Node? InstantiateObj(string path, InstPosPanel mInsPos, Vector2? mlocalPosition = null)
    {
        InstantiateObj(path, mInsPos, out var made, mlocalPosition);
        return made;
    }

    public void InstantiateObj(string path, InstPosPanel mInsPos, out Node? SaveObj, Vector2? mlocalPosition = null)
    {
        SaveObj = null;
        if (Engine.Resources.Load<Template>(path) is not { } template)
            return;
        SaveObj = Place(template.Instantiate(GetParrentObj(mInsPos)), mInsPos, mlocalPosition);
    }

    /// <summary>Places a copy of the node under the panel.</summary>
    public void InstantiateObj(Node mObj, InstPosPanel mInsPos, out Node SaveObj, Vector2? mlocalPosition = null) =>
        SaveObj = Place(Node.Instantiate(mObj, GetParrentObj(mInsPos)), mInsPos, mlocalPosition);

    Node Place(Node made, InstPosPanel place, Vector2? position)
    {
        SetObjParrent(ref made, place);
        made.Position = position ?? Vector2.Zero;
        return made;
    }

    /// <summary>Blocks every tap for a moment with the "TapBlockPanel" on the Effect panel.</summary>
    public void Create_TapBlockPanel(float mViewTime = 0.3f)
    {
        if (goTapBlockPanel.IsAlive())
            return;
        goTapBlockPanel = InstantiateObj("TapBlockPanel", InstPosPanel.Effect);
        var panel = goTapBlockPanel;
        if (panel is not null)
            After(mViewTime, () => panel.Destroy());
    }

    // ---- Loading view ----

    /// <summary>Shows the scene's loading view on top of the Popup panel, with the parts asked for.</summary>
    public LoadingView? ShowLoadingView(
        bool ShowBackground = true,
        bool ShowConnecting = false,
        bool ShowNowLoad = false
    )
    {
        Log.Info("ShowLoadingView");
        if (FrontLoadingView() is not { } view)
            return null;
        view.InitALLUIHide();
        view.ShowBackground(ShowBackground);
        view.ShowConnecting(ShowConnecting);
        view.ShowNowLoad(ShowNowLoad);
        return view;
    }

    /// <summary>
    /// The loading view with its background only, downloading the bundles: <paramref name="OnCompleted"/> once all
    /// are loaded, or <paramref name="OnError"/> with the message.
    /// </summary>
    public void ShowDownloadAssetbundleView(
        IReadOnlyList<string> listABs,
        bool DownloadInSilent,
        Action OnCompleted,
        Action<string> OnError
    )
    {
        if (ShowLoadingView(true, false, false) is { } view)
            view.ShowDownloadAssetbundle(listABs, DownloadInSilent, OnCompleted, OnError);
        else
            OnError(FixedText.Get("Cannot load content of Assetbundle\nPlease try again!"));
    }

    public void HideLoadingView()
    {
        Log.Info("HideLoadingView");
        if (!goLodingView.IsAlive())
            return;
        goLodingView!.GetComponent<LoadingView>()?.InitALLUIHide();
        goLodingView.SetActive(false);
    }

    public void LodingViewDestroy()
    {
        Log.Info("LodingViewDestroy");
        if (goLodingView.IsAlive())
            goLodingView!.Destroy();
        goLodingView = null;
    }

    public void ShowConnectingView(bool show, bool BlurOnePlay = true)
    {
        if (show)
            ShowLoadingView(BlurOnePlay, true, false);
        else
            LodingViewDestroy();
    }

    public void ShowLoadingView(bool active)
    {
        if (active)
            ShowLoadingView(true, false, true);
        else
            LodingViewDestroy();
    }

    /// <summary>The view, made on first use, shown and drawn above its siblings.</summary>
    LoadingView? FrontLoadingView()
    {
        if (!goLodingView.IsAlive())
            goLodingView = InstantiateObj("LoadingView", InstPosPanel.Popup);
        if (goLodingView is null)
            return null;
        goLodingView.SetActive(true);
        goLodingView.SetAsLastSibling();
        return goLodingView.GetComponent<LoadingView>();
    }

    // ---- Blurred backdrop ----

    /// <summary>Blurs what lies under the Popup panel while popups are up.</summary>
    public void PopupEffect(bool mEnable) => SetBlur("PopupBlur", mEnable, 6);

    /// <summary>The stronger blur that the game scene lays over its own interface.</summary>
    public void PopupEffectForGame(bool mEnable) => SetBlur("PopupBlurGame", mEnable, 10);

    /// <summary>Whether the popup backdrop is blurred now.</summary>
    public bool IsPopupBlurred =>
        C_PosPanel.go_Popup?.Find("PopupBlur")?.GetComponent<BackdropBlur>() is { IsActiveAndEnabled: true };

    void SetBlur(string name, bool enable, float radius)
    {
        if (C_PosPanel.go_Popup is not { } panel)
            return;
        var node = panel.Find(name);
        if (node is null)
        {
            if (!enable)
                return;
            node = new Node(name, panel);
            node.Fill(0, 0, 0, 0);
            node.AddComponent<BackdropBlur>().Radius = radius;
        }
        node.SetAsFirstSibling();
        node.SetActive(enable);
    }

    // ---- Virtual operations ----

    public virtual void Header_back_Click()
    {
        SceneLoadManager.Instance.LoadScene(SceneName.Home, 0.8f);
        _Common_header?.Animation_HeaderClose();
    }

    public virtual void Header_Stone_Click() => SceneLoadManager.Instance.LoadScene(SceneName.Shop, 0.8f);

    public virtual void Header_Info_Click() => SceneLoadManager.Instance.LoadScene(SceneName.Shop, 0.8f);

    /// <summary>Numbers reported by the header bar: 0 back, 1 and 2 the shop.</summary>
    public void HeaderBtnClickEvent(int mEventNo)
    {
        switch (mEventNo)
        {
            case 0:
                Header_back_Click();
                break;
            case 1:
            case 2:
                Header_Stone_Click();
                break;
        }
    }
}

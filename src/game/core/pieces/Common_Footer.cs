using Pelq.Game.Home;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The footer button of the hub scenes. It opens the footer menu (shortcuts home and to the other hubs) as a custom
/// popup, and only one at a time: the button stops taking taps until the menu has closed again.
/// </summary>
public sealed class Common_Footer : PieceManager
{
    const float MenuFadeSeconds = 0.3f;
    const float ButtonBackSeconds = 0.2f;

    /// <summary>A resource put into the menu as well, or empty.</summary>
    public string _LoadPash = "";

    public Node? goFooterMenu;

    public void ShowMenuAddObjectLoadPash(string path) => _LoadPash = path;

    Button FooterButton => Node.FindRequired("Button").GetComponent<Button>()!;

    public void btn_click_FooterShowMenu()
    {
        if (goFooterMenu.IsAlive())
            return;
        var manager = GC_SceneMainManager ?? throw new InvalidOperationException("The footer needs the scene manager");
        AudioManager.instance._Play("button");
        var footerButton = FooterButton;
        footerButton.Interactable = false;
        var menu =
            manager.CustomPopup_Show("FooterMenu") ?? throw new InvalidOperationException("No footer menu to show");
        goFooterMenu = menu;
        var ui = menu.FindRequired("UI");
        if (!string.IsNullOrEmpty(_LoadPash))
            GuiTools.AddChild(ui, _LoadPash);

        var tapScreen = ui.FindRequired("Btn_TapScreen").GetComponent<Button>()!;
        tapScreen.Interactable = false;
        tapScreen.OnClick.SetListener(() =>
        {
            DestroyFooterMenu();
            AudioManager.instance._Play("cancel");
            Run(FreeButtonLater(footerButton));
        });

        var home = ui.GetComponent<HomeButtonMng>()!;
        home.InitSetting();
        home.goStartBtn.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("ok");
            SceneLoadManager.Instance?.LoadScene(SceneName.Home, 0.8f);
        });

        var group = ui.GetComponent<Group>()!;
        var laidOut = group.Alpha;
        group.Alpha = 0.5f;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, laidOut, MenuFadeSeconds)
            .Eased(Easing.Linear)
            .For(group)
            .WhenCompleted(() => tapScreen.Interactable = true);
    }

    // Real time, so that a slowed game does not keep the footer dead.
    static Steps FreeButtonLater(Button footerButton)
    {
        yield return Yield.RealSeconds(ButtonBackSeconds);
        footerButton.Interactable = true;
    }

    public void DestroyFooterMenu()
    {
        if (goFooterMenu.IsAlive())
            goFooterMenu.Destroy();
        goFooterMenu = null;
        if (GC_SceneMainManager is { } manager)
        {
            manager.CustomPopup_OverlayDestroy();
            manager.PopupOverlay_Destroy(true);
        }
    }

    protected override void OnDestroy() => DestroyFooterMenu();
}

/*
 * Puts the shipped footer on the scene manager's game panel, opens its menu of shortcuts and
 * follows the menu until it has closed again. On the way it checks the state shared with the scene
 * manager, the popup overlay and the blur, which must be cleared when the menu goes. A second test
 * loads the scene texts and checks that a label with a key is filled from them.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core.Pieces;

/// <summary>The hub footer and its menu of shortcuts, on a small shipped scene.</summary>
public sealed class FooterTests : ShippedSceneTest
{
    static SceneMainManager manager => SceneMainManager.Current!;

    static Common_Footer AddFooter()
    {
        var footer = GuiTools.AddChild(manager.C_PosPanel.go_GameUI!, "Panel_Footer");
        Engine.Step();
        return footer.GetComponent<Common_Footer>()!;
    }

    /// <summary>
    /// The name fills both parts of the path: "Home" leads to UI/Menu/Row_Home/Btn_Home.
    /// </summary>
    static UIButton Button(Node menu, string name) =>
        menu.FindRequired("UI/Menu/Row_" + name + "/Btn_" + name).GetComponent<UIButton>()!;

    [Fact]
    public void The_footer_opens_one_menu_whose_buttons_change_scene_and_a_tap_beside_closes_it()
    {
        var footer = AddFooter();
        var button = footer.Node.FindRequired("Button").GetComponent<UIButton>()!;
        footer.btn_click_FooterShowMenu();
        var menu = footer.goFooterMenu!;
        // A second press while the menu is open must keep the first menu, not lay another over it.
        footer.btn_click_FooterShowMenu();
        Assert.Same(menu, footer.goFooterMenu);
        Assert.False(button.Interactable);
        Assert.NotNull(manager.goCustomPopupOverlay);
        StepSeconds(0.4f);

        // The buttons have risen into their rows. The side games wait for the sixth stage of chapter 2; the gallery
        // is open.
        StepSeconds(1.2f);
        Assert.Equal(0, Button(menu, "Home").Node.Position.Y, 0.01f);
        Assert.Equal(1, Button(menu, "Home").Node.GetComponent<Group>()!.Alpha, 0.01f);
        Assert.False(Button(menu, "MiniGame").Interactable);
        Assert.True(Button(menu, "Gallery").Interactable);
        Button(menu, "Home").OnClick.Fire();
        Assert.Equal(SceneName.Home, SceneLoadManager.Instance.GetNextSceneName);

        // The menu, its overlay and the blur are gone one step after the click; the footer's own
        // button is given another 0.3 s to take presses again.
        menu.FindRequired("UI/Btn_TapScreen").GetComponent<Button>()!.Click();
        Engine.Step();
        Assert.True(menu.IsDestroyed);
        Assert.Null(manager.goCustomPopupOverlay);
        Assert.False(manager.IsPopupBlurred);
        StepSeconds(0.3f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_label_takes_its_text_from_the_scene_texts()
    {
        // The language is set before the texts are loaded, and the texts are loaded before the
        // label that looks up its key in them.
        GlobalData.AppLanguage = enumLanguage.English;
        manager.Set_UIText_Via_Resource("Common_UIText");
        var node = new Node("Label", manager.C_PosPanel.go_Main);
        var label = node.AddComponent<Label>();
        node.AddComponent<UITextFromDictionary>().key = "ClearCache_Info";
        Engine.Step();
        Assert.Equal(
            "Downloaded data will be fetched again the next time it is needed.\nYour progress is kept. Clear the cache?",
            label.Text
        );
        // AppLanguage is static and outlives this test, so it is set back to Japanese for those
        // that follow.
        GlobalData.AppLanguage = enumLanguage.Japanese;
    }
}

/*
 * Checks ContactManager's setup methods directly on hand-built panels, without the popups around
 * them. The constructor copies the shipped templates into the test content, and OpenTerms then
 * starts the game and binds the terms tabs to a plain label. Page text comes from the test server
 * or from a FakeHttpPeer that answers with an error. Opened links and mails are read back from the
 * engine's link service.
 */
using Pelq.Game.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

public sealed class ContactTests : IDisposable
{
    readonly OnlineGame game = new();

    public ContactTests()
    {
        // The contact bodies are shipped templates; the test content has only the tables, so they come along.
        var shipped = ContentCheck.ShippedContent();
        // The copying is done in the constructor, before a test starts the game and loads a
        // template by its path.
        foreach (var folder in new[] { "Menu", "ui" })
        foreach (
            var file in Directory.EnumerateFiles(
                Path.Combine(shipped, "resources", folder),
                "*",
                SearchOption.AllDirectories
            )
        )
        {
            // The path below "resources" is kept, so a file in Menu lands in Menu again and a name
            // such as "Menu/Popup_TermsTabs" finds it.
            var target = Path.Combine(
                game.ContentRoot,
                "resources",
                Path.GetRelativePath(Path.Combine(shipped, "resources"), file)
            );
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    public void Dispose()
    {
        // The language is static and would otherwise stay English for later tests.
        GlobalData.AppLanguage = enumLanguage.Japanese;
        game.Dispose();
    }

    (ContactManager Contact, Label Main, Node Tabs) OpenTerms(OnlineSettings settings)
    {
        game.Start(settings);
        // English is set before the tabs are bound, because their labels are compared in English.
        GlobalData.AppLanguage = enumLanguage.English;
        var panel = Engine.Scenes.ActiveScene!.AddRoot("Terms");
        panel.Size = new Vector2(760, 520);
        panel.AddComponent<Image>().Color = Color.Parse("#2B2D42");
        var tabs = Engine.Resources.Load<Template>("Menu/Popup_TermsTabs")!.Instantiate(panel);
        var text = new Node("Main", panel) { Size = new Vector2(700, 400), Position = new Vector2(0, -50) };
        var main = text.AddComponent<Label>();
        main.Wrap = true;
        main.FontSize = 22;
        var contact = panel.AddComponent<ContactManager>();
        // Binding the tabs also starts the fetch of the first page: no test selects tab 0 to get
        // it, yet its text arrives.
        contact.SetupTermsTabs(tabs, main, null);
        return (contact, main, tabs);
    }

    [Fact]
    public void The_terms_tabs_show_the_server_pages_as_text_and_keep_each_once_fetched()
    {
        var (contact, main, tabs) = OpenTerms(game.ServerSettings);
        // Input is locked from the start of the fetch until the text is there, so no other tab can
        // be tapped in between.
        Assert.False(Engine.Input.Enabled);
        OnlineGame.StepUntil(() => main.Text.Length > 0);
        Assert.True(Engine.Input.Enabled);
        Assert.StartsWith("News", main.Text.Trim());
        Assert.Contains("Case file 1 The harbour", main.Text);
        Assert.True(tabs.FindRequired("Tabs/0/ActiveImage").ActiveSelf);
        Assert.Equal("Terms of use", tabs.FindRequired("Tabs/1/Text").GetComponent<Label>()!.Text);

        tabs.FindRequired("Tabs/1").GetComponent<Button>()!.Click();
        // Waits for the kept copy of the second page and not for the label, which still holds the
        // first page's text when the click is made.
        OnlineGame.StepUntil(() => contact.strRiyoKiyaku.Length > 0);
        Assert.Contains("By playing you agree", main.Text);
        Assert.Equal(2, tabs.FindRequired("Tabs/1").SiblingIndex);

        // A fetched tab shows at once, with the host gone.
        game.Server.Dispose();
        // No engine step lies between this call and the check, so the text has to come from the
        // kept copy and not from a request.
        contact.Run(contact.SelectTab(0));
        Assert.Contains("Case file 1", main.Text);
    }

    [Fact]
    public void A_page_that_cannot_be_read_says_so_and_is_asked_again_next_time()
    {
        // The error answer carries a readable body on purpose: "oops" must not reach the label.
        using var broken = new FakeHttpPeer(500, "<html><body>oops</body></html>");
        var (contact, main, _) = OpenTerms(game.ServerSettings with { WebHost = broken.Origin + "/host/web/" });
        OnlineGame.StepUntil(() => main.Text.Length > 0);
        Assert.Equal("The page could not be read.\nCheck your connection and try again.", main.Text);
        // The message is shown but not kept as the page's text; an empty copy is what marks a page
        // as not yet fetched.
        Assert.Equal("", contact.strAnnouncement);
        var errors = 0;
        // Runs the fetch once more with an error callback. The two paths seen by the peer are the
        // one from opening the terms and this one, so a failure is not retried by itself.
        OnlineGame.RunOnNode(_ => contact.getTextFromWeb(main, broken.Origin + "/x", () => errors++));
        Assert.Equal(1, errors);
        Assert.Equal(2, broken.Paths.Count);
    }

    [Fact]
    public void The_contact_menu_and_desk_open_the_page_and_the_mail()
    {
        game.Start(game.ServerSettings);
        GlobalData.AppLanguage = enumLanguage.English;
        var root = Engine.Scenes.ActiveScene!.AddRoot("Contact");
        var contact = root.AddComponent<ContactManager>();
        var menu = Engine.Resources.Load<Template>("Menu/Popup_ContactMain")!.Instantiate(root);
        var chosen = new List<string>();
        // The second argument belongs to entry "00" and the third to "01". The exact lists below
        // show that neither entry sets off the other's action.
        contact.SetupContactMenu(menu, contact.OpenContactPage, () => chosen.Add("desk"));
        Assert.Equal("Opinions and requests", contact.uitCtBtnText[0]!.Text);
        menu.FindRequired("00").GetComponent<Button>()!.Click();
        menu.FindRequired("01").GetComponent<Button>()!.Click();
        Assert.Equal([game.ServerSettings.WebHost + "contact.html"], Engine.Services.Links.Opened);
        Assert.Equal(["desk"], chosen);

        var desk = Engine.Resources.Load<Template>("Menu/Popup_Contact")!.Instantiate(root);
        contact.SetupContactDesk(desk, () => chosen.Add("help"));
        desk.FindRequired("Scroll/Viewport/TextScroll/Button").GetComponent<Button>()!.Click();
        desk.FindRequired("Scroll/Viewport/TextScroll/Button_help").GetComponent<Button>()!.Click();
        // The last link is taken because the menu's web page is already in the list.
        Assert.StartsWith("mailto:support@pelq.example?subject=", Engine.Services.Links.Opened[^1]);
        Assert.Equal(["desk", "help"], chosen);
    }
}

/*
 * Walks through the contact, terms and help popups that ContactManager opens, and checks which
 * popup is on top after each press. The constructor sets English and loads the common texts before
 * it adds the ContactManager, and Dispose undoes the language and text changes. Top and Press step
 * the engine for 0.6 seconds, so that a popup has opened or closed before it is read. The scene
 * manager's popup list is the state that the tests follow.
 */
using Pelq.Game.Home;
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

/// <summary>The contact and terms popups, the text-popup button and the share notice on a small shipped scene.</summary>
public sealed class ContactPopupTests : ShippedSceneTest
{
    readonly ContactManager contact;

    static SceneMainManager manager => SceneMainManager.Current!;

    public ContactPopupTests()
        : base(online: new OnlineSettings { WebHost = "http://127.0.0.1:9/web/" })
    {
        // The language comes before the dictionary is filled, because the tests compare English
        // wording.
        GlobalData.AppLanguage = enumLanguage.English;
        GlobalText.Reset();
        GlobalText.InitDictionary_DictText_Commons();
        contact = manager.Node.AddComponent<ContactManager>();
        Engine.Step();
    }

    public override void Dispose()
    {
        // The texts and the language are static and outlive the test, so they are put back for
        // whichever test runs next.
        GlobalText.Reset();
        GlobalData.AppLanguage = enumLanguage.Japanese;
        base.Dispose();
    }

    /// <summary>
    /// Serves after an opening and after a closing alike: it lets the change finish and then
    /// returns whatever is on top.
    /// </summary>
    static PopUpManager Top()
    {
        StepSeconds(0.6f);
        return manager.TopPopup!;
    }

    static string Header(PopUpManager popup) =>
        popup.Node.FindRequired(PopUpManager.PATH_HeaderText).GetComponent<Label>()!.Text;

    /// <summary>
    /// Calls the popup's handler with a button number instead of clicking a node. What a number
    /// does depends on the popup: 0 closes the desk, while 1 on the opinion page opens the web
    /// page.
    /// </summary>
    static void Press(PopUpManager popup, int button)
    {
        popup.Btn_Click_Event(button);
        StepSeconds(0.6f);
    }

    [Fact]
    public void The_contact_menu_leads_to_the_opinion_page_and_to_the_desk_each_closing_back_to_it()
    {
        contact.btn_click_Contact();
        var menu = Top();
        Assert.Equal("Contact", Header(menu));
        menu.GetPieceObject.FindRequired("01").GetComponent<Button>()!.Click();
        var desk = Top();
        Assert.Equal("Contact desk", Header(desk));
        desk.GetPieceObject.FindRequired("Scroll/Viewport/TextScroll/Button_help").GetComponent<Button>()!.Click();
        // A single step, not Top, because the locked scrolling can be seen only while the list is
        // still unfolding. The later call to Top runs the 0.6 seconds after which scrolling is on.
        Engine.Step();
        var help = Assert.IsType<PopUp_Help>(manager.TopPopup);
        Assert.Equal("PopUp_Help", help.Node.Name);
        // The list holds still while it fills and unfolds, then scrolls.
        Assert.False(help.scrollRect!.Vertical);
        Assert.Same(help, Top());
        Assert.True(help.scrollRect.Vertical);
        AssertShowsTheTopics(help);
        help.btnGray!.Click();
        StepSeconds(0.6f);
        // The same instance returns, so the desk stayed in the list beneath the help popup and was
        // not built anew.
        Assert.Same(desk, manager.TopPopup);
        Press(desk, 0);
        Assert.Same(menu, manager.TopPopup);

        menu.GetPieceObject.FindRequired("00").GetComponent<Button>()!.Click();
        var opinion = Top();
        Assert.Equal("Opinions and requests", Header(opinion));
        Press(opinion, 1);
        // Going to the web page closes the menu underneath as well as the opinion popup, and opens
        // exactly one link.
        Assert.Empty(manager.goPopupList);
        Assert.Equal("http://127.0.0.1:9/web/contact.html", Assert.Single(Engine.Services.Links.Opened));
    }

    [Fact]
    public void Closing_the_terms_leads_to_the_pre_contact_whose_choice_opens_the_contact_menu()
    {
        contact.btn_click_Terms();
        var terms = Top();
        Assert.Equal("Terms", Header(terms));
        Assert.Equal("News", terms.GetPieceObject.FindRequired("Tabs/0/Text").GetComponent<Label>()!.Text);
        Assert.True(terms.Node.FindRequired(PopUpManager.PATH_BodyTextScroll).ActiveSelf);
        // The page's text grows the scrolling text to its own height.
        using (
            var page = new FakeHttpPeer(
                200,
                "<html><body><p>" + string.Join(" ", Enumerable.Repeat("Clause.", 400)) + "</p></body></html>"
            )
        )
        {
            // The peer has to live until the text has arrived, so the wait is inside the using
            // block. The 400 repeats make a text of 3199 characters, enough to pass the 600
            // checked below.
            contact.Run(contact.getTextFromWeb(contact.uitTabMain, page.Origin + "/news.html"));
            OnlineGame.StepUntil(() => contact.uitTabMain!.Text.StartsWith("Clause.", StringComparison.Ordinal));
        }
        var main = contact.uitTabMain!;
        // The label that receives the page is the popup's own scrolling text field, so its height
        // is what the player can scroll through.
        Assert.Same(terms.Node.FindRequired(PopUpManager.PATH_BodyTextScroll_TextField), main.Node);
        Assert.True(main.Node.Height > 600, "the text is " + main.Node.Height + " high");
        Press(terms, 0);
        var before = Top();
        Assert.Equal("Before you write", Header(before));
        // One popup in the list means that the terms have gone, unlike the contact menu, which
        // waits under the desk.
        Assert.Single(manager.goPopupList);
        // Choice 1 puts the help on top and comes back to this popup when it closes; choice 2 goes
        // on to the contact menu.
        Press(before, 1);
        var help = Assert.IsType<PopUp_Help>(Top());
        help.btnGray!.Click();
        Assert.Same(before, Top());
        Press(before, 2);
        Assert.Equal("Contact", Header(Top()));
    }

    // One row a topic, in the table's order, its title as written and its whole text broken at every "@"; the list
    // is taller than its view, so that it scrolls.
    static void AssertShowsTheTopics(PopUp_Help help)
    {
        Assert.Equal("Help", help.HeaderTxt!.Text);
        // The slice drops the heading row, and the filter below drops the empty piece that a final
        // line break leaves. A row "A", tab, "x@y" must show the title "A" and the text "x" and
        // "y" on two lines.
        var table = CSVMethod.LoadTextFromPath(GlobalData.GetCSVResource + help.strHelpCSV).Split('\n')[1..];
        var topics = table.Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();
        var rows = help.goListParent!.Children;
        Assert.Equal(topics.Count, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal(topics[i][0], rows[i].FindRequired("Title/TitleText").GetComponent<Label>()!.Text);
            var text = rows[i].FindRequired("MainText");
            var label = text.GetComponent<Label>()!;
            Assert.Equal(topics[i][1].Replace('@', '\n'), label.Text);
            // The preferred height is measured at the node's own width, so wrapped lines count
            // too.
            Assert.True(text.Height >= label.GetPreferredSize(text.Width).Y, topics[i][0] + " is cut");
        }
        // Makes sure that some topic does contain a break; otherwise the replacement of "@" would
        // be compared without being put to use.
        Assert.Contains(rows, r => r.FindRequired("MainText").GetComponent<Label>()!.Text.Contains('\n'));
        Assert.True(help.scrollRect!.CanScrollVertically);
    }

    [Fact]
    public void A_text_button_shows_the_scene_texts_and_a_share_tells_where_its_files_went()
    {
        var node = new Node("Info", manager.C_PosPanel.go_Main);
        node.AddComponent<Button>();
        var show = node.AddComponent<UIButtonShowPopup>();
        // The table and the two keys are set before the first step and the click, and the popup's
        // header and body are then looked up from them.
        show.CSV_FileName = "Common_UIText";
        show.Header_UIText_Key = "ClearCache_Title";
        show.Body_UIText_Key = "ClearCache_Info2";
        Engine.Step();
        node.GetComponent<Button>()!.Click();
        var popup = Top();
        Assert.Equal("Clear Cache", Header(popup));
        Assert.Contains(popup.Node.GetComponentsInChildren<Label>(), l => l.Text == "The cache has been cleared.");
        Press(popup, 0);
        Assert.Empty(manager.goPopupList);

        SocialManager.ShowSharedNotice("/somewhere/shared");
        // The share notice goes to the manager's notice bar and not into a popup, as a single
        // entry with both the wording and the folder.
        Assert.Contains("/somewhere/shared", Assert.Single(manager.NextNoticebarText));
        Assert.StartsWith("Shared.", manager.NextNoticebarText[0]);
    }
}

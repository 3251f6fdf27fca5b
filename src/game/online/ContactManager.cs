using Pelq.Game.Home;
using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>
/// The way from the menu and the title to the makers: the contact menu (opinions and requests open the contact
/// page, the contact desk opens the contact mail or the help) and the terms with three tabs whose texts are web
/// pages reduced to plain text. Every text and address comes from "Menu/Menu_Common".
/// </summary>
public sealed class ContactManager : WaitBehaviour
{
    public const string TextTable = "Menu/Menu_Common";

    static readonly Color SelectedLabel = new(50 / 255f, 45 / 255f, 30 / 255f, 1);

    static readonly string[] TabAddressKeys = ["URL_Announcement", "URL_RiyoKiyaku", "URL_Privacy"];

    /// <summary>The plain text of the last page fetched; empty after a failed fetch.</summary>
    public string strWebText = "";

    public string strAnnouncement = "";

    public string strRiyoKiyaku = "";

    public string strPrivacy = "";

    /// <summary>The terms' main text and its scroll view.</summary>
    public Label? uitTabMain;

    public ScrollView? scrollRect;

    [NotCopied]
    public Node?[] cvTmps = new Node?[3];

    [NotCopied]
    public Button?[] uibBtn = new Button?[3];

    [NotCopied]
    public Node?[] goActiveImgs = new Node?[3];

    [NotCopied]
    public Label?[] uitTabTexts = new Label?[3];

    [NotCopied]
    public Label?[] uitCtBtnText = new Label?[2];

    /// <summary>The menu's table, key to text; read on the first frame.</summary>
    [NotCopied]
    public Dictionary<string, string>? CSV_Menu_Common;

    /// <summary>The scene manager whose popup stack shows the contact popups.</summary>
    [NotCopied]
    public SceneMainManager? Sm;

    /// <summary>The terms popup while it is open.</summary>
    [NotCopied]
    public PopUp_Common? popup;

    protected override void OnStart()
    {
        Sm = SceneMainManager.Current;
        CSV_Menu_Common ??= CSVExtensions.ParseFromResourceToDictionary(TextTable);
    }

    SceneMainManager Manager =>
        Sm ??=
            SceneMainManager.Current ?? throw new InvalidOperationException("The contact popups need a scene manager");

    // A popup with a header, a close button and a body made in place from the template at the path.
    PopUp_Common ShowWithBody(PopupType type, string header, string body, Action<PopupCallback> answer, bool closeAll)
    {
        var made = Manager.ShowPopupText(type, header, "", "btn_close", answer, closeAll);
        made.SetPieces_BodyField(body);
        return made;
    }

    // Closes the popup on top alone; the one below unfolds again.
    void CloseTop(PopupCallback _) => Manager.PopupClose();

    /// <summary>The contact menu: opinions and requests, or the contact desk.</summary>
    public void btn_click_Contact()
    {
        var menu = ShowWithBody(PopupType.S, GetUIText("Contact_Header"), "Menu/Popup_ContactMain", CloseTop, false);
        SetupContactMenu(menu.GetPieceObject, () => btnMesthodSet(0), () => btnMesthodSet(1));
    }

    /// <summary>A choice of the contact menu: 0 opinions and requests, 1 the contact desk.</summary>
    public void btnMesthodSet(int n)
    {
        if (n == 0)
            btn_click_Opinion();
        else if (n == 1)
            btn_click_ContactWindow();
    }

    /// <summary>Opinions and requests: its first button closes every popup and opens the contact page.</summary>
    public void btn_click_Opinion()
    {
        AudioManager.instance._Play("button");
        Manager.ShowPopupText(
            PopupType.S,
            GetUIText("OpinionHeader"),
            GetUIText("OpinionBody"),
            "btn_close",
            GetUIText("Official_site"),
            answer =>
            {
                if (answer != PopupCallback.Button1)
                {
                    Manager.PopupClose();
                    return;
                }
                Manager.PopupClose(true);
                OpenContactPage();
            },
            isCloseAll: false
        );
    }

    /// <summary>The contact desk: the contact mail, and the help.</summary>
    public void btn_click_ContactWindow()
    {
        AudioManager.instance._Play("button");
        var desk = ShowWithBody(PopupType.L, GetUIText("ContactWindowHeader"), "Menu/Popup_Contact", CloseTop, false);
        SetupContactDesk(desk.GetPieceObject, btn_click_Help);
    }

    /// <summary>The help over the popup that opened it; its close button brings that popup back.</summary>
    public void btn_click_Help()
    {
        AudioManager.instance._Play("button");
        var help = Manager.ShowPopup<PopUp_Help>("PopUp_Help");
        help.Node.Name = "PopUp_Help";
        help.AddListener_BtnGray();
    }

    /// <summary>
    /// Before writing: the close button closes every popup, the first choice opens the help and the second the
    /// contact menu.
    /// </summary>
    public void btn_click_PreContact() =>
        Manager.ShowPopupText(
            PopupType.L,
            GetUIText("preContactHeader"),
            GetUIText("preContactBody"),
            "btn_close",
            GetUIText("Help_Title"),
            GetUIText("OpinionBtn1"),
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                    Manager.PopupClose(true);
                else if (answer == PopupCallback.Button1)
                    btn_click_Help();
                else if (answer == PopupCallback.Button2)
                    btn_click_Contact();
            },
            isCloseAll: false
        );

    /// <summary>The terms with their three tabs over the scrolling text; closing them leads to the pre-contact.</summary>
    public void btn_click_Terms()
    {
        popup = ShowWithBody(
            PopupType.L,
            GetUIText("TermsHeader"),
            "Menu/Popup_TermsTabs",
            _ => Wait(0.2f, btn_click_PreContact),
            true
        );
        // Named, as the help is, so that it is told apart from the contact desk folded beneath it.
        popup.Node.Name = "PopUp_Terms";
        var text = popup.Node.FindRequired(PopUpManager.PATH_BodyTextScroll);
        text.SetActive(true);
        // The text sits below the tabs.
        text.OffsetMax = new Vector2(0, -TabsHeight);
        SetupTermsTabs(
            popup.GetPieceObject,
            popup.Node.FindRequired(PopUpManager.PATH_BodyTextScroll_TextField).GetComponent<Label>()!,
            text.GetComponent<ScrollView>()
        );
    }

    const float TabsHeight = 80;

    const float DeskButtonsHeight = 180;

    /// <summary>The text of the key in the menu's table, "@" a line break.</summary>
    public string GetUIText(string key)
    {
        CSV_Menu_Common ??= CSVExtensions.ParseFromResourceToDictionary(TextTable);
        if (CSV_Menu_Common.TryGetValue(key, out var text))
            return CSVMethod._TextReplacement(text)!;
        Log.Warning("no text for " + key + " in " + TextTable);
        return key;
    }

    /// <summary>A page's address from the table: a full address as it is, a file name on the game's web host.</summary>
    public static string PageAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out _) ? text : Game.Settings.Online.WebHost.URLCombine(text);

    /// <summary>
    /// Fetches the page into the text: its plain text, or "ReadMiss" and the error action when no 200 came.
    /// </summary>
    public Steps getTextFromWeb(Label? target, string url, Action? error = null)
    {
        Log.Info("url :: " + url);
        NetResponse? response = null;
        yield return NetworkExtensions.Fetch(NetRequest.Get(url, NetworkExtensions.FetchTimeout), r => response = r);
        strWebText = "";
        if (response!.IsNetworkError || response.Status != 200)
        {
            Log.Warning(NetworkExtensions.ErrorText(response));
            if (target is not null)
                ShowText(target, GetUIText("ReadMiss"));
            error?.Invoke();
            yield break;
        }
        strWebText = NetworkExtensions.PageToText(response.Text);
        if (target is not null)
            ShowText(target, strWebText);
    }

    // The terms' main text is the content of its scroll view, so it grows to the height of the text.
    void ShowText(Label target, string text)
    {
        target.Text = text;
        if (target == uitTabMain && scrollRect is not null)
            target.Node.Height = target.GetPreferredSize(target.Node.Width).Y;
    }

    /// <summary>The contact menu's two choices: 0 opinions and requests, 1 the contact desk.</summary>
    public void SetupContactMenu(Node body, Action opinion, Action desk)
    {
        for (var i = 0; i < 2; i++)
        {
            var button = body.FindRequired(i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            uitCtBtnText[i] = button.GetComponentInChildren<Label>(true);
            if (uitCtBtnText[i] is { } label)
                label.Text = GetUIText(i == 0 ? "ContactMenu_Opinion" : "ContactMenu_Desk");
            var press = button.GetComponent<Button>()!;
            press.OnClick.RemoveAllListeners();
            press.OnClick.AddListener(i == 0 ? opinion : desk);
        }
    }

    /// <summary>Opens the makers' contact page in the browser.</summary>
    public void OpenContactPage() => Engine.Services.Links.Open(PageAddress(GetUIText("URL_Contact")));

    /// <summary>The contact desk's body: its text, the mail button and the help button.</summary>
    public void SetupContactDesk(Node body, Action? help)
    {
        var text = body.FindRequired("Scroll/Viewport/TextScroll");
        var label = text.GetComponent<Label>()!;
        label.Text = GetUIText("ContactWindowBody");
        // The text is the scroll view's content: as high as itself with the two buttons under it.
        text.Height = label.GetPreferredSize(text.Width).Y + DeskButtonsHeight;
        Label(text.FindRequired("Button"), "ContactBtn");
        Label(text.FindRequired("Button_help"), "Help_Title");
        Label(text.FindRequired("Button_terms"), "TermsHeader");
        text.FindRequired("Button").GetComponent<Button>()!.OnClick.AddListener(btn_click_ContactBtn);
        // The terms lead on to the question before writing, and from there back to the contact menu.
        text.FindRequired("Button_terms").GetComponent<Button>()!.OnClick.AddListener(btn_click_Terms);
        // The help button shows only where there is a help to open.
        if (help is null)
            text.FindRequired("Button_help").SetActive(false);
        else
            text.FindRequired("Button_help").GetComponent<Button>()!.OnClick.AddListener(help);
        if (body.Find("Scroll")?.GetComponent<ScrollView>() is { } scroll)
        {
            scroll.Enabled = false;
            Wait(0.3f, () => scroll.Enabled = true);
        }
    }

    void Label(Node button, string key)
    {
        if (button.GetComponentInChildren<Label>(true) is { } label)
            label.Text = GetUIText(key);
    }

    /// <summary>The contact mail, with the machine's details and the player's number.</summary>
    public void btn_click_ContactBtn()
    {
        AudioManager.instance._Play("button");
        SocialManager.Instance.Call_Mall();
    }

    /// <summary>Takes the three tabs of the terms body and the popup's main text, and shows tab 0.</summary>
    public void SetupTermsTabs(Node tabs, Label mainText, ScrollView? scroll)
    {
        uitTabMain = mainText;
        scrollRect = scroll;
        if (scroll is not null)
            scroll.Enabled = false;
        for (var n = 0; n < 3; n++)
        {
            var tab = tabs.FindRequired("Tabs/" + n);
            cvTmps[n] = tab;
            uibBtn[n] = tab.GetComponent<Button>();
            goActiveImgs[n] = tab.Find("ActiveImage");
            uitTabTexts[n] = tab.Find("Text")?.GetComponent<Label>();
            if (uitTabTexts[n] is { } label)
                label.Text = GetUIText("Terms_Tab" + n);
            var index = n;
            uibBtn[n]?.OnClick.AddListener(() => Run(SelectTab(index)));
        }
        Run(SelectTab(0));
        if (scroll is not null)
            Wait(0.3f, () => scroll.Enabled = true);
    }

    /// <summary>Shows a tab: the selected one on top and marked, its page fetched once and kept.</summary>
    public Steps SelectTab(int n)
    {
        if (n is >= 0 and <= 2)
        {
            AudioManager.instance._Play("button");
            int[] order = n switch
            {
                0 => [2, 1, 0],
                1 => [2, 0, 1],
                _ => [0, 1, 2],
            };
            foreach (var tab in order)
                cvTmps[tab]?.SetAsLastSibling();
            for (var i = 0; i < 3; i++)
            {
                goActiveImgs[i]?.SetActive(i == n);
                if (uitTabTexts[i] is { } label)
                    label.Color = i == n ? SelectedLabel : new Color(1, 1, 1, 1);
            }
            TapNG();
            try
            {
                var cached = Cache(n);
                if (cached.Length == 0)
                {
                    yield return getTextFromWeb(uitTabMain, PageAddress(GetUIText(TabAddressKeys[n])));
                    SetCache(n, strWebText);
                }
                else if (uitTabMain is not null)
                    ShowText(uitTabMain, cached);
            }
            finally
            {
                TapOK();
            }
        }
        if (scrollRect is not null)
            scrollRect.NormalizedPosition = new Vector2(0, 1);
    }

    string Cache(int n) =>
        n switch
        {
            0 => strAnnouncement,
            1 => strRiyoKiyaku,
            _ => strPrivacy,
        };

    void SetCache(int n, string text)
    {
        if (n == 0)
            strAnnouncement = text;
        else if (n == 1)
            strRiyoKiyaku = text;
        else
            strPrivacy = text;
    }
}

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

    protected override void OnStart() => CSV_Menu_Common ??= CSVExtensions.ParseFromResourceToDictionary(TextTable);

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
                target.Text = GetUIText("ReadMiss");
            error?.Invoke();
            yield break;
        }
        strWebText = NetworkExtensions.PageToText(response.Text);
        if (target is not null)
            target.Text = strWebText;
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
    public void SetupContactDesk(Node body, Action help)
    {
        var text = body.FindRequired("Scroll/Viewport/TextScroll");
        text.GetComponent<Label>()!.Text = GetUIText("ContactWindowBody");
        Label(text.FindRequired("Button"), "ContactBtn");
        Label(text.FindRequired("Button_help"), "Help_Title");
        text.FindRequired("Button").GetComponent<Button>()!.OnClick.AddListener(btn_click_ContactBtn);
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
    public void btn_click_ContactBtn() => SocialManager.Instance?.Call_Mall();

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
            AudioManager.instance?._Play("button");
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
                    uitTabMain.Text = cached;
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

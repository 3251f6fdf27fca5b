using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The news list of the home: the entries of the downloaded news table that are current now, newest first as the
/// table orders them, the newest marked while it is unread. A tap on an entry opens its detail.
/// </summary>
public sealed class PopUp_News : PopUpManager
{
    public const string BasePath = "BaseImage/";

    /// <summary>The close button and its label.</summary>
    [Wired]
    public Button btnGray = null!;

    [Wired]
    public Label? btnGrayText;

    [Wired]
    public Label HeaderTxt = null!;

    /// <summary>The row template, which is also the first row.</summary>
    [Wired]
    public Node goListContent = null!;

    /// <summary>The parent of the further rows.</summary>
    [Wired]
    public Node goListParent = null!;

    [Wired]
    public ColumnLayout HLGLayout = null!;

    public List<Dictionary<string, string>> S_CsvDataNews = [];

    public SM_Home? HomeManager;

    public DateTime NowDateTime;

    public WebCSVReader? GC_WebCSVReader;

    protected override void OnCreate()
    {
        base.OnCreate();
        HomeManager = SceneMainManager.Current as SM_Home;
    }

    protected override void OnStart()
    {
        btnGray.OnClick.RemoveAllListeners();
        btnGray.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("cancel");
            SceneMainManager.Current?.PopupClose(true);
        });
        if (HeaderTxt is not null && HomeManager is not null)
            HeaderTxt.Text = HomeManager.HomeText("Popup_Info_Header");
        if (btnGrayText is not null)
            btnGrayText.Text = GlobalText.Get_Common("btn_close");
        Fill();
    }

    void Fill()
    {
        GC_WebCSVReader = HomeManager?.GC_WebCSVReader;
        var rows = HomeManager?.S_CsvDataNewsDetail ?? [];
        if (rows.Count == 0)
        {
            // No news came: the list does not stay, and leaves no overlay behind.
            SceneMainManager.Current?.PopupClose(true);
            return;
        }
        NowDateTime = Engine.Clock.Now;
        NTPTimeManager.Instance?.GetNow(now => Show(rows, now ?? Engine.Clock.Now));
    }

    void Show(List<Dictionary<string, string>> rows, DateTime now)
    {
        NowDateTime = now;
        S_CsvDataNews = [.. HomeRules.AllCurrentNews(rows, now)];
        var unread = HomeManager?.NewsReadCheck() ?? false;
        for (var i = 0; i < S_CsvDataNews.Count; i++)
        {
            var row = S_CsvDataNews[i];
            var node = i == 0 ? goListContent : Node.Instantiate(goListContent, goListParent);
            node.Position = i == 0 ? node.Position : System.Numerics.Vector2.Zero;
            node.FindRequired(BasePath + "NewsMark").SetActive(i == 0 && unread);
            node.FindRequired(BasePath + "NewsTitle").GetComponent<Label>()!.Text = row.GetValueOrDefault("Title", "");
            node.FindRequired(BasePath + "NewsDate").GetComponent<Label>()!.Text = row.GetValueOrDefault("Date", "");
            var button = node.FindRequired(BasePath.TrimEnd('/')).GetComponent<Button>()!;
            var number = row.GetValueOrDefault(HomeRules.NumberColumn(row), "");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                AudioManager.instance._Play("button");
                // The overlay stays for the detail that takes the list's place.
                SceneMainManager.Current?.PopupCloseKeepEffect();
                ShowNewsDetail(number);
            });
        }
    }

    /// <summary>Opens the detail of the entry with that number; the newest one is marked read.</summary>
    public void ShowNewsDetail(string number)
    {
        var manager = SceneMainManager.Current!;
        var detail = manager.ShowPopup<PopUp_NewsDetail>("PopUp_NewsDetail");
        var row = GetNewsDetail(number);
        detail.SetText_NewsTitleText(row.GetValueOrDefault("Title", ""), true);
        detail.SetText_NewsText(row.GetValueOrDefault("Content", ""), true);
        detail.SetText_NewsDateText(row.GetValueOrDefault("Date", ""), true);
        if (
            HomeManager is { } home
            && HomeRules.NewsNumber(number) is { } opened
            && opened == HomeRules.NewsNumber(home.FirstNews)
        )
        {
            PPManager.instance.SetString(PPKey.string_ReadNews, number, true);
            home.NewsArrivalMark.SetActive(false);
        }
    }

    /// <summary>The row of the home's news with that number, or an empty one.</summary>
    public Dictionary<string, string> GetNewsDetail(string number) =>
        HomeRules.NewsNumber(number) is { } wanted
            ? (HomeManager?.S_CsvDataNewsDetail ?? []).Find(row => HomeRules.NewsNumber(row) == wanted) ?? []
            : [];
}

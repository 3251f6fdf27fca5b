using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>One topic of the help: its title and its text ("@" a line break in the text).</summary>
public sealed class ClassHelpContents
{
    public string Title { get; set; } = "";

    public string Content { get; set; } = "";
}

/// <summary>
/// The help: every topic of its table, title and text, one under the other in a list that scrolls. The list does
/// not scroll while it is being filled and the popup unfolds.
/// </summary>
public sealed class PopUp_Help : PopUpManager
{
    public const string RowTemplate = "Menu/HelpContent";

    // The heading comes from the menu's texts, where the buttons that open the help take their label.
    const string HeaderTable = "Menu/Menu_Common";
    const string HeaderKey = "Help_Title";
    const float ScrollDelay = 0.3f;

    /// <summary>The parent of the topic rows.</summary>
    [Wired]
    public Node goListParent = null!;

    [Wired]
    public ColumnLayout HLGLayout = null!;

    [Wired]
    public ScrollView scrollRect = null!;

    /// <summary>The close button.</summary>
    [Wired]
    public Button btnGray = null!;

    [Wired]
    public Label HeaderTxt = null!;

    public List<ClassHelpContents> S_CsvDataHelp = [];

    public string strHelpCSV = "Menu/Help_Common";

    /// <summary>The table has been read.</summary>
    public bool isDone;

    protected override void OnStart()
    {
        SetHeader();
        try
        {
            S_CsvDataHelp = CSVExtensions.ParseFromResource<ClassHelpContents>(strHelpCSV, skipHeader: true);
        }
        catch (Exception e) when (e is FileNotFoundException or TableFormatException)
        {
            Log.Error("[ERROR] PopUp_Help.OnStart : Exception >> " + e);
            S_CsvDataHelp = [];
        }
        isDone = true;
        Fill();
    }

    void SetHeader()
    {
        if (HeaderTxt is null)
            return;
        var texts = CSVExtensions.ParseFromResourceToDictionary(HeaderTable);
        if (texts.TryGetValue(HeaderKey, out var text))
            HeaderTxt.Text = text.BreakLineReplacement();
    }

    /// <summary>One row a topic, in table order: the title as written, the text with its line breaks.</summary>
    public void Fill()
    {
        if (scrollRect is not null)
            scrollRect.Vertical = false;
        var template = Engine.Resources.Load<Template>(RowTemplate);
        Node? last = null;
        if (goListParent is not null && template is not null)
            foreach (var topic in S_CsvDataHelp)
            {
                var row = last = template.Instantiate(goListParent);
                row.FindRequired("Title/TitleText").GetComponent<Label>()!.Text = topic.Title;
                var text = row.FindRequired("MainText");
                var label = text.GetComponent<Label>()!;
                label.Text = topic.Content.BreakLineReplacement();
                // The row's layout keeps the height a text is given, so the text is given its own.
                text.Height = MathF.Ceiling(label.GetPreferredSize(text.Width).Y);
            }
        // Rules part the topics; none hangs under the last.
        last?.Find("Rule")?.SetActive(false);
        Wait(ScrollDelay, SetDefault);
    }

    /// <summary>The list scrolls again, from its top.</summary>
    public void SetDefault()
    {
        if (scrollRect is null)
            return;
        scrollRect.Vertical = true;
        scrollRect.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>The close button closes this popup alone; the one below, if any, unfolds again.</summary>
    public void AddListener_BtnGray()
    {
        if (btnGray is null)
            return;
        btnGray.OnClick.RemoveAllListeners();
        btnGray.OnClick.AddListener(() => SceneMainManager.Current?.PopupClose());
    }
}

using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// The scrollable list of the boards the player owns, for one character or all five, rarest first. Its two tabs
/// turn every entry to its growth face or its status face; one board can be framed as the current choice, and a
/// tap on another reports it.
/// </summary>
public sealed class BoardList : ExtendedBehaviour
{
    public const string Template = "BoardList";
    public const string EntryTemplate = "TrainingBoardIcon";

    /// <summary>The tab in front: 0 growth, 1 status.</summary>
    public int TempSelectInitTab;

    public Node BoardListParent => Node.FindRequired("List/Viewport/Content");

    public ScrollView thisScrollRect => Node.FindRequired("List").GetComponent<ScrollView>()!;

    TabsButton Tabs => Node.FindRequired("Tabs").GetComponent<TabsButton>()!;

    /// <summary>Applies the tab's face and wires the tab row to change it.</summary>
    public void InitSetting(int firstTab)
    {
        BoardList_Detail(firstTab);
        Tabs.SetTabButtonEvent(firstTab, BoardList_Detail);
    }

    /// <summary>
    /// Adds one entry per owned board of the filter (0 to 4 one character, 5 all), SSR first, then SR, then R, each
    /// rarity in character and list order. <paramref name="selectedId"/> frames that board, which cannot be chosen.
    /// </summary>
    public void Create_BoardList(
        TrainingBoardManager boards,
        int character,
        Action<int, int, string>? chosen,
        string selectedId
    )
    {
        var template =
            Engine.Resources.Load<Template>(EntryTemplate)
            ?? throw new InvalidOperationException("No board-list entry template");
        var made = new List<Node>();
        for (var c = 0; c < boards.C_CharacterTBData.Length; c++)
        {
            if (character != 5 && character != c)
                continue;
            var list = boards.C_CharacterTBData[c].C_TBList;
            for (var b = 0; b < list.Length; b++)
                made.Add(CreateEntry(template, boards, c, b, chosen, selectedId));
        }
        foreach (var rarity in new[] { "2_", "1_", "0_" })
        foreach (var entry in made.Where(e => e.Name.StartsWith(rarity, StringComparison.Ordinal)))
            entry.SetAsLastSibling();
        ViewBordList(1);
        BoardList_Detail(TempSelectInitTab);
    }

    Node CreateEntry(
        Template template,
        TrainingBoardManager boards,
        int character,
        int index,
        Action<int, int, string>? chosen,
        string selectedId
    )
    {
        var board = boards.C_CharacterTBData[character].C_TBList[index];
        var entry = template.Instantiate(BoardListParent);
        entry.Name = board.Rarity.ToString(CultureInfo.InvariantCulture) + "_" + board.BoardID;
        var icon = entry.GetComponent<TrainingBoardIcon>()!;
        var button = entry.FindRequired("Button").GetComponent<UIButton>()!;
        var owned = board.BoardLv != -1;
        entry.FindRequired("Button/lock").SetActive(!owned);
        button.Interactable = owned;
        if (!owned)
        {
            // A board not owned takes no room and cannot be seen.
            entry.SetActive(false);
            return entry;
        }
        var growth = Text(board.BoardLv) + "/" + Text(board.MaxPanelCount);
        var complete = board.BoardLv == board.MaxPanelCount;
        icon.EnableMaxBonus = complete;
        SetLabel(entry, "Button/MaxBonus/Text", complete ? boards.GetMaxBonusText(character, index) : "");
        SetLabel(entry, "Button/Growth/ReleaseRate", complete ? "<color=#fe9500>" + growth + "</color>" : growth);
        var gacha = entry.FindRequired("Button/GachaIcon").GetComponent<GachaIcon>()!;
        gacha.ViewIcon(board.BoardID, false, false);
        // The icon only shows the board: a tap on it is a tap on the entry.
        gacha.uiButton.Enabled = false;
        gacha.imgIcon.CatchesHits = false;
        var status = boards.GetViewStatus(character, index, 1);
        SetLabel(entry, "Button/Status/R/Value", status[0]);
        SetLabel(entry, "Button/Status/G/Value", status[1]);
        SetLabel(entry, "Button/Status/B/Value", status[2]);
        var isSelected = selectedId.Length > 0 && selectedId == board.BoardID;
        entry.FindRequired("Button/SelectWaku").SetActive(isSelected);
        if (isSelected)
            button.Interactable = false;
        var id = board.BoardID;
        button.OnClick.AddListener(() => chosen?.Invoke(character, index, id));
        return entry;
    }

    public void Destroy_BoardList()
    {
        foreach (var entry in BoardListParent.Children.ToList())
        {
            entry.SetActive(false);
            entry.Destroy();
        }
    }

    /// <summary>Tab 0 turns every entry to its growth face, tab 1 to its status face.</summary>
    public void BoardList_Detail(int tab)
    {
        TempSelectInitTab = tab;
        Log.Info("BoardList_Detail mSelectTabIndex >> " + tab);
        TrainingBoardIcon.enumTBIconType type;
        switch (tab)
        {
            case 0:
                Log.Info("BoardList_Detail 成長率を表示");
                type = TrainingBoardIcon.enumTBIconType.Growth;
                break;
            case 1:
                Log.Info("BoardList_Detail ステータスを表示");
                type = TrainingBoardIcon.enumTBIconType.Status;
                break;
            default:
                return;
        }
        foreach (var entry in BoardListParent.Children)
            entry.GetComponent<TrainingBoardIcon>()?.ViewDescription(type);
    }

    /// <summary>Lays the entries out again and scrolls to the position (1 is the top).</summary>
    public void ViewBordList(float normalizedY)
    {
        Engine.Layout.LayoutNow(BoardListParent);
        thisScrollRect.VerticalPosition = normalizedY;
    }

    static void SetLabel(Node entry, string path, string text) =>
        entry.FindRequired(path).GetComponent<Label>()!.Text = text;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

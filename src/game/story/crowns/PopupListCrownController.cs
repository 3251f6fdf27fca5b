using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The crown list of a chapter: one switch per crown stage, lit when its crown is owned, and the way to the crown
/// shop, greyed once every crown is owned. A purchase lights its switch at once.
/// </summary>
public sealed class PopupListCrownController : Component
{
    [Wired]
    public Node GridTop { get; set; } = null!;

    [Wired]
    public Node GridBottom { get; set; } = null!;

    [Wired]
    public Node GridCenter { get; set; } = null!;

    /// <summary>Told the index of a button that the list does not handle itself; set by the opener.</summary>
    public Action<int>? Action_Button_Clicked;

    readonly List<StageData> stages = [];
    readonly List<Node> cells = [];

    static SceneMainManager SM => SceneMainManager.Current!;

    protected override void OnStart() =>
        NotificationCenter.Instance.AddObserver(StoryNotices.UpdateShopCell, UpdateButton);

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(StoryNotices.UpdateShopCell, UpdateButton);

    /// <summary>Where the cell at a place goes: a short list in the centre row, a longer one in two rows.</summary>
    public static int RowOf(int place, int count) =>
        count < 4 ? 0
        : place < 2 ? 1
        : 2;

    public void SetupData(int chapter)
    {
        stages.Clear();
        stages.AddRange(CrownDataManager.Instance.GetListCrown(chapter) ?? []);
        var colour = CrownDataManager.ConvertFromChapterToColor(chapter);
        for (var place = 0; place < stages.Count; place++)
        {
            var parent = RowOf(place, stages.Count) switch
            {
                0 => GridCenter,
                1 => GridTop,
                _ => GridBottom,
            };
            var cell = GuiTools.AddChild(parent, "PopupCrown/Switch_Crown");
            cell.FindRequired("Image/Text").GetComponent<Label>()!.Text = SM.Get_UIText("Switch_Crown_Text")
                .Replace("%s", stages[place].Index);
            if (colour.Length > 0)
                cell.FindRequired("Image_On").GetComponent<Image>()!.Color = colour.ToColor();
            cells.Add(cell);
        }
        UpdateButton(null);
    }

    public void UpdateButton(object? notice)
    {
        _ = notice;
        var crowns = CrownDataManager.Instance;
        var owned = 0;
        for (var place = 0; place < cells.Count; place++)
        {
            var has = crowns?.GetStatusOfCrown(stages[place].Index) is > 0;
            cells[place].GetComponent<SwitchOnOff>()!.SetOnOff(has);
            if (has)
                owned++;
        }
        if (owned != stages.Count)
            return;
        Node.FindRequired("Buttons/Button_3")
            .GetComponent<UIButton>()!
            .IsInteractable_SetButtonColor(false, true, true, 0.6f);
        Node.FindRequired("Text").GetComponent<Label>()!.Text = SM.Get_UIText("Button_Crown_Buy_Lock");
    }

    /// <summary>Index 2 opens the crown help over the list; any other goes to the opener.</summary>
    public void Button_Clicked(int index)
    {
        if (index != 2)
        {
            Action_Button_Clicked?.Invoke(index);
            return;
        }
        SM.ShowPopupText(
            PopupType.M,
            SM.Get_UIText("Popup_Crown_About_Title"),
            SM.Get_UIText("Popup_Crown_About_Body"),
            "btn_close",
            _ => SM.PopupClose(),
            false
        );
    }
}

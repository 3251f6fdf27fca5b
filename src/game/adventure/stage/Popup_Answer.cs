using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The hint and answer popup of an exploration stage: a list of the stage's puzzle topics; a topic shows its hint,
/// and on request its whole answer, made of text blocks and pictures.
/// </summary>
public sealed class Popup_Answer : PopUpManager
{
    /// <summary>The topics of every stage, in the player's language.</summary>
    public const string TablePath = "StageSelect/AnswerPopup";

    /// <summary>The popup's own texts, in the player's language.</summary>
    public const string UITextPath = "StageSelect/AnswerUI";

    const string ImageOpen = "[image]";
    const string ImageClose = "[/image]";

    /// <summary>One topic: the stage "chapter-stage", its title, the answer (text with "[image]path[/image]"
    /// pictures, "@" a line break) and the hint.</summary>
    public sealed class AnswerData
    {
        public string Stage { get; set; } = "";
        public string Title { get; set; } = "";
        public string Detail { get; set; } = "";
        public string Hint { get; set; } = "";
    }

    // The popup's own words and the labels they go to.
    static readonly (string Path, string Key)[] UITexts =
    [
        ("Frame/Heading", "header"),
        ("Frame/Detail/Scroll/Viewport/Content/HintHead", "hint"),
        ("Frame/Detail/Back/Label", "back"),
        ("Frame/Detail/SeeAnswer/Label", "see_answer"),
    ];

    [Wired]
    public ScrollView ListScroll = null!;

    [Wired]
    public Node goListParent = null!;

    [Wired]
    public Node goList = null!;

    [Wired]
    public Node goDetail = null!;

    [Wired]
    public Node goTable = null!;

    [Wired]
    public Node goDetailLayout = null!;

    [Wired]
    public Label uDetailTilte = null!;

    [Wired]
    public Label uDetailHint = null!;

    [Wired]
    public Label uButtonAnswerText = null!;

    [Wired]
    public Button bListClose = null!;

    [Wired]
    public Button bSeeAnswer = null!;

    [Wired]
    public Image iButton_Answer = null!;

    [Wired]
    public Node rtVerticalScroll = null!;

    public Dictionary<string, string> DictText_UI = [];

    protected override void OnStart()
    {
        // The scene that shows the hints: the story's, or the developer's sample.
        var scene = SceneMainManager.Beside<SceneMainManager>();
        BackToList();
        bListClose.OnClick.AddListener(() => scene.PopupClose());
        DictText_UI = CSVExtensions.ParseFromResourceToDictionary(UITextPath);
        foreach (var (path, key) in UITexts)
            Node.FindRequired(path).GetRequiredComponent<Label>().Text = GetUIText(key).BreakLineReplacement();
        Wait(
            0.3f,
            () =>
            {
                if (
                    ListScroll is not null
                    && rtVerticalScroll is not null
                    && goListParent is not null
                    && rtVerticalScroll.Size.Y >= goListParent.Size.Y
                )
                    ListScroll.Vertical = false;
            }
        );
    }

    /// <summary>Lists the topics of that stage, in table order.</summary>
    public void ShowAnwserAtStage(List<AnswerData> csvData, int chapter, int stage)
    {
        if (goListParent is null)
            return;
        var index = chapter + "-" + stage;
        foreach (var row in csvData.Where(r => r.Stage == index))
        {
            var cell = GuiTools.AddChild(goListParent, "Game/AnwserCell");
            cell.FindRequired("TitleText").GetRequiredComponent<Label>().Text = row.Title.BreakLineReplacement();
            var topic = row;
            cell.FindRequired("BaseImage").GetRequiredComponent<Button>().OnClick.AddListener(() => ShowHint(topic));
        }
    }

    /// <summary>The hint page of a topic; its answer is built hidden, for the answer button to reveal.</summary>
    public void ShowHint(AnswerData item)
    {
        AudioManager.instance._Play("button");
        goList.SetActive(false);
        goDetail.SetActive(true);
        if (uDetailTilte is not null)
            uDetailTilte.Text = item.Title.BreakLineReplacement();
        if (uDetailHint is not null)
            uDetailHint.Text = item.Hint.BreakLineReplacement();
        if (
            goTable is not null
            && GuiTools.AddChild(goTable, "Game/AnswerText").GetComponentInChildren<Label>(true) is { } heading
        )
        {
            // The answer opens under a heading of its own, in the hint heading's colour.
            heading.Text = GetUIText("answer");
            heading.Color = Color.Parse("#F2B84B");
        }
        if (goTable is not null)
            foreach (var piece in ConvertStringWithImageTag(item.Detail))
            {
                if (piece.Contains(ImageOpen, StringComparison.Ordinal))
                {
                    var block = GuiTools.AddChild(goTable, "Game/AnswerImage");
                    var path = piece[ImageOpen.Length..^ImageClose.Length];
                    if (block.GetComponent<Image>() is { } image)
                    {
                        image.Picture = AssetBundleLoader.Load<Picture>("answers", path);
                        image.SetNativeSize();
                    }
                }
                else if (GuiTools.AddChild(goTable, "Game/AnswerText").GetComponentInChildren<Label>(true) is { } text)
                    text.Text = piece.BreakLineReplacement();
            }
        LayOutDetail();
        if (bSeeAnswer is not null)
        {
            bSeeAnswer.OnClick.RemoveAllListeners();
            bSeeAnswer.OnClick.AddListener(() =>
            {
                AudioManager.instance._Play("button");
                ShowDetail();
            });
        }
    }

    /// <summary>
    /// Splits an answer into text and picture pieces: text, "[image]path[/image]", text, ... Text pieces may be
    /// empty, so that an answer that begins or ends with a picture has an empty text before or after it.
    /// </summary>
    public List<string> ConvertStringWithImageTag(string str)
    {
        var paths = str.ExtractFromString(ImageOpen, ImageClose);
        if (paths.Count == 0)
            return [str];
        var result = new List<string>();
        var rest = str;
        foreach (var path in paths)
        {
            if (result.Count > 0)
                result.RemoveAt(result.Count - 1);
            var tag = ImageOpen + path + ImageClose;
            var at = rest.IndexOf(tag, StringComparison.Ordinal);
            var before = rest[..at];
            var after = rest[(at + tag.Length)..];
            result.Add(before);
            result.Add(tag);
            result.Add(after);
            rest = after;
        }
        return result;
    }

    /// <summary>Reveals the answer; the answer button greys.</summary>
    public void ShowDetail()
    {
        goTable.SetActive(true);
        LayOutDetail();
        ChangeBtnColor(false);
        if (bSeeAnswer is not null)
            bSeeAnswer.Interactable = false;
    }

    const float DetailWidth = 780;
    const float BlockGap = 12;

    // The hint page scrolls one column: the hint's heading, the hint, then (once shown) the answer's blocks, each as
    // tall as its text or picture.
    void LayOutDetail()
    {
        if (uDetailHint.Node.Parent is not { } content)
            return;
        var y = 0f;
        foreach (var node in content.Children)
        {
            if (!node.ActiveSelf)
                continue;
            var height = node == goTable ? StackBlocks(node) : Tall(node);
            node.Size = new Vector2(DetailWidth, height);
            node.Position = new Vector2(0, -y);
            y += height + BlockGap;
        }
        content.Size = new Vector2(DetailWidth, y);
    }

    static float Tall(Node node) =>
        node.GetComponent<Label>() is { } label ? MathF.Max(30, label.GetPreferredSize(DetailWidth).Y) : node.Size.Y;

    static float StackBlocks(Node table)
    {
        var y = 0f;
        foreach (var block in table.Children)
        {
            if (!block.IsAlive())
                continue;
            var height = block.GetComponent<Label>() is { } label
                ? label.GetPreferredSize(DetailWidth).Y
                : block.Size.Y;
            if (block.GetComponent<Label>() is not null)
                block.Size = new Vector2(DetailWidth, height);
            block.Position = new Vector2(0, -y);
            y += height + BlockGap;
        }
        return y;
    }

    /// <summary>Back to the topics; the answer shown is forgotten.</summary>
    public void BackToList()
    {
        foreach (var child in goTable.Children)
            child.Destroy();
        goList.SetActive(true);
        goDetail.SetActive(false);
        goTable.SetActive(false);
        if (bSeeAnswer is not null)
            bSeeAnswer.Interactable = true;
        ChangeBtnColor(true);
    }

    /// <summary>The answer button white when on, grey when off.</summary>
    public void ChangeBtnColor(bool OnOff)
    {
        var colour = OnOff ? Color.White : new Color(128 / 255f, 128 / 255f, 128 / 255f, 1);
        if (iButton_Answer is not null)
            iButton_Answer.Color = colour;
        if (uButtonAnswerText is not null)
            uButtonAnswerText.Color = colour;
    }

    /// <summary>An interface text by key; the key itself when the table lacks it.</summary>
    public string GetUIText(string Key) => DictText_UI.TryGetValue(Key, out var text) ? text : Key;

    public void OnDetail() => goDetail.SetActive(true);

    public void HideDetail() => goDetail.SetActive(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (goDetail is { ActiveSelf: true })
            goDetailLayout.SetActive(true);
    }
}

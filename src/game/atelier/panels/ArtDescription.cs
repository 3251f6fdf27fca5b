using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The panel of one art: its icon, name, description, stars, best result and three grade goals, with the buttons for
/// its grade rewards, its drops and its start. The preparation face chooses and starts an art on it, the shelf shows a
/// created art in it, and a newly released art can be shown on it alone.
/// </summary>
public sealed class ArtDescription : PieceManager
{
    public const string Template = "ArtDescription";
    public const string ListTemplate = "ArtLiss";
    public const string ListEntryTemplate = "ArtIcon";
    public const string ArtIconBundle = "articon";

    static readonly Color Grey = new(128 / 255f, 128 / 255f, 128 / 255f, 1);

    /// <summary>The art table as a grid, its header line kept: cells are found by their header name.</summary>
    public string?[,] CSV_AtelierArtMaster = new string?[0, 0];

    public string?[,] CSV_AtelierUI_Prepare = new string?[0, 0];

    /// <summary>The art shown, 0 for none.</summary>
    public int SelectArtID;

    public List<int> IntArray_ArtStatus = [];
    public List<int> iArtShowDetail = [];
    public List<int> iHighScore = [];

    public bool FlgNowPalying;

    [Wired]
    public UIButton uibBtn_StartArt = null!;

    [Wired]
    public UIButton uibBtn_Return = null!;

    [Wired]
    public UIButton uibBtn_ArtIcon = null!;

    [Wired]
    public UIButton uibBtn_Detail = null!;

    [Wired]
    public Node go_Circle = null!;

    [Wired]
    public UIButton uibBtn_RankReward = null!;

    [Wired]
    public UIButton uibBtn_Reward = null!;

    /// <summary>The back button of the panel shown as a popup; hidden until an action is given.</summary>
    [Wired]
    public UIButton BackButton = null!;

    Node? artList;

    SceneMainManager Scene =>
        GC_SceneMainManager ?? throw new InvalidOperationException("The art description needs a scene manager");

    Node UI => Node.FindRequired("UI");

    static PPManager Saves => PPManager.instance;

    /// <summary>The art's icon picture.</summary>
    public static Picture? GetArtIcon(string systemId) =>
        AssetBundleLoader.Load<Picture>(ArtIconBundle, "Atelier/icon/atelier_icon " + systemId);

    /// <summary>The picture of an art's grade mark, none before its first clear.</summary>
    public static Picture? GetImg_ArtRating(int status) =>
        AtelierHubRules.RatingPicture(status) is { } name
            ? AssetBundleLoader.Load<Picture>(ArtIconBundle, "Atelier/icon/" + name)
            : null;

    public void SetArtID(int id) => SelectArtID = id;

    /// <summary>Reads the saved lists and shows the chosen art, with the start button or, while an art runs, the return.</summary>
    public void InitAndViewArtDescription()
    {
        iArtShowDetail = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtShowDetail));
        iHighScore = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_HighScore));
        IntArray_ArtStatus = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus));
        FlgNowPalying = Saves.GetInt(PPKey.int_TapGame_NowPalying) == 1;
        uibBtn_StartArt.Node.SetActive(!FlgNowPalying);
        uibBtn_Return.Node.SetActive(FlgNowPalying);
        if (SelectArtID == 0)
            StartImage.Color = StartColour * Grey;
        ArtDescriptionSetting(SelectArtID);
    }

    /// <summary>A released art that has not been created yet, shown with the return button only.</summary>
    public void InitForNewArt(int id)
    {
        uibBtn_StartArt.Node.SetActive(false);
        uibBtn_Return.Node.SetActive(true);
        uibBtn_ArtIcon.Interactable = false;
        go_Circle.SetActive(false);
        IntArray_ArtStatus = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus));
        ArtDescriptionSetting(id);
    }

    /// <summary>The return button in place of the start, and the art list closed.</summary>
    public void SetupReturnBtn()
    {
        uibBtn_StartArt.Node.SetActive(false);
        uibBtn_Return.Node.SetActive(true);
        uibBtn_ArtIcon.Interactable = false;
    }

    /// <summary>Shows the back button; it runs the action, then the panel and its overlay go.</summary>
    public void AddBackButtonAction(Action action)
    {
        BackButton.Node.SetActive(true);
        BackButton.OnClick.RemoveAllListeners();
        BackButton.OnClick.AddListener(() =>
        {
            action();
            Node.Destroy();
            Scene.CustomPopup_OverlayDestroy();
        });
    }

    Image StartImage => uibBtn_StartArt.Node.GetComponent<Image>()!;

    // The start button's own colour, which the grey of "no art chosen" darkens.
    Color? startColour;

    Color StartColour => startColour ??= StartImage.Color;

    int Row(int id) => CSVMethod._GetIndex_Row(CSV_AtelierArtMaster, id.ToString(CultureInfo.InvariantCulture));

    string Cell(int row, string header) => CSVMethod._GetTextData_Column(CSV_AtelierArtMaster, header, row) ?? "";

    string PrepareText(string key) => CSVMethod._GetTextData_RowWithOutCheckError(CSV_AtelierUI_Prepare, key, 1) ?? "";

    int Status(int id) => id >= 1 && id <= IntArray_ArtStatus.Count ? IntArray_ArtStatus[id - 1] : 0;

    static int Whole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Fills the panel for the art: a silhouette and "unknown" until it has been created.</summary>
    public void ArtDescriptionSetting(int id)
    {
        if (id == 0)
            return;
        var row = Row(id);
        if (row < 1)
        {
            Log.Warning("--- the art table has no art " + id + " ---");
            return;
        }
        SelectArtID = id;
        StartImage.Color = StartColour;
        ShowStars(UI.FindRequired("Rating/StarList"), Whole(Cell(row, "Rare")));
        UI.FindRequired("Rating").SetActive(true);
        var status = Status(id);
        var icon = UI.FindRequired("ArtIcon").GetComponent<Image>()!;
        icon.Picture = GetArtIcon(Cell(row, "SystemID"));
        var title = UI.FindRequired("Description_Title/Text").GetComponent<Label>()!;
        var memo = UI.FindRequired("Description_Memo/Text").GetComponent<Label>()!;
        if (!AtelierHubRules.IsCreated(status))
        {
            icon.Color = Color.Black;
            title.Text = PrepareText("Embed_UI_UnKnown");
            memo.Text = PrepareText("Embed_UI_UnKnown");
            UI.FindRequired("UI_RankReward/HighScore").SetActive(false);
            UI.FindRequired("UI_RankReward/NoHighScore").SetActive(true);
            uibBtn_Detail.Node.SetActive(false);
        }
        else
        {
            icon.Color = Color.White;
            title.Text = CSVMethod._TextReplacement(Cell(row, "ArtName")) ?? "";
            memo.Text = CSVMethod._TextReplacement(Cell(row, "ArtDescription")) ?? "";
            var best = id <= iHighScore.Count ? iHighScore[id - 1] : 0;
            var highScore = UI.FindRequired("UI_RankReward/HighScore");
            highScore.FindRequired("Value").GetComponent<Label>()!.Text = best.ToString(CultureInfo.InvariantCulture);
            highScore.SetActive(true);
            UI.FindRequired("UI_RankReward/NoHighScore").SetActive(false);
        }
        // The silhouette carries a question mark, so that it reads as a picture not yet seen rather than a blank.
        UI.FindRequired("ArtIcon/Unknown").SetActive(!AtelierHubRules.IsCreated(status));
        title.Node.SetActive(true);
        memo.Node.SetActive(true);
        UI.FindRequired("Reward").SetActive(true);
        GoalLine("Reward_B", PrepareText("TextRewardDescription_1"), 1, status);
        GoalLine("Reward_A", GoalText(row, "Grade2Tap"), 2, status);
        GoalLine("Reward_S", GoalText(row, "Grade3Tap"), 3, status);
    }

    string GoalText(int row, string column) =>
        PrepareText("TextRewardDescription_2").Replace("%A", Cell(row, column), StringComparison.Ordinal);

    void GoalLine(string line, string text, int goal, int status)
    {
        var node = UI.FindRequired("Reward/" + line);
        node.FindRequired("Text").GetComponent<Label>()!.Text = text;
        node.FindRequired("img_clear").SetActive(AtelierHubRules.GoalCleared(goal, status));
    }

    static void ShowStars(Node starList, int stars)
    {
        var index = 0;
        foreach (var star in starList.Children)
            star.SetActive(index++ < stars);
    }

    /// <summary>Opens the list of released arts, each with its icon, grade mark, stars and New mark.</summary>
    public void Btn_ChangeArt(bool sound)
    {
        if (sound)
            AudioManager.instance._Play("button");
        var template =
            Engine.Resources.Load<Template>(ListTemplate)
            ?? throw new InvalidOperationException("No art list " + ListTemplate);
        var scene = Scene;
        var popup = scene.ShowPopupPiece(
            PopupType.L,
            PrepareText("PopupTitle_ChangeArt"),
            template.Root,
            "btn_close",
            null
        );
        popup.AddEventCallback(
            (EventCallback_Int)(
                number =>
                {
                    if (number != (int)PopupCallback.ButtonClose)
                        return;
                    scene.PopupClose(true, true, true);
                    After(0.2f, () => scene.PopupOverlay_Destroy());
                }
            )
        );
        artList = popup.PieceObject!;
        FillArtList(artList.FindRequired("ArtLiss/Viewport/Content"));
    }

    void FillArtList(Node content)
    {
        var entryTemplate =
            Engine.Resources.Load<Template>(ListEntryTemplate)
            ?? throw new InvalidOperationException("No art list entry " + ListEntryTemplate);
        for (var index = 0; index < IntArray_ArtStatus.Count; index++)
        {
            var id = index + 1;
            var status = IntArray_ArtStatus[index];
            if (status == (int)ArtStatus.Lock)
                continue;
            var row = Row(id);
            if (row < 1)
                break;
            var entry = entryTemplate.Instantiate(content);
            entry.LocalPosition = System.Numerics.Vector2.Zero;
            var button = entry.FindRequired("Button");
            var icon = button.FindRequired("ImgIcon").GetComponent<Image>()!;
            icon.Picture = GetArtIcon(Cell(row, "SystemID"));
            icon.Color = status == (int)ArtStatus.UnLock ? Color.Black : Color.White;
            var rank = button.FindRequired("ImgRank");
            if (status == (int)ArtStatus.UnLock)
            {
                rank.SetActive(false);
                button.FindRequired("NotCreated").SetActive(true);
            }
            else
            {
                rank.SetActive(true);
                button.FindRequired("NotCreated").SetActive(false);
                rank.GetComponent<Image>()!.Picture = GetImg_ArtRating(status);
            }
            ShowStars(button.FindRequired("Rating/StarList"), Whole(Cell(row, "Rare")));
            button.FindRequired("SelectWaku").SetActive(id == SelectArtID);
            button.FindRequired("ImgNew").SetActive(index < iArtShowDetail.Count && iArtShowDetail[index] == 0);
            button.GetComponent<UIButton>()!.OnClick.AddListener(() => PickArt(id));
        }
    }

    void PickArt(int id)
    {
        AudioManager.instance._Play("ok");
        ArtDescriptionSetting(id);
        var scene = Scene;
        scene.PopupClose(true, true, true);
        MarkShown(id);
        After(0.2f, () => scene.PopupOverlay_Destroy());
    }

    void MarkShown(int id)
    {
        iArtShowDetail = AtelierRules.Extend(iArtShowDetail, id);
        iArtShowDetail[id - 1] = 1;
        Saves.SetString(PPKey.string_TapGame_ArtShowDetail, AtelierRules.JoinList(iArtShowDetail));
    }

    /// <summary>Chooses the first art as a pick in the list would, for the tutorial.</summary>
    public void IconButtonForTutorial()
    {
        AudioManager.instance._Play("ok");
        ArtDescriptionSetting(1);
        Scene.PopupClose(true, true, true);
        MarkShown(1);
    }

    /// <summary>Starts the chosen art: it is stored as running, its lettering plays, and the atelier loads.</summary>
    public void Btn_StartArt()
    {
        if (SelectArtID == 0)
            return;
        Saves.SetInt(PPKey.int_TapGame_NowCreate, SelectArtID);
        Saves.SetInt(PPKey.int_TapGame_NowPalying, 1);
        var scene = Scene;
        PlayStartLettering(scene);
        AudioManager.instance._Play("minigame_start");
        After(
            2.5f,
            () =>
            {
                scene.PopupDestroy();
                scene.LodingViewDestroy();
                SceneLoadManager.Instance?.LoadScene(SceneName.Atelier, SceneLoadManager.DEFAULT_MOVE_WAIT);
            }
        );
    }

    // The start performance is a popup of its own, asked by name so that the panel needs nothing else of it.
    static void PlayStartLettering(SceneMainManager scene)
    {
        if (!Engine.Resources.TryLoad<Template>(StartLettering, out _))
            return;
        scene.CustomPopup_Show(StartLettering)?.SendMessage("ChangeMoji_ArtStart", null, true);
    }

    public const string StartLettering = "Atelier_Ensyutsu";

    /// <summary>The grade rewards of the chosen art.</summary>
    public void Btn_RankReward()
    {
        if (SelectArtID == 0 || Row(SelectArtID) is var row && row < 1)
            return;
        var template =
            Engine.Resources.Load<Template>("Atelier/AtelierItemList")
            ?? throw new InvalidOperationException("No grade reward list");
        var popup = Scene.ShowPopupPiece(
            PopupType.M,
            PrepareText("AtelierRankReward_Title"),
            template.Root,
            "btn_close",
            null
        );
        popup
            .PieceObject!.FindRequired("AtelierItemList")
            .GetComponent<AtelierReward>()!
            .SetRewardList(Cell(row, "Reward1"), Cell(row, "Reward2"), Cell(row, "Reward3"), SelectArtID);
    }

    /// <summary>The drops of the chosen art.</summary>
    public void Btn_Reward()
    {
        if (SelectArtID == 0)
            return;
        var template =
            Engine.Resources.Load<Template>("Atelier/AtelierDropItemList")
            ?? throw new InvalidOperationException("No drop list");
        var popup = Scene.ShowPopupPiece(
            PopupType.M,
            PrepareText("Embed_btn_Reward"),
            template.Root,
            "btn_close",
            null
        );
        popup
            .PieceObject!.FindRequired("AtelierDropItemList")
            .GetComponent<AtelierDropReward>()!
            .SetDropRewardList(null, SelectArtID);
    }
}

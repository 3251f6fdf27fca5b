using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The movement menu of exploration: on the left the picture and name of the chosen place, on the right the places
/// this stage has offered so far (five at most), a marker on the chosen one and the button that walks there.
/// Opening it marks where the player stands; the walk itself belongs to the stage.
/// </summary>
public sealed class moveMenuControl : ExtendedBehaviour
{
    const int ButtonCount = 5;
    const string Thumbnails = "ui/idou_bg/idou_";
    const float SlideSeconds = 0.3f;
    const float SlideDistance = 480;
    const float CloseSeconds = 0.5f;

    /// <summary>Marker places by button number, in the marker parent's units.</summary>
    static readonly Vector2[] MarkerPositions =
    [
        new(212, -60),
        new(183.2f, -126),
        new(155.3f, -190),
        new(127, -254),
        new(98.7f, -318),
    ];

    /// <summary>Places that may be offered at night as well as by day.</summary>
    static readonly string[] NightPlaces =
    [
        "bg_goraku",
        "bg_ima",
        "bg_lumaret",
        "bg_daidokoro",
        "bg_otome",
        "bg_roka2",
        "bg_roka3",
    ];

    static readonly Color MoveBtnDim = new(1, 1, 1, 80 / 255f);

    /// <summary>The panel with the sliding parts "right" and "left" and the move button "right/moveBtn".</summary>
    [Wired]
    public Node goCoiceItem = null!;

    /// <summary>The parent of the selection marker.</summary>
    [Wired]
    public Node goSelectBtn = null!;

    SM_Game? GC_GameManager;
    ItemManager? GC_ItemManager;

    /// <summary>The chosen place: a background name, with "_n" or "_e" for its night or evening.</summary>
    public string strSelectBgFileName = "";

    /// <summary>The selection marker, or none.</summary>
    public Node? goSelect;

    Vector2? rightHome;
    Vector2? leftHome;
    bool wired;

    SM_Game Game => GC_GameManager ??= SceneMainManager.Beside<SM_Game>();

    // Made by the story's script as a stage begins; none between stages.
    StageBase? Stage => Game.StageBase;

    Node Part(string path) => Node.FindRequired("moveMenu/" + path);

    /// <summary>Opens the menu on the place where the player stands.</summary>
    public void onChoiceBtn()
    {
        AudioManager.instance._Play("list_in");
        WireButtons();
        initMoveMenu();
        var stage = Stage;
        var talk = Game.TalkManager;
        Node.FindRequired("moveMenu").SetActive(true);
        SetInteractable(true);
        Game.goRayBloack.SetActive(true);
        Slide(open: true, () => Game.goRayBloack.SetActive(false));
        var offered = stage?.listMovePos ?? [];
        var thumbnail = chkChangeSamnale(strSelectBgFileName);
        var night =
            !offered.Contains(strSelectBgFileName)
            && (strSelectBgFileName.EndsWith("_n", StringComparison.Ordinal) || talk.bRoukaYoru);
        ShowThumbnail(night ? thumbnail + "_n" : thumbnail);
        // The menu's own backdrop blurs the place and the interface below it.
        Part("right/moveBtn/Text").GetRequiredComponent<Label>().Text = MoveButtonText();
        Game.goGameForMask?.SetActive(true);
        for (var k = 1; k <= offered.Count && k <= ButtonCount; k++)
        {
            var button = Part("right/btn/" + k);
            button.SetActive(true);
            button.FindRequired("Text").GetRequiredComponent<Label>().Text = DisplayTitle(offered[k - 1]);
        }
        SetMoveBtnLook(dim: true);
    }

    // Each destination button chooses its place; wired once, in code, so that a tutorial can share the event.
    void WireButtons()
    {
        if (wired)
            return;
        wired = true;
        for (var n = 1; n <= ButtonCount; n++)
        {
            var button = Part("right/btn/" + n);
            button.GetRequiredComponent<Button>().OnClick.AddListener(() => selectMoveMenu(button));
        }
    }

    /// <summary>
    /// Adds the stage's destinations to those offered, hides the buttons, and takes the place where the player
    /// stands (its time of day included) as the chosen one, marking its button.
    /// </summary>
    public void initMoveMenu()
    {
        var stage = Stage;
        if (stage is null)
            return;
        var destinations = stage.strMovePosArr ?? [];
        for (var i = 0; i < destinations.Length; i++)
        {
            if (!stage.listMovePos.Contains(destinations[i]))
                stage.listMovePos.Add(destinations[i]);
            Part("right/btn/" + (i + 1)).SetActive(false);
        }
        strSelectBgFileName = ShownPlace(stage.goBackground);
        var at = IndexOfPlace(stage.listMovePos, strSelectBgFileName);
        if (at >= 0)
        {
            Part("right/btn/" + (at + 1)).SetActive(true);
            var title = at < destinations.Length ? destinations[at] : stage.listMovePos[at];
            SetTitle(DisplayTitle(title));
            makeSelectBtn(at + 1);
        }
        else if (Game.TalkManager.bRoukaYoru)
        {
            var night = IndexOfPlace(stage.listMovePos, BaseOf(strSelectBgFileName) + "_n");
            if (night >= 0)
                Part("right/btn/" + (night + 1)).SetActive(true);
        }
    }

    /// <summary>The place as it is shown: its template's name, with "_n" or "_e" when that drawing is up.</summary>
    public static string ShownPlace(Node? background)
    {
        if (!background.IsAlive())
            return "";
        var name = background.Name.Replace("(Clone)", "");
        if (background.Find("background") is { ActiveSelf: false })
        {
            if (background.Find("background2") is { ActiveSelf: true })
                return name + "_n";
            if (background.Find("background3") is { ActiveSelf: true })
                return name + "_e";
        }
        return name;
    }

    static string BaseOf(string place) => StageBase.BaseBgName(place);

    // The second secret room is offered under the first one's name.
    static int IndexOfPlace(List<string> offered, string place) =>
        offered.IndexOf(place == "bg_secret2" ? "bg_secret1" : place);

    /// <summary>Chooses the place of a destination button.</summary>
    public void selectMoveMenu(Node goTargetNum)
    {
        AudioManager.instance._Play("button");
        var text = goTargetNum.FindRequired("Text").GetRequiredComponent<Label>().Text;
        strSelectBgFileName = PlaceOfTitle(text);
        if (int.TryParse(goTargetNum.Name, out var number))
            makeSelectBtn(number);
        goTargetNum.SetActive(true);
        SetTitle(DisplayTitle(strSelectBgFileName));
        if (chkYoruBg(strSelectBgFileName))
            strSelectBgFileName += "_n";
        ShowThumbnail(chkChangeSamnale(strSelectBgFileName));
    }

    /// <summary>Whether the place's night is among the places offered.</summary>
    public bool chkYoruBg(string place) =>
        NightPlaces.Contains(place) && Stage?.listMovePos.Contains(place + "_n") == true;

    /// <summary>The picture a place is shown by: some places share one, some stages show another.</summary>
    public static string chkChangeSamnale(string place)
    {
        var stage = StageDataManager.Instance.mPlayingStageData?.Index;
        if (stage is "5-3" or "5-10")
        {
            if (place == "bg_town")
                return "bg_town_2";
            if (place == "bg_tovasen2")
                return "bg_tovasen2_2";
        }
        return place == "bg_secret2" ? "bg_secret1" : place;
    }

    /// <summary>Puts the marker on a button; the move button is dim while the chosen place is where the player is.</summary>
    public void makeSelectBtn(int n)
    {
        if (goSelect.IsAlive())
            goSelect.Destroy();
        goSelect = null;
        if (goSelectBtn is not null && Engine.Resources.Load<Template>("ui/selectBtn") is { } marker)
        {
            goSelect = marker.Instantiate(goSelectBtn);
            goSelect.Position = n >= 1 && n <= ButtonCount ? MarkerPositions[n - 1] : Vector2.Zero;
            goSelect.SetAsFirstSibling();
        }
        SetMoveBtnLook(dim: StandsAtChosenPlace());
    }

    // The place where the player stands is compared with its time of day: the lobby by night is not the lobby.
    bool StandsAtChosenPlace() => ShownPlace(Stage?.goBackground) == strSelectBgFileName;

    /// <summary>Walks to the chosen place, unless the player is already there.</summary>
    public void moveBg()
    {
        if (Stage is not { } stage || StandsAtChosenPlace())
            return;
        AudioManager.instance._Play("ok");
        stage.moveView(strSelectBgFileName);
        closeMoveMenu(false);
    }

    /// <summary>Closes the menu; its parts slide away and the scene takes taps again half a second later.</summary>
    public void closeMoveMenu(bool bSound)
    {
        if (bSound)
            AudioManager.instance._Play("list_out");
        var game = Game;
        game.goRayBloack.SetActive(true);
        SetInteractable(false);
        Slide(open: false, null);
        game.PopupEffectForGame(false);
        game.PopupEffect(false);
        Wait(
            CloseSeconds,
            () =>
            {
                Node.FindRequired("moveMenu").SetActive(false);
                game.goGameForMask?.SetActive(false);
                game.goRayBloack.SetActive(false);
            }
        );
    }

    /// <summary>Lets taps through again.</summary>
    public void offRayBloack() => Game.goRayBloack.SetActive(false);

    public void anser() { }

    void Slide(bool open, Action? done)
    {
        var right = Part("right");
        var left = Part("left");
        rightHome ??= right.Position;
        leftHome ??= left.Position;
        var away = new Vector2(SlideDistance, 0);
        if (open)
        {
            right.Position = rightHome.Value + away;
            left.Position = leftHome.Value - away;
        }
        var tween = right.MoveTo(open ? rightHome.Value : rightHome.Value + away, SlideSeconds).Eased(Easing.OutCubic);
        left.MoveTo(open ? leftHome.Value : leftHome.Value - away, SlideSeconds).Eased(Easing.OutCubic);
        if (done is not null)
            tween.WhenCompleted(done);
    }

    // Taps on a closing menu would start a second walk.
    void SetInteractable(bool on)
    {
        Node.FindRequired("moveMenu").GetRequiredComponent<Group>().Interactable = on;
    }

    void SetMoveBtnLook(bool dim)
    {
        Part("right/moveBtn").GetRequiredComponent<Group>().Alpha = dim ? MoveBtnDim.A : 1;
    }

    void SetTitle(string title)
    {
        Part("left/samnailTitle").GetRequiredComponent<Label>().Text = title;
    }

    // A place without a picture of its own is shown by its drawing, in its light.
    void ShowThumbnail(string name)
    {
        var image = Part("left/img").GetRequiredComponent<Image>();
        var picture = AssetBundleLoader.ResourceLoad<Picture>(Thumbnails + name);
        var tint = Color.White;
        if (picture is null)
        {
            var place = StageBase.BaseBgName(name);
            var variant =
                name == place ? "background"
                : name.EndsWith("_n", StringComparison.Ordinal) ? "background2"
                : "background3";
            var drawing = AssetBundleLoader
                .Load<Template>(place, "bg/" + place + "/" + place)
                ?.Root.Find(variant)
                ?.GetComponent<Image>();
            picture = AssetBundleLoader.ResourceLoad<Picture>("bg/" + place + "/" + place);
            tint = drawing?.Color ?? tint;
        }
        image.Picture = picture;
        image.Color = picture is null ? Color.Clear : tint;
    }

    string DisplayTitle(string place)
    {
        var table = Stage?.BackGroundData_Common;
        if (table is null || table.GetLength(1) <= 4)
            return "";
        var row = CSVMethod._GetIndex_Row(table, place, 2);
        return row < 0 ? "" : table[row, 4] ?? "";
    }

    string PlaceOfTitle(string title)
    {
        var table = Stage?.BackGroundData_Common;
        if (table is null || table.GetLength(1) <= 4 || title.Length == 0)
            return "";
        var row = CSVMethod._GetIndex_Row(table, title, 4);
        return row < 0 ? "" : table[row, 2] ?? "";
    }

    string MoveButtonText() =>
        (GC_ItemManager ??= SceneMainManager.Beside<ItemManager>()).CommonText("idou_text") is { Length: > 0 } text
            ? text
            : FixedText.Get("Go there");
}

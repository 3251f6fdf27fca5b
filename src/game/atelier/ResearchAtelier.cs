using System.Globalization;
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>The face of the atelier view that is built: the shelves with the start button, or the preparation.</summary>
public enum AterierView
{
    Top = 0,
    PrePare = 1,
}

/// <summary>
/// The atelier view of the side-game hub. Its top face holds the shelves of created arts, the new-art lottery and the
/// start button; its preparation face the description panel, where an art is chosen and started, beside the five
/// character slots with the board set for each. Each opening decides which face to build and which tutorial to offer
/// or run, and the start button passes the atelier's maintenance check before it leads anywhere.
/// </summary>
public sealed partial class ResearchAtelier : ResearchManager
{
    public const string PrepareTable = "Atelier/AtelierUI_Prepare";
    public const string MaintenanceFile = "AtelierMaintenance.json";

    /// <summary>The face to build at the next opening; it outlives the view.</summary>
    public static AterierView aterierView = AterierView.Top;

    public static Dictionary<string, string> DictText_UI_Prepare = [];

    /// <summary>The saved tutorial flags as this view found them: read once, so a flag set meanwhile counts next time.</summary>
    public string PPvalue = "";

    /// <summary>Set once this view has started a tutorial; it keeps the view from starting or offering another.</summary>
    public bool bTutorialFlg;

    public string[] SettingTBIDs = [];

    public List<UIButton> tfTBIcons = [];

    [Wired]
    public MaintenanceChecker _MaintenanceChecker = null!;

    public Atelier_Tutorial? _Tutorial;
    public Node? goTutorial;

    [Wired]
    public Node goAtelierTop = null!;

    [Wired]
    public Node goMainPrepare = null!;

    [Wired]
    public Node goLeftMenu = null!;

    [Wired]
    public Node goRightMenu = null!;

    [Wired]
    public Node goDebugBtn = null!;

    static TrainingBoardManager Boards =>
        AppManager.instance.GC_TrainingBoardManager
        ?? throw new InvalidOperationException("The atelier view needs the application's training boards");

    static PPManager Saves => PPManager.instance;

    /// <summary>A text of the hub's atelier table, "@" as line breaks; the key itself when the table lacks it.</summary>
    public static string Get_UIPrepareText(string key) =>
        DictText_UI_Prepare.TryGetValue(key, out var text) ? text.Replace("@", "\n", StringComparison.Ordinal) : key;

    static bool FlagUnseen(string flags, int index) => index < flags.Length && flags[index] == '0';

    public override void InitFirstData()
    {
        DictText_UI_Prepare = CSVExtensions.ParseFromResourceToDictionary(PrepareTable);
        SM.HeaderViewInit(HeaderMode.MiniGame);
        SM.MiniGameHeaderSetting("Title_Atelier", "Info_Atelier");
        if (PPvalue.Length == 0)
            PPvalue = Saves.GetString(PPKey.string_TapGame_Tutorial);
        if (FlagUnseen(PPvalue, 0) && !bTutorialFlg)
            OfferTutorial();
        if (Saves.GetInt(PPKey.int_TapGame_IsOpRoute) == 1)
        {
            aterierView = AterierView.PrePare;
            Saves.SetInt(PPKey.int_TapGame_IsOpRoute, 0);
        }
        AudioManager.instance._PlayBGM("atelier", "no", 0, 1);
        if (aterierView == AterierView.PrePare)
        {
            if (FlagUnseen(PPvalue, 1) && !bTutorialFlg)
                Tutorial_Init(1);
            else if (FlagUnseen(PPvalue, 2) && !bTutorialFlg)
                Tutorial_Init(2);
            CreatePrepareView();
            aterierView = AterierView.Top;
        }
        else
            BuildTopFace();
    }

    void BuildTopFace()
    {
        SetBackButtonData_ReturnMiniGameHome();
        goAtelierTop.SetActive(true);
        goMainPrepare.SetActive(false);
        LoadArtTable();
        iArtStatus = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus));
        ChkArtStatus();
        CheckNewArt();
        CreateArtObject();
        goDebugBtn.SetActive(false);
    }

    /// <summary>The first visit asks whether the player wants the atelier explained; a no says where to find it later.</summary>
    void OfferTutorial()
    {
        Saves.SetInt(PPKey.int_TapGame_IsOpRoute, 0);
        var popup = SM.ShowPopupText(
            PopupType.S,
            Get_UIPrepareText("TurtorialStart"),
            Get_UIPrepareText("TutorialPopup_1"),
            GlobalText.Get_Common("btn_noJp"),
            GlobalText.Get_Common("btn_yesJp"),
            answer =>
            {
                SM.PopupClose(true, true, true);
                if (answer == PopupCallback.Button1)
                    Tutorial_Init(0);
                else if (answer == PopupCallback.ButtonClose)
                    ShowDeclined();
            },
            isCloseAll: false
        );
        popup.SetBtn0_Close(GlobalText.Get_Common("btn_noJp"), true, "", "cancel");
        popup.SetBtn1_Yes(GlobalText.Get_Common("btn_yesJp"), true, "common_btn_positive", "ok");
    }

    void ShowDeclined() =>
        SM.ShowPopupText(
            PopupType.S,
            Get_UIPrepareText("TurtorialStart"),
            Get_UIPrepareText("TutorialPopup_3"),
            "",
            "btn_ok",
            _ => { }
        );

    /// <summary>The start button: after the maintenance check, back into a running art or on to the preparation.</summary>
    public void btn_click_Start()
    {
        try
        {
            Run(_MaintenanceChecker.MaintenanceCheck(MaintenanceFile, AnswerMaintenance));
        }
        catch (InvalidOperationException problem)
        {
            Log.Error("[ERROR] btn_click_Start : Exception >> " + problem);
            SM.LodingViewDestroy();
        }
    }

    void AnswerMaintenance(int maintenance)
    {
        MainEventSystem.Instance.TapEnabled = true;
        SM.LodingViewDestroy();
        if (maintenance == -1)
        {
            ShowNotice(Get_UIPrepareText("Embed_UI_ErrorTitle"), Get_UIPrepareText("Embed_UI_ErrorText"));
            return;
        }
        if (maintenance != 0)
        {
            ShowNotice(_MaintenanceChecker.TextPopupTitle, _MaintenanceChecker.TextPopupDestination);
            return;
        }
        if (Saves.GetInt(PPKey.int_TapGame_NowPalying) == 1)
        {
            SceneLoadManager.Instance.LoadScene(SceneName.Atelier, SceneLoadManager.DEFAULT_MOVE_WAIT);
            return;
        }
        if (FlagUnseen(PPvalue, 0) && !bTutorialFlg)
        {
            InitFirstData();
            return;
        }
        aterierView = AterierView.PrePare;
        SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Garage);
    }

    void ShowNotice(string title, string body)
    {
        var popup = SM.ShowPopupText(
            PopupType.S,
            title,
            body,
            "btn_close",
            _ => SM.PopupClose(false, true, true),
            isCloseAll: false
        );
        popup.SetBtn0_Close(GlobalText.Get_Common("btn_close"), true, "", "cancel");
    }

    /// <summary>The preparation face: the description panel with the art list open, and the five character slots.</summary>
    void CreatePrepareView()
    {
        SM.AddEvent_BackClick(() =>
        {
            aterierView = AterierView.Top;
            SM.ChangeMiniGameScene((int)GlobalData.enumResearchViewScene.Garage);
        });
        goAtelierTop.SetActive(false);
        goMainPrepare.SetActive(true);
        AudioManager.instance._SetData_SE("minigame_start", 1, false, false);
        var panel =
            Engine.Resources.Load<Template>(ArtDescription.Template)
            ?? throw new InvalidOperationException("No art description panel");
        var made = panel.Instantiate(goLeftMenu);
        made.Name = ArtDescription.Template;
        made.LocalPosition = Vector2.Zero;
        made.Scale = Vector2.One;
        var description = made.GetComponent<ArtDescription>()!;
        description.CSV_AtelierUI_Prepare = LoadCSV(PrepareTable, false);
        description.CSV_AtelierArtMaster = LoadCSV(ClassArtMaster.TablePath, false);
        var boards = Boards;
        for (var c = 0; c < 5; c++)
            boards.UpdateTBStatusData(c, false);
        InitTBIconSetting();
        for (var slot = 0; slot < 5; slot++)
        {
            var stats = boards.GetTBStatusS(SettingTBIDs[slot], true);
            Saves.SetInt(AtelierDataMng.StaminaKey(slot), stats?[0] ?? 0);
        }
        description.InitAndViewArtDescription();
        description.Btn_ChangeArt(false);
        description.uibBtn_Detail.Node.SetActive(false);
        ViewMainUI();
    }

    /// <summary>The preparation face fades in while its two halves slide into place; taps wait until it has.</summary>
    void ViewMainUI()
    {
        SetTaps(false);
        var prepare = goMainPrepare.FindRequired("MainPrepare");
        var group = prepare.GetComponent<Group>()!;
        group.Interactable = false;
        group.Alpha = 0;
        var left = goLeftMenu.LocalPosition;
        var right = goRightMenu.LocalPosition;
        goLeftMenu.LocalPosition = left with { X = left.X - 10 };
        goRightMenu.LocalPosition = right with { X = right.X + 10 };
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f)
            .Delayed(0.2f)
            .Eased(Easing.Linear)
            .Unscaled()
            .For(prepare);
        goLeftMenu.MoveLocalXTo(left.X, 0.2f).Delayed(0.2f).Eased(Easing.Linear).Unscaled();
        goRightMenu.MoveLocalXTo(right.X, 0.2f).Delayed(0.2f).Eased(Easing.Linear).Unscaled();
        AfterRealtime(
            0.4f,
            () =>
            {
                group.Interactable = true;
                SetTaps(true);
            }
        );
    }

    void AfterRealtime(float seconds, Action action) => Run(WaitRealtime(seconds, action));

    static Steps WaitRealtime(float seconds, Action action)
    {
        yield return Yield.RealSeconds(seconds);
        action();
    }

    static void SetTaps(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }

    /// <summary>The five slots, each showing and changing the board set for its character.</summary>
    void InitTBIconSetting()
    {
        var template =
            Engine.Resources.Load<Template>("Atelier/CharaData")
            ?? throw new InvalidOperationException("No character slots");
        var slots = template.Instantiate(goRightMenu);
        slots.LocalPosition = new Vector2(408, 27.2f);
        slots.Scale = Vector2.One;
        SettingTBIDs = Boards.LoadTapGame_SettingTBIDs();
        tfTBIcons.Clear();
        var index = 0;
        foreach (var child in slots.FindRequired("CharaIcon").Children)
        {
            var slot = index++;
            var button = child.GetComponent<UIButton>()!;
            tfTBIcons.Add(button);
            button.OnClick.AddListener(() => Btn_ChangeTB(slot));
            ChangeTBData(slot, SettingTBIDs[slot]);
        }
    }

    /// <summary>Sets a board on a slot: saved with the others, and the character's stamina filled to it.</summary>
    void ChangeTBData(int slot, string boardId)
    {
        var slotName = "Chara_" + (slot + 1).ToString(CultureInfo.InvariantCulture);
        var node = Node.Find(slotName) ?? goRightMenu.FindDeep(slotName);
        var stats = Boards.GetTBStatusS(boardId, true) ?? [0, 0, 0, 0];
        SettingTBIDs[slot] = boardId;
        Boards.SaveTapGame_SettingTBIDs(SettingTBIDs);
        Saves.SetInt(AtelierDataMng.StaminaKey(slot), stats[0]);
        node?.GetComponent<SetCharaData>()?.SetData();
    }

    /// <summary>The list of the character's boards, the set one framed; a pick sets it.</summary>
    public void Btn_ChangeTB(int slot)
    {
        AudioManager.instance._Play("ok");
        var template =
            Engine.Resources.Load<Template>(BoardList.Template) ?? throw new InvalidOperationException("No board list");
        // The list's tabs take their words from the training screen's texts.
        SM.Set_UIText_Via_Resource(ResearchTraining.TrainingTable);
        var popup = SM.ShowPopupPiece(PopupType.None, "", template.Root, "btn_close", _ => { });
        var list = popup.PieceObject!;
        list.LocalPosition = new Vector2(0, 20);
        var boards = list.GetComponent<BoardList>()!;
        boards.InitSetting(1);
        boards.Create_BoardList(
            Boards,
            slot,
            (_, _, id) =>
            {
                ChangeTBData(slot, id);
                SM.PopupClose(true, true, true);
            },
            SettingTBIDs[slot]
        );
    }

    /// <summary>Starts a tutorial on the effect panel; the view starts no other while it lives.</summary>
    public void Tutorial_Init(int number)
    {
        bTutorialFlg = true;
        goTutorial = SM.InstantiateObj(Atelier_Tutorial.Template, InstPosPanel.Effect);
        _Tutorial = goTutorial?.GetComponent<Atelier_Tutorial>();
        _Tutorial?.PlayTutorial(number);
    }

    public void DestroyTutorial()
    {
        if (goTutorial.IsAlive())
            goTutorial!.Destroy();
        goTutorial = null;
        _Tutorial = null;
    }

    ArtDescription Description =>
        Engine.Scenes.Find(ArtDescription.Template)?.GetComponent<ArtDescription>()
        ?? throw new InvalidOperationException("No art description panel is shown");

    public void IconButtonForTutorial() => Description.IconButtonForTutorial();

    public void Btn_StartArt() => Description.Btn_StartArt();

    public override void _OnRelease()
    {
        base._OnRelease();
        foreach (var shelf in goShelf)
            if (shelf.IsAlive())
                shelf!.Destroy();
        Engine.Resources.ReleaseUnused();
    }
}

using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier: the helpers tap the areas of one artwork, section by section, until it is whole. The scene builds the
/// art chosen in the hub from the saved state, shows each area's reached section, its badge and its gauge, and goes
/// back to the hub's atelier view by the header's back button, leaving the art in play. Each concern (the art, the
/// tap, the hit effects, the section break, the event lines, the drops, the clear, the pause, the balloon, the helper
/// slots, the tutorials, the fevers' hold) is a class of its own that owns its state; the scene composes them, keeps
/// the parts that the layout wires, and its members hand the work on.
/// </summary>
public sealed partial class SM_Atelier : SceneMainManager
{
    public const string UITable = "Atelier/AtelierUI";
    public const string PrepareTable = "Atelier/AtelierUI_Prepare";
    const string Music = "atelier";

    public static Dictionary<string, string> DictText_UI = [];
    public static Dictionary<string, string> DictText_UI_Prepare = [];

    /// <summary>Taps are taken.</summary>
    public bool bTapOKFlg = true;

    /// <summary>What the header's back button does now.</summary>
    public Action? OnHeader_back_Click;

    /// <summary>Where the art stands.</summary>
    [Wired]
    public Node goCharaSpace = null!;

    /// <summary>The helpers' panel, with the portraits and the pause button.</summary>
    [Wired]
    public Node goCharaData = null!;

    /// <summary>The buttons beside the art: the interface switch and the others.</summary>
    [Wired]
    public Node goOtherBtns = null!;

    /// <summary>The gauge colour of each section, from the first.</summary>
    [Wired]
    public Color[] GuageColor = [];

    [Wired]
    public Node goDebugObj = null!;

    /// <summary>The run's taps, in the atelier's digits.</summary>
    [Wired]
    public TotalTap uTotalTapNum = null!;

    readonly AtelierFevers fevers;

    AtelierDataMng dataMng = null!;
    AtelierSettingMng settingMng = null!;
    internal Node? goFooter;

    public AtelierDataMng C_AtelierDataMng => dataMng;

    public AtelierSettingMng C_AtelierSettingMng => settingMng;

    static PPManager Prefs => PPManager.instance;

    public SM_Atelier()
    {
        balloon = new AtelierBalloon(this);
        drops = new AtelierDrops(this);
        fevers = new AtelierFevers(this);
        tutorials = new AtelierTutorials(this);
        tapEffects = new AtelierTapEffects(this);
        pause = new AtelierPause(this);
        clear = new AtelierClear(this);
        events = new AtelierEvents(this);
        art = new AtelierArt(this);
        sectionBreak = new AtelierSectionBreak(this);
        tap = new AtelierTap(this);
        helpers = new AtelierHelpers(this);
    }

    protected override void OnCreate()
    {
        dataMng = Node.GetRequiredComponent<AtelierDataMng>();
        settingMng = Node.GetRequiredComponent<AtelierSettingMng>();
        events.Clear();
        // The layouts' labels read the scene's texts on their first frame.
        Set_UIText_Via_Resource(UITable);
        Set_UIText_Via_Resource(PrepareTable);
        tutorials.LoadTexts();
        goDebugObj.SetActive(false);
    }

    protected override void OnStart()
    {
        if (Prefs.GetInt(PPKey.int_TapGame_NowPalying) != 1 && dataMng.IsShowOP())
        {
            LeaveForHub();
            return;
        }
        HeaderViewInit(HeaderMode.MiniGame);
        InitGame();
        goFooter = Engine.Scenes.Find("Panel_Footer");
        DictText_UI = CSVExtensions.ParseFromResourceToDictionary(UITable);
        DictText_UI_Prepare = CSVExtensions.ParseFromResourceToDictionary(PrepareTable);
        if (GC_Common_header is { } header)
        {
            header.View_HeaderTitleText(GetUIText("AtelierTitle"));
            header.View_HeaderInfoText(GetUIText("AtelierInfo"));
        }
        TouchEffect.Instance.Enabled = true;
        if (!dataMng.IsShowOP())
        {
            LeaveForHub();
            return;
        }
        StartPlayStartTutorial();
        // Until the tired-helper pages have been shown, the first visit counts no fever chance.
        if (!dataMng.GetTutorialStatus((int)TutorialStatus.TutorialDecreseStamina) && !bTutorialFlg)
            bTutorialFlg = true;
        goCharaData.FindRequired("PauseBtn").SetActive(true);
        LinkSlots();
        OnHeader_back_Click = GoMiniGame;
        var sound = AudioManager.instance;
        sound._PlayBGM(Music, "no", 0, 1);
        sound._SetData_SE(["atelier_hit", "atelier_hit2", "atelier_hit3"], 0.2f);
        sound._SetData_SE(["atelier_critical", "atelier_itemget_energy"], 0.8f);
        GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.Garage;
        ClearLeftUnfinished();
    }

    /// <summary>Back to the hub's atelier view.</summary>
    void LeaveForHub()
    {
        GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.Garage;
        SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);
    }

    /// <summary>(Re)loads the current sections, the art and its gauges.</summary>
    public void InitGame()
    {
        if (Prefs.GetInt(PPKey.int_TapGame_NowCreate, 1) == 0)
            return;
        bTapOKFlg = true;
        ClearGrade = ArtStatus.Rank_1;
        SetItemValue();
        ChangeActiveChara(dataMng.GetNowUse(), false);
        CallTapChara();
        CaluGagePer();
        GameUIOnOff(true);
        fevers.Resume();
        SetVoiceData();
        CaluGagePer();
        if (!OnAutoEvent)
        {
            bVoiceOKFlg = true;
            SetGetTalkFlg = false;
        }
        bEffectFlg = false;
        iEventIndex = 0;
        uTotalTapNum.SetupNumber(dataMng.iTotalNum);
        goDebugObj.SetActive(false);
    }

    /// <summary>A text of the scene's table; a key it lacks shows the key, so that the gap is seen.</summary>
    public string GetUIText(string key) =>
        DictText_UI.TryGetValue(key, out var text) ? text.BreakLineReplacement() : key;

    // ---- Back button ----

    public override void Header_back_Click() => OnHeader_back_Click?.Invoke();

    public void SetOnHeader_back_Click(Action action) => OnHeader_back_Click = action;

    /// <summary>Back to the hub; the art stays in play and the hub's start button enters it again.</summary>
    public void GoMiniGame() => SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);

    // ---- Game interface ----
}

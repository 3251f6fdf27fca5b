using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The base of every stage script, and the stage's own state in the game scene: the scene's managers, the stage
/// tables, the exploration interface, the current place and the remembered state of each place's objects, the
/// character talk menu and the power gauge. The talk engine, the items and the popups reach stage-specific code
/// only through the hooks (the overridable <c>vir_</c> operations) and the entries that call them.
/// </summary>
public partial class StageBase : ExtendedBehaviour
{
    public const string ExplorationFrame = "tansakuwaku";
    public const string HintButton = "Menu/answer";

    public SM_Game GC_GameManager = null!;

    public Node goSeneManager = null!;

    public EffectManager GC_EffectManager = null!;

    /// <summary>The stage has no places to move to; scripts also set it to forbid moving.</summary>
    public bool bMoveNoPossible;

    /// <summary>The edge arrows stay off.</summary>
    public bool bNoPossibleAllow;

    /// <summary>The end of a talk does not bring the exploration interface back.</summary>
    public bool bMoveMenuOff;

    /// <summary>Music and sound-effect names registered for the stage; the talk engine fills and empties them.</summary>
    public List<string> listSoundBGM = [];

    public List<string> listSoundSE = [];

    /// <summary>The place catalog "BgActiveData/BackGroundData", header skipped.</summary>
    public string?[,] BackGroundData_Common = new string?[0, 0];

    /// <summary>The exploration destinations "etc/TansakuMovePos", header skipped.</summary>
    public string?[,] BackGroundData_TansakuPos = new string?[0, 0];

    /// <summary>The destinations the movement menu has offered so far.</summary>
    public List<string> listMovePos = [];

    /// <summary>The object states of the current place: the entry of <see cref="dicBgActive"/> for it.</summary>
    public Dictionary<string, bool> dicBgOverWriteObj = [];

    /// <summary>The loaded place, or none.</summary>
    public Node? goBackground;

    /// <summary>Per place, whether each named object of it is shown.</summary>
    public Dictionary<string, Dictionary<string, bool>> dicBgActive = [];

    public Dictionary<string, bool> dicBgActiveObj = [];

    /// <summary>This stage's exploration destinations (place names), or none.</summary>
    public string[]? strMovePosArr;

    /// <summary>The topics of the open character talk menu.</summary>
    public List<string> listTalkMenu = [];

    /// <summary>Topics already heard, "&lt;topic entry&gt;_&lt;character&gt;".</summary>
    public List<string> listTalkMenuTalked = [];

    /// <summary>The open character talk menu, or none.</summary>
    public Node? goTalkMenu;

    /// <summary>The character whose talk menu was opened last.</summary>
    public string strTalkMenuChara = "";

    /// <summary>The character used when the talk menu is reopened without a name.</summary>
    public string strDefaultChara = "";

    /// <summary>The stage's tutorial mask while one is shown.</summary>
    public Node? TutorialNavi;

    static enumGameMode GameMode => AppManager.instance.AppGameMode;

    /// <summary>The main-story stage being played, none outside one.</summary>
    protected static StageData? PlayingStage => StageDataManager.Instance.mPlayingStageData;

    Node GameUI => GC_GameManager.RequiredPanel(InstPosPanel.GameUI);

    protected override void OnCreate()
    {
        getImpotantObj();
        startLoadGameCSV();
        vir_Init();
        if (GameMode is not (enumGameMode.SideStory or enumGameMode.ShortStory))
            makeMovePosValue();
    }

    protected override void OnStart()
    {
        if (GameMode != enumGameMode.MainStory)
            return;
        initPrefsGame();
        chkGameKindMode();
        vir_Begin();
    }

    void getImpotantObj()
    {
        GC_GameManager = SceneMainManager.Beside<SM_Game>();
        goSeneManager = GC_GameManager.Node;
        GC_EffectManager = SceneMainManager.Beside<EffectManager>("TalkManager");
    }

    void startLoadGameCSV()
    {
        LoadStageTables();
        BackGroundData_Common = CSVMethod.CSVLoad("BgActiveData/BackGroundData", true);
        BackGroundData_TansakuPos = CSVMethod.CSVLoad("etc/TansakuMovePos", true);
    }

    /// <summary>The tables that other parts of the stage read at creation.</summary>
    partial void LoadStageTables();

    void makeMovePosValue()
    {
        var index = PlayingStage?.Index ?? "";
        var row = CSVMethod._GetIndex_RowNoErrorChk(BackGroundData_TansakuPos, index, 0);
        var destinations = row < 0 ? null : BackGroundData_TansakuPos[row, 1];
        if (string.IsNullOrEmpty(destinations))
        {
            bMoveNoPossible = true;
            return;
        }
        strMovePosArr = destinations.Split('-');
    }

    static void initPrefsGame()
    {
        var prefs = PPManager.instance;
        if (string.IsNullOrEmpty(prefs.GetString(PPKey.string_iteminfo_hitokoto, "")))
            prefs.SetString(PPKey.string_iteminfo_hitokoto, "00000", true);
    }

    void chkGameKindMode()
    {
        GC_GameManager.goGameForMask?.SetActive(true);
        if (PlayingStage is { IsExploration: true })
            setTansakuUI();
    }

    /// <summary>Exploration interface on: the frame rises, the hint button shows, exploration mode is set.</summary>
    public void setTansakuUI()
    {
        var game = GC_GameManager;
        var ui = GameUI;
        var frame = ui.FindRequired(ExplorationFrame);
        frame.SetActive(true);
        frame.GetRequiredComponent<Image>().Enabled = true;
        var rise = frame.GetRequiredComponent<TweenPreset>();
        rise.Enabled = true;
        rise.Restart();
        ui.FindRequired(HintButton).SetActive(true);
        game.bTansakuMode = true;
    }

    /// <summary>Exploration interface off while a talk runs; exploration mode itself stays on.</summary>
    public void setTansakuUIOff()
    {
        var ui = GameUI;
        ui.FindRequired("haveItem").SetActive(false);
        ui.FindRequired(ExplorationFrame).GetRequiredComponent<Image>().Enabled = false;
        ui.FindRequired("Menu/moveMenuBtn").SetActive(false);
        if (GC_GameManager.strEndFlg == "Teiji")
            ui.FindRequired("Menu/ItemMenu").SetActive(false);
    }

    // ---- power gauge

    /// <summary>The saved key of this stage's gauge level.</summary>
    public string setPrefsJINMON() => PowerKey(PlayingStage?.Chapter ?? 0, PlayingStage?.Stage ?? 0);

    static string PowerKey(int chapter, int stage) =>
        string.Create(CultureInfo.InvariantCulture, $"float_JINMON_{chapter}_{stage}");

    /// <summary>Saves the gauge's level for this stage, rounded as the gauge rounds.</summary>
    public void setSavePower()
    {
        var gauge = GC_GameManager.goEXP;
        PPManager.instance.SetFloat(setPrefsJINMON(), setMarumeProccese(gauge.FillAmount), true);
    }

    /// <summary>Shows the level that the previous stage of the chapter saved; an unsaved level leaves the gauge.</summary>
    public void setPowerGauge()
    {
        var key = PowerKey(PlayingStage?.Chapter ?? 0, (PlayingStage?.Stage ?? 0) - 1);
        var level = PPManager.instance.GetFloat(key, 0);
        if (level == 0)
            return;
        GC_GameManager.goEXPhide.FillAmount = level;
        GC_GameManager.goEXP.FillAmount = level;
    }

    /// <summary>Folds a number 5 to 12 onto 1 to 4; above 12 gives 1, 4 or less stays.</summary>
    public static string chkChangeNum(string strNum)
    {
        if (!int.TryParse(strNum, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || number <= 4)
            return strNum;
        return number <= 12 ? ((number - 1) % 4 + 1).ToString(CultureInfo.InvariantCulture) : "1";
    }
}

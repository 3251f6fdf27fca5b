using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// The side-game hub: one view at a time on the main panel (the hub home, the expedition map and the ruins, the
/// memories album, the training boards, the atelier shelf), switched behind a short black fade, under the header and
/// over the footer's five tabs. It also holds the hub's text tables and character table, the tutorial's entry and
/// end, and the commit of what expeditions and ruins runs bring back.
/// </summary>
public sealed partial class SM_MiniGame : SceneMainManager
{
    public enum enumResearchMode
    {
        Map = 0,
        Prepare = 1,
        Ruins = 2,
        Map_NoFade = 3,
        Ruins_NoFade = 4,
    }

    public enum enumCanvasBgList
    {
        None = 0,
        Home = 1,
        HomeEffect = 2,
        Research = 3,
        ResearchEffect = 4,
        Ruins = 5,
    }

    public delegate void EventBackClick();

    public const string CommonTable = "Research/ResearchUI_Common";
    public const string HeaderTable = "Research/ResearchUI_Header";
    public const string SyogoTable = "Research/ResearchUI_Syogo";
    public const string CharacterTable = "Research/ResearchUI_Character";
    public const float MiniGameSceneLoadFadeTime = 0.4f;

    static readonly string[] HubSounds =
    [
        "minigame_start",
        "status_up",
        "list_in",
        "list_out",
        "unlock",
        "gacha_file",
        "gousei_clear",
        "luins_takarabako",
    ];

    [Wired]
    public Footer_MiniGame GC_Footer_MiniGame = null!;

    [Wired]
    public FadeMng C_FadeMng = null!;

    /// <summary>The pictures of the expedition view's four time buttons.</summary>
    [Wired]
    public List<Picture> Sprite_ButtonResearchTime = [];

    [Wired]
    public RuinsManager C_RuinsManager = null!;

    [Wired]
    public Image imgCanvasBackground = null!;

    // The back button does nothing until a view puts its own handler in.
    EventBackClick? EvBackClick = static () => { };

    public enumResearchMode SelectResearchMode;

    public bool ChangeSceneFadePlaying;

    public bool FadeSkip;

    public string?[,] CSV_ResearchUI_Common = new string?[0, 0];
    public string?[,] ResearchUI_Header = new string?[0, 0];
    public string?[,] CSV_ResearchUI_Syogo = new string?[0, 0];
    public List<ClassUIDataCharacter> UIDataCharacter = [];

    // Developer switches: tools may set them, but the hub's rules never change for them.
    public static bool DEBUG_ResearchEndTimeShort
    {
        get => false;
        set { }
    }

    public static bool DEBUG_CollectionDrop100
    {
        get => false;
        set { }
    }

    public static bool DEBUG_PairGageAdd50
    {
        get => false;
        set { }
    }

    public Node? ViewMiniGameScene { get; private set; }

    public float GetMiniGameSceneLoadFadeTime => MiniGameSceneLoadFadeTime;

    /// <summary>The training boards, held by the application root.</summary>
    public TrainingBoardManager C_TBManager =>
        AppManager.instance.GC_TrainingBoardManager
        ?? throw new InvalidOperationException("The hub needs the application's training boards");

    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        audio.CommonBGMName = "research";
        LoadTables();
        Set_UIText_Via_Resource("Shop/PurchasePopupUI");
        HeaderViewInit(HeaderMode.MiniGame);
        GC_Footer_MiniGame.ViewSetting();
        C_TBManager.Init_CharacterTrainingBoard();
        C_TBManager.HaveCountCheck_TrainingBoard();
        C_RuinsManager.InitRuinsData();
        AudioManager.instance._SetData_SE(HubSounds, 1, false, false);
        FadeSkip = true;
        ShowLoadingView(false, false, false);
        After(0.5f, LodingViewDestroy);
        TutorialGate();
        ChangeMiniGameScene(
            GlobalData.MiniGameStory != GlobalData.enumMiniGameStory.None
                ? (int)GlobalData.enumResearchViewScene.Memory
                : 0
        );
    }

    void LoadTables()
    {
        CSV_ResearchUI_Common = LoadCSV(CommonTable);
        ResearchUI_Header = LoadCSV(HeaderTable);
        CSV_ResearchUI_Syogo = LoadCSV(SyogoTable);
        UIDataCharacter = CSVExtensions.ParseFromResource<ClassUIDataCharacter>(CharacterTable);
    }

    /// <summary>A text of the hub's common table, "@" as line breaks; "" when the key is missing.</summary>
    public string CommonText(string key, int column = 1) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Common, key, column) ?? "";

    /// <summary>The header's title and information line, by their keys in the header table.</summary>
    public void MiniGameHeaderSetting(string mTitleKey, string InfoKey)
    {
        GC_Common_header?.View_HeaderTitleText(
            CSVMethod._GetTextData_RowWithOutCheckError(ResearchUI_Header, mTitleKey, 1) ?? "",
            false
        );
        GC_Common_header?.View_HeaderInfoText(
            CSVMethod._GetTextData_RowWithOutCheckError(ResearchUI_Header, InfoKey, 1) ?? "",
            false
        );
    }

    /// <summary>Makes the handler the back button's only one.</summary>
    public void AddEvent_BackClick(EventBackClick handler) => EvBackClick = handler;

    public void DeleteEvent_BackClick() => EvBackClick = null;

    public override void Header_back_Click()
    {
        if (EvBackClick is { } handler)
        {
            handler();
            return;
        }
        base.Header_back_Click();
    }
}

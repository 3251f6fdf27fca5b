using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

/// <summary>
/// The gacha scene: the side game's board shop. It checks maintenance, fetches the page table, opens the pages whose
/// windows hold the network time, shows one page at a time, sells draws for jewels or tickets, reveals what they gave
/// and keeps the rewarded-video points. It is entered from the side-game hub and returns to the hub's home view.
/// </summary>
public sealed partial class SM_Gacha : SceneMainManager
{
    public const string UITable = "Gacha/Gacha_UI";
    public const string RateTable = "Gacha_DataA";
    const string Music = "research";

    static readonly string[] Sounds =
    [
        "get",
        "gacha_file",
        "list_in",
        "unlock",
        "gacha_ssr",
        "gacha_sr",
        "question",
        "gacha_pipi",
        "zaaa",
        "heroine_up_normal",
        "status_up",
        "gacha_gauge",
    ];

    /// <summary>The top screen: panels, buttons, arrows and the video corner.</summary>
    [Wired]
    public Node goMenuUI = null!;

    /// <summary>The side games' footer, on its gacha tab.</summary>
    [Wired]
    public Footer_MiniGame GC_Footer_MiniGame = null!;

    [Wired]
    public MaintenanceChecker _MaintenanceChecker = null!;

    [Wired]
    public JsonManager _JsonManager = null!;

    public string?[,] CSV_Gacha_UI = new string?[0, 0];
    public ClassGachaTBLists GachaTBLists_Data = new();
    public classRandomSlectRate RandomSlectRate = new();

    /// <summary>The page table's indices of the open pages, in table order.</summary>
    public List<int> OpenGachaPageNo = [];

    /// <summary>The position in <see cref="OpenGachaPageNo"/> of the page shown.</summary>
    public int SelectPageNo;

    public int EnableUINumber;
    public string PickupStartTime = "";
    public string PickupEndTime = "";
    public string ViewPickupEndTime = "";
    public bool clickflg_PageMove = true;
    public GachaTable_JsonClass? GachaTable;

    public static TrainingBoardManager C_TBManager => AppManager.instance.GC_TrainingBoardManager;

    /// <summary>A text of the scene's table, "@" as line breaks.</summary>
    public string Text(string key) => CSVMethod._GetTextData_RowWithOutCheckError(CSV_Gacha_UI, key, 1, 0, true) ?? "";

    // The scene's words are there before its labels start.
    protected override void OnCreate()
    {
        Set_UIText_Via_Resource(UITable);
        Set_UIText_Via_Resource("Shop/PurchasePopupUI");
    }

    protected override void OnStart() => Run(StartScene());

    Steps StartScene()
    {
        ShowLoadingView(true, true, false);
        TapNG();
        try
        {
            InitGachaScene();
        }
        catch (Exception exception)
        {
            LodingViewDestroy();
            MaintenanceChecker_PopupError(exception);
            TapOK();
            yield break;
        }
        var maintenance = int.MinValue;
        yield return Yield.For(
            Run(_MaintenanceChecker.MaintenanceCheck("GachaMaintenance.json", m => maintenance = m))
        );
        if (maintenance != 0)
        {
            MainUI_Enbale(false);
            LodingViewDestroy();
            if (maintenance == -1)
                MaintenanceChecker_PopupError(new InvalidOperationException("GachaMaintenance.json did not come"));
            else
                MaintenanceChecker_Popup(_MaintenanceChecker.TextPopupTitle, _MaintenanceChecker.TextPopupDestination);
            TapOK();
            yield break;
        }
        GachaTable_JsonClass? table = null;
        yield return Yield.For(
            Run(_JsonManager.GetJsonData("GachaTable.json", FileHostJson.Default.GachaTable_JsonClass, t => table = t))
        );
        if (table is null)
        {
            GachaInitErrorPopup("2-009", backToHub: true);
            yield break;
        }
        GachaTable = table;
        DateTime? now = null;
        yield return NetworkExtensions.NetworkTime(time => now = time, false);
        if (now is not { } time)
        {
            GachaInitErrorPopup("2-008");
            yield break;
        }
        OpenGachaPageNo = OpenPages(table, time);
        foreach (var index in OpenGachaPageNo)
            Log.Info("OpenGachaPageNo >> " + index);
        // A table with no page open has nothing to draw from: it is said, nothing is charged, and the hub comes back.
        if (OpenGachaPageNo.Count == 0)
        {
            GachaInitErrorPopup("2-009", backToHub: true);
            yield break;
        }
        SelectPageNo = OpenGachaPageNo.Count - 1;
        InitOnlyData();
        UpDateInitGachaData();
        LodingViewDestroy();
        TapOK();
    }

    /// <summary>The indices of the pages open at the time, in table order.</summary>
    public static List<int> OpenPages(GachaTable_JsonClass table, DateTime time) =>
        [
            .. table
                .TableData.Select((page, index) => (page, index))
                .Where(p => GachaRules.CheckTimeInRange(time, p.page.StartDataTime, p.page.EndDataTime))
                .Select(p => p.index),
        ];

    void InitGachaScene()
    {
        CSV_Gacha_UI = LoadCSV(UITable, true);
        GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.Gacha;
        GC_Footer_MiniGame.ViewSetting();
        GC_Footer_MiniGame.FooterEnable(true, false);
        HeaderViewInit(HeaderMode.Default);
        GC_Common_header?.View_HeaderTitleText(Text("Header_Title"));
        GC_Common_header?.View_HeaderInfoText(Text("Header_Info"));
        var sound = AudioManager.instance;
        foreach (var name in Sounds)
            sound._SetData_SE(name);
        sound._SetData_BGM(Music, 1, true, false);
        sound._PlayBGM(Music, "no", 0, 1);
        AdMoveViewChange(PPManager.instance.GetInt(PPKey.int_Gacha_AdMoveOK, 1) == 1);
        DebugBtn_InitSetting();
    }

    void InitOnlyData()
    {
        MainUI_Enbale(true);
        C_TBManager.Init_CharacterTrainingBoard();
        RandomSlectRate.ClassInit();
        SetRandomSlectRate(RateTable);
        if (OpenGachaPageNo.Count <= 1)
        {
            goMenuUI.Find("Btn_PageMove_R")?.SetActive(false);
            goMenuUI.Find("Btn_PageMove_L")?.SetActive(false);
        }
    }

    public void SetRandomSlectRate(string name)
    {
        if (
            RandomSlectRate.ThisTable.Length > 0
            && RandomSlectRate.ThisTable.StartsWith(name, StringComparison.Ordinal)
        )
            return;
        RandomSlectRate.Fill(name, LoadCSV("Gacha/" + name, false));
    }

    /// <summary>Shows the page at the selected position of the open pages.</summary>
    public void UpDateInitGachaData()
    {
        if (GachaTable is null || SelectPageNo < 0 || SelectPageNo >= OpenGachaPageNo.Count)
            return;
        var page = GachaTable.TableData[OpenGachaPageNo[SelectPageNo]];
        var grid = LoadCSV(page.CsvPash_TBLists, false);
        GachaTBLists_Data.ClassInit();
        SetGachaTBLists(grid, "TBList_R");
        SetGachaTBLists(grid, "TBList_SR");
        SetGachaTBLists(grid, "TBList_SSR");
        EnableUINumber = page.UINumber;
        PickupStartTime = page.StartDataTime;
        PickupEndTime = page.EndDataTime;
        ViewPickupEndTime = GachaRules.ShownEndTime(page.EndDataTime);
        ShowLayout(page.UINumber);
    }

    void SetGachaTBLists(string?[,] grid, string name)
    {
        var column = -1;
        for (var c = 0; c < Math.Min(3, grid.GetLength(1)); c++)
            if (grid[0, c] == name)
                column = c;
        if (column < 0)
            return;
        for (var row = 1; row < grid.GetLength(0); row++)
        {
            var id = grid[row, column];
            if (string.IsNullOrEmpty(id))
                break;
            C_TBManager.Get_TBIndexs(id);
            GachaTBLists_Data.SetTBListData(column, id);
        }
    }

    public void btn_click_PageMove(int NextPage)
    {
        if (!clickflg_PageMove || OpenGachaPageNo.Count == 0)
            return;
        clickflg_PageMove = false;
        SelectPageNo += NextPage % 2 == 1 ? 1 : -1;
        if (SelectPageNo < 0)
            SelectPageNo = OpenGachaPageNo.Count - 1;
        if (SelectPageNo >= OpenGachaPageNo.Count)
            SelectPageNo = 0;
        UpDateInitGachaData();
        PageSlideIn(NextPage % 2 == 1 ? PageSlide : -PageSlide);
    }

    const float PageSlide = 15;

    Vector2? firstPanelPlace;

    // The new page's first panel comes in from the side it was turned towards, out of a faint start.
    void PageSlideIn(float fromX)
    {
        var panel = cgUI01.Node;
        var place = firstPanelPlace ??= panel.Position;
        Engine.Tweens.Kill(panel);
        cgUI01.Alpha = 0.3f;
        Engine.Tweens.To(() => cgUI01.Alpha, a => cgUI01.Alpha = a, 1, 0.5f).Eased(Easing.Linear).For(cgUI01);
        panel.Position = place + new Vector2(fromX, 0);
        panel.MoveTo(place, 0.3f).Eased(Easing.Linear);
    }

    public override void Header_back_Click() => ReturnToHub();

    /// <summary>The side-game hub at its home view.</summary>
    public static void ReturnToHub()
    {
        GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.ResearchHome;
        SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);
    }

    /// <summary>
    /// The start-up error: the code, and a close that tries the scene again, or goes back to the hub where trying
    /// again cannot help (the page table itself is broken).
    /// </summary>
    public void GachaInitErrorPopup(string code, bool backToHub = false)
    {
        MainUI_Enbale(false);
        LodingViewDestroy();
        ShowPopupText(
            PopupType.S,
            FixedText.Get("Error"),
            FixedText.Get("データの取得に失敗しました。\nError Code:") + code,
            "btn_close",
            _ =>
            {
                if (backToHub)
                    ReturnToHub();
                else
                    SceneLoadManager.Instance.LoadScene(SceneName.Gacha, 0.8f);
            },
            true
        );
        TapOK();
    }

    public void MainUI_Enbale(bool shown)
    {
        goMenuUI.SetActive(shown);
        if (!shown)
            StopUIAnimation();
        else if (layoutShown)
            InitUIAnimation();
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static Picture? Sprite(string path) => Engine.Resources.Load<Picture>(path);
}

using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The story screen's developer overlay: which talk table and line are playing, the sounds, the version and an
/// error line; it copies the line, reloads the scene, opens a small stage jump, hides its own panel, jumps to talk
/// labels picked from three lists, and ends the stage at once. Only developers see it.
/// </summary>
public sealed class DebugGame : Component
{
    static DebugGame? DebugGameInstance;

    public string stCsvName = "";
    public string stCsvIndex = "";
    public string stCsvText = "";

    public Label? uilDebug_CsvName;
    public Label? uilDebug_CsvIndex;
    public Label? uilDebug_Voice;
    public Label? uilDebug_BGM;
    public Label? uilDebug_SE;
    public Label? uilDebugVersion;

    // The figures' roots and the end flags, beside the panel; the template names them.
    public Label? uilDebug_CharaRootAB;
    public Label? uilDebug_CharaRootCD;
    public Label? uilDebug_c602;
    public Label?[] uilDebug_EndFlg = new Label?[EndFlagNames.Length];

    static readonly string[] EndFlagNames =
    [
        "TrueEndFlg",
        "c7-04-a1",
        "c7-04-b1",
        "c7-04-c1",
        "c7-04-d1",
        "c7-04-e1",
        "c7-04-f1",
    ];

    public bool InitFlg;

    [Wired]
    public TalkManager? TM;

    [Wired]
    public SM_Game? GM;

    /// <summary>The small stage jump.</summary>
    [Wired]
    public Template? StageSelect_MiniObj;

    /// <summary>The game scene's debug object is hidden.</summary>
    public bool bSelfStatus;

    // The three jump lists: the entry chosen in each, and the label that the entry runs, shown beside it.
    readonly int[] jumpIndex = [1, 0, 1];

    [Wired]
    public Label?[] JumpLabels = [];

    /// <summary>The overlay now shown; null when there is none.</summary>
    public static DebugGame? Instance =>
        DebugGameInstance.IsAlive()
            ? DebugGameInstance
            : DebugGameInstance = Engine.Scenes.FindComponent<DebugGame>(includeHidden: false);

    protected override void OnStart()
    {
        bSelfStatus = GM?.goDebugObj is { ActiveSelf: false };
        View_StageData();
        ShowJumps();
    }

    protected override void OnDisable()
    {
        if (DebugGameInstance == this)
            DebugGameInstance = null;
    }

    public void InitData()
    {
        if (InitFlg)
            return;
        InitFlg = true;
        uilDebug_CsvName = LabelAt("Panel/Debug_CsvName");
        uilDebug_CsvIndex = LabelAt("Panel/Debug_CsvIndex");
        uilDebug_Voice = LabelAt("Panel/Sound/Voice");
        uilDebug_BGM = LabelAt("Panel/Sound/BGM");
        uilDebug_SE = LabelAt("Panel/Sound/SE");
        uilDebugVersion = LabelAt("Panel/DebugVersion/LogText");
        uilDebug_CharaRootAB = LabelAt("Panel/OpenFlg/Root/CharaRootAB");
        uilDebug_CharaRootCD = LabelAt("Panel/OpenFlg/Root/CharaRootCD");
        uilDebug_c602 = LabelAt("Panel/OpenFlg/Root/c6-02");
        for (var i = 0; i < EndFlagNames.Length; i++)
            uilDebug_EndFlg[i] = LabelAt("Panel/OpenFlg/EndFlg/" + EndFlagNames[i]);
        setDebugVersion();
    }

    Label LabelAt(string path) => Node.FindRequired(path).GetComponent<Label>()!;

    public void setDebugVersion() => uilDebugVersion!.Text = "PlayVersion;\n" + AppDebugManager.DebugAppVer;

    public void View_StageData()
    {
        InitData();
        stCsvName = GlobalData.sPlayingCsvName;
        uilDebug_CsvName!.Text = "CSV:" + stCsvName;
    }

    public void Set_CsvData(int index, string text)
    {
        InitData();
        stCsvIndex = index.ToString(CultureInfo.InvariantCulture);
        stCsvText = text;
        uilDebug_CsvIndex!.Text = "行番号:" + stCsvIndex;
    }

    /// <summary>A talk line as it runs: its number and words, and the sounds that its row names.</summary>
    public void ShowLine(int index, string text, string voice, string bgm, string se)
    {
        View_StageData();
        Set_CsvData(index, text);
        Set_VoiceName(voice);
        Set_BGMName(bgm);
        Set_SEName(se);
    }

    public void Set_VoiceName(string name) => uilDebug_Voice!.Text = "Voice:" + name;

    public void Set_BGMName(string name) => uilDebug_BGM!.Text = "BGM:" + name;

    public void Set_SEName(string name) => uilDebug_SE!.Text = "SE:" + name;

    /// <summary>The current line, with its table and number, on the clipboard.</summary>
    public void CopyCsvData()
    {
        AudioManager.instance._Play("button");
        clipBoard = "[CsvName: " + stCsvName + " 行番号: " + stCsvIndex + "] セリフ【 " + stCsvText + " 】";
    }

    public void Set_Clipboard_String(string text) => clipBoard = text;

    public static string clipBoard
    {
        get => Engine.Services.Clipboard.Text;
        set => Engine.Services.Clipboard.Text = value;
    }

    public void ErrorLog(string text)
    {
        var label = LabelAt("Panel/ErrorLog/LogText");
        label.Text = text.Length > 0 ? "ERROR : " + text : "";
        label.Color = new Color(1, 0, 0);
    }

    public void EndFlgView()
    {
        AudioManager.instance._Play("button");
        var flags = Node.FindRequired("Panel/OpenFlg");
        flags.SetActive(!flags.ActiveSelf);
    }

    /// <summary>The story screen again, straight away: no loading hub and no fade.</summary>
    public void SceneReload()
    {
        AudioManager.instance._Play("button");
        AudioManager.instance._StopBGM(0.5f);
        var name = Engine.Scenes.ActiveScene?.Name ?? SceneName.Game;
        Log.Info("ReloadActiveScene >> " + name);
        Engine.Scenes.Load(name);
    }

    /// <summary>The small stage jump over the screen.</summary>
    public void OpenStageSelect()
    {
        AudioManager.instance._Play("button");
        if (StageSelect_MiniObj is null || GM?.GetParrentObj(InstPosPanel.Popup) is not { } panel)
            return;
        var made = StageSelect_MiniObj.Instantiate(panel);
        made.Scale = System.Numerics.Vector2.One;
    }

    /// <summary>The developer menu of the cast's figures; the panel folds away so that the menu is clear.</summary>
    public void OpenFigures()
    {
        FoldPanel();
        GM?.BtnClick_CreateDebugMenu_Game();
    }

    /// <summary>The developer menu of the effects; the panel folds away so that the menu is clear.</summary>
    public void OpenEffects()
    {
        FoldPanel();
        GM?.BtnClick_CreateDebugMenu_GameForEffect();
    }

    /// <summary>The stages to which the playing stage branches, each one a button that plays it.</summary>
    public void OpenBranches()
    {
        AudioManager.instance._Play("button");
        FoldPanel();
        DebugOpener.ShowPopup(BranchPopup);
    }

    const string BranchPopup = "DebugMenu/PopUpDebug";

    void FoldPanel()
    {
        if (!bSelfStatus)
            selfOff();
    }

    /// <summary>Hides the overlay's panel, or shows it again.</summary>
    public void selfOff()
    {
        GM?.goDebugObj?.SetActive(bSelfStatus);
        bSelfStatus = !bSelfStatus;
    }

    // ---- The talk jumps ----

    /// <summary>The label that entry <paramref name="index"/> of a jump list runs; null for none.</summary>
    public static string? JumpLabel(int list, int index) =>
        list switch
        {
            0 => index switch
            {
                1 => "s81",
                2 => "s82",
                >= 3 and <= 6 => "s" + Text(index - 1),
                >= 7 and <= 21 => "s" + Text(index),
                22 or 23 => "s" + Text(index + 1),
                >= 24 and <= 27 => "s" + Text(index + 17),
                29 or 30 or 31 => "s" + Text(index + 17),
                32 => "s57",
                33 or 34 => "s" + Text(index + 16),
                >= 36 and <= 45 => "s" + Text(index + 15),
                46 or 47 => "s" + Text(index + 17),
                48 or 49 => "s" + Text(index + 19),
                50 => "s65-e",
                _ => null,
            },
            1 => index switch
            {
                6 => null,
                22 => "s123",
                23 => "s124",
                > 9 => "s1" + Text(index),
                _ => "s10" + Text(index),
            },
            2 => index switch
            {
                >= 1 and <= 5 => "s" + Text(index + 149),
                6 or 7 => "s" + Text(index + 154),
                _ => null,
            },
            _ => null,
        };

    public void OnValueChanged(int index) => Jump(0, index);

    public void OnValueChanged2(int index)
    {
        // The sixth entry of the second list is a divider: it touches nothing.
        if (index != 6)
            Jump(1, index);
    }

    public void OnValueChanged3(int index) => Jump(2, index);

    void Jump(int list, int index)
    {
        GM?.goTalkUI?.SetActive(true);
        if (JumpLabel(list, index) is { } label)
            TM?.ctrAdvTalk(label, -1);
    }

    // The lists' steppers: the entry before or after, and a jump to the entry shown.
    public void JumpPrevious(int list) => Step(list, -1);

    public void JumpNext(int list) => Step(list, 1);

    public void JumpGo(int list)
    {
        var index = jumpIndex[list];
        switch (list)
        {
            case 0:
                OnValueChanged(index);
                break;
            case 1:
                OnValueChanged2(index);
                break;
            default:
                OnValueChanged3(index);
                break;
        }
    }

    static readonly int[] ListLengths = [51, 25, 8];

    void Step(int list, int by)
    {
        jumpIndex[list] = (jumpIndex[list] + by + ListLengths[list]) % ListLengths[list];
        ShowJumps();
    }

    void ShowJumps()
    {
        for (var list = 0; list < JumpLabels.Length && list < jumpIndex.Length; list++)
            if (JumpLabels[list] is { } label)
                label.Text = JumpLabel(list, jumpIndex[list]) ?? "-";
    }

    // ---- Ending the stage ----

    /// <summary>
    /// Ends the stage at once: the first stage end of the talk table decides. "GEA" clears the stage with no next
    /// stage and shows the game over; a "csv" reference clears it with that next stage.
    /// </summary>
    public void setFinish()
    {
        if (Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_Game>() is not { } game)
            return;
        if (game.TalkManager is not { } talk || FirstStageEnd(talk.AdvCsvData) is not { } end)
            return;
        if (end == "GEA")
        {
            AudioManager.instance._StopBGM(0.5f);
            StageDataManager.Instance.MainStory_Clear("", talk.strListStillSave, null);
            SceneLoadManager.Instance?.LoadScene(SceneName.GameOver, SceneLoadManager.DEFAULT_MOVE_WAIT);
        }
        else if (end.Contains("csv", StringComparison.Ordinal))
            talk.debugNextScene(end);
    }

    /// <summary>The first cell of column 13 that holds "csv" or "GEA"; null when none does.</summary>
    public static string? FirstStageEnd(string?[,] table)
    {
        for (var row = 0; row < table.GetLength(0); row++)
            if (
                table.GetLength(1) > TalkManager.Index_NextTag
                && table[row, TalkManager.Index_NextTag] is { } cell
                && (cell.Contains("csv", StringComparison.Ordinal) || cell.Contains("GEA", StringComparison.Ordinal))
            )
                return cell;
        return null;
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
